/*
 * Checks the reminder plan that a Notification component makes when the game starts. Each run
 * begins at a chosen local time, is stepped twice, and has its scheduled reminders read from the
 * notification service. The second test restarts the game later the same day to see that the plan
 * is replaced rather than added to.
 */
using Engine.Core;
using Engine.SceneGraph;
using Game.Services.Notifications;

namespace Game.Tests.Services;

public sealed class NotificationTests
{
    private static readonly DateTime Day = new(2026, 3, 2, 0, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// Before 9:00 today's reminder is at 12:00, from 9:00 until just before 18:00 it is at 21:00,
    /// and from 18:00 there is none.
    /// </summary>
    [Theory]
    [InlineData(8, 59, 12)]
    [InlineData(9, 0, 21)]
    [InlineData(17, 59, 21)]
    [InlineData(18, 0, null)]
    [InlineData(23, 30, null)]
    public void A_run_schedules_today_by_the_hour_then_noon_and_evening_of_the_fixed_days(int hour, int minute, int? todayAt)
    {
        using var run = new ServicesFixture(build: AddReminders, localStart: Day.AddHours(hour).AddMinutes(minute));
        run.Step(2);

        var expected = new List<DateTime>();
        if (todayAt is { } at) expected.Add(Day.AddHours(at));
        // Nine days with two reminders each give 18, plus today's where there is one. The
        // comparison below also fixes their order.
        foreach (var days in new[] { 1, 2, 3, 4, 5, 6, 7, 14, 28 })
        {
            expected.Add(Day.AddDays(days).AddHours(12));
            expected.Add(Day.AddDays(days).AddHours(21));
        }
        var scheduled = run.Services.Notifications.Scheduled;
        Assert.Equal(expected, scheduled.Select(reminder => reminder.FireTime));
        Assert.All(scheduled, reminder => Assert.Equal(Notification.ChannelId, reminder.ChannelId));
        Assert.Equal("Reminder notifications", Assert.Single(run.Services.Notifications.Channels).Description);
    }

    [Fact]
    public void A_second_run_on_the_same_day_leaves_one_set()
    {
        var first = new ServicesFixture(build: AddReminders, localStart: Day.AddHours(10));
        first.Step(2);
        using var second = first.Restart(build: AddReminders, localStart: Day.AddHours(15));
        second.Step(2);
        // Both start times fall in the 21:00 band, so one set is 1 + 18 = 19; keeping the first
        // run's set as well would give 38.
        Assert.Equal(19, second.Services.Notifications.Scheduled.Count);
    }

    private static void AddReminders(Scene scene) => new SceneObject("Notification").AddComponent<Notification>();
}
