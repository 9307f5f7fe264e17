namespace Sdk.Jobs;

/// <summary>A job that wraps one continuable job and forwards its outcome.</summary>
public abstract class FollowAction : QAction, IFollowAction
{
    public readonly IContinuableAction BaseAction;

    protected FollowAction(IContinuableAction baseAction) => BaseAction = baseAction;

    public override Exception? Exception => BaseAction.Exception;
    public override bool Done => BaseAction.Done;
    public override void Invoke() => BaseAction.Invoke();
    public override bool CanInvoke() => BaseAction.CanInvoke();
}
