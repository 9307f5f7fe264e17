/*
 * Builds a map's object tree in memory, writes it as JSON and swaps the placed objects for
 * nested-template entries. Emit runs a TemplateBuild, whose constructor fills the tree and whose
 * Write turns it into text, then Check reads that text back before the file is handed on.
 * Placement decides by object kind which template is used and which fields override it. Until
 * Write, a placed object exists twice: as a bare node that other components can refer to, and as a
 * JSON entry that will replace that node. The two are joined by a node name that holds the object
 * id.
 */
using System.Numerics;
using Engine.AssetLoading;
using Engine.Core;
using Engine.Dynamics;
using Engine.Templates;
using Game;
using Game.Data;
using Game.Level.Background;
using Game.Level.Cameras;
using Game.Level.Maps;
using Game.Level.Objects.Bricks;
using Game.Level.Objects.Pickups;
using Game.Level.Objects.Platforms;
using Game.Level.Objects.Poles;
using Game.Level.Objects.Templates;
using Game.Level.Objects.Tubes;
using Game.Level.Tutorials;
using Game.Units.Enemies;
using Game.Units.StateMachines;
using Game.Units.Templates;
using LevelBake.Reading;
using Newtonsoft.Json.Linq;
using GameAction = Game.Level.Maps.ActionData;

namespace LevelBake.Output;

/// <summary>
/// Writes a map as the level template the game instantiates: "Map" + N (a sub-map: "Map" + name + "Object"). The root
/// carries the map component, then come "StartPoint", the ground (tiles and merged boxes), the level walls, the sections,
/// tutorial triggers and every object, each object a nested template ("Unit" + type id or a named template) with its
/// settings as overrides.
/// </summary>
public sealed class TemplateEmitter : ILevelEmitter
{
    /// <summary>
    /// GroundEmitter gives its files this kind too; a non-null kind is what makes Baker list a file
    /// in the manifest.
    /// </summary>
    public const string ManifestKind = "template";
    public const float WallHeight = 40;

    /// <summary>
    /// Used as the root's name, as the file key and as the name for reading back, so the three
    /// agree.
    /// </summary>
    public static string KeyOf(LevelSource level) => level.IsSubMap ? level.MapKey + "Object" : level.MapKey;

    /// <summary>
    /// Being an iterator, this does no work and throws nothing until its result is enumerated.
    /// </summary>
    public IEnumerable<BakedFile> Emit(LevelSource level)
    {
        GameContent.Register();
        string json;
        // Build failures, such as a section listing an id that is no placed unit, arrive as
        // InvalidOperationException and leave as a diagnostic on the map's header line.
        try { json = new TemplateBuild(level).Write(); }
        catch (InvalidOperationException e) { throw new BakeException([new Diagnostic(level.File, level.HeaderLine, e.Message)]); }
        Check(level, json);
        yield return new BakedFile(KeyOf(level), json, ManifestKind);
    }

    /// <summary>Reads the written template back as the game will, so a template the game cannot load never ships.</summary>
    public static void Check(LevelSource level, string json)
    {
        SceneObject copy;
        try { copy = TemplateReader.Read(json, Assets.TemplateSource, KeyOf(level)); }
        catch (TemplateFormatException e) { throw new BakeException([new Diagnostic(level.File, level.HeaderLine, "the level template does not load: " + e.Message)]); }
        // Exactly one start point passes. The constructor adds a child for each start object, so a
        // map with two fails here just as one with none does.
        if (!level.IsSubMap && Game.Framework.Utilities.Ez.FindChildrenWithName(copy.Transform, MapObject.StartPointName).Length != 1)
            throw new BakeException([new Diagnostic(level.File, level.HeaderLine, "the level template has no \"StartPoint\" under its root")]);
        // Covers both a missing SubMapObject and an InTube that did not come back, so it also
        // tests that the entry tube's reference survived the node swap in Write.
        if (level.IsSubMap && copy.GetComponent<SubMapObject>()?.InTube is null)
            throw new BakeException([new Diagnostic(level.File, level.HeaderLine, "the sub-map template has no entry tube")]);
    }

