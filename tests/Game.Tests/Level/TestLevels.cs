/*
 * Supplies the level tests with maps that need no shipped level file. Root gives an asset folder
 * whose level table points at the keys below, and Register ties those keys to factories that build
 * the maps through Map. A test needs both: the table turns a level number into a key, and the
 * registration turns the key into a template. Nothing is registered for "TestMapMissing", which is
 * what makes level 5 fail to load.
 */
using System.Numerics;
using Engine.AssetLoading;
using Engine.Core;
using Engine.Dynamics;
using Game.Level.Maps;
using Game.Units.Templates;

namespace Game.Tests.Level;

/// <summary>
/// Small code-built level templates and a copy of the asset folder whose level table names them:
/// levels 1 to 3 play "TestMap1", level 4 a map without "StartPoint", level 5 a template that does not exist.
/// </summary>
public static class TestLevels
{
    public const string MapKey = "TestMap1";
    public const string NoStartKey = "TestMapNoStart";
    public const string SubMapKey = "MapTestSubObject";
    public static readonly Vector3 Start = new(2, 0.05f, 0);
    public const float CheckpointX = 12;
    /// <summary>
    /// Null until Root is first read; after that the same copy is handed out for the rest of the
    /// process.
    /// </summary>
    private static string? root;

    /// <summary>The test asset folder (made once per run).</summary>
    public static string Root
    {
        get
        {
            if (root is not null) return root;
            var copy = TestAssets.CopyOfShipped("levelassets");
            // Only the level table is overwritten; everything else in the copy stays as shipped.
            File.WriteAllText(Path.Combine(copy, "catalogue", "LevelMapData.json"), """
                { "ListData": [
                  { "ID": 1, "IsReady": true, "MapName": "TestMap1" },
                  { "ID": 2, "IsReady": true, "MapName": "TestMap1" },
                  { "ID": 3, "IsReady": true, "MapName": "TestMap1" },
                  { "ID": 4, "IsReady": true, "MapName": "TestMapNoStart" },
                  { "ID": 5, "IsReady": true, "MapName": "TestMapMissing" }
                ] }
                """);
            return root = copy;
        }
    }

    public static void Register()
    {
        // The three keys are registered together, so finding the first one stands for all of them
        // and makes repeated calls harmless.
        if (Assets.Contains(MapKey)) return;
        Assets.RegisterBuilt(MapKey, () => Map<MapObject>(true));
        Assets.RegisterBuilt(NoStartKey, () => Map<MapObject>(false));
        // The sub map has no start marker either, but its root carries a SubMapObject.
        Assets.RegisterBuilt(SubMapKey, () => Map<SubMapObject>(false));
    }

    /// <summary>Flat ground 120 tiles wide, walls at both ends, a start marker and one checkpoint.</summary>
    public static SceneObject Map<T>(bool withStart) where T : MapObject, new()
    {
        var map = SceneObject.CreateTemplate(typeof(T).Name);
        map.AddComponent<T>();
        var ground = SceneObject.CreateChild("Ground", map.Transform);
        ground.Layer = UnitLayers.Layer(UnitLayers.Ground);
        // Centred at x 60 and 120 wide, the ground spans 0 to 120; centred at y -0.5 and 1 high,
        // its top lies at y 0. The heights below are measured from that surface.
        ground.Transform.LocalPosition = new Vector3(60, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(120, 1, 1);
        if (withStart) SceneObject.CreateChild(MapObject.StartPointName, map.Transform).Transform.LocalPosition = Start;

        var checkpoint = SceneObject.CreateChild("CheckPoint", map.Transform);
        checkpoint.Layer = UnitLayers.Layer(UnitLayers.Item);
        // A box 3 high centred at 1.5 stands on the ground and reaches up to 3. As a trigger it
        // reports the hero without stopping him.
        checkpoint.Transform.LocalPosition = new Vector3(CheckpointX, 1.5f, 0);
        var box = checkpoint.AddComponent<BoxCollider>();
        box.Size = new Vector3(1, 3, 1);
        box.IsTrigger = true;
        var cp = checkpoint.AddComponent<MapCheckPoint>();
        // These positions are relative to the checkpoint at y 1.5, so the spawn point ends up at
        // 0.05, the same height above the ground as Start.
        cp.spawnTransform = Child(checkpoint, "Spawn", new Vector3(0, -1.45f, 0));
        cp.flagTransform = Child(checkpoint, "Flag", Vector3.Zero);
        cp.startTransform = Child(checkpoint, "Low", new Vector3(0, -1, 0));
        cp.endTransform = Child(checkpoint, "High", new Vector3(0, 1, 0));

        var walls = SceneObject.CreateChild("Walls", map.Transform);
        var blocker = walls.AddComponent<LevelBlocker>();
        // Each wall is 2 wide, so the one at -1 covers -2 to 0 and the one at 121 covers 120 to
        // 122: their inner faces meet the ends of the ground.
        blocker.BlockStart = Wall(walls, -1);
        blocker.BlockEnd = Wall(walls, 121);
        return map;
    }

    private static Transform Child(SceneObject parent, string name, Vector3 at)
    {
        var c = SceneObject.CreateChild(name, parent.Transform);
        c.Transform.LocalPosition = at;
        return c.Transform;
    }

    /// <summary>
    /// Builds a wall on the ground layer; 20 high and centred at y 5, it runs from -5 to 15, so no
    /// gap is left at the ground.
    /// </summary>
    private static BoxCollider Wall(SceneObject parent, float x)
    {
        var wall = SceneObject.CreateChild("Wall", parent.Transform);
        wall.Layer = UnitLayers.Layer(UnitLayers.Ground);
        wall.Transform.LocalPosition = new Vector3(x, 5, 0);
        var box = wall.AddComponent<BoxCollider>();
        box.Size = new Vector3(2, 20, 1);
        return box;
    }
}
