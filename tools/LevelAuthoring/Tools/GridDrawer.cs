using System.Numerics;
using Engine.Core;

namespace LevelAuthoring.Tools;

/// <summary>
/// Lays out <see cref="x"/> by <see cref="y"/> grid cells of <see cref="size"/> from the world origin.
/// Bound by the level-editing scene; play never adds or calls it.
/// </summary>
public sealed class GridDrawer : Component
{
    public List<GameGrid> listGrid = new();
    public float size = 1, x, y;

    protected override void Start()
    {
        Game.Framework.Utilities.Ez.Refresh(listGrid);
        DrawGrid();
    }

    public void DrawGrid()
    {
        for (var c = 0; c < x; c++)
            for (var r = 0; r < y; r++)
            {
                var cell = Game.Framework.Utilities.Ez.GetClone(listGrid, 0, null);
                if (cell is null) return;
                cell.Transform.Position = new Vector3(size / 2 + c * size, size / 2 + r * size, 0);
                cell.Init(size);
            }
    }
}
