using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;

namespace Engine.Tweening;

public sealed partial class Tween
{
    private static Tween Start(Tween tween)
    {
        GameEngine.Current.Tweens.Add(tween);
        return tween;
    }

    private static Tween Of(TweenKind kind, Transform transform, Vector3 to, float duration, Axes axes = Axes.All) =>
        Start(new Tween(kind, transform, duration) { Transform = transform, To = to, Axes = axes });

    public static Tween Move(Transform t, Vector3 to, float duration) => Of(TweenKind.Move, t, to, duration);
    public static Tween MoveX(Transform t, float x, float duration) => Of(TweenKind.Move, t, new Vector3(x, 0, 0), duration, Axes.X);
    public static Tween MoveY(Transform t, float y, float duration) => Of(TweenKind.Move, t, new Vector3(0, y, 0), duration, Axes.Y);
    public static Tween LocalMove(Transform t, Vector3 to, float duration) => Of(TweenKind.LocalMove, t, to, duration);
    public static Tween LocalMoveX(Transform t, float x, float duration) => Of(TweenKind.LocalMove, t, new Vector3(x, 0, 0), duration, Axes.X);
    public static Tween LocalMoveY(Transform t, float y, float duration) => Of(TweenKind.LocalMove, t, new Vector3(0, y, 0), duration, Axes.Y);
    public static Tween Scale(Transform t, Vector3 to, float duration) => Of(TweenKind.Scale, t, to, duration);
    public static Tween Scale(Transform t, float to, float duration) => Of(TweenKind.Scale, t, new Vector3(to), duration);

    /// <summary>Turns to the given Euler angles (degrees) along the shortest way.</summary>
    public static Tween Rotate(Transform t, Vector3 euler, float duration) =>
        Start(new Tween(TweenKind.Rotate, t, duration) { Transform = t, ToRotation = EulerAngles.ToQuaternion(euler) });

    public static Tween LocalRotate(Transform t, Vector3 euler, float duration) =>
        Start(new Tween(TweenKind.LocalRotate, t, duration) { Transform = t, ToRotation = EulerAngles.ToQuaternion(euler) });

    public static Tween AnchorPos(RectTransform r, Vector2 to, float duration) =>
        Start(new Tween(TweenKind.AnchorPos, r.Transform, duration) { Transform = r.Transform, Rect = r, To = new Vector3(to, 0) });

    public static Tween AnchorPosX(RectTransform r, float x, float duration) =>
        Start(new Tween(TweenKind.AnchorPos, r.Transform, duration) { Transform = r.Transform, Rect = r, To = new Vector3(x, 0, 0), Axes = Axes.X });

    public static Tween AnchorPosY(RectTransform r, float y, float duration) =>
        Start(new Tween(TweenKind.AnchorPos, r.Transform, duration) { Transform = r.Transform, Rect = r, To = new Vector3(0, y, 0), Axes = Axes.Y });

    /// <summary>Fades a canvas group, a UI graphic or a sprite renderer to an alpha.</summary>
    public static Tween Fade(Component target, float alpha, float duration) =>
        Start(new Tween(TweenKind.Fade, target, duration) { Transform = target.Transform, Faded = target, To = new Vector3(alpha, 0, 0) });

    /// <summary>Moves to a point in <paramref name="jumps"/> hops of height <paramref name="power"/>.</summary>
    public static Tween Jump(Transform t, Vector3 to, float power, int jumps, float duration) =>
        Start(new Tween(TweenKind.Jump, t, duration) { Transform = t, To = to, Power = power, Count = Math.Max(1, jumps) });

    /// <summary>Shakes the position by up to <paramref name="strength"/> per axis, <paramref name="vibrato"/> times, and returns to it.</summary>
    public static Tween ShakePosition(Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90, bool snapping = false, bool fadeOut = true) =>
        Start(new Tween(TweenKind.Shake, t, duration) { Transform = t, To = strength, Count = vibrato, Randomness = randomness, Snapping = snapping, FadeOut = fadeOut });

    public static Tween ShakeLocalPosition(Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90, bool snapping = false, bool fadeOut = true) =>
        Start(new Tween(TweenKind.LocalShake, t, duration) { Transform = t, To = strength, Count = vibrato, Randomness = randomness, Snapping = snapping, FadeOut = fadeOut });

    /// <summary>Feeds a value from <paramref name="from"/> to <paramref name="to"/> into <paramref name="setter"/>.</summary>
    public static Tween Value(float from, float to, Action<float> setter, float duration) =>
        Start(new Tween(TweenKind.Value, null, duration) { From = new Vector3(from, 0, 0), To = new Vector3(to, 0, 0), Setter = setter });

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/>.</summary>
    public static Tween Delay(float seconds, Action action) => Start(new Tween(TweenKind.Interval, null, seconds).OnComplete(action));

    /// <summary>An empty sequence; fill it with <see cref="Append"/>, <see cref="Join"/>, <see cref="AppendInterval"/>, <see cref="AppendCallback"/>.</summary>
    public static Tween Sequence() => Start(new Tween(TweenKind.Sequence, null, 0));

    /// <summary>Kills every tween made for <paramref name="target"/> (a transform, rectangle's transform or faded component), or sequences holding one.</summary>
    public static int Kill(object target, bool complete = false) => GameEngine.Current.Tweens.Kill(target, complete);
}
