/*
 * Builds a tree of scene objects from template JSON in two passes. Read parses the text, then Node
 * walks it depth first, creating or cloning objects, attaching components and recording ids, while
 * field values only go into a queue. Once the whole tree stands, Read passes the queue to
 * SetFields, and Convert turns each JSON value into its field's type, calling itself for elements
 * and SetFields for nested records. The ids and the queue belong to one reader, made anew by each
 * Read, so ids do not carry over between files.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Engine.Templates;

/// <summary>
/// Reads the engine's template format, a JSON object tree:
/// a node is { "id"?, "name", "active"?, "layer"? (name), "tag"?, "position"? [x,y,z], "rotation"? z-degrees or [x,y,z],
/// "scale"? [x,y,z], "components"? [ { "type": registered name, "fields": { name: value } } ], "children"? [nodes] };
/// a nested template is { "template": key, plus any node keys above but children, and "overrides"?
/// [ { "path": "child/grandchild" or "", "type": component, "fields": {...} } ] }.
/// Field values are plain JSON converted to the field's type, with { "ref": node id, "type"? component name or "Transform" }
/// for objects in the same file and { "asset": key } for assets. Vectors are arrays; colours "#RRGGBB(AA)" or arrays.
/// </summary>
public sealed class TemplateReader
{
    /// <summary>
    /// Nesting past this ends as a TemplateFormatException, which also bounds the recursion in Node
    /// and Convert. A child node costs two levels, its array and its object, so about 31
    /// generations fit below the root.
    /// </summary>
    private const int MaxDepth = 64;
    private readonly ITemplateSource source;
    private readonly string fileName;
    /// <summary>
    /// Holds only ids written in this file. Objects inside a cloned template are not entered, so a
    /// ref reaches the clone's root by the id given here, but not its inner nodes.
    /// </summary>
    private readonly Dictionary<string, SceneObject> ids = new();
    /// <summary>
    /// Applied in the order queued. A node queues its components before its overrides, so when both
    /// set the same field the override wins.
    /// </summary>
    private readonly List<(Component component, JObject fields, string where)> pendingFields = new();

    private TemplateReader(ITemplateSource source, string fileName)
    {
        this.source = source;
        this.fileName = fileName;
    }

    /// <summary>Builds a template (outside every scene) from the text; throws <see cref="TemplateFormatException"/> on any fault.</summary>
    public static SceneObject Read(string json, ITemplateSource source, string fileName = "template")
    {
        JObject root;
        try
        {
            // Without DateParseHandling.None, text that looks like a date would become a date
            // token and lose its exact spelling when read as a string.
            using var reader = new JsonTextReader(new StringReader(json)) { MaxDepth = MaxDepth, DateParseHandling = DateParseHandling.None };
            root = JObject.Load(reader);
        }
        catch (JsonException e) { throw new TemplateFormatException($"{fileName}: not a template ({e.Message})"); }
        var r = new TemplateReader(source, fileName);
        var result = r.Node(root, null, "root");
        // Must wait until Node has returned for the root: a field on the first child may refer to
        // the id of the last one.
        foreach (var (component, fields, where) in r.pendingFields) r.SetFields(component, fields, where);
        return result;
    }

    /// <summary>
    /// The where argument grows by one name per level for error messages: a child "Button" of root
    /// "Menu" is reported as root/Menu/Button.
    /// </summary>
    private SceneObject Node(JObject node, Transform? parent, string where)
    {
        SceneObject obj;
        if (node["template"] is JValue key)
        {
            var nested = source.Template((string)key!) ?? throw Fail(where, $"unknown template '{key}'");
            // The keys below change this clone, not the object the source handed out; keys left
            // out keep what the clone has.
            ObjectCloner.Clone(nested, out obj);
            if (node["name"] is JValue n) obj.Name = (string)n!;
        }
        else obj = SceneObject.CreateTemplate((string?)node["name"] ?? "Object");
        where = $"{where}/{obj.Name}";

        if (node["id"] is JValue id && !ids.TryAdd((string)id!, obj)) throw Fail(where, $"duplicate id '{id}'");
        // The parent comes first, so the local position, rotation and scale set below are the
        // final word.
        if (parent is not null) obj.Transform.SetParent(parent, false);
        if (node["active"] is JValue active) obj.SetActive((bool)active);
        if (node["tag"] is JValue tag) obj.Tag = (string)tag!;
        if (node["layer"] is JValue layer)
        {
            var index = Layers.NameToLayer((string)layer!);
            obj.Layer = index >= 0 ? index : throw Fail(where, $"unknown layer '{layer}'");
        }
        // A missing key skips the assignment, but an explicit null is still a token and fails as
        // "not a vector".
        if (node["position"] is JToken p) obj.Transform.LocalPosition = ToVector3(p, where);
        if (node["rotation"] is JToken rot)
            obj.Transform.LocalEulerAngles = rot.Type == JTokenType.Array ? ToVector3(rot, where) : new Vector3(0, 0, rot.Value<float>());
        if (node["scale"] is JToken s) obj.Transform.LocalScale = ToVector3(s, where);

        if (node["components"] is JArray components)
            foreach (var entry in components.OfType<JObject>())
            {
                var typeName = (string?)entry["type"] ?? throw Fail(where, "component without a type");
                if (!ComponentTypes.TryCreate(typeName, out var component)) throw Fail(where, $"component type '{typeName}' is not registered");
                obj.AddComponent(component);
                if (entry["fields"] is JObject fields) pendingFields.Add((component, fields, $"{where}:{typeName}"));
            }
        if (node["overrides"] is JArray overrides)
            foreach (var o in overrides.OfType<JObject>())
            {
                var path = (string?)o["path"] ?? "";
                // An empty path means this node itself. Paths are resolved before this node's own
                // "children" are built, so they can only reach objects the clone brought along.
                var target = path.Length == 0 ? obj.Transform : obj.Transform.Find(path) ?? throw Fail(where, $"override path '{path}' not found");
                var typeName = (string?)o["type"] ?? throw Fail(where, "override without a type");
                // Accepts the class name or the registered name and takes the first match, so of
                // two components of one type only the first can be overridden.
                var component = target.SceneObject.components.FirstOrDefault(c => c.GetType().Name == typeName || ComponentTypes.NameOf(c.GetType()) == typeName)
                    ?? throw Fail(where, $"override: no {typeName} at '{path}'");
                if (o["fields"] is JObject fields) pendingFields.Add((component, fields, $"{where}>{path}:{typeName}"));
            }
        // The returned child can be ignored because it has already attached itself to the parent.
        if (node["children"] is JArray children)
            foreach (var child in children.OfType<JObject>()) Node(child, obj.Transform, where);
        return obj;
    }

    /// <summary>
    /// Serves components and nested records alike. Fields not named keep their values, and an
    /// unknown name is an error. The target arrives as object, so a struct record is filled inside
    /// its box.
    /// </summary>
    private void SetFields(object target, JObject fields, string where)
    {
        foreach (var (name, value) in fields)
        {
            var field = TemplateFields.Find(target.GetType(), name) ?? throw Fail(where, $"no field '{name}' on {target.GetType().Name}");
            field.SetValue(target, Convert(value!, field.FieldType, $"{where}.{name}"));
        }
    }

    private object? Convert(JToken token, Type type, string where)
    {
        if (token.Type == JTokenType.Null) return null;
        // Tested before the record case below, so a plain value under "ref" or "asset" makes the
        // object a reference or an asset, whatever the field's type.
        if (token is JObject obj && obj["ref"] is JValue refId) return Reference((string)refId!, (string?)obj["type"], type, where);
        if (token is JObject a && a["asset"] is JValue assetKey)
            return source.Asset((string)assetKey!, type) ?? throw Fail(where, $"unknown asset '{assetKey}' for {type.Name}");
        var nullable = Nullable.GetUnderlyingType(type);
        if (nullable is not null) type = nullable;
        if (type == typeof(Vector3)) return ToVector3(token, where);
        if (type == typeof(Vector2)) { var v = ToVector3(token, where); return new Vector2(v.X, v.Y); }
        if (type == typeof(Color)) return ToColor(token, where);
        // Names are case-sensitive. An integer is taken without checking that the enum defines it.
        if (type.IsEnum)
            return token.Type == JTokenType.String && Enum.TryParse(type, (string)token!, out var named) ? named
                : token.Type == JTokenType.Integer ? Enum.ToObject(type, (long)token) : throw Fail(where, $"'{token}' is not a {type.Name}");
        if (type.IsPrimitive || type == typeof(string) || type == typeof(decimal))
        {
            try { return token.ToObject(type, invariant); }
            catch (Exception e) when (e is JsonException or FormatException or InvalidCastException or OverflowException)
            { throw Fail(where, $"'{token}' is not a {type.Name}"); }
        }
        if (type.IsArray && token is JArray arr)
        {
            var element = type.GetElementType()!;
            var result = Array.CreateInstance(element, arr.Count);
            for (var i = 0; i < arr.Count; i++) result.SetValue(Convert(arr[i], element, $"{where}[{i}]"), i);
            return result;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) && token is JArray items)
        {
            var element = type.GetGenericArguments()[0];
            var list = (IList)Activator.CreateInstance(type)!;
            for (var i = 0; i < items.Count; i++) list.Add(Convert(items[i], element, $"{where}[{i}]"));
            return list;
        }
        // Engine objects are never built inline; a field of such a type needs a ref or an asset.
        if (token is JObject record && !typeof(EngineObject).IsAssignableFrom(type))
        {
            var instance = Activator.CreateInstance(type, nonPublic: true) ?? throw Fail(where, $"cannot make a {type.Name}");
            SetFields(instance, record, where);
            return instance;
        }
        throw Fail(where, $"cannot read '{token}' as {type.Name}");
    }

    /// <summary>
    /// The optional type name narrows the choice when several components fit the field, as with a
    /// field of a base type; without it the first fit is returned.
    /// </summary>
    private object Reference(string id, string? typeName, Type fieldType, string where)
    {
        var node = ids.GetValueOrDefault(id) ?? throw Fail(where, $"no node with id '{id}'");
        if (fieldType == typeof(SceneObject)) return node;
        if (fieldType == typeof(Transform) || typeName == "Transform") return node.Transform;
        foreach (var c in node.components)
            if (fieldType.IsInstanceOfType(c) && (typeName is null || c.GetType().Name == typeName || ComponentTypes.NameOf(c.GetType()) == typeName))
                return c;
        throw Fail(where, $"node '{id}' has no {typeName ?? fieldType.Name}");
    }

    /// <summary>
    /// Two numbers leave z at 0: [2,3] gives (2,3,0).
    /// </summary>
    private Vector3 ToVector3(JToken token, string where)
    {
        if (token is not JArray a || a.Count is < 2 or > 3) throw Fail(where, $"'{token}' is not a vector");
        return new Vector3(a[0].Value<float>(), a[1].Value<float>(), a.Count == 3 ? a[2].Value<float>() : 0);
    }

    /// <summary>
    /// Array values are used as they stand, with 1 as the fourth when only three are given. A
    /// FormatException falls through to the common failure at the end.
    /// </summary>
    private Color ToColor(JToken token, string where)
    {
        try
        {
            if (token.Type == JTokenType.String) return Color.FromHex((string)token!);
            if (token is JArray a && a.Count is 3 or 4) return new Color(a[0].Value<float>(), a[1].Value<float>(), a[2].Value<float>(), a.Count == 4 ? a[3].Value<float>() : 1);
        }
        catch (FormatException) { }
        throw Fail(where, $"'{token}' is not a colour");
    }

    private static readonly JsonSerializer invariant = JsonSerializer.Create(new JsonSerializerSettings { Culture = CultureInfo.InvariantCulture });

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write "?? throw Fail(...)"
    /// inside an expression.
    /// </summary>
    private TemplateFormatException Fail(string where, string what) => new($"{fileName} at {where}: {what}");
}
