using Engine.App;
using Engine.Controls;
using Engine.Hosting;
using Engine.SceneGraph;
using Engine.Storage;
using Game.Data;
using Game.Data.Catalogue;
using Game.Framework;
using Game.Level.Run;
using Game.Level.Traces;
using Game.Menus.Popups;
using Game.Style;

namespace Game.Headless;

/// <summary>
/// A headless run of one level at 60 Hz in its own data folder: the frame pump and the kept overlays, then the
/// scene switch into "SceneGame". The player is the one a trace plays as (<see cref="LevelTrace.PreparePlayer"/>), or
/// one with every tutorial done. Trace recording, trace replay and benchmarks start from it.
/// </summary>
public sealed class HeadlessLevelRun : IDisposable
{
    public const float Delta = 1f / 60f;
    public const int Seed = 7;
    private static readonly int[] AllTutorials = [0, 1, 2, 3];
    private readonly string dataFolder;

    public HeadlessHost Host { get; }
    public double LoadMilliseconds { get; }

    public HeadlessLevelRun(int level, bool tutorialsDone = false, int screenWidth = Screen.DefaultWidth, int screenHeight = Screen.DefaultHeight)
    {
        Host = new HeadlessHost(Delta, screenWidth, screenHeight);
        dataFolder = Directory.CreateTempSubdirectory("levelrun").FullName;
        Application.PersistentDataPath = dataFolder;
        GameStatics.Reset();
        RandomSource.Seed(Seed);
        GameBoot.Register(Host.Engine, false);
        Host.Engine.Scenes.Register("Boot", scene =>
        {
            scene.CreateObject("CoreGame").AddComponent<CoreGame>();
            FrameworkLook.CreateKeptOverlays(scene);
        });
        Host.Boot("Boot");
        SynchronizationContext.SetSynchronizationContext(Host.Engine.MainThread);
        if (!tutorialsDone) LevelTrace.PreparePlayer(level);
        else
        {
            foreach (var id in AllTutorials)
                if (!LogicAPI.ContainsTut(id)) SaveGame.AddTut(new Tutorial { ID = id });
        }
        SaveGame.CurrentLevel = level;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        Scenes.Load(SceneNames.SceneGame);
        if (!Host.StepUntil(() => LogicGame.Instance is { gameStart: true }, 600)) throw new InvalidOperationException($"Level {level} did not start.");
        LoadMilliseconds = watch.Elapsed.TotalMilliseconds;
    }

    public LogicGame Logic => LogicGame.Instance!;

    public bool Won => ManagerPopup.Instance?.listPopup.Exists(p => p is PopupVictory && p.SceneObject.ActiveSelf) == true;

    public bool Lost => PopupLose.IsShown;

    public void Dispose()
    {
        ScreenControls.Clear(Host.Engine.Input);
        // The save writer may still be busy with the last frame's changes: let it finish before the folder goes.
        SaveFile.Flush();
        try { Directory.Delete(dataFolder, true); }
        catch (IOException) { }
    }
}
