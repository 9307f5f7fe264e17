using System.Numerics;
using Engine.AssetLoading;
using Engine.Core;
using Engine.Dynamics;
using Engine.Rendering;
using Engine.SceneGraph;
using Game.Data;
using Game.Framework;
using Game.Level.Objects.Templates;
using Game.Level.Pool;
using Game.Units.Dev;
using Game.Units.Enemies;
using Game.Units.Hero;
using Game.Units.Parts;
using Game.Units.Templates;

namespace Game.SceneBuilders;

/// <summary>
/// A developer scene for the units on the physics plane: flat ground, a slope, a ledge and a one-way platform;
/// a mushroom turning between walls, a snail the hero stomps into a shell and kicks, a plant-eater rising and
/// sinking in its pipe, a fire flower shooting while the hero is in range, and the hero's bouncing fireballs.
/// Everything happens by real contact: the director only moves, jumps and throws for the hero.
/// </summary>
public static class PhysicsTestScene
{
    public const string Name = "ScenePhysicsTest";

    public static void Build(Scene scene)
    {
        var pump = scene.CreateObject("CoreGame").AddComponent<CoreGame>();
        pump.dev = true;
        GamePooling.Create(scene);

        var camera = scene.CreateObject("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(6.5f, 4f, -17.32f);
        camera.Background = Color.FromHex("#79a8ff");
        camera.SceneObject.AddComponent<DevCameraFit>().width = 39;
        Decor(scene, "cloud", new Vector3(-6, 11, 2), 1.6f);
        Decor(scene, "cloud", new Vector3(12, 12, 3), 1.3f);
        Decor(scene, "hill", new Vector3(-2, 0, 4), 3f);
        Decor(scene, "hill", new Vector3(16, 0, 4), 2.5f);

        Ground(scene, -24, 36, 0); // past the view on the widest screens
        Block(scene, new Vector3(-12, 1, 0), new Vector3(1, 2, 1), "tile_brick");
        Block(scene, new Vector3(-6, 1.5f, 0), new Vector3(1, 3, 1), "tile_brick"); // taller than a fireball climbs
        Slope(scene, new Vector2(0, 0), new Vector2(4, 2));
        Block(scene, new Vector3(6, 1, 0), new Vector3(4, 2, 1), "tile_dirt", grassTop: true);
        OneWay(scene, PhysicsTestDirector.PlatformTop, PhysicsTestDirector.PlatformHalfWidth * 2);
        Block(scene, new Vector3(21, 1, 0), new Vector3(1, 2, 1), "tile_brick");
        Block(scene, new Vector3(23.5f, 0.75f, 0), new Vector3(2, 1.5f, 1), "tile_brick", order: 8);
        Block(scene, new Vector3(25.5f, 2.5f, 0), new Vector3(1, 5, 1), "tile_brick");

        var hero = Place<UnitTobbo>(scene, IDs.CHARACTER_TOBBO, new Vector3(-2, 0, 0));
        var mushroom = Place<UnitMushroom>(scene, IDs.CHARACTER_MUSHROOM, new Vector3(-9, 0, 0));
        var flower = Place<UnitFireFlower>(scene, IDs.CHARACTER_PLANT_FIRE, new Vector3(21, 2, 0));
        flower.listEnemy.Add(hero);
        var plant = Place<UnitPlantEat>(scene, IDs.CHARACTER_PLANT_EAT, new Vector3(23.5f, -0.2f, 0));
        var snail = Place<UnitSnail>(scene, IDs.CHARACTER_SNAIL, new Vector3(17, 0, 0));

        scene.CreateObject("Director").AddComponent<PhysicsTestDirector>().Bind(hero, snail, [hero, mushroom, flower, plant, snail]);
    }

    private static T Place<T>(Scene scene, int typeId, Vector3 at, bool mirrored = false) where T : DynamicUnit
    {
        var unit = UnitTemplates.Spawn<T>(typeId, scene);
        unit.Transform.Position = at;
        if (mirrored) unit.Transform.LocalScale = new Vector3(-1, 1, 1);
        return unit;
    }

    private static void Decor(Scene scene, string sprite, Vector3 at, float scale)
    {
        var obj = scene.CreateObject(sprite);
        obj.Transform.Position = at;
        obj.Transform.LocalScale = new Vector3(scale, scale, 1);
        TemplateParts.Picture(obj, sprite, 0, GameSortingLayers.Background);
    }

    private static void Tile(Transform parent, string sprite, Vector3 local, int order)
    {
        var t = SceneObject.CreateChild(sprite, parent);
        t.Transform.LocalPosition = local;
        TemplateParts.Picture(t, sprite, order);
    }

    /// <summary>Flat ground from x = <paramref name="from"/> to <paramref name="to"/> with its top at <paramref name="top"/>: one box, drawn in tiles.</summary>
    private static void Ground(Scene scene, int from, int to, float top)
    {
        const int depth = 16; // below the view on every screen shape
        var obj = GroundObject(scene, "Ground", new Vector3((from + to) * 0.5f, top - depth * 0.5f, 0));
        obj.AddComponent<BoxCollider>().Size = new Vector3(to - from, depth, 1);
        for (var x = from; x < to; x++)
        {
            var cx = x + 0.5f - (from + to) * 0.5f;
            Tile(obj.Transform, "tile_grass", new Vector3(cx, depth * 0.5f - 0.5f, 0), 0);
            for (var y = 1; y < depth; y++) Tile(obj.Transform, "tile_dirt", new Vector3(cx, depth * 0.5f - 0.5f - y, 0), 0);
        }
        obj.SetActive(true);
    }

    /// <summary>The level's one-way platform, its top at <paramref name="top"/>.</summary>
    private static void OneWay(Scene scene, Vector3 top, float width)
    {
        var platform = scene.Instantiate(Assets.Load<SceneObject>(ObjectTemplates.PlatformOneWay));
        platform.Transform.Position = top - new Vector3(0, 0.5f, 0);
        platform.Transform.LocalScale = new Vector3(width, 1, 1);
    }

    private static BoxCollider Block(Scene scene, Vector3 centre, Vector3 size, string sprite, bool grassTop = false, int order = 1)
    {
        var obj = GroundObject(scene, "Block", centre);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        var tiles = new Vector2(MathF.Max(1, MathF.Round(size.X)), MathF.Max(1, MathF.Round(size.Y)));
        for (var i = 0; i < tiles.X; i++)
            for (var j = 0; j < tiles.Y; j++)
            {
                var local = new Vector3(-size.X * 0.5f + (i + 0.5f) * size.X / tiles.X, -size.Y * 0.5f + (j + 0.5f) * size.Y / tiles.Y, 0);
                Tile(obj.Transform, grassTop && j == tiles.Y - 1 ? "tile_grass" : sprite, local, order);
            }
        if (size.Y < 1) obj.Transform.LocalScale = Vector3.One; // thin platforms keep full-size tiles, squeezed below
        obj.SetActive(true);
        return box;
    }

    /// <summary>A slope whose top surface runs from <paramref name="bottom"/> to <paramref name="top"/>.</summary>
    private static void Slope(Scene scene, Vector2 bottom, Vector2 top)
    {
        var along = top - bottom;
        var length = along.Length();
        var angle = MathF.Atan2(along.Y, along.X);
        var normal = new Vector2(-MathF.Sin(angle), MathF.Cos(angle));
        var centre = (bottom + top) * 0.5f - normal * 0.5f;
        var obj = GroundObject(scene, "Slope", new Vector3(centre, 0));
        obj.Transform.LocalEulerAngles = new Vector3(0, 0, angle * 180 / MathF.PI);
        obj.AddComponent<BoxCollider>().Size = new Vector3(length, 1, 1);
        var count = (int)MathF.Ceiling(length);
        for (var i = 0; i < count; i++)
        {
            var at = -length * 0.5f + (i + 0.5f) * length / count;
            Tile(obj.Transform, "tile_grass", new Vector3(at, 0, 0), 1);
            Tile(obj.Transform, "tile_dirt", new Vector3(at, -0.9f, 0), 1);
        }
        // Dirt under the surface band, down to the flat ground: whole tiles below the column's lower edge.
        for (var x = (int)bottom.X; x < top.X; x++)
            for (var y = 0; y + 1 <= (x - bottom.X) * along.Y / along.X; y++)
            {
                var fill = GroundObject(scene, "Fill", new Vector3(x + 0.5f, y + 0.5f, 0));
                Tile(fill.Transform, "tile_dirt", Vector3.Zero, 0);
                fill.SetActive(true);
            }
        obj.SetActive(true);
    }

    private static SceneObject GroundObject(Scene scene, string name, Vector3 at)
    {
        var obj = scene.CreateObject(name);
        obj.Layer = UnitLayers.Layer(UnitLayers.Ground);
        obj.SetActive(false);
        obj.Transform.Position = at;
        return obj;
    }
}
