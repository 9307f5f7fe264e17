/*
 * Proves that a player who only holds right dies to the first enemy on levels 2 and 3. The hero is
 * moved close behind that enemy once it is active and has free space to its left, then walks into
 * it. Deaths are counted through the player-die event, and the final positions tie the death to
 * this enemy.
 */
using Engine.Controls;
using Engine.Dynamics;
using Game.Framework;
using Game.Headless;
using Game.Level.Stage;

namespace Game.Tests.Level;

public sealed class HoldingRightTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void Holding_right_into_the_first_enemy_without_a_jump_kills_the_hero(int level)
    {
        using var run = new HeadlessLevelRun(level);
        var deaths = 0;
        ManagerEvent.RegEvent(EventCMD.EVENT_PLAYER_DIE, _ => deaths++);
        var hero = run.Logic._controller!.Player!;
        var start = hero.Transform.Position.X;
        // The search includes inactive objects, since a distant enemy may still be asleep, and
        // takes the nearest unit to the right of the hero's start.
        var first = run.Logic._mapObject!.SceneObject.GetComponentsInChildren<Game.Units.Parts.DynamicUnit>(true)
            .Where(u => u is not Game.Units.Hero.UnitTobbo && u.Transform.Position.X > start)
            .MinBy(u => u.Transform.Position.X)!;
        ScreenControls.Press(run.Host.Engine.Input, GameControls.Right, true);
        // The enemy paces between walls the hero would jump: once it is awake with room behind it, the hero is put
        // there, on its ground, still holding right.
        Assert.True(run.Host.StepUntil(() => first.SceneObject.ActiveInHierarchy && RoomBehind(first), 60 * 30), $"level {level}: the first enemy never woke");
        // Read only after the wait, as the enemy has been pacing meanwhile.
        var at = first.Transform.Position;
        hero.Transform.Position = new System.Numerics.Vector3(at.X - Behind, at.Y + 0.1f, 0);
        Assert.True(run.Host.StepUntil(() => deaths > 0, 60 * 10), $"level {level}: the hero never died");
        Assert.IsType<Game.Units.States.DynamicUnitMainDieState>(hero.currentState);
        var gap = MathF.Abs(hero.Transform.Position.X - first.Transform.Position.X);
        Assert.True(gap < 1.5f, $"level {level}: died at x {hero.Transform.Position.X:0.0}, the first enemy ({first.Name}) is at {first.Transform.Position.X:0.0}");
        // A living enemy shows that the hero did not take it down in the same contact.
        Assert.True(first.SceneObject.ActiveInHierarchy, "the enemy lives");
    }

    private const float Behind = 2.5f;

    /// <summary>
    /// Casts left from 0.4 above the enemy's position over 3.5 units, the 2.5 the hero is set back
    /// plus one to spare. Any ground hit means no room.
    /// </summary>
    private static bool RoomBehind(Game.Units.Parts.DynamicUnit enemy) =>
        !Physics.Raycast(enemy.Transform.Position + new System.Numerics.Vector3(0, 0.4f, 0), -System.Numerics.Vector3.UnitX, out _, Behind + 1, Game.Units.Templates.UnitLayers.GroundMask);
}
