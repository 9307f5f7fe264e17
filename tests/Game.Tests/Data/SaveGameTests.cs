/*
 * Covers what SaveGame stores: the default of each item, when it writes and raises events, and
 * what is left after a restart. Most tests set values through SaveGame, call folder.Restart so
 * that they are read again from the save file, and compare. Tests of damaged saves write the file
 * before they first touch SaveGame, because the bad content has to be there when it loads.
 * SaveGame and ManagerEvent are static, so each test starts from a new GameFixture and SaveFolder.
 */
using Engine.App;
using Engine.Storage;
using Game.Data;
using Game.Data.Catalogue;
using Game.Data.Records;
using Game.Framework;

namespace Game.Tests.Data;

public sealed class SaveGameTests : IDisposable
{
    private readonly GameFixture game = new();
    private readonly SaveFolder folder = new();
    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Each row holds an item's name, a delegate that reads it and the expected default. Delegates
    /// are used so that SaveGame is read inside the test, after the fixture is built, and not while
    /// the rows are listed. Strings are compared exactly, so the different capitals of the frog's
    /// name in the owned list and in the current skin both matter.
    /// </summary>
    public static TheoryData<string, Func<object>, object> Defaults => new()
    {
        { "HIGHEST_LEVEL", () => SaveGame.HighestLevel, 0 },
        { "PLAYCOUNT", () => SaveGame.PlayCount, 0 },
        { "SOUND", () => SaveGame.Sound, true },
        { "MUSIC", () => SaveGame.Music, true },
        { "COIN", () => SaveGame.Coin, 0.0 },
        { "MAGNET", () => SaveGame.Magnet, 0.0 },
        { "FIREBALL", () => SaveGame.Fireball, 0.0 },
        { "LIFE", () => SaveGame.Life, 1.0 },
        { "MAPSAVEDATA", () => SaveGame.MapSaveData.Count, 0 },
        { "LISTOBTAINEDSKIN", () => string.Join(",", SaveGame.ListObtainedSkin.Select(s => $"{s.ID}:{s.Name}")), "6:WiBbet_Frog" },
        { "CURRENTSKIN", () => $"{SaveGame.CurrentSkin.ID}:{SaveGame.CurrentSkin.Name}", "6:Wibbet_Frog" },
        { "DAILYREWARDDATA", () => (SaveGame.DailyRewardData.ListDailyData is null, SaveGame.DailyRewardData.StartTime), (true, new DateTime(2026, 1, 5, 12, 0, 0, DateTimeKind.Utc)) },
        { "SPINDATA", () => (SaveGame.SpinData.HasFreeSpin, SaveGame.SpinData.AdsSpin, SaveGame.SpinData.StartTimeFreeSpin, SaveGame.SpinData.TimeAdsSpin), (true, 5, DateTime.MinValue, DateTime.MinValue) },
        { "NIGHTMARKETDATA", () => (SaveGame.NightMarketData.ListData.Count, SaveGame.NightMarketData.InitTime), (0, new DateTime(2026, 1, 5, 12, 0, 0, DateTimeKind.Utc)) },
        { "TUTDATA", () => SaveGame.ListTutorial.Count, 0 },
        { "level in play", () => SaveGame.CurrentLevel, 1 },
    };

    [Theory]
    [MemberData(nameof(Defaults))]
    public void Every_item_has_its_default_without_a_save_file(string item, Func<object> read, object expected)
    {
        Assert.Equal(expected, read());
        // Reading a default must not store it; a file here would mean that a getter writes.
        Assert.False(File.Exists(folder.SaveFilePath), $"reading {item} wrote the file");
    }

    [Fact]
    public void Developer_build_starts_rich_but_only_without_saved_coins()
    {
        // Three starts are compared. With DEV on and nothing saved the balance is 999999999. After
        // a restart with DEV off it is 0, so the rich balance was never saved. Once 40 is saved,
        // it wins even with DEV on.
        CoreGame.DEV = true;
        Assert.Equal(999999999, SaveGame.Coin);
        CoreGame.DEV = false;
        folder.Restart();
        Assert.Equal(0, SaveGame.Coin);
        SaveGame.Coin = 40;
        CoreGame.DEV = true;
        folder.Restart();
        Assert.Equal(40, SaveGame.Coin);
        // DEV is static and would otherwise carry over into later tests.
        CoreGame.DEV = false;
    }

