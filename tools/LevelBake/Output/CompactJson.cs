using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace LevelBake.Output;

/// <summary>
/// Indented JSON in which every array or object that fits on a line (a vector, a reference, a short list of numbers,
/// a small node) is written on that one line.
/// </summary>
public static class CompactJson
{
    private const int LineWidth = 120;
    private const int Step = 2;

    /// <summary>Reformats JSON text; numbers and strings keep their values (dates stay strings).</summary>
    public static string Write(string json)
    {
        using var reader = new JsonTextReader(new StringReader(json)) { DateParseHandling = DateParseHandling.None, FloatParseHandling = FloatParseHandling.Double };
        return Write(JToken.ReadFrom(reader));
    }

    public static string Write(JToken token)
    {
        var text = new StringBuilder();
        Append(text, token, 0, 0);
        return text.ToString();
    }

    /// <summary>Appends the token at the given indent; <paramref name="lead"/> is what already stands on its line.</summary>
    private static void Append(StringBuilder text, JToken token, int indent, int lead)
    {
        if (OneLine(token) is { } line && (token is JValue || lead + line.Length <= LineWidth))
        {
            text.Append(line);
            return;
        }
        var isObject = token is JObject;
        text.Append(isObject ? '{' : '[').Append('\n');
        var items = token.Children().ToList();
        for (var i = 0; i < items.Count; i++)
        {
            text.Append(' ', indent + Step);
            var value = items[i];
            var name = value is JProperty property ? JsonConvert.ToString(property.Name) + ": " : "";
            text.Append(name);
            Append(text, value is JProperty p ? p.Value : value, indent + Step, indent + Step + name.Length);
            text.Append(i < items.Count - 1 ? ",\n" : "\n");
        }
        text.Append(' ', indent).Append(isObject ? '}' : ']');
    }

    /// <summary>The token on one line, or null when that line would be wider than a line may be.</summary>
    private static string? OneLine(JToken token)
    {
        if (token is JValue value) return value.ToString(Formatting.None);
        var isObject = token is JObject;
        var parts = new List<string>();
        var width = 4;
        foreach (var item in token.Children())
        {
            var part = item is JProperty p ? OneLine(p.Value) is { } v ? JsonConvert.ToString(p.Name) + ": " + v : null : OneLine(item);
            if (part is null || (width += part.Length + 2) > LineWidth) return null;
            parts.Add(part);
        }
        if (parts.Count == 0) return isObject ? "{}" : "[]";
        return isObject ? "{ " + string.Join(", ", parts) + " }" : "[" + string.Join(", ", parts) + "]";
    }
}
