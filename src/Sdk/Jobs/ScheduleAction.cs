namespace Sdk.Jobs;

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
