using System.Numerics;
using Engine.AssetLoading;
using Engine.Controls;
using Engine.Core;
using Game.Data;
using Game.Data.Catalogue;
using Game.Framework;
using Game.Level.Maps;
using Game.Level.Objects.Platforms;
using Game.Level.Objects.Poles;
using Game.Level.Objects.Templates;
using Game.Level.Objects.Tubes;
using Game.Level.Run;
using Game.Level.Stage;
using Game.Menus.Popups;

namespace Game.Tests.Level;

/// <summary>The run's rules as a player meets them on the test map: time-out, deaths, tubes and a checkpoint in a sub-map.</summary>
public sealed class RunRuleTests : IDisposable
{
    /// <summary>
    /// The four tutorials are entered in the save before the level loads, as the callback runs
    /// ahead of it.
    /// </summary>
    private readonly LevelFixture f = new(level: 2, beforeLoad: () =>
    {
        foreach (var id in new[] { 0, 1, 2, 3 }) SaveGame.AddTut(new Tutorial { ID = id });
    });

    public void Dispose()
    {
        // The controls are cleared first because this needs the host's engine, which belongs to
        // the fixture disposed next.
        ScreenControls.Clear(f.Host.Engine.Input);
        f.Dispose();
    }

    private void Hold(string control, bool down) => ScreenControls.Press(f.Host.Engine.Input, control, down);

    /// <summary>
    /// Holds the control for two steps and then lets go. No step follows the release, so the caller
    /// has to step before the game can react to it.
    /// </summary>
    private void Tap(string control)
    {
        Hold(control, true);
        f.Host.Step(2);
        Hold(control, false);
    }

    private Game.Units.Parts.DynamicUnit Hero => f.Controller.Player!;

    private T Place<T>(string key, Vector3 at, Action<T>? setUp = null) where T : Component => f.Place(key, at, setUp);

    /// <summary>
    /// The pole gets a single action of type NONE lasting 0.2, which keeps the finish sequence
    /// short.
    /// </summary>
    private Pole PlacePole(float x) => Place<Pole>(ObjectTemplates.Key(IDs.ENVIRONMENT_FINISH_LINE), new Vector3(x, 0, 0),
        p => p.listActPole.Add(new PoleActionData { ActionType = ActionEvent.NONE, Duration = 0.2f }));

    /// <summary>
    /// Puts the zone right on the hero, 0.8 above its position, so it dies where it stands without
    /// having to fall anywhere.
    /// </summary>
    private void KillZoneAtHero() => Place<LevelObjectDispose>(ObjectTemplates.KillZone, Hero.Transform.Position + new Vector3(0, 0.8f, 0));

    /// <summary>
    /// Leaves the right control held on return. A test that wants the hero to stand still must
    /// release it.
    /// </summary>
    private void RunToTheCheckpoint()
    {
        Hold(GameControls.Right, true);
        Assert.True(f.Host.StepUntil(() => f.Logic.currentSpawnPoint is not null, 600), "the hero reaches the checkpoint");
    }

    /// <summary>What the lose popup's revive does once its rewarded ad is watched.</summary>
    private void Revive()
    {
        // The event takes a life, so one is added first and the count ends where it began: 1 goes
        // to 2 and back to 1. The lose popup must already be open.
        SaveGame.Life += 1;
        f.Popup<PopupLose>()!.Hide();
        ManagerEvent.RaiseEvent(EventCMD.EVENT_MAIN_DIE);
    }

    /// <summary>
    /// Cuts the clock to a tenth of a second and lets it run out by itself, so the logic's own
    /// time-out path runs.
    /// </summary>
    private void TimeOut()
    {
        f.Logic.levelTime = 0.1f;
        Assert.True(f.Host.StepUntil(() => f.Logic.isTimeOut, 30));
    }

    [Fact]
    public void A_timed_out_hero_stops_the_pole_refuses_it_and_after_a_revive_the_level_finishes_at_that_pole()
    {
        SaveGame.Life = 1;
        var pole = PlacePole(TestLevels.CheckpointX + 8);
        RunToTheCheckpoint();
        TimeOut();
        f.Host.StepSeconds(1); // the right arrow is still held
        // The position is taken a second after the time-out, when any slowing down is over; from
        // there the hero must not move at all.
        var x = Hero.Transform.Position.X;
        f.Host.StepSeconds(1);
        Assert.Equal(Vector2.Zero, Hero.MoveInput);
        Assert.Equal(x, Hero.Transform.Position.X, 2);
        Assert.Equal(0, f.Logic.levelTime);

        Hero.Transform.Position = pole.Transform.Position; // wherever it stands, a timed-out hero cannot finish
        f.Host.StepSeconds(0.5f);
        Assert.False(f.Logic.isReachPole);
        // The refused pole keeps its collider enabled, which is what lets the same pole finish the
        // level after the revive.
        Assert.True(pole.col!.Enabled);

        Revive();
        f.Host.Step(2);
        // Compared to whole seconds, since the new clock has already run for two steps.
        Assert.Equal(LogicGame.LevelSeconds, f.Logic.levelTime, 0);
        // Right has been held since the run to the checkpoint, so the revived hero covers the 8
        // units to the pole without new input.
        Assert.True(f.Host.StepUntil(() => f.Popup<PopupVictory>() is not null, 900), "the revived hero runs into the pole and finishes");
        Assert.Equal(1, SaveGame.Life);
    }

