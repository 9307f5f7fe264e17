/*
 * Turns the text of a property into a number, vector, range or action, and words the complaint
 * when it does not fit. Check picks the Try method for the rule's kind and drops the parsed
 * result; later steps call the same Try methods again to get the value, so both always agree on
 * what is valid. Composite values are split first, and their pieces go through TryFloat or
 * TryNamed.
 */
using System.Globalization;
using System.Numerics;

namespace LevelBake.Reading;

/// <summary>Checks and reads property values. Numbers always use a point as decimal separator, whatever the culture.</summary>
public static class ValueParser
{
    /// <summary>
    /// Leaves out exponents, thousands separators and surrounding spaces: "1e3" and " 2" are
    /// refused, "-0.5" and ".5" pass.
    /// </summary>
    private const NumberStyles FloatStyle = NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint;

    /// <summary>Null when the value fits the rule, else what is wrong with it.</summary>
    public static string? Check(PropertyRule rule, string value)
    {
        // Must come before the switch: the range readers search from index 1, which throws on an
        // empty string.
        if (value.Length == 0) return $"property {rule.Name} is empty";
        var ok = rule.Kind switch
        {
            ValueKind.Int => TryInt(value, out _),
            ValueKind.Float => TryFloat(value, out _),
            ValueKind.PositiveFloat => TryFloat(value, out var f) && f > 0,
            ValueKind.Vector2 => TryVector2(value, out _),
            ValueKind.Bool => value is "true" or "false",
            ValueKind.Text => true,
            ValueKind.IdList => TryIdRange(value, out _, out _),
            ValueKind.ColumnRange => TryColumnRange(value, out _, out _),
            ValueKind.Action => TryAction(value, out _),
            ValueKind.SlidePoint => TrySlidePoint(value, out _),
            ValueKind.Named => TryNamed(value, rule.Names!, out _),
            ValueKind.MapName => IsMapName(value),
            _ => false,
        };
        return ok ? null : $"property {rule.Name} has a bad value '{value}' (expected {Expected(rule)})";
    }

    /// <summary>
    /// Keep in step with the switch in Check: a kind missing here is described to the author as
    /// plain text.
    /// </summary>
    private static string Expected(PropertyRule rule) => rule.Kind switch
    {
        ValueKind.Int => "an integer",
        ValueKind.Float => "a number",
        ValueKind.PositiveFloat => "a number above 0",
        ValueKind.Vector2 => "x,y",
        ValueKind.Bool => "true or false",
        ValueKind.IdList => "an id or an id range a-b",
        ValueKind.ColumnRange => "a column range a-b with a < b",
        ValueKind.Action => "TYPE:ANIM:x,y:duration",
        ValueKind.SlidePoint => "height:score",
        ValueKind.Named => "one of " + string.Join(", ", rule.Names!.Keys),
        ValueKind.MapName => "letters and digits with at least one letter",
        _ => "text",
    };

    public static bool TryInt(string s, out int value) => int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    /// <summary>
    /// TryParse accepts "NaN" and "Infinity" whatever the style, and the finite test turns them
    /// away.
    /// </summary>
    public static bool TryFloat(string s, out float value) =>
        float.TryParse(s, FloatStyle, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    public static bool TryVector2(string s, out Vector2 value)
    {
        value = default;
        var parts = s.Split(',');
        if (parts.Length != 2 || !TryFloat(parts[0], out var x) || !TryFloat(parts[1], out var y)) return false;
        value = new Vector2(x, y);
        return true;
    }

    /// <summary>
    /// A single id gives first = last, so callers can loop over both forms: "5" gives 5 to 5, "3-7"
    /// gives 3 to 7, and "7-3" fails.
    /// </summary>
    public static bool TryIdRange(string s, out int first, out int last)
    {
        // The search skips the first character, which may be a minus sign: "-2-5" splits into -2
        // and 5.
        var dash = s.IndexOf('-', 1);
        if (dash < 0)
        {
            var ok = TryInt(s, out first);
            last = first;
            return ok;
        }
        last = 0;
        return TryInt(s[..dash], out first) && TryInt(s[(dash + 1)..], out last) && first <= last;
    }

    /// <summary>
    /// Both ends are required and must differ, since the end is exclusive: "4-4" would hold nothing
    /// and fails.
    /// </summary>
    public static bool TryColumnRange(string s, out float from, out float to)
    {
        from = to = 0;
        var dash = s.IndexOf('-', 1);
        return dash > 0 && TryFloat(s[..dash], out from) && TryFloat(s[(dash + 1)..], out to) && from < to;
    }

    /// <summary>
    /// "JUMP:NONE:2,0:0.5" gives type 3, animation -1, point (2, 0) and duration 0.5. A duration of
    /// 0 passes, a negative one fails. On failure action is null.
    /// </summary>
    public static bool TryAction(string s, out ActionValue action)
    {
        action = null!;
        var parts = s.Split(':');
        if (parts.Length != 4
            || !TryNamed(parts[0], Vocabulary.ActionEvent, out var type)
            || !TryNamed(parts[1], Vocabulary.ActionAnim, out var anim)
            || !TryVector2(parts[2], out var point)
            || !TryFloat(parts[3], out var duration) || duration < 0) return false;
        action = new ActionValue(type, anim, point, duration);
        return true;
    }

    /// <summary>
    /// Only the form is checked; whether the height lies on the pole is left to MapRules. On
    /// failure point is null.
    /// </summary>
    public static bool TrySlidePoint(string s, out SlidePointValue point)
    {
        point = null!;
        var parts = s.Split(':');
        if (parts.Length != 2 || !TryFloat(parts[0], out var height) || !TryFloat(parts[1], out var score)) return false;
        point = new SlidePointValue(height, score);
        return true;
    }

    /// <summary>
    /// Takes a name or one of its numbers: for TubeWay both "OUT" and "2" give 2, while "3" fails.
    /// After a failure value may still hold the refused number.
    /// </summary>
    public static bool TryNamed(string s, IReadOnlyDictionary<string, int> names, out int value)
    {
        if (names.TryGetValue(s, out value)) return true;
        return TryInt(s, out value) && names.Values.Contains(value);
    }

    /// <summary>
    /// For callers that cannot go on without a value: throws FormatException where TryNamed returns
    /// false.
    /// </summary>
    public static int NamedValue(string s, IReadOnlyDictionary<string, int> names) =>
        TryNamed(s, names, out var v) ? v : throw new FormatException($"'{s}' is none of {string.Join(", ", names.Keys)}");

    /// <summary>
    /// The letter is required because map keys are "Map" plus a name or number: a sub-map called
    /// "12" would get the key of level 12.
    /// </summary>
    public static bool IsMapName(string s) => s.Length > 0 && s.All(char.IsAsciiLetterOrDigit) && s.Any(char.IsAsciiLetter);

    public static string Format(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    public static string Format(int value) => value.ToString(CultureInfo.InvariantCulture);
}
