/*
 * Checks how queued records travel in batches: what a flush sends, when records leave the queue,
 * and what a stop or an outage does to them. A test enqueues envelopes on LogSendService, flushes,
 * and compares the batches its loopback server recorded with the queue count, the stored queue or
 * the log. NamesIn and StoredNames reduce both forms to record names, so order, loss and repeats
 * show in plain lists. Tests of overlapping work hold the server's answer on an event, which keeps
 * a flush in the middle of its post.
 */
using Newtonsoft.Json.Linq;
using Sdk.Jobs;
using Sdk.Records;
using Sdk.Tests.Support;
using Sdk.Transport;

namespace Sdk.Tests.Transport;

public class SendQueueTests : SdkTest
{
    private const string BatchPath = "/batch/event-log-v2";

    /// <summary>
    /// Only the name differs between envelopes, so it identifies the record in the asserts.
    /// </summary>
    private static DataWrapper Envelope(string name) => new(new QPropertyLog(name, "v", 1, 0));

    /// <summary>
    /// Unwraps three layers: the body is an array of strings, each string is an envelope, and the
    /// envelope's data is again JSON text, whose pName$ holds the name. A batch of another shape
    /// throws here and fails the test.
    /// </summary>
    private static List<string> NamesIn(RecordedRequest batch) =>
        JArray.Parse(batch.Body)
            .Select(item => JObject.Parse((string)item!))
            .Select(envelope => (string)JObject.Parse((string)envelope["data"]!)["pName$"]!)
            .ToList();

    /// <summary>The records waiting in the data file's stored queue, by name.</summary>
    private List<string> StoredNames() =>
        JArray.Parse((string)JObject.Parse(File.ReadAllText(run.DataFilePath))[LogSendService.RequestQueueKey]!)
            .Select(envelope => (string)JObject.Parse((string)envelope["data"]!)["pName$"]!)
            .ToList();

    [Fact]
    public void The_batch_body_is_an_array_of_envelope_texts()
    {
        var service = LogSendService.Instance;
        service.Enqueue(Envelope("a"));
        service.Enqueue(Envelope("b"));
        service.FlushQueue();
        var batch = Assert.Single(run.Server.RequestsTo(BatchPath));
        var items = JArray.Parse(batch.Body);
        Assert.All(items, item => Assert.Equal(JTokenType.String, item.Type));
        var first = JObject.Parse((string)items[0]!);
        Assert.Equal("q_sdk_property_data", (string?)first["event"]);
        // The envelope names the single-event address although it was posted to the batch path.
        Assert.Equal(run.Settings.SingleEventUrl, (string?)first["URL"]);
        Assert.Equal(["a", "b"], NamesIn(batch));
        Assert.Equal(0, service.QueuedCount);
    }

    [Fact]
    public async Task A_flush_that_starts_while_another_is_posting_does_not_post_its_records_again()
    {
        var service = LogSendService.Instance;
        using var posting = new ManualResetEventSlim();
        using var answer = new ManualResetEventSlim();
        run.Server.AnswerWith(r =>
        {
            if (r.Path == BatchPath)
            {
                posting.Set();
                // Holds the reply until the test lets go. The wait ends by itself after 4 seconds,
                // inside the run's log time-out of 5.
                answer.Wait(4000);
            }
            return Reply.Success;
        });
        service.Enqueue(Envelope("a"));
        var first = Task.Run(service.FlushQueue);
        // The second flush may start only once the first one's post has reached the server;
        // otherwise the two would not overlap.
        Assert.True(posting.Wait(4000));
        var second = Task.Run(service.FlushQueue);
        // Leaves the second flush 300 ms to start while the first is held. If it posted the record
        // as well, there would be two batches and Assert.Single below would fail.
        await Task.Delay(300);
        answer.Set();
        await Task.WhenAll(first, second).WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal(["a"], NamesIn(Assert.Single(run.Server.RequestsTo(BatchPath))));
        Assert.Equal(0, service.QueuedCount);
    }

