using System.Numerics;
using Engine.Core;
using Engine.Timing;
using Game.Framework;
using Game.Level.Maps;
using Game.Units.Parts;

namespace Game.Level.Cameras;

/// <summary>
/// Follows the hero on every physics step: smoothed horizontal follow with a velocity look-ahead, a vertical
/// band in which the camera holds its height, faster catch-up while the hero falls fast, and an optional clamp.
/// </summary>
public sealed class CameraFollow : Component
{
    public const float RestBelowStart = 4;
    public const float BandAbove = 5;
    public const float OutOfBandDrop = 2;
    public const float FastFallSpeed = -20;

    public Transform? _player;
    public float _smoothTimeVertical = 0.5f;
    public float _smoothTimeHorizontal = 0.3f;
    public float _smoothTimeVerticalSlide = 0.2f;
    public Vector3 _offset = new(0, 1, 0);
    public float _lookAheadDistance = 2;
    public float _lookAheadSpeed = 1;
    public float _camDistance = -10;
    public DynamicUnit? unit;
    public Vector3 _velOffset;
    public Vector3 _lookAheadVel;
    public float _velX;
    public float _velY;
    public float _camWidth;
    public DynamicUnit? _playerUnit;
    public Engine.Rendering.Camera? cam;
    public float defaultY;
    public bool clamp;
    public float xLimitStart = -1;
    public float xLimitEnd = -1;
    public bool b;
    private float bandDepth;
    private CamClampData? clampData;
    private float widthAspect;

    protected override void Awake()
    {
        ManagerEvent.RegEvent(EventCMD.EVENT_TOGGLE_CAM_FOLLOW, OnToggleFollow);
        ManagerEvent.RegEvent(EventCMD.EVENT_CLAMP_CAM, OnClampCam);
        _playerUnit = _player?.SceneObject.GetComponent<DynamicUnit>();
        cam = GetComponent<Engine.Rendering.Camera>();
    }

    public void SetData(CameraData data)
    {
        _offset = data.CamOffSet;
        _camDistance = data.CamDistance;
        defaultY = (_player?.Position.Y ?? 0) - RestBelowStart;
        bandDepth = MathF.Abs(data.EndYLimit);
        MeasureWidth();
    }

    /// <summary>The view's width at the camera distance, and the clamp range that depends on it, for the current aspect.</summary>
    private void MeasureWidth()
    {
        _camWidth = cam is null ? 0 : GetCameraViewWidthAtDistance(cam, _camDistance);
        widthAspect = cam?.Aspect ?? 0;
        ApplyClamp();
    }

    /// <summary>The clamp range that stops the view's edges at the two bounds.</summary>
    private void ApplyClamp()
    {
        if (clampData is null) return;
        var h = MathF.Abs(_camWidth) / 2;
        xLimitStart = clampData.StartPos.X + h;
        xLimitEnd = clampData.EndPos.X - h;
    }

    public static float GetCameraViewWidthAtDistance(Engine.Rendering.Camera camera, float distance)
    {
        var halfVertical = camera.FieldOfView * MathF.PI / 180f / 2f;
        var halfHorizontal = MathF.Atan(camera.Aspect * MathF.Tan(halfVertical));
        return 2 * distance * MathF.Tan(halfHorizontal);
    }

    private void OnClampCam(object? payload)
    {
        if (payload is not CamClampData data) return;
        clamp = true;
        clampData = data;
        ApplyClamp();
    }

    private void OnToggleFollow(object? payload)
    {
        if (payload is not bool follow) return;
        Engine.App.Log.Info("TOGGLE CAM " + (follow ? "True" : "False"));
        b = !follow;
    }

    protected override void FixedUpdate() => Follow(Time.DeltaTime);

    /// <summary>
    /// Puts the camera straight where it heads for the hero at <paramref name="heroAt"/> (its current place when not
    /// given), at rest: at level start, after a respawn and when a tube leads to another map, so the player never
    /// watches it sweep across the world.
    /// </summary>
    public void Cut(Vector3? heroAt = null)
    {
        if (_player is null) return;
        _velOffset = _lookAheadVel = Vector3.Zero;
        var (x, y) = Target(heroAt ?? _player.Position);
        _velX = _velY = 0;
        Transform.Position = new Vector3(Clamp(x), y, _camDistance);
    }

    /// <summary>Where the camera heads for a hero at <paramref name="p"/>: ahead of it, and at rest inside the band.</summary>
    private (float X, float Y) Target(Vector3 p)
    {
        var desiredY = p.Y + _offset.Y + _velOffset.Y;
        var baseY = defaultY + _offset.Y + _velOffset.Y;
        var y = baseY - bandDepth < desiredY && desiredY < baseY + BandAbove ? baseY : desiredY - OutOfBandDrop;
        return (p.X + _offset.X + _velOffset.X, y);
    }

    private float Clamp(float x)
    {
        if (!clamp) return x;
        // A level narrower than the view pins the camera to the start bound instead of swapping between both.
        if (x < xLimitStart || xLimitEnd < xLimitStart) return xLimitStart;
        return x > xLimitEnd ? xLimitEnd : x;
    }

    /// <summary>One follow step of <paramref name="dt"/> seconds.</summary>
    public void Follow(float dt)
    {
        if (b) return;
        // A resized window shows a wider or narrower view: the clamp keeps the level's walls at its edges.
        if (cam is not null && cam.Aspect != widthAspect) MeasureWidth();
        if (unit is not null)
        {
            var v = unit.Velocity;
            var ahead = v.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(v) * _lookAheadDistance;
            _velOffset = SmoothDamp.Step(_velOffset, ahead, ref _lookAheadVel, _lookAheadSpeed, dt);
        }
        if (_playerUnit is null || _player is null) return;
        var (targetX, targetY) = Target(_player.Position);
        var current = Transform.Position;
        var x = Clamp(SmoothDamp.Step(current.X, targetX, ref _velX, _smoothTimeHorizontal, dt));
        var rb = _playerUnit._rb;
        var smoothY = rb is not null && rb.Velocity.Y >= FastFallSpeed ? _smoothTimeVertical : _smoothTimeVerticalSlide;
        var y = SmoothDamp.Step(current.Y, targetY, ref _velY, smoothY, dt);
        Transform.Position = new Vector3(x, y, _camDistance);
    }
}
