/*
 * Checks the counters that track on which days the game was played. Config keeps them in
 * preferences and compares local calendar dates, so the tests move the run's clock and call
 * CheckNewDay and CheckRetent as a start of the game would. One counter follows each change of
 * date, while the retention pair moves only when the distance from the first day reaches a new
 * high. The last test follows the values into analytics as user properties.
 */
using Engine.App;
using Engine.Core;
using Game.Services.Analytics;
using Game.Services.Configuration;

namespace Game.Tests.Services;

public sealed class PlayDayCounterTests
{
    /// <summary>
    /// Noon leaves room for part-days: adding 0.3 days gives 19:12 on the same date.
    /// </summary>
    private static readonly DateTime FirstDay = new(2026, 3, 2, 12, 0, 0, DateTimeKind.Local);

    /// <summary>One run per row, in order, over the same preferences: local date, then the counters after it.</summary>
    public static TheoryData<string, (double Days, bool NewDay, int ActiveDays, int Retent, int RetentRises)[]> Runs => new()
    {
        {
            "first run, same day again, three days later, clock set back to day 2",
            [(0, false, 1, 0, 1), (0.3, false, 1, 0, 1), (3, true, 2, 3, 2), (1, true, 3, 3, 2)]
        },
        {
            "the same date a year later is a new day",
            [(0, false, 1, 0, 1), (365, true, 2, 365, 2)]
        },
    };

    /// <summary>
    /// In the first story the clock goes back from day 3 to day 1. The date differs, so it counts
    /// as a new day and active days rise to 3, but retention stays at 3 and its rises at 2. The
    /// very first run reports no new day although it sets active days to 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(Runs))]
    public void Counters_follow_the_calendar_dates_of_the_runs(
        string story, (double Days, bool NewDay, int ActiveDays, int Retent, int RetentRises)[] runs)
    {
        Assert.NotEmpty(story);
        using var run = new ServicesFixture();
        foreach (var (days, newDay, activeDays, retent, rises) in runs)
        {
            // The clock takes UTC, while the counters work on the local date, hence the
            // conversion.
            run.Clock.Set(FirstDay.AddDays(days).ToUniversalTime());
            Assert.Equal(newDay, Config.CheckNewDay());
            Config.CheckRetent();
            // Reloading before the reads checks the counters as they were saved.
            Preferences.Reload();
            Assert.Equal(activeDays, Preferences.GetInt(Config.COUNT_DAY_ACTIVE));
            Assert.Equal(retent, Preferences.GetInt(Config.CACHE_RETENT_GAME));
            Assert.Equal(rises, Preferences.GetInt(Config.COUNT_DAY_PLAY_GAME));
        }
    }

    [Fact]
    public void Day_counters_at_their_largest_value_stay_there()
    {
        using var run = new ServicesFixture();
        Preferences.SetInt(Config.COUNT_DAY_ACTIVE, int.MaxValue);
        Preferences.SetInt(Config.COUNT_DAY_PLAY_GAME, int.MaxValue);
        run.Clock.Set(FirstDay.AddDays(3).ToUniversalTime());
        Config.CheckNewDay();
        Config.CheckRetent();
        // Adding one to the largest int would wrap to a negative count, so both counters have to
        // stop there.
        Assert.Equal(int.MaxValue, Preferences.GetInt(Config.COUNT_DAY_ACTIVE));
        Assert.Equal(int.MaxValue, Preferences.GetInt(Config.COUNT_DAY_PLAY_GAME));
    }

    [Fact]
    public void Dates_are_stored_in_an_invariant_form_a_time_zone_change_cannot_split()
    {
        using var run = new ServicesFixture(localStart: FirstDay);
        Config.CheckNewDay();
        Config.CheckRetent();
        // The date packed as a number: 2026 × 10000 + 3 × 100 + 2.
        Assert.Equal(20260302, Preferences.GetInt(Config.DAY_CHECK_ACTIVE));
        Assert.Equal("2026-03-02", Preferences.GetString(Config.TIME_FIRST_OPEN_GAME));

        // From noon on 2 March this is 19:30 on 4 March: two dates later, whatever the hours in
        // between.
        run.Clock.Set(FirstDay.AddDays(2).AddHours(7.5).ToUniversalTime());
        Config.CheckRetent();
        Assert.Equal(2, Preferences.GetInt(Config.CACHE_RETENT_GAME));
    }

    [Fact]
    public void An_unreadable_first_day_counts_as_day_zero_with_an_error_line()
    {
        using var run = new ServicesFixture();
        Preferences.SetString(Config.TIME_FIRST_OPEN_GAME, "yesterday-ish");
        Config.CheckRetent();
        Assert.True(run.Logged("error parse fire"));
        // Bad stored text falls back to day zero and still counts the first rise, just as a first
        // run does, so start-up goes on.
        Assert.Equal(0, Preferences.GetInt(Config.CACHE_RETENT_GAME));
        Assert.Equal(1, Preferences.GetInt(Config.COUNT_DAY_PLAY_GAME));
    }

    [Fact]
    public void Analytics_start_up_reports_days_playing_and_the_first_level_reach()
    {
        using var run = new ServicesFixture(build: scene => new SceneObject("AnalyticsManager").AddComponent<AnalyticsManager>());
        run.StepUntil(() => AnalyticsManager.instance!.analyticsInitialized, what: "the analytics start-up");

        // A list with one entry also shows that the property was sent once.
        Assert.Equal(["1"], run.Analytics.UserProperty(AnalyticsManager.USER_PROPERTY_DAYS_PLAYING));
        Assert.Equal(["1"], run.Analytics.UserProperty(AnalyticsManager.USER_PROPERTY_LEVEL_REACH));
    }
}
