/*
 * Tests the hero's movement in a UnitFixture: jumps, steering, slope detection and setting
 * velocity. Most tests set MoveInput or press jump directly on the spawned hero, step the host,
 * and read back velocity, grounded state, remaining air jumps or sounds. A press takes effect in a
 * following step, so it comes just before the step that is measured.
 */
using System.Numerics;
using Game.Data;
using Game.Framework;
using Game.Units.Hero;
using Game.Units.States;

namespace Game.Tests.Units;

public sealed class ControllerTests : IDisposable
{
    private readonly UnitFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Drops the hero from half a unit up and gives it half a second to land. The ground must be
    /// built before the call; with nothing beneath x, the assertion ends the test here.
    /// </summary>
    private UnitTobbo StandingHero(float x = 0)
    {
        var hero = f.Spawn<UnitTobbo>(IDs.CHARACTER_TOBBO, new Vector3(x, 0.5f, 0));
        f.Seconds(0.5f);
        Assert.True(hero._grounded);
        return hero;
    }

    [Theory]
    [InlineData(12, 21.5f)] // 0.2 s after the ground jump: 20 + 3 x (0.7 - 0.2)
    [InlineData(48, 20f)]   // 0.8 s after: past the bonus window
    public void An_air_jump_gets_a_bonus_early_in_the_jump(int framesAfterGroundJump, float expected)
    {
        f.Floor();
        var hero = StandingHero();
        UnitFixture.PressJump(hero);
        f.Host.Step(framesAfterGroundJump);
        Assert.False(hero._grounded);
        UnitFixture.PressJump(hero);
        f.Host.Step();
        // The expected values leave out the speed the hero had before the press: an air jump
        // replaces the vertical speed instead of adding to it.
        Assert.Equal(expected, hero._rb!.Velocity.Y, 2);
        Assert.Equal(0, hero._airJumpsRemaining);
    }

    [Theory]
    [InlineData(6, true)]   // 0.1 s after the ledge: a coyote jump, silent, the air jump kept
    [InlineData(12, false)] // 0.2 s after: coyote time is over, the air jump is spent
    public void A_jump_just_after_a_ledge_is_a_coyote_jump(int framesAfterLeaving, bool coyote)
    {
        f.Block(new Vector3(-25, -0.5f, 0), new Vector3(50, 1, 1)); // ends at x = 0
        var hero = StandingHero(-3);
        hero.MoveInput = new Vector2(1, 0);
        // This stops once the hero is off the edge. One step fewer than asked follows, and the
        // step after the press completes the count: 5 + 1 = 6, or 11 + 1 = 12.
        Assert.True(f.Host.StepUntil(() => !hero._grounded, 120));
        f.Host.Step(framesAfterLeaving - 1);
        // Silence before the press shows that a sound heard later belongs to this jump.
        Assert.False(f.Playing(ManagerAudio.Data!.AirJump));
        UnitFixture.PressJump(hero);
        f.Host.Step();
        Assert.Equal(20f, hero._rb!.Velocity.Y, 2);
        Assert.Equal(coyote ? 1 : 0, hero._airJumpsRemaining);
        Assert.Equal(!coyote, f.Playing(ManagerAudio.Data.AirJump));
        Assert.False(f.Playing(ManagerAudio.Data.Jump));
    }

    [Fact]
    public void Reversing_the_input_changes_speed_three_times_as_fast()
    {
        f.Floor();
        var hero = StandingHero();
        hero.MoveInput = new Vector2(1, 0);
        f.Host.Step();
        var fromRest = hero.Velocity.X;
        f.Seconds(1);
        var full = hero.Velocity.X;
        hero.MoveInput = new Vector2(-1, 0);
        f.Host.Step();
        // The first step from rest gives the normal change of speed, and the single step after the
        // reversal must take off three times as much. The second in between brings the hero up to
        // speed.
        Assert.Equal(3 * fromRest, full - hero.Velocity.X, 3);
    }

    [Theory]
    [InlineData(40f, true)]
    [InlineData(60f, false)]
    public void Ground_steeper_than_the_walkable_slope_is_not_ground(float degrees, bool ground)
    {
        var theta = degrees * MathF.PI / 180;
        f.Block(Vector3.Zero, new Vector3(20, 1, 1), degrees);
        // The tilted slab's surface lies 0.5 / cos(theta) above its centre, about 0.65 at 40
        // degrees and 1.0 at 60; taking off 0.02 starts the hero just inside it. Init waits until
        // the body is kinematic.
        var hero = f.Spawn<UnitTobbo>(IDs.CHARACTER_TOBBO, new Vector3(0, 0.5f / MathF.Cos(theta) - 0.02f, 0), init: false);
        hero._rb!.IsKinematic = true; // hold it still: only the rays decide
        hero.Init();
        f.Host.Step(2);
        Assert.Equal(50f, hero.MaxWalkableSlope);
        Assert.Equal(ground, hero._grounded);
    }

    [Fact]
    public void The_tick_that_applies_a_jump_impulse_neither_steers_nor_changes_the_extra_gravity()
    {
        var hero = f.Spawn<UnitTobbo>(IDs.CHARACTER_TOBBO, new Vector3(0, 20, 0));
        hero.MoveInput = new Vector2(1, 0);
        f.Seconds(0.3f);
        Assert.False(hero._grounded);
        hero.ResetAirJumps(); // it never stood, so it has no air jump of its own yet
        var vx = hero.Velocity.X;
        var force = hero._constantForce!.Force;
        UnitFixture.PressJump(hero);
        f.Host.Step();
        Assert.Equal(vx, hero._rb!.Velocity.X, 4);
        Assert.Equal(force, hero._constantForce.Force);
        f.Host.Step();
        Assert.True(hero._rb.Velocity.X > vx, "the next tick steers again");
    }

    [Fact]
    public void A_kinematic_body_ignores_set_velocity()
    {
        f.Floor();
        var hero = StandingHero();
        hero._rb!.IsKinematic = true;
        var before = hero.Velocity;
        // The state is built and called directly, without a state change on the hero. Neither the
        // body's velocity nor the hero's own Velocity may take the new value.
        new DynamicUnitIdleState(hero).SetVelocity(new Vector2(5, 5));
        Assert.Equal(Vector3.Zero, hero._rb.Velocity);
        Assert.Equal(before, hero.Velocity);
    }
}
