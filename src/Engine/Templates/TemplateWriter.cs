/*
 * Turns a scene object and its descendants into indented JSON text. Write makes one writer per
 * call, numbers the whole tree and only then builds nodes, so a reference to an object later in
 * the tree already finds its id. Node recurses through the children and hands each component to
 * ComponentEntry, which converts field values with Value; that in turn calls itself for list items
 * and nested records, and Ref for scene objects.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Engine.Templates;

/// <summary>
/// Writes an object tree in the format <see cref="TemplateReader"/> reads. Every node gets an id; public fields
/// (and [TemplateField] ones) are written unless they equal a fresh component's default; references inside the
/// tree become refs, outside objects that the source knows by key become asset refs.
/// </summary>
public sealed class TemplateWriter
{
    private readonly ITemplateSource source;
    private readonly Dictionary<object, string> ids = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Type, Component> defaults = new();

    private TemplateWriter(ITemplateSource source) => this.source = source;

    public static string Write(SceneObject root, ITemplateSource source)
    {
        var w = new TemplateWriter(source);
        w.AssignIds(root);
        return w.Node(root).ToString(Formatting.Indented);
    }

    private void AssignIds(SceneObject obj)
    {
        // The count is read before the entry is added, so ids follow a parent-first walk: the root
        // is n0, its first child n1, that child's first child n2.
        ids[obj] = $"n{ids.Count}";
        foreach (var child in obj.Transform.ChildList) AssignIds(child.SceneObject);
    }

    private JObject Node(SceneObject obj)
    {
        var t = obj.Transform;
        var node = new JObject { ["id"] = ids[obj], ["name"] = obj.Name };
        if (!obj.ActiveSelf) node["active"] = false;
        if (obj.Layer != 0) node["layer"] = Layers.LayerToName(obj.Layer);
        if (obj.Tag != "Untagged") node["tag"] = obj.Tag;
        if (t.LocalPosition != Vector3.Zero) node["position"] = Vector(t.LocalPosition);
        if (t.LocalRotation != Quaternion.Identity) node["rotation"] = Vector(t.LocalEulerAngles);
        if (t.LocalScale != Vector3.One) node["scale"] = Vector(t.LocalScale);
        var components = new JArray();
        foreach (var c in obj.components) components.Add(ComponentEntry(c));
        if (components.Count > 0) node["components"] = components;
        var children = new JArray();
        foreach (var child in t.ChildList) children.Add(Node(child.SceneObject));
        if (children.Count > 0) node["children"] = children;
        return node;
    }

    private JObject ComponentEntry(Component c)
    {
        var type = c.GetType();
        var name = ComponentTypes.NameOf(type) ?? throw new TemplateFormatException($"component type {type.Name} is not registered");
        var fresh = DefaultOf(type, name);
        var fields = new JObject();
        foreach (var f in TemplateFields.Written(type))
        {
            var value = f.GetValue(c);
            // Plain types alone are compared with the default. A field of another type is written
            // even when unchanged, so a null reference appears as an explicit JSON null.
            if (IsPlain(f.FieldType) && Equals(value, f.GetValue(fresh))) continue;
            var token = Value(value);
            // A C# null means the value can't be expressed and the field is left out, unlike the
            // JSON null token that Value returns for a null value.
            if (token is not null) fields[f.Name] = token;
        }
        var entry = new JObject { ["type"] = name };
        if (fields.Count > 0) entry["fields"] = fields;
        return entry;
    }

    private Component DefaultOf(Type type, string name)
    {
        // One fresh instance per type is kept for the writer's lifetime and shared by all
        // components of that type, so it must only be read.
        if (defaults.TryGetValue(type, out var d)) return d;
        ComponentTypes.TryCreate(name, out d);
        return defaults[type] = d;
    }

    private static bool IsPlain(Type t) => t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(Vector2) || t == typeof(Vector3) || t == typeof(Color);

    private JToken? Value(object? value)
    {
        switch (value)
        {
            case null: return JValue.CreateNull();
            case Delegate: return null;
            case string s: return s;
            case Enum e: return e.ToString();
            case Vector3 v: return Vector(v);
            case Vector2 v: return new JArray(v.X, v.Y);
            case Color c: return new JArray(c.R, c.G, c.B, c.A);
            case SceneObject o: return Ref(o, null);
            case Transform t: return Ref(t.SceneObject, "Transform");
            case Component c: return Ref(c.SceneObject, ComponentTypes.NameOf(c.GetType()) ?? c.GetType().Name);
        }
        var type = value.GetType();
        // Decimal is tested separately because IsPrimitive is false for it.
        if (type.IsPrimitive || value is decimal) return JToken.FromObject(value);
        // The key lookup comes before the list and record cases, so a keyed object is written as a
        // reference and not by its contents. Value types skip it because boxing gives them no
        // lasting identity.
        if (!type.IsValueType && source.KeyOf(value) is { } key) return new JObject { ["asset"] = key };
        if (value is IList list)
        {
            var array = new JArray();
            // An item that can't be expressed becomes JSON null, so the items after it keep their
            // indexes.
            foreach (var item in list) array.Add(Value(item) ?? JValue.CreateNull());
            return array;
        }
        var record = new JObject();
        foreach (var f in TemplateFields.Written(type))
        {
            var token = Value(f.GetValue(value));
            if (token is not null) record[f.Name] = token;
        }
        return record;
    }

    private JObject? Ref(SceneObject target, string? type)
    {
        // A target outside the tree has no id; without a key either, the null result drops a field
        // but leaves a null in a list.
        if (!ids.TryGetValue(target, out var id)) return source.KeyOf(target) is { } key ? new JObject { ["asset"] = key } : null;
        var r = new JObject { ["ref"] = id };
        if (type is not null) r["type"] = type;
        return r;
    }

    private static JArray Vector(Vector3 v) => new(v.X, v.Y, v.Z);
}
