using System.Numerics;
using Engine.App;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Rendering;

/// <summary>
/// A camera looking down +z from its position. Perspective by default (vertical field of view); orthographic
/// when <see cref="Orthographic"/> is set. Screen points are pixels from the bottom-left, with z the distance
/// in front of the camera.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 60f;
    public bool Orthographic;
    /// <summary>Half the view height in world units, when orthographic.</summary>
    public float OrthographicSize = 5f;
    /// <summary>Width over height; 0 follows the screen.</summary>
    public float AspectOverride;
    public Color Background = Color.FromHex("#1d2b53");

    /// <summary>The camera that draws the world: the most recently enabled live one.</summary>
    public static Camera? Main => GameEngine.HasCurrent ? GameEngine.Current.RenderLists.MainCamera : null;

    public float Aspect => AspectOverride > 0 ? AspectOverride : Screen.Height > 0 ? (float)Screen.Width / Screen.Height : 1f;

    /// <summary>The mapping from world to screen points as the camera and screen stand now.</summary>
    public ScreenProjection Projection => new(Transform.Position, Orthographic, OrthographicSize, FieldOfView, Aspect, Screen.Width, Screen.Height);

    /// <summary>Size of the view in world units at <paramref name="distance"/> in front of the camera.</summary>
    public Vector2 ViewSizeAt(float distance)
    {
        var height = new ScreenProjection(default, Orthographic, OrthographicSize, FieldOfView, Aspect, Screen.Width, Screen.Height).ViewHeightAt(distance);
        return new Vector2(height * Aspect, height);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => Projection.WorldToScreen(world);

    /// <summary>The world point under a screen point, <c>screen.Z</c> units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var eye = Transform.Position;
        var view = ViewSizeAt(screen.Z);
        var x = eye.X + (screen.X / Math.Max(1, Screen.Width) - 0.5f) * view.X;
        var y = eye.Y + (screen.Y / Math.Max(1, Screen.Height) - 0.5f) * view.Y;
        return new Vector3(x, y, eye.Z + screen.Z);
    }

    /// <summary>Screen pixels per world unit at <paramref name="distance"/>.</summary>
    public float PixelsPerUnitAt(float distance)
    {
        var view = ViewSizeAt(distance);
        return view.Y > 0 ? Screen.Height / view.Y : 0;
    }

    protected override void OnEnable() => GameEngine.Current.RenderLists.Cameras.Add(this);
    protected override void OnDisable() => GameEngine.Current.RenderLists.Cameras.Remove(this);
}
