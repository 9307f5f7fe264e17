namespace Sdk.Jobs;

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
