using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Platform.Tests;

/// <summary>Reads a JSON-lines file as written, dates left as text.</summary>
internal static class JsonLines
{
    public static IReadOnlyList<JObject> Read(string path) =>
        File.Exists(path) ? File.ReadAllLines(path).Select(Parse).ToArray() : [];

    private static JObject Parse(string line)
    {
        using var reader = new JsonTextReader(new StringReader(line)) { DateParseHandling = DateParseHandling.None };
        return JObject.Load(reader);
    }
}
