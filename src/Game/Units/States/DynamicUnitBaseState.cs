using System.Numerics;
using Engine.Dynamics;
using Engine.Timing;
using Game.Framework;
using Game.Framework.Utilities;
using Game.Units.Parts;

namespace Game.Units.States;

/// <summary>
/// The ray-cast character controller, base of the moving unit states. Ground rays under the feet decide whether the
/// unit stands; the body's gravity is off while it does; velocity is steered towards a target with ground and air
/// rates; a jump is one impulse; an extra constant force pulls an airborne unit down harder.
/// </summary>
public abstract class DynamicUnitBaseState : UnitBaseState
{
    public const float SLOPE_ANGLE_FOR_EXACT_MOVEMENT = 0.7f;
    public const float RAY_INSET = 0.1f;
    public const int RAY_SIDE_COUNT = 5;
    private const float WALL_RAY_INSET = 0.02f;
    private const float WALL_RAY_REACH = 0.05f;

    public new DynamicUnit stateMachine;
    public RaycastHit _groundHit;
    public Vector3 _frameDirection;
    public float baseTime = 0.7f;
    private float fallReach;

    protected DynamicUnitBaseState(DynamicUnit unit) : base(unit) => stateMachine = unit;

    protected DynamicUnit U => stateMachine;
    private bool IsKinematic => U._rb is null || U._rb.IsKinematic;

    public Vector3 RayPoint => U._framePosition + U.Up * U.GrounderLength;

    /// <summary>One movement tick.</summary>
    public void UpdateMovement() => UpdateMovement(U.MoveInput);

    /// <summary>One movement tick steered by <paramref name="input"/> in place of the unit's move input.</summary>
    protected void UpdateMovement(Vector2 input)
    {
        var u = U;
        var dt = Ez.TimeMod;
        ResyncVelocity();
        SetFrameData(input);
        CheckGround();
        ComputeDirection(input);
        HandleJump(dt);
        if (u._grounded && u.CorrectionMode == PositionCorrectionMode.Immediate)
        {
            var d = u._character.StepHeight - _groundHit.Distance;
            if (d != 0) u._immediateMove = new Vector3(0, d, 0);
        }
        Move(dt);
        u._jumpToConsume = false;
        u._forceToApplyThisFrame = Vector3.Zero;
    }

    /// <summary>Step 1: the body's velocity held to the plane and copied to the unit.</summary>
    protected void ResyncVelocity()
    {
        var u = U;
        if (!IsKinematic)
        {
            var v = u._rb!.Velocity;
            u._rb.Velocity = new Vector3(v.X, v.Y, 0);
            u.Velocity = new Vector3(v.X, v.Y, 0);
        }
        u._immediateMove = Vector3.Zero;
    }

    /// <summary>Step 2: the unit's axes, position and velocity at the start of the tick; the facing follows the input.</summary>
    public virtual void SetFrameData(Vector2 moveInput)
    {
        var u = U;
        var theta = u._rb?.Rotation ?? 0f;
        var (s, c) = MathF.SinCos(theta);
        u.Up = new Vector3(-s, c, 0);
        u.Right = new Vector3(c, s, 0);
        u._framePosition = u._rb?.Position ?? u.Transform.Position;
        u._hasInputThisFrame = moveInput.X != 0;
        u.UnitVisualization?.FlipCharacter(moveInput.X);
        if (!IsKinematic) u.Velocity = u._rb!.Velocity;
        u._trimmedFrameVelocity = new Vector3(u.Velocity.X, 0, 0);
    }

    /// <summary>Step 3: the ground rays, and the landing or leaving that a change of ground brings.</summary>
    protected void CheckGround()
    {
        var u = U;
        // The rays reach as far as the body falls before the next tick, so a fast fall lands on them instead of
        // sinking the body into the ground, where a ray starting inside it would find nothing.
        fallReach = MathF.Max(0, -u.Velocity.Y) * MathF.Max(Time.DeltaTime, Time.FixedDeltaTime);
        var grounded = CastGroundRays();
        if (grounded == u._grounded) return;
        if (grounded)
        {
            u._grounded = true;
            ManagerAudio.PlaySound(ManagerAudio.Data?.GroundLand, volume: 0.3f);
            u.UnitVisualization?.PlayLandingEffect();
            if (u._rb is not null) u._rb.UseGravity = false;
            SetVelocity(new Vector2(u.Velocity.X, 0));
            if (u._constantForce is not null) u._constantForce.Force = Vector3.Zero;
            u._coyoteUsable = true;
            u._currentStepDownLength = u._character.StepHeight;
            u.ResetAirJumps();
        }
        else
        {
            u._grounded = false;
            u._timeLeftGrounded = u._time;
            if (u._rb is not null) u._rb.UseGravity = true;
        }
    }

