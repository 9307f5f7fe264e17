/*
 * Kills a recording process thirty times at varying points and then checks what reached the
 * server. Each round parses the host's output lines into the names it made and the names it had
 * reported on disk; the lists grow over all rounds. A last process, left running, delivers what is
 * still stored. The delivered envelopes are then compared with the lists: records on disk must
 * arrive, and a repeated record must keep its apiId.
 */
using System.Collections.Concurrent;
using System.Globalization;
using Sdk.Tests.Support;
using Xunit.Abstractions;

namespace Sdk.Tests.Services;

/// <summary>
/// The SDK in a real process making records every few frames, killed (SIGKILL) at random moments while
/// a loopback server accepts slowly, then started again over the same data folder.
/// </summary>
public sealed class RecordKillTests(ITestOutputHelper output) : IDisposable
{
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "sdk-record-kill-" + Guid.NewGuid().ToString("N"));
    private readonly ScriptedHttpServer server = new();
    private readonly ConcurrentQueue<RecordedRequest> delivered = new();

    [Fact]
    public void Every_record_on_disk_before_a_kill_reaches_the_server_and_a_duplicate_keeps_its_api_id()
    {
        const int Kills = 30;
        server.AnswerWith(request =>
        {
            if (request.Path.EndsWith("get-config", StringComparison.Ordinal)) return new Reply(200, "{}");
            // The request is noted before the delayed reply, so a kill within those 250 ms leaves
            // a record received but unconfirmed to the client, and it may be sent again.
            delivered.Enqueue(request);
            return Reply.Success with { DelayMs = 250 };
        });
        // The fixed seed gives the same series of kill points in each test run, though process
        // timing still varies.
        var random = new Random(23);
        var made = new List<string>();
        var runs = new List<List<string>>();
        var onDisk = new List<string>();
        for (var run = 0; run < Kills; run++)
        {
            // The run's tag goes into the record names, which keeps names from different processes
            // distinct.
            var tag = "r" + run.ToString(CultureInfo.InvariantCulture);
            using var host = TestHostProcess.Start(dataFolder, server.BaseUrl, 0, tag);
            // Waits for a record numbered 1 to 29, so the kill falls at a different depth of work
            // each time.
            host.WaitForLine("made " + tag + "-" + random.Next(1, 30));
            host.Kill();
            var lines = host.Lines.ToList();
            var madeHere = lines.Where(l => l.StartsWith("made ", StringComparison.Ordinal)).Select(l => l[5..]).ToList();
            var lastOnDisk = lines.LastOrDefault(l => l.StartsWith("on disk ", StringComparison.Ordinal))?[8..];
            made.AddRange(madeHere);
            runs.Add(madeHere);
            // Records are taken as written in the order made, so the last name reported on disk
            // vouches for those before it: found at index 4, it adds the first five. A name
            // missing from the list gives index -1 and adds nothing.
            if (lastOnDisk != null) onDisk.AddRange(madeHere.Take(madeHere.IndexOf(lastOnDisk) + 1));
        }

        // Tag omitted here. The process must stay alive during the wait, because it is the one
        // sending the leftovers.
        using (var last = TestHostProcess.Start(dataFolder, server.BaseUrl, 0))
            Eventually.True(() => onDisk.All(Received().Contains), () => "every record on disk before a kill delivered; missing: " +
                string.Join(", ", onDisk.Except(Received()).Take(20)), 60_000);

        var records = DeliveredEnvelopes.Of(delivered)
            .Where(e => (string?)e["event"] == "q_sdk_property_data")
            .Select(DeliveredEnvelopes.Data)
            .Select(d => (Name: (string)d["pName$"]!, ApiId: (int)d["apiId"]!)).ToList();
        var received = records.Select(r => r.Name).Distinct().ToHashSet();
        // Deliveries beyond the first of each name: 105 records with 100 names are 5 duplicates.
        // They are reported, not forbidden.
        var duplicates = records.Count - received.Count;
        output.WriteLine($"{Kills} kills: {made.Count} records made, {onDisk.Count} on disk before their kill, " +
                         $"{received.Count} received ({received.Intersect(made).Count()} of those made), {duplicates} duplicates, " +
                         $"{made.Count(m => !received.Contains(m))} lost (at most {runs.Max(r => r.Count(m => !received.Contains(m)))} in one run), none of them on disk before its kill");
        // A record sent twice must carry the same apiId both times, which is what lets a receiver
        // recognise the repeat.
        Assert.All(records.GroupBy(r => r.Name), g => Assert.Single(g.Select(r => r.ApiId).Distinct()));
        // Together with the check above, equal counts mean that no two different records share an
        // id.
        Assert.Equal(received.Count, records.Select(r => r.ApiId).Distinct().Count());
        // The first argument is the superset: everything on disk before a kill must be among the
        // received names.
        Assert.Subset(received, onDisk.ToHashSet());
        // A record is made every third frame and written within a frame or two: a kill may take the last few.
        Assert.InRange(made.Count(m => !received.Contains(m)), 0, 3 * Kills);
    }

    private HashSet<string> Received() =>
        DeliveredEnvelopes.Of(delivered)
            .Where(e => (string?)e["event"] == "q_sdk_property_data")
            .Select(e => (string)DeliveredEnvelopes.Data(e)["pName$"]!)
            .ToHashSet();

    public void Dispose()
    {
        server.Dispose();
        try { Directory.Delete(dataFolder, true); } catch (Exception) { /* left for the OS */ }
    }
}
