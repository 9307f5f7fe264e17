/*
 * Tests reading JSON templates into scene objects and writing them back. TemplateReader builds the
 * tree and asks an ITemplateSource for nested templates and assets by key, while TemplateWriter
 * asks the same source for an asset's key. Walker carries one field of each kind the tests need,
 * and Source is an in-memory lookup. The constructor must register Walker and define the Ground
 * layer first, because the sample names both.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Dynamics;
using Engine.Rendering;
using Engine.Templates;

namespace Engine.Tests;

public class TemplateTests
{
    public enum Mood { Calm, Angry }

    [Serializable]
    public sealed class Step
    {
        public float delay;
        public Transform? point;
    }

    /// <summary>
    /// The initial values matter: a field missing from the JSON keeps them, which is how the nested
    /// template test can expect a speed of 2.
    /// </summary>
    public sealed class Walker : Component
    {
        public float speed = 2f;
        public Mood mood;
        public Vector3 offset;
        public Color tint = Color.White;
        public Walker? partner;
        public Transform? home;
        public List<Step> steps = new();
        public string[] names = [];
        public Shape? shape;
    }

    /// <summary>A stand-in asset.</summary>
    public sealed class Shape(string key) { public string Key = key; }

    private sealed class Source : ITemplateSource
    {
        public readonly Dictionary<string, SceneObject> templates = new();
        public readonly Dictionary<string, Shape> shapes = new() { ["round"] = new Shape("round") };
        public SceneObject? Template(string key) => templates.GetValueOrDefault(key);
        /// <summary>
        /// Null means the key is unknown for that type, which the reader turns into an "unknown
        /// asset" fault.
        /// </summary>
        public object? Asset(string key, Type type) => type == typeof(Shape) ? shapes.GetValueOrDefault(key) : null;
        public string? KeyOf(object asset) => asset is Shape s ? s.Key : null;
    }

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so this setup runs before
    /// every one.
    /// </summary>
    public TemplateTests()
    {
        _ = new Fixture();
        ComponentTypes.Register<Walker>();
        Layers.Define(8, "Ground");
    }

    /// <summary>
    /// Node a refers to node b, which comes later in the text, so references can be resolved only
    /// once the nodes exist. One id can yield a component or a Transform, as partner and home show.
    /// </summary>
    private const string Sample = """
        { "name": "Map", "layer": "Ground", "children": [
            { "id": "a", "name": "A", "position": [1.5, 2, 0], "rotation": 90, "components": [
                { "type": "Walker", "fields": { "speed": 4.25, "mood": "Angry", "offset": [1, 2, 3], "tint": "#ff000080",
                  "partner": { "ref": "b" }, "home": { "ref": "b", "type": "Transform" },
                  "steps": [ { "delay": 0.5, "point": { "ref": "b" } } ], "names": ["x", "y"], "shape": { "asset": "round" } } } ] },
            { "id": "b", "name": "B", "active": false, "tag": "OneWay", "components": [ { "type": "Walker" } ] } ] }
        """;

    [Fact]
    public void Reads_nodes_fields_references_and_assets()
    {
        var source = new Source();
        var map = TemplateReader.Read(Sample, source);
        Assert.True(map.IsTemplate);
        Assert.Equal(8, map.Layer);
        var a = map.Transform.Find("A")!;
        var b = map.Transform.Find("B")!;
        var w = a.SceneObject.GetComponent<Walker>()!;
        Assert.Equal(new Vector3(1.5f, 2, 0), a.LocalPosition);
        Assert.Equal(90, a.LocalEulerAngles.Z, 3);
        Assert.Equal(4.25f, w.speed);
        Assert.Equal(Mood.Angry, w.mood);
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), w.tint);
        // The reference names only a node; the field's type selects the Walker on it.
        Assert.Same(b.SceneObject.GetComponent<Walker>(), w.partner);
        Assert.Same(b, w.home);
        Assert.Same(b, w.steps[0].point);
        Assert.Equal(["x", "y"], w.names);
        Assert.Same(source.shapes["round"], w.shape);
        Assert.False(b.SceneObject.ActiveSelf);
        Assert.Equal("OneWay", b.SceneObject.Tag);
    }

    [Fact]
    public void Writer_output_reads_back_to_the_same_tree()
    {
        var previous = CultureInfo.CurrentCulture;
        // German formatting writes 4.25 with a comma, so a writer or reader that used the current
        // culture would break the JSON or the value.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            var source = new Source();
            var first = TemplateReader.Read(Sample, source);
            var text = TemplateWriter.Write(first, source);
            var again = TemplateReader.Read(text, source);
            // The trees are compared through their text, since a second write of the reread tree
            // must match the first exactly.
            Assert.Equal(text, TemplateWriter.Write(again, source));
            var w = again.Transform.Find("A")!.SceneObject.GetComponent<Walker>()!;
            Assert.Equal(4.25f, w.speed);
            // The reference must lead to the node in the newly read tree, not to the one in the
            // first.
            Assert.Same(again.Transform.Find("B"), w.steps[0].point);
        }
        finally { CultureInfo.CurrentCulture = previous; }
    }

    [Fact]
    public void Nested_template_is_copied_and_overridden()
    {
        var source = new Source();
        // Stored under its key before the level is read, because the reader looks it up while
        // building the level.
        source.templates["Enemy"] = TemplateReader.Read("""{ "name": "Enemy", "children": [ { "name": "Body", "components": [ { "type": "Walker" } ] } ] }""", source);
        var level = TemplateReader.Read("""
            { "name": "Level", "children": [ { "template": "Enemy", "name": "E1", "position": [3, 0, 0],
              "overrides": [ { "path": "Body", "type": "Walker", "fields": { "speed": 9 } } ] } ] }
            """, source);
        // The override path starts below the nested root, so "Body" here is the child found at
        // E1/Body.
        Assert.Equal(9, level.Transform.Find("E1/Body")!.SceneObject.GetComponent<Walker>()!.speed);
        // The stored template keeps its default speed, which shows that the override went to a
        // copy.
        Assert.Equal(2, source.templates["Enemy"].Transform.Find("Body")!.SceneObject.GetComponent<Walker>()!.speed);
    }

    [Fact]
    public void The_engines_own_components_are_named_without_any_registration()
    {
        var crate = TemplateReader.Read("""
            { "name": "Crate", "components": [ { "type": "Rigidbody", "fields": { "isKinematic": true } },
              { "type": "BoxCollider", "fields": { "size": [2, 1, 1] } }, { "type": "SpriteRenderer" } ] }
            """, new Source());
        // The JSON spells the members isKinematic and size, yet the values arrive in the
        // properties IsKinematic and Size.
        Assert.True(crate.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Equal(new Vector3(2, 1, 1), crate.GetComponent<BoxCollider>()!.Size);
        Assert.NotNull(crate.GetComponent<Engine.Rendering.SpriteRenderer>());
    }

    /// <summary>
    /// The expected text is only a fragment of the message. The last case is cut-off JSON, which
    /// must surface as a template fault and not as the JSON parser's own exception.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "x", "components": [ { "type": "System.IO.File" } ] }""", "not registered")]
    [InlineData("""{ "name": "x", "components": [ { "type": "Walker", "fields": { "nope": 1 } } ] }""", "no field 'nope'")]
    [InlineData("""{ "name": "x", "components": [ { "type": "Walker", "fields": { "speed": "fast" } } ] }""", "is not a Single")]
    [InlineData("""{ "name": "x", "components": [ { "type": "Walker", "fields": { "partner": { "ref": "ghost" } } } ] }""", "no node with id 'ghost'")]
    [InlineData("""{ "name": "x", "components": [ { "type": "Walker", "fields": { "shape": { "asset": "square" } } } ] }""", "unknown asset 'square'")]
    [InlineData("""{ "template": "Missing" }""", "unknown template 'Missing'")]
    [InlineData("""{ "name": "x", "layer": "Sky" }""", "unknown layer 'Sky'")]
    [InlineData("""{ "name": "x", """, "not a template")]
    public void FaultsNameWhatAndWhere(string json, string expected)
    {
        // Assert.Throws accepts this exact exception type only. The third argument is the name
        // that must open the message.
        var e = Assert.Throws<TemplateFormatException>(() => TemplateReader.Read(json, new Source(), "broken.json"));
        Assert.Contains(expected, e.Message);
        Assert.StartsWith("broken.json", e.Message);
    }
}
