using System.Collections;
using Engine.Scheduling;
using Sdk.Core;

namespace Sdk.Sequences;

/// <summary>Waits, on the host object, for the engine to complete one wait instruction; step it on the main thread.</summary>
public class EngineWaitSequence : Sequence
{
    private volatile bool flag;

    public EngineWaitSequence(object waitInstruction) => WaitInstruction = waitInstruction;

    public object WaitInstruction { get; }

    public static bool IsWaitInstruction(object? value) => value is WaitSeconds or WaitRealSeconds or WaitUntil or WaitEndOfFrame;

    protected override IEnumerator Enumerator()
    {
        QGameObj.Instance.StartRoutine(AwaitInstruction());
        while (!flag) yield return null;
    }

    private IEnumerator AwaitInstruction()
    {
        yield return WaitInstruction;
        flag = true;
    }
}
