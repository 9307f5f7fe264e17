using System.Numerics;
using Engine.AssetLoading;
using Engine.Controls;
using Engine.Core;
using Engine.Timing;
using Game.Data;
using Game.Data.Catalogue;
using Game.Level.Objects.Templates;
using Game.Level.Stage;
using Game.Units.States;

namespace Game.Tests.Level;

/// <summary>A power-up standing on the ground of a running level, walked into through the on-screen pad.</summary>
public sealed class PowerUpInLevelTests
{
    [Theory]
    [InlineData(IDs.CONSUMABLE_GROWN_MUSHROOM)]
    [InlineData(IDs.CONSUMEABLE_FIRE_FLOWER)]
    public void The_hero_takes_the_form_and_walks_on_once_the_evolve_is_over(int typeId)
    {
        // The tutorial entry must be in the save before the level loads, hence the beforeLoad
        // callback.
        using var f = new LevelFixture(level: 2, beforeLoad: () => SaveGame.AddTut(new Tutorial { ID = 2 }));
        var hero = f.Controller.Player!;
        var powerUp = Instantiation.Instantiate(Assets.Load<SceneObject>(ObjectTemplates.Key(typeId)), f.Logic._mapObject!.Transform);
        powerUp.Transform.Position = hero.Transform.Position + new Vector3(3, 0.5f, 0);
        var input = f.Host.Engine.Input;
        ScreenControls.Press(input, GameControls.Right, true);
        Assert.True(f.Host.StepUntil(() => hero.currentState is DynamicUnitFireFlowerEvolveState or DynamicUnitDinosaurEvolveState, 180));
        var startX = hero.Transform.Position.X;
        f.Host.StepSeconds(3);
        // Right is still held, so a time scale of 1 and more than five units covered in three
        // seconds show that neither the clock nor the hero stayed frozen after the evolve.
        Assert.Equal(1, Time.TimeScale);
        Assert.True(hero.Transform.Position.X > startX + 5, $"the hero stands at {hero.Transform.Position.X:0.0} three seconds after the evolve began at {startX:0.0}");
        Assert.Equal(1f, hero.Shield);
    }
}
