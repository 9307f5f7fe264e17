using Engine.App;
using Engine.AssetLoading;
using Engine.Core;
using Engine.Hosting;
using Engine.SceneGraph;
using Game.Data;
using Game.Framework;
using Game.Level.Control;
using Game.Level.Hud;
using Game.Level.Run;
using Game.SceneBuilders;
using Game.Style;

namespace Game.Tests.Level;

/// <summary>A headless run of "SceneGame" over the test level table, with the curtain and toasts of the start-up scene.</summary>
public sealed class LevelFixture : IDisposable
{
    private readonly SaveFolder folder = new();
    public readonly GameFixture Game;
    public HeadlessHost Host => Game.Host;

    public LevelFixture(int level = 2, Action? beforeLoad = null)
    {
        TestLevels.Register();
        Game = new GameFixture("Boot", scene => FrameworkLook.CreateKeptOverlays(scene));
        Assets.Root = TestLevels.Root;
        RandomSource.Seed(7);
        Host.Engine.Scenes.Register(SceneNames.SceneGame, GameScene.Build);
        Host.Engine.Scenes.Register(SceneNames.SceneHome, scene => PlaceholderScene.Build(scene, "HOME"));
        SaveGame.CurrentLevel = level;
        beforeLoad?.Invoke();
        LoadLevel();
    }

    public LogicGame Logic => LogicGame.Instance!;
    public PlayerController Controller => Logic._controller!;
    public UIMainGameplay Hud => Logic._mainGameplayUI!;
    public string SceneName => Scenes.Active.Name;

    /// <summary>Loads "SceneGame" behind the curtain and steps until the run has started (or the scene gave up).</summary>
    public void LoadLevel()
    {
        LogicGame.Instance = null;
        ManagerScene.LoadScene(SceneNames.SceneGame);
        Host.StepUntil(() => LogicGame.Instance is { gameStart: true, _mainGameplayUI.sprEmptyStar: not null } || SceneName == SceneNames.SceneHome, 600);
    }

    /// <summary>A copy of the template <paramref name="key"/> on the map at <paramref name="at"/>, set up before it wakes.</summary>
    public T Place<T>(string key, System.Numerics.Vector3 at, Action<T>? setUp = null) where T : Component
    {
        var obj = Instantiation.Instantiate(Assets.Load<SceneObject>(key), Logic._mapObject!.Transform);
        obj.SetActive(false);
        obj.Transform.Position = at;
        var component = obj.GetComponent<T>()!;
        setUp?.Invoke(component);
        obj.SetActive(true);
        return component;
    }

    public T? Popup<T>() where T : Popup =>
        ManagerPopup.Instance?.listPopup.OfType<T>().FirstOrDefault(p => p.SceneObject.ActiveSelf);

    public void Dispose()
    {
        folder.Dispose();
    }
}