    /// <summary>
    /// Each value differs from the item's default, such as Life 3 against 1 or Sound false against
    /// true, so that the first set really writes its key.
    /// </summary>
    public static TheoryData<string, Action> SetsToTheSameValue => new()
    {
        { "COIN", () => SaveGame.Coin = 25 },
        { "LIFE", () => SaveGame.Life = 3 },
        { "MAGNET", () => SaveGame.Magnet = 2 },
        { "FIREBALL", () => SaveGame.Fireball = 4 },
        { "HIGHEST_LEVEL", () => SaveGame.HighestLevel = 5 },
        { "PLAYCOUNT", () => SaveGame.PlayCount = 9 },
        { "SOUND", () => SaveGame.Sound = false },
        { "MUSIC", () => SaveGame.Music = false },
    };

    [Theory]
    [MemberData(nameof(SetsToTheSameValue))]
    public void Setting_the_value_already_stored_writes_and_raises_nothing(string key, Action set)
    {
        set();
        SaveFile.Flush();
        Assert.Contains($"\"{key}\"", File.ReadAllText(folder.SaveFilePath));
        // With the file gone, any write caused by the second set would create it again and be
        // noticed.
        File.Delete(folder.SaveFilePath);
        var events = 0;
        // Registered after the first set, whose events are expected, so only the second set can
        // raise the count.
        ManagerEvent.RegEvent(EventCMD.EVENT_UPDATE_COIN, _ => events++);
        ManagerEvent.RegEvent(EventCMD.EVENT_UPDATE_RESOURCE, _ => events++);
        set();
        SaveFile.Flush();
        Assert.False(File.Exists(folder.SaveFilePath));
        Assert.Equal(0, events);
    }

    [Fact]
    public void Change_events_come_after_the_new_value_is_in_place()
    {
        var seen = new List<string>();
        // The listeners read SaveGame themselves, so an event raised before the value was stored
        // would record the old one. The coin event carries no argument, hence the "-".
        ManagerEvent.RegEvent(EventCMD.EVENT_UPDATE_COIN, p => seen.Add($"coin {SaveGame.Coin} {p ?? "-"}"));
        // Resource events share one command and name the changed resource in their argument.
        ManagerEvent.RegEvent(EventCMD.EVENT_UPDATE_RESOURCE, p => seen.Add(p switch
        {
            ItemResource.MAGNET => $"magnet {SaveGame.Magnet}",
            ItemResource.LIFE => $"life {SaveGame.Life}",
            ItemResource.FIREBALL => $"fireball {SaveGame.Fireball}",
            _ => "?",
        }));
        SaveGame.Coin = 120;
        SaveGame.Life = 0;
        SaveGame.Magnet = 3;
        SaveGame.Fireball = 7.5;
        Assert.Equal(["coin 120 -", "life 0", "magnet 3", "fireball 7.5"], seen);
        folder.Restart();
        // A saved Life of 0 must come back as 0 and not be mistaken for a missing value, whose
        // default is 1.
        Assert.Equal((120.0, 0.0, 3.0, 7.5), (SaveGame.Coin, SaveGame.Life, SaveGame.Magnet, SaveGame.Fireball));
    }

    [Fact]
    public void Records_and_lists_survive_a_restart()
    {
        // The kind is UTC, and the restart has to preserve it along with the time.
        var start = new DateTime(2026, 1, 3, 8, 30, 15, DateTimeKind.Utc);
        SaveGame.DailyRewardData = new DailyRewardData
        {
            StartTime = start,
            ListDailyData = [new DailyData { Day = 2, Claimed = true, ListRewardData = [new RewardData { RewardID = 8, Type = RewardType.SKIN, Size = RewardSizeType.BIG, Amount = 1 }] }],
        };
        SaveGame.SpinData = new SpinData { HasFreeSpin = false, AdsSpin = 2, StartTimeFreeSpin = start, TimeAdsSpin = DateTime.MinValue };
        SaveGame.AddMapSaveData(new MapSaveData { BaseData = new Map { ID = 3, IsReady = true, MapName = "Map3" }, LevelData = new LevelData { StarCount = 2, TimeRemaining = 88.5f, GameScore = 4200 } });
        // The true makes the equipped skin permanent; with false it would be only a trial.
        SaveGame.EquipSkin(new SkinData { ID = 9, Name = "Nimbus_Cloud" }, true);
        SaveGame.AddSkin(new SkinData { ID = 9, Name = "Nimbus_Cloud" });
        SaveGame.AddTut(new Tutorial { ID = 1, TutName = "Jump", Content = "hop" });
        // This time ends up in NightMarketData.InitTime, which is where it is checked below.
        SaveGame.SaveInitTime(start);
        SaveGame.HighestLevel = 3;

        folder.Restart();
        var daily = SaveGame.DailyRewardData;
        Assert.Equal(start, daily.StartTime);
        // DateTime equality ignores Kind, so the line above would pass even if UTC had been lost.
        Assert.Equal(DateTimeKind.Utc, daily.StartTime.Kind);
        var reward = daily.ListDailyData!.Single().ListRewardData.Single();
        Assert.Equal((8, RewardType.SKIN, RewardSizeType.BIG, 1f), (reward.RewardID, reward.Type, reward.Size, reward.Amount));
        Assert.Equal((false, 2, start, DateTime.MinValue), (SaveGame.SpinData.HasFreeSpin, SaveGame.SpinData.AdsSpin, SaveGame.SpinData.StartTimeFreeSpin, SaveGame.SpinData.TimeAdsSpin));
        var map = LogicAPI.GetSaveData(3)!;
        Assert.Equal(("Map3", 2, 88.5f, 4200f), (map.BaseData.MapName, map.LevelData.StarCount, map.LevelData.TimeRemaining, map.LevelData.GameScore));
        Assert.Equal(9, SaveGame.CurrentSkin.ID);
        // 6 is the default skin. Adding a skin extends that starting list and doesn't replace it.
        Assert.Equal([6, 9], SaveGame.ListObtainedSkin.Select(s => s.ID));
        Assert.True(LogicAPI.ContainsTut(1));
        Assert.Equal(start, SaveGame.NightMarketData.InitTime);
        Assert.Equal(3, SaveGame.HighestLevel);
    }

