/*
 * Lets chain and end jobs share one type; the generic form adds a typed result.
 */
namespace Sdk.Jobs;

/// <summary>Wraps another job.</summary>
public interface IFollowAction : IQAction;
public interface IFollowAction<out T> : IFollowAction, IQAction<T>;
