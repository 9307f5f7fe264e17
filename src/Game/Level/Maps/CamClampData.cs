using System.Numerics;

namespace Game.Level.Maps;

/// <summary>The payload of EVENT_CLAMP_CAM: world positions of the inner faces of the level's two walls.</summary>
public sealed class CamClampData
{
    public Vector3 StartPos;
    public Vector3 EndPos;
}
