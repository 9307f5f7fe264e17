using System.Collections;
using Sdk.Sequences;

namespace Sdk.Core;

/// <summary>Runs the SDK's start-up steps once per run as a frame routine on the host object.</summary>
public static class QuarloMain
{
    private static volatile ExecState initState = ExecState.NotStarted;
    private static readonly SdkEvent onInitComplete = new("OnInitComplete");

    public static ExecState InitState => initState;
    public static bool InitComplete => initState == ExecState.Succeed;

    public static event EventHandler OnInitComplete { add => onInitComplete.Add(value); remove => onInitComplete.Remove(value); }

    /// <summary>Creates the host object and starts the start-up sequence, unless one runs or has succeeded.</summary>
    [Engine.Hosting.LoadHook(Engine.Hosting.LoadPhase.BeforeFirstScene)]
    public static void Init()
    {
        if (!ExecStates.CanStart(initState)) return;
        var sequence = new SequenceWrap(StartUp(), DropOut);
        QGameObj.Instance.StartRoutine(StepOncePerFrame(sequence));
    }

    private static void DropOut(Exception e)
    {
        initState = ExecState.Failed;
        SdkLog.Failure("start-up", e);
    }

    /// <summary>Steps the sequence once per frame; it runs its nested routines itself.</summary>
    private static IEnumerator StepOncePerFrame(Sequence sequence)
    {
        while (sequence.MoveNext()) yield return null;
    }

    private static IEnumerator StartUp()
    {
        initState = ExecState.Processing;
        foreach (var step in DiscoverSteps())
        {
            var routine = BeginStep(step);
            if (routine != null) yield return routine;
        }
        initState = ExecState.Succeed;
        onInitComplete.Raise();
    }

    private static List<IQInit> DiscoverSteps()
    {
        try
        {
            return QGenerics.GetInstances<IQInit>();
        }
        catch (Exception e)
        {
            DropOut(e);
            return [];
        }
    }

    private static IEnumerator? BeginStep(IQInit step)
    {
        try
        {
            return step.Init();
        }
        catch (Exception e)
        {
            DropOut(e);
            return null;
        }
    }

    internal static void ResetState()
    {
        initState = ExecState.NotStarted;
        onInitComplete.Clear();
    }
}
