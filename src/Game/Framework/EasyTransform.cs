using System.Numerics;
using Engine.Core;
using Engine.Timing;
using Engine.UI;
using Game.Framework.Utilities;

namespace Game.Framework;

/// <summary>
/// Editor-configured motion for decorative objects: follow an object, face an object, spin on game time,
/// and pulse the local scale or the canvas group's opacity back and forth, stepping every frame, every
/// physics step or late in the frame.
/// </summary>
public sealed class EasyTransform : Component
{
    public bool IsManualUpdate;
    /// <summary>Scale and fade pulses on game time (else engine time).</summary>
    public bool IsTimeScale = true;
    public UpdateType UpdateType;
    public Transform? FollowTarget;
    public Vector3 FollowTargetOffset;
    public Transform? LookAtTarget;
    /// <summary>Spin speed per axis, degrees per second of game time.</summary>
    public Vector3 Rotate;
    public bool RotateRandom;
    public int RotateDirection = 1;
    public bool IsScale;
    public Vector3 ScaleFrom;
    public Vector3 ScaleTo;
    public float ScaleTime = 1;
    public float ScaleTimer;
    public bool IsFade;
    public CanvasGroup? canvasGroup;
    public float FadeFrom;
    public float FadeTo;
    public float FadeTime = 1;
    public float FadeTimer;

    private bool Spins => Rotate.LengthSquared() >= 0.0000000001f;

    protected override void Start()
    {
        if (Spins)
        {
            Transform.LocalEulerAngles += Rotate * Ez.Random(0, 360);
            if (RotateRandom) RotateDirection = Ez.Random(0, 2) == 1 ? 1 : -1;
        }
        if (IsScale) ScaleFrom = Transform.LocalScale;
        if (IsFade)
        {
            canvasGroup = GetComponent<CanvasGroup>();
            if (canvasGroup is null) IsFade = false;
            else FadeFrom = canvasGroup.Alpha;
        }
    }

    protected override void Update()
    {
        if (!IsManualUpdate && UpdateType == UpdateType.UPDATE) Step(Ez.TimeMod, Time.DeltaTime);
    }

    protected override void FixedUpdate()
    {
        if (!IsManualUpdate && UpdateType == UpdateType.FIXED_UPDATE) Step(Ez.FixedTimeMod, Time.FixedDeltaTime);
    }

    protected override void LateUpdate()
    {
        if (!IsManualUpdate && UpdateType == UpdateType.LATE_UPDATE) Step(Ez.TimeMod, Time.DeltaTime);
    }

    private void Step(float gameDelta, float engineDelta)
    {
        if (FollowTarget is not null) Transform.Position = FollowTarget.Position + FollowTargetOffset;
        if (LookAtTarget is not null) LookAt(LookAtTarget.Position);
        if (Spins) Transform.LocalEulerAngles += Rotate * gameDelta * RotateDirection;
        var pulseDelta = IsTimeScale ? gameDelta : engineDelta;
        if (IsScale)
        {
            var t = Advance(ref ScaleTimer, ScaleTime, pulseDelta);
            Transform.LocalScale = ScaleFrom + (ScaleTo - ScaleFrom) * t;
            if (t >= 1) (ScaleFrom, ScaleTo) = (ScaleTo, ScaleFrom);
        }
        if (IsFade)
        {
            var t = Advance(ref FadeTimer, FadeTime, pulseDelta);
            canvasGroup!.Alpha = FadeFrom + (FadeTo - FadeFrom) * t;
            if (t >= 1) (FadeFrom, FadeTo) = (FadeTo, FadeFrom);
        }
    }

    /// <summary>Moves a half-cycle on by <paramref name="delta"/>: its share done, 0 to 1; at 1 the timer starts the next half.</summary>
    private static float Advance(ref float timer, float length, float delta)
    {
        timer += delta;
        var t = length > 0 ? Math.Clamp(timer / length, 0, 1) : 1;
        if (t >= 1) timer = 0;
        return t;
    }

    /// <summary>Turns the object so its forward axis (+z) points at <paramref name="target"/>, keeping +y up.</summary>
    private void LookAt(Vector3 target)
    {
        var forward = target - Transform.Position;
        if (forward.LengthSquared() < 1e-12f) return;
        forward = Vector3.Normalize(forward);
        var up = MathF.Abs(Vector3.Dot(forward, Vector3.UnitY)) > 0.9999f ? Vector3.UnitZ : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(up, forward));
        up = Vector3.Cross(forward, right);
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            up.X, up.Y, up.Z, 0,
            forward.X, forward.Y, forward.Z, 0,
            0, 0, 0, 1);
        Transform.Rotation = Quaternion.CreateFromRotationMatrix(basis);
    }
}
