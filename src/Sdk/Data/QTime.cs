using System.Diagnostics;
using System.Globalization;

namespace Sdk.Data;

/// <summary>The SDK's clock and date functions.</summary>
public static class QTime
{
    private static IQClock clock = new EngineClock();

    /// <summary>The time source; tests install a manual one.</summary>
    public static IQClock Clock
    {
        get => clock;
        set => clock = value ?? new EngineClock();
    }

    public static DateTime UtcNow => clock.UtcNow;
    public static DateTime LocalNow => clock.UtcNow.ToLocalTime();

    public static long CurrentTimeMillis() => (long)(clock.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;
    public static long CurrentTimeSec() => (long)(clock.UtcNow - DateTime.UnixEpoch).TotalSeconds;
    public static long CurrentTimeNano() => Stopwatch.GetTimestamp() * 100;

    /// <summary>Monotonic milliseconds: use for delays and durations.</summary>
    public static long MonotonicMillis() => clock.MonotonicMillis;

    /// <summary>Monotonic whole seconds elapsed since a reading of <see cref="MonotonicMillis"/>, never negative.</summary>
    public static long SecondsSince(long monotonicMillis) => Math.Max(0, (clock.MonotonicMillis - monotonicMillis) / 1000);

    public static string DateToString(DateTime date) => date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
    public static DateTime StringToDate(string text) => DateTime.Parse(text, CultureInfo.InvariantCulture);
    public static long DateSinceEpoch(long millis) => millis / 86400000;
}