    /// <summary>
    /// Holds the state of one map: the constructor fills root, placed and nested, then Write uses
    /// them and fills renamed.
    /// </summary>
    private sealed class TemplateBuild
    {
        private readonly LevelSource level;
        private readonly SceneObject root;
        /// <summary>
        /// Maps an object id to its bare node in the tree; Place fills it, and the sections and the
        /// entry tube look their targets up in it.
        /// </summary>
        private readonly Dictionary<int, SceneObject> placed = new();
        /// <summary>
        /// Keyed by the node name that Place makes, such as "Coin#12", which is how Replace
        /// recognises the node in the written JSON.
        /// </summary>
        private readonly Dictionary<string, (int Id, JObject Node)> nested = new(StringComparer.Ordinal);
        /// <summary>
        /// Maps the id the writer gave a bare node to the "o" id that took its place; it is filled
        /// by Replace.
        /// </summary>
        private readonly Dictionary<string, string> renamed = new(StringComparer.Ordinal);

        public TemplateBuild(LevelSource level)
        {
            this.level = level;
            root = SceneObject.CreateTemplate(KeyOf(level));
            var map = level.IsSubMap ? root.AddComponent<SubMapObject>() : root.AddComponent<MapObject>();
            map.CamData = new CameraData { CamOffSet = level.Camera.CamOffSet, CamDistance = level.Camera.CamDistance, EndYLimit = level.Camera.EndYLimit };
            map.BackData = new BackgroundData
            {
                BackgroundDistance = level.Background.BackgroundDistance,
                BackgroundHeight = level.Background.BackgroundHeight,
                BackgroundScale = level.Background.BackgroundScale,
            };
            map.hasFog = level.HasFog;
            foreach (var start in level.OfKind("start"))
                Child(root, MapObject.StartPointName, level.World(start.LocalPosition));
            Ground();
            Walls();
            // Objects come before sections and the entry tube, because both of those look up nodes
            // that only Place puts into placed. Kinds without a Placement are left out here;
            // starts, sections and tutorials have their own steps.
            var objects = Child(root, "Objects", Vector3.Zero);
            foreach (var obj in level.Objects.Where(o => Placement.For(o) is not null)) Place(objects, obj);
            var sections = Child(root, "Sections", Vector3.Zero);
            foreach (var obj in level.OfKind("section")) map.listSection.Add(Section(sections, obj));
            foreach (var obj in level.OfKind("tutorial")) Tutorial(sections, obj);
            // The first tube flagged InTube wins. Without one InTube is left unset, which Check
            // rejects for a sub-map.
            var entry = level.OfKind("tube").FirstOrDefault(t => t.Flag("InTube"));
            if (entry is not null) map.InTube = placed[entry.Id].GetComponent<Tube>();
        }

        public string Write()
        {
            // Replace must run before Repoint: it records the id changes that Repoint then applies
            // to the whole tree, including references that stand ahead of their target.
            var tree = JObject.Parse(TemplateWriter.Write(root, Assets.TemplateSource));
            Replace(tree);
            Repoint(tree);
            return CompactJson.Write(tree);
        }

        /// <summary>Swaps every placed object's written node for its nested-template node, with the id "o" + its object id.</summary>
        private void Replace(JObject node)
        {
            if (node["children"] is not JArray children) return;
            for (var i = 0; i < children.Count; i++)
            {
                var child = (JObject)children[i];
                // A matching node is swapped whole and not searched further; other nodes, such as
                // the "Objects" group, are descended into.
                if (nested.TryGetValue((string)child["name"]!, out var found))
                {
                    var replacement = found.Node;
                    renamed[(string)child["id"]!] = "o" + found.Id;
                    replacement["id"] = "o" + found.Id;
                    // The JSON entry made by Place has no transform, so whatever the writer put on
                    // the bare node is carried over; a key it left out stays out, too.
                    foreach (var key in new[] { "position", "rotation", "scale" })
                        if (child[key] is { } value) replacement[key] = value;
                    children[i] = replacement;
                }
                else Replace(child);
            }
        }

