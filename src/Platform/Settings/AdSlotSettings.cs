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

    internal void Normalize(string name, AdSlotSettings defaults)
    {
        FillRate = SettingChecks.Clamp(name, nameof(FillRate), FillRate, 0, 1);
        LoadDelayMinSeconds = SettingChecks.Seconds(name, nameof(LoadDelayMinSeconds), LoadDelayMinSeconds, defaults.LoadDelayMinSeconds);
        LoadDelayMaxSeconds = Math.Max(LoadDelayMinSeconds, SettingChecks.Seconds(name, nameof(LoadDelayMaxSeconds), LoadDelayMaxSeconds, defaults.LoadDelayMaxSeconds));
        DurationSeconds = SettingChecks.Seconds(name, nameof(DurationSeconds), DurationSeconds, defaults.DurationSeconds);
        CloseAllowedAfterSeconds = SettingChecks.Seconds(name, nameof(CloseAllowedAfterSeconds), CloseAllowedAfterSeconds, defaults.CloseAllowedAfterSeconds);
        RevenueMinUsd = SettingChecks.NonNegative(name, nameof(RevenueMinUsd), RevenueMinUsd);
        RevenueMaxUsd = Math.Max(RevenueMinUsd, SettingChecks.NonNegative(name, nameof(RevenueMaxUsd), RevenueMaxUsd));
    }
}
