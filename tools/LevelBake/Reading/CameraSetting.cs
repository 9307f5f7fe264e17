using System.Numerics;

namespace LevelBake.Reading;

/// <summary>Per-level camera setting, as the level template's map root carries it.</summary>
public sealed record CameraSetting(Vector3 CamOffSet, float CamDistance, float EndYLimit)
{
    public static readonly CameraSetting Default = new(new Vector3(0, 2, 0), -10, -4);
}
