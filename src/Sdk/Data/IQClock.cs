namespace Sdk.Data;

/// <summary>The SDK's time source: wall-clock time for dates, a monotonic counter for durations.</summary>
public interface IQClock
{
    DateTime UtcNow { get; }

    /// <summary>Milliseconds of a counter that never goes back, whatever the wall clock does.</summary>
    long MonotonicMillis { get; }
}
