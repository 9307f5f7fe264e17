using System.Numerics;
using Engine.App;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tweening;

/// <summary>
/// A change over time of a transform, a rectangle, an alpha or a value, made by the factory methods below and run
/// by the engine after Update, on scaled time unless <see cref="SetUpdate"/> asks for unscaled time. The start
/// value is taken when the tween starts (after its delay). Every tween eases with <see cref="Ease.OutQuad"/>
/// unless told otherwise. A tween whose object is destroyed stops silently.
/// </summary>
public sealed partial class Tween
{
    internal TweenKind Kind;
    internal object? Target;
    internal Transform? Transform;
    internal RectTransform? Rect;
    internal Component? Faded;
    internal Vector3 From;
    internal Vector3 To;
    internal Quaternion FromRotation;
    internal Quaternion ToRotation;
    internal Axes Axes = Axes.All;
    internal float Power;
    internal int Count;
    internal float Randomness;
    internal bool FadeOut;
    internal bool Snapping;
    internal Action<float>? Setter;
    internal float Time;
    internal Tween? Parent;
    private readonly List<(Tween Tween, float Start)> children = new();
    private float delay;
    private bool started;
    private Ease ease = Ease.OutQuad;
    private Action? onComplete;
    private float duration;

    private Tween(TweenKind kind, object? target, float duration)
    {
        Kind = kind;
        Target = target;
        this.duration = Math.Max(0, duration);
    }

    /// <summary>Running or waiting; false once completed or killed.</summary>
    public bool IsActive { get; private set; } = true;
    public bool Unscaled { get; private set; }

    /// <summary>Seconds from start to end, without the delay; a sequence's is its last child's end.</summary>
    public float Duration
    {
        get
        {
            if (Kind != TweenKind.Sequence) return duration;
            var end = 0f;
            foreach (var (tween, start) in children) end = Math.Max(end, start + tween.delay + tween.Duration);
            return end;
        }
    }

