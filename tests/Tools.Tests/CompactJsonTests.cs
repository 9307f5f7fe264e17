/*
 * Checks that CompactJson changes only the layout of JSON, not its values. Each test writes the
 * Node sample and examines the result, either parsed back through Read or split into lines. Short
 * containers stay on one line, and longer ones open with one entry per line within 120 characters.
 */
using LevelBake.Output;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tools.Tests;

public sealed class CompactJsonTests
{
    /// <summary>
    /// The sample mixes values a rewrite could alter, such as 1E-05, 1.0 and a date-like string,
    /// with containers of differing length. On one line "centres" would take 14 + 110 + 2 = 126
    /// characters, just over the limit.
    /// </summary>
    private const string Node = """
        {
          "name": "Pole \"top\"",
          "position": [0.1, -2.5, 1E-05],
          "when": "2026-12-26T21:40:00.5+01:00",
          "empty": [],
          "centres": [100.5, 100.5, 100.5, 100.5, 100.5, 100.5, 100.5, 100.5, 100.5, 100.5, 100.5, 100.5, 100.5, 100.5, 100.5, 100.5],
          "none": {},
          "rows": ["RRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRR", "r"],
          "children": [{ "id": "n1", "size": { "x": 1.0, "y": 2.0, "z": 3.0 }, "flag": true, "ref": null }]
        }
        """;

    [Fact]
    public void The_compact_text_reads_back_as_the_same_values_with_vectors_on_one_line()
    {
        var text = CompactJson.Write(Node);
        // DeepEquals also compares token types, so writing 1.0 as 1 would fail here.
        Assert.True(JToken.DeepEquals(Read(Node), Read(text)), text);
        var lines = text.Split('\n');
        Assert.Contains("  \"position\": [0.1, -2.5, 1E-05],", lines);
        Assert.Contains("  \"when\": \"2026-12-26T21:40:00.5+01:00\",", lines);
        Assert.Contains("  \"children\": [{ \"id\": \"n1\", \"size\": { \"x\": 1.0, \"y\": 2.0, \"z\": 3.0 }, \"flag\": true, \"ref\": null }]", lines);
        Assert.Contains("  \"rows\": [", lines);
    }

    [Fact]
    public void What_does_not_fit_after_its_name_opens_on_its_own_lines_and_only_a_long_string_runs_past_the_width()
    {
        var lines = CompactJson.Write(Node).Split('\n');
        Assert.Contains("  \"centres\": [", lines);
        Assert.Contains("    100.5,", lines);
        Assert.All(lines.Where(l => l.Length > 120), l => Assert.StartsWith("    \"RRRR", l, StringComparison.Ordinal));
    }

    private static JToken Read(string json)
    {
        // By default the reader turns date-like strings into date values, which could hide a
        // change to the text or its offset.
        using var reader = new JsonTextReader(new StringReader(json)) { DateParseHandling = DateParseHandling.None };
        return JToken.ReadFrom(reader);
    }
}
