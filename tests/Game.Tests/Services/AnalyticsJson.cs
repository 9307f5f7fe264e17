using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Services;

/// <summary>What the analytics client wrote to its file: events with their parameters, and user properties.</summary>
public sealed class AnalyticsJson(string path)
{
    private readonly IReadOnlyList<JObject> lines = ReadLines(path);

    public static IReadOnlyList<JObject> ReadLines(string path) =>
        File.Exists(path) ? File.ReadAllLines(path).Select(Parse).ToArray() : [];

    /// <summary>Parameters of every event of this name, in order; each parameter as written.</summary>
    public IReadOnlyList<JObject> Events(string name) =>
        lines.Where(line => (string?)line["event"] == name).Select(line => (JObject)line["params"]!).ToArray();

    public IReadOnlyList<string> EventNames => lines.Where(line => line["event"] is not null).Select(line => (string)line["event"]!).ToArray();

    /// <summary>Values set for a user property, in order.</summary>
    public IReadOnlyList<string> UserProperty(string name) =>
        lines.Where(line => (string?)line["user_property"] == name).Select(line => (string)line["value"]!).ToArray();

    private static JObject Parse(string line)
    {
        using var reader = new JsonTextReader(new StringReader(line)) { DateParseHandling = DateParseHandling.None };
        return JObject.Load(reader);
    }
}
