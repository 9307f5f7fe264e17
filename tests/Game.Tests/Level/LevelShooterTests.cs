using System.Numerics;
using Engine;
using Game.Framework;
using Game.Level;
using Game.Units;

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
        Assert.Contains(hero, flower.listEnemy);

        var shots = 0;
        ManagerEvent.RegEvent(EventCMD.EVENT_ATTACK, p => { if (p is DataAttack { AttackId: 30002 }) shots++; });
        var ground = hero.Transform.Position.Y;
        hero.Transform.Position = new Vector3(section.Transform.Position.X, ground, 0); // into the section: it wakes the flower
        run.Host.Step(3);
        Assert.True(flower.SceneObject.ActiveSelf);
        run.Host.StepSeconds(2);
        Assert.Equal(0, shots); // the hero is still out of range
        hero.Transform.Position = new Vector3(flower.Transform.Position.X - 7, ground, 0);
        run.Host.StepSeconds(1.5f);
        Assert.True(shots >= 1, $"no shot at the hero {Vector3.Distance(hero.Transform.Position, flower.Transform.Position):0.0} from the flower");
    }
}
