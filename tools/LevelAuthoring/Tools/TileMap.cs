using System.Numerics;
using Engine.Core;

namespace LevelAuthoring.Tools;

/// <summary>
/// A tile grid for the editing scene: one unit per cell, cell (0, 0) with its corner at the object's origin.
/// Bound by the level-editing scene; play never adds or calls it.
/// </summary>
public sealed class TileMap : Component
{
    /// <summary>Cells holding a tile, as (x, y, z) positions.</summary>
    public List<Vector3> tiles = new();

    /// <summary>The smallest box of cells holding every tile: its first cell and its size.</summary>
    public (Vector3 Min, Vector3 Size) CellBounds
    {
        get
        {
            if (tiles.Count == 0) return (Vector3.Zero, Vector3.Zero);
            var min = tiles.Aggregate(Vector3.Min);
            var max = tiles.Aggregate(Vector3.Max);
            return (min, max - min + Vector3.One);
        }
    }

    public bool HasTile(Vector3 cell) => tiles.Contains(cell);

    public Vector3 CellCenterWorld(Vector3 cell) => Transform.Position + new Vector3(cell.X + 0.5f, cell.Y + 0.5f, cell.Z);
}
