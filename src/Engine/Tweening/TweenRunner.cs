/*
 * Keeps the list of started tweens, gives each its scaled or unscaled share of the frame, and
 * finishes those that report their end.
 */
namespace Engine.Tweening;

/// <summary>The running top-level tweens of one engine, advanced once per frame after Update.</summary>
public sealed class TweenRunner
{
    private readonly List<Tween> active = new();

    /// <summary>
    /// Still counts tweens that ended since the last sweep in Run.
    /// </summary>
    public int Count => active.Count;

    internal void Add(Tween tween) => active.Add(tween);

    internal void Detach(Tween tween) => active.Remove(tween);

    internal void Run(float scaledDelta, float unscaledDelta)
    {
        // Taken before the loop, so tweens that a callback appends wait for the next frame.
        var count = active.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = active[i];
            if (!tween.IsActive) continue;
            tween.Time += tween.Unscaled ? unscaledDelta : scaledDelta;
            if (tween.Advance(tween.Time)) tween.Finish();
        }
        active.RemoveAll(static t => !t.IsActive);
    }

    /// <summary>
    /// Returns how many top-level tweens were killed; a sequence with a matching child is killed
    /// whole and counts once.
    /// </summary>
    internal int Kill(object target, bool complete)
    {
        var killed = 0;
        for (var i = 0; i < active.Count; i++)
        {
            var tween = active[i];
            if (!tween.IsActive || !tween.Involves(target)) continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }
}
