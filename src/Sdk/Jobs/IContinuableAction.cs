namespace Sdk.Jobs;

/// <summary>May be wrapped by a chain or end job.</summary>
public interface IContinuableAction : IQAction;
public interface IContinuableAction<out T> : IContinuableAction, IQAction<T>;
