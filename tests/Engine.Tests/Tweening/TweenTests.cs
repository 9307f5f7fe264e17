/*
 * Runs tweens against a headless host and checks the values they write, the callbacks they fire
 * and when they leave the engine's list. A test starts tweens on fresh objects, advances the host
 * by frames or seconds, and then reads the target. Times are chosen to land midway through a tween
 * or clearly past its end, so midway values are compared with a tolerance and end values exactly.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Tests.Tweening;

public class TweenTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a case starts with its own
    /// host, ready before Thing creates an object.
    /// </summary>
    private readonly Fixture f = new();

    private static Transform Thing(string name = "Thing") => new SceneObject(name).Transform;

    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InQuad, 0.25f)]
    public void Move_reaches_the_eased_point_halfway_and_the_end_exactly(Ease ease, float halfway)
    {
        var t = Thing();
        var done = 0;
        Tween.Move(t, new Vector3(10, 0, 0), 1).SetEase(ease).OnComplete(() => done++);
        f.Host.StepSeconds(0.5f);
        // OutQuad at half time gives 0.75, so X is 7.5; InQuad gives 2.5.
        Assert.Equal(10 * halfway, t.Position.X, 2);
        Assert.Equal(0, done);
        // Brings the total to 1.1 seconds. The overshoot must clamp to exactly 10, and the frames
        // after it must not fire the callback again.
        f.Host.StepSeconds(0.6f);
        Assert.Equal(10, t.Position.X);
        Assert.Equal(1, done);
        f.Host.Step(5);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Scaled_tweens_stop_at_time_scale_zero_and_unscaled_ones_keep_going()
    {
        var scaled = Thing("scaled");
        var unscaled = Thing("unscaled");
        Tween.LocalMoveY(scaled, 1, 1).SetEase(Ease.Linear);
        Tween.LocalMoveY(unscaled, 1, 1).SetEase(Ease.Linear).SetUpdate(true);
        f.Host.Engine.Time.TimeScale = 0;
        f.Host.StepSeconds(0.5f);
        Assert.Equal(0, scaled.LocalPosition.Y);
        // SetUpdate(true) puts this tween on unscaled time, so half a second still moves it
        // halfway.
        Assert.Equal(0.5f, unscaled.LocalPosition.Y, 2);
        f.Host.Engine.Time.TimeScale = 1;
    }

    [Fact]
    public void Delay_holds_the_start_value_until_it_passes()
    {
        var t = Thing();
        Tween.Scale(t, 3, 1).SetDelay(0.5f).SetEase(Ease.Linear);
        f.Host.StepSeconds(0.4f);
        // Changes the scale at 0.4 s, while the delay of 0.5 s still runs. The tween must take its
        // start when the delay ends: at 1.0 s it is halfway from 2 to 3, which is 2.5.
        t.LocalScale = new Vector3(2);
        f.Host.StepSeconds(0.6f);
        Assert.Equal(2.5f, t.LocalScale.X, 1);
    }

    [Fact]
    public void Kill_by_target_stops_without_completing_unless_asked()
    {
        var a = Thing("a");
        var b = Thing("b");
        var completed = new List<string>();
        Tween.Move(a, Vector3.One, 1).OnComplete(() => completed.Add("a"));
        Tween.Move(b, Vector3.One, 1).OnComplete(() => completed.Add("b"));
        f.Host.StepSeconds(0.25f);
        var atKill = a.Position;
        // Kill returns how many tweens it stopped. Without complete the target stays where it was;
        // with it, the target jumps to the end and OnComplete runs.
        Assert.Equal(1, Tween.Kill(a));
        Assert.Equal(1, Tween.Kill(b, complete: true));
        f.Host.StepSeconds(1);
        Assert.Equal(atKill, a.Position);
        Assert.Equal(Vector3.One, b.Position);
        Assert.Equal(["b"], completed);
        Assert.Equal(0, f.Host.Engine.Tweens.Count);
    }

    [Fact]
    public void Sequence_runs_steps_in_order_with_joins_intervals_and_callbacks()
    {
        var t = Thing();
        var log = new List<string>();
        // Timeline: move and scale share 0 to 0.5 s, the interval lasts to 1.0 s, the callback
        // runs there, and the move back ends at 1.5 s.
        Tween.Sequence()
            .Append(Tween.LocalMoveX(t, 1, 0.5f).SetEase(Ease.Linear))
            .Join(Tween.Scale(t, 2, 0.5f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add($"x={t.LocalPosition.X:0.0}"))
            .Append(Tween.LocalMoveX(t, 0, 0.5f).OnComplete(() => log.Add("back")))
            .OnComplete(() => log.Add("done"));
        f.Host.StepSeconds(0.25f);
        Assert.Equal(0.5f, t.LocalPosition.X, 1);
        Assert.Equal(1.5f, t.LocalScale.X, 1);
        f.Host.StepSeconds(0.5f);
        // At 0.75 s the sequence is inside the interval, so the callback has not run.
        Assert.Empty(log);
        f.Host.StepSeconds(0.9f);
        Assert.Equal(["x=1.0", "back", "done"], log);
        Assert.Equal(0, t.LocalPosition.X);
        Assert.Equal(0, Tween.Kill(t));
    }

    [Fact]
    public void Jump_and_shake_end_where_they_should_and_stop_on_a_destroyed_target()
    {
        var jumper = Thing("jumper");
        var shaker = Thing("shaker");
        shaker.Position = new Vector3(4, 4, 0);
        var highest = 0f;
        Tween.Jump(jumper, new Vector3(3, 0, 0), 2, 1, 1).SetEase(Ease.Linear);
        Tween.ShakePosition(shaker, 1, new Vector3(1, 0, 0), 10, 0);
        var moved = false;
        for (var i = 0; i < 30; i++)
        {
            f.Host.Step();
            highest = Math.Max(highest, jumper.Position.Y);
            moved |= shaker.Position.X != 4;
            // The shake has strength on X alone, so Y must hold at 4 on each frame.
            Assert.Equal(4, shaker.Position.Y);
        }
        // One jump of height 2 peaks halfway; sampling by frame can miss the exact top, hence the
        // range.
        Assert.InRange(highest, 1.9f, 2.01f);
        Assert.True(moved);
        f.Host.StepSeconds(0.6f);
        Assert.Equal(new Vector3(3, 0, 0), jumper.Position);
        Assert.Equal(new Vector3(4, 4, 0), shaker.Position);

        var doomed = Thing("doomed");
        var ran = false;
        Tween.Move(doomed, Vector3.One, 1).OnComplete(() => ran = true);
        // Destroying the target before any frame runs must drop the tween without calling
        // OnComplete.
        EngineObject.Destroy(doomed.SceneObject);
        f.Host.StepSeconds(1.2f);
        Assert.False(ran);
        Assert.Equal(0, f.Host.Engine.Tweens.Count);
    }

    [Fact]
    public void Fade_and_anchored_position_tween_ui_elements()
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var group = canvas.AddComponent<CanvasGroup>();
        var panel = SceneObject.CreateChild("Panel", canvas.Transform).AddComponent<RectTransform>();
        Tween.Fade(group, 0, 0.5f).SetEase(Ease.Linear);
        Tween.AnchorPosX(panel, 165, 0.5f).SetUpdate(true);
        f.Host.StepSeconds(0.25f);
        Assert.Equal(0.5f, group.Alpha, 1);
        f.Host.StepSeconds(0.3f);
        Assert.Equal(0, group.Alpha);
        Assert.Equal(new Vector2(165, 0), panel.AnchoredPosition);
    }
}