    [Fact]
    public void A_fall_during_the_time_out_costs_nothing_and_the_revive_alone_respawns_the_hero()
    {
        SaveGame.Life = 3;
        RunToTheCheckpoint();
        f.Host.StepSeconds(1);
        Hold(GameControls.Right, false);
        TimeOut();
        KillZoneAtHero();
        f.Host.StepSeconds(3); // the kill zone's death and the death jump's own
        Assert.Equal(3, SaveGame.Life);
        Assert.False(Hero.SceneObject.ActiveSelf);
        Assert.NotNull(f.Popup<PopupLose>());

        Revive();
        f.Host.Step(2);
        Assert.Equal(3, SaveGame.Life);
        Assert.True(Hero.SceneObject.ActiveSelf);
        Assert.False(f.Logic.isTimeOut);
        // The hero is back at the checkpoint's spawn point, and the death during the time-out has
        // not cost a life of its own.
        Assert.Equal(f.Logic.currentSpawnPoint!.Position.X, Hero.Transform.Position.X, 1);
    }

    [Fact]
    public void A_death_on_a_tube_forgets_it_so_enter_after_the_respawn_does_nothing()
    {
        SaveGame.Life = 3;
        var tubeAt = new Vector3(TestLevels.CheckpointX + 8, 1, 0);
        var partner = Place<Tube>(ObjectTemplates.Key(IDs.ENVIRONMENT_ORANGE_TUBE), tubeAt + new Vector3(20, 0, 0));
        var tube = Place<Tube>(ObjectTemplates.Key(IDs.ENVIRONMENT_ORANGE_TUBE), tubeAt, t =>
        {
            t.TravelType = TubeTravel.PARALLEL;
            t._way = TubeWay.IN;
            t.connectedTube = partner;
        });
        RunToTheCheckpoint();
        Hold(GameControls.Right, false);
        // Sets the hero slightly above the tube so that it comes to rest on the mouth and the
        // logic records the tube.
        Hero.Transform.Position = tube.Transform.Position + new Vector3(0, 0.1f, 0);
        Assert.True(f.Host.StepUntil(() => f.Logic.currentTunnelData is not null, 60), "the hero stands in the tube's mouth");
        Assert.NotNull(ScreenControls.Where(GameControls.Enter));

        KillZoneAtHero();
        // A clock above 299 means it was restarted by the respawn, which tells the respawned hero
        // from the one that has not died yet.
        Assert.True(f.Host.StepUntil(() => Hero.SceneObject.ActiveSelf && f.Logic.levelTime > 299 && !f.Controller.b, 300), "respawned");
        Assert.Null(f.Logic.currentTunnelData);
        Assert.Null(ScreenControls.Where(GameControls.Enter));
        var x = Hero.Transform.Position.X;
        Tap(GameControls.Enter);
        f.Host.StepSeconds(1.5f);
        // If the tube were still remembered, Enter would carry the hero towards the partner 20
        // units away.
        Assert.Equal(x, Hero.Transform.Position.X, 1);
        Assert.False(f.Controller.b);
    }

    [Fact]
    public void A_hero_respawned_at_a_checkpoint_in_a_sub_map_it_had_left_can_leave_it_again()
    {
        SaveGame.Life = 3;
        var main = f.Logic._mapObject!;
        var sub = Instantiation.Instantiate(Assets.Load<SceneObject>(TestLevels.SubMapKey)).GetComponent<SubMapObject>()!;
        var spawn = sub.SceneObject.GetComponentInChildren<MapCheckPoint>()!.spawnTransform!;
        var wayOut = Instantiation.Instantiate(Assets.Load<SceneObject>(ObjectTemplates.Key(IDs.ENVIRONMENT_ORANGE_TUBE)), sub.Transform);
        // The tube is switched off while its fields are set, so it becomes active with its travel
        // type and direction already in place.
        wayOut.SetActive(false);
        wayOut.Transform.Position = spawn.Position + new Vector3(4, 0, 0);
        var tube = wayOut.GetComponent<Tube>()!;
        tube.TravelType = TubeTravel.SEPERATE;
        tube._way = TubeWay.OUT;
        wayOut.SetActive(true);
        // These assignments, together with hiding the main map, put the logic in the state of a
        // hero inside the sub-map, without a trip through a tube.
        f.Logic._subMapObject = sub;
        f.Logic._separateInTube = Place<Tube>(ObjectTemplates.Key(IDs.ENVIRONMENT_ORANGE_TUBE), new Vector3(40, 0, 0));
        main.SceneObject.SetActive(false);
        f.Host.Step();
        // Raising the event with the sub-map's spawn transform makes it the respawn point, with no
        // need to walk there.
        ManagerEvent.RaiseEvent(EventCMD.EVENT_REACH_CHECKPOINT, spawn);

        // The way out was taken, then the hero dies on the main map.
        tube._trigger!.SceneObject.SetActive(false);
        sub.SceneObject.SetActive(false);
        main.SceneObject.SetActive(true);
        KillZoneAtHero();
        Assert.True(f.Host.StepUntil(() => Hero.SceneObject.ActiveSelf && sub.SceneObject.ActiveSelf, 300), "respawned in the sub-map");
        // The trigger was switched off above, as after use. The respawn has to switch it on again,
        // or the hero could not leave a second time.
        Assert.True(tube._trigger.SceneObject.ActiveSelf);

        Hero.Transform.Position = tube.Transform.Position + new Vector3(0, 0.1f, 0);
        Assert.True(f.Host.StepUntil(() => ScreenControls.Where(GameControls.Enter) is not null, 60));
        Tap(GameControls.Enter);
        Assert.True(f.Host.StepUntil(() => main.SceneObject.ActiveSelf && !sub.SceneObject.ActiveSelf, 120), "back out on the main map");
    }
}
