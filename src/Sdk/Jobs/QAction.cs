using Sdk.Concurrency;
using Sdk.Core;

namespace Sdk.Jobs;

/// <summary>Base of every job; owns the static job queue and its per-frame tick.</summary>
public abstract class QAction : IQAction
{
    public static readonly QQueue<QAction> ActionQueue = new();

    private static readonly WaitCallback RunOnPool = RunGuarded;
    private static readonly EventHandler TickHandler = (_, _) => Tick();

    public abstract Exception? Exception { get; }
    public abstract bool Done { get; }

    public virtual void Schedule() => ActionQueue.Enqueue(this);
    public virtual void Cancel() => ActionQueue.Remove(this);
    public abstract void Invoke();
    public abstract bool CanInvoke();

    /// <summary>Hooks the job-queue tick on the host's per-frame event.</summary>
    [Engine.Hosting.LoadHook(Engine.Hosting.LoadPhase.AfterFirstScene)]
    public static void InitQAction()
    {
        QGameObj.OnUpdate -= TickHandler;
        QGameObj.OnUpdate += TickHandler;
    }

    /// <summary>
    /// Takes the job at the head of the queue: a runnable one goes to a pool thread, any other
    /// goes back to the tail. A cancel from another thread while it is out still keeps it from
    /// starting or coming back. At most one job starts per frame.
    /// </summary>
    public static void Tick()
    {
        if (!ActionQueue.TryTakeForCheck(out var job)) return;
        bool runnable;
        try
        {
            runnable = job.CanInvoke();
        }
        catch (Exception e)
        {
            ActionQueue.EndCheck(requeue: false);
            SdkLog.Failure("job check " + job.GetType().Name, e);
            return;
        }
        if (ActionQueue.EndCheck(requeue: !runnable) && runnable) ThreadPool.UnsafeQueueUserWorkItem(RunOnPool, job);
    }

    private static void RunGuarded(object? state)
    {
        var job = (QAction)state!;
        try
        {
            job.Invoke();
        }
        catch (Exception e)
        {
            SdkLog.Failure("job " + job.GetType().Name, e);
        }
    }
}