    [Fact]
    public void An_empty_queue_sends_nothing()
    {
        LogSendService.Instance.FlushQueue();
        // Looks at requests to any path, not just the batch path.
        Assert.Empty(run.Server.Requests);
    }

    [Fact]
    public void Hundred_fifty_queued_leave_as_one_batch_of_the_newest_101()
    {
        var service = LogSendService.Instance;
        for (var i = 0; i < 150; i++) service.Enqueue(Envelope("r" + i));
        service.FlushQueue();
        // Of r0 to r149 the oldest 49 are dropped, so the batch starts at r49 and holds 150 - 49 =
        // 101 records in their queued order.
        var names = NamesIn(Assert.Single(run.Server.RequestsTo(BatchPath)));
        Assert.Equal(101, names.Count);
        Assert.Equal("r49", names[0]);
        Assert.Equal("r149", names[^1]);
    }

    /// <summary>
    /// Two entries, matching the failCount of 2 in the reply that uses them. Their data and
    /// exception texts return in the log lines the theory looks for.
    /// </summary>
    private const string TwoErrors =
        "\"errors\":[{\"exception\":\"bad a\",\"data\":\"A\"},{\"exception\":\"bad b\",\"data\":\"B\"}]";

    /// <summary>Replies to a batch of two: only the success text or a report accounting for both accepts it.</summary>
    public static TheoryData<Reply, bool> BatchReplies => new()
    {
        { Reply.Success, true },
        { new Reply(200, "Request processed successfully.\r\n"), true },
        { new Reply(200, "{\"successCount\":2,\"failCount\":0}"), true },
        { new Reply(200, "{\"successCount\":0,\"failCount\":2," + TwoErrors + "}"), true },
        { new Reply(200, "{}"), false },
        { new Reply(200, "{\"successCount\":0,\"failCount\":99}"), false },
        { new Reply(200, "{\"successCount\":1,\"failCount\":0}"), false },
        { new Reply(200, "{\"successCount\":-1,\"failCount\":3}"), false },
        { new Reply(200, "{\"successCount\":2147483647,\"failCount\":-2147483645}"), false },
        { new Reply(200, "{\"error\":{\"code\":502,\"message\":\"Bad Gateway\"}}"), false },
        { new Reply(200, "<html><body>Service Unavailable</body></html>"), false },
        { new Reply(200, "Try later"), false },
        { new Reply(200, "[]"), false },
        { new Reply(200, ""), false },
        { new Reply(500, "Request processed successfully."), false },
        { new Reply(200, "", Abort: true), false },
        { new Reply(200, "Request processed successfully.", DelayMs: 1500), false },
        { new Reply(302, "", Location: "/batch/event-log-v2"), false },
    };

    /// <summary>
    /// A report is accepted when its counts account for the two records, even as failures: 0 and 2
    /// pass, while 1 and 0 or 0 and 99 do not. The pairs -1 and 3, and 2147483647 and -2147483645,
    /// also add up to 2 but are refused, so comparing the sum alone is not enough.
    /// </summary>
    [Theory]
    [MemberData(nameof(BatchReplies))]
    public void A_batch_leaves_the_queue_only_when_the_reply_accounts_for_it(Reply reply, bool accepted)
    {
        var service = LogSendService.Instance;
        // Only the first post meets this reply; the script is then empty and the fallback answers
        // the second flush with success.
        run.Server.Enqueue(reply);
        service.Enqueue(Envelope("a"));
        service.Enqueue(Envelope("b"));
        // Half a second is shorter than the scripted delay of 1500 ms, so the post times out. The
        // 5 seconds are put back after the flush, before the resend.
        if (reply.DelayMs > 0) run.Settings.LogTimeoutSeconds = 0.5;
        using var log = new LogCapture();
        service.FlushQueue();
        run.Settings.LogTimeoutSeconds = 5;
        if (reply.Body.Contains("errors"))
        {
            Assert.Contains("A has been sent failed with the response of: bad a", log.Errors);
            Assert.Contains("B has been sent failed with the response of: bad b", log.Errors);
        }
        Assert.Equal(accepted ? 0 : 2, service.QueuedCount);
        if (accepted) return;

        service.Enqueue(Envelope("c"));
        service.FlushQueue();
        var batches = run.Server.RequestsTo(BatchPath).ToList();
        // One refused post and one resend. A followed 302 leads back to this same path and would
        // have been recorded as a further request.
        Assert.Equal(2, batches.Count);
        // The refused records keep their order and go out ahead of the newer one.
        Assert.Equal(["a", "b", "c"], NamesIn(batches[1]));
        Assert.Equal(0, service.QueuedCount);
    }

