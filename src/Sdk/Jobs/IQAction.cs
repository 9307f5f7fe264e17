namespace Sdk;

/// <summary>A job: scheduled on the SDK's job queue, started by the per-frame tick.</summary>
public interface IQAction
{
    Exception? Exception { get; }
    bool Done { get; }
    void Schedule();
    void Cancel();
    void Invoke();
    bool CanInvoke();
}

public interface IQAction<out T> : IQAction
{
    T? Result { get; }
}

/// <summary>May be wrapped by a chain or end job.</summary>
public interface IContinuableAction : IQAction;

public interface IContinuableAction<out T> : IContinuableAction, IQAction<T>;

/// <summary>Wraps another job.</summary>
public interface IFollowAction : IQAction;

public interface IFollowAction<out T> : IFollowAction, IQAction<T>;

/// <summary>A first job: does the work itself.</summary>
public interface IStartAction : IContinuableAction;

public interface IStartAction<out T> : IStartAction, IContinuableAction<T>
{
    T? InvokeAndGet();
}

/// <summary>Follows a job and may itself be followed.</summary>
public interface IChainAction : IContinuableAction, IFollowAction;

public interface IChainAction<T> : IChainAction, IContinuableAction<T>, IFollowAction<T>
{
    bool TryInvoke(out T? result);
}

/// <summary>Follows a job and may not be followed.</summary>
public interface IEndAction : IFollowAction;
