/*
 * Instantiates map templates by their string keys inside the headless run of ObjectFixture and
 * calls MapObject.Init by hand, as no level run does it here. Levels and sub-maps are theories fed
 * by two key lists. The last test works from the catalogue instead and asks just whether each
 * named template exists.
 */
using Engine.AssetLoading;
using Engine.Core;
using Game.Data.Catalogue;
using Game.Framework;
using Game.Framework.Utilities;
using Game.Level.Maps;
using Game.Level.Objects.Poles;
using Game.Level.Objects.Tubes;

namespace Game.Tests.Level.Objects;

/// <summary>Every baked level and sub-map template loads by key and comes alive with its start marker and sections.</summary>
public sealed class LevelTemplateTests : IDisposable
{
    private readonly ObjectFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Range takes a start and a count, so the keys run from Map1 to Map12.
    /// </summary>
    public static TheoryData<string> Levels() => new(Enumerable.Range(1, 12).Select(n => "Map" + n));

    /// <summary>
    /// Written out because the numbers have gaps: 2, 4, 7 and 10 are not in the list.
    /// </summary>
    public static TheoryData<string> SubMaps() => new(["Map1AObject", "Map3AObject", "Map5AObject", "Map6AObject", "Map8AObject", "Map9AObject", "Map11AObject", "Map12AObject"]);

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_level_template_instantiates_with_its_start_point_sections_and_pole(string key)
    {
        var copy = Instantiation.Instantiate(Assets.Load<SceneObject>(key), null);
        var map = copy.GetComponent<MapObject>()!;
        // SubMapObject is also found when asking for a MapObject, so the exact type has to be
        // ruled out.
        Assert.IsNotType<SubMapObject>(map);
        Assert.Single(Ez.FindChildrenWithName(copy.Transform, MapObject.StartPointName));
        Assert.NotEmpty(map.listSection);
        Assert.All(map.listSection, s => Assert.True(EngineObject.IsLive(s)));
        Assert.Single(copy.GetComponentsInChildren<Pole>(true)).listActPole.ForEach(a => Assert.NotNull(a.EndPointTransform));
        Assert.NotNull(copy.GetComponentInChildren<LevelBlocker>(true)!.BlockEnd);

        // The flag tells a callback that passed a zero vector from one that never came. Init must
        // call back before it returns, as no step is run in between.
        var started = (Vector: System.Numerics.Vector3.Zero, Called: false);
        map.Init(v => started = (v, true));
        Assert.True(started.Called);
        // Units must be asleep straight after Init, before the first step.
        Assert.All(map.listSection.SelectMany(s => s.listUnit), u => Assert.False(u.SceneObject.ActiveSelf));
        f.Host.Step(3);
        Assert.Contains(f.Payloads<CamClampData>(EventCMD.EVENT_CLAMP_CAM), c => c.EndPos.X > c.StartPos.X);
    }

    [Theory]
    [MemberData(nameof(SubMaps))]
    public void A_sub_map_template_has_its_entry_tube(string key)
    {
        var copy = Instantiation.Instantiate(Assets.Load<SceneObject>(key), null);
        var map = Assert.IsType<SubMapObject>(copy.GetComponent<MapObject>());
        var tube = Assert.IsType<Tube>(map.InTube);
        // The tube must belong to this copy, not to the template it was made from.
        Assert.Same(copy, tube.SceneObject.GetComponentInParent<SubMapObject>()!.SceneObject);
        map.Init(_ => { });
        f.Host.Step(2);
    }

    [Fact]
    public void Every_catalogue_level_names_a_baked_template()
    {
        foreach (var record in Assets.Load<LevelMapData>("LevelMapData").ListData)
            Assert.True(Assets.Contains(record.MapName), record.MapName);
    }
}
