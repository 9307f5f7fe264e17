using LevelBake.Reading;

namespace LevelBake.Preview;

/// <summary>
/// A level laid out on a grid of glyphs: the tiles, then every object's box marked with its kind's glyph.
/// Both previews draw from it, so the ASCII and PNG views always agree.
/// </summary>
public sealed class PreviewCanvas
{
    private static readonly Dictionary<string, char> Glyphs = new()
    {
        ["start"] = 'S', ["mushroom"] = 'm', ["fireplant"] = 'f', ["planteater"] = 'p', ["snail"] = 'n',
        ["brick-brown"] = 'b', ["brick-red"] = 'r', ["brick-yellow"] = 'y', ["brick-stone"] = 'x',
        ["tube"] = 'T', ["pole"] = 'P', ["checkpoint"] = 'K', ["shroom"] = 'u', ["coin"] = 'o', ["flower"] = 'F',
        ["star"] = '*', ["section"] = '|', ["killzone"] = '_', ["platform-sink"] = 'v', ["platform-blink"] = '%',
        ["platform-flicker"] = '~', ["platform-slide"] = '>', ["platform-oneway"] = '-', ["tutorial"] = '?',
        ["adpickup"] = '+',
    };

    /// <summary>Kinds drawn first, so the objects inside their boxes stay visible.</summary>
    private static readonly HashSet<string> Backdrop = ["section", "tutorial", "killzone"];

    public char[,] Cells { get; }
    public int Width => Cells.GetLength(0);
    public int Height => Cells.GetLength(1);

    public PreviewCanvas(LevelSource level)
    {
        var grid = level.Grid;
        Cells = new char[grid.Width, grid.Height];
        for (var x = 0; x < grid.Width; x++)
            for (var y = 0; y < grid.Height; y++)
                Cells[x, y] = TileGrid.CharOf(grid[x, y]);
        foreach (var obj in level.Objects.OrderBy(o => Backdrop.Contains(o.Kind.Name) ? 0 : 1)) Mark(obj);
    }

    private void Mark(LevelObject obj)
    {
        var glyph = Glyphs[obj.Kind.Name];
        var x0 = (int)MathF.Floor(obj.X);
        var y0 = (int)MathF.Floor(obj.Y);
        var x1 = (int)MathF.Ceiling(obj.X + obj.Width);
        var y1 = (int)MathF.Ceiling(obj.Y + obj.Height);
        for (var x = Math.Max(x0, 0); x < Math.Min(x1, Width); x++)
            for (var y = Math.Max(y0, 0); y < Math.Min(y1, Height); y++)
                if (!Backdrop.Contains(obj.Kind.Name) || Cells[x, y] == '.') Cells[x, y] = glyph;
    }
}
