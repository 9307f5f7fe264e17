namespace Game.Units;

// The scripted states never leave by themselves: another part switches the unit out.
// Each clears track 1 on entry, so a throw in progress cannot finish into a movement state afterwards.

public sealed class DynamicUnitDinosaurEvolveState(DynamicUnit unit) : DynamicUnitBaseState(unit)
{
    public override void Enter()
    {
        U.UnitVisualization?.anim?.Clear(1);
        Freeze();
        U.UnitVisualization?.PlayDinosaurEvolveAnim();
    }

    public override void Tick(float deltaTime) { }
    public override void Exit() { }
}

public sealed class DynamicUnitFireFlowerEvolveState(DynamicUnit unit) : DynamicUnitBaseState(unit)
{
    public override void Enter()
    {
        U.UnitVisualization?.anim?.Clear(1);
        Freeze();
        U.UnitVisualization?.PlayFireFlowerEvolveAnim();
    }

    public override void Tick(float deltaTime) { }
    public override void Exit() { }
}

public sealed class DynamicUnitImmobileState(DynamicUnit unit) : DynamicUnitBaseState(unit)
{
    public override void Enter()
    {
        U.UnitVisualization?.anim?.Clear(1);
        Freeze();
    }

    public override void Tick(float deltaTime) { }
    public override void Exit() { }
}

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
