/*
 * Follows the game from its start scene to home, and checks how canvases adapt to the screen. Two
 * tests use SplashOnly, a cut-down start scene, to time the change to home with and without the ad
 * flag. The long test builds the real start scene and walks through consent, home, level
 * selection, a recorded level and the victory popup, each step waiting for the state the next one
 * needs. The last test needs no game data: it resizes a bare headless host and reads the scaler.
 */
using Engine.App;
using Engine.Controls;
using Engine.Core;
using Engine.Hosting;
using Engine.SceneGraph;
using Engine.Timing;
using Engine.UI;
using Game.Data;
using Game.Framework;
using Game.Level.Traces;
using Game.Menus.ChooseLevel;
using Game.Menus.Daily;
using Game.Menus.Popups;
using Game.Menus.Splash;
using Game.SceneBuilders;
using Game.Services.Configuration;
using Game.Style;
using Game.Tests.Services;

namespace Game.Tests.Menus;

public sealed class StartUpTests
{
    /// <summary>A start scene holding only the pump, the curtain and the splash, switched on at once; the ad flag as given.</summary>
    private static GameFixture SplashOnly(bool adFlag, out SplashScene splash)
    {
        // An out parameter cannot be captured by a lambda, so the splash goes through this local.
        // The fixture runs the scene builder inside its constructor, which is why the value is set
        // once construction returns.
        SplashScene? made = null;
        var game = new GameFixture("Start", scene =>
        {
            GameBoot.Register(GameEngine.Current, developerMode: false);
            FrameworkLook.CreateKeptOverlays(scene);
            var canvas = new SceneObject("Splash");
            UiKit.MakeCanvas(canvas, 0);
            made = canvas.AddComponent<SplashScene>();
            // The splash needs a bar to fill, and the caller later reads that bar to see how far
            // the loading got.
            made.imgLoadingValue = UiKit.Bar(canvas.Transform, "Bar", new System.Numerics.Vector2(500, 50), default);
        });
        // Set after the fixture is built and before the caller steps any further, so this value
        // governs the wait.
        Config.FIRST_LOAD_ADS_DONE = adFlag;
        splash = made!;
        return game;
    }

    [Fact]
    public void With_the_first_ad_load_done_the_home_scene_comes_in_once_the_bar_is_full()
    {
        using var save = new SaveFolder();
        var game = SplashOnly(adFlag: true, out var splash);
        // Kept before stepping, because the splash's scene is no longer the active one when the
        // fill is checked.
        var bar = splash.imgLoadingValue!;
        Assert.True(game.Host.StepUntil(() => Scenes.Active.Name == SceneNames.SceneHome, 300));
        Assert.InRange(Time.FrameCount, 50, 90);
        // Compared at one decimal, so a bar that is at least about 95 percent full passes.
        Assert.Equal(1, bar.FillAmount, 1);
    }

    [Fact]
    public void Without_the_ad_flag_the_home_scene_comes_in_ten_seconds_after_the_preload()
    {
        using var save = new SaveFolder();
        var game = SplashOnly(adFlag: false, out _);
        // Stops just short of ten seconds to show that home does not come early; the bounded wait
        // afterwards shows that it does come.
        game.Host.StepSeconds(9.8f);
        Assert.Equal("Start", Scenes.Active.Name);
        Assert.True(game.Host.StepUntil(() => Scenes.Active.Name == SceneNames.SceneHome, 60));
    }

