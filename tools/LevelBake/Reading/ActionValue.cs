using System.Numerics;

namespace LevelBake.Reading;

/// <summary>A scripted hero action as a source writes it: "TYPE:ANIM:x,y:duration"; x,y is the target (a scale for SCALE).</summary>
public sealed record ActionValue(int ActionType, int ActionAnim, Vector2 Point, float Duration)
{
    public bool IsScale => ActionType == Vocabulary.ActionEvent["SCALE"];
}
