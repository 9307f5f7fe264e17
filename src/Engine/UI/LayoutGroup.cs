using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>Places the active children of its element; the layout pass runs it, before drawing, once its canvas changed.</summary>
public abstract class LayoutGroup : Component, ILayoutInput
{
    public Padding Padding;
    public TextAnchor ChildAlignment = TextAnchor.UpperLeft;

    private readonly List<RectTransform> children = new();

    private (Padding, TextAnchor) laidOut;

    internal abstract float Preferred(int axis);

    bool ILayoutInput.LayoutInputsChanged() => ILayoutInput.Changed(ref laidOut, (Padding, ChildAlignment)) | OwnInputsChanged();

    /// <summary>Like <see cref="ILayoutInput.LayoutInputsChanged"/>, for the fields of the kind of group.</summary>
    private protected abstract bool OwnInputsChanged();

    private protected override void OnRunningChanged(bool running) => Layouts.Changed(Transform);

    internal abstract void Arrange(Vector2 size);

    /// <summary>The children that take part: active, with a rectangle, not ignoring layout.</summary>
    protected List<RectTransform> Children
    {
        get
        {
            children.Clear();
            var t = Transform;
            for (var i = 0; i < t.ChildCount; i++)
            {
                var child = t.GetChild(i).SceneObject;
                if (!child.ActiveSelf) continue;
                var rt = child.GetComponent<RectTransform>();
                if (rt is null || child.GetComponent<LayoutElement>() is { IgnoreLayout: true }) continue;
                children.Add(rt);
            }
            return children;
        }
    }

    protected float AlignX => (int)ChildAlignment % 3 * 0.5f;
    protected float AlignY => (int)ChildAlignment / 3 * 0.5f;

    /// <summary>Places a child by its top-left corner, measured from the group's top-left corner (y down).</summary>
    protected static void Place(RectTransform child, float left, float top, Vector2 size) =>
        child.SetLayout(new Vector2(0, 1), size, new Vector2(left + child.Pivot.X * size.X, -top - (1 - child.Pivot.Y) * size.Y));
}