    [Fact]
    public void A_redirect_to_a_plain_http_address_elsewhere_is_not_followed()
    {
        using var elsewhere = new ScriptedHttpServer(ScriptedHttpServer.NonLoopbackAddress() ?? "localhost");
        var service = LogSendService.Instance;
        // A 307 asks the client to repeat the POST with its body at the new address, so following
        // it would show up in the other server's requests.
        run.Server.AnswerWith(_ => new Reply(307, "", Location: elsewhere.BaseUrl + BatchPath));
        service.Enqueue(Envelope("a"));
        service.FlushQueue();
        service.FlushQueue();
        Assert.Empty(elsewhere.Requests);
        // Each flush posts once to the first server, and the record stays queued because a
        // redirect does not count as acceptance.
        Assert.Equal(2, run.Server.RequestsTo(BatchPath).Count());
        Assert.Equal(1, service.QueuedCount);
    }

    [Fact]
    public void An_outage_is_logged_once_and_its_end_once()
    {
        var service = LogSendService.Instance;
        // The page is neither the success text nor a report, so the flush fails. Its 5000
        // characters exceed the 600 allowed for the log line below, which shows that the reply is
        // shortened.
        run.Server.AnswerWith(_ => new Reply(200, "<html>" + new string('x', 5000) + "</html>"));
        service.Enqueue(Envelope("a"));
        IReadOnlyList<string> lines;
        using (var log = new LogCapture())
        {
            // Three failed flushes may add one line between them, and the successful fourth adds
            // the other, which makes the two lines expected.
            for (var i = 0; i < 3; i++) service.FlushQueue();
            run.Server.AnswerWith(_ => Reply.Success);
            service.FlushQueue();
            lines = log.Lines;
        }
        Assert.Equal(2, lines.Count);
        Assert.StartsWith("Sdk: batch send failed, 1 records kept", lines[0]);
        Assert.True(lines[0].Length < 600, "the reply is quoted short");
        Assert.Equal("Sdk: batch send delivered again after 3 failed flushes", lines[1]);
    }

    [Fact]
    public void An_outage_longer_than_the_queue_keeps_the_newest_records_and_says_it_dropped_the_rest()
    {
        var service = LogSendService.Instance;
        run.Server.AnswerWith(_ => new Reply(503, "down"));
        using var log = new LogCapture();
        for (var i = 0; i < 150; i++)
        {
            new QPropertyLog("r" + i, "v", 1, 0).Send();
            // Flushes after r9, r19 and so on up to r149: fifteen failures, with the queue
            // overflowing while they go on.
            if (i % 10 == 9) service.FlushQueue();
        }
        // Range(49, 101) gives r49 to r149. The names are read from the data file, so the trimmed
        // queue has to be on disk without a save call in this test.
        Assert.Equal(Enumerable.Range(49, 101).Select(i => "r" + i), StoredNames());

        run.Server.AnswerWith(_ => Reply.Success);
        service.FlushQueue();
        Assert.Equal(Enumerable.Range(49, 101).Select(i => "r" + i), NamesIn(run.Server.RequestsTo(BatchPath).Last()));
        // The 49 dropped records share a single warning.
        Assert.Single(log.Warnings, line => line.StartsWith("Sdk: send queue is full", StringComparison.Ordinal));
        Assert.Empty(StoredNames());
    }

