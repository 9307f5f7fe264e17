/*
 * Feeds SaveGame a save file that parses but holds impossible values, and checks that each is
 * mended on loading. Reading the properties is what triggers the mending, so ReadEverything
 * touches the items before anything is compared. Warnings are counted after the first read, after
 * a second read and after a restart: the count must not grow, which shows that the mended values
 * are kept in memory and also written back.
 */
using Engine.App;
using Game.Data;

namespace Game.Tests.Data;

public sealed class SaveMendTests : IDisposable
{
    private readonly GameFixture game = new();
    private readonly SaveFolder folder = new();
    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Mixes several kinds of damage: negative amounts, NaN and infinities both bare and as text,
    /// null entries in lists, null names and nested records, and dates in the year 9999. The
    /// "Future" field is one the game doesn't know and has to survive.
    /// </summary>
    private const string BadSave = """
        {"COIN":-50,"LIFE":NaN,"FIREBALL":"Infinity","MAGNET":-Infinity,"HIGHEST_LEVEL":-3,"PLAYCOUNT":4,
         "MAPSAVEDATA":[null,{"LevelData":null,"BaseData":{"ID":1,"MapName":null},"Future":{"a":1}},{"BaseData":null},
                        {"LevelData":{"StarCount":9,"TimeRemaining":NaN,"GameScore":-5},"BaseData":{"ID":2,"MapName":"Map2"}}],
         "LISTOBTAINEDSKIN":[null,{"ID":6,"Name":null}],
         "TUTDATA":[null,{"ID":2,"TutName":null,"Content":"x"}],
         "SPINDATA":{"HasFreeSpin":false,"AdsSpin":-1,"StartTimeFreeSpin":"9999-12-31T23:59:59Z","TimeAdsSpin":"9999-12-31T00:00:00Z"},
         "DAILYREWARDDATA":{"ListDailyData":null,"StartTime":"9999-12-31T00:00:00Z"},
         "NIGHTMARKETDATA":{"ListData":[null,{"ShopData":null},{"ShopData":{"SkinID":3,"SkinName":null},"CurrentAdsCount":-2}],"InitTime":"9999-01-01T00:00:00Z"},
         "CURRENTSKIN":{"ID":3,"Name":null},
         "PENDINGREWARD":[null,{"Source":0,"ListRewardData":null},{"Source":1,"ListRewardData":[null,{"Type":"GOLD","Amount":NaN}]}]}
        """;

    [Fact]
    public void Impossible_values_load_as_the_nearest_sound_ones_each_logged_once_and_the_file_mends_itself()
    {
        File.WriteAllText(folder.SaveFilePath, BadSave);
        using var log = new LogCapture();
        ReadEverything();
        Assert.Equal(0, SaveGame.Coin);
        // NaN has no nearest value, so LIFE takes its default of 1. The infinities do have a
        // direction: positive becomes MaxAmount, negative becomes 0.
        Assert.Equal(1, SaveGame.Life);
        Assert.Equal(SaveMend.MaxAmount, SaveGame.Fireball);
        Assert.Equal(0, SaveGame.Magnet);
        Assert.Equal(0, SaveGame.HighestLevel);
        Assert.Equal(4, SaveGame.PlayCount);
        // Of four entries, the null one and the one without BaseData are dropped. The first level
        // stays although its LevelData is null.
        Assert.Equal([1, 2], SaveGame.MapSaveData.Select(m => m.BaseData.ID));
        Assert.Equal("", SaveGame.MapSaveData[0].BaseData.MapName);
        // 9 stars are cut to the highest count of 3, and both the NaN time and the score of -5
        // become 0.
        Assert.Equal((0f, 3, 0f), (SaveGame.MapSaveData[1].LevelData.TimeRemaining, SaveGame.MapSaveData[1].LevelData.StarCount, SaveGame.MapSaveData[1].LevelData.GameScore));
        Assert.Equal("", Assert.Single(SaveGame.ListObtainedSkin).Name);
        Assert.Equal(2, Assert.Single(SaveGame.ListTutorial).ID);
        // Dates far in the future are moved to the earliest time, not to the present.
        Assert.Equal((DateTime.MinValue, DateTime.MinValue, 0), (SaveGame.SpinData.StartTimeFreeSpin, SaveGame.SpinData.TimeAdsSpin, SaveGame.SpinData.AdsSpin));
        Assert.Equal(DateTime.MinValue, SaveGame.DailyRewardData.StartTime);
        var slot = Assert.Single(SaveGame.NightMarketData.ListData);
        Assert.Equal((3, "", 0), (slot.ShopData.SkinID, slot.ShopData.SkinName, slot.CurrentAdsCount));
        Assert.Equal(DateTime.MinValue, SaveGame.NightMarketData.InitTime);
        // An equipped skin without a name is replaced by the default skin as a whole, unlike an
        // owned skin, which stays with an empty name.
        Assert.Equal((SaveGame.DefaultSkinID, "Wibbet_Frog"), (SaveGame.CurrentSkin.ID, SaveGame.CurrentSkin.Name));
        // Only the pending entry that has a reward list is kept. Its null reward is dropped and
        // the NaN amount becomes 0.
        Assert.Equal(0f, Assert.Single(Assert.Single(SaveGame.ListPendingReward).ListRewardData).Amount);

        var warnings = log.Lines.Count(l => l.level == LogLevel.Warning);
        // A lower bound, so that mending one more value doesn't break the test; the exact count is
        // reused below.
        Assert.True(warnings >= 20, $"only {warnings} mends logged");
        ReadEverything();
        Assert.Equal(warnings, log.Lines.Count(l => l.level == LogLevel.Warning));

        // If the mended values had not been saved, loading the file again would log the same
        // warnings a second time.
        folder.Restart();
        ReadEverything();
        Assert.Equal(warnings, log.Lines.Count(l => l.level == LogLevel.Warning));
        Assert.Equal(SaveMend.MaxAmount, SaveGame.Fireball);
        Assert.Contains("\"Future\":{\"a\":1}", File.ReadAllText(folder.SaveFilePath));
    }

    /// <summary>
    /// Reads each item for its side effect of loading and mending. An item added to BadSave must be
    /// read here too, or its warning would come later and upset the counts.
    /// </summary>
    private static void ReadEverything()
    {
        _ = (SaveGame.Coin, SaveGame.Life, SaveGame.Fireball, SaveGame.Magnet, SaveGame.HighestLevel, SaveGame.PlayCount);
        _ = (SaveGame.MapSaveData, SaveGame.ListObtainedSkin, SaveGame.ListTutorial, SaveGame.SpinData);
        _ = (SaveGame.DailyRewardData, SaveGame.NightMarketData, SaveGame.CurrentSkin, SaveGame.ListPendingReward);
    }
}
