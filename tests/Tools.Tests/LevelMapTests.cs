/*
 * Builds a made-up level 99 through LevelMap and checks the objects it places. The constructor
 * registers the level's description and borrows the ground of level 1, Build then preloads, steps
 * the host until the load ends and calls Init, and the tests read the lists that the map has
 * filled. The asset registry outlives a test, while the scene and the thread's culture are put
 * back in Dispose. The expected values all come from the records in Description.
 */
using System.Globalization;
using System.Numerics;
using Engine.AssetLoading;
using Engine.Core;
using Game.Data;
using Game.Level.Maps;
using Game.Level.Objects.Bricks;
using Game.Level.Objects.Pickups;
using Game.Level.Objects.Tubes;
using LevelAuthoring;
using Newtonsoft.Json;
using Vector = LevelAuthoring.Vector;

namespace Tools.Tests;

public sealed class LevelMapTests : IDisposable
{
    private const int Level = 99;
    private readonly EditingScene scene = new();
    /// <summary>
    /// Taken when the instance is built, before a test changes the culture, so that Dispose can
    /// restore it.
    /// </summary>
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;

    public LevelMapTests()
    {
        // The constructor runs again for the next test while the registrations stay, so they are
        // made only once.
        if (!Assets.Contains($"Map{Level}Data"))
        {
            // The description is served as JSON text, so the map has to read its numbers and lists
            // back as it would from a baked file.
            Assets.RegisterBuilt($"Map{Level}Data", () => JsonConvert.SerializeObject(Description()));
            Assets.RegisterBuilt($"GroundMap{Level}", () => Assets.Load<SceneObject>("GroundMap1"));
            Assets.RegisterBuilt($"GroundMap{Level}Collider", () => Assets.Load<SceneObject>("GroundMap1Collider"));
        }
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = culture;
        scene.Dispose();
    }

    /// <summary>
    /// Records stand at y 2 with scale one; only the id, type, x and properties vary. With no
    /// properties given, the list is empty and not null.
    /// </summary>
    private static ObjectData Record(int id, int type, float x, params (string Id, string Value)[] properties) => new()
    {
        ObjectID = id,
        ObjectTypeID = type,
        ObjectPosition = Vector.From(new Vector3(x, 2, 0)),
        ObjectScale = Vector.From(Vector3.One),
        ListPropertiesData = properties.Select(p => new PropertiesData { ID = p.Id, Value = p.Value }).ToList(),
    };

    /// <summary>
    /// The records cover the cases the tests need: coins 12 and 13 belong to the section and coin
    /// 14 does not, tube 71 has no properties, and the effect has a type without a bucket.
    /// </summary>
    private static MapData Description() => new()
    {
        StartPoint = Vector.From(new Vector3(3, 2, 0)),
        GroundPosition = Vector.From(new Vector3(0, 0, 0)),
        Data =
        [
            Record(12, IDs.CONSUMEABLE_GOLD_COIN, 5), Record(13, IDs.CONSUMEABLE_GOLD_COIN, 6), Record(14, IDs.CONSUMEABLE_GOLD_COIN, 7),
            Record(20, IDs.CHARACTER_MUSHROOM, 9),
            Record(30, IDs.ENVIRONMENT_FINISH_LINE, 40),
            Record(31, IDs.CONSUMEABLE_GOLD_STAR, 11),
            Record(50, IDs.EFFECT_BRICK_BROKEN, 12),
            Record(60, IDs.ENVIRONMENT_BRICK_RED, 14, ("Item", "20002"), ("Item", "20002"), ("Item", "20001"), ("LayoutOrder", "7")),
            Record(70, IDs.ENVIRONMENT_ORANGE_TUBE, 20, ("Width", "2.5"), ("Height", "4")),
            Record(71, IDs.ENVIRONMENT_ORANGE_TUBE, 25),
            Record(40, IDs.OTHER_SECTION, 8, ("ObjectListContain", "12"), ("ObjectListContain", "13"),
                ("EventListContain", JsonConvert.SerializeObject(new LevelAuthoring.ActionData { ActionType = 0, Duration = 1, EndPoint = Vector.From(new Vector3(9, 2, 0)) }))),
        ],
    };

    /// <summary>
    /// The order matters: the four holders exist before the map component is added, and Init runs
    /// only after the preload has succeeded. The host must be stepped for the load to finish, and
    /// 600 is the limit on the wait.
    /// </summary>
    private LevelMap Build()
    {
        var root = new SceneObject("Builder");
        foreach (var holder in new[] { "nMap", "nObject", "nTrigger", "nUnit" }) SceneObject.CreateChild(holder, root.Transform);
        var map = root.AddComponent<LevelMap>();
        var load = map.PreloadLevelData(Level);
        scene.Host.StepUntil(() => load.IsCompleted, 600);
        Assert.True(load.Result);
        map.Init();
        return map;
    }

