/*
 * Turns the editor-set height, width and step height into the GeneratedCharacterSize a unit works
 * with; DynamicUnit calls Generate in Init, so later edits don't reach it by themselves.
 */
namespace Game.Units.Parts;

public enum PositionCorrectionMode { Velocity = 0, Immediate = 1 }

/// <summary>A unit's editor-set size.</summary>
[Serializable]
public sealed class CharacterSize
{
    public const float COLLIDER_EDGE_RADIUS = 0.05f;
    public const float STEP_BUFFER = 0f;

    public float Height = 2.5f;
    public float Width = 0.6f;
    public float StepHeight = 0.5f;

    public GeneratedCharacterSize Generate() => new(Height, Width, StepHeight);
}
