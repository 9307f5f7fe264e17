/*
 * Follows level sources through Baker.Load, DescriptionBuilder.Build and Baker.Emit, and checks
 * the map description and ground templates that come out. The inputs are the shared sources in
 * Sources, changed by text replacement where a test needs another record. Loading gives the main
 * map at index 0 and its sub-map at index 1. Expected positions are in world space, so a sub-map's
 * origin is added to them.
 */
using System.Globalization;
using Game.Data;
using LevelAuthoring;
using LevelBake;
using LevelBake.Output;
using LevelBake.Reading;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tools.Tests;

public class DescriptionTests
{
    /// <summary>
    /// Takes the main map, which comes first in the loaded list.
    /// </summary>
    private static LevelSource Fixture(string text = Sources.Level) => Baker.Load(Sources.Set(text))[0];

    /// <summary>
    /// The null rows pin down that effects, attacks and passives have no bucket. The two checkpoint
    /// ids differ: the environment one goes with the environment, the other with the sections.
    /// </summary>
    [Theory]
    [InlineData(IDs.CHARACTER_TOBBO, MapElement.CHARACTER)]
    [InlineData(IDs.CHARACTER_DINOSAUR, MapElement.CHARACTER)]
    [InlineData(IDs.ENVIRONMENT_BRICK_BROWN, MapElement.ENVIRONMENT)]
    [InlineData(IDs.ENVIRONMENT_CHECKPOINT, MapElement.ENVIRONMENT)]
    [InlineData(IDs.CONSUMEABLE_GOLD_STAR, MapElement.CONSUMABLE)]
    [InlineData(IDs.OTHER_SECTION, MapElement.SECTION)]
    [InlineData(IDs.OTHER_CHECKPOINT, MapElement.SECTION)]
    [InlineData(IDs.EFFECT_BRICK_BROKEN, null)]
    [InlineData(IDs.ATTACK_FIREBALL, null)]
    [InlineData(IDs.PASSIVE_MAGNET, null)]
    public void Type_ids_fall_into_the_builder_s_buckets(int typeId, MapElement? bucket)
    {
        Assert.Equal(bucket, Buckets.Of(typeId));
    }

    [Fact]
    public void Every_kind_with_a_type_id_lands_in_a_bucket()
    {
        // Kinds without a type id are left out, since there is nothing to look up for them.
        foreach (var kind in ObjectKinds.All.Where(k => k.TypeId is not null)) Assert.NotNull(Buckets.Of(kind.TypeId!.Value));
    }

    [Fact]
    public void The_description_carries_the_placed_objects_with_their_properties()
    {
        var map = DescriptionBuilder.Build(Fixture());

        Assert.Equal((1.5f, 2.5f), (map.StartPoint.X, map.StartPoint.Y));
        Assert.Equal(-4, map.CamDistance);
        Assert.DoesNotContain(map.Data, o => o.ObjectTypeID is < 0);
        // The comparison is ordered, so it fixes the order of the records as well as their types.
        // The coin appears twice because its Count=2 is expanded into two objects.
        Assert.Equal([IDs.OTHER_SECTION, IDs.CONSUMEABLE_GOLD_COIN, IDs.CONSUMEABLE_GOLD_COIN, IDs.CHARACTER_MUSHROOM, IDs.ENVIRONMENT_ORANGE_TUBE, IDs.ENVIRONMENT_BRICK_RED, IDs.ENVIRONMENT_FINISH_LINE], map.Data.Select(o => o.ObjectTypeID));

        var tube = map.Data.Single(o => o.ObjectTypeID == IDs.ENVIRONMENT_ORANGE_TUBE);
        // The tube stands at column 5, row 2 and is 2 wide and 2 high. Its position is the middle
        // of its mouth: 5 + 2 / 2 = 6 and 2 + 2 = 4.
        Assert.Equal((6f, 4f), (tube.ObjectPosition.X, tube.ObjectPosition.Y));
        // Way=IN is written as the number 1. The list is compared whole, so the tube's TravelType
        // and SubMapName must not turn up among its properties.
        Assert.Equal(["Width=2", "Height=2", "Way=1"], tube.ListPropertiesData.Select(p => p.ID + "=" + p.Value));

        var brick = map.Data.Single(o => o.ObjectTypeID == IDs.ENVIRONMENT_BRICK_RED);
        // A property with several values is stored as repeated entries with one ID. The name GOLD
        // becomes 20002, and the source's order is kept.
        Assert.Equal(["20002", "20001"], brick.ListPropertiesData.Where(p => p.ID == "Item").Select(p => p.Value));

        var section = map.Data.Single(o => o.ObjectTypeID == IDs.OTHER_SECTION);
        var coinIds = map.Data.Where(o => o.ObjectTypeID == IDs.CONSUMEABLE_GOLD_COIN).Select(o => o.ObjectID.ToString(CultureInfo.InvariantCulture));
        var mushroomId = map.Data.Single(o => o.ObjectTypeID == IDs.CHARACTER_MUSHROOM).ObjectID.ToString(CultureInfo.InvariantCulture);
        // The section refers to units by object id, written as text. Active=0-4 takes in the coins
        // at columns 2 and 3, and Wakes=9-18 the mushroom at column 14.
        Assert.Equal(coinIds, section.ListPropertiesData.Where(p => p.ID == "ActiveObjectListContain").Select(p => p.Value));
        Assert.Equal([mushroomId], section.ListPropertiesData.Where(p => p.ID == "ObjectListContain").Select(p => p.Value));
    }

