namespace Platform.Notifications;

/// <summary>A reminder to post at a local fire time.</summary>
public sealed record LocalNotification(string Title, string Text, DateTime FireTime);
