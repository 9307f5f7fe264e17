using Engine.Core;
using Engine.Dynamics;

namespace LevelAuthoring.Tools;

/// <summary>
/// Puts one copy of a square collider template on every tile of a tile grid, and takes them away again.
/// Bound by the level-editing scene; play never adds or calls it.
/// </summary>
public sealed class GenerateCollider : Component
{
    public SceneObject? square;
    public Transform? parent;
    public TileMap? tilemap;

    public void CreateCollider()
    {
        if (square is null || tilemap is null) return;
        square.SetActive(true);
        var (min, size) = tilemap.CellBounds;
        for (var z = 0; z < (int)size.Z; z++)
            for (var y = 0; y < (int)size.Y; y++)
                for (var x = 0; x < (int)size.X; x++)
                {
                    var cell = min + new System.Numerics.Vector3(x, y, z);
                    if (!tilemap.HasTile(cell)) continue;
                    var copy = Instantiation.Instantiate(square, parent);
                    copy.Transform.Position = tilemap.CellCenterWorld(cell);
                }
        square.SetActive(false);
    }

    public void RemoveCollider()
    {
        if (parent is null) return;
        var found = new List<BoxCollider>();
        parent.SceneObject.CollectInChildren(found, false);
        foreach (var box in found)
            if (EngineObject.IsLive(box) && box.SceneObject.ActiveInHierarchy) EngineObject.DestroyImmediate(box.SceneObject);
    }
}
