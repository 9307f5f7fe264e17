using Engine.App;
using Engine.Core;
using Engine.Timing;
using Platform;
using Platform.Notifications;

namespace Game.Services.Notifications;

/// <summary>
/// Schedules the local reminder notifications: every run cancels the earlier ones and schedules a
/// fresh set at noon and at nine in the evening of the coming days.
/// </summary>
public sealed class Notification : Component
{
    public const string ChannelId = "channel_id";
    public const int NoonHour = 12;
    public const int EveningHour = 21;

    /// <summary>A reminder today needs more than this many hours between now and its hour.</summary>
    public const int MinHoursAhead = 3;

    /// <summary>Days after today that get a noon and an evening reminder.</summary>
    public static readonly int[] DayOffsets = [1, 2, 3, 4, 5, 6, 7, 14, 28];

    public static readonly NotificationChannel Channel = new()
    {
        Id = ChannelId,
        Name = "Notifications Channel",
        Description = "Reminder notifications",
        Importance = Importance.Default,
    };

    private static readonly (string Title, string Text)[] Reminders =
    [
        (" Greatttttttt!!!", "The fashion show is coming 🔥"),
        ("Aww, so beautiful", "Show us your style 💦"),
        ("Hurry up!", "Be a greatest fashionista 🔥🔥"),
    ];

    protected override void Start()
    {
        var center = PlatformServices.Current.Notifications;
        center.CancelAllScheduledNotifications();
        center.RegisterNotificationChannel(Channel);
        var now = Clock.Now;
        var today = now.Date;
        var hour = now.Hour;
        if (NoonHour - hour > MinHoursAhead) InitNotification(today.AddHours(NoonHour));
        else if (EveningHour - hour > MinHoursAhead) InitNotification(today.AddHours(EveningHour));
        foreach (var days in DayOffsets)
        {
            InitNotification(today.AddDays(days).AddHours(NoonHour));
            InitNotification(today.AddDays(days).AddHours(EveningHour));
        }
    }

    /// <summary>Schedules one reminder with a randomly picked title and text at a local time.</summary>
    public void InitNotification(DateTime datetime)
    {
        var (title, text) = Reminders[RandomSource.Range(1, Reminders.Length + 1) - 1];
        PlatformServices.Current.Notifications.SendNotification(new LocalNotification(title, text, datetime), ChannelId);
    }
}
