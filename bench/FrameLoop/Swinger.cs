using System.Numerics;
using Engine.Core;
using Engine.Timing;

namespace FrameLoop;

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
