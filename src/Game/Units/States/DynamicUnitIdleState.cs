/*
 * Holds a unit at rest: each tick updates movement first, then leaves for the move state if it is
 * grounded and moving, or for the fall state without ground.
 */
using Game.Units.Parts;

namespace Game.Units.States;

public sealed class DynamicUnitIdleState(DynamicUnit unit) : DynamicUnitBaseState(unit)
{
    public override void Enter()
    {
        U.UnitVisualization?.PlayIdleAnim();
        CheckGround();
    }

    public override void Tick(float deltaTime)
    {
        UpdateMovement();
        if (U._grounded && U.IsMoving) U.SwitchState(new DynamicUnitMoveState(U), true);
        else if (!U._grounded) U.SwitchState(new DynamicUnitFallState(U), true);
    }

    public override void Exit() { }
}
