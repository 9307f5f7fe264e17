/*
 * Converts both ways between degrees and quaternions; angles read back are brought into 0 to 360,
 * so they may differ from those set.
 */
using System.Numerics;

namespace Engine.Core;

/// <summary>Conversion between quaternions and Euler angles in degrees, applied z, then x, then y.</summary>
public static class EulerAngles
{
    private const float Deg = 180f / MathF.PI;

    public static Quaternion ToQuaternion(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y / Deg, degrees.X / Deg, degrees.Z / Deg);

    public static Vector3 FromQuaternion(Quaternion q)
    {
        var sinX = 2f * (q.W * q.X - q.Y * q.Z);
        float x, y, z;
        // Near x = ±90 the y and z turns share an axis and only their combination survives, so y
        // takes it all: (90, 30, 10) reads back as (90, 20, 0).
        if (MathF.Abs(sinX) >= 0.9999f)
        {
            x = MathF.CopySign(MathF.PI / 2, sinX);
            y = 2f * MathF.Atan2(q.Y, q.W);
            z = 0;
        }
        else
        {
            x = MathF.Asin(sinX);
            y = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
            z = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        }
        return new Vector3(Normalize(x * Deg), Normalize(y * Deg), Normalize(z * Deg));
    }

    private static float Normalize(float degrees)
    {
        // The remainder keeps its sign, so -90 becomes 270; noise such as -0.0001 ends as 0, not
        // 359.9999.
        degrees %= 360f;
        if (degrees < 0) degrees += 360f;
        return MathF.Abs(degrees - 360f) < 1e-3f ? 0 : degrees;
    }
}
