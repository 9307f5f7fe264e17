/*
 * Plays a real level through key presses and stepped frames to follow one snail from walking to
 * stomped shell to kicked-off shell. The order matters: the snail must be awake and settled before
 * its walking height is read, and the hero must be clear of the shell and facing it before firing.
 */
using System.Numerics;
using Engine.Controls;
using Game.Data;
using Game.Framework;
using Game.Headless;
using Game.Level.Stage;
using Game.Units.Enemies;
using Game.Units.Parts;
using Game.Units.StateMachines;
using Game.Units.States;

namespace Game.Tests.Units;

public sealed class RestingShellTests
{
    /// <summary>Level 3's first snail, stomped where it walks; the hero backs off and throws a fireball at the shell.</summary>
    [Fact]
    public void A_stomped_snail_rests_at_the_height_it_walked_at_and_a_fireball_meets_the_shell()
    {
        using var run = new HeadlessLevelRun(3, tutorialsDone: true);
        SaveGame.Fireball = 5;
        var died = new List<Unit>();
        ManagerEvent.RegEvent(EventCMD.EVENT_UNIT_DIE, p => died.Add((Unit)p!));
        var hero = (DynamicUnit)run.Logic._controller!.Player!;
        var snail = run.Logic._mapObject!.SceneObject.GetComponentsInChildren<UnitSnail>(true).MinBy(u => u.Transform.Position.X)!;
        // The hero walks through the section that wakes it (at x 18).
        hero.Transform.Position = new Vector3(16, 2, 0);
        run.Host.Step(10);
        Press(run, GameControls.Right, 30);
        Assert.True(run.Host.StepUntil(() => snail.SceneObject.ActiveInHierarchy && snail._grounded && snail.currentState is DynamicUnitMoveState, 600), "the snail wakes");
        run.Host.Step(30);
        var walkedAt = snail.Transform.Position.Y;

        // Time to fall 2.2 units from rest at 30 units/s²: sqrt(4.4 / 30), about 0.38 s.
        var fall = MathF.Sqrt(2 * 2.2f / 30f);
        // Places the hero ahead of the snail by the distance it walks during that fall, so the two
        // meet when the hero comes down.
        hero.Transform.Position = snail.Transform.Position + new Vector3(snail.MoveInput.X * snail.BaseSpeed * fall, 2.2f, 0);
        Assert.True(run.Host.StepUntil(() => snail.IsProjectile, 120), "the stomp makes a shell");
        Press(run, GameControls.Left, 40);
        run.Host.StepSeconds(1);
        Assert.IsType<DynamicUnitStandByState>(snail.currentState);
        Assert.Equal(walkedAt, snail.Transform.Position.Y, 0.02f);

        // A short tap turns the hero, who has just run left, back towards the shell, as the shot
        // goes the way he faces.
        Press(run, GameControls.Right, 2);
        run.Host.Step(10);
        Assert.True(hero.Transform.Position.X < snail.Transform.Position.X - 2, $"the hero at {hero.Transform.Position} stands clear of the shell at {snail.Transform.Position}");
        Press(run, GameControls.Fire, 2);
        // The stomp has already raised one die event for this snail, so the fireball's hit is the
        // second.
        Assert.True(run.Host.StepUntil(() => died.Count(u => u == snail) > 1, 120), "the fireball meets the shell");
        Assert.IsType<DynamicUnitMoveState>(snail.currentState);
    }

    /// <summary>
    /// Holds the control for the given frames. The release is only seen by steps the caller takes
    /// afterwards.
    /// </summary>
    private static void Press(HeadlessLevelRun run, string control, int frames)
    {
        ScreenControls.Press(run.Host.Engine.Input, control, true);
        run.Host.Step(frames);
        ScreenControls.Press(run.Host.Engine.Input, control, false);
    }
}
