using Engine;
using Game.Data;
using Game.Framework;
using Game.Level;
using Game.Menus;
using Game.Style;

namespace Game.Tests.Level;

public sealed class ShippedLevelTests
{
    public static TheoryData<int> Levels() => new(Enumerable.Range(1, 12));

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_shipped_level_starts_with_the_hero_on_its_start_point(int level)
    {
        using var run = new ShippedRun(level);
        Assert.True(run.Started, $"level {level} did not start: " + string.Join(" | ", run.Log.Lines.Select(l => l.line).Where(l => l.Contains("fail", StringComparison.OrdinalIgnoreCase) || l.Contains("rror")).Take(5)));
        var hero = LogicGame.Instance!._controller!.Player!;
        Assert.True(hero.SceneObject.ActiveInHierarchy);
        run.Host.StepSeconds(2);
        Assert.True(LogicGame.Instance.gameStart);
        Assert.True(hero.SceneObject.ActiveInHierarchy, $"level {level}: the hero fell out at the start");
    }
}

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
        Assets.Root = Path.Combine(AppContext.BaseDirectory, "assets");
        Assets.Reload();
        LogicAPI.Reload();
        ManagerTutorial.Instance = null;
        RandomSource.Seed(7);
        Game = new GameFixture("Boot", _ => FrameworkLook.CreateKeptOverlays());
        Host.Engine.Scenes.Register(GameBoot.SceneGame, GameScene.Build);
        Host.Engine.Scenes.Register(GameBoot.SceneHome, scene => PlaceholderScene.Build(scene, "HOME"));
        SaveGame.CurrentLevel = level;
        LogicGame.Instance = null;
        ManagerScene.LoadScene(GameBoot.SceneGame);
        Started = Host.StepUntil(() => LogicGame.Instance is { gameStart: true } || Scenes.Active.Name == GameBoot.SceneHome, 600)
            && LogicGame.Instance is { gameStart: true };
    }

    public void Dispose()
    {
        Log.Dispose();
        folder.Dispose();
    }
}
