/*
 * Repairs stored records as they are loaded. LoadMended reads a value, hands it with a new
 * SaveMend to the mender passed in, and saves the result only if that SaveMend reports a change.
 * The menders edit the loaded objects in place and return them, except that an unnamed equipped
 * skin is replaced. Each routes its corrections through the SaveMend, since a direct edit would
 * not set off the write-back.
 */
using Engine.Storage;
using Game.Data.Catalogue;
using Game.Data.Records;

namespace Game.Data;

/// <summary>How each stored record is mended as it is loaded (see <see cref="SaveMend"/>).</summary>
public static partial class SaveGame
{
    /// <summary>Stars a level can hold.</summary>
    public const int MaxStars = 3;

    /// <summary>Loads a value and mends it; a mended value is written back.</summary>
    private static T LoadMended<T>(string key, T defaultValue, Func<SaveMend, T, T> mend) where T : class
    {
        var loaded = SaveFile.Load(key, defaultValue);
        // Getting the very default instance back means there is no stored record to repair, so it
        // is neither mended nor written.
        if (ReferenceEquals(loaded, defaultValue)) return loaded;
        var m = new SaveMend(key);
        var mended = mend(m, loaded);
        if (m.Changed) SaveFile.Save(key, mended);
        return mended;
    }

    private static List<MapSaveData> MendMaps(SaveMend m, List<MapSaveData> maps)
    {
        // Must precede the loop, which dereferences BaseData.
        m.DropWhere(maps, r => r.BaseData is null, "records naming no level");
        foreach (var record in maps)
        {
            record.BaseData.MapName = m.Text(record.BaseData.MapName, "a level name");
            // The result is stored back in the record as well as in the local, so the edits below
            // reach the saved object even if Member supplied a new one.
            var level = record.LevelData = m.Member(record.LevelData, "a level result");
            level.TimeRemaining = m.Amount(level.TimeRemaining);
            level.StarCount = m.Count(level.StarCount, MaxStars);
            level.GameScore = m.Amount(level.GameScore);
            level.FinishScore = m.Amount(level.FinishScore);
        }
        return maps;
    }

    private static List<SkinData> MendSkins(SaveMend m, List<SkinData> skins)
    {
        foreach (var skin in skins) skin.Name = m.Text(skin.Name, "a skin name");
        return skins;
    }

    private static SkinData MendEquipped(SaveMend m, SkinData skin)
    {
        if (!string.IsNullOrEmpty(skin.Name)) return skin;
        // The returned text is unused; the call only lets the SaveMend note the problem. The whole
        // skin is then replaced, so ID and name stay matched.
        m.Text(null, "the equipped skin's name");
        return DefaultEquippedSkin();
    }

    private static DailyRewardData MendDaily(SaveMend m, DailyRewardData daily)
    {
        daily.StartTime = m.Date(daily.StartTime);
        // A null list stays null, meaning the cycle is not built yet.
        if (daily.ListDailyData is { } days)
            foreach (var day in days)
                if (day?.ListRewardData is { } rewards) MendRewards(m, rewards);
        return daily;
    }

    private static SpinData MendSpin(SaveMend m, SpinData spin)
    {
        spin.StartTimeFreeSpin = m.Date(spin.StartTimeFreeSpin);
        spin.TimeAdsSpin = m.Date(spin.TimeAdsSpin);
        spin.AdsSpin = m.Count(spin.AdsSpin, DefaultAdSpins);
        return spin;
    }

    private static NightMarketData MendMarket(SaveMend m, NightMarketData market)
    {
        market.InitTime = m.Date(market.InitTime);
        var slots = market.ListData = m.Member(market.ListData, "the offer list");
        m.DropWhere(slots, s => s is null || s.ShopData is null, "offers naming no skin");
        foreach (var slot in slots)
        {
            slot.ShopData.SkinName = m.Text(slot.ShopData.SkinName, "an offer's skin name");
            slot.CurrentAdsCount = m.Count(slot.CurrentAdsCount);
        }
        return market;
    }

    private static List<Tutorial> MendTutorials(SaveMend m, List<Tutorial> tutorials)
    {
        foreach (var tut in tutorials)
        {
            tut.TutName = m.Text(tut.TutName, "a tutorial name");
            tut.Content = m.Text(tut.Content, "a tutorial text");
        }
        return tutorials;
    }

    private static List<PendingRewardData> MendPending(SaveMend m, List<PendingRewardData> pending)
    {
        m.DropWhere(pending, p => p.ListRewardData is null, "pending rewards without a reward list");
        foreach (var entry in pending) MendRewards(m, entry.ListRewardData);
        // A second pass is needed because MendRewards can empty a list: an entry holding one null
        // reward passes the first check, drops to a count of 0, and goes here.
        m.DropWhere(pending, p => p.ListRewardData.Count == 0, "empty pending rewards");
        return pending;
    }

    private static void MendRewards(SaveMend m, List<RewardData> rewards)
    {
        // Nulls go first because the loop reads each reward's Amount. Callers must pass a non-null
        // list.
        m.DropWhere(rewards, r => r is null, "empty rewards");
        foreach (var reward in rewards) reward.Amount = m.Amount(reward.Amount);
    }
}
