using System.Numerics;

namespace Engine.Dynamics;

/// <summary>The closest hit of a ray cast.</summary>
public struct RaycastHit
{
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;
    public Collider? Collider;
}