        /// <summary>Points the references to placed objects at their new node ids.</summary>
        private void Repoint(JToken token)
        {
            // Only ids found in renamed change. References that RefTo or PoleOverrides wrote by
            // hand already use the final ids and need no entry there.
            if (token is JObject obj && obj["ref"] is JValue { Type: JTokenType.String } r && renamed.TryGetValue((string)r!, out var id)) obj["ref"] = id;
            foreach (var child in token.Children()) Repoint(child);
        }

        private void Ground()
        {
            // The collider node hangs under the tiles node, which sits at the map's origin, so
            // boxes measured in tiles from that origin land on their tiles. The fixed names
            // replace the map-specific ones GroundBuild gives.
            var tiles = GroundBuild.Tiles(level, root.Transform);
            tiles.Name = "Ground";
            var colliders = GroundBuild.Colliders(level, tiles.Transform);
            colliders.Name = "Colliders";
        }

        private void Walls()
        {
            var walls = Child(root, "LevelBlocker", Vector3.Zero);
            var blocker = walls.AddComponent<LevelBlocker>();
            // Each wall is 1 wide and centred half a unit outside the grid, so its inner face lies
            // on the edge: on a grid 200 wide, BlockEnd is centred at 200.5 and covers 200 to 201.
            blocker.BlockStart = Wall(walls, "BlockStart", -0.5f);
            blocker.BlockEnd = Wall(walls, "BlockEnd", level.Grid.Width + 0.5f);
        }

        private BoxCollider Wall(SceneObject parent, string name, float x)
        {
            // The centre is at 40 / 2 - 4 = 16, so the wall reaches from 4 below the bottom row's
            // lower edge to 36 above it.
            var wall = Child(parent, name, level.World((x, WallHeight / 2 - 4)));
            wall.Layer = Layers.NameToLayer(UnitLayers.Ground);
            var box = wall.AddComponent<BoxCollider>();
            box.Size = new Vector3(1, WallHeight, 1);
            return box;
        }

        private void Place(SceneObject parent, LevelObject obj)
        {
            var placement = Placement.For(obj)!;
            // The id makes the name unique among placed objects, as nested needs; the entry that
            // ends up in the file has the plain placement name.
            var name = $"{placement.Name}#{obj.Id}";
            // Uses the same PlantEaterSeat position as DescriptionBuilder, so template and
            // description agree on where an object stands.
            var node = Child(parent, name, level.World(PlantEaterSeat.PlaceOf(level, obj)));
            if (placement.Scale(obj) is { } scale) node.Transform.LocalScale = scale;
            // Puts a real component on the bare node so that sections and InTube can refer to it.
            // The node is later replaced, so only the reference outlasts it.
            placement.RefType?.Invoke(node);
            placed[obj.Id] = node;
            var overrides = new JArray();
            // A kind with a type id needs a RootComponent in its Placement, since the id override
            // is addressed to that component; the empty path stands for the template's root.
            if (obj.Kind.TypeId is { } typeId)
                overrides.Add(Override("", placement.RootComponent!, new JObject { ["ID"] = obj.Id, ["TypeID"] = typeId }));
            foreach (var o in placement.Overrides(obj, this)) overrides.Add(o);
            // Overrides and children are added only when there are some, which keeps the entry of
            // a plain object down to its template and name.
            var entry = new JObject { ["template"] = placement.Key, ["name"] = placement.Name };
            if (overrides.Count > 0) entry["overrides"] = overrides;
            if (placement.Children(obj, this) is { Count: > 0 } kids) entry["children"] = kids;
            nested[name] = (obj.Id, entry);
        }

        public static JObject Override(string path, string type, JObject fields) => new() { ["path"] = path, ["type"] = type, ["fields"] = fields };

