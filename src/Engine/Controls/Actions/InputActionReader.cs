/*
 * Turns a JSON action description into an InputActionAsset, or throws an
 * InputActionFormatException that says where it stopped. Read parses the text, then walks down
 * from maps to actions to bindings, with Each driving every list and passing down the place used
 * in messages. Binding yields two results at once: a BoundControl for evaluation and one or more
 * InputBinding entries appended to the action's flat list, which the control refers to by index
 * and count. The instance holds just the asset name, which Fail puts in front of each message.
 */
using Engine.Storage;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Engine.Controls.Actions;

/// <summary>
/// Reads an action description:
/// { "maps": [ { "name", "actions": [ { "name", "type"? "Button" | "Value", "bindings": [ binding ] } ] } ],
///   "controlSchemes"? [ { "name", "bindingGroup" } ] }.
/// A binding is { "path", "groups"? } or a four-way composite { "name"?, "composite": "FourWay", "groups"?,
/// "parts": [ { "part": "up" | "down" | "left" | "right", "path", "groups"? } ] }. One action's bindings are all
/// buttons or all 2D (composites and "&lt;Gamepad&gt;/leftStick").
/// </summary>
internal sealed class InputActionReader
{
    public const string FourWay = "FourWay";
    /// <summary>
    /// The order up, down, left, right is shared by this array, by stick, by the key lists in
    /// Binding and by the arguments of BoundControl.FourWay. Reordering one alone would swap
    /// directions.
    /// </summary>
    private static readonly string[] directions = ["up", "down", "left", "right"];
    private static readonly Key[] stick = [Key.ControllerUp, Key.ControllerDown, Key.ControllerLeft, Key.ControllerRight];
    private readonly string assetName;

    private InputActionReader(string assetName) => this.assetName = assetName;

    public static InputActionAsset Read(string json, string assetName)
    {
        JObject root;
        try
        {
            // Without DateParseHandling.None, text that looks like a date would become a date
            // token, and OptionalText would refuse it as not text.
            using var reader = new JsonTextReader(new StringReader(json)) { MaxDepth = SafeJson.MaxDepth, DateParseHandling = DateParseHandling.None };
            root = JObject.Load(reader);
        }
        catch (JsonException e) { throw new InputActionFormatException($"{assetName}: not an action description ({e.Message})"); }
        var r = new InputActionReader(assetName);
        var maps = r.Each(root, "maps", "", r.Map);
        r.Unique(maps, static m => m.Name, "map", "");
        // Only an absent property means no schemes. An explicit JSON null is a token, not a C#
        // null, so it goes on to Each and fails as not a list.
        var schemes = root["controlSchemes"] is null ? [] : r.Each(root, "controlSchemes", "", r.Scheme);
        return new InputActionAsset(assetName, maps, schemes);
    }

    private InputActionMap Map(JObject map, string where)
    {
        var name = Text(map, "name", where);
        // From here messages use the map's name; until it is read, a fault can only be placed by
        // index, as in "maps 0".
        var actions = Each(map, "actions", name, (action, at) => Action(action, at, name));
        Unique(actions, static a => a.Name, "action", name);
        return new InputActionMap(name, actions);
    }

    private InputAction Action(JObject action, string where, string mapName)
    {
        var name = Text(action, "name", where);
        where = $"{mapName}/{name}";
        var typeName = OptionalText(action, "type", where) ?? nameof(InputActionType.Button);
        // TryParse also accepts numbers, so "7" would parse; IsDefined then refuses a value that
        // the enum doesn't declare.
        if (!Enum.TryParse<InputActionType>(typeName, ignoreCase: true, out var type) || !Enum.IsDefined(type))
            throw Fail(where, $"unknown action type '{typeName}'");
        var bindings = new List<InputBinding>();
        var controls = Each(action, "bindings", where, (b, at) => Binding(b, at, name, bindings));
        // Comparing with the first control is enough to prove them all alike. An empty bindings
        // list skips the loop, so an action without bindings is accepted.
        for (var i = 1; i < controls.Length; i++)
            if (controls[i].IsTwoDimensional != controls[0].IsTwoDimensional)
                throw Fail(where, "mixes button and 2D bindings");
        return new InputAction(name, type, bindings.ToArray(), controls);
    }

