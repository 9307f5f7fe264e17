namespace Engine.Timing;

/// <summary>A clock that moves only when told to; install it with <see cref="Install"/>.</summary>
public sealed class ManualClock(DateTime startUtc)
{
    public DateTime UtcNow { get; private set; } = DateTime.SpecifyKind(startUtc, DateTimeKind.Utc);
    public int TickCount { get; private set; } = 1;

    public ManualClock Install()
    {
        Clock.Use(() => TickCount, () => UtcNow);
        return this;
    }

    public void Advance(TimeSpan span)
    {
        UtcNow += span;
        TickCount = unchecked(TickCount + (int)span.TotalMilliseconds);
    }

    public void Set(DateTime utc) => UtcNow = DateTime.SpecifyKind(utc, DateTimeKind.Utc);
}
