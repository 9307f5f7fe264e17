using System.Numerics;
using Game.Data;
using Game.Framework;
using Game.Level.Pool;
using Game.Units.Attacks;
using Game.Units.Enemies;
using Game.Units.Hero;
using Game.Units.States;

namespace Game.Tests.Units;

/// <summary>The fire flower run by its own tree in real physics: it shoots at its weapon's cadence, and the shot kills.</summary>
public sealed class ShooterTests : IDisposable
{
    private const int Shot = IDs.ATTACK_PLANT;
    private readonly UnitFixture f = new();

    public ShooterTests()
    {
        f.Floor();
        GamePooling.Create(Engine.SceneGraph.Scenes.Active); // spawns the shots the flower raises
    }

    public void Dispose() => f.Dispose();

    /// <summary>A flower facing left at x = 0 with the hero at <paramref name="heroX"/> as its one candidate target.</summary>
    private (UnitFireFlower Flower, UnitTobbo Hero) FlowerAndHero(float heroX)
    {
        var hero = f.Spawn<UnitTobbo>(IDs.CHARACTER_TOBBO, new Vector3(heroX, 0.05f, 0));
        var flower = f.Spawn<UnitFireFlower>(IDs.CHARACTER_PLANT_FIRE, new Vector3(0, 0.05f, 0), init: false);
        flower.Transform.LocalScale = new Vector3(-1, 1, 1);
        flower.Init();
        flower.listEnemy.Add(hero);
        return (flower, hero);
    }

    /// <summary>Steps <paramref name="seconds"/> and returns when each shot left, and how many attack animations the flower started.</summary>
    private (List<float> Shots, int Attacks) Run(UnitFireFlower? flower, float seconds)
    {
        var times = new List<float>();
        var clock = 0f;
        var attacks = 0;
        var playing = false;
        ManagerEvent.RegEvent(EventCMD.EVENT_ATTACK, p => { if (p is DataAttack { AttackId: Shot }) times.Add(clock); });
        for (var t = 0f; t < seconds; t += 1 / 60f)
        {
            f.Host.Step();
            clock += 1 / 60f;
            var now = flower?.UnitVisualization!.anim!.AnimName(1) == "attack";
            if (now && !playing) attacks++;
            playing = now;
        }
        return (times, attacks);
    }

    [Fact]
    public void A_flower_with_the_hero_in_range_shoots_within_a_second_and_keeps_firing_at_its_cadence_each_shot_with_its_attack()
    {
        var (flower, _) = FlowerAndHero(4); // behind it: in range, out of the line of fire
        var (times, attacks) = Run(flower, 6);
        Assert.NotEmpty(times);
        Assert.True(times[0] < 1.1f, $"first shot at {times[0]:0.00} s");
        Assert.True(times.Count >= 4, $"{times.Count} shots in 6 s");
        var cadence = flower.UnitWeapon!.data.attackSpeed;
        for (var i = 1; i < times.Count; i++) Assert.InRange(times[i] - times[i - 1], cadence - 0.05f, cadence + 0.6f);
        Assert.InRange(attacks, times.Count, times.Count + 1);
    }

    [Fact]
    public void A_flower_plays_its_attack_over_its_idle_and_the_throw_starts_the_weapon()
    {
        var (flower, _) = FlowerAndHero(4);
        var anim = flower.UnitVisualization!.anim!;
        f.Host.StepUntil(() => anim.AnimName(1) == "attack", 120);
        Assert.Equal("attack", anim.AnimName(1));
        f.Seconds(0.1f);
        Assert.Equal("idle", anim.AnimName(0)); // the grounded attack state has passed to idle
        Assert.Equal("attack", anim.AnimName(1));
        Assert.Equal(0, f.Count(EventCMD.EVENT_ATTACK));
        f.Seconds(0.4f); // "throw" is 0.35 s into the attack
        Assert.Equal(1, f.Count(EventCMD.EVENT_ATTACK));
    }

    [Fact]
    public void A_flower_with_the_hero_out_of_range_holds_its_fire()
    {
        var (flower, _) = FlowerAndHero(-20);
        var (times, attacks) = Run(flower, 3);
        Assert.Empty(times);
        Assert.Equal(0, attacks);
    }

    [Fact]
    public void A_flower_stops_shooting_once_the_hero_has_left_its_range()
    {
        var (flower, hero) = FlowerAndHero(4);
        var (before, _) = Run(flower, 2);
        Assert.NotEmpty(before);
        hero.Transform.Position = new Vector3(40, 0.05f, 0);
        f.Seconds(2); // the throw under way may still go
        var (after, attacks) = Run(flower, 6);
        Assert.Empty(after);
        Assert.Equal(0, attacks);
    }

    [Fact]
    public void The_shot_kills_an_unshielded_hero_standing_in_its_way()
    {
        var (_, hero) = FlowerAndHero(-5);
        f.Seconds(3);
        Assert.Equal(1, f.Count(EventCMD.EVENT_PLAYER_DIE));
        Assert.IsType<DynamicUnitMainDieState>(hero.currentState);
    }
}
