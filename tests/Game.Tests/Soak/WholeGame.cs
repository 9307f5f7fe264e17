using Engine.App;
using Engine.Controls;
using Engine.Hosting;
using Engine.SceneGraph;
using Game.Data;
using Game.Framework;
using Game.Level.Traces;
using Game.Menus.ChooseLevel;
using Game.Menus.Popups;
using Game.SceneBuilders;
using Game.Tests.Services;

namespace Game.Tests.Soak;

/// <summary>The whole game from its start-up scene over the stand-in services, as a player starts it; errors it logs are kept.</summary>
internal sealed class WholeGame : IDisposable
{
    public readonly ServicesFixture Run;
    public readonly List<string> Errors = [];
    private readonly Action<LogLevel, string> sink;

    /// <param name="dataFolder">A data folder prepared beforehand (its files are the game's); a fresh one when not given.</param>
    /// <param name="readSettingsFile">The services read their settings from the data folder's settings file.</param>
    /// <param name="delta">The fixed frame delta, in seconds.</param>
    public WholeGame(string? dataFolder = null, bool readSettingsFile = false, float delta = 1f / 60f)
    {
        Run = new ServicesFixture(settings => settings.Ads.AppOpen.FillRate = 0, scene =>
        {
            GameBoot.Register(GameEngine.Current, developerMode: false);
            StartScene.Build(scene);
        }, delta: delta, dataFolder: dataFolder, readSettingsFile: readSettingsFile);
        sink = (level, line) => { if (level == LogLevel.Error) lock (Errors) Errors.Add(line); };
        Log.AddSink(sink);
        SynchronizationContext.SetSynchronizationContext(Run.Host.Engine.MainThread);
    }

    public HeadlessHost Host => Run.Host;

    public static bool Showing<T>() where T : Popup =>
        ManagerPopup.Instance?.listPopup.Exists(p => p is T && p.SceneObject.ActiveSelf) == true;

    /// <summary>Answers the first-run consent popup when it shows and waits for the home screen's set-up.</summary>
    public void ReachHome()
    {
        Run.StepUntil(() => Scenes.Active.Name == SceneNames.SceneHome || ServicesFixture.Ads.popupGDPR?.SceneObject.ActiveSelf == true, 15, "the start-up");
        if (ServicesFixture.Ads.popupGDPR?.SceneObject.ActiveSelf == true) ServicesFixture.Ads.popupGDPR.OnClickAgree();
        Run.StepUntil(() => Scenes.Active.Name == SceneNames.SceneHome, 20, "the home scene");
        Run.StepUntil(() => SaveGame.ListSkinData.Count > 0, 5, "the home set-up");
    }

    /// <summary>Plays level 1 from the level selection by its recorded trace, up to the victory popup.</summary>
    public void WinLevelOne()
    {
        var open = PopupChooseLevel.Show();
        Run.StepUntil(() => open.IsCompleted, 5, "level selection");
        var first = ManagerPopup.Instance!.listPopup.OfType<PopupChooseLevel>().Single(p => p.SceneObject.ActiveSelf)
            .listSlot.Single(s => s.SceneObject.ActiveSelf && s.data!.ID == 1);
        first.btnPlay!.act!();
        Run.StepUntil(() => Scenes.Active.Name == SceneNames.SceneGame, 5, "the game scene");
        var trace = LevelTrace.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "levels", "traces", "level01.trace")));
        var player = new TracePlayer(trace);
        for (var frame = 0; frame < trace.LastFrame + 900 && !Showing<PopupVictory>(); frame++)
        {
            player.BeforeFrame(Host.Engine.Input);
            Run.Step();
        }
        ScreenControls.Clear(Host.Engine.Input);
        Assert.True(Showing<PopupVictory>(), "level 1 was not won by its trace");
    }

    public void Dispose()
    {
        Log.RemoveSink(sink);
        ScreenControls.Clear(Host.Engine.Input);
        Run.Dispose();
    }
}
