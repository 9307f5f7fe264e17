/*
 * Takes one SaveStore through a flush that works, 200 frames in a folder that refuses writes, and
 * a flush that works again. The outage state is static in WriteFailures and log lines arrive
 * through a global sink, so the constructor and Dispose set up and clear both around each case.
 * What reached the disk is checked by opening a second SaveStore on the same path, since the first
 * one also holds unsaved values.
 */
using Engine.App;
using Engine.Storage;
using TestSupport;

namespace Engine.Tests;

/// <summary>The save file on a folder that really refuses writes: said once per outage, never half-written, written again once it can be.</summary>
[Collection(Collection)]
public sealed class WriteFailureTests : IDisposable
{
    /// <summary>Tests that make writes fail share the one outage record, so they run one at a time.</summary>
    public const string Collection = "Write failures";

    private readonly string folder = Directory.CreateTempSubdirectory("write-failures").FullName;
    private readonly List<(LogLevel Level, string Line)> lines = [];
    /// <summary>
    /// Held in a field so that Dispose removes the same delegate that the constructor added.
    /// </summary>
    private readonly Action<LogLevel, string> sink;

    public WriteFailureTests()
    {
        WriteFailures.Reset();
        sink = (level, line) => { lock (lines) lines.Add((level, line)); };
        Log.AddSink(sink);
    }

    public void Dispose()
    {
        Log.RemoveSink(sink);
        WriteFailures.Reset();
        Directory.Delete(folder, true);
    }

    private List<(LogLevel Level, string Line)> LinesAbout(string path)
    {
        // ToList runs the query while the lock is held; a lazy result would read the list after
        // its release, when the sink may be adding to it.
        lock (lines) return lines.Where(l => l.Line.Contains(path, StringComparison.Ordinal)).ToList();
    }

    public static TheoryData<string, string> Outages => new()
    {
        { "read-only", "Progress can't be saved: the data folder is read-only" },
        { "full", "Progress can't be saved: the disk is full" },
    };

    [FaultTheory("read-only", "full")]
    [MemberData(nameof(Outages))]
    public void An_outage_is_said_once_leaves_the_old_file_whole_and_ends_with_the_next_flush_that_works(string outage, string notice)
    {
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        var path = Path.Combine(data, "save.json");
        var store = new SaveStore(path);
        // This 1.0 is the old content that has to outlive every failed write below.
        store.Save("COIN", 1.0);
        Assert.True(store.Flush());

        using (var faulty = outage == "read-only" ? FaultyFolder.ReadOnly(data) : Full(data, path))
        {
            for (var frame = 0; frame < 200; frame++)
            {
                store.Save("COIN", 2.0 + frame);
                // 100,000 characters can't fit in the 64 * 1024 = 65,536 bytes of the full folder,
                // so the write fails for lack of space.
                store.Save("BIG", new string('x', 100_000));
                store.EndFrame();
            }
            // Further failures in the same outage add neither a second notice nor a second
            // warning.
            Assert.False(store.Flush());
            Assert.False(store.Flush());
            Assert.Equal(notice, WriteFailures.TakeNotice());
            Assert.Null(WriteFailures.TakeNotice());
            Assert.Equal([LogLevel.Warning], LinesAbout(path).Select(l => l.Level));
            // A failed write must not leave a partial or temporary file beside the save.
            Assert.Equal(["save.json"], Directory.GetFiles(data).Select(Path.GetFileName));
            Assert.Equal(1.0, new SaveStore(path).Load("COIN", 0.0));
        }

        // The faulty folder is disposed by now, and emptying BIG makes the save small again. The
        // last frame was 199, so COIN should be 2.0 + 199 = 201.
        store.Save("BIG", "");
        Assert.True(store.Flush());
        Assert.Equal(201.0, new SaveStore(path).Load("COIN", 0.0));
        Assert.Equal([LogLevel.Warning, LogLevel.Info], LinesAbout(path).Select(l => l.Level));
        Assert.False(WriteFailures.InOutage);
    }

    /// <summary>A small memory file system holding the save file as it was: the big value no longer fits.</summary>
    private static FaultyFolder Full(string data, string path)
    {
        // Read before the folder is made faulty and written back afterwards, so the outage starts
        // with the old save in place.
        var kept = File.ReadAllBytes(path);
        var full = FaultyFolder.Full(data, 64 * 1024);
        File.WriteAllBytes(path, kept);
        return full;
    }
}
