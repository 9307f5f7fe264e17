using Engine;

namespace Platform.Settings;

/// <summary>How one kind of ad behaves: how often it fills, how long loads and shows take, what it earns.</summary>
public sealed class AdSlotSettings
{
    /// <summary>Share of loads that fill, from 0 to 1.</summary>
    public double FillRate { get; set; }

    public double LoadDelayMinSeconds { get; set; }

    public double LoadDelayMaxSeconds { get; set; }

    /// <summary>Length of a full-screen show: the countdown, and for a rewarded ad the bar that earns the reward.</summary>
    public double DurationSeconds { get; set; }

    /// <summary>Seconds into a full-screen show before the viewer may close it.</summary>
    public double CloseAllowedAfterSeconds { get; set; }

    /// <summary>Revenue of one impression in US dollars, drawn evenly from this range.</summary>
    public double RevenueMinUsd { get; set; }

    public double RevenueMaxUsd { get; set; }

    internal void Normalize(string name)
    {
        FillRate = Clamp(name, nameof(FillRate), FillRate, 0, 1);
        LoadDelayMinSeconds = NonNegative(name, nameof(LoadDelayMinSeconds), LoadDelayMinSeconds);
        LoadDelayMaxSeconds = Math.Max(LoadDelayMinSeconds, NonNegative(name, nameof(LoadDelayMaxSeconds), LoadDelayMaxSeconds));
        DurationSeconds = NonNegative(name, nameof(DurationSeconds), DurationSeconds);
        CloseAllowedAfterSeconds = NonNegative(name, nameof(CloseAllowedAfterSeconds), CloseAllowedAfterSeconds);
        RevenueMinUsd = NonNegative(name, nameof(RevenueMinUsd), RevenueMinUsd);
        RevenueMaxUsd = Math.Max(RevenueMinUsd, NonNegative(name, nameof(RevenueMaxUsd), RevenueMaxUsd));
    }

    internal static double NonNegative(string section, string field, double value) =>
        Clamp(section, field, value, 0, double.MaxValue);

    internal static double Clamp(string section, string field, double value, double min, double max)
    {
        if (double.IsNaN(value))
        {
            Log.Warning($"Setting {section}.{field} is not a number; using {min}.");
            return min;
        }
        if (value >= min && value <= max) return value;
        var clamped = Math.Clamp(value, min, max);
        Log.Warning($"Setting {section}.{field} = {value} is out of range; using {clamped}.");
        return clamped;
    }
}