    [Fact]
    public void Section_scripts_become_action_records_in_world_space()
    {
        // A script reads TYPE:ANIM:x,y:duration, so the first one moves to (8.5, 2) in 1 second.
        var text = Sources.Replace("section 0 0 Height=12 Active=0-4 Wakes=9-18",
            "section 0 0 Height=12 Active=0-4 Wakes=9-18 EventListContain=MOVE:MOVE:8.5,2:1 EventListContain=SCALE:SCALE:-1,1:0.25");
        var sub = Baker.Load(Sources.Set(text))[0];
        var events = DescriptionBuilder.Build(sub).Data[0].ListPropertiesData.Where(p => p.ID == "EventListContain").ToList();

        // The property value is itself a JSON text, so it has to be parsed a second time.
        var move = JObject.Parse(events[0].Value);
        Assert.Equal(0, (int)move["ActionType"]!);
        Assert.Equal(8.5f, (float)move["EndPoint"]!["x"]!);
        Assert.Equal(1f, (float)move["Duration"]!);
        var scale = JObject.Parse(events[1].Value);
        Assert.Equal(1, (int)scale["ActionType"]!);
        // The same x,y part of the script is found under ScaleProp for a scale, where a move has
        // it under EndPoint.
        Assert.Equal(-1f, (float)scale["ScaleProp"]!["x"]!);
    }

    [Fact]
    public void A_sub_map_is_placed_at_its_origin()
    {
        var sub = Baker.Load(Sources.Set())[1];
        var map = DescriptionBuilder.Build(sub);
        Assert.Equal((10f, -20f), (map.GroundPosition.X, map.GroundPosition.Y));
        Assert.Equal((12f, -17f), (map.Data[0].ObjectPosition.X, map.Data[0].ObjectPosition.Y)); // tube 1 1: mouth at (2, 3) from the origin
    }

    [Fact]
    public void Numbers_read_and_write_with_a_point_under_a_comma_culture()
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // German writes the decimal mark as a comma, so reading or writing with the thread's
            // culture would show up here.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            var text = Sources.Replace("mushroom 14 2", "tube 11 2 Width=2 Height=2\nplanteater 11.5 3");
            var files = Baker.Emit(Baker.Load(Sources.Set(text)));
            var description = files.Single(f => f.Key == "Map1Data");
            var map = JsonConvert.DeserializeObject<MapData>(description.Text)!;
            var plant = map.Data.Single(o => o.ObjectTypeID == 3);
            Assert.Equal((12f, 2.4f), (plant.ObjectPosition.X, plant.ObjectPosition.Y));
            // The raw text is checked too, since a number could survive the round trip and still
            // be written in another form.
            Assert.Contains("\"y\": 2.4", description.Text);

            // Under this culture 14,5 would be a valid number, so the load fails only if the
            // reader ignores the culture.
            var bad = Sources.Replace("mushroom 14 2", "mushroom 14,5 2");
            Assert.Throws<BakeException>(() => Baker.Load(Sources.Set(bad)));
        }
        finally { CultureInfo.CurrentCulture = culture; }
    }

    [Fact]
    public void Ground_templates_hold_the_rows_at_the_origin_and_the_merged_boxes_relative_to_it()
    {
        var files = Baker.Emit(Baker.Load(Sources.Set()));
        // A map gives four files in this order: description, ground, collider and map object, with
        // the main map before its sub-map.
        Assert.Equal(["Map1Data", "GroundMap1", "GroundMap1Collider", "Map1", "Map1AData", "GroundMap1A", "GroundMap1ACollider", "Map1AObject"],
            files.Select(f => f.Key));
        var ground = JObject.Parse(files.Single(f => f.Key == "GroundMap1A").Text);
        var tiles = ground["components"]![0]!["fields"]!;
        Assert.Equal("underground", (string)tiles["Look"]!);
        Assert.Equal("BBBBBBBB", (string)tiles["Rows"]![0]!);
        Assert.Equal((10f, -20f), ((float)ground["position"]![0]!, (float)ground["position"]![1]!));
        var floor = JObject.Parse(files.Single(f => f.Key == "GroundMap1ACollider").Text)["components"]![0]!["fields"]!;
        // The floor is 8 tiles wide and 1 high, so its centre is (4, 0.5) from the ground's own
        // origin. In world space it would be (14, -19.5), which would add the origin twice once
        // the template is placed there.
        Assert.Equal((4f, 0.5f), ((float)floor["center"]![0]!, (float)floor["center"]![1]!));
        Assert.Equal(8f, (float)floor["size"]![0]!);
    }
}
