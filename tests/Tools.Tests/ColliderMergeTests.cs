/*
 * Checks how ColliderMerge.Merge turns the solid cells of a TileGrid into boxes. Grid builds the
 * input from rows of text, and the expected boxes are given as x, y, width and height in tiles,
 * with y 0 at the bottom. Most tests compare exact boxes in order, while the covering test checks
 * general rules that hold whatever way the cells are split.
 */
using LevelBake.Colliders;
using LevelBake.Reading;

namespace Tools.Tests;

public class ColliderMergeTests
{
    /// <summary>A grid from rows written top first, as in a source.</summary>
    private static TileGrid Grid(params string[] rows)
    {
        // The first row sets the width, so a call needs at least one row, and the rows should be
        // equally long.
        var grid = new TileGrid(rows[0].Length, rows.Length);
        for (var r = 0; r < rows.Length; r++)
            for (var x = 0; x < rows[r].Length; x++)
            {
                TileGrid.TryKindOf(rows[r][x], out var kind);
                // Flips the rows: of three, the first written goes to y 2 and the last to y 0.
                grid[x, rows.Length - 1 - r] = kind;
            }
        return grid;
    }

    [Fact]
    public void A_row_of_solid_tiles_of_any_kind_becomes_one_run()
    {
        Assert.Equal([new TileBox(1, 0, 5, 1)], ColliderMerge.Merge(Grid(".##BC#.")));
    }

    [Fact]
    public void Equal_runs_stack_into_one_box()
    {
        var boxes = ColliderMerge.Merge(Grid(
            "..##....",
            "######..",
            "######.#"));
        // The two lower rows share the run of columns 0 to 5 and become one box of height 2. The
        // run above them is only columns 2 and 3, so it stays a box of its own.
        Assert.Equal([new TileBox(0, 0, 6, 2), new TileBox(7, 0, 1, 1), new TileBox(2, 2, 2, 1)], boxes);
    }

    [Fact]
    public void A_hole_splits_the_rows_it_is_in()
    {
        var boxes = ColliderMerge.Merge(Grid(
            "#####",
            "##.##",
            "#####"));
        // The full top and bottom rows are equal runs but not neighbours, so they are not joined
        // across the split row.
        Assert.Equal([new TileBox(0, 0, 5, 1), new TileBox(0, 1, 2, 1), new TileBox(3, 1, 2, 1), new TileBox(0, 2, 5, 1)], boxes);
    }

    [Fact]
    public void Boxes_cover_every_solid_cell_once_and_no_two_touch_side_by_side_on_one_row()
    {
        var grid = Grid(
            "....BB......",
            "..####..#...",
            "#####..###.#",
            "############");
        var boxes = ColliderMerge.Merge(grid);
        var covered = new int[grid.Width, grid.Height];
        // Counting the hits per cell shows both faults: a gap leaves 0 and an overlap gives 2.
        foreach (var b in boxes)
            for (var x = b.X; x < b.X + b.Width; x++)
                for (var y = b.Y; y < b.Y + b.Height; y++) covered[x, y]++;
        for (var x = 0; x < grid.Width; x++)
            for (var y = 0; y < grid.Height; y++) Assert.Equal(grid.IsSolid(x, y) ? 1 : 0, covered[x, y]);
        // Pairs are visited both ways round, so testing the right edge of a against the left edge
        // of b is enough. The strict comparisons let boxes that meet only at a corner pass.
        foreach (var a in boxes)
            foreach (var b in boxes.Where(b => b != a))
                Assert.False(a.X + a.Width == b.X && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height, $"{a} touches {b} side by side");
    }

    [Fact]
    public void An_empty_grid_has_no_boxes()
    {
        Assert.Empty(ColliderMerge.Merge(Grid("....", "....")));
    }
}
