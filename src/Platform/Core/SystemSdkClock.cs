/*
 * Reads the machine's UTC time; it holds no state, so one shared instance suffices.
 */
namespace Platform.Core;

/// <summary>The machine's own clock.</summary>
public sealed class SystemSdkClock : ISdkClock
{
    public static readonly SystemSdkClock Instance = new();

    public DateTime UtcNow => DateTime.UtcNow;
}
