using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A scroll view: dragging inside it moves <see cref="Content"/> along the allowed axes, kept within the view's
/// own rectangle (the viewport; add a <see cref="RectMask"/> to clip). Content smaller than the view stays put.
/// The mouse wheel over it scrolls it too (vertically when it may, else horizontally). A <see cref="Bar"/>, when
/// given, shows only while the content overflows: the handle's share of its track and its place follow the view.
/// </summary>
public sealed class ScrollRect : Component, IDragHandler, IScrollHandler
{
    public RectTransform? Content;
    public bool Horizontal = true;
    public bool Vertical = true;
    /// <summary>Content units one wheel notch moves.</summary>
    public float WheelStep = 80;
    /// <summary>The bar's handle, stretched across its track (the handle's parent), along the scrolled axis.</summary>
    public RectTransform? Bar;

    private RectTransform? view;

    private RectTransform View => view ??= GetComponent<RectTransform>() ?? AddComponent<RectTransform>();

    public void OnBeginDrag(PointerEventData e) { }

    public void OnDrag(PointerEventData e)
    {
        if (Content is null) return;
        var scale = Transform.LossyScale;
        var delta = new Vector2(Horizontal ? e.Delta.X / Math.Max(1e-6f, scale.X) : 0, Vertical ? e.Delta.Y / Math.Max(1e-6f, scale.Y) : 0);
        Content.AnchoredPosition = Clamp(Content.AnchoredPosition + delta);
    }

    public void OnEndDrag(PointerEventData e) { }

    /// <summary>A notch away from the player shows what lies above (or to the left).</summary>
    public void OnScroll(float notches)
    {
        if (Content is null) return;
        var step = notches * WheelStep;
        var delta = Vertical ? new Vector2(0, -step) : Horizontal ? new Vector2(step, 0) : Vector2.Zero;
        Content.AnchoredPosition = Clamp(Content.AnchoredPosition + delta);
    }

    /// <summary>Whether the content is larger than the view along a scrolled axis.</summary>
    public bool Overflows
    {
        get
        {
            if (Content is null) return false;
            var (low, high) = Limits();
            return (Vertical && MathF.Abs(high.Y - low.Y) > 0.5f) || (Horizontal && MathF.Abs(high.X - low.X) > 0.5f);
        }
    }

    protected override void LateUpdate()
    {
        if (Bar is null || Bar.Transform.Parent is not { } trackTransform || Content is null) return;
        var track = trackTransform.SceneObject;
        var shown = Overflows;
        if (track.ActiveSelf != shown) track.SetActive(shown);
        if (!shown) return;
        var axis = Vertical ? 1 : 0;
        var share = Math.Clamp(View.Rect.Size[axis] / Math.Max(1e-6f, Content.Rect.Size[axis]), 0.05f, 1);
        // Vertical content scrolled to its top (position 1) puts the handle at the track's top.
        var at = NormalizedPosition[axis];
        var from = at * (1 - share);
        var min = axis == 1 ? new Vector2(0, from) : new Vector2(from, 0);
        var max = axis == 1 ? new Vector2(1, from + share) : new Vector2(from + share, 1);
        if (Bar.AnchorMin == min && Bar.AnchorMax == max) return;
        Bar.AnchorMin = min;
        Bar.AnchorMax = max;
        Bar.SizeDelta = Vector2.Zero;
        Bar.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Scroll position per axis: 0 shows the content's left/bottom edge, 1 its right/top edge.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            var (low, high) = Limits();
            var p = Content?.AnchoredPosition ?? Vector2.Zero;
            return new Vector2(Fraction(p.X, low.X, high.X), Fraction(p.Y, low.Y, high.Y));
        }
        set
        {
            if (Content is null) return;
            var (low, high) = Limits();
            Content.AnchoredPosition = new Vector2(low.X + (high.X - low.X) * value.X, low.Y + (high.Y - low.Y) * value.Y);
        }
    }

    private static float Fraction(float p, float from, float to) => MathF.Abs(to - from) < 1e-4f ? 0 : Math.Clamp((p - from) / (to - from), 0, 1);

    private Vector2 Clamp(Vector2 p)
    {
        var (low, high) = Limits();
        return new Vector2(Math.Clamp(p.X, Math.Min(low.X, high.X), Math.Max(low.X, high.X)), Math.Clamp(p.Y, Math.Min(low.Y, high.Y), Math.Max(low.Y, high.Y)));
    }

    /// <summary>Anchored positions of the content that show its left/bottom edge and its right/top edge.</summary>
    private (Vector2 Low, Vector2 High) Limits()
    {
        if (Content is null) return default;
        var (viewMin, viewSize) = View.Rect;
        var (contentMin, contentSize) = Content.Rect;
        var here = Content.AnchoredPosition;
        var local = new Vector2(Content.Transform.LocalPosition.X, Content.Transform.LocalPosition.Y);
        // Content's rectangle in the view's space is (local + contentMin); anchored position shifts it one for one.
        var offset = here - local;
        Vector2 low = default, high = default;
        for (var a = 0; a < 2; a++)
        {
            var spare = contentSize[a] - viewSize[a];
            var atLowEdge = viewMin[a] - contentMin[a] + offset[a];
            low[a] = atLowEdge;
            high[a] = spare > 0 ? atLowEdge - spare : atLowEdge;
        }
        return (low, high);
    }
}
