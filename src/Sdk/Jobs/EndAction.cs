namespace Sdk.Jobs;

/// <summary>Wraps one continuable job and may not be followed; cancelling takes it off the queue.</summary>
public abstract class EndAction : FollowAction, IEndAction
{
    protected EndAction(IContinuableAction baseAction) : base(baseAction) { }
}
