/*
 * Ties a physics body to the unit's parts and to the state its movement works on. Awake finds the
 * body and the child parts, and the code allows for missing ones. Init then binds the parts to
 * this unit, resets the shield and flags and enters the idle state, so it must follow Awake. Hit
 * boxes, weapons and animations then read and change the unit through its public fields. A time
 * stop overrides the body's kinematic flag, so other changes to that flag go through SetKinematic.
 */
using System.Numerics;
using Engine.Dynamics;
using Game.Framework;
using Game.Framework.Utilities;
using Game.Units.Attacks;
using Game.Units.StateMachines;
using Game.Units.States;

namespace Game.Units.Parts;

/// <summary>
/// A unit moved by a physics body and the character controller: movement tuning, the shield count, the movement
/// input, the jump request and the controller's per-tick state, and the unit's parts found among its children.
/// </summary>
public class DynamicUnit : Unit
{
    /// <summary>
    /// Unit actions such as UnitMushroom.ChangeDirection invoke this as their last step, so whoever
    /// set it can go on.
    /// </summary>
    public Action? actionDone;
    public float BaseSpeed = 9;
    public float Acceleration = 50;
    public float Friction = 30;
    public float AirFrictionMultiplier = 0.5f;
    public float DirectionCorrectionMultiplier = 3;
    public float MaxWalkableSlope = 50;
    public PositionCorrectionMode CorrectionMode = PositionCorrectionMode.Velocity;
    public float WallJumpInputLossReturnTime = 0.5f;
    public float ExtraConstantGravity = 40;
    public float EndJumpEarlyExtraForceMultiplier = 3;
    public float JumpPower = 20;
    public float CoyoteTime = 0.15f;
    public int MaxAirJumps = 1;
    public Vector2 MoveInput;
    public Engine.Dynamics.ConstantForce? _constantForce;
    public UnitVisualization? UnitVisualization;
    public StaticDamagePerSecond? UnitStaticDamagePerSecond;
    public UnitHitInteraction? UnitHitInteraction;
    public UnitWeapon? UnitWeapon;
    public UnitPassive? UnitPassive;
    public Rigidbody? _rb;
    public CapsuleCollider? _col;
    public CharacterSize CharacterSize = new();
    /// <summary>
    /// All bits set, so every layer counts until this is narrowed.
    /// </summary>
    public int CollisionLayers = ~0;
    public MODableValue mShield = new(0);
    public GeneratedCharacterSize _character;
    public Vector3 Velocity;
    public Vector3 GroundNormal;
    public Vector3 Up;
    public Vector3 Right;
    public Vector3 _framePosition;
    public bool _hasInputThisFrame;
    public Vector3 _trimmedFrameVelocity;
    public Vector3 _immediateMove;
    public bool _grounded;
    public float _currentStepDownLength;
    public float SKIN_WIDTH = 0.05f;
    public bool _endedJumpEarly;
    public bool _jumpToConsume;
    public bool _coyoteUsable;
    public Vector3 _forceToApplyThisFrame;
    public float _timeLeftGrounded;
    public int _airJumpsRemaining;
    public float _wallJumpInputNerfPoint;
    public float normalJumpTime;
    public List<Unit> listEnemy = new();
    public Unit? currentTarget;
    /// <summary>
    /// While set, the end of the hero's throw leaves the current state alone.
    /// </summary>
    public bool IsBusy;
    /// <summary>
    /// For a snail this marks the shell: its first hit sets it, and from then on each
    /// ChangeMoveInput call uses up one wall collision.
    /// </summary>
    public bool IsProjectile;
    public ManagerTimer _timer = new();

    /// <summary>The body's own kinematic flag from before a time stop, restored when the stop ends.</summary>
    private bool kinematicBeforeTimeStop;
    private bool timeStopped;
    private Action<object?>? onTimeStop;

    protected override void Awake()
    {
        _rb = GetComponent<Rigidbody>();
        _constantForce = GetComponent<Engine.Dynamics.ConstantForce>();
        _col = GetComponent<CapsuleCollider>();
        Ez.GetComponentsInChildrenRecursive(Transform, ref UnitVisualization);
        Ez.GetComponentsInChildrenRecursive(Transform, ref UnitHitInteraction);
        Ez.GetComponentsInChildrenRecursive(Transform, ref UnitWeapon);
        Ez.GetComponentsInChildrenRecursive(Transform, ref UnitStaticDamagePerSecond);
        Ez.GetComponentsInChildrenRecursive(Transform, ref UnitPassive);
        _timer = new ManagerTimer();
        ManagerEvent.RegEvent(EventCMD.EVENT_TIME_STOP, onTimeStop ??= OnTimeStop);
    }

