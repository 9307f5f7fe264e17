using System.Numerics;

namespace Engine.Dynamics;

internal static class CapsuleGeometry
{
    /// <summary>The point of the disc (centre, radius) closest to <paramref name="p"/>: p itself when inside.</summary>
    public static Vector2 ClosestOnDisc(Vector2 p, Vector2 centre, float radius)
    {
        var d = p - centre;
        var length = d.Length();
        return length <= radius ? p : centre + d * (radius / length);
    }
}
