using System.Numerics;

namespace Engine.Rendering;

/// <summary>A camera's mapping of world points to screen points, taken once for drawing many points.</summary>
public readonly struct ScreenProjection
{
    private readonly Vector3 eye;
    private readonly bool orthographic;
    private readonly float orthographicSize;
    private readonly float tanHalfView;
    private readonly float aspect;
    private readonly int width;
    private readonly int height;

    internal ScreenProjection(Vector3 eye, bool orthographic, float orthographicSize, float fieldOfView, float aspect, int width, int height)
    {
        this.eye = eye;
        this.orthographic = orthographic;
        this.orthographicSize = orthographicSize;
        tanHalfView = MathF.Tan(fieldOfView * MathF.PI / 360f);
        this.aspect = aspect;
        this.width = width;
        this.height = height;
    }

    /// <summary>Height of the view in world units at <paramref name="distance"/> in front of the camera.</summary>
    public float ViewHeightAt(float distance) => orthographic ? orthographicSize * 2f : 2f * MathF.Abs(distance) * tanHalfView;

    /// <summary>Pixels from the bottom-left, with z the distance in front of the camera.</summary>
    public Vector3 WorldToScreen(Vector3 world)
    {
        var distance = world.Z - eye.Z;
        var viewHeight = ViewHeightAt(distance);
        if (viewHeight <= 0) return new Vector3(width * 0.5f, height * 0.5f, distance);
        var x = ((world.X - eye.X) / (viewHeight * aspect) + 0.5f) * width;
        var y = ((world.Y - eye.Y) / viewHeight + 0.5f) * height;
        return new Vector3(x, y, distance);
    }
}
