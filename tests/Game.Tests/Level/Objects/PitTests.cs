/*
 * Runs level 1 headless with Left held down and follows the hero frame by frame into the first
 * pit. It must keep falling without catching on a wall until the death event arrives; the
 * different starting points make it reach the edge at different moments of its walk.
 */
using System.Numerics;
using Engine.Controls;
using Game.Framework;
using Game.Headless;
using Game.Level.Stage;
using Game.Units.Parts;

namespace Game.Tests.Level.Objects;

public sealed class PitTests
{
    /// <summary>Level 1's first pit spans x 62 to 64 under ground at height 2; the hero walks in from the right.</summary>
    [Theory]
    [InlineData(64.6f)]
    [InlineData(65.5f)]
    [InlineData(66f)]
    [InlineData(68f)]
    [InlineData(70f)]
    [InlineData(71.5f)]
    [InlineData(73f)]
    public void A_hero_walking_into_level_1s_first_pit_holding_left_falls_past_its_far_wall_and_dies(float startX)
    {
        using var run = new HeadlessLevelRun(1, tutorialsDone: true);
        var deaths = 0;
        ManagerEvent.RegEvent(EventCMD.EVENT_PLAYER_DIE, _ => deaths++);
        var hero = (DynamicUnit)run.Logic._controller!.Player!;
        hero.Transform.Position = new Vector3(startX, 2, 0);
        run.Host.Step(20);
        ScreenControls.Press(run.Host.Engine.Input, GameControls.Left, true);
        // The largest float lets the first comparison pass whatever the height is.
        var lastY = float.MaxValue;
        for (var frame = 0; frame < 3 * 60 && deaths == 0; frame++)
        {
            run.Host.Step();
            var y = hero.Transform.Position.Y;
            // Below 1.9 the hero is clearly under the ground at 2, and an equal height already
            // counts as hanging. Deaths are checked again because the step just run may have ended
            // the fall.
            if (y < 1.9f && deaths == 0)
                Assert.True(y < lastY, $"from x {startX}: the hero hangs at ({hero.Transform.Position.X:0.00}, {y:0.00})");
            lastY = y;
        }
        Assert.True(deaths > 0, $"from x {startX}: the hero did not die within 3 s, it is at {hero.Transform.Position}");
    }
}
