namespace Platform.Notifications;

/// <summary>A notification the device holds until it fires or is cancelled.</summary>
public sealed record ScheduledNotification(int Id, string ChannelId, string Title, string Text, DateTime FireTime);
