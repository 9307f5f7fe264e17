namespace Sdk.Jobs;

/// <summary>Follows a job and may not be followed.</summary>
public interface IEndAction : IFollowAction;
