/*
 * Checks in shipped levels 6 and 10 that a UnitFireFlower has the hero among its targets and fires
 * at it. Each test first builds a ShippedRun, then reaches the hero and the map through
 * LogicGame.Instance, which the run must have filled by then. The hero is moved by writing its
 * Transform, and the host is stepped so that the game can react. Shots and the death are recorded
 * by ManagerEvent handlers, which have to be registered before the steps that raise them.
 */
using System.Numerics;
using Engine.Controls;
using Engine.Core;
using Engine.Dynamics;
using Game.Data;
using Game.Data.Catalogue;
using Game.Framework;
using Game.Level.Objects.Tubes;
using Game.Level.Run;
using Game.Level.Stage;
using Game.Units.Attacks;
using Game.Units.Enemies;
using Game.Units.Templates;

namespace Game.Tests.Level;

public sealed class LevelShooterTests
{
    [Fact]
    public void A_fire_flower_of_a_shipped_level_takes_the_hero_as_its_target_and_shoots_when_it_comes_near()
    {
        using var run = new ShippedRun(6);
        var logic = LogicGame.Instance!;
        var hero = logic._controller!.Player!;
        var section = logic._mapObject!.listSection.First(s => s.listUnit.OfType<UnitFireFlower>().Any());
        var flower = section.listUnit.OfType<UnitFireFlower>().First();
        // Asserted before the hero is moved, so the flower must have its target from the loading
        // of the level and not from the hero coming near.
        Assert.Contains(hero, flower.listEnemy);

        var shots = 0;
        ManagerEvent.RegEvent(EventCMD.EVENT_ATTACK, p => { if (p is DataAttack { AttackId: IDs.ATTACK_PLANT }) shots++; });
        // The hero's own height is kept for both moves below, so they change its distance along X
        // and leave it at ground level.
        var ground = hero.Transform.Position.Y;
        hero.Transform.Position = new Vector3(section.Transform.Position.X, ground, 0); // into the section: it wakes the flower
        run.Host.Step(3);
        Assert.True(flower.SceneObject.ActiveSelf);
        run.Host.StepSeconds(2);
        Assert.Equal(0, shots); // the hero is still out of range
        // Seven units to the left of the flower is within range. The check asks for at least one
        // shot, as 1.5 seconds may hold more than one.
        hero.Transform.Position = new Vector3(flower.Transform.Position.X - 7, ground, 0);
        run.Host.StepSeconds(1.5f);
        Assert.True(shots >= 1, $"no shot at the hero {Vector3.Distance(hero.Transform.Position, flower.Transform.Position):0.0} from the flower");
    }

