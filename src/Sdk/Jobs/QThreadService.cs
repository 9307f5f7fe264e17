using Sdk.Concurrency;
using Sdk.Core;

namespace Sdk.Jobs;

/// <summary>Knows the engine's main thread and runs queued main-thread jobs, one per frame.</summary>
public sealed class QThreadService : IPioneerService
{
    private static int mainThreadId = -1;
    private static readonly EventHandler PumpHandler = (_, _) => Pump();

    public static readonly QQueue<MainThreadAction> MainThreadActions = new();

    public static int? MainThreadId => mainThreadId < 0 ? null : mainThreadId;

    public static bool IsMainThread => mainThreadId == Environment.CurrentManagedThreadId;

    /// <summary>Records the main thread and hooks the pump on the host's per-frame event.</summary>
    [Engine.Hosting.LoadHook(Engine.Hosting.LoadPhase.AfterFirstScene)]
    public static void Init()
    {
        mainThreadId = Environment.CurrentManagedThreadId;
        QGameObj.OnUpdate -= PumpHandler;
        QGameObj.OnUpdate += PumpHandler;
    }

    public void OnPreContinue() => mainThreadId = Environment.CurrentManagedThreadId;

    /// <summary>Runs one queued main-thread job.</summary>
    public static void Pump()
    {
        if (!MainThreadActions.TryDequeue(out var job)) return;
        try
        {
            job.Invoke();
        }
        catch (Exception e)
        {
            SdkLog.Failure("main-thread job " + job.GetType().Name, e);
        }
    }

    internal static void ResetState()
    {
        mainThreadId = -1;
        MainThreadActions.Clear();
    }
}
