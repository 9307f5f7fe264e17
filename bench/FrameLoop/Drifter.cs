using System.Numerics;
using Engine.Core;
using Engine.Timing;

namespace FrameLoop;

/// <summary>Moves its object a little every frame.</summary>
public sealed class Drifter : Component
{
    public Vector3 velocity = new(0.5f, 0.25f, 0);

    protected override void Update() => Transform.LocalPosition += velocity * Time.DeltaTime;
}
