using System.Numerics;
using Engine;

namespace FrameLoop;

/// <summary>Moves its object a little every frame.</summary>
public sealed class Drifter : Component
{
    public Vector3 velocity = new(0.5f, 0.25f, 0);

    protected override void Update() => Transform.LocalPosition += velocity * Time.DeltaTime;
}

/// <summary>Swings its object on the physics step.</summary>
public sealed class Swinger : Component
{
    private float phase;

    protected override void FixedUpdate()
    {
        phase += Time.DeltaTime;
        Transform.LocalScale = new Vector3(1 + 0.1f * MathF.Sin(phase), 1, 1);
    }
}

/// <summary>Looks at its parent's position late in the frame.</summary>
public sealed class Follower : Component
{
    public Vector3 seen;

    protected override void LateUpdate() => seen = Transform.Position;
}
