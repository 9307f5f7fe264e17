using Game.Units.Parts;

namespace Game.Units.States;

/// <summary>A resting shell: stands on the ground as its walker did, or falls under gravity; never slides.</summary>
public sealed class DynamicUnitStandByState(DynamicUnit unit) : DynamicUnitBaseState(unit)
{
    public override void Enter()
    {
        if (U._rb is not null) U._rb.UseGravity = !U._grounded;
        Freeze();
    }

    public override void Tick(float deltaTime)
    {
        if (U._rb is null || U._rb.IsKinematic) return;
        UpdateMovement(System.Numerics.Vector2.Zero);
        U._rb.Velocity = U._rb.Velocity with { X = 0 };
    }

    public override void Exit() { }
}
