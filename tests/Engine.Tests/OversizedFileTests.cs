/*
 * Checks how SaveStore and Preferences read a file of about 40 MB. WriteOversized builds the file
 * in a temporary folder, the reader under test opens it, and the test checks which members are
 * left and how small the file is once saved again. SaveStore is handed its path, while Preferences
 * finds its file through Application.PersistentDataPath, which the constructor points at the
 * folder after the host field has been created.
 */
using Engine.App;
using Engine.Hosting;
using Engine.Storage;
using Newtonsoft.Json.Linq;

namespace Engine.Tests;

/// <summary>Save and preference files grown far past their limit: the small members are kept, the oversized ones dropped with a warning.</summary>
public sealed class OversizedFileTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly string folder = Directory.CreateTempSubdirectory("oversized").FullName;

    public OversizedFileTests() => Application.PersistentDataPath = folder;

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>
    /// Writes an object whose members are small ones that look like JSON structure inside their strings, a
    /// 20 MB string and a 20 MB nested list, then a last small one; the file is never held whole.
    /// </summary>
    private static void WriteOversized(string path, string smallKey)
    {
        using var writer = new StreamWriter(path);
        // The second value decodes to x"}{, and the nested one holds a closing bracket in a
        // string. A reader that counts quotes or brackets without minding escapes and strings
        // would end these members in the wrong place.
        writer.Write("{\"" + smallKey + "\": 5, \"a:b\": \"x\\\"}{,\", \"n\": {\"k\": [1, {\"z\": \"]\"}]},\n  \"BIG\": \"");
        var chunk = new string('x', 1 << 20);
        for (var i = 0; i < 20; i++) writer.Write(chunk);
        writer.Write("\", \"LIST\": [");
        // An entry is nine characters plus a comma, so two million make about 20 MB out of tiny
        // values: the member is large only as a whole.
        for (var i = 0; i < 2_000_000; i++) writer.Write(i == 0 ? "[1234567]" : ",[1234567]");
        writer.Write("], \"last\": true }");
    }

    [Fact]
    public void A_save_file_keeps_its_small_values_and_drops_the_oversized_ones_with_one_warning()
    {
        var path = Path.Combine(folder, "save.json");
        WriteOversized(path, "COIN");
        var warnings = new List<string>();
        using var capture = new LogSink(warnings);
        var store = new SaveStore(path);
        Assert.Equal(5.0, store.Load("COIN", 0.0));
        Assert.Equal("x\"}{,", store.Load("a:b", ""));
        Assert.Equal("]", store.Load<JObject?>("n", null)!["k"]![1]!["z"]!.ToString());
        Assert.True(store.Load("last", false));
        Assert.False(store.HasKey("BIG"));
        Assert.False(store.HasKey("LIST"));
        // The log is shared by the process, so warnings are picked by this test's path; both
        // dropped members must be named in a single line.
        var warning = Assert.Single(warnings, w => w.Contains(path, StringComparison.Ordinal));
        Assert.Contains("\"BIG\", \"LIST\"", warning);

        // Saving one value writes the file anew without the dropped members, which takes it from
        // about 40 MB to at most 1024 bytes.
        store.Save("COIN", 6.0);
        Assert.True(store.Flush());
        Assert.InRange(new FileInfo(path).Length, 1, 1024);
    }

    [Fact]
    public void A_preferences_file_keeps_its_small_values_and_drops_the_oversized_ones()
    {
        WriteOversized(Path.Combine(folder, Preferences.FileName), "volume");
        Assert.Equal(5, Preferences.GetInt("volume"));
        Assert.Equal("x\"}{,", Preferences.GetString("a:b"));
        Assert.False(Preferences.HasKey("BIG"));
        Assert.False(Preferences.HasKey("LIST"));
        // No value was set since loading, yet Save must still write, or the file would keep its
        // full size.
        Preferences.Save();
        Assert.InRange(new FileInfo(Path.Combine(folder, Preferences.FileName)).Length, 1, 1024);
    }

    [Fact]
    public void An_oversized_file_that_is_not_one_object_is_moved_aside()
    {
        var path = Path.Combine(folder, "save.json");
        WriteOversized(path, "COIN");
        // Text after the closing brace means the file is no longer one JSON object, so nothing is
        // salvaged: COIN gives the default 0 although its member is readable.
        File.AppendAllText(path, " trailing");
        Assert.Equal(0.0, new SaveStore(path).Load("COIN", 0.0));
        Assert.Single(Directory.GetFiles(folder, "save.json.corrupt-*"));
    }

    private sealed class LogSink : IDisposable
    {
        /// <summary>
        /// Kept in a field so that Dispose removes the same delegate that was added.
        /// </summary>
        private readonly Action<LogLevel, string> sink;

        public LogSink(List<string> warnings)
        {
            sink = (level, line) => { if (level == LogLevel.Warning) lock (warnings) warnings.Add(line); };
            Log.AddSink(sink);
        }

        public void Dispose() => Log.RemoveSink(sink);
    }
}
