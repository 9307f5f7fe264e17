/*
 * Describes one channel as an unchanging record. NotificationCenter matches channels by Id alone
 * and saves the whole record, but logs only the id, name, description and importance.
 */
namespace Platform.Notifications;

/// <summary>A channel notifications are posted on, with the settings a user sees for it.</summary>
public sealed record NotificationChannel
{
    public required string Id { get; init; }

    public required string Name { get; init; }

    public string Description { get; init; } = "";

    public Importance Importance { get; init; } = Importance.Default;

    public string Group { get; init; } = "";

    public bool CanShowBadge { get; init; }

    public bool EnableLights { get; init; }

    public bool EnableVibration { get; init; }

    public bool CanBypassDoNotDisturb { get; init; }

    /// <summary>
    /// Record equality compares this array by reference, so channels with separate but identical
    /// non-empty patterns are not equal.
    /// </summary>
    public long[] VibrationPattern { get; init; } = [];

    public LockScreenVisibility LockScreenVisibility { get; init; } = LockScreenVisibility.Private;
}
