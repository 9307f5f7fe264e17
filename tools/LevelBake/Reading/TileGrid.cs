namespace LevelBake.Reading;

public enum TileKind { Empty, Ground, Block, Cloud }

/// <summary>
/// The level's tiles. Cell (x, y) counts x from the left and y from the bottom row up, one tile per world unit.
/// </summary>
public sealed class TileGrid
{
    private readonly TileKind[,] cells;

    public TileGrid(int width, int height)
    {
        cells = new TileKind[width, height];
    }

    public int Width => cells.GetLength(0);
    public int Height => cells.GetLength(1);

    public TileKind this[int x, int y]
    {
        get => cells[x, y];
        set => cells[x, y] = value;
    }

    public bool Contains(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height;

    public bool IsSolid(int x, int y) => Contains(x, y) && cells[x, y] != TileKind.Empty;

    public static bool TryKindOf(char c, out TileKind kind)
    {
        kind = c switch
        {
            '.' => TileKind.Empty,
            '#' => TileKind.Ground,
            'B' => TileKind.Block,
            'C' => TileKind.Cloud,
            _ => (TileKind)(-1),
        };
        return Enum.IsDefined(kind);
    }

    public static char CharOf(TileKind kind) => kind switch
    {
        TileKind.Ground => '#',
        TileKind.Block => 'B',
        TileKind.Cloud => 'C',
        _ => '.',
    };

    /// <summary>The rows as written in a source: top row first.</summary>
    public IEnumerable<string> Rows()
    {
        for (var y = Height - 1; y >= 0; y--)
        {
            var row = new char[Width];
            for (var x = 0; x < Width; x++) row[x] = CharOf(cells[x, y]);
            yield return new string(row);
        }
    }
}