    [Fact]
    public void A_fire_flower_of_a_shipped_level_faces_the_hero_coming_from_the_left_and_shoots_it_dead_on_its_way()
    {
        using var run = new ShippedRun(6);
        var logic = LogicGame.Instance!;
        var hero = logic._controller!.Player!;
        // Takes the first flower, in section order, whose approach is free of ground; First throws
        // if the level has none. Half a unit is subtracted because LaneIsClear measures its ray
        // heights from the foot.
        var (section, flower) = logic._mapObject!.listSection.SelectMany(s => s.listUnit.OfType<UnitFireFlower>().Select(f => (s, f)))
            .First(p => LaneIsClear(p.f.Transform.Position - new Vector3(0, 0.5f, 0))); // placed at the centre of its tile
        hero.Transform.Position = new Vector3(section.Transform.Position.X, hero.Transform.Position.Y, 0); // into the section: it wakes the flower
        run.Host.Step(30);
        Assert.True(flower.SceneObject.ActiveSelf);
        // Read after the flower has woken; the ledge, the hero's start and the limit for the place
        // of death are all measured from this point.
        var foot = flower.Transform.Position;

        // A ledge at the flower's feet, so the hero walks up to it at its height.
        var ledge = new SceneObject("Ledge") { Layer = UnitLayers.Layer(UnitLayers.Ground) };
        // Stays inactive until its parent, position and box size are set, so that activation meets
        // the finished ledge.
        ledge.SetActive(false);
        ledge.Transform.SetParent(logic._mapObject.Transform, false);
        // The box is centred on this point: with a lane of 8 it runs from 8.7 to 0.7 left of the
        // foot, and its top, half a unit above the centre, is level with the foot.
        ledge.Transform.Position = foot + new Vector3(-LaneLength / 2 - 0.7f, -0.5f, 0);
        ledge.AddComponent<BoxCollider>().Size = new Vector3(LaneLength, 1, 1);
        ledge.SetActive(true);

        var directions = new List<float>();
        // NaN means that no death has been seen; it equals nothing, itself included, so the tests
        // below use IsNaN.
        var diedAt = float.NaN;
        ManagerEvent.RegEvent(EventCMD.EVENT_ATTACK, p => { if (p is DataAttack { AttackId: IDs.ATTACK_PLANT } a) directions.Add(a.Direction.X); });
        ManagerEvent.RegEvent(EventCMD.EVENT_PLAYER_DIE, _ => diedAt = hero.Transform.Position.X);
        // Starts 0.7 inside the ledge's left end and slightly above it; the ten steps let the hero
        // settle before Right is pressed.
        hero.Transform.Position = foot + new Vector3(-LaneLength, 0.05f, 0);
        run.Host.Step(10);
        ScreenControls.Press(run.Host.Engine.Input, GameControls.Right, true);
        run.Host.StepUntil(() => !float.IsNaN(diedAt), 60 * 4);
        ScreenControls.Clear(run.Host.Engine.Input);

        Assert.True(flower.UnitVisualization!.FacingSign < 0, "the flower faces right");
        Assert.NotEmpty(directions);
        Assert.All(directions, d => Assert.Equal(-1, d));
        Assert.False(float.IsNaN(diedAt), "the hero walked past the flower");
        // A death more than 1.5 units before the flower tells a hit by the shot from a death by
        // touching the flower.
        Assert.True(diedAt < foot.X - 1.5f, $"the hero died at {diedAt:0.0}, at the flower ({foot.X:0.0}) rather than to its shot");
    }

    [Fact]
    public void A_fire_flower_of_a_sub_map_takes_the_hero_who_came_down_its_tube_as_its_target()
    {
        using var run = new ShippedRun(10);
        foreach (var id in new[] { 0, 1, 2, 3 }) SaveGame.AddTut(new Tutorial { ID = id });
        var logic = LogicGame.Instance!;
        var hero = logic._controller!.Player!;
        var tube = logic._mapObject!.SceneObject.GetComponentsInChildren<Tube>(true).First(t => t is { TravelType: TubeTravel.SEPERATE, _way: TubeWay.IN });
        hero.Transform.Position = tube.Transform.Position + new Vector3(0, 0.1f, 0);
        // The Enter control has a place on screen once the hero is in the tube's mouth, so the
        // press has to wait for it.
        Assert.True(run.Host.StepUntil(() => ScreenControls.Where(GameControls.Enter) is not null, 60), "the hero stands in the tube's mouth");
        ScreenControls.Press(run.Host.Engine.Input, GameControls.Enter, true);
        run.Host.Step(2);
        ScreenControls.Clear(run.Host.Engine.Input);
        // Waits for the hero as well as the sub-map, since the map can be active while the hero is
        // not.
        Assert.True(run.Host.StepUntil(() => logic._subMapObject is { SceneObject.ActiveInHierarchy: true } && hero.SceneObject.ActiveInHierarchy, 600), "down the tube into the sub-map");

        var flower = logic._subMapObject!.SceneObject.GetComponentsInChildren<UnitFireFlower>(true).First();
        Assert.Contains(hero, flower.listEnemy);
    }

    /// <summary>
    /// Shared by the ledge, the hero's start and the rays, so they stay in step. The rays start 8.5
    /// left of the foot and run 7.8, ending 0.7 short of it like the ledge, at heights 0.3 and 1.3.
    /// </summary>
    private const float LaneLength = 8;

    /// <summary>True when nothing solid stands in the hero's way along the ledge up to the flower at <paramref name="foot"/>.</summary>
    private static bool LaneIsClear(Vector3 foot) =>
        new[] { 0.3f, 1.3f }.All(h => !Physics.Raycast(foot + new Vector3(-LaneLength - 0.5f, h, 0), Vector3.UnitX, out _, LaneLength - 0.2f, UnitLayers.GroundMask));
}