    /// <summary>
    /// The first input is JSON cut off in the middle of a list, after readable COIN and LIFE
    /// values; the second isn't JSON at all.
    /// </summary>
    [Theory]
    [InlineData("{\"COIN\":500.0,\"LIFE\":4.0,\"LISTOBTAINEDSKIN\":[{\"ID\":6,")]
    [InlineData("PK\u0003\u0004 not a save file")]
    public void An_unreadable_save_file_gives_defaults_is_kept_aside_and_the_next_save_is_whole(string contents)
    {
        File.WriteAllText(folder.SaveFilePath, contents);
        using var log = new LogCapture();
        // The 500 coins in the cut-off file are not rescued: one syntax error makes every item
        // fall back to its default.
        Assert.Equal(0, SaveGame.Coin);
        Assert.Equal(1, SaveGame.Life);
        Assert.Single(SaveGame.ListObtainedSkin);
        Assert.True(log.Has(LogLevel.Error, "Save file unreadable"));
        var aside = Assert.Single(Directory.GetFiles(folder.Path, "save.json.corrupt-*"));
        // The copy must match the bad file exactly, so that nothing of the player's data is lost.
        Assert.Equal(contents, File.ReadAllText(aside));

        SaveGame.Coin = 10;
        folder.Restart();
        Assert.Equal(10, SaveGame.Coin);
        // The new save starts from defaults plus the 10 coins, so LIFE is 1 and not the 4 of the
        // damaged file.
        Assert.Equal(1, SaveGame.Life);
    }

    [Fact]
    public void An_unreadable_item_gives_only_that_items_default()
    {
        // The JSON is valid here, but COIN is text and SPINDATA is a list. Those two fall back to
        // 0 coins and 5 ad spins, while LIFE keeps its 4.
        File.WriteAllText(folder.SaveFilePath, """{"COIN":"many","LIFE":4.0,"SPINDATA":[1,2]}""");
        Assert.Equal(0, SaveGame.Coin);
        Assert.Equal(4, SaveGame.Life);
        Assert.Equal(5, SaveGame.SpinData.AdsSpin);
    }

    [Fact]
    public void A_skin_is_stored_before_its_event_so_a_failing_listener_cannot_lose_it()
    {
        ManagerEvent.RegEvent(EventCMD.EVENT_ADD_SKIN, _ => throw new InvalidOperationException("listener"));
        var skin = new SkinData { ID = 4, Name = "Coral_Crab" };
        // The listener's exception passes out through AddSkin, and the skin must already be stored
        // by then.
        Assert.Throws<InvalidOperationException>(() => SaveGame.AddSkin(skin));
        folder.Restart();
        Assert.True(LogicAPI.CheckSkinExistence(skin));
    }

