/*
 * Checks what the hero's death costs and where play resumes. Most tests load a level, set the
 * lives, register a spawn point by raising the checkpoint event, and cause a death by raising the
 * death event or switching the hero to its dying state. They then step the host and read the
 * lives, the run, the shown map and the hero. The run object tells the outcomes apart: a reload
 * replaces it, while a respawn keeps it.
 */
using System.Numerics;
using Engine.AssetLoading;
using Engine.Controls;
using Engine.Core;
using Game.Data;
using Game.Framework;
using Game.Level.Maps;
using Game.Level.Objects.Ground;
using Game.Level.Run;
using Game.Level.Stage;
using Game.Menus.Popups;
using Game.Units.Enemies;
using Game.Units.States;
using Game.Units.Templates;

namespace Game.Tests.Level;

public sealed class DeathAndRespawnTests
{
    private static Transform PassCheckpoint(LevelFixture f)
    {
        // Raises the event with the map's own spawn point, so the hero need not walk to the
        // checkpoint.
        var spawn = f.Logic._mapObject!.GetComponentInChildren<MapCheckPoint>()!.spawnTransform!;
        ManagerEvent.RaiseEvent(EventCMD.EVENT_REACH_CHECKPOINT, spawn);
        return spawn;
    }

    /// <summary>
    /// With no lives left the death is a loss, checkpoint or not, and the count stays at 0 rather
    /// than going negative. Otherwise one life is spent, and the checkpoint decides between respawn
    /// and reload. The last life still buys a new try: 1 becomes 0 without a loss.
    /// </summary>
    [Theory]
    [InlineData(0, false, "lose", 0)]
    [InlineData(0, true, "lose", 0)]
    [InlineData(1, false, "reload", 0)]
    [InlineData(3, false, "reload", 2)]
    [InlineData(1, true, "respawn", 0)]
    [InlineData(3, true, "respawn", 2)]
    public void A_death_with_lives_and_checkpoint_gives_its_outcome(int lives, bool checkpoint, string outcome, int livesAfter)
    {
        using var f = new LevelFixture();
        SaveGame.Life = lives;
        var spawn = checkpoint ? PassCheckpoint(f) : null;
        var run = f.Logic;
        // A value away from the full level time, so that the later checks can see the clock being
        // reset.
        run.levelTime = 100;
        ManagerEvent.RaiseEvent(EventCMD.EVENT_MAIN_DIE);
        f.Host.Step(3);
        Assert.Equal(livesAfter, SaveGame.Life);
        switch (outcome)
        {
            case "lose":
                Assert.NotNull(f.Popup<PopupLose>());
                break;
            case "reload":
                // A reload takes several frames, so wait until a different run exists and has
                // started before reading it.
                f.Host.StepUntil(() => LogicGame.Instance != run && LogicGame.Instance is { gameStart: true }, 300);
                Assert.NotSame(run, f.Logic);
                Assert.Equal(LogicGame.LevelSeconds, f.Logic.levelTime, 0);
                break;
            default:
                // Precision 0 compares whole seconds after rounding, which leaves room for the
                // little time that passes during the steps.
                Assert.Equal(LogicGame.LevelSeconds, run.levelTime, 0);
                Assert.Equal(spawn!.Position.X, f.Controller.Player!.Transform.Position.X, 1);
                Assert.False(f.Controller.b);
                break;
        }
    }

    [Fact]
    public void A_respawn_ends_the_previous_death_so_it_costs_no_second_life_and_hides_nothing()
    {
        using var f = new LevelFixture();
        SaveGame.Life = 3;
        PassCheckpoint(f);
        var hero = f.Controller.Player!;
        // A death by a hit whose jump off the screen carries the hero into a kill zone, which raises the death at once.
        hero.SwitchState(new DynamicUnitMainDieState(hero, true), true);
        var y = hero.Transform.Position.Y;
        // The second death has to come in mid-jump, so wait until the hero has risen more than 1
        // unit.
        Assert.True(f.Host.StepUntil(() => hero.Transform.Position.Y > y + 1, 300));
        // Switched off by hand, so the last assertion shows that the respawn switches it on again.
        f.Controller.Enabled = false;
        ManagerEvent.RaiseEvent(EventCMD.EVENT_MAIN_DIE);
        // Long enough for anything left over from the first death to act. A second charge would
        // leave 1 life instead of 2, and a late hide would make the hero inactive.
        f.Host.StepSeconds(4);
        Assert.Equal(2, SaveGame.Life);
        Assert.True(hero.SceneObject.ActiveInHierarchy);
        Assert.True(f.Controller.Enabled);
    }

