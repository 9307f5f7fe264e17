namespace Sdk.Jobs;

/// <summary>Wraps one continuable job and adds a condition or a place to run.</summary>
public abstract class ChainAction : FollowAction, IChainAction
{
    protected ChainAction(IContinuableAction baseAction) : base(baseAction) { }

    /// <summary>Cancels the wrapped job only; this job stays queued.</summary>
    public override void Cancel() => BaseAction.Cancel();

    protected T? ResultOf<T>() => BaseAction is IQAction<T> typed ? typed.Result : default;

    protected bool TryInvokeWhenAllowed<T>(out T? result)
    {
        if (!CanInvoke())
        {
            result = default;
            return false;
        }
        Invoke();
        result = ResultOf<T>();
        return true;
    }
}
