using Engine.Timing;
using Game.Data;
using Game.Data.Records;
using Game.Menus.Common;

namespace Game.Menus.Daily;

/// <summary>
/// The seven-day reward cycle: its fixed table, its upkeep (a new cycle when there is none, when the stored
/// one is malformed, or 7 days after it began) and the day clock, all in UTC.
/// </summary>
public static class DailyCycle
{
    public const int Days = 7;
    public const int FinalDay = Days - 1;

    /// <summary>Keeps a sound cycle younger than 7 days; otherwise builds and saves a new one starting now.</summary>
    public static DailyRewardData Upkeep(Func<int> drawSkinID)
    {
        var data = SaveGame.DailyRewardData;
        if (IsWellFormed(data) && (Clock.UtcNow - UtcTime.Of(data.StartTime)).TotalDays < Days) return data;
        data.ListDailyData = Build(drawSkinID);
        data.StartTime = Clock.UtcNow;
        SaveGame.DailyRewardData = data;
        return data;
    }

    /// <summary>Seven days numbered 0 to 6, each with a reward list.</summary>
    public static bool IsWellFormed(DailyRewardData? data)
    {
        var days = data?.ListDailyData;
        if (days is null || days.Count != Days) return false;
        for (var i = 0; i < Days; i++)
            if (days[i] is not { } day || day.Day != i || day.ListRewardData is null || day.ListRewardData.Count == 0 || day.ListRewardData.Contains(null!)) return false;
        return true;
    }

    /// <summary>The cycle's table; the two skin rewards draw their IDs in order, day 1's first.</summary>
    public static List<DailyData> Build(Func<int> drawSkinID)
    {
        var days = new List<DailyData>(Days)
        {
            Day(0, Reward(RewardType.GOLD, 100)),
            Day(1, Reward(RewardType.SKIN, 1, id: drawSkinID())),
            Day(2, Reward(RewardType.LIFE, 3)),
            Day(3, Reward(RewardType.GOLD, 300, RewardSizeType.NORMAL)),
            Day(4, Reward(RewardType.LIFE, 5)),
            Day(5, Reward(RewardType.GOLD, 100)),
        };
        days.Add(Day(6, Reward(RewardType.LIFE, 5), Reward(RewardType.GOLD, 1000), Reward(RewardType.SKIN, 1, id: drawSkinID())));
        return days;
    }

    /// <summary>Whole days since the cycle began; negative while the clock stands before its start.</summary>
    public static int CurrentDay(DailyRewardData data) => (int)Math.Floor((Clock.UtcNow - UtcTime.Of(data.StartTime)).TotalDays);

    /// <summary>When the next day unlocks, or when the cycle ends once every day is unlocked.</summary>
    public static DateTime NextUnlock(DailyRewardData data)
    {
        var next = Math.Clamp(CurrentDay(data) + 1, 0, Days);
        return UtcTime.Of(data.StartTime).AddDays(next);
    }

    private static DailyData Day(int day, params RewardData[] rewards) => new() { Day = day, ListRewardData = new List<RewardData>(rewards) };

    private static RewardData Reward(RewardType type, float amount, RewardSizeType size = RewardSizeType.SMALL, int id = 0) =>
        new() { Type = type, Amount = amount, Size = size, RewardID = id };
}