    /// <summary>
    /// Filters on the object's own active flag, so placed objects that are switched off do not
    /// count.
    /// </summary>
    private static IEnumerable<T> Placed<T>(LevelMap map) where T : Component => map.listComponent.OfType<T>().Where(c => c.SceneObject.ActiveSelf);

    [Theory]
    [InlineData(IDs.CHARACTER_TOBBO, "nUnit")]
    [InlineData(IDs.CHARACTER_DINOSAUR, "nUnit")]
    [InlineData(IDs.ENVIRONMENT_FINISH_LINE, "nObject")]
    [InlineData(IDs.CONSUMEABLE_GOLD_STAR, "nUnit")]
    [InlineData(IDs.OTHER_SECTION, "nTrigger")]
    [InlineData(IDs.EFFECT_BRICK_BROKEN, null)]
    public void Records_go_to_their_buckets_holder(int typeId, string? holder)
    {
        var map = Build();
        // A type without a bucket has no holder, and the null passes through to the comparison.
        Assert.Equal(holder, map.HolderFor(typeId)?.Name);
    }

    [Fact]
    public void Three_coins_share_one_loaded_template_and_are_quarter_sized()
    {
        var map = Build();
        Assert.Equal("Map99", map.SceneObject.Name);
        var coins = map.listComponent.OfType<GoldCoin>().ToList();
        // Sorted first, because the order in the map's list is not part of what is checked.
        Assert.Equal([12, 13, 14], coins.Select(c => c.ID).Order());
        // The records give scale one, so the quarter size comes from the map and not from the
        // data.
        Assert.All(coins, c => Assert.Equal(new Vector3(0.25f), c.Transform.LocalScale));
        Assert.All(coins, c => Assert.Equal("nUnit", c.Transform.Parent!.Name));
        // An effect has no bucket, yet it is still built: it waits switched off, directly under
        // the map.
        var effect = Assert.Single(map.listComponent, c => c.TypeID == IDs.EFFECT_BRICK_BROKEN);
        Assert.False(effect.SceneObject.ActiveSelf);
        Assert.Same(map.Transform, effect.Transform.Parent);
    }

    [Fact]
    public void Bricks_tubes_and_sections_take_their_properties_under_a_comma_decimal_culture()
    {
        // With this culture a plain parse of "2.5" would give 25, because the point is read as a
        // group separator.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        var map = Build();

        var brick = Assert.Single(Placed<ItemBrick>(map));
        // The item ids are turned into event types in record order: 20002 is GOLD and 20001 is
        // SIZE_SHROOM.
        Assert.Equal([EventType.GOLD, EventType.GOLD, EventType.SIZE_SHROOM], brick.listData.Select(d => d.Type));
        Assert.Equal(7, brick.s!.SortingOrder);

        var tubes = Placed<Tube>(map).ToDictionary(t => t.ID);
        Assert.Equal(new Vector3(2.5f, 4, 1), tubes[70]._col!.Size);
        // The tube's position is its mouth, so the collider's centre lies half the height below
        // it: -4 / 2 = -2.
        Assert.Equal(new Vector3(0, -2, 0), tubes[70]._col!.Center);
        // Without properties the tube must still build, unconnected and with no way set.
        Assert.Null(tubes[71].connectedTube);
        Assert.Equal(TubeWay.NONE, tubes[71]._way);

        var section = Assert.Single(map.listSection);
        Assert.Equal([12, 13], section.listUnit.Select(u => u.ID));
        // Units that a section lists start switched off, while coin 14, which it does not list, is
        // active from the start.
        Assert.All(section.listUnit, u => Assert.False(u.SceneObject.ActiveSelf));
        var act = Assert.Single(section.listAct);
        // ActionType 0 in the JSON comes back as MOVE.
        Assert.Equal((ActionEvent.MOVE, 1f, new Vector3(9, 2, 0)), (act.ActionType, act.Duration, act.EndPoint));
        Assert.True(map.listComponent.OfType<GoldCoin>().Single(c => c.ID == 14).SceneObject.ActiveSelf);
    }

    [Fact]
    public void Parsing_ignores_the_threads_culture()
    {
        CultureInfo.CurrentCulture = new CultureInfo("fr-FR");
        Assert.Equal(2.5f, LevelMap.ParseFloat("2.5"));
        // The default number style with the invariant culture would read "2,5" as 25, so the
        // parser has to refuse group separators as well.
        Assert.Throws<FormatException>(() => LevelMap.ParseFloat("2,5"));
    }
}