    [Fact]
    public void The_flush_runs_at_once_then_fifteen_seconds_after_the_end_of_each_run()
    {
        var service = LogSendService.Instance;
        service.Enqueue(Envelope("first"));
        QAction.Tick();
        // Also waits for the job to be back in the action queue. The period counts from the end of
        // a run, so moving the clock before that would make the next flush come late.
        Eventually.True(() => run.Server.RequestsTo(BatchPath).Count() == 1 && QAction.ActionQueue.Count == 1, "first flush done");
        service.Enqueue(Envelope("second"));
        // Stops just short of the 15 second period; the 0.1 added below completes it.
        run.Clock.Advance(TimeSpan.FromSeconds(14.9));
        QAction.Tick();
        Assert.Single(run.Server.RequestsTo(BatchPath));
        run.Clock.Advance(TimeSpan.FromSeconds(0.1));
        QAction.Tick();
        Eventually.True(() => run.Server.RequestsTo(BatchPath).Count() == 2, "second flush");
    }

    [Fact]
    public void A_stop_parks_the_queue_in_the_data_pool_and_a_continue_restores_it()
    {
        var service = LogSendService.Instance;
        for (var i = 0; i < 3; i++) service.Enqueue(Envelope("s" + i));
        // Moves the records out of the live queue into the pool under RequestQueueKey, so the
        // count falls to 0 while the pool holds 3.
        service.SaveRequest();
        Assert.Equal(0, service.QueuedCount);
        Assert.Equal(3, run.Pool.GetOrDefault<List<DataWrapper>?>(LogSendService.RequestQueueKey, null)!.Count);
        service.Enqueue(Envelope("meanwhile"));
        service.LoadRequests();
        service.FlushQueue();
        // Restored records join behind the one queued in the meantime.
        Assert.Equal(["meanwhile", "s0", "s1", "s2"], NamesIn(Assert.Single(run.Server.RequestsTo(BatchPath))));
        Assert.Empty(StoredNames());
    }

    [Fact]
    public void A_stop_during_a_flush_neither_loses_nor_resends_records()
    {
        var service = LogSendService.Instance;
        var release = new ManualResetEventSlim();
        var arrived = new ManualResetEventSlim();
        run.Server.AnswerWith(_ =>
        {
            arrived.Set();
            release.Wait(10_000);
            return Reply.Success;
        });
        service.Enqueue(Envelope("in-flight"));
        var flush = new Thread(service.FlushQueue) { IsBackground = true };
        flush.Start();
        Assert.True(arrived.Wait(10_000));
        // The stop comes while the post is still held, so whether the server accepts the record is
        // not yet known.
        service.SaveRequest();
        run.Pool.SaveData();
        service.Enqueue(Envelope("during-stop"));
        release.Set();
        Assert.True(flush.Join(10_000));
        // The server's answer came after the save, yet the accepted record has left the file and
        // only the one queued since remains.
        Assert.Equal(["during-stop"], StoredNames());
        // Searches the whole text, so a copy left under any other key would be found too.
        Assert.DoesNotContain("in-flight", File.ReadAllText(run.DataFilePath));
        service.LoadRequests();
        run.Server.AnswerWith(_ => Reply.Success);
        service.FlushQueue();
        var batches = run.Server.RequestsTo(BatchPath).ToList();
        // One record in each batch: the delivered one is not repeated, and the later one is not
        // lost.
        Assert.Equal(["in-flight"], NamesIn(batches[0]));
        Assert.Equal(["during-stop"], NamesIn(batches[1]));
    }
}
