/*
 * Walks the hero along the ground into the end pole of each level and checks that it catches the
 * lowest slide point. The level runs headless with Right held, and the score arrives through an
 * event handler registered before the walk.
 */
using System.Numerics;
using Engine.Controls;
using Game.Framework;
using Game.Headless;
using Game.Level.Objects.Poles;
using Game.Level.Stage;
using Game.Units.Hero;
using Game.Units.States;

namespace Game.Tests.Level.Objects;

public sealed class PoleFootTests
{
    /// <summary>
    /// Start 1 and count 12 give levels 1 to 12.
    /// </summary>
    public static TheoryData<int> Levels() => new(Enumerable.Range(1, 12));

    /// <summary>The hero walks along the ground into the pole, holding Right.</summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void A_hero_walking_into_the_pole_on_the_ground_catches_its_foot_point_and_slides(int level)
    {
        using var run = new HeadlessLevelRun(level, tutorialsDone: true);
        var scores = new List<int>();
        ManagerEvent.RegEvent(EventCMD.EVENT_SLIDE_SCORE, p => scores.Add((int)p!));
        var pole = run.Logic._mapObject!.SceneObject.GetComponentInChildren<Pole>()!;
        var hero = (UnitTobbo)run.Logic._controller!.Player!;
        hero.Transform.Position = pole.Transform.Position + new Vector3(-2.5f, 0.5f, 0);
        Assert.True(run.Host.StepUntil(() => hero._grounded, 60), $"level {level}: no ground before the pole at {pole.Transform.Position}");
        // The ground before the pole must be level with its base, or the hero would not arrive at
        // the foot.
        Assert.Equal(pole.Transform.Position.Y, hero.Transform.Position.Y, 0.05f);
        ScreenControls.Press(run.Host.Engine.Input, GameControls.Right, true);
        Assert.True(run.Host.StepUntil(() => hero.currentState is DynamicUnitImmobileState, 120), $"level {level}: the hero never reached the pole");
        // Entry 0 is taken as the foot point. Comparing with a list of one value also proves that
        // the score was raised once.
        var foot = pole.listSlideData[0];
        Assert.Equal([(int)foot.Score], scores);
        Assert.Same(foot, pole.currentPointData);
        Assert.True(foot.Point!.Position.Y <= hero.Transform.Position.Y, $"level {level}: the foot point at {foot.Point.Position.Y} is above the hero's feet");
    }
}
