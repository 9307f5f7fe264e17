using LevelBake.Reading;

namespace LevelBake.Colliders;

/// <summary>
/// Merges the grid's solid tiles into few boxes: each row's neighbouring solid cells become one run, then runs with the
/// same start and width in consecutive rows stack into one box. No two boxes then share a walkable top edge side by
/// side, so a capsule walking across the ground never catches on an inner edge.
/// </summary>
public static class ColliderMerge
{
    public static List<TileBox> Merge(TileGrid grid)
    {
        var done = new List<TileBox>();
        var open = new Dictionary<(int X, int Width), TileBox>();
        for (var y = 0; y < grid.Height; y++)
        {
            var next = new Dictionary<(int, int), TileBox>();
            foreach (var (x, width) in Runs(grid, y))
                next[(x, width)] = open.Remove((x, width), out var below)
                    ? below with { Height = below.Height + 1 }
                    : new TileBox(x, y, width, 1);
            done.AddRange(open.Values);
            open = next;
        }
        done.AddRange(open.Values);
        done.Sort((a, b) => a.Y != b.Y ? a.Y.CompareTo(b.Y) : a.X.CompareTo(b.X));
        return done;
    }

    private static IEnumerable<(int X, int Width)> Runs(TileGrid grid, int y)
    {
        var x = 0;
        while (x < grid.Width)
        {
            if (!grid.IsSolid(x, y)) { x++; continue; }
            var start = x;
            while (x < grid.Width && grid.IsSolid(x, y)) x++;
            yield return (start, x - start);
        }
    }
}
