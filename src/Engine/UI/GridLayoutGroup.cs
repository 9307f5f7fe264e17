/*
 * Measures and places a grid of equal cells. Preferred and Arrange both take their column count
 * from Columns, so they agree on the rows as long as they see the same width; Preferred uses the
 * rectangle's current width, Arrange the size it is handed.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>Children in equal cells, row by row from the upper left; a fixed column count or as many as fit.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize = new(100, 100);
    public Vector2 Spacing;
    /// <summary>Columns; 0 fits as many as the width allows.</summary>
    public int ColumnCount;

    private (Vector2, Vector2, int) laidOut;

    private protected override bool OwnInputsChanged() => ILayoutInput.Changed(ref laidOut, (CellSize, Spacing, ColumnCount));

    private int Columns(float width, int count)
    {
        if (ColumnCount > 0) return ColumnCount;
        // A row has one gap fewer than cells, hence the added spacing: width 320, cells of 100 and
        // gaps of 10 give 330 / 110 = 3 columns.
        var fit = (int)MathF.Floor((width - Padding.Total(0) + Spacing.X) / (CellSize.X + Spacing.X));
        return Math.Clamp(fit, 1, Math.Max(1, count));
    }

    internal override float Preferred(int axis)
    {
        var count = Children.Count;
        var columns = Columns(GetComponent<RectTransform>()?.Size.X ?? 0, count);
        // Rows round up: 7 children in 3 columns give (7 + 2) / 3 = 3.
        var cells = axis == 0 ? Math.Min(columns, Math.Max(1, count)) : (count + columns - 1) / columns;
        return Padding.Total(axis) + cells * CellSize[axis] + Math.Max(0, cells - 1) * Spacing[axis];
    }

    internal override void Arrange(Vector2 size)
    {
        var list = Children;
        var columns = Columns(size.X, list.Count);
        var rows = (list.Count + columns - 1) / Math.Max(1, columns);
        var used = new Vector2(Math.Min(columns, list.Count) * (CellSize.X + Spacing.X) - Spacing.X, rows * (CellSize.Y + Spacing.Y) - Spacing.Y);
        // Free space never counts below zero, so a grid too large for its rectangle starts at the
        // padding and spills right and down.
        var left = Padding.Left + Math.Max(0, size.X - Padding.Total(0) - used.X) * AlignX;
        var top = Padding.Top + Math.Max(0, size.Y - Padding.Total(1) - used.Y) * AlignY;
        for (var i = 0; i < list.Count; i++)
            Place(list[i], left + i % columns * (CellSize.X + Spacing.X), top + i / columns * (CellSize.Y + Spacing.Y), CellSize);
    }
}
