using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Game.Level;

/// <summary>
/// Draws a map's tile rows (top row first: '#' ground, 'B' block, 'C' cloud) in its look's tiles, one tile per unit,
/// the bottom-left tile's corner at the object's origin. The solid boxes are separate, merged colliders.
/// </summary>
public sealed class GroundTiles : Component
{
    public string Look = "ground";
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
                var tile = SceneObject.CreateChild("Tile", Transform);
                tile.Transform.LocalPosition = new Vector3(x + 0.5f, y + 0.5f, 0);
                var r = tile.AddComponent<SpriteRenderer>();
                r.Sprite = Sprites.Get(sprite);
                r.SortingOrder = SortingOrder;
            }
        }
    }

    public string? SpriteFor(char tile, bool top) => (tile, Look) switch
    {
        ('#', "underground") => top ? "tile_cave_top" : "tile_cave",
        ('#', "sky") => top ? "tile_sky_top" : "tile_sky",
        ('#', _) => top ? "tile_grass" : "tile_dirt",
        ('B', "underground") => "block_stone",
        ('B', _) => "tile_brick",
        ('C', _) => "cloud",
        _ => null,
    };
}
