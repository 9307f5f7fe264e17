/*
 * Checks the templates the baker emits for a level and its sub-map. Baked runs the fixture through
 * Load and Emit; the tests then read the JSON, damage it and pass it to TemplateEmitter.Check, or
 * load it with the engine's own reader. The facing test also compares the emitted template with
 * the level description built from the same sources.
 */
using LevelBake;
using LevelBake.Output;
using LevelBake.Reading;
using Newtonsoft.Json.Linq;

namespace Tools.Tests;

public sealed class TemplateEmitterTests
{
    private static (BakedFile Level, BakedFile SubMap, List<LevelSource> Sources) Baked()
    {
        // Emit works on the loaded sources, which are returned too because Check needs the level's
        // source to name the file in its diagnostics.
        var sources = Baker.Load(Sources.Set());
        var files = Baker.Emit(sources);
        return (files.Single(f => f.Key == "Map1"), files.Single(f => f.Key == "Map1AObject"), sources);
    }

    [Fact]
    public void Levels_and_sub_maps_are_listed_as_templates_under_their_play_keys()
    {
        var (level, sub, _) = Baked();
        Assert.Equal(("template", "template"), (level.ManifestKind, sub.ManifestKind));
        var root = JObject.Parse(level.Text);
        Assert.Equal("MapObject", (string)root["components"]![0]!["type"]!);
        Assert.Equal("SubMapObject", (string)JObject.Parse(sub.Text)["components"]![0]!["type"]!);
        var objects = root["children"]!.Single(c => (string)c["name"]! == "Objects")["children"]!;
        Assert.Contains(objects, o => (string?)o["template"] == "Unit20002" && ((string)o["id"]!).StartsWith('o'));
    }

    public static TheoryData<string, string> Sabotage => new()
    {
        { "\"template\": \"Unit10005\"", "the level template does not load: Map1 at root/Map1/Objects: unknown template 'Unit77'" },
        { "\"name\": \"StartPoint\"", "the level template has no \"StartPoint\" under its root" },
    };

    [Theory]
    [MemberData(nameof(Sabotage))]
    public void A_template_the_game_could_not_load_fails_the_bake(string find, string expected)
    {
        var (level, _, sources) = Baked();
        // The searched text picks the damage: a template reference becomes the unknown Unit77,
        // while the start point is renamed. If the text were missing, nothing would change and the
        // Throws below would fail.
        var broken = find.Contains("template") ? level.Text.Replace(find, "\"template\": \"Unit77\"") : level.Text.Replace(find, "\"name\": \"Start\"");
        var e = Assert.Throws<BakeException>(() => TemplateEmitter.Check(sources[0], broken));
        Assert.Equal(expected, Assert.Single(e.Diagnostics).Message);
        Assert.Equal(Sources.LevelFile, e.Diagnostics[0].File);
    }

    [Fact]
    public void UnitsFaceAsTheirRecordsSayAndAFireFlowerFacesLeftUnlessToldOtherwise()
    {
        var text = Sources.Replace("mushroom 14 2", "mushroom 14 2\nfireplant 11 2\nfireplant 12 2 Facing=right\nsnail 16 2 Facing=left");
        var sources = Baker.Load(Sources.Set(text));
        var level = Baker.Emit(sources).Single(f => f.Key == "Map1");
        var map = Engine.Templates.TemplateReader.Read(level.Text, Engine.AssetLoading.Assets.TemplateSource, "Map1");
        var facing = map.GetComponentsInChildren<Game.Units.Parts.DynamicUnit>(true)
            .Select(u => (u.TypeID, X: u.Transform.Position.X, u.Transform.LocalScale.X)).OrderBy(u => u.X);
        // Positions are tile centres, so column 11 gives 11.5; a scale of -1 faces left.
        Assert.Equal([(2, 11.5f, -1f), (2, 12.5f, 1f), (1, 14.5f, 1f), (4, 16.5f, -1f)], facing);
        var described = DescriptionBuilder.Build(sources[0]).Data.Where(o => o.ObjectTypeID is >= 1 and <= 4)
            .Select(o => (o.ObjectTypeID, o.ObjectScale.X)).OrderBy(o => o.ObjectTypeID);
        // OrderBy is stable, so the two fire plants keep their source order: the default -1, then
        // the 1 from Facing=right.
        Assert.Equal([(1, 1f), (2, -1f), (2, 1f), (4, -1f)], described);
    }
}
