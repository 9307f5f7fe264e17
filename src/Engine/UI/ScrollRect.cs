using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A scroll view: dragging inside it moves <see cref="Content"/> along the allowed axes, kept within the view's
/// own rectangle (the viewport; add a <see cref="RectMask"/> to clip). Content smaller than the view stays put.
/// </summary>
public sealed class ScrollRect : Component, IDragHandler
{
    public RectTransform? Content;
    public bool Horizontal = true;
    public bool Vertical = true;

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