        /// <summary>A reference, in the written file, to the placed object with this id (its node id is given on writing).</summary>
        public static JObject RefTo(int id, string type) => new() { ["ref"] = "o" + id, ["type"] = type };

        /// <summary>
        /// The position is relative to the parent the node is put under, not to the world.
        /// </summary>
        public static JObject Node(string id, string name, Vector3 local) => new() { ["id"] = id, ["name"] = name, ["position"] = new JArray(local.X, local.Y, local.Z) };

        public Vector3 World((float X, float Y) local) => level.World(local);

        private MapSection Section(SceneObject parent, LevelObject obj)
        {
            var node = Child(parent, $"Section{obj.Id}", level.World(obj.LocalPosition));
            node.Layer = Layers.NameToLayer(ObjectLayers.LevelTrigger);
            var box = node.AddComponent<BoxCollider>();
            box.Size = new Vector3(obj.Width, obj.Height, 1);
            box.IsTrigger = true;
            var section = node.AddComponent<MapSection>();
            section.ID = obj.Id;
            section.TypeID = IDs.OTHER_SECTION;
            // These lists hold live components from the bare nodes; their references are written
            // with the bare nodes' ids and corrected by Repoint.
            section.listUnit.AddRange(obj.ListUnit.Select(UnitOf));
            section.listActiveUnit.AddRange(obj.ListActiveUnit.Select(UnitOf));
            foreach (var value in obj.GetAll("EventListContain"))
            {
                ValueParser.TryAction(value, out var a);
                // As in the description, a scale action's point is a size and is not moved by the
                // map's origin, while another action's point is a place and goes through World.
                var isScale = a.ActionType == Vocabulary.ActionEvent["SCALE"];
                section.listAct.Add(new GameAction
                {
                    ActionType = (ActionEvent)a.ActionType,
                    ActionAnim = (ActionAnim)a.ActionAnim,
                    Duration = a.Duration,
                    EndPoint = isScale ? Vector3.Zero : level.World((a.Point.X, a.Point.Y)),
                    ScaleProp = isScale ? new Vector3(a.Point, 1) : Vector3.One,
                });
            }
            return section;
        }

        /// <summary>
        /// A bare node has only the component its RefType added, so an id belonging to a brick,
        /// whose Placement has no RefType, fails here just like an unknown id. Emit turns the
        /// exception into a diagnostic.
        /// </summary>
        private Unit UnitOf(int id) =>
            placed.TryGetValue(id, out var node) && node.GetComponent<Unit>() is { } unit ? unit
                : throw new InvalidOperationException($"{level.File}: section lists id {id}, which is no placed unit");

        private void Tutorial(SceneObject parent, LevelObject obj)
        {
            var node = Child(parent, $"Tutorial{obj.Id}", level.World(obj.LocalPosition));
            node.Layer = Layers.NameToLayer(ObjectLayers.LevelTrigger);
            var box = node.AddComponent<BoxCollider>();
            box.Size = new Vector3(obj.Width, obj.Height, 1);
            box.IsTrigger = true;
            var trigger = node.AddComponent<TutorialTrigger>();
            // A missing TutID or Phase falls back to 0 and missing content to an empty text.
            trigger.TutID = obj.Int("TutID", 0);
            trigger.phase = (TutPhase)obj.Named("Phase", 0);
            trigger.content = obj.Get("Content") ?? "";
            trigger._collider = box;
        }

        private static SceneObject Child(SceneObject parent, string name, Vector3 world)
        {
            var child = SceneObject.CreateChild(name, parent.Transform);
            // The world position is stored as a local one, which holds because callers pass the
            // root or a group placed at zero. A parent with an offset would shift the child by
            // that offset.
            child.Transform.LocalPosition = world;
            return child;
        }
    }

