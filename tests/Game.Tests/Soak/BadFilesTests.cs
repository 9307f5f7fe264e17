/*
 * Starts the game over a data folder holding damaged files and plays a short fixed route through
 * it. Prepare turns a case name into files on disk, and WholeGame then boots over that folder, so
 * the files must exist before it is built. The route goes to the home screen, opens and closes six
 * popups through Open, wins level 1 and reads the save back from disk. Disposing the game deletes
 * the folder.
 */
using Engine.App;
using Engine.SceneGraph;
using Engine.Storage;
using Game.Data;
using Game.Data.Records;
using Game.Framework;
using Game.Menus.ChooseLevel;
using Game.Menus.Daily;
using Game.Menus.Home;
using Game.Menus.NightMarket;
using Game.Menus.Shop;
using Game.Menus.Skins;
using Game.Menus.Spin;
using Game.Tests.Services;
using Newtonsoft.Json.Linq;
using Platform.Settings;

namespace Game.Tests.Soak;

/// <summary>Whatever the data folder holds, the game reaches home, every home popup opens and level 1's victory is saved.</summary>
public sealed class BadFilesTests
{
    /// <summary>
    /// Well-formed JSON, so parsing alone does not reject it: the nulls sit inside lists and as
    /// members of their entries, where code that walks the lists meets them.
    /// </summary>
    private const string NullElements = """
        {"MAPSAVEDATA":[null,{"LevelData":null,"BaseData":null}],"LISTOBTAINEDSKIN":[null,{"ID":6,"Name":null}],
         "TUTDATA":[null,{"ID":99,"TutName":null,"Content":null}],"PENDINGREWARD":[null],
         "NIGHTMARKETDATA":{"ListData":[null,{"ShopData":null}],"InitTime":"2026-01-01T00:00:00Z"},
         "DAILYREWARDDATA":{"ListDailyData":[null,{"Day":1,"ListRewardData":null}],"StartTime":"2026-03-02T00:00:00Z"},
         "CURRENTSKIN":null}
        """;

    /// <summary>
    /// Mixes negative counts with non-finite values, written both as a quoted string and as the
    /// bare tokens NaN and -Infinity, which standard JSON does not allow.
    /// </summary>
    private const string BadNumbers = """
        {"COIN":-500,"LIFE":NaN,"FIREBALL":"Infinity","MAGNET":-Infinity,"HIGHEST_LEVEL":-4,"PLAYCOUNT":-1,
         "SPINDATA":{"HasFreeSpin":true,"AdsSpin":-9,"StartTimeFreeSpin":"2026-03-01T00:00:00Z","TimeAdsSpin":"2026-03-01T00:00:00Z"},
         "PENDINGREWARD":[{"Source":0,"ListRewardData":[{"Type":"GOLD","Amount":NaN}]}]}
        """;

    /// <summary>
    /// These dates lie at the end of the DateTime range: adding one day to 9999-12-31 passes the
    /// maximum and throws.
    /// </summary>
    private const string FarDates = """
        {"SPINDATA":{"HasFreeSpin":false,"AdsSpin":5,"StartTimeFreeSpin":"9999-12-31T23:59:59Z","TimeAdsSpin":"9999-12-31T23:59:59Z"},
         "DAILYREWARDDATA":{"ListDailyData":null,"StartTime":"9999-12-31T00:00:00Z"},
         "NIGHTMARKETDATA":{"ListData":[],"InitTime":"9999-12-31T00:00:00Z"}}
        """;

