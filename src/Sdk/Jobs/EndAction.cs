namespace Sdk;

/// <summary>Wraps one continuable job and may not be followed; cancelling takes it off the queue.</summary>
public abstract class EndAction : FollowAction, IEndAction
{
    protected EndAction(IContinuableAction baseAction) : base(baseAction) { }
}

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
        cancel = true;
        base.Cancel();
    }

    protected void Requeue()
    {
        Volatile.Write(ref invokableTime, QTime.MonotonicMillis() + (long)TimeSpan.TotalMilliseconds);
        Schedule();
    }
}

/// <summary>Runs, then comes back one period after the end of that run.</summary>
public class RepeatAction : RecurringAction
{
    public RepeatAction(IContinuableAction baseAction, TimeSpan period) : base(baseAction, period) { }
    public RepeatAction(Action action, TimeSpan period) : this(new UnitAction(action), period) { }

    public override void Invoke()
    {
        if (cancel) return;
        try
        {
            BaseAction.Invoke();
        }
        finally
        {
            Requeue();
        }
    }
}

/// <summary>Comes back one period after the start of each run; runs may overlap.</summary>
public class ScheduleAction : RecurringAction
{
    public ScheduleAction(IContinuableAction baseAction, TimeSpan period) : base(baseAction, period) { }
    public ScheduleAction(Action action, TimeSpan period) : this(new UnitAction(action), period) { }

    public override void Invoke()
    {
        if (cancel) return;
        Requeue();
        BaseAction.Invoke();
    }
}