    [Fact]
    public void A_respawn_shows_the_map_that_owns_the_spawn_point_and_hides_the_other()
    {
        using var f = new LevelFixture();
        SaveGame.Life = 5;
        var main = f.Logic._mapObject!;
        var sub = Instantiation.Instantiate(Assets.Load<SceneObject>(TestLevels.SubMapKey)).GetComponent<SubMapObject>()!;
        // Gives the sub-map a look other than the main map's Ground, so the backdrop shows which
        // map is in use.
        SceneObject.CreateChild("Tiles", sub.Transform).AddComponent<GroundTiles>().Look = MapLooks.Underground;
        f.Logic._subMapObject = sub;
        main.SceneObject.SetActive(false);
        f.Host.Step();
        ManagerEvent.RaiseEvent(EventCMD.EVENT_REACH_CHECKPOINT, sub.GetComponentInChildren<MapCheckPoint>()!.spawnTransform);

        // Back on the main map (the way out of the tube), then a death: the hero respawns in the sub-map.
        main.SceneObject.SetActive(true);
        // The sub-map is hidden at the moment of death, so it can only be active afterwards if the
        // respawn showed it.
        sub.SceneObject.SetActive(false);
        ManagerEvent.RaiseEvent(EventCMD.EVENT_MAIN_DIE);
        f.Host.Step();
        Assert.True(sub.SceneObject.ActiveSelf);
        Assert.False(main.SceneObject.ActiveSelf);
        Assert.Equal(MapLooks.Underground, ShownBackdrop(f));

        // A checkpoint of the main map: a death in the sub-map respawns on the main map.
        ManagerEvent.RaiseEvent(EventCMD.EVENT_REACH_CHECKPOINT, main.GetComponentInChildren<MapCheckPoint>(true)!.spawnTransform);
        ManagerEvent.RaiseEvent(EventCMD.EVENT_MAIN_DIE);
        f.Host.Step();
        Assert.True(main.SceneObject.ActiveSelf);
        Assert.False(sub.SceneObject.ActiveSelf);
        Assert.Equal(MapLooks.Ground, ShownBackdrop(f));
    }

    /// <summary>
    /// Assert.Single also fails when no backdrop or more than one is active, so each call checks
    /// that exactly one is shown.
    /// </summary>
    private static string ShownBackdrop(LevelFixture f) => Assert.Single(f.Logic._bg!.backdrops, b => b.SceneObject.ActiveSelf).Look;

    [Fact]
    public void A_checkpoint_fires_once_and_only_for_the_hero()
    {
        using var f = new LevelFixture(level: 3);
        var enemy = UnitTemplates.Spawn<UnitMushroom>(IDs.CHARACTER_MUSHROOM);
        // The enemy starts 1 unit left of the checkpoint and walks right, towards it.
        enemy.Transform.Position = new Vector3(TestLevels.CheckpointX - 1, 0.05f, 0);
        enemy.Init();
        enemy.MoveInput = Vector2.UnitX;
        f.Host.StepSeconds(1);
        Assert.Equal(0, f.Logic.checkPointCount);

        var hero = f.Controller.Player!;
        hero.Transform.Position = new Vector3(TestLevels.CheckpointX, 0.05f, 0);
        f.Host.StepSeconds(0.5f);
        // Moves the hero off the checkpoint and then back on, so a trigger that fired on every
        // entry would count 2.
        hero.Transform.Position = new Vector3(TestLevels.CheckpointX - 3, 0.05f, 0);
        f.Host.StepSeconds(0.5f);
        hero.Transform.Position = new Vector3(TestLevels.CheckpointX, 0.05f, 0);
        f.Host.StepSeconds(0.5f);
        Assert.Equal(1, f.Logic.checkPointCount);
        Assert.NotNull(f.Logic.currentSpawnPoint);
    }

    [Fact]
    public void A_respawned_hero_still_sets_off_what_it_walks_into()
    {
        using var f = new LevelFixture(level: 3);
        SaveGame.Life = 3;
        // A bare transform serves as the spawn point, 3 units before the checkpoint, so the
        // respawned hero has to walk into the trigger.
        var spawn = new SceneObject("Spawn").Transform;
        spawn.Position = new Vector3(TestLevels.CheckpointX - 3, 0.05f, 0);
        ManagerEvent.RaiseEvent(EventCMD.EVENT_REACH_CHECKPOINT, spawn);
        var hero = f.Controller.Player!;
        // The hero dies 17 units behind the spawn point, which keeps the place of death well apart
        // from the place of respawn.
        hero.Transform.Position = new Vector3(TestLevels.CheckpointX - 20, 0.05f, 0);
        f.Host.Step(5);
        hero.SwitchState(new DynamicUnitMainDieState(hero, true), true);
        // The life is spent and the hero must also be active again before the walk can begin.
        Assert.True(f.Host.StepUntil(() => SaveGame.Life == 2 && hero.SceneObject.ActiveInHierarchy, 600));
        // Read only now, so the final check measures what the walk adds, whatever the event raised
        // by hand did to the count.
        var count = f.Logic.checkPointCount;

        ScreenControls.Press(f.Host.Engine.Input, GameControls.Right, true);
        f.Host.Step(90);
        ScreenControls.Clear(f.Host.Engine.Input);
        // Shows that the hero really crossed the checkpoint; without this, an unchanged count
        // could just mean a walk that fell short.
        Assert.True(hero.Transform.Position.X > TestLevels.CheckpointX + 1);
        Assert.Equal(count + 1, f.Logic.checkPointCount);
    }
}
