using System.Globalization;
using Engine.App;
using Engine.Timing;
using Game.Services.Analytics;

namespace Game.Services.Configuration;

/// <summary>
/// Play-day counters in the preferences. Dates are stored as calendar dates in an invariant form
/// (an int yyyyMMdd for the last counted day, "yyyy-MM-dd" for the first day), so the same day of
/// the year in another year is a new day and a time-zone change never yields a fractional day count.
/// </summary>
public static partial class Config
{
    public const string DAY_CHECK_ACTIVE = "day_check_active";
    public const string COUNT_DAY_ACTIVE = "count_day_active";
    public const string TIME_FIRST_OPEN_GAME = "time_first_open_game";
    public const string CACHE_RETENT_GAME = "cache_retent_game";
    public const string COUNT_DAY_PLAY_GAME = "count_day_play_game";

    private const string FirstDayFormat = "yyyy-MM-dd";
    private const string NeverOpened = "-1";

    /// <summary>Counts today as a new active day once; true when it is new and not the first counted day ever.</summary>
    public static bool CheckNewDay()
    {
        var today = Today();
        var dayKey = (today.Year * 10000) + (today.Month * 100) + today.Day;
        var stored = Preferences.GetInt(DAY_CHECK_ACTIVE, -1);
        if (stored == dayKey) return false;
        Preferences.SetInt(DAY_CHECK_ACTIVE, dayKey);
        var count = Counter.Next(Preferences.GetInt(COUNT_DAY_ACTIVE, 0));
        Preferences.SetInt(COUNT_DAY_ACTIVE, count);
        Preferences.Save();
        AnalyticsManager.instance?.LogUserPropertyDaysPlaying(count);
        return stored != -1;
    }

    /// <summary>Raises the highest day number since the first day, counting each rise.</summary>
    public static void CheckRetent()
    {
        var day = DayNumberSinceFirstOpen();
        if (Preferences.GetInt(CACHE_RETENT_GAME, -1) >= day) return;
        Preferences.SetInt(CACHE_RETENT_GAME, day);
        Preferences.Save();
        Log.Info($"Retention day {day}");
        var count = Counter.Next(Preferences.GetInt(COUNT_DAY_PLAY_GAME, 0));
        Preferences.SetInt(COUNT_DAY_PLAY_GAME, count);
        Preferences.Save();
        Log.Info($"Retention rises {count}");
    }

    private static DateOnly Today() => DateOnly.FromDateTime(Clock.Now);

    private static int DayNumberSinceFirstOpen()
    {
        var stored = Preferences.GetString(TIME_FIRST_OPEN_GAME, NeverOpened);
        if (stored == NeverOpened)
        {
            Preferences.SetString(TIME_FIRST_OPEN_GAME, Today().ToString(FirstDayFormat, CultureInfo.InvariantCulture));
            Preferences.Save();
            AnalyticsManager.instance?.LogUserPropertyLevelReach(1);
            return 0;
        }
        if (DateOnly.TryParseExact(stored, FirstDayFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var firstDay))
        {
            return Today().DayNumber - firstDay.DayNumber;
        }
        Log.Error("error parse fire");
        return 0;
    }
}
