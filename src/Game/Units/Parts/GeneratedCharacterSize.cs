using System.Numerics;

namespace Game.Units.Parts;

/// <summary>The sizes derived from <see cref="CharacterSize"/>.</summary>
public readonly record struct GeneratedCharacterSize(float Height, float Width, float StepHeight)
{
    public Vector3 StandingColliderSize => new(Width - 0.1f, Height - StepHeight - 0.1f, 0);
}
