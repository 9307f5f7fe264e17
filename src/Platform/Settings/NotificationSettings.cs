namespace Platform.Settings;

/// <summary>Where the notification service writes what it receives and keeps what is scheduled.</summary>
public sealed class NotificationSettings
{
    public string LogFile { get; set; } = "notifications.jsonl";

    /// <summary>The scheduled notifications and registered channels, kept across runs as the device keeps them.</summary>
    public string StateFile { get; set; } = "notifications-state.json";

    internal void Normalize()
    {
        var defaults = new NotificationSettings();
        LogFile = SettingChecks.FileName("Notifications", nameof(LogFile), LogFile, defaults.LogFile);
        StateFile = SettingChecks.FileName("Notifications", nameof(StateFile), StateFile, defaults.StateFile);
    }
}
