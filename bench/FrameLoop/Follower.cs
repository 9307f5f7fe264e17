using System.Numerics;
using Engine.Core;

namespace FrameLoop;

/// <summary>Looks at its parent's position late in the frame.</summary>
public sealed class Follower : Component
{
    public Vector3 seen;

    protected override void LateUpdate() => seen = Transform.Position;
}
