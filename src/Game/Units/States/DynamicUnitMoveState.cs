/*
 * Keeps a grounded unit running until it loses the ground or stops. The run animation is requested
 * before the switch checks, so it cannot override the next state's animation.
 */
using Game.Units.Parts;

namespace Game.Units.States;

public sealed class DynamicUnitMoveState(DynamicUnit unit) : DynamicUnitBaseState(unit)
{
    public override void Enter() { }

    public override void Tick(float deltaTime)
    {
        UpdateMovement();
        U.UnitVisualization?.PlayRunAnim();
        if (!U._grounded) U.SwitchState(new DynamicUnitFallState(U), true);
        else if (!U.IsMoving) U.SwitchState(new DynamicUnitIdleState(U), true);
    }

    public override void Exit() => U.UnitVisualization?.ResetSpeedSession();
}