    protected override void OnDestroy()
    {
        ManagerGame.RemoveTimer(_timer);
        mShield.Release();
    }

    public override void Init()
    {
        // Releases the old value before replacing it, so a unit initialised again starts with no
        // shield left over.
        mShield.Release();
        mShield = new MODableValue(0);
        UnitVisualization?.Init(this);
        UnitHitInteraction?.Init(this);
        UnitWeapon?.Init(this);
        UnitStaticDamagePerSecond?.Init(this, true);
        if (UnitPassive is not null) UnitPassive.owner = this;
        IsProjectile = false;
        IsBusy = false;
        _character = CharacterSize.Generate();
        // Entered last, so the state finds the parts bound, the flags reset and the size
        // generated.
        SwitchState(new DynamicUnitIdleState(this), true);
    }

    /// <summary>
    /// The game clock stopped (true) or runs again (false). A stop makes the body kinematic; its end gives the
    /// body back the kinematic flag it had before the stop, so a body kinematic for its own reasons stays so.
    /// </summary>
    public virtual void OnTimeStop(object? payload)
    {
        if (_rb is null || payload is not bool stop) return;
        if (stop)
        {
            // Only the first of several stops saves the flag. A second one would read the true set
            // by the first, and a normal body would stay kinematic after the stop.
            if (!timeStopped) kinematicBeforeTimeStop = _rb.IsKinematic;
            timeStopped = true;
            _rb.IsKinematic = true;
            Velocity = Vector3.Zero;
        }
        else
        {
            _rb.IsKinematic = timeStopped ? kinematicBeforeTimeStop : false;
            timeStopped = false;
            // The stop zeroed Velocity, so movement resumes from what the body itself now reports.
            Velocity = _rb.Velocity;
        }
    }

    public virtual void ChangeMoveInput(Vector2 v) => MoveInput = v;

    public virtual void ImmortalMode(float d)
    {
        UnitHitInteraction?.SceneObject.SetActive(false);
        UnitVisualization?.PlayShieldBreakAnim();
        // The hit box object stays off for d, then the unit's own timer switches it on again.
        _timer.Set("IMMORTAL", d, () => UnitHitInteraction?.SceneObject.SetActive(true));
    }

    public float Shield => mShield.Value;
    /// <summary>
    /// Compares the squared length, which spares a square root: an input of 0.001 gives 1e-6 and
    /// counts, while 0.000001 gives 1e-12 and doesn't.
    /// </summary>
    public bool IsMoving => MoveInput.LengthSquared() >= 1e-10f;
    /// <summary>
    /// The skin width is added on top of the step, so a generated step height of 0.3 with the
    /// default skin gives 0.35.
    /// </summary>
    public float GrounderLength => _character.StepHeight + SKIN_WIDTH;
    public bool CanAirJump => !_grounded && _airJumpsRemaining > 0;
    /// <summary>
    /// With the default 0.15, a unit that left the ground at 10 can still jump at 10.1 but not at
    /// 10.2, provided _coyoteUsable is set.
    /// </summary>
    public bool CanUseCoyote => _coyoteUsable && !_grounded && _time < _timeLeftGrounded + CoyoteTime;
    public bool HasTarget => currentTarget is not null;
    /// <summary>
    /// False without a weapon, and while the weapon's attackTime is still above zero.
    /// </summary>
    public bool CanAttack => UnitWeapon is not null && UnitWeapon.attackTime <= 0;
    public void ResetAirJumps() => _airJumpsRemaining = MaxAirJumps;

    /// <summary>The body's kinematic flag, as the unit itself wants it (a time stop aside).</summary>
    public void SetKinematic(bool kinematic)
    {
        if (_rb is null) return;
        // During a stop the wish is only stored, so the body stays frozen, and OnTimeStop applies
        // it when time runs again.
        if (timeStopped) kinematicBeforeTimeStop = kinematic;
        else _rb.IsKinematic = kinematic;
    }
}
