/*
 * Steps real physics through a UnitFixture and measures how units move: running and stopping, the
 * height of a jump, and falls that end on the floor. Each test lays the floor before it spawns
 * units above it, then alternates input or state changes with stepped time and reads position,
 * velocity and state.
 */
using System.Numerics;
using Game.Data;
using Game.Units.Hero;
using Game.Units.Parts;
using Game.Units.States;

namespace Game.Tests.Units;

public class HeroMovementTests
{
    [Fact]
    public void The_hero_lands_runs_and_stops_and_jumps_about_four_tiles()
    {
        var f = new UnitFixture();
        f.Floor();
        var hero = f.Spawn<UnitTobbo>(IDs.CHARACTER_TOBBO, new Vector3(0, 2, 0));
        f.Seconds(1);
        Assert.True(hero._grounded);
        Assert.IsType<DynamicUnitIdleState>(hero.currentState);
        Assert.InRange(hero.Transform.Position.Y, -0.05f, 0.05f);

        hero.MoveInput = new Vector2(1, 0);
        f.Seconds(1);
        Assert.IsType<DynamicUnitMoveState>(hero.currentState);
        Assert.InRange(hero.Velocity.X, 6.9f, 7.1f);
        hero.MoveInput = Vector2.Zero;
        f.Seconds(0.2f);
        Assert.Equal(0f, hero.Velocity.X, 2);

        hero._jumpToConsume = true;
        hero.SwitchState(new DynamicUnitJumpState(hero, false), true);
        var top = 0f;
        // The peak is sampled after each step because the hero must be down again by the end; 90
        // steps at 60 a second give 1.5 s for the rise and the fall.
        for (var i = 0; i < 90; i++)
        {
            f.Host.Step();
            top = MathF.Max(top, hero.Transform.Position.Y);
        }
        Assert.InRange(top, 3.6f, 4.4f);
        Assert.True(hero._grounded);
    }

    [Theory]
    [InlineData(0)] // the hero
    [InlineData(1)] // a mushroom
    public void Falls_from_any_height_reach_the_speed_gravity_gives_and_land_on_the_ground(int typeId)
    {
        using var f = new UnitFixture();
        f.Floor();
        // Side by side, so that each meets the ground at its own point of a physics step.
        var drops = new List<(DynamicUnit Unit, float Height)>();
        for (var height = 8f; height <= 40; height += 1.5f)
        {
            // Heights 1.5 apart put the units 3 apart in x: height 8 drops at x = -24 and height
            // 39.5 at x = 39.
            var unit = f.Spawn<DynamicUnit>(typeId, new Vector3(height * 2 - 40, height, 0));
            unit.MoveInput = Vector2.Zero;
            drops.Add((unit, height));
        }
        // Heights only grow, so the last entry is the longest fall.
        var (highest, top) = drops[^1];
        var fastest = 0f;
        for (var i = 0; i < 180 && !highest._grounded; i++)
        {
            f.Host.Step();
            fastest = MathF.Max(fastest, -highest._rb!.Velocity.Y);
        }
        // World gravity and the extra gravity over the whole drop.
        var free = MathF.Sqrt(2 * (-HeroTuning.WorldGravity.Y + highest.ExtraConstantGravity) * top);
        // The bound comes from v² = 2gh.
        Assert.InRange(fastest, free * 0.9f, free * 1.05f);
        f.Seconds(1);
        foreach (var (unit, height) in drops)
        {
            Assert.True(unit._grounded, $"from {height}: not standing");
            Assert.InRange(unit.Transform.Position.Y, -0.06f, 0.06f);
        }
    }
}
