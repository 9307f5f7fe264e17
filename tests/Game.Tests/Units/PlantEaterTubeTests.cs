/*
 * Plays a real level headless, walks the hero right until a plant-eater wakes, then records the
 * lowest and highest points it reaches. These are compared with the position of its tube, and the
 * drawing order is checked as well, since sinking hides the plant only behind the tube's sprite.
 */
using Engine.Controls;
using Game.Headless;
using Game.Level.Objects.Tubes;
using Game.Level.Stage;
using Game.Units.Enemies;

namespace Game.Tests.Units;

public sealed class PlantEaterTubeTests
{
    [Fact]
    public void A_woken_plant_eater_rises_to_stand_in_its_tube_mouth_and_sinks_out_of_sight()
    {
        using var run = new HeadlessLevelRun(5);
        var input = run.Host.Engine.Input;
        // Takes the leftmost plant, the first one met when walking right; inactive ones are
        // included because it is still asleep.
        var plant = run.Logic._mapObject!.SceneObject.GetComponentsInChildren<UnitPlantEat>(true).MinBy(p => p.Transform.Position.X)!;
        var tube = run.Logic._mapObject.SceneObject.GetComponentsInChildren<Tube>(true).MinBy(t => MathF.Abs(t.Transform.Position.X - plant.Transform.Position.X))!;
        // Walking into its section wakes it.
        ScreenControls.Press(input, GameControls.Right, true);
        Assert.True(run.Host.StepUntil(() => plant.SceneObject.ActiveInHierarchy, 600));
        ScreenControls.Press(input, GameControls.Right, false);
        var mouth = tube.Transform.Position.Y;
        float low = float.MaxValue, high = float.MinValue;
        // 480 steps, or 8 s, to take in both the rise and the sinking.
        for (var i = 0; i < 8 * 60; i++)
        {
            run.Host.Step();
            low = MathF.Min(low, plant.Transform.Position.Y);
            high = MathF.Max(high, plant.Transform.Position.Y);
        }
        Assert.Equal(tube.Transform.Position.X, plant.Transform.Position.X, 2);
        Assert.Equal(mouth, high, 2);
        Assert.True(low + UnitPlantEat.Height <= mouth + 0.01f, $"sunk, its top is at {low + UnitPlantEat.Height}, over the mouth at {mouth}");
        // Drawn behind the tube, it is out of sight once its top is under the mouth.
        Assert.True(plant.GetComponentInChildren<Engine.Skeletons.SkeletonWorldRenderer>(true)!.SortingOrder < tube._spriteRenderer!.SortingOrder);
    }
}