    public Tween SetEase(Ease value) { ease = value; return this; }
    public Tween SetDelay(float seconds) { delay = Math.Max(0, seconds); return this; }
    /// <summary>Runs on real time, so it moves while the time scale is 0.</summary>
    public Tween SetUpdate(bool unscaledTime) { Unscaled = unscaledTime; return this; }
    public Tween SetTarget(object target) { Target = target; return this; }
    /// <summary>Runs once when the tween reaches its end (not when killed without completing).</summary>
    public Tween OnComplete(Action action) { onComplete = action; return this; }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and runs its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete)
        {
            Advance(delay + Duration);
            Finish();
        }
        IsActive = false;
    }

    internal void Finish()
    {
        if (!IsActive) return;
        IsActive = false;
        if (onComplete is null) return;
        try { onComplete(); }
        catch (Exception e) { Log.Exception(e, "tween completion"); }
    }

    /// <summary>Shows the tween at <paramref name="time"/> seconds after it was started (delay included); true at its end.</summary>
    internal bool Advance(float time)
    {
        var local = time - delay;
        if (local < 0) return false;
        if (!TargetAlive()) { IsActive = false; return false; }
        if (!started)
        {
            started = true;
            Capture();
        }
        if (Kind == TweenKind.Sequence)
        {
            for (var i = 0; i < children.Count; i++)
            {
                var (child, start) = children[i];
                if (child.IsActive && child.Advance(local - start)) child.Finish();
            }
        }
        else
        {
            var t = duration > 0 ? Math.Clamp(local / duration, 0, 1) : 1;
            Apply(Easing.Evaluate(ease, t), t);
        }
        return local >= Duration;
    }

    private bool TargetAlive() => Transform is null || EngineObject.IsLive(Transform.SceneObject);

    private void Capture()
    {
        switch (Kind)
        {
            case TweenKind.Move or TweenKind.Jump or TweenKind.Shake: From = Transform!.Position; break;
            case TweenKind.LocalMove or TweenKind.LocalShake: From = Transform!.LocalPosition; break;
            case TweenKind.Scale: From = Transform!.LocalScale; break;
            case TweenKind.Rotate: FromRotation = Transform!.Rotation; break;
            case TweenKind.LocalRotate: FromRotation = Transform!.LocalRotation; break;
            case TweenKind.AnchorPos: From = new Vector3(Rect!.AnchoredPosition, 0); break;
            case TweenKind.Fade: From = new Vector3(GetAlpha(Faded), 0, 0); break;
        }
    }

    private void Apply(float e, float t)
    {
        switch (Kind)
        {
            case TweenKind.Move: Transform!.Position = Mix(Transform.Position, Vector3.Lerp(From, To, e)); break;
            case TweenKind.LocalMove: Transform!.LocalPosition = Mix(Transform.LocalPosition, Vector3.Lerp(From, To, e)); break;
            case TweenKind.Scale: Transform!.LocalScale = Mix(Transform.LocalScale, Vector3.Lerp(From, To, e)); break;
            case TweenKind.Rotate: Transform!.Rotation = Quaternion.Slerp(FromRotation, ToRotation, e); break;
            case TweenKind.LocalRotate: Transform!.LocalRotation = Quaternion.Slerp(FromRotation, ToRotation, e); break;
            case TweenKind.AnchorPos:
                var p = Mix(new Vector3(Rect!.AnchoredPosition, 0), Vector3.Lerp(From, To, e));
                Rect.AnchoredPosition = new Vector2(p.X, p.Y);
                break;
            case TweenKind.Fade: SetAlpha(Faded, From.X + (To.X - From.X) * e); break;
            case TweenKind.Value: Setter!(From.X + (To.X - From.X) * e); break;
            case TweenKind.Jump:
                var hop = t >= 1 ? 0 : t * Count % 1;
                var at = Vector3.Lerp(From, To, e);
                at.Y += Power * 4 * hop * (1 - hop);
                Transform!.Position = at;
                break;
            case TweenKind.Shake: Transform!.Position = From + ShakeOffset(t); break;
            case TweenKind.LocalShake: Transform!.LocalPosition = From + ShakeOffset(t); break;
        }
    }

    private Vector3 Mix(Vector3 current, Vector3 value) => Axes == Axes.All ? value : new Vector3(
        (Axes & Axes.X) != 0 ? value.X : current.X,
        (Axes & Axes.Y) != 0 ? value.Y : current.Y,
        (Axes & Axes.Z) != 0 ? value.Z : current.Z);

    /// <summary>Back and forth between <see cref="Count"/> shake points, each a little random, settling at the origin.</summary>
    private Vector3 ShakeOffset(float t)
    {
        if (t >= 1) return Vector3.Zero;
        var shakes = Math.Max(1, Count);
        var x = t * shakes;
        var k = (int)x;
        var offset = Vector3.Lerp(ShakePoint(k), ShakePoint(k + 1), x - k);
        if (FadeOut) offset *= 1 - t;
        return Snapping ? new Vector3(MathF.Round(offset.X), MathF.Round(offset.Y), MathF.Round(offset.Z)) : offset;
    }

    private Vector3 ShakePoint(int k)
    {
        if (k <= 0 || k >= Math.Max(1, Count)) return Vector3.Zero;
        var sign = k % 2 == 0 ? 1f : -1f;
        var jitter = Math.Clamp(Randomness, 0, 180) / 180f;
        float R(int salt) => 1 - jitter * Hash(k * 3 + salt);
        return new Vector3(To.X * sign * R(0), To.Y * -sign * R(1), To.Z * sign * R(2));
    }

    private static float Hash(int n)
    {
        var h = (uint)n * 2654435761u;
        h ^= h >> 15;
        return (h & 0xFFFF) / 65535f;
    }

    private static float GetAlpha(Component? c) => c switch
    {
        CanvasGroup g => g.Alpha,
        Graphic g => g.Color.A,
        SpriteRenderer s => s.Color.A,
        _ => 1,
    };

    private static void SetAlpha(Component? c, float a)
    {
        switch (c)
        {
            case CanvasGroup g: g.Alpha = a; break;
            case Graphic g: g.Color = g.Color.WithAlpha(a); break;
            case SpriteRenderer s: s.Color = s.Color.WithAlpha(a); break;
        }
    }

    // ---- sequences ------------------------------------------------------------------------

    /// <summary>Adds a tween after everything already in the sequence.</summary>
    public Tween Append(Tween tween) => Insert(Duration, tween);

    /// <summary>Adds a tween that starts with the last one added.</summary>
    public Tween Join(Tween tween) => Insert(children.Count > 0 ? children[^1].Start : 0, tween);

    public Tween AppendInterval(float seconds) => Append(new Tween(TweenKind.Interval, null, seconds));

    public Tween AppendCallback(Action action) => Append(new Tween(TweenKind.Callback, null, 0).OnComplete(action));

    /// <summary>Adds a tween at a time from the sequence's start; it stops running by itself.</summary>
    public Tween Insert(float at, Tween tween)
    {
        if (Kind != TweenKind.Sequence) throw new InvalidOperationException("Only a sequence takes other tweens.");
        if (tween.Parent is not null || tween == this) throw new InvalidOperationException("The tween already belongs to a sequence.");
        GameEngine.Current.Tweens.Detach(tween);
        tween.Parent = this;
        children.Add((tween, at));
        return this;
    }

    internal bool Involves(object target)
    {
        if (Target == target || Transform == target) return true;
        foreach (var (child, _) in children)
            if (child.Involves(target)) return true;
        return false;
    }
}
