using System.Numerics;
using Engine.Core;
using Engine.Templates;

namespace Engine.UI;

/// <summary>
/// The rectangle of a UI element inside its parent's: anchors (fractions of the parent's rectangle), pivot
/// (fraction of its own), size delta (size beyond the anchors' span) and anchored position (pivot's offset from
/// the anchors' reference point). It writes the object's local position; a position moved by other code
/// (a move tween, a parent change) is read back into the anchored position.
/// </summary>
public sealed class RectTransform : Component
{
    [TemplateField] private Vector2 anchorMin = new(0.5f, 0.5f);
    [TemplateField] private Vector2 anchorMax = new(0.5f, 0.5f);
    [TemplateField] private Vector2 pivot = new(0.5f, 0.5f);
    [TemplateField] private Vector2 sizeDelta = new(100, 100);
    [TemplateField] private Vector2 anchoredPosition;
    private Vector2 written = new(float.NaN);

    public Vector2 AnchorMin { get => anchorMin; set { Sync(); anchorMin = value; Apply(); } }
    public Vector2 AnchorMax { get => anchorMax; set { Sync(); anchorMax = value; Apply(); } }
    public Vector2 Pivot { get => pivot; set { Sync(); pivot = value; Apply(); } }
    public Vector2 SizeDelta { get => sizeDelta; set { Sync(); sizeDelta = value; Apply(); } }

    public Vector2 AnchoredPosition
    {
        get { Sync(); return anchoredPosition; }
        set { anchoredPosition = value; Apply(); }
    }

    /// <summary>Current size in the parent's units.</summary>
    public Vector2 Size => (anchorMax - anchorMin) * ParentSize + sizeDelta;

    /// <summary>The rectangle in the object's local space: bottom-left corner relative to the pivot, and size.</summary>
    public (Vector2 Min, Vector2 Size) Rect
    {
        get
        {
            var size = Size;
            return (-pivot * size, size);
        }
    }

    /// <summary>Sets both anchors and, with them, the size delta that keeps the given size.</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        Sync();
        var size = Size;
        anchorMin = min;
        anchorMax = max;
        sizeDelta = size - (max - min) * ParentSize;
        Apply();
    }

    /// <summary>Sets the size without touching the anchors.</summary>
    public void SetSize(Vector2 size)
    {
        Sync();
        sizeDelta = size - (anchorMax - anchorMin) * ParentSize;
        Apply();
    }

    /// <summary>Fills the parent: anchors at its corners, no size delta, centred.</summary>
    public void Stretch(float inset = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = new Vector2(-2 * inset);
        anchoredPosition = Vector2.Zero;
        Apply();
    }

    /// <summary>Used by layout groups: collapsed anchors, an explicit size and position, applied at once.</summary>
    internal void SetLayout(Vector2 anchor, Vector2 size, Vector2 position)
    {
        anchorMin = anchorMax = anchor;
        sizeDelta = size;
        anchoredPosition = position;
        Apply();
    }

    internal RectTransform? ParentRect => Transform.Parent?.SceneObject.GetComponent<RectTransform>();

    private Vector2 ParentSize => ParentRect?.Size ?? Vector2.Zero;

    private Vector2 AnchorReference()
    {
        var parent = ParentRect;
        if (parent is null) return Vector2.Zero;
        var (min, size) = parent.Rect;
        var a = min + anchorMin * size;
        var b = min + anchorMax * size;
        return a + (b - a) * pivot;
    }

    /// <summary>Takes over a local position written by someone else.</summary>
    private void Sync()
    {
        var local = Transform.LocalPosition;
        var xy = new Vector2(local.X, local.Y);
        if (xy != written && !float.IsNaN(written.X)) anchoredPosition = xy - AnchorReference();
        written = xy;
    }

    /// <summary>Writes the local position from the anchors and the parent's current rectangle.</summary>
    public void Apply()
    {
        var p = AnchorReference() + anchoredPosition;
        var local = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p, local.Z);
        written = p;
        Layouts.Changed(Transform);
    }

    private protected override void OnRunningChanged(bool running) => Layouts.Changed(Transform);

    /// <summary>Keeps the position up to date after the parent moved or resized; children first read back.</summary>
    internal void Refresh()
    {
        Sync();
        Apply();
    }

    /// <summary>The four corners in world space: bottom-left, bottom-right, top-right, top-left.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var (min, size) = Rect;
        var m = Transform.LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(min, 0), m);
        corners[1] = Vector3.Transform(new Vector3(min.X + size.X, min.Y, 0), m);
        corners[2] = Vector3.Transform(new Vector3(min + size, 0), m);
        corners[3] = Vector3.Transform(new Vector3(min.X, min.Y + size.Y, 0), m);
    }

    /// <summary>Whether a world point (z ignored) falls inside the rectangle.</summary>
    public bool Contains(Vector2 world)
    {
        var local = Transform.InverseTransformPoint(new Vector3(world, Transform.Position.Z));
        var (min, size) = Rect;
        return local.X >= min.X && local.Y >= min.Y && local.X <= min.X + size.X && local.Y <= min.Y + size.Y;
    }
}
