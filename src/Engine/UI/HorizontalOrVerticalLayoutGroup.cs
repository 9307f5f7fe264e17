/*
 * Measures and places children in a single row or column, with MainAxis (0 for x, 1 for y)
 * choosing the direction. Preferred adds sizes along the main axis and takes the largest across
 * it. Arrange first totals the main sizes, then hands leftover space either to the children or to
 * the alignment, and walks a cursor along the line. Widths are settled before heights, because a
 * text's height depends on its width.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>Lines children up along one axis with spacing; can size them to their preferred sizes or stretch them.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float Spacing;
    public bool ChildControlWidth;
    public bool ChildControlHeight;
    public bool ChildForceExpandWidth;
    public bool ChildForceExpandHeight;

    protected abstract int MainAxis { get; }

    private (float, bool, bool, bool, bool) laidOut;

    /// <summary>
    /// Each field that affects the layout belongs in this tuple; a change to one left out would not
    /// trigger a new pass.
    /// </summary>
    private protected override bool OwnInputsChanged() => ILayoutInput.Changed(ref laidOut, (Spacing, ChildControlWidth, ChildControlHeight, ChildForceExpandWidth, ChildForceExpandHeight));

    private bool Controls(int axis) => axis == 0 ? ChildControlWidth : ChildControlHeight;
    private bool Expands(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;

    private float ChildSize(RectTransform child, int axis, float width) =>
        Controls(axis) ? Layouts.Preferred(child, axis, width) : child.Size[axis];

    private float ChildWidth(RectTransform child) => ChildSize(child, 0, child.Size.X);

    internal override float Preferred(int axis)
    {
        var list = Children;
        var total = 0f;
        for (var i = 0; i < list.Count; i++)
        {
            var size = ChildSize(list[i], axis, ChildWidth(list[i]));
            total = axis == MainAxis ? total + size : Math.Max(total, size);
        }
        if (axis == MainAxis && list.Count > 1) total += Spacing * (list.Count - 1);
        return total + Padding.Total(axis);
    }

    internal override void Arrange(Vector2 size)
    {
        var list = Children;
        if (list.Count == 0) return;
        int main = MainAxis, cross = 1 - main;
        var inner = new Vector2(size.X - Padding.Total(0), size.Y - Padding.Total(1));
        var used = Spacing * (list.Count - 1);
        for (var i = 0; i < list.Count; i++) used += MainSize(list[i], main, inner);
        var extra = Math.Max(0, inner[main] - used);
        // Leftover space stretches children only if the group both controls and expands this axis.
        // With 300 inside, two children of 100 and spacing 20, the extra is 80: each child grows
        // by 40, or else centring moves the line by 40.
        var share = Controls(main) && Expands(main) ? extra / list.Count : 0;
        var cursor = Padding.Start(main) + (share > 0 ? 0 : extra * (main == 0 ? AlignX : AlignY));
        for (var i = 0; i < list.Count; i++)
        {
            var child = list[i];
            var along = MainSize(child, main, inner) + share;
            var width = main == 0 ? along : CrossSize(child, cross, inner, inner.X);
            // In a row the height is measured at the final width, share included; in a column the
            // cross size is the width itself.
            var across = main == 0 ? CrossSize(child, cross, inner, width) : width;
            var offset = Padding.Start(cross) + (inner[cross] - across) * (cross == 0 ? AlignX : AlignY);
            var childSize = main == 0 ? new Vector2(along, across) : new Vector2(across, along);
            if (main == 0) Place(child, cursor, offset, childSize); else Place(child, offset, cursor, childSize);
            cursor += along + Spacing;
        }
    }

    /// <summary>
    /// A column's heights are measured at the width CrossSize will give the child, so both must
    /// follow the same rules for controlled and expanded widths.
    /// </summary>
    private float MainSize(RectTransform child, int main, Vector2 inner) =>
        main == 0 ? ChildWidth(child) : ChildSize(child, 1, Controls(0) ? (Expands(0) ? inner.X : Math.Min(inner.X, ChildWidth(child))) : child.Size.X);

    private float CrossSize(RectTransform child, int cross, Vector2 inner, float width)
    {
        if (!Controls(cross)) return child.Size[cross];
        if (Expands(cross)) return inner[cross];
        return Math.Min(inner[cross], Layouts.Preferred(child, cross, width));
    }
}
