using System.Numerics;
using Engine.Controls;
using Engine.Core;
using Engine.Rendering;
using Game.Framework;
using Game.Headless;
using Game.Level.Objects.Ground;
using Game.Level.Objects.Tubes;
using Game.Level.Stage;
using Game.Units.Parts;
using Game.Units.States;

namespace Game.Tests.Level.Objects;

public sealed class TubeDrawOrderTests
{
    /// <summary>Level 2's parallel tube at x 82 leads to the one at x 94; its way is IN, so the hero stays on "Back" after it.</summary>
    [Fact]
    public void A_hero_going_through_level_2s_tube_draws_behind_the_pipes_and_in_front_of_the_ground_and_the_backdrop()
    {
        using var run = new HeadlessLevelRun(2, tutorialsDone: true);
        Assert.Equal(GameSortingLayers.Order, SortingLayers.Names);
        var map = run.Logic._mapObject!.SceneObject;
        var tubes = map.GetComponentsInChildren<Tube>(true).Where(t => t.TravelType == TubeTravel.PARALLEL).ToList();
        var inTube = tubes.Single(t => t._way == TubeWay.IN);
        var outTube = inTube.connectedTube!;
        var hero = (DynamicUnit)run.Logic._controller!.Player!;
        hero.Transform.Position = inTube.Transform.Position + new Vector3(0, 0.5f, 0);
        Assert.True(run.Host.StepUntil(() => hero._grounded, 60), "the hero stands in the mouth");
        run.Host.Step(10);

        ScreenControls.Press(run.Host.Engine.Input, GameControls.Enter, true);
        run.Host.Step(2);
        ScreenControls.Press(run.Host.Engine.Input, GameControls.Enter, false);
        var sinking = 0;
        for (var frame = 0; frame < 90 && hero.currentState is DynamicUnitEmptyState or null || frame < 5; frame++)
        {
            run.Host.Step();
            if (hero.currentState is not DynamicUnitEmptyState) continue;
            sinking++;
            AssertDrawnBetween(run, hero, inTube, outTube);
        }
        Assert.True(sinking > 20, "the hero went through the tube");
        Assert.True(Vector3.Distance(hero.Transform.Position, outTube.Transform.Position) < 0.5f, $"the hero came out at {hero.Transform.Position}");
        Assert.Equal(GameSortingLayers.Back, hero.UnitVisualization!.GetCurrentLayerName());
        AssertDrawnBetween(run, hero, inTube, outTube);
    }

    /// <summary>Every part of the hero draws after every ground tile and backdrop piece, and before both pipes.</summary>
    private static void AssertDrawnBetween(HeadlessLevelRun run, DynamicUnit hero, Tube inTube, Tube outTube)
    {
        var order = new List<Component>();
        foreach (var d in run.Host.Engine.RenderLists.World.InDrawOrder(run.Host.Engine.Scenes)) order.Add(d.Source);
        var parts = hero.UnitVisualization!.listParts.Select(p => order.IndexOf(p)).ToList();
        Assert.DoesNotContain(-1, parts);
        var tiles = run.Logic._mapObject!.SceneObject.GetComponentInChildren<GroundTiles>()!.SceneObject.GetComponentsInChildren<SpriteRenderer>();
        var backdrop = order.OfType<SpriteRenderer>().Where(r => r.SortingLayer == GameSortingLayers.Background).ToList();
        Assert.NotEmpty(backdrop);
        var behind = tiles.Concat(backdrop).Max(r => order.IndexOf(r));
        var pipes = Math.Min(order.IndexOf(inTube._spriteRenderer!), order.IndexOf(outTube._spriteRenderer!));
        Assert.True(parts.Min() > behind, $"the hero ({hero.UnitVisualization.GetCurrentLayerName()}) draws behind the ground or the backdrop");
        Assert.True(parts.Max() < pipes, $"the hero ({hero.UnitVisualization.GetCurrentLayerName()}) draws in front of a pipe");
    }
}
