/*
 * Checks the sinking, blinking, flickering and sliding platforms and the kill zone one at a time.
 * Each is placed through ObjectFixture with its values set before it wakes, is touched by calling
 * OnTriggerEnter, and is then watched while the host steps. The last test sets off all four
 * platforms and raises the death event to see them return to their starting state.
 */
using System.Numerics;
using Engine.Dynamics;
using Engine.Rendering;
using Game.Data;
using Game.Framework;
using Game.Level.Control;
using Game.Level.Objects.Platforms;
using Game.Level.Objects.Templates;
using Game.Units.Enemies;
using Game.Units.States;

namespace Game.Tests.Level.Objects;

public sealed class PlatformTests : IDisposable
{
    private readonly ObjectFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Each call spawns another mushroom, at X 30 and away from the platforms, so nothing is
    /// touched but through the explicit calls.
    /// </summary>
    private Collider Body() => ObjectFixture.BodyOf(f.Units.Spawn<UnitMushroom>(IDs.CHARACTER_MUSHROOM, new Vector3(30, 0, 0)));

    [Fact]
    public void A_sinking_platform_touched_twice_moves_once()
    {
        // A single move ends at 5 - 2 = 3; if the second touch counted as well, the platform would
        // go on towards 1.
        var sink = f.Place<LevelMovingGround>(ObjectTemplates.PlatformSink, new Vector3(0, 5, 0), s => s.movingValue = -2);
        sink.OnTriggerEnter(Body());
        sink.OnTriggerEnter(Body());
        f.Host.StepSeconds(2.2f);
        Assert.Equal(3, sink.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_blinking_platform_with_a_short_pause_vanishes_at_the_end_of_its_first_pause()
    {
        var blink = f.Place<DisappearUtility>(ObjectTemplates.PlatformBlink, default, b => b.pauseDuration = 1.5f);
        blink.OnTriggerEnter(Body());
        // After 1.1 seconds the pause of 1.5 is still running, so the platform must be present and
        // fully opaque. The next wait brings the total to 2.7 seconds, when it must be gone.
        f.Host.StepSeconds(1.1f);
        Assert.True(blink.parent!.ActiveSelf);
        Assert.Equal(1, blink._spriteRenderer!.Color.A);
        f.Host.StepSeconds(1.6f);
        Assert.False(blink.parent.ActiveSelf);
    }

    [Fact]
    public void A_flickering_platform_keeps_its_colour_changes_only_alpha_and_vanishes()
    {
        // Three different channel values, so that a swapped or overwritten colour shows up in the
        // comparison.
        var tint = new Color(0.2f, 0.4f, 0.6f, 1);
        var fade = f.Place<FadeUtility>(ObjectTemplates.PlatformFlicker, default, u => u.spriteRenderer!.Color = tint);
        fade.OnTriggerEnter(Body());
        f.Host.StepSeconds(0.3f);
        var c = fade.spriteRenderer!.Color;
        Assert.Equal((tint.R, tint.G, tint.B), (c.R, c.G, c.B));
        // The upper bound of 0.99 proves that the alpha has already left its starting value of 1.
        Assert.InRange(c.A, 0, 0.99f);
        f.Host.StepUntil(() => !fade.parent!.ActiveSelf, 2000);
        Assert.True(fade.hasReachedMinDuration);
        Assert.False(fade.parent!.ActiveSelf);
    }

    [Fact]
    public void A_sliding_platform_moves_along_its_normalised_direction()
    {
        var slide = f.Place<MoveUtility>(ObjectTemplates.PlatformSlide, new Vector3(1, 1, 0), m =>
        {
            // The direction has length 5, so it becomes (0.6, 0.8); times the amount 5 that is (3,
            // 4), which takes the start (1, 1) to (4, 5). Used without normalising, it would add
            // (15, 20).
            m.MoveDirection = new Vector3(3, 4, 0);
            m.MoveAmount = 5;
            m.MoveDuration = 0.5f;
        });
        slide.OnTriggerEnter(Body());
        f.Host.StepSeconds(0.6f);
        Assert.Equal(new Vector3(4, 5, 0), slide.Transform.Position);
        Assert.False(slide.Col!.Enabled);
    }

    [Fact]
    public void A_kill_zone_removes_an_enemy_quietly_and_kills_the_hero_at_once()
    {
        var zone = f.Place<LevelObjectDispose>(ObjectTemplates.KillZone);
        var enemy = f.Units.Spawn<UnitMushroom>(IDs.CHARACTER_MUSHROOM, Vector3.Zero);
        zone.OnTriggerEnter(ObjectFixture.BodyOf(enemy));
        Assert.False(enemy.SceneObject.ActiveSelf);
        // The enemy is switched off without the death event, which the platforms treat as the
        // signal to reset.
        Assert.Equal(0, f.Count(EventCMD.EVENT_MAIN_DIE));

        var hero = f.Hero();
        // Added by hand so that the test can see the zone disable the controller.
        var controller = hero.SceneObject.AddComponent<PlayerController>();
        zone.OnTriggerEnter(ObjectFixture.BodyOf(hero));
        Assert.False(controller.Enabled);
        // No step is run after the trigger, so the death state must be entered within the call
        // itself.
        Assert.IsType<DynamicUnitMainDieState>(hero.currentState);
        Assert.Equal(1, f.Count(EventCMD.EVENT_MAIN_DIE));
    }

    [Fact]
    public void After_the_heros_death_every_platform_is_back_and_reacts_again()
    {
        var sink = f.Place<LevelMovingGround>(ObjectTemplates.PlatformSink, new Vector3(0, 5, 0), s => s.movingValue = -2);
        var blink = f.Place<DisappearUtility>(ObjectTemplates.PlatformBlink, new Vector3(5, 5, 0), b => b.pauseDuration = 1.5f);
        var fade = f.Place<FadeUtility>(ObjectTemplates.PlatformFlicker, new Vector3(10, 5, 0));
        var slide = f.Place<MoveUtility>(ObjectTemplates.PlatformSlide, new Vector3(15, 5, 0), m => (m.MoveDirection, m.MoveAmount, m.MoveDuration) = (Vector3.UnitX, 3, 0.2f));
        // One body serves all four platforms, since each has to react to its own first touch.
        var body = Body();
        sink.OnTriggerEnter(body);
        blink.OnTriggerEnter(body);
        fade.OnTriggerEnter(body);
        slide.OnTriggerEnter(body);
        f.Host.StepSeconds(4);
        Assert.False(blink.parent!.ActiveSelf);
        Assert.False(fade.parent!.ActiveSelf);

        // Raised directly, without a hero dying. The checks follow with no step between, so the
        // platforms must reset inside their event handlers.
        ManagerEvent.RaiseEvent(EventCMD.EVENT_MAIN_DIE);
        Assert.Equal(new Vector3(0, 5, 0), sink.Transform.Position);
        Assert.Equal(new Vector3(15, 5, 0), slide.Transform.Position);
        Assert.True(blink.parent.ActiveSelf);
        Assert.True(fade.parent.ActiveSelf);
        // A collider left disabled would keep a restored platform from being touched again.
        Assert.All(new[] { sink.col!, blink._col!, fade._col!, slide.Col! }, c => Assert.True(c.Enabled));

        // Sinking from 5 to 3 a second time shows that the guard against repeated touches was
        // cleared along with the position.
        sink.OnTriggerEnter(body);
        f.Host.StepSeconds(2.2f);
        Assert.Equal(3, sink.Transform.Position.Y, 3);
    }
}
