using System.Numerics;

namespace Engine.Dynamics;

/// <summary>A point where two colliders touch; the normal points from the other collider towards this one.</summary>
public struct ContactPoint
{
    public Vector3 Point;
    public Vector3 Normal;
}
