using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Framework;
using Game.Level.Maps;
using Game.Style;
using Game.Units.Templates;

namespace Game.Level.Objects.Ground;

/// <summary>
/// Draws a map's tile rows (top row first: '#' ground, 'B' block, 'C' cloud) in its look's tiles, one tile per unit,
/// the bottom-left tile's corner at the object's origin. The solid boxes are separate, merged colliders.
/// </summary>
public sealed class GroundTiles : Component
{
    /// <summary>Rows drawn below the bottom row under its ground, so the land reaches past the view and every pit shows as a gap.</summary>
    public const int DepthBelow = 12;
    /// <summary>Rows of plain soil under the bottom row before the deep soil starts.</summary>
    private const int SoilRows = 2;

    public string Look = MapLooks.Ground;
    public List<string> Rows = new();
    public int SortingOrder;

    protected override void Awake()
    {
        for (var row = 0; row < Rows.Count; row++)
        {
            var y = Rows.Count - 1 - row;
            var line = Rows[row];
            for (var x = 0; x < line.Length; x++)
            {
                var top = row == 0 || x >= Rows[row - 1].Length || Rows[row - 1][x] == '.';
                if (SpriteFor(line[x], top) is not { } sprite) continue;
                if (line[x] == 'C') sprite += CloudEnd(line, x);
                var tile = SceneObject.CreateChild("Tile", Transform);
                tile.Transform.LocalPosition = new Vector3(x + 0.5f, y + 0.5f, 0);
                Renderer(tile, sprite);
            }
        }
        if (Rows.Count > 0 && Look != MapLooks.Sky) Underground(Rows[^1]);
        Void();
    }

    /// <summary>What a pit shows below the ground line: the dark of a hole, or the open sky under the clouds.</summary>
    public Color VoidColor => Look == MapLooks.Sky ? Palette.Sky : Palette.Ink;

    /// <summary>
    /// The void behind the tiles and in front of the backdrop, from the ground line down: under each pit in the
    /// bottom row, from the lower of the ground tops beside it; among the clouds, one strip across the map from its
    /// floor. A pit's column shows it under the ground line, never a hill or a tile.
    /// </summary>
    private void Void()
    {
        if (Rows.Count == 0) return;
        if (Look == MapLooks.Sky)
        {
            if (FloorRows() is { } floor) VoidStrip(0, Rows.Max(r => r.Length), floor);
            return;
        }
        var bottom = Rows[^1];
        for (var x = 0; x < bottom.Length;)
        {
            if (Solid(Rows.Count - 1, x))
            {
                x++;
                continue;
            }
            var end = x;
            while (end < bottom.Length && !Solid(Rows.Count - 1, end)) end++;
            var left = x > 0 ? ColumnHeight(x - 1) : int.MaxValue;
            var right = end < bottom.Length ? ColumnHeight(end) : int.MaxValue;
            var top = Math.Min(left, right);
            if (top != int.MaxValue) VoidStrip(x, end, top);
            x = end;
        }
    }

    /// <summary>How high the ground rises from the bottom row in column <paramref name="x"/>.</summary>
    private int ColumnHeight(int x)
    {
        var y = 0;
        while (y < Rows.Count && Solid(Rows.Count - 1 - y, x)) y++;
        return y;
    }

    private void VoidStrip(int x, int end, int top)
    {
        var strip = SceneObject.CreateChild("Void", Transform);
        strip.Transform.LocalPosition = new Vector3((x + end) * 0.5f, (top - DepthBelow) * 0.5f, 0);
        var r = Renderer(strip, "white");
        r.SortingOrder = SortingOrder - 1;
        r.Color = VoidColor;
        var white = r.Sprite?.Size ?? Vector2.One;
        strip.Transform.LocalScale = new Vector3((end - x) / white.X, (top + DepthBelow) / white.Y, 1);
    }

