using Game.SceneBuilders;
using LevelBake.Reading;

namespace LevelBake.Validation;

/// <summary>
/// Where a section may wake a unit: out of sight in the narrowest view the game supports (4:3) as the hero reaches
/// the section's trigger, and no more than <see cref="MaxAhead"/> tiles ahead of it, so that the unit is about to come
/// into the widest view (21:9) when it wakes, not already gone by the time the hero arrives.
/// </summary>
internal static class WakeWindow
{
    public const float MaxAhead = Game.Level.Traces.EncounterWatch.MaxWakeAhead;
    public const float NarrowestAspect = 4f / 3f;
    /// <summary>Where the hero's centre is, before a trigger's left side, when its body first reaches it.</summary>
    private const float HeroReach = 0.5f;

    /// <summary>Why the section must not wake the unit, or null when it may.</summary>
    public static string? Fault(LevelSource level, LevelObject section, LevelObject unit)
    {
        var hero = section.X - HeroReach;
        var ahead = unit.LocalPosition.X - hero;
        if (ahead > MaxAhead)
            return $"the section wakes {unit} {ahead:0.#} tiles ahead of a hero at its trigger; at most {MaxAhead:0.#} tiles, or the unit walks off before the hero comes";
        var half = HalfViewWidth(level, NarrowestAspect);
        // At the level's start the camera stops at the left wall, so its view reaches further ahead of the hero.
        var viewRight = MathF.Max(hero + level.Camera.CamOffSet.X + GameScene.CameraLookAhead, half) + half;
        return unit.X < viewRight
            ? $"the section wakes {unit} inside a 4:3 view of a hero at its trigger (the view reaches column {viewRight:0.#}): it would appear in sight"
            : null;
    }

    /// <summary>Half the camera's view width, in tiles, at the level's camera distance.</summary>
    public static float HalfViewWidth(LevelSource level, float aspect) =>
        MathF.Abs(level.Camera.CamDistance) * MathF.Tan(GameScene.FieldOfView * MathF.PI / 360f) * aspect;
}
