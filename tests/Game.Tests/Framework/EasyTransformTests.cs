/*
 * Checks the spin, scale pulse, fade, follow and look-at behaviour of EasyTransform. A component
 * is configured on an inactive object, activated and stepped; where timing matters, the frame
 * length is fixed at 0.25 seconds, so positions in a swing can be worked out by counting frames.
 * Make already runs one frame, and the expected values include it.
 */
using System.Numerics;
using Engine.App;
using Engine.Core;
using Engine.UI;
using Game.Framework;

namespace Game.Tests.Framework;

public class EasyTransformTests
{
    /// <summary>
    /// Settings are applied while the object is inactive, so the component starts up with its final
    /// values. The result has already been through one frame.
    /// </summary>
    private static EasyTransform Make(GameFixture f, Action<EasyTransform> configure)
    {
        var obj = new SceneObject("Deco");
        obj.SetActive(false);
        var easy = obj.AddComponent<EasyTransform>();
        configure(easy);
        obj.SetActive(true);
        f.Host.Step();
        return easy;
    }

    [Fact]
    public void Spin_follows_game_time_and_stops_at_scale_zero()
    {
        var f = new GameFixture();
        f.Host.Delta = 0.25f;
        // Seeding makes the run repeatable; the expected angle still reads RotateDirection, so it
        // holds for either sign.
        RandomSource.Seed(2);
        var easy = Make(f, e => e.Rotate = new Vector3(0, 0, 40));
        var before = easy.Transform.LocalEulerAngles.Z;
        ManagerGame.TIME_SCALE = 0;
        f.Host.Step(4);
        Assert.Equal(before, easy.Transform.LocalEulerAngles.Z, 3);
        ManagerGame.TIME_SCALE = 1;
        f.Host.Step();
        // 40 degrees per second over 0.25 seconds is a turn of 10. Adding 360 before the remainder
        // brings a negative angle into the range from 0 to 360.
        Assert.Equal((before + 10 * easy.RotateDirection + 360) % 360, (easy.Transform.LocalEulerAngles.Z + 360) % 360, 2);
    }

    [Fact]
    public void Scale_pulse_swings_back_and_forth_and_can_ignore_game_time()
    {
        var f = new GameFixture();
        f.Host.Delta = 0.25f;
        var easy = Make(f, e =>
        {
            e.IsScale = true;
            e.IsTimeScale = false;
            e.ScaleTo = new Vector3(2, 2, 1);
            e.ScaleTime = 0.5f;
        });
        // One frame is half of the 0.5 second swing, so a scale going from 1 to 2 stands at 1.5.
        Assert.Equal(new Vector3(1.5f, 1.5f, 1), easy.Transform.LocalScale);
        ManagerGame.TIME_SCALE = 0;
        f.Host.Step();
        // With IsTimeScale off the pulse goes on while game time is stopped, and reaches its far
        // end.
        Assert.Equal(new Vector3(2, 2, 1), easy.Transform.LocalScale);
        f.Host.Step(2);
        Assert.Equal(Vector3.One, easy.Transform.LocalScale);
    }

    [Fact]
    public void Fade_and_scale_pulse_swing_independently_and_fade_needs_a_canvas_group()
    {
        var f = new GameFixture();
        f.Host.Delta = 0.25f;
        var obj = new SceneObject("Glow");
        obj.SetActive(false);
        var group = obj.AddComponent<CanvasGroup>();
        var easy = obj.AddComponent<EasyTransform>();
        easy.IsFade = true;
        easy.FadeTo = 0;
        easy.FadeTime = 1;
        easy.IsScale = true;
        easy.ScaleTo = new Vector3(3, 3, 1);
        easy.ScaleTime = 0.5f;
        obj.SetActive(true);
        f.Host.Step(2);
        // After 0.5 seconds the one-second fade is halfway, while the half-second pulse is at its
        // peak. If they shared one timer, one of these values would be off.
        Assert.Equal(0.5f, group.Alpha);
        Assert.Equal(new Vector3(3, 3, 1), easy.Transform.LocalScale);
        f.Host.Step(2);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(Vector3.One, easy.Transform.LocalScale);
        f.Host.Step();
        // The fifth frame is the first of the way back from 0, a quarter of the fade.
        Assert.Equal(0.25f, group.Alpha);

        // Make adds no CanvasGroup, so the component has to switch its own fade off.
        var bare = Make(f, e => { e.IsFade = true; e.FadeTo = 0; });
        Assert.False(bare.IsFade);
    }

    [Fact]
    public void Follow_keeps_the_offset_and_look_at_faces_the_target()
    {
        var f = new GameFixture();
        var target = new SceneObject("Target").Transform;
        target.Position = new Vector3(3, 1, 0);
        var easy = Make(f, e =>
        {
            e.FollowTarget = target;
            e.FollowTargetOffset = new Vector3(0, 2, -5);
            e.UpdateType = UpdateType.LATE_UPDATE;
        });
        // Target (3, 1, 0) plus offset (0, 2, -5).
        Assert.Equal(new Vector3(3, 3, -5), easy.Transform.Position);

        var eye = Make(f, e => e.LookAtTarget = target);
        // Rotating the Z axis gives the facing direction. The eye is never moved from the origin,
        // so the normalised target position is the direction to compare with.
        var forward = Vector3.Transform(Vector3.UnitZ, eye.Transform.Rotation);
        Assert.True(Vector3.Distance(Vector3.Normalize(target.Position), forward) < 1e-4f);
    }
}
