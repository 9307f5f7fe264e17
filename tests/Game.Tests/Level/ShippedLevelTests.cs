using Engine;
using Game.Data;
using Game.Framework;
using Game.Level;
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

public sealed class HoldingRightTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void Holding_right_into_the_first_enemy_without_a_jump_kills_the_hero(int level)
    {
        using var run = new HeadlessLevelRun(level);
        var deaths = 0;
        ManagerEvent.RegEvent(EventCMD.EVENT_PLAYER_DIE, _ => deaths++);
        var hero = run.Logic._controller!.Player!;
        var start = hero.Transform.Position.X;
        var first = run.Logic._mapObject!.SceneObject.GetComponentsInChildren<Game.Units.DynamicUnit>(true)
            .Where(u => u is not Game.Units.UnitTobbo && u.Transform.Position.X > start)
            .MinBy(u => u.Transform.Position.X)!;
        ScreenControls.Press(run.Host.Engine.Input, GameControls.Right, true);
        // The enemy paces between walls the hero would jump: once it is awake with room behind it, the hero is put
        // there, on its ground, still holding right.
        Assert.True(run.Host.StepUntil(() => first.SceneObject.ActiveInHierarchy && RoomBehind(first), 60 * 30), $"level {level}: the first enemy never woke");
        var at = first.Transform.Position;
        hero.Transform.Position = new System.Numerics.Vector3(at.X - Behind, at.Y + 0.1f, 0);
        Assert.True(run.Host.StepUntil(() => deaths > 0, 60 * 10), $"level {level}: the hero never died");
        Assert.IsType<Game.Units.DynamicUnitMainDieState>(hero.currentState);
        var gap = MathF.Abs(hero.Transform.Position.X - first.Transform.Position.X);
        Assert.True(gap < 1.5f, $"level {level}: died at x {hero.Transform.Position.X:0.0}, the first enemy ({first.Name}) is at {first.Transform.Position.X:0.0}");
        Assert.True(first.SceneObject.ActiveInHierarchy, "the enemy lives");
    }

    private const float Behind = 2.5f;

    private static bool RoomBehind(Game.Units.DynamicUnit enemy) =>
        !Physics.Raycast(enemy.Transform.Position + new System.Numerics.Vector3(0, 0.4f, 0), -System.Numerics.Vector3.UnitX, out _, Behind + 1, Game.Units.UnitLayers.GroundMask);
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
        Game = new GameFixture("Boot", scene => FrameworkLook.CreateKeptOverlays(scene));
        RandomSource.Seed(7);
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