    /// <summary>
    /// The bottom row's ground carried on downward, one tiled strip per run of solid tiles; open ground turns to
    /// darker deep soil a couple of rows down.
    /// </summary>
    private void Underground(string bottom)
    {
        for (var x = 0; x < bottom.Length;)
        {
            var tile = bottom[x];
            var end = x;
            while (end < bottom.Length && bottom[end] == tile) end++;
            if (SpriteFor(tile, false) is { } sprite && tile != 'C')
            {
                var deep = tile == '#' && Look == MapLooks.Ground;
                Strip(x, end, 0, deep ? SoilRows : DepthBelow, sprite);
                if (deep)
                {
                    Strip(x, end, SoilRows, 1, "tile_dirt_fade");
                    Strip(x, end, SoilRows + 1, DepthBelow - SoilRows - 1, "tile_dirt_deep");
                }
            }
            x = end;
        }
    }

    /// <summary>Tiles from column <paramref name="x"/> up to <paramref name="end"/>, <paramref name="rows"/> deep, starting <paramref name="below"/> rows under the grid.</summary>
    private void Strip(int x, int end, int below, int rows, string sprite)
    {
        var strip = SceneObject.CreateChild("Below", Transform);
        strip.Transform.LocalPosition = new Vector3((x + end) * 0.5f, -below - rows * 0.5f, 0);
        Renderer(strip, sprite).TiledSize = new Vector2(end - x, rows);
    }

    /// <summary>A cloud's rounded end where its run of cloud tiles stops: "_left", "_right" or nothing.</summary>
    private static string CloudEnd(string line, int x)
    {
        var openLeft = x == 0 || line[x - 1] != 'C';
        var openRight = x + 1 >= line.Length || line[x + 1] != 'C';
        return openLeft == openRight ? "" : openLeft ? "_left" : "_right";
    }

    /// <summary>
    /// The world height of the map's floor: the top of the ground rising from the bottom row, at the height most of
    /// its columns reach (mounds, steps and pits aside). A map with nothing in its bottom row (clouds in the sky)
    /// takes each column's lowest run of ground instead. Null for a map without ground.
    /// </summary>
    public float? FloorTop() => FloorRows() is { } rows ? Transform.Position.Y + rows : null;

    private int? FloorRows() => FloorRows(fromBottom: true) ?? FloorRows(fromBottom: false);

    private int? FloorRows(bool fromBottom)
    {
        Span<int> counts = stackalloc int[Rows.Count + 1];
        var width = Rows.Count == 0 ? 0 : Rows.Max(r => r.Length);
        for (var x = 0; x < width; x++)
        {
            // Up past any gap (unless the run must start at the bottom), then to the top of that run of ground.
            var y = 0;
            while (!fromBottom && y < Rows.Count && !Solid(Rows.Count - 1 - y, x)) y++;
            var start = y;
            while (y < Rows.Count && Solid(Rows.Count - 1 - y, x)) y++;
            if (y > start) counts[y]++;
        }
        var best = 0;
        for (var h = 1; h < counts.Length; h++)
            if (counts[h] > counts[best]) best = h;
        return best == 0 ? null : best;
    }

    private bool Solid(int row, int x) => x < Rows[row].Length && Rows[row][x] != '.';

    private SpriteRenderer Renderer(SceneObject obj, string sprite) => TemplateParts.Picture(obj, sprite, SortingOrder, GameSortingLayers.Ground);

    public string? SpriteFor(char tile, bool top) => (tile, Look) switch
    {
        ('#', MapLooks.Underground) => top ? "tile_cave_top" : "tile_cave",
        ('#', MapLooks.Sky) => top ? "tile_sky_top" : "tile_sky",
        ('#', _) => top ? "tile_grass" : "tile_dirt",
        ('B', MapLooks.Underground) => "block_stone",
        ('B', _) => "tile_brick",
        ('C', _) => top ? "tile_cloud_top" : "tile_cloud",
        _ => null,
    };
}
