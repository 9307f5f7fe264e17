using Engine.Core;
using Engine.Timing;

namespace Game.Units.AI;

/// <summary>A spinning decoration.</summary>
public class RollRoll : Component
{
    public float speed = 5;

    protected override void Update()
    {
        var e = Transform.LocalEulerAngles;
        // Z falls by speed per second at any frame rate; a negative speed spins the other way.
        Transform.LocalEulerAngles = e with { Z = e.Z - speed * Time.DeltaTime };
    }
}
