namespace Platform.Settings;

/// <summary>How the analytics client starts and where it writes what it receives.</summary>
public sealed class AnalyticsSettings
{
    /// <summary>What the dependency check answers, by name: "Available" or one of the unavailable states.</summary>
    public string DependencyStatus { get; set; } = "Available";

    public double DependencyCheckDelaySeconds { get; set; } = 0.2;

    public string EventsFile { get; set; } = "analytics.jsonl";

    internal void Normalize()
    {
        var defaults = new AnalyticsSettings();
        DependencyStatus ??= "";
        DependencyCheckDelaySeconds = SettingChecks.Seconds("Analytics", nameof(DependencyCheckDelaySeconds), DependencyCheckDelaySeconds, defaults.DependencyCheckDelaySeconds);
        EventsFile = SettingChecks.FileName("Analytics", nameof(EventsFile), EventsFile, defaults.EventsFile);
    }
}
