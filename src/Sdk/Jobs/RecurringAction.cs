/*
 * Keeps the next start time and the cancel flag for jobs whose Invoke puts them back on the queue
 * through Requeue.
 */
using Sdk.Data;

namespace Sdk.Jobs;

/// <summary>A recurring job; its first run is not delayed.</summary>
public abstract class RecurringAction : EndAction
{
    protected long invokableTime = QTime.MonotonicMillis();
    protected volatile bool cancel;
    public readonly TimeSpan TimeSpan;

    protected RecurringAction(IContinuableAction baseAction, TimeSpan period) : base(baseAction) => TimeSpan = period;

    public override bool CanInvoke() => Volatile.Read(ref invokableTime) <= QTime.MonotonicMillis() && BaseAction.CanInvoke();

    public override void Cancel()
    {
        // Covers a run already under way: it may still requeue itself, but its next Invoke sees
        // the flag and stops.
        cancel = true;
        base.Cancel();
    }

    protected void Requeue()
    {
        // Set before queueing, or a tick could still see the old time and start the job at once.
        Volatile.Write(ref invokableTime, QTime.MonotonicMillis() + (long)TimeSpan.TotalMilliseconds);
        Schedule();
    }
}
