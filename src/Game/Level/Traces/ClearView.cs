using System.Drawing;
using System.Numerics;
using Engine.App;
using Engine.Rendering;
using Game.Level.Hud;

namespace Game.Level.Traces;

/// <summary>
/// The part of the window the player sees the level through: the window minus the HUD's widgets and the controls'
/// rectangles, in screen pixels with the origin at the bottom left.
/// </summary>
public readonly struct ClearView(LevelLayout layout, Camera camera)
{
    /// <summary>A world box (its lower and upper corners) in screen pixels.</summary>
    public RectangleF ToScreen(Vector3 min, Vector3 max)
    {
        var a = camera.WorldToScreenPoint(min);
        var b = camera.WorldToScreenPoint(max);
        return RectangleF.FromLTRB(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    /// <summary>Whole inside the window and under none of the interface.</summary>
    public bool Shows(RectangleF area) =>
        new RectangleF(0, 0, Screen.Width, Screen.Height).Contains(area)
        && LevelLayout.FirstOverlap(layout.Hud, area) is null && LevelLayout.FirstOverlap(layout.Controls, area) is null;

    /// <summary>The height of the highest shown control's top edge above the window's bottom, in pixels.</summary>
    public float ControlsTop()
    {
        var top = 0f;
        foreach (var rt in layout.Controls)
            // With the origin at the bottom, a rectangle's Bottom is its upper edge.
            if (rt.SceneObject.ActiveInHierarchy) top = MathF.Max(top, LevelLayout.ScreenRect(rt).Bottom);
        return top;
    }

    /// <summary>One world unit (a tile) in screen pixels at the level's depth.</summary>
    public float TilePixels(float z) =>
        camera.WorldToScreenPoint(new Vector3(0, 1, z)).Y - camera.WorldToScreenPoint(new Vector3(0, 0, z)).Y;
}
