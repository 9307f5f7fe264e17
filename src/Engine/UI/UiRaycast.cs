using System.Numerics;
using Engine.Core;
using Engine.Hosting;

namespace Engine.UI;

/// <summary>Finds the topmost UI element under a window point: the last one drawn on the highest canvas.</summary>
public static class UiRaycast
{
    public static SceneObject? Topmost(Vector2 point) => Topmost(GameEngine.Current.RenderLists.LiveCanvases, point);

    internal static SceneObject? Topmost(IReadOnlyList<Canvas> canvases, Vector2 point)
    {
        SceneObject? best = null;
        var bestOrder = int.MinValue;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.WorldSpace || canvas.SortingOrder < bestOrder) continue;
            var hit = Walk(canvas.Transform, point, null, null);
            if (hit is null) continue;
            best = hit;
            bestOrder = canvas.SortingOrder;
        }
        return best;
    }

    /// <summary>
    /// Depth-first in draw order; the last hit wins. Groups that do not block raycasts prune; under a mask an
    /// element counts only inside the mask's rectangle, or only outside it for an image drawn outside the mask.
    /// </summary>
    private static SceneObject? Walk(Transform t, Vector2 point, SceneObject? hit, RectTransform? mask)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveSelf) return hit;
        if (obj.GetComponent<CanvasGroup>() is { BlocksRaycasts: false }) return hit;
        if (obj.GetComponent<RectMask>() is { Enabled: true } && obj.GetComponent<RectTransform>() is { } masked) mask = masked;
        if (obj.GetComponent<Graphic>() is { RaycastTarget: true, IsActiveAndEnabled: true } g && g.RectTransform.Contains(point)
            && (mask is null || mask.Contains(point) != g is Image { OutsideMask: true }))
            hit = obj;
        for (var i = 0; i < t.ChildCount; i++) hit = Walk(t.GetChild(i), point, hit, mask);
        return hit;
    }
}
