/*
 * Checks the ids that the notification center hands out, the schedule it keeps, its refusal of
 * unknown channels and its request log. The center is called directly and its results are read at
 * once, without advancing the clock. Two tests restart the fixture over the same data folder,
 * because that is when the stored schedule is read back.
 */
using Platform.Notifications;

namespace Platform.Tests;

public class NotificationTests
{
    private static readonly NotificationChannel Channel = new()
    {
        Id = "channel_id",
        Name = "Notifications Channel",
        Description = "Reminder notifications",
        Importance = Importance.Default,
    };

    [Fact]
    public void Scheduled_reminders_survive_a_restart_until_cancelled_and_every_request_is_logged()
    {
        using var first = new PlatformFixture();
        var center = first.Services.Notifications;
        center.RegisterNotificationChannel(Channel);
        // The time is given no UTC or local kind, and the log is expected to hold it without a
        // zone suffix.
        var noon = new DateTime(2026, 3, 2, 12, 0, 0);
        // Ids start at 1 and follow the order of sending.
        Assert.Equal(1, center.SendNotification(new LocalNotification("Hurry up!", "Be quick", noon), "channel_id"));
        Assert.Equal(2, center.SendNotification(new LocalNotification("Aww", "Style", noon.AddHours(9)), "channel_id"));

        using var second = first.Restart();
        var restarted = second.Services.Notifications;
        Assert.Equal([noon, noon.AddHours(9)], restarted.Scheduled.Select(n => n.FireTime));
        Assert.Equal("channel_id", Assert.Single(restarted.Channels).Id);
        restarted.CancelAllScheduledNotifications();
        Assert.Empty(restarted.Scheduled);

        // The log carries on in the same file after the restart: the first three entries come from
        // the first run and cancel_all from the second. Index 1 is therefore the "Hurry up!"
        // reminder.
        var log = JsonLines.Read(restarted.LogFilePath);
        Assert.Equal(["register_channel", "schedule", "schedule", "cancel_all"], log.Select(line => (string?)line["op"]));
        Assert.Equal("2026-03-02T12:00:00", (string?)log[1]["fire_time"]);
        Assert.Equal("Hurry up!", (string?)log[1]["title"]);
    }

    [Fact]
    public void A_notification_on_an_unregistered_channel_is_refused()
    {
        using var fixture = new PlatformFixture();
        var center = fixture.Services.Notifications;
        // A refusal is signalled by the return value -1, not by an exception, and leaves nothing
        // scheduled.
        Assert.Equal(-1, center.SendNotification(new LocalNotification("t", "x", DateTime.Now), "missing"));
        Assert.Empty(center.Scheduled);
    }

    [Fact]
    public void An_unreadable_stored_schedule_starts_empty()
    {
        using var first = new PlatformFixture();
        // The stored schedule is overwritten before Restart, so the new services meet text that is
        // not valid JSON and must still start.
        File.WriteAllText(Path.Combine(first.DataFolder, first.Settings.Notifications.StateFile), "[broken");
        using var second = first.Restart();
        Assert.Empty(second.Services.Notifications.Scheduled);
    }
}