    /// <summary>
    /// The whole road of a new player: start-up scene, consent, splash, home, level selection, level 1 played from its
    /// recorded trace, the victory popup, and home again with the level's record saved.
    /// </summary>
    [Fact]
    public void A_new_player_goes_from_the_start_up_scene_through_level_one_and_back_home_with_the_record_saved()
    {
        // With a fill rate of zero no app open ad is available, so none can cover the screens this
        // walk has to press.
        using var run = new ServicesFixture(settings => settings.Ads.AppOpen.FillRate = 0, scene =>
        {
            GameBoot.Register(GameEngine.Current, developerMode: false);
            StartScene.Build(scene);
        });
        // Continuations of awaited calls are posted to the engine's main thread and run as frames
        // are stepped, as they would in the running game.
        SynchronizationContext.SetSynchronizationContext(run.Host.Engine.MainThread);
        run.Step();
        var consent = ServicesFixture.Ads.popupGDPR!;
        Assert.True(consent.SceneObject.ActiveSelf);
        // One second without an answer must not lead home: the consent popup holds the start-up
        // back.
        run.StepSeconds(1);
        Assert.NotEqual(SceneNames.SceneHome, Scenes.Active.Name);
        consent.OnClickAgree();
        run.StepUntil(() => Scenes.Active.Name == SceneNames.SceneHome, 15, "the home scene");
        // The scene becomes active before its set-up is complete. A filled skin list is the sign
        // that the daily data can be checked.
        run.StepUntil(() => SaveGame.ListSkinData.Count > 0, 5, "the home set-up");
        Assert.False(ManagerLoading.Instance!.imgLoadScene!.ActiveSelf);
        Assert.True(DailyCycle.IsWellFormed(SaveGame.DailyRewardData));

        var open = PopupChooseLevel.Show();
        run.StepUntil(() => open.IsCompleted, 5, "level selection");
        var first = MenuFixture.Visible<PopupChooseLevel>().listSlot.Single(s => s.SceneObject.ActiveSelf && s.data!.ID == 1);
        first.btnPlay!.act!();
        run.StepUntil(() => Scenes.Active.Name == SceneNames.SceneGame, 5, "the game scene");
        Assert.Equal(1, SaveGame.CurrentLevel);

        var trace = LevelTrace.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "levels", "traces", "level01.trace")));
        var player = new TracePlayer(trace);
        var coinsBefore = SaveGame.Coin;
        bool Won() => ManagerPopup.Instance?.listPopup.Exists(p => p is PopupVictory && p.SceneObject.ActiveSelf) == true;
        // The loop ends at the victory popup. The 900 frames past the end of the recording leave
        // room for the finish, and also stop a trace that no longer wins from running forever.
        for (var frame = 0; frame < trace.LastFrame + 900 && !Won(); frame++)
        {
            // Input has to be in place before the frame that reads it; the other order would shift
            // the recording by one frame and could lose the level.
            player.BeforeFrame(run.Host.Engine.Input);
            run.Step();
        }
        Assert.True(Won(), "level 1 was not won by its trace");
        // Releases whatever the trace still held, so no control stays pressed in the menus.
        ScreenControls.Clear(run.Host.Engine.Input);

        Assert.Equal(1, SaveGame.HighestLevel);
        var record = LogicAPI.GetSaveData(1);
        Assert.NotNull(record);
        Assert.InRange(record!.LevelData.StarCount, 1, 3);
        Assert.True(record.LevelData.TimeRemaining > 0);
        Assert.True(SaveGame.Coin > coinsBefore, "the coins of level 1 were not kept");
        var events = run.Analytics;
        // The remaining events must match in number and order, including down_button_1 twice.
        // Events of ads are filtered out because they do not belong to the level's own sequence.
        Assert.Equal(
            ["use_skin_Wibbet_Frog", "player_level_1", "checkpoint_level_1_count_1", "time_checkpoint_level_1", "down_button_1", "down_button_1",
             "checkpoint_level_1_count_2", "time_checkpoint_level_1", "time_level_1"],
            events.EventNames.Where(n => !n.StartsWith("ad_", StringComparison.Ordinal) && !n.StartsWith("power_item_", StringComparison.Ordinal))); // which power-ups a trace takes is its own
        // The event carries the time as text with a decimal point, so it is parsed with the
        // invariant culture.
        var finish = float.Parse((string)Assert.Single(events.Events("time_level_1"))["time"]!, System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(finish, 0.1f, 10f);

        var victory = (PopupVictory)ManagerPopup.Instance!.listPopup.First(p => p is PopupVictory && p.SceneObject.ActiveSelf);
        // Gives the victory popup time to play out before its next button is used.
        run.StepSeconds(6);
        victory.btnNext!.act!();
        run.StepUntil(() => Scenes.Active.Name == SceneNames.SceneHome, 10, "the way home");
        // Going on selects level 2, while the highest level stays at 1 because level 2 has not
        // been won.
        Assert.Equal(2, SaveGame.CurrentLevel);
        Assert.Equal(1, SaveGame.HighestLevel);
    }

    /// <summary>
    /// The limit is 16:9, about 1.78. 1920x1080 lies on it and 1024x768 (1.33) below, so both match
    /// width (0); 2340x1080 (2.17) and 2520x1080 (2.33) lie beyond and match height (1).
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0)]
    [InlineData(2340, 1080, 1)]
    [InlineData(1024, 768, 0)]
    [InlineData(2520, 1080, 1)]
    public void Every_canvas_fits_by_width_up_to_sixteen_by_nine_and_by_height_beyond_and_follows_a_resize(int width, int height, float match)
    {
        // The first size is 2:1, wider than 16:9, so the canvas starts out matching height.
        var host = new HeadlessHost(1f / 60f, 1280, 640);
        Canvas? canvas = null;
        var changed = 0;
        host.Engine.Scenes.Register("Fit", _ =>
        {
            var root = new SceneObject("Canvas");
            canvas = UiKit.MakeCanvas(root, 0);
            root.GetComponent<ResolutionFixer>()!.OnChangeSize = () => changed++;
        });
        host.Boot("Fit");
        host.Step();
        Assert.Equal(1, Root(canvas).GetComponent<CanvasScaler>()!.MatchWidthOrHeight);
        var fitsBefore = changed;

        Screen.Width = width;
        Screen.Height = height;
        host.Step(2);
        Assert.Equal(match, Root(canvas).GetComponent<CanvasScaler>()!.MatchWidthOrHeight);
        // Two frames pass but the callback may fire only once, and it must fire even when the
        // match value stays at 1.
        Assert.Equal(fitsBefore + 1, changed);
        // Choosing width or height by the aspect ratio amounts to taking the smaller of the two
        // ratios, so the whole reference area stays on screen.
        Assert.Equal(MathF.Min(width / UiKit.ReferenceWidth, height / UiKit.ReferenceHeight), canvas!.ScaleFactor, 3);

        static SceneObject Root(Canvas? c) => c!.SceneObject;
    }
}