    /// <summary>
    /// Each name must match a branch in Prepare; a name without one writes nothing, and its case
    /// would run over an empty folder.
    /// </summary>
    public static TheoryData<string> Cases => new() { "null elements", "bad numbers", "far dates", "bad settings", "unreadable files" };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_game_reaches_home_opens_every_popup_and_saves_level_one(string files)
    {
        var folder = Directory.CreateTempSubdirectory("bad-files").FullName;
        Prepare(folder, files);
        // Only this case reads settings from the folder; the others use the fixture's
        // deterministic settings.
        using var game = new WholeGame(folder, readSettingsFile: files == "bad settings");
        game.ReachHome();
        var home = Scenes.Active.RootObjects.Select(r => r.GetComponentsInChildren<PanelHome>().FirstOrDefault()).First(p => p is not null)!;

        Open<PopupDailyReward>(game, home.btnDaily);
        Open<PopupSpin>(game, home.btnOpenSpin);
        Open<PopupShop>(game, home.btnShop);
        Open<PopupSkin>(game, home.btnSkin);
        Open<PopupNightMarket>(game, home.btnGifts);
        Open<PopupChooseLevel>(game, home.btnPlay);

        game.WinLevelOne();
        SaveFile.Flush();
        // A new store over the flushed file shows what reached the disk, not what the running game
        // holds in memory.
        var saved = new SaveStore(Path.Combine(folder, SaveFile.FileName)).Load(SaveGame.MAPSAVEDATA, new List<MapSaveData>());
        // The predicate reads BaseData without a null check, so a null entry saved ahead of level
        // 1 fails the test as well.
        Assert.Contains(saved, m => m.BaseData.ID == 1 && m.LevelData.StarCount >= 1);
        // Logged errors are tolerated unless their text contains "Exception".
        Assert.DoesNotContain(game.Errors, e => e.Contains("Exception", StringComparison.Ordinal));
    }

    /// <summary>
    /// T must be the popup this button opens, or the wait fails after 5 s. The popup is closed
    /// again before returning, so each call starts without it.
    /// </summary>
    private static void Open<T>(WholeGame game, EasyButton? button) where T : Popup
    {
        Assert.NotNull(button);
        // Runs the button's action directly, without a pointer tap.
        button!.act!();
        game.Run.StepUntil(WholeGame.Showing<T>, 5, $"{typeof(T).Name} shown");
        game.Run.StepSeconds(1);
        // Single also fails if two active popups of this type exist.
        var popup = ManagerPopup.Instance!.listPopup.OfType<T>().Single(p => p.SceneObject.ActiveSelf);
        popup.Hide();
        game.Run.StepSeconds(0.5);
        Assert.False(WholeGame.Showing<T>(), $"{typeof(T).Name} did not close");
    }

    private static void Prepare(string folder, string files)
    {
        void Write(string name, string text) => File.WriteAllText(Path.Combine(folder, name), text);
        switch (files)
        {
            case "null elements": Write(SaveFile.FileName, NullElements); break;
            case "bad numbers": Write(SaveFile.FileName, BadNumbers); break;
            case "far dates": Write(SaveFile.FileName, FarDates); break;
            case "bad settings":
                // Starts from the deterministic settings and spoils single entries, so the
                // remaining delays and fills stay predictable.
                var settings = JObject.Parse(ServicesFixture.DeterministicSettings().ToJson());
                // The three file names point outside the data folder in different ways: climbing
                // up, an absolute path and the parent itself.
                settings["Analytics"]!["EventsFile"] = "../../outside.jsonl";
                settings["Notifications"]!["StateFile"] = "/etc/notifications-state.json";
                settings["Consent"]!["StateFile"] = "..";
                // Far beyond what a TimeSpan can hold, so a plain conversion from seconds would
                // overflow.
                settings["RemoteConfig"]!["FetchDelaySeconds"] = 1e300;
                settings["Ads"]!["MediationInitDelaySeconds"] = -3;
                settings["Ads"]!["MediationRewarded"]!["DurationSeconds"] = double.NaN;
                Write(PlatformSettings.DefaultFileName, settings.ToString());
                break;
            case "unreadable files":
                // Cut off after the first property; the files below are malformed too, and all
                // five are met in one run.
                Write(SaveFile.FileName, "{\"COIN\":12,");
                Write(Preferences.FileName, "\0\0 not json");
                Write("remote-config.json", "[[[");
                Write("consent-state.json", "{oops");
                Write("notifications-state.json", "}");
                break;
        }
    }
}
