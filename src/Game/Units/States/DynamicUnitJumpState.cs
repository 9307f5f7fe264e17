/*
 * Follows a unit upward and decides when the jump is over by comparing its height with that of the
 * previous tick. It goes to the fall state when the unit sinks, or to move or idle when it is back
 * at rest on the ground.
 */
using System.Numerics;
using Game.Units.Parts;

namespace Game.Units.States;

/// <summary>Rising from a jump; with <paramref name="_doJump"/> the state bounces the unit itself on entry (a stomp).</summary>
public sealed class DynamicUnitJumpState(DynamicUnit unit, bool _doJump) : DynamicUnitBaseState(unit)
{
    public bool b;
    public Vector3 prevPos;

    public override void Enter()
    {
        b = false;
        prevPos = U.Transform.Position;
        if (_doJump) ExecuteJump(JumpType.JumpBounce);
    }

    public override void Tick(float deltaTime)
    {
        var vy = U._rb?.Velocity.Y ?? 0;
        var height = U.Transform.Position.Y;
        if (vy < 0 && !U._grounded && prevPos.Y > height) U.SwitchState(new DynamicUnitFallState(U), true);
        else if (vy == 0 && prevPos.Y == height && b && U._grounded)
            U.SwitchState(U.IsMoving ? new DynamicUnitMoveState(U) : new DynamicUnitIdleState(U), true);
        UpdateMovement();
        // Set only after a real rise; without it, a unit still grounded just after entry could
        // leave the jump at once.
        if (prevPos.Y < U.Transform.Position.Y) b = true;
        prevPos = U.Transform.Position;
    }

    public override void Exit() { }
}
