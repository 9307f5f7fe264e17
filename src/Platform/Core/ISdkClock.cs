namespace Platform.Core;

/// <summary>Wall-clock time as the stand-in SDKs see it: load delays, countdowns, record stamps.</summary>
public interface ISdkClock
{
    DateTime UtcNow { get; }
}
