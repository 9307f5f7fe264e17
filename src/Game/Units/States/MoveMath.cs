/*
 * Steps, measures and normalises vectors for unit movement, with guards against overshoot, zero
 * lengths and rounding.
 */
using System.Numerics;

namespace Game.Units.States;

/// <summary>The controller's small vector helpers.</summary>
internal static class MoveMath
{
    /// <summary>
    /// Lands exactly on the target once it is within maxDelta: from 2 towards 5 by 2 gives 4, then
    /// 5.
    /// </summary>
    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDelta)
    {
        var d = target - current;
        var sq = d.LengthSquared();
        // The zero test matters when maxDelta is negative: without it the division below would
        // produce NaN.
        if (sq == 0 || (maxDelta >= 0 && sq <= maxDelta * maxDelta)) return target;
        return current + d / MathF.Sqrt(sq) * maxDelta;
    }

    /// <summary>Degrees between two directions, on their x and y components; 0 when either is zero.</summary>
    public static float Angle(Vector3 a, Vector3 b)
    {
        var denominator = MathF.Sqrt((a.X * a.X + a.Y * a.Y) * (b.X * b.X + b.Y * b.Y));
        if (denominator < 1e-15f) return 0;
        var dot = (a.X * b.X + a.Y * b.Y) / denominator;
        // Rounding can push the cosine just past 1, where Acos gives NaN; the clamp prevents that.
        return MathF.Acos(Math.Clamp(dot, -1f, 1f)) * (180f / MathF.PI);
    }

    public static Vector3 NormalizedOrZero(Vector3 v)
    {
        var length = v.Length();
        return length <= 1e-5f ? Vector3.Zero : v / length;
    }
}