    [Fact]
    public void An_owned_skin_is_logged_but_not_added_or_announced_again()
    {
        using var log = new LogCapture();
        var raised = 0;
        ManagerEvent.RegEvent(EventCMD.EVENT_ADD_SKIN, _ => raised++);
        // Skin 6 is owned by default, so this is a repeat even in an empty save. It must leave no
        // file, as nothing changed.
        SaveGame.AddSkin(new SkinData { ID = 6, Name = "Wibbet_Frog" });
        Assert.True(log.Has(LogLevel.Info, "AddSkin 6 | Wibbet_Frog"));
        Assert.Equal(0, raised);
        Assert.Single(SaveGame.ListObtainedSkin);
        Assert.False(File.Exists(folder.SaveFilePath));
    }

    [Fact]
    public void A_level_played_again_keeps_its_first_scores_and_takes_the_new_star_count()
    {
        Record(3, 3, 120, 5000);
        // The replay is worse in every way. Its star count still replaces 3 with 1, while the time
        // of 120 and the score of 5000 stay from the first run.
        Record(3, 1, 10, 100);
        var stored = LogicAPI.GetSaveData(3)!.LevelData;
        Assert.Equal((1, 120f, 5000f), (stored.StarCount, stored.TimeRemaining, stored.GameScore));
        Assert.Single(SaveGame.MapSaveData);
        Assert.Null(LogicAPI.GetSaveData(4));

        static void Record(int id, int stars, float time, float score) => SaveGame.AddMapSaveData(new MapSaveData
        {
            BaseData = new Map { ID = id, IsReady = true },
            LevelData = new LevelData { StarCount = stars, TimeRemaining = time, GameScore = score },
        });
    }

    [Fact]
    public void Night_market_ads_unlock_the_skin_once_and_their_count_survives_a_restart()
    {
        var slot = new NightMarketSlotData { ShopData = new SkinInShop { SkinID = 8, SkinName = "Jelly_Slime", AdsRequire = 3 } };
        SaveGame.AddNightMarketData(slot);
        // The same SkinID counts as the same slot, so this second entry is ignored and the first
        // keeps its AdsRequire of 3.
        SaveGame.AddNightMarketData(new NightMarketSlotData { ShopData = new SkinInShop { SkinID = 8 } });
        Assert.Single(SaveGame.NightMarketData.ListData);
        var granted = 0;
        ManagerEvent.RegEvent(EventCMD.EVENT_ADD_SKIN, _ => granted++);
        Assert.Equal(1, SaveGame.AddAdsTime(slot));
        // The slot object is older than the restart, so the calls below only work if the stored
        // slot is found by its skin and not by reference.
        folder.Restart();
        // The count goes on from the saved 1 to 2 and 3, then stays at the required 3. The skin is
        // granted on reaching 3 and not again on the extra call.
        Assert.Equal([2, 3, 3], new[] { SaveGame.AddAdsTime(slot), SaveGame.AddAdsTime(slot), SaveGame.AddAdsTime(slot) });
        Assert.Equal(1, granted);
        // A skin with no slot in the market gives -1 and no count.
        Assert.Equal(-1, SaveGame.AddAdsTime(new NightMarketSlotData { ShopData = new SkinInShop { SkinID = 99 } }));
        folder.Restart();
        Assert.Equal(3, SaveGame.NightMarketData.ListData[0].CurrentAdsCount);
        // Only the ID is given, so ownership has to be decided by ID without the name.
        Assert.True(LogicAPI.CheckSkinExistence(new SkinData { ID = 8 }));
        SaveGame.ClearNightMarketData();
        folder.Restart();
        Assert.Empty(SaveGame.NightMarketData.ListData);
    }

    [Fact]
    public void A_trial_skin_is_dropped_by_reset_but_a_saved_one_stays()
    {
        SaveGame.EquipSkin(new SkinData { ID = 2, Name = "Moss_Turtle" }, true);
        // The false makes this a trial: it becomes the current skin, but ResetSkin goes back to
        // the last one equipped with true.
        SaveGame.EquipSkin(new SkinData { ID = 10, Name = "Comet_Kid" }, false);
        Assert.Equal(10, SaveGame.CurrentSkin.ID);
        SaveGame.ResetSkin();
        Assert.Equal(2, SaveGame.CurrentSkin.ID);
        SaveGame.EquipSkin(new SkinData { ID = 10, Name = "Comet_Kid" }, true);
        SaveGame.ResetSkin();
        Assert.Equal(10, SaveGame.CurrentSkin.ID);
    }

    [Fact]
    public void A_completed_tutorial_is_stored_once()
    {
        SaveGame.AddTut(new Tutorial { ID = 3, Content = "first" });
        // The same ID again is ignored even though its content differs, so the first entry stays.
        SaveGame.AddTut(new Tutorial { ID = 3, Content = "second" });
        folder.Restart();
        Assert.Equal("first", SaveGame.ListTutorial.Single().Content);
    }
}
