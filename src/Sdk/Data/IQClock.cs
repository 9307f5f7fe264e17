namespace Sdk;

/// <summary>The SDK's time source: wall-clock time for dates, a monotonic counter for durations.</summary>
public interface IQClock
{
    DateTime UtcNow { get; }

    /// <summary>Milliseconds of a counter that never goes back, whatever the wall clock does.</summary>
    long MonotonicMillis { get; }
}

/// <summary>
/// The engine's clock: its UTC date, and its wrapping millisecond tick count unwrapped into a
/// counter that never goes back.
/// </summary>
internal sealed class EngineClock : IQClock
{
    private readonly Lock gate = new();
    private int lastTick = Engine.Clock.TickCount;
    private long elapsed;

    public DateTime UtcNow => Engine.Clock.UtcNow;

    public long MonotonicMillis
    {
        get
        {
            lock (gate)
            {
                var tick = Engine.Clock.TickCount;
                var step = unchecked(tick - lastTick);
                if (step > 0) elapsed += step;
                lastTick = tick;
                return elapsed;
            }
        }
    }
}
