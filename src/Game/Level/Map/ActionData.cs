using System.Numerics;

namespace Game.Level;

/// <summary>What a scripted hero action does to the hero.</summary>
public enum ActionEvent
{
    NONE = -1,
    MOVE = 0,
    SCALE = 1,
    DISAPEAR = 2,
    JUMP = 3,
    CELEBRATE = 4,
    SLIDE = 5,
}

/// <summary>Which animation a scripted hero action plays.</summary>
public enum ActionAnim
{
    NONE = -1,
    MOVE = 0,
    SLIDE = 1,
    SCALE = 2,
    JUMP = 3,
    CELEBRATE = 4,
}

/// <summary>One scripted hero action of a map section.</summary>
[Serializable]
public sealed class ActionData
{
    public ActionEvent ActionType = ActionEvent.NONE;
    /// <summary>World position the hero moves to.</summary>
    public Vector3 EndPoint;
    public ActionAnim ActionAnim = ActionAnim.NONE;
    /// <summary>Target local scale of a SCALE action.</summary>
    public Vector3 ScaleProp = Vector3.One;
    /// <summary>Seconds the action lasts.</summary>
    public float Duration;
}

/// <summary>The steps scripted hero actions share, for map sections and the end pole.</summary>
public static class HeroActions
{
    /// <summary>A SCALE action: a negative x first mirrors the hero, then its local scale tweens to the target.</summary>
    public static void ScaleTo(Engine.Transform hero, Vector3 scale, float duration)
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
            if (wait >= 0) yield return new Engine.WaitSeconds(wait);
            acts.RemoveAt(0);
        }
    }
}
