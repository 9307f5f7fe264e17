namespace Sdk.Records;

/// <summary>A record that can travel in an envelope.</summary>
public interface IFlexLog : IDataLog
{
    /// <summary>UTC milliseconds at creation.</summary>
    long CreatedTime { get; }

    string Event { get; }
}
