using Game.Units.Parts;

namespace Game.Units.States;

/// <summary>Starts the attack animation, then moves as usual; the throw itself is finished by the animation.</summary>
public sealed class DynamicUnitAttackState(DynamicUnit unit) : DynamicUnitBaseState(unit)
{
    public override void Enter() => U.UnitVisualization?.PlayAttackAnim();

    public override void Tick(float deltaTime)
    {
        UpdateMovement();
        if ((U._rb?.Velocity.Y ?? 0) < 0) U.SwitchState(new DynamicUnitFallState(U), true);
        else if (U._grounded) U.SwitchState(U.IsMoving ? new DynamicUnitMoveState(U) : new DynamicUnitIdleState(U), true);
    }

    public override void Exit() => U.UnitWeapon?.StopAttack();
}
