using Engine.Core;
using Engine.Dynamics;

namespace Game.Level.Objects.Bricks;

/// <summary>The bump box under a brick: passes what enters it to the brick.</summary>
public sealed class BrickBump : Component, ITriggerListener
{
    public Brick? brick;

    public void OnTriggerEnter(Collider other) => brick?.BrickExecution(other);
}
