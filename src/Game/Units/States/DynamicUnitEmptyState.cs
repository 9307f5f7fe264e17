using Game.Units.Parts;

namespace Game.Units.States;

/// <summary>Out of play (tube travel): no collider, no gravity, a kinematic body until the state ends.</summary>
public sealed class DynamicUnitEmptyState(DynamicUnit unit) : DynamicUnitBaseState(unit)
{
    public override void Enter()
    {
        U.UnitVisualization?.anim?.Clear(1);
        U.UnitVisualization?.PlayIdleAnim();
        U.UnitVisualization?.ResetSpeedSession();
        if (U._col is not null) U._col.Enabled = false;
        U.SetKinematic(true);
        if (U._rb is not null) U._rb.UseGravity = false;
    }

    public override void Tick(float deltaTime) { }

    public override void Exit()
    {
        if (U._col is not null) U._col.Enabled = true;
        U.SetKinematic(false);
        if (U._rb is not null) U._rb.UseGravity = true;
    }
}
