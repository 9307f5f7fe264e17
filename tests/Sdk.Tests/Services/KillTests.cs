/*
 * Checks that session records survive a process kill while the server is down. The first host
 * process runs its cycles against 503 replies and is killed once the data file holds all its
 * session records; the server is then switched on and a second process starts over the same
 * folder. Records are observed in two places: the data file through StoredEvents, and the accepted
 * requests through ApiIds.
 */
using System.Collections.Concurrent;
using Newtonsoft.Json.Linq;
using Sdk.Tests.Support;
using Sdk.Transport;

namespace Sdk.Tests.Services;

/// <summary>The SDK in a real process, killed during an outage and started again over the same data folder.</summary>
public sealed class KillTests : IDisposable
{
    /// <summary>
    /// A new name for each instance keeps runs apart, while both processes of one test share the
    /// folder.
    /// </summary>
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "sdk-kill-" + Guid.NewGuid().ToString("N"));
    private readonly ScriptedHttpServer server = new();
    /// <summary>
    /// Gate between outage and service: until it is set, the server answers 503 to everything.
    /// </summary>
    private readonly ManualResetEventSlim online = new();
    private readonly ConcurrentQueue<RecordedRequest> delivered = new();

    public KillTests() =>
        server.AnswerWith(request =>
        {
            // Refused requests return before the enqueue, so the delivered queue holds only what
            // the server accepted.
            if (!online.IsSet) return new Reply(503, "down");
            delivered.Enqueue(request);
            return request.Path.EndsWith("get-config", StringComparison.Ordinal) ? new Reply(200, "{}") : Reply.Success;
        });

    [Fact]
    public void A_kill_during_an_outage_loses_no_record_and_reuses_no_api_id()
    {
        const int stops = 6;
        using (var first = TestHostProcess.Start(dataFolder, server.BaseUrl, stops))
        {
            first.WaitForLine("cycle " + stops);
            // The kill has to wait until all six records are on disk, since the printed cycle line
            // alone does not show that they were written.
            Eventually.True(() => StoredEvents().Count(e => e == "q_sdk_session_data") == stops,
                () => "every session record in the data file; it holds: " + string.Join(", ", StoredEvents()), 30_000);
            first.Kill();
        }

        online.Set();
        using (var second = TestHostProcess.Start(dataFolder, server.BaseUrl, 1))
        {
            second.WaitForLine("cycle 1");
            // Six records from the killed process plus one from the second make seven.
            Eventually.True(() => ApiIds("q_sdk_session_data").Count == stops + 1,
                () => "every session record delivered; got apiIds " + string.Join(",", ApiIds("q_sdk_session_data")), 30_000);
        }
        // Ids must run 0 to 6 without gap or repeat, so the second process carries on the
        // numbering. They are sorted because arrival order is not what is tested.
        Assert.Equal(Enumerable.Range(0, stops + 1), ApiIds("q_sdk_session_data").Order());
        // One retention record with id 0 over both processes: the restart neither makes a second
        // nor sends the first twice.
        Assert.Equal([0], ApiIds("q_sdk_retention_data"));
    }

    /// <summary>The events waiting in the data file's stored send queue.</summary>
    private List<string> StoredEvents()
    {
        try
        {
            var file = JObject.Parse(File.ReadAllText(Path.Combine(dataFolder, "data", "Sdk", "Data.txt")));
            return JArray.Parse((string?)file[LogSendService.RequestQueueKey] ?? "[]").Select(e => (string)e["event"]!).ToList();
        }
        catch (Exception e) when (e is IOException or Newtonsoft.Json.JsonException)
        {
            return [];
        }
    }

    /// <summary>The apiId of every delivered record of one event, single posts and batches alike.</summary>
    private List<int> ApiIds(string eventName) =>
        DeliveredEnvelopes.Of(delivered)
            .Where(envelope => (string?)envelope["event"] == eventName)
            .Select(envelope => (int)DeliveredEnvelopes.Data(envelope)["apiId"]!)
            .ToList();

    public void Dispose()
    {
        server.Dispose();
        online.Dispose();
        try { Directory.Delete(dataFolder, true); } catch (Exception) { /* left for the OS */ }
    }
}
