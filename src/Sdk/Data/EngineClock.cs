namespace Sdk.Data;

/// <summary>
/// The engine's clock: its UTC date, and its wrapping millisecond tick count unwrapped into a
/// counter that never goes back.
/// </summary>
internal sealed class EngineClock : IQClock
{
    private readonly Lock gate = new();
    private int lastTick = Engine.Timing.Clock.TickCount;
    private long elapsed;

    public DateTime UtcNow => Engine.Timing.Clock.UtcNow;

    public long MonotonicMillis
    {
        get
        {
            lock (gate)
            {
                var tick = Engine.Timing.Clock.TickCount;
                var step = unchecked(tick - lastTick);
                if (step > 0) elapsed += step;
                lastTick = tick;
                return elapsed;
            }
        }
    }
}