    /// <summary>How one kind of object is placed: its template key, its root component, its scale and its overrides.</summary>
    private sealed record Placement(
        string Name,
        string Key,
        string? RootComponent,
        Action<SceneObject>? RefType,
        Func<LevelObject, Vector3?> Scale,
        Func<LevelObject, TemplateBuild, IEnumerable<JObject>> Overrides,
        Func<LevelObject, TemplateBuild, JArray?> Children)
    {
        /// <summary>
        /// A null scale makes Place leave the node's scale alone.
        /// </summary>
        private static readonly Func<LevelObject, Vector3?> NoScale = _ => null;
        private static readonly Func<LevelObject, TemplateBuild, IEnumerable<JObject>> NoOverrides = (_, _) => [];
        private static readonly Func<LevelObject, TemplateBuild, JArray?> NoChildren = (_, _) => null;
        /// <summary>
        /// The source size is used directly as the scale, so a platform 3 wide and 2 high gets (3,
        /// 2, 1).
        /// </summary>
        private static readonly Func<LevelObject, Vector3?> Sized = o => new Vector3(o.Width, o.Height, 1);
        private static readonly Func<LevelObject, Vector3?> Mirrored = o => o.Facing < 0 ? new Vector3(-1, 1, 1) : null;

        /// <summary>
        /// Returns null for a kind that is not placed as a nested template, and the constructor
        /// filters on that. A "with" that sets Overrides replaces the ones from Simple or UnitKind,
        /// which is why the item bricks join Order back on after Contents. Tube sizes are halved
        /// and pole heights divided by 8 to get a scale: a tube 2 wide and 4 high gets (1, 2, 1),
        /// and a pole 16 high gets (1, 2, 1).
        /// </summary>
        public static Placement? For(LevelObject obj) => obj.Kind.Name switch
        {
            "mushroom" => UnitKind<UnitMushroom>(obj, "Mushroom"),
            "fireplant" => UnitKind<UnitFireFlower>(obj, "FireFlower"),
            "snail" => UnitKind<UnitSnail>(obj, "Snail"),
            "planteater" => UnitKind<UnitPlantEat>(obj, "PlantEater"),
            "coin" => UnitKind<GoldCoin>(obj, "Coin") with { Overrides = (o, _) => Order(o, "Picture") },
            "brick-brown" => Simple(obj, "Brick", nameof(BreakableBrick), "Visual"),
            "brick-stone" => Simple(obj, "Brick", nameof(Brick), "Visual"),
            "brick-red" or "brick-yellow" => Simple(obj, "Brick", nameof(ItemBrick), "Visual") with { Overrides = (o, _) => Contents(o).Concat(Order(o, "Visual")) },
            "shroom" => Simple(obj, "Mushroom", nameof(BuffShroom), ""),
            "flower" => Simple(obj, "Flower", nameof(FireFlower), ""),
            "star" => Simple(obj, "Star", nameof(GoldStar), ""),
            "checkpoint" => Simple(obj, "Checkpoint", nameof(MapCheckPoint), null),
            "tube" => new("Tube", ObjectTemplates.Key(IDs.ENVIRONMENT_ORANGE_TUBE), nameof(Tube), static n => n.AddComponent<Tube>(), o => new Vector3(o.Width / 2, o.Height / 2, 1), TubeOverrides, NoChildren),
            "pole" => new("Pole", ObjectTemplates.Key(IDs.ENVIRONMENT_FINISH_LINE), nameof(Pole), null, o => new Vector3(1, o.Height / 8, 1), PoleOverrides, PoleChildren),
            "killzone" => Named("KillZone", ObjectTemplates.KillZone),
            "platform-oneway" => Named("PlatformOneWay", ObjectTemplates.PlatformOneWay),
            "platform-sink" => Named("PlatformSink", ObjectTemplates.PlatformSink, Fields("", nameof(LevelMovingGround),
                ("MovingValue", "movingValue"), ("ShakeDuration", "shakeDuration"), ("ShakeStrength", "shakeStrength"), ("Vibrato", "vibrato"), ("Randomness", "randomness"))),
            "platform-blink" => Named("PlatformBlink", ObjectTemplates.PlatformBlink, Fields("Contact", nameof(DisappearUtility),
                ("PauseDuration", "pauseDuration"), ("PauseDecrease", "pauseDecrease"), ("MinPauseDuration", "minPauseDuration"), ("FadeDuration", "fadeDuration"))),
            "platform-flicker" => Named("PlatformFlicker", ObjectTemplates.PlatformFlicker, Fields("Contact", nameof(FadeUtility),
                ("InitialFadeDuration", "initialFadeDuration"), ("DurationDecrease", "durationDecrease"), ("MinFadeDuration", "minFadeDuration"))),
            "platform-slide" => Named("PlatformSlide", ObjectTemplates.PlatformSlide, SlideOverrides),
            "adpickup" => new("AdPickup", ObjectTemplates.AdPickup, null, null, NoScale,
                (o, _) => [TemplateBuild.Override("", nameof(AdsItem), new JObject { ["type"] = o.Get("Type") ?? "Heart" })], NoChildren),
            _ => null,
        };

        /// <summary>A unit; one facing left is mirrored, and its visualization takes the mirroring over when it wakes.</summary>
        private static Placement UnitKind<T>(LevelObject obj, string name) where T : Component, new() =>
            new(name, ObjectTemplates.Key(obj.Kind.TypeId!.Value), typeof(T).Name, static n => n.AddComponent<T>(), Mirrored, NoOverrides, NoChildren);

        /// <summary>
        /// The picture is the path of the child whose SpriteRenderer takes the layout order: empty
        /// means the root, null means the order is not written at all. With no RefType, sections
        /// and InTube cannot refer to these objects.
        /// </summary>
        private static Placement Simple(LevelObject obj, string name, string component, string? picture) =>
            new(name, ObjectTemplates.Key(obj.Kind.TypeId!.Value), component, null, NoScale, (o, _) => picture is null ? [] : Order(o, picture), NoChildren);

        private static Placement Named(string name, string key, Func<LevelObject, TemplateBuild, IEnumerable<JObject>>? overrides = null) =>
            new(name, key, null, null, Sized, overrides ?? NoOverrides, NoChildren);

        /// <summary>
        /// Without a LayoutOrder that parses as a whole number there is no override, and the
        /// template's own sorting order stands.
        /// </summary>
        private static IEnumerable<JObject> Order(LevelObject o, string path) =>
            o.Get("LayoutOrder") is { } v && ValueParser.TryInt(v, out var order)
                ? [TemplateBuild.Override(path, "SpriteRenderer", new JObject { ["SortingOrder"] = order })]
                : [];

        private static IEnumerable<JObject> Contents(LevelObject o)
        {
            // Each Item value becomes one entry of listData; a brick with no items gets no
            // override rather than an empty list.
            var items = new JArray(o.GetAll("Item").Select(v => new JObject { ["Type"] = v }));
            return items.Count == 0 ? [] : [TemplateBuild.Override("", nameof(ItemBrick), new JObject { ["listData"] = items })];
        }

        private static Func<LevelObject, TemplateBuild, IEnumerable<JObject>> Fields(string path, string component, params (string Source, string Field)[] map) =>
            (o, _) =>
            {
                var fields = new JObject();
                // Each pair maps a source property to a component field. A missing or unreadable
                // value is skipped, so the template's own value stays, and Vibrato loses its
                // fraction: 10.7 counts as 10.
                foreach (var (source, field) in map)
                    if (o.Get(source) is { } v && ValueParser.TryFloat(v, out var f)) fields[field] = source == "Vibrato" ? (int)f : f;
                return fields.Count == 0 ? [] : [TemplateBuild.Override(path, component, fields)];
            };

        private static IEnumerable<JObject> SlideOverrides(LevelObject o, TemplateBuild _)
        {
            // Amount and duration are written even when the source lacks them, as 0 and 1; the
            // direction is written only if it parses, with z 0.
            var fields = new JObject { ["MoveAmount"] = o.Float("MoveAmount", 0), ["MoveDuration"] = o.Float("MoveDuration", 1) };
            if (o.Get("MoveDirection") is { } d && ValueParser.TryVector2(d, out var dir)) fields["MoveDirection"] = new JArray(dir.X, dir.Y, 0);
            return [TemplateBuild.Override("", nameof(MoveUtility), fields)];
        }

        private static IEnumerable<JObject> TubeOverrides(LevelObject o, TemplateBuild build)
        {
            var fields = new JObject
            {
                ["TravelType"] = o.Get("TravelType") ?? "NONE",
                ["_way"] = o.Get("Way") ?? "NONE",
                ["SubMapName"] = o.Get("SubMapName") ?? "",
            };
            // The partner is named by its final "o" id, so it may be placed before or after this
            // tube.
            if (o.Get("ConnectedTo") is { } c && ValueParser.TryInt(c, out var partner)) fields["connectedTube"] = TemplateBuild.RefTo(partner, nameof(Tube));
            yield return TemplateBuild.Override("", nameof(Tube), fields);
            foreach (var order in Order(o, "Picture")) yield return order;
        }

        /// <summary>The pole's slide points and action targets, as children of the pole (local to its height scale).</summary>
        private static JArray PoleChildren(LevelObject o, TemplateBuild build)
        {
            // The pole's own y scale multiplies its children's positions, so heights are divided
            // by it first. On a pole 16 high the scale is 2, and a slide point at height 6 is
            // stored at 3. The x scale is 1, so x needs no change. The height must not be zero.
            var scaleY = o.Height / 8;
            var kids = new JArray();
            var k = 0;
            foreach (var v in o.GetAll("SlidePoint"))
            {
                ValueParser.TrySlidePoint(v, out var p);
                kids.Add(TemplateBuild.Node($"p{o.Id}s{k++}", "SlidePoint", new Vector3(0, p.Height / scaleY, 0)));
            }
            // Counting starts again because the letter in the id, s or a, already keeps the two
            // groups apart: pole 7 gets p7s0, p7s1 and then p7a0.
            k = 0;
            foreach (var v in o.GetAll("Action"))
            {
                ValueParser.TryAction(v, out var a);
                kids.Add(TemplateBuild.Node($"p{o.Id}a{k++}", "ActionTarget", new Vector3(a.Point.X, a.Point.Y / scaleY, 0)));
            }
            return kids;
        }

        private static IEnumerable<JObject> PoleOverrides(LevelObject o, TemplateBuild _)
        {
            // Walks the same SlidePoint and Action lists in the same order as PoleChildren, so
            // that each counter value names the child made there. Filtering or reordering one loop
            // alone would break the references.
            var points = new JArray();
            var k = 0;
            foreach (var v in o.GetAll("SlidePoint"))
            {
                ValueParser.TrySlidePoint(v, out var p);
                points.Add(new JObject { ["Point"] = new JObject { ["ref"] = $"p{o.Id}s{k++}", ["type"] = "Transform" }, ["Score"] = p.Score });
            }
            var actions = new JArray();
            k = 0;
            foreach (var v in o.GetAll("Action"))
            {
                ValueParser.TryAction(v, out var a);
                var scale = a.ActionType == Vocabulary.ActionEvent["SCALE"];
                // A scale action also refers to a target child, because PoleChildren makes one for
                // every action; its size travels in ScaleProp, which is (1, 1, 1) for the others.
                actions.Add(new JObject
                {
                    ["ActionType"] = a.ActionType,
                    ["ActionAnim"] = a.ActionAnim,
                    ["Duration"] = a.Duration,
                    ["ScaleProp"] = scale ? new JArray(a.Point.X, a.Point.Y, 1) : new JArray(1, 1, 1),
                    ["EndPointTransform"] = new JObject { ["ref"] = $"p{o.Id}a{k++}", ["type"] = "Transform" },
                });
            }
            yield return TemplateBuild.Override("", nameof(Pole), new JObject
            {
                ["slideSpeed"] = o.Float("SlideSpeed", 6),
                ["listSlideData"] = points,
                ["listActPole"] = actions,
            });
        }
    }
}
