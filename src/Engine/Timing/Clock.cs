using Engine.Hosting;

namespace Engine.Timing;

/// <summary>
/// Wall-clock sources: a millisecond tick count that wraps like a 32-bit counter, and the UTC date.
/// Both can be replaced for the run (a manual clock in tests); each run starts on the system's.
/// </summary>
public static class Clock
{
    internal static readonly Func<int> SystemTicks = static () => Environment.TickCount;
    internal static readonly Func<DateTime> SystemUtcNow = static () => DateTime.UtcNow;

    public static int TickCount => EngineRun.Current.Ticks();
    public static DateTime UtcNow => EngineRun.Current.UtcNow();
    public static DateTime Now => UtcNow.ToLocalTime();

    public static void Use(Func<int> ticks, Func<DateTime> utcNow)
    {
        var run = EngineRun.Current;
        run.Ticks = ticks;
        run.UtcNow = utcNow;
    }

    public static void UseSystem() => Use(SystemTicks, SystemUtcNow);
}
