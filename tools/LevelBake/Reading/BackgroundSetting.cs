using System.Numerics;

namespace LevelBake.Reading;

/// <summary>Per-level background setting, as the level template's map root carries it.</summary>
public sealed record BackgroundSetting(float BackgroundDistance, float BackgroundHeight, Vector3 BackgroundScale)
{
    public static readonly BackgroundSetting Default = new(20, 6, new Vector3(1, 1, 1));
}
