/*
 * Starts one level by number in a headless host, with its own log capture and save folder. The
 * constructor does the work: it registers the scenes, picks the level, loads the game scene and
 * steps until an outcome is known, so callers read Started before they touch the hero.
 */
using Engine.App;
using Engine.Hosting;
using Engine.SceneGraph;
using Game.Data;
using Game.Framework;
using Game.Level.Run;
using Game.SceneBuilders;
using Game.Style;

namespace Game.Tests.Level;

/// <summary>A headless run of a shipped level from the real asset folder.</summary>
public sealed class ShippedRun : IDisposable
{
    private readonly SaveFolder folder = new();
    public readonly LogCapture Log = new();
    public readonly GameFixture Game;
    public HeadlessHost Host => Game.Host;
    public readonly bool Started;

    public ShippedRun(int level)
    {
        Game = new GameFixture("Boot", scene => FrameworkLook.CreateKeptOverlays(scene));
        RandomSource.Seed(7);
        Host.Engine.Scenes.Register(SceneNames.SceneGame, GameScene.Build);
        Host.Engine.Scenes.Register(SceneNames.SceneHome, scene => PlaceholderScene.Build(scene, "HOME"));
        SaveGame.CurrentLevel = level;
        // An instance left by an earlier run could already have gameStart set and would end the
        // wait below too early.
        LogicGame.Instance = null;
        ManagerScene.LoadScene(SceneNames.SceneGame);
        // Landing on the home scene also ends the wait, so the second check tells a real start
        // from a return home.
        Started = Host.StepUntil(() => LogicGame.Instance is { gameStart: true } || Scenes.Active.Name == SceneNames.SceneHome, 600)
            && LogicGame.Instance is { gameStart: true };
    }

    public void Dispose()
    {
        Log.Dispose();
        folder.Dispose();
    }
}