    private bool CastGroundRays()
    {
        var origin = RayPoint;
        if (PerformRay(origin, 1)) return true;
        var u = U;
        var step = (u._character.StandingColliderSize.X * 0.5f - RAY_INSET) / RAY_SIDE_COUNT;
        for (var k = 1; k <= RAY_SIDE_COUNT; k++)
        {
            var offset = u.Right * (k * step);
            if (PerformRay(origin + offset, 1) || PerformRay(origin - offset, 1)) return true;
        }
        return false;
    }

    private float RayLength(float scale) => (U.GrounderLength + U._currentStepDownLength) * scale;

    /// <summary>A ground ray, lengthened by this tick's fall; its hit becomes the stored ground hit. True on walkable ground.</summary>
    public bool PerformRay(Vector3 point, float scale)
    {
        var u = U;
        if (!Engine.Dynamics.Physics.Raycast(point, -u.Up, out var hit, RayLength(scale) + fallReach, u.CollisionLayers)) return false;
        _groundHit = hit;
        return MoveMath.Angle(hit.Normal, u.Up) <= u.MaxWalkableSlope;
    }

    /// <summary>The landing probe: like a ground ray, but its hit is not stored.</summary>
    public bool PerformRayNoOut(Vector3 point, float rayScale)
    {
        var u = U;
        return Engine.Dynamics.Physics.Raycast(point, -u.Up, out _, RayLength(rayScale), u.CollisionLayers)
            && MoveMath.Angle(_groundHit.Normal, u.Up) <= u.MaxWalkableSlope;
    }

    /// <summary>Step 4: the movement direction, along the ground when it is walkable.</summary>
    private void ComputeDirection(Vector2 input)
    {
        var u = U;
        var direction = new Vector3(input.X, 0, 0);
        if (u._grounded)
        {
            u.GroundNormal = _groundHit.Normal;
            if (MoveMath.Angle(u.GroundNormal, u.Up) < u.MaxWalkableSlope && u.GroundNormal.Y != 0)
                direction.Y = input.X * (-u.GroundNormal.X / u.GroundNormal.Y);
        }
        _frameDirection = MoveMath.NormalizedOrZero(direction);
    }

    /// <summary>Step 5: the requested jump (ground, coyote or air), the early end and the air control.</summary>
    private void HandleJump(float dt)
    {
        var u = U;
        if (u._jumpToConsume)
        {
            u.UnitVisualization?.PlayJumpAnim();
            if (u._grounded)
            {
                ExecuteJump(JumpType.Jump);
                ManagerAudio.PlaySound(ManagerAudio.Data?.Jump);
            }
            if (u.CanUseCoyote) ExecuteJump(JumpType.Coyote);
            else if (u.CanAirJump)
            {
                ManagerAudio.PlaySound(ManagerAudio.Data?.AirJump);
                ExecuteJump(JumpType.AirJump);
            }
        }
        if ((!u._endedJumpEarly && !u._grounded && u.Velocity.Y > 0) || u.Velocity.Y < 0) u._endedJumpEarly = true;
        if (u._time > 0)
            u._wallJumpInputNerfPoint = MoveMath.MoveTowards(u._wallJumpInputNerfPoint, 1, dt / u.WallJumpInputLossReturnTime);
    }

    public void ExecuteJump(JumpType type)
    {
        var u = U;
        SetVelocity(new Vector2(u._trimmedFrameVelocity.X, u._trimmedFrameVelocity.Y));
        u._currentStepDownLength = 0;
        u._endedJumpEarly = false;
        u._coyoteUsable = false;
        float power;
        switch (type)
        {
            case JumpType.AirJump:
                u._airJumpsRemaining--;
                var t = u._time - u.normalJumpTime;
                power = t < baseTime ? u.JumpPower + 3 * (baseTime - t) : u.JumpPower;
                break;
            case JumpType.JumpBounce:
                u.UnitVisualization?.anim?.PlayAnim("jump_start", false, true, 0);
                power = u.JumpPower;
                break;
            default:
                power = u.JumpPower;
                u.normalJumpTime = u._time;
                break;
        }
        AddFrameForce(new Vector3(0, power, 0), false);
    }

    public void AddFrameForce(Vector3 force, bool resetVelocity)
    {
        if (resetVelocity) SetVelocity(Vector2.Zero);
        U._forceToApplyThisFrame += force;
    }

