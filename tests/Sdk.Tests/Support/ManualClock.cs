using Sdk.Data;

namespace Sdk.Tests.Support;

/// <summary>A clock that moves only when the test moves it; wall time and monotonic time move together unless set apart.</summary>
public sealed class ManualClock : IQClock
{
    private long utcTicks;
    private long monotonicMillis = 1_000_000;

    public ManualClock(DateTime utcStart) => utcTicks = utcStart.Ticks;

    public DateTime UtcNow => new(Interlocked.Read(ref utcTicks), DateTimeKind.Utc);
    public long MonotonicMillis => Interlocked.Read(ref monotonicMillis);

    public void Advance(TimeSpan span)
    {
        Interlocked.Add(ref utcTicks, span.Ticks);
        Interlocked.Add(ref monotonicMillis, (long)span.TotalMilliseconds);
    }

    /// <summary>Moves the wall clock only, as a user changing the device time does.</summary>
    public void SetWallClock(DateTime utc) => Interlocked.Exchange(ref utcTicks, utc.Ticks);
}
