using System.Numerics;

namespace Game.Level.Maps;

/// <summary>The steps scripted hero actions share, for map sections and the end pole.</summary>
public static class HeroActions
{
    /// <summary>A SCALE action: a negative x first mirrors the hero, then its local scale tweens to the target.</summary>
    public static void ScaleTo(Engine.Core.Transform hero, Vector3 scale, float duration)
    {
        if (scale.X < 0) hero.LocalScale = hero.LocalScale with { X = -hero.LocalScale.X };
        Engine.Tweening.Tween.Scale(hero, scale, duration);
    }

    /// <summary>
    /// Runs scripted actions in order: <paramref name="start"/> starts the first one and answers the seconds to wait
    /// (none when negative), then it leaves the list and the next one starts, until the list is empty.
    /// </summary>
    public static System.Collections.IEnumerator Play<T>(List<T> acts, Func<T, float> start)
    {
        while (acts.Count > 0)
        {
            var wait = start(acts[0]);
            if (wait >= 0) yield return new Engine.Scheduling.WaitSeconds(wait);
            acts.RemoveAt(0);
        }
    }
}
