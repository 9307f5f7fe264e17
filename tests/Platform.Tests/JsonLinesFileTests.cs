/*
 * Tests how JsonLinesFile.Append keeps a file readable line by line after a broken write and
 * during a full disk. The tests write in a temporary folder and read the raw text back, so they
 * see line ends as well as records. WriteFailures is static state, so it is reset before and after
 * each test to keep one test's outage from affecting the next.
 */
using Engine.App;
using Newtonsoft.Json.Linq;
using Platform.Core;
using TestSupport;

namespace Platform.Tests;

public sealed class JsonLinesFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("json-lines").FullName;

    public JsonLinesFileTests() => WriteFailures.Reset();

    public void Dispose()
    {
        WriteFailures.Reset();
        Directory.Delete(folder, true);
    }

    [Fact]
    public void A_half_line_a_kill_left_is_ended_before_the_next_line()
    {
        var file = new JsonLinesFile(Path.Combine(folder, "analytics.jsonl"));
        // The text stops inside the second record with no line end, as if the process had died
        // while writing.
        File.WriteAllText(file.Path, "{\"n\":1}\n{\"n\":");
        file.Append(new JObject { ["n"] = 2 });
        var lines = File.ReadAllLines(file.Path);
        // Append must end the fragment first, leaving it as a line of its own; the new record is
        // then intact at index 2.
        Assert.Equal(["{\"n\":1}", "{\"n\":"], lines[..2]);
        Assert.Equal(2, (int?)JObject.Parse(lines[2])["n"]);
        Assert.EndsWith("\n", File.ReadAllText(file.Path), StringComparison.Ordinal);
    }

    [FaultFact("full")]
    public void On_a_full_disk_every_line_is_whole_the_outage_is_said_once_and_lines_flow_again_after_it()
    {
        var warnings = new List<string>();
        Action<LogLevel, string> sink = (level, line) => { if (level == LogLevel.Warning) lock (warnings) warnings.Add(line); };
        Log.AddSink(sink);
        try
        {
            var file = new JsonLinesFile(Path.Combine(folder, "notifications.jsonl"));
            using (FaultyFolder.Full(folder, 16 * 1024))
            {
                // The 100 records hold over 700 characters each, more than 70,000 in total against
                // a limit of 16,384, so they cannot all fit.
                for (var i = 0; i < 100; i++) file.Append(new JObject { ["n"] = i, ["text"] = new string('x', 700) });
                var text = File.ReadAllText(file.Path);
                Assert.EndsWith("\n", text);
                var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
                Assert.InRange(lines.Length, 1, 99);
                // The numbers must run from 0 without a gap, so what is lost is the tail and no
                // later record follows a lost one.
                Assert.Equal(Enumerable.Range(0, lines.Length), lines.Select(l => (int)JObject.Parse(l)["n"]!));
                Assert.Single(warnings, w => w.Contains(file.Path, StringComparison.Ordinal) && w.Contains("the disk is full", StringComparison.Ordinal));
            }
            // The using block has ended the simulated full disk, so the same file object must
            // write again without being recreated.
            file.Append(new JObject { ["n"] = "after" });
            Assert.Equal("after", (string?)JObject.Parse(File.ReadAllLines(file.Path)[^1])["n"]);
        }
        finally
        {
            Log.RemoveSink(sink);
        }
    }
}
