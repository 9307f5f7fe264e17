using Engine.Controls;
using Game.Headless;
using Game.Level.Stage;
using Game.Units.Hero;
using Game.Units.Parts;
using LevelBake.Validation;

namespace Tools.Tests;

/// <summary>The validator's reach against the jump the hero really makes, through the controls on level 1's flat start.</summary>
public sealed class ReachTests
{
    [Fact]
    public void The_validators_reach_is_the_hero_jump_measured_in_tiles()
    {
        using var run = new HeadlessLevelRun(1, tutorialsDone: true);
        var hero = (DynamicUnit)run.Logic._controller!.Player!;
        var input = run.Host.Engine.Input;
        // The hero drops in over the start; it jumps from the floor once it stands on it.
        Assert.True(run.Host.StepUntil(() => hero._grounded, 120), "the hero lands at the start");
        ScreenControls.Press(input, GameControls.Right, true);
        Assert.True(run.Host.StepUntil(() => hero._rb!.Velocity.X >= hero.BaseSpeed, 60), "the hero runs at full speed");
        ScreenControls.Press(input, GameControls.Jump, true);
        var takeOff = hero.Transform.Position;
        Assert.True(run.Host.StepUntil(() =>
        {
            if (hero._grounded) takeOff = hero.Transform.Position;
            return !hero._grounded;
        }, 10), "the hero jumps");
        var apex = takeOff.Y;
        for (var frame = 0; frame < 120 && (frame == 0 || !hero._grounded); frame++)
        {
            run.Host.Step();
            apex = MathF.Max(apex, hero.Transform.Position.Y);
        }
        var landing = hero.Transform.Position;
        Assert.True(hero._grounded, "the hero lands");
        Assert.Equal(takeOff.Y, landing.Y, 0.05f);

        // The feet rise to the apex; the ground rays then find a ledge up to a step higher.
        var climb = apex - takeOff.Y + hero._character.StepHeight;
        Assert.Equal(HeroTuning.StepHeight, hero._character.StepHeight);
        var length = landing.X - takeOff.X;
        Assert.Equal(ReachCheck.JumpHeight, (int)MathF.Floor(climb));
        Assert.Equal(ReachCheck.JumpLength, (int)MathF.Floor(length) - 1);
        Assert.Equal(HeroTuning.JumpHeight, apex - takeOff.Y, 0.25f);
        Assert.Equal(HeroTuning.JumpLength, length, 0.5f);
    }
}
