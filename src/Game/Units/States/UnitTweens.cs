using System.Collections;
using System.Numerics;
using Engine;

namespace Game.Units;

/// <summary>Position tweens of units, on engine frame time: a move with an ease-out, and a jump along an arc.</summary>
public static class UnitTweens
{
    private static float EaseOut(float t) => 1 - (1 - t) * (1 - t);

    public static IEnumerator MoveTo(Transform t, Vector3 target, float duration, Action? onComplete)
    {
        var start = t.Position;
        for (var elapsed = 0f; elapsed < duration; elapsed += Time.DeltaTime)
        {
            t.Position = Vector3.Lerp(start, target, EaseOut(elapsed / duration));
            yield return null;
        }
        t.Position = target;
        onComplete?.Invoke();
    }

    /// <summary>A jump to <paramref name="target"/> that first rises <paramref name="power"/> above the straight path.</summary>
    public static IEnumerator JumpTo(Transform t, Vector3 target, float power, float duration, Action? onComplete)
    {
        var start = t.Position;
        for (var elapsed = 0f; elapsed < duration; elapsed += Time.DeltaTime)
        {
            var k = elapsed / duration;
            var p = Vector3.Lerp(start, target, k);
            p.Y += power * 4 * k * (1 - k);
            t.Position = p;
            yield return null;
        }
        t.Position = target;
        onComplete?.Invoke();
    }
}
