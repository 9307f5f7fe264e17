using Engine.Core;
using Engine.Rendering;

namespace Game.Units.Dev;

/// <summary>Keeps a developer scene's whole width in view: the camera backs off on narrow screens, never closer than it starts.</summary>
public sealed class DevCameraFit : Component
{
    /// <summary>World units that must fit across the screen.</summary>
    public float width = 38;
    private float nearest;
    private Camera? camera;

    protected override void Start()
    {
        nearest = -Transform.Position.Z;
        camera = GetComponent<Camera>();
    }

    protected override void LateUpdate()
    {
        if (camera is null) return;
        var halfVertical = camera.FieldOfView * MathF.PI / 360f;
        var distance = MathF.Max(nearest, width * 0.5f / (MathF.Tan(halfVertical) * camera.Aspect));
        var p = Transform.Position;
        if (MathF.Abs(p.Z + distance) > 1e-4f) Transform.Position = p with { Z = -distance };
    }
}
