/*
 * Holds a UTC time behind a lock, so one thread can advance it while others read it.
 */
namespace Platform.Core;

/// <summary>A clock that only moves when told to, for deterministic runs.</summary>
public sealed class ManualSdkClock : ISdkClock
{
    private readonly object gate = new();
    private DateTime utcNow;

    public ManualSdkClock(DateTime startUtc)
    {
        // Relabels without converting: 10:00 local becomes 10:00 UTC.
        utcNow = DateTime.SpecifyKind(startUtc, DateTimeKind.Utc);
    }

    public DateTime UtcNow
    {
        get { lock (gate) return utcNow; }
    }

    public void Advance(TimeSpan by)
    {
        // A zero step passes and changes nothing; a negative one throws before the time is
        // touched.
        if (by < TimeSpan.Zero) throw new ArgumentOutOfRangeException(nameof(by), "A manual clock only moves forward.");
        lock (gate) utcNow += by;
    }

    public void AdvanceSeconds(double seconds) => Advance(TimeSpan.FromSeconds(seconds));
}
