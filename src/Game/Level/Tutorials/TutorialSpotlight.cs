/*
 * Refits the hole in LateUpdate to the first child of container, so a control that is moved or
 * lifted in during Update is matched in the same frame.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Level.Tutorials;

/// <summary>Keeps the tutorial shadow's hole over the control lifted into the overlay, with a margin; no control, no hole.</summary>
public sealed class TutorialSpotlight : Component
{
    public const float Margin = 14;
    public Transform? container;

    protected override void LateUpdate()
    {
        if (GetComponent<RectTransform>() is not { } hole || Transform.Parent is not { } parent) return;
        var target = container is { ChildCount: > 0 } ? container.GetChild(0).SceneObject.GetComponent<RectTransform>() : null;
        if (target is null)
        {
            // A hole of zero size leaves the shadow unbroken.
            hole.SizeDelta = Vector2.Zero;
            return;
        }
        Span<Vector3> corners = stackalloc Vector3[4];
        target.GetWorldCorners(corners);
        // Corners 0 and 2 serve as opposite corners. In the parent's space their midpoint places
        // the hole and their difference sizes it: a 100 by 40 control gives a 128 by 68 hole.
        var a = parent.InverseTransformPoint(corners[0]);
        var b = parent.InverseTransformPoint(corners[2]);
        hole.AnchoredPosition = new Vector2(a.X + b.X, a.Y + b.Y) / 2;
        hole.SizeDelta = new Vector2(MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y)) + new Vector2(2 * Margin);
    }
}