    /// <summary>Sets the body's velocity on the plane; a kinematic body keeps its own.</summary>
    public void SetVelocity(Vector2 v)
    {
        if (IsKinematic) return;
        var u = U;
        var velocity = new Vector3(v.X, v.Y, 0);
        u._rb!.Velocity = velocity;
        u.Velocity = velocity;
    }

    /// <summary>Step 7: the jump impulse, or else the extra gravity and the steering of the velocity.</summary>
    private void Move(float dt)
    {
        var u = U;
        if (u._forceToApplyThisFrame.LengthSquared() >= 1e-10f)
        {
            if (!IsKinematic) u._rb!.AddVelocityChange(u._forceToApplyThisFrame);
            return;
        }
        if (u._constantForce is not null)
        {
            var g = u._grounded ? 0f
                : -u.ExtraConstantGravity * (u._endedJumpEarly && u.Velocity.Y > 0 ? u.EndJumpEarlyExtraForceMultiplier : 1f);
            u._constantForce.Force = new Vector3(0, g * (u._rb?.Mass ?? 1f), 0);
        }

        Vector3 direction;
        float targetSpeed, rate;
        if (u._hasInputThisFrame)
        {
            direction = _frameDirection;
            targetSpeed = u.BaseSpeed;
            rate = u.Acceleration;
        }
        else
        {
            direction = MoveMath.NormalizedOrZero(u.Velocity);
            targetSpeed = 0;
            rate = u.Friction;
        }
        if (Vector3.Dot(u._trimmedFrameVelocity, _frameDirection) < 0) rate *= u.DirectionCorrectionMultiplier;
        var step = rate * dt;

        Vector2 next;
        if (u._grounded)
        {
            var velocity = new Vector2(u.Velocity.X, u.Velocity.Y);
            var s = velocity.Length();
            var a = MoveMath.MoveTowards(s, targetSpeed, step);
            var t = new Vector2(direction.X, direction.Y) * a;
            var w = MoveMath.MoveTowards(velocity, t, step);
            var b = t.Length();
            var along = b <= 1e-5f ? Vector2.Zero : t / b;
            var c = MoveMath.MoveTowards(s, b, step);
            var m = MathF.Min(MathF.Abs(_frameDirection.Y) / SLOPE_ANGLE_FOR_EXACT_MOVEMENT, 1f);
            next = w + (along * c - w) * m;
        }
        else
        {
            var x = MoveMath.MoveTowards(u._trimmedFrameVelocity.X, targetSpeed * u._wallJumpInputNerfPoint * direction.X, step * u.AirFrictionMultiplier);
            // Pushed onto a wall's top corner under its round bottom, a falling body would hang there: it slides off instead.
            if (u.Velocity.Y <= 0 && x != 0 && OnWallCorner(MathF.Sign(x))) x = 0;
            next = new Vector2(x, u._rb?.Velocity.Y ?? 0);
        }
        SetVelocity(next);
        if (u._immediateMove.LengthSquared() > u.SKIN_WIDTH && u._rb is not null) u._rb.Position = u._framePosition + u._immediateMove;
    }

    /// <summary>
    /// Whether the top corner of a wall on the <paramref name="side"/> (-1 left, 1 right) touches the body's round
    /// bottom: a wall beside its lowest point that ends below the centre of its lower circle.
    /// </summary>
    private bool OnWallCorner(float side)
    {
        var u = U;
        if (u._col is not { } col) return false;
        var radius = col.Radius;
        var centre = u._framePosition + u.Up * (col.Center.Y - MathF.Max(col.Height * 0.5f - radius, 0));
        var reach = radius + WALL_RAY_REACH;
        var toSide = u.Right * side;
        return WallRay(centre + u.Up * (WALL_RAY_INSET - radius), toSide, reach) && !WallRay(centre, toSide, reach);
    }

    private bool WallRay(Vector3 from, Vector3 direction, float reach) =>
        Engine.Dynamics.Physics.Raycast(from, direction, out var hit, reach, U.CollisionLayers) && hit.Collider!.SceneObject.Tag != "OneWay";

    /// <summary>Freezes the unit: busy, velocity re-synced, frame data with no input, and a dynamic body stopped.</summary>
    protected void Freeze()
    {
        U.IsBusy = true;
        ResyncVelocity();
        SetFrameData(Vector2.Zero);
        if (!IsKinematic) U._rb!.Velocity = Vector3.Zero;
    }
}
