using System.Numerics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Dynamics;

/// <summary>Vectors across the boundary between the engine's 3D-style API and the 2D world.</summary>
internal static class AetherConvert
{
    public static AVector2 ToAether(this Vector3 v) => new(v.X, v.Y);
    public static AVector2 ToAether(this Vector2 v) => new(v.X, v.Y);
    public static Vector3 ToVector3(this AVector2 v, float z = 0f) => new(v.X, v.Y, z);
    public static Vector2 ToVector2(this AVector2 v) => new(v.X, v.Y);

    /// <summary>The rotation about z, in radians, of a rotation that turns only about z.</summary>
    public static float AngleZ(Quaternion q) => 2f * MathF.Atan2(q.Z, q.W);

    public static Vector2 Rotate(Vector2 v, float angle)
    {
        var (s, c) = MathF.SinCos(angle);
        return new Vector2(c * v.X - s * v.Y, s * v.X + c * v.Y);
    }
}
