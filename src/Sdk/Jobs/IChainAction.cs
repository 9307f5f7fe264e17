namespace Sdk.Jobs;

/// <summary>Follows a job and may itself be followed.</summary>
public interface IChainAction : IContinuableAction, IFollowAction;
public interface IChainAction<T> : IChainAction, IContinuableAction<T>, IFollowAction<T>
{
    bool TryInvoke(out T? result);
}
