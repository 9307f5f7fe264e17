namespace Platform.Settings;

/// <summary>Where remote configuration is fetched from and how long it takes.</summary>
public sealed class RemoteConfigSettings
{
    /// <summary>JSON object of key to value in the data folder, read by a fetch when no URL is set.</summary>
    public string SourceFile { get; set; } = "remote-config.json";

    /// <summary>A loopback http address serving the same JSON object; when set it is used instead of the file.</summary>
    public string SourceUrl { get; set; } = "";

    public double FetchDelaySeconds { get; set; } = 1.0;

    public double RequestTimeoutSeconds { get; set; } = 5.0;

    internal void Normalize()
    {
        var defaults = new RemoteConfigSettings();
        SourceFile = SettingChecks.FileName("RemoteConfig", nameof(SourceFile), SourceFile, defaults.SourceFile);
        SourceUrl ??= "";
        FetchDelaySeconds = SettingChecks.Seconds("RemoteConfig", nameof(FetchDelaySeconds), FetchDelaySeconds, defaults.FetchDelaySeconds);
        RequestTimeoutSeconds = SettingChecks.Clamp("RemoteConfig", nameof(RequestTimeoutSeconds), RequestTimeoutSeconds, 0.1, 60);
    }
}