    /// <summary>
    /// Appends to the shared list and returns a control covering that stretch. For a button
    /// followed by a composite of four parts, the button gets index 0, and the composite starts at
    /// 1 and covers 5 entries: itself and its parts.
    /// </summary>
    private BoundControl Binding(JObject binding, string where, string action, List<InputBinding> bindings)
    {
        var first = bindings.Count;
        var groups = OptionalText(binding, "groups", where);
        var composite = OptionalText(binding, "composite", where);
        if (composite is null)
        {
            var path = Text(binding, "path", where);
            bindings.Add(new InputBinding(Path: path, Groups: groups, Action: action));
            // The stick is a single binding that drives four keys, hence a count of 1. It must be
            // caught before KeyOf, which yields one key per path.
            if (string.Equals(path, BindingPaths.LeftStick, StringComparison.OrdinalIgnoreCase))
                return BoundControl.FourWay([stick[0]], [stick[1]], [stick[2]], [stick[3]], first, 1);
            return BoundControl.Button(KeyOf(path, where), first);
        }
        if (!string.Equals(composite, FourWay, StringComparison.OrdinalIgnoreCase))
            throw Fail(where, $"unknown composite '{composite}'");
        bindings.Add(new InputBinding(Name: OptionalText(binding, "name", where) ?? FourWay, Path: FourWay, Groups: groups, Action: action, IsComposite: true));
        var keys = new List<Key>[] { new(), new(), new(), new() };
        // Each is used here for its checks and its walk; the returned array is dropped and the
        // results go into keys and bindings. Two "left" parts give that direction two keys, and a
        // direction with no part gets an empty array.
        Each(binding, "parts", where, (part, at) =>
        {
            var partName = Text(part, "part", at);
            var direction = Array.IndexOf(directions, partName.ToLowerInvariant());
            if (direction < 0) throw Fail(at, $"unknown part '{partName}'");
            var path = Text(part, "path", at);
            keys[direction].Add(KeyOf(path, at));
            // The name comes from the table rather than the description, so "UP" is stored as
            // "up".
            bindings.Add(new InputBinding(Name: directions[direction], Path: path, Groups: OptionalText(part, "groups", at), Action: action, IsPartOfComposite: true));
            return direction;
        });
        return BoundControl.FourWay(keys[0].ToArray(), keys[1].ToArray(), keys[2].ToArray(), keys[3].ToArray(), first, bindings.Count - first);
    }

    private InputControlScheme Scheme(JObject scheme, string where)
    {
        var name = Text(scheme, "name", where);
        return new(name, OptionalText(scheme, "bindingGroup", where) ?? name);
    }

    private Key KeyOf(string path, string where) =>
        BindingPaths.TryKey(path, out var key) ? key : throw Fail(where, $"unknown binding path '{path}'");

    private T[] Each<T>(JObject owner, string property, string where, Func<JObject, string, T> read)
    {
        if (owner[property] is not JArray items) throw Fail(where, $"'{property}' must be a list");
        var result = new T[items.Count];
        for (var i = 0; i < items.Count; i++)
        {
            // Builds the place for messages: "maps 0" at the root, "Play, actions 2" inside a map
            // called Play.
            var at = where.Length == 0 ? $"{property} {i}" : $"{where}, {property} {i}";
            result[i] = items[i] is JObject item ? read(item, at) : throw Fail(at, "not an object");
        }
        return result;
    }

    /// <summary>
    /// Ignores case because the lookups in the asset and the map do; with both "Jump" and "jump",
    /// the second could never be found by name.
    /// </summary>
    private void Unique<T>(T[] items, Func<T, string> name, string kind, string where)
    {
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var item in items)
            if (!seen.Add(name(item))) throw Fail(where, $"duplicate {kind} '{name(item)}'");
    }

    /// <summary>
    /// Empty text counts as missing, unlike in OptionalText, which returns it as it is.
    /// </summary>
    private string Text(JObject owner, string property, string where) =>
        OptionalText(owner, property, where) is { Length: > 0 } text ? text : throw Fail(where, $"missing '{property}'");

    /// <summary>
    /// An absent property and a JSON null both give null; a number, boolean, list or object is
    /// refused rather than converted.
    /// </summary>
    private string? OptionalText(JObject owner, string property, string where) => owner[property] switch
    {
        null or { Type: JTokenType.Null } => null,
        JValue { Type: JTokenType.String } v => (string)v!,
        _ => throw Fail(where, $"'{property}' must be text"),
    };

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write throw inside an
    /// expression.
    /// </summary>
    private InputActionFormatException Fail(string where, string message) =>
        new(where.Length == 0 ? $"{assetName}: {message}" : $"{assetName}: {where}: {message}");
}
