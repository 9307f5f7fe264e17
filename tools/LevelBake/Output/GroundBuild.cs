using System.Numerics;
using Engine.Core;
using Engine.Dynamics;
using Game.Level.Objects.Ground;
using Game.Units.Templates;
using LevelBake.Colliders;
using LevelBake.Reading;

namespace LevelBake.Output;

/// <summary>The ground of a map as object trees: its tiles in its look, and its merged solid boxes.</summary>
public static class GroundBuild
{
    /// <summary>The tiles, the bottom-left tile's corner at the map's origin (world space).</summary>
    public static SceneObject Tiles(LevelSource level, Transform? parent = null)
    {
        var ground = Node("Ground" + level.MapKey, parent);
        ground.Transform.LocalPosition = level.World((0, 0));
        var tiles = ground.AddComponent<GroundTiles>();
        tiles.Look = level.Look.ToString().ToLowerInvariant();
        tiles.Rows = level.Grid.Rows().ToList();
        return ground;
    }

    /// <summary>The merged boxes on the ground layer, relative to the map's origin (the description's ground position).</summary>
    public static SceneObject Colliders(LevelSource level, Transform? parent = null)
    {
        var colliders = Node("Ground" + level.MapKey + "Collider", parent);
        colliders.Layer = Layers.NameToLayer(UnitLayers.Ground);
        foreach (var box in ColliderMerge.Merge(level.Grid))
        {
            var c = colliders.AddComponent<BoxCollider>();
            c.Center = new Vector3(box.X + box.Width / 2f, box.Y + box.Height / 2f, 0);
            c.Size = new Vector3(box.Width, box.Height, 1);
        }
        return colliders;
    }

    private static SceneObject Node(string name, Transform? parent) =>
        parent is null ? SceneObject.CreateTemplate(name) : SceneObject.CreateChild(name, parent);
}
