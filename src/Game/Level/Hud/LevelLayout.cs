using System.Drawing;
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Level.Hud;

/// <summary>
/// The level interface's rectangles by role: the HUD's widgets along the top and the controls along the bottom.
/// The play area, where the hero and the ground under it belong, is what they leave free.
/// </summary>
public sealed class LevelLayout : Component
{
    public readonly List<RectTransform> Hud = new();
    public readonly List<RectTransform> Controls = new();

    /// <summary>A rectangle in screen pixels (origin bottom-left), as the screen canvas lays it out.</summary>
    public static RectangleF ScreenRect(RectTransform rt)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        var min = Vector3.Min(corners[0], corners[2]);
        var max = Vector3.Max(corners[0], corners[2]);
        return RectangleF.FromLTRB(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>The first shown rectangle of <paramref name="rects"/> that <paramref name="area"/> overlaps, if any.</summary>
    public static RectTransform? FirstOverlap(List<RectTransform> rects, RectangleF area)
    {
        foreach (var rt in rects)
            if (rt.SceneObject.ActiveInHierarchy && ScreenRect(rt).IntersectsWith(area)) return rt;
        return null;
    }
}
