using System.Numerics;
using Engine.Core;
using Game.Data;
using Game.Framework;
using Game.Level.Maps;
using Game.Level.Objects.Poles;
using Game.Units.Enemies;

namespace Game.Tests.Level.Objects;

public sealed class PoleTests : IDisposable
{
    private readonly ObjectFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>A pole at the origin with score points at heights 0, 2 and 4 (100, 400, 800) and the given script.</summary>
    private Pole Pole(params PoleActionData[] script) => f.Place<Pole>(IDs.ENVIRONMENT_FINISH_LINE, Vector3.Zero, p =>
    {
        // Runs while the pole is inactive. The points are its children, so their local Y is the
        // height above the pole's foot.
        foreach (var (h, score) in new[] { (0f, 100f), (2f, 400f), (4f, 800f) })
        {
            var point = SceneObject.CreateChild("Point", p.Transform);
            point.Transform.LocalPosition = new Vector3(0, h, 0);
            p.listSlideData.Add(new PoleSlidePointData { Point = point.Transform, Score = score });
        }
        p.slideSpeed = 4;
        p.listActPole.AddRange(script);
    });

    /// <summary>
    /// Makes an end marker at a height relative to the pole, for an action to move the hero to.
    /// </summary>
    private static Transform Target(Pole pole, float y)
    {
        var t = SceneObject.CreateChild("Target", pole.Transform);
        t.Transform.LocalPosition = new Vector3(0, y, 0);
        return t.Transform;
    }

    /// <summary>
    /// With points at 0, 2 and 4, height 3 gives index 1, and exactly 4 already counts as index 2.
    /// Above the top the last index stays, and below the lowest point the result is -1.
    /// </summary>
    [Theory]
    [InlineData(-1f, -1)]
    [InlineData(0f, 0)]
    [InlineData(1.5f, 0)]
    [InlineData(3f, 1)]
    [InlineData(4f, 2)]
    [InlineData(9f, 2)]
    public void Check_collision_gives_the_highest_point_at_or_below(float height, int expected) =>
        Assert.Equal(expected, Pole().CheckCollision(height));

    [Fact]
    public void No_points_give_no_index()
    {
        var pole = Pole();
        pole.listSlideData.Clear();
        Assert.Equal(-1, pole.CheckCollision(3));
    }

    [Fact]
    public void The_hero_catching_at_three_scores_the_middle_point_slides_and_finishes_two_seconds_later()
    {
        var pole = Pole();
        // Added after the pole is awake but before the touch that starts the script.
        pole.listActPole.Add(new PoleActionData { ActionType = ActionEvent.SLIDE, ActionAnim = ActionAnim.SLIDE, EndPointTransform = Target(pole, 0) });
        var hero = f.Hero(new Vector3(0, 3, 0));
        pole.OnTriggerEnter(ObjectFixture.BodyOf(hero));

        Assert.Equal(1, f.Count(EventCMD.EVENT_PLAYER_REACH_END_POLE));
        // Height 3 falls back to the point at 2, index 1, which is worth 400.
        Assert.Equal(400, Assert.Single(f.Payloads<int>(EventCMD.EVENT_SLIDE_SCORE)));
        // The slide goes from the scored point at 2 down to 0 at speed 4, which takes 0.5 seconds,
        // and the finish follows two seconds later. So there is none at 2.4 seconds and exactly
        // one at 2.6.
        f.Host.StepSeconds(0.5f + 1.9f);
        Assert.Equal(0, f.Count(EventCMD.EVENT_GAME_FINISH));
        f.Host.StepSeconds(0.2f);
        Assert.Equal(1, f.Count(EventCMD.EVENT_GAME_FINISH));
    }

    [Fact]
    public void A_body_that_is_not_the_hero_leaves_the_pole_armed()
    {
        var pole = Pole(new PoleActionData { ActionType = ActionEvent.CELEBRATE });
        var enemy = f.Units.Spawn<UnitMushroom>(IDs.CHARACTER_MUSHROOM, new Vector3(0, 1, 0));
        pole.OnTriggerEnter(ObjectFixture.BodyOf(enemy));
        Assert.Equal(0, f.Count(EventCMD.EVENT_PLAYER_REACH_END_POLE));
        // The collider has to stay enabled, or the hero's touch below would no longer count.
        Assert.True(pole.col!.Enabled);
        pole.OnTriggerEnter(ObjectFixture.BodyOf(f.Hero(new Vector3(0, 1, 0))));
        Assert.Equal(1, f.Count(EventCMD.EVENT_PLAYER_REACH_END_POLE));
    }

    [Fact]
    public void Below_the_lowest_point_slide_and_jump_take_no_time()
    {
        var pole = Pole();
        // Moves the points to 5, 7 and 9, so a hero at height 1 is below them all and no score is
        // raised.
        pole.listSlideData.ForEach(p => p.Point!.LocalPosition += new Vector3(0, 5, 0));
        // If both durations of 3 were used, the finish would come after 3 + 3 + 2 = 8 seconds.
        // Seeing it at 2.1 shows that both actions were skipped.
        pole.listActPole.Add(new PoleActionData { ActionType = ActionEvent.SLIDE, EndPointTransform = Target(pole, 0), Duration = 3 });
        pole.listActPole.Add(new PoleActionData { ActionType = ActionEvent.JUMP, EndPointTransform = Target(pole, 0), Duration = 3 });
        pole.OnTriggerEnter(ObjectFixture.BodyOf(f.Hero(new Vector3(0, 1, 0))));
        Assert.Equal(0, f.Count(EventCMD.EVENT_SLIDE_SCORE));
        f.Host.StepSeconds(2.1f);
        Assert.Equal(1, f.Count(EventCMD.EVENT_GAME_FINISH));
    }
}
