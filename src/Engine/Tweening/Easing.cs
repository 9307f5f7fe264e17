/*
 * Maps a tween's linear progress to eased progress, with input clamped to 0..1 and each curve
 * running from 0 to 1. The back and elastic curves leave that range on the way, so callers must
 * accept such values.
 */
namespace Engine.Tweening;

public static class Easing
{
    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0, 1);
        const float back = 1.70158f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2 - t);
            case Ease.InOutQuad: return t < 0.5f ? 2 * t * t : 1 - 2 * (1 - t) * (1 - t);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: { var u = 1 - t; return 1 - u * u * u; }
            case Ease.InOutCubic: return t < 0.5f ? 4 * t * t * t : 1 - 4 * (1 - t) * (1 - t) * (1 - t);
            case Ease.InSine: return 1 - MathF.Cos(t * MathF.PI / 2);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2);
            case Ease.InOutSine: return (1 - MathF.Cos(t * MathF.PI)) / 2;
            // Dips below zero first: t = 0.5 gives 0.25 * (1.35079 - 1.70158), about -0.088.
            case Ease.InBack: return t * t * ((back + 1) * t - back);
            case Ease.OutBack: { var u = t - 1; return 1 + u * u * ((back + 1) * u + back); }
            case Ease.OutBounce: return Bounce(t);
            // The ends are returned as they are because the formula gives about 1.0005 at t = 1.
            case Ease.OutElastic: return t is 0 or 1 ? t : MathF.Pow(2, -10 * t) * MathF.Sin((t * 10 - 0.75f) * (2 * MathF.PI / 3)) + 1;
            default: return t;
        }
    }

    /// <summary>
    /// Each branch recentres t on its own parabola; at t = 1 the last gives 0.015625 + 0.984375 =
    /// 1.
    /// </summary>
    private static float Bounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1 / d) return n * t * t;
        if (t < 2 / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
