namespace Engine;

/// <summary>
/// Wall-clock sources: a millisecond tick count that wraps like a 32-bit counter, and the UTC date.
/// Both can be replaced (a manual clock in tests).
/// </summary>
public static class Clock
{
    private static Func<int> tickSource = static () => Environment.TickCount;
    private static Func<DateTime> utcSource = static () => DateTime.UtcNow;

    public static int TickCount => tickSource();
    public static DateTime UtcNow => utcSource();
    public static DateTime Now => UtcNow.ToLocalTime();

    public static void Use(Func<int> ticks, Func<DateTime> utcNow)
    {
        tickSource = ticks;
        utcSource = utcNow;
    }

    public static void UseSystem() => Use(static () => Environment.TickCount, static () => DateTime.UtcNow);
}
