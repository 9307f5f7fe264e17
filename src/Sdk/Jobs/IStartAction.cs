namespace Sdk.Jobs;

/// <summary>A first job: does the work itself.</summary>
public interface IStartAction : IContinuableAction;
public interface IStartAction<out T> : IStartAction, IContinuableAction<T>
{
    T? InvokeAndGet();
}
