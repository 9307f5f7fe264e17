/*
 * Carries a unit through its descent until it is grounded. Each tick picks a probe length, moves
 * the unit, looks for nearby ground to start the landing animation, then hands over to the move or
 * idle state.
 */
using Game.Units.Parts;

namespace Game.Units.States;

/// <summary>Airborne and falling: the landing animation starts once, when a longer probe finds ground below.</summary>
public sealed class DynamicUnitFallState(DynamicUnit unit) : DynamicUnitBaseState(unit)
{
    public bool b;
    /// <summary>
    /// Marks that the single long probe has been used; it does not track an animation.
    /// </summary>
    public bool hasPlayAnim;
    public float count;

    public override void Enter()
    {
        b = false;
        hasPlayAnim = false;
        count = 0;
        U.UnitVisualization?.PlayFallAnim();
    }

    /// <summary>The probe scale of this tick: 20 on the first tick past 0.3 s, else 5 before 0.5 s and 3 after.</summary>
    public float ProbeScale { get; private set; }

    public override void Tick(float deltaTime)
    {
        count += deltaTime;
        if (count > 0.3f && !hasPlayAnim)
        {
            hasPlayAnim = true;
            ProbeScale = 20;
        }
        else ProbeScale = count < 0.5f ? 5 : 3;

        UpdateMovement();

        // Probe comes last, so no rays are cast while rising or once b is set. A missing body
        // reads as speed 0 and gets no landing animation.
        if (!U._grounded && (U._rb?.Velocity.Y ?? 0) < 0 && !b && Probe(ProbeScale))
        {
            b = true;
            U.UnitVisualization?.PlayLandingAnim();
        }
        if (U._grounded)
            U.SwitchState(U.IsMoving ? new DynamicUnitMoveState(U) : new DynamicUnitIdleState(U), true);
    }

    private bool Probe(float scale)
    {
        var origin = RayPoint;
        if (PerformRayNoOut(origin, scale)) return true;
        // Side rays spread evenly from the centre to RAY_INSET inside the collider's edge, so
        // ground under one side still counts.
        var step = (U._character.StandingColliderSize.X * 0.5f - RAY_INSET) / RAY_SIDE_COUNT;
        for (var k = 1; k <= RAY_SIDE_COUNT; k++)
        {
            var offset = U.Right * (k * step);
            if (PerformRayNoOut(origin + offset, scale) || PerformRayNoOut(origin - offset, scale)) return true;
        }
        return false;
    }

    public override void Exit() { }
}
