/*
 * Loads the send queue from several threads while the main thread steps frames, moves the clock
 * and keeps stopping and continuing the game. The server handler replies at random with errors,
 * aborted connections, delays or success, and notes the names of property records only in batches
 * it accepts. When the loggers are done, the server turns calm and the test steps on until all
 * records have arrived and the queue is empty. Count and distinct count together then prove
 * exactly one delivery each.
 */
using System.Collections.Concurrent;
using Newtonsoft.Json.Linq;
using Sdk.Core;
using Sdk.Jobs;
using Sdk.Records;
using Sdk.Tests.Support;
using Sdk.Transport;

namespace Sdk.Tests.Services;

public class StressTests : SdkTest
{
    [Fact]
    public void Every_record_arrives_exactly_once_through_stops_continues_and_a_flaky_server()
    {
        const int Threads = 4, PerThread = 100;
        var arrived = new ConcurrentQueue<string>();
        // Seeded and shared by the server's request handling; Random is not thread-safe, so it is
        // used only under the lock below.
        var flaky = new Random(7);
        var calm = false;
        run.Server.AnswerWith(request =>
        {
            if (request.Path.EndsWith("get-config", StringComparison.Ordinal)) return new Reply(200, "{}");
            if (!request.Path.StartsWith("/batch", StringComparison.Ordinal)) return Reply.Success;
            Reply reply;
            lock (flaky)
                reply = Volatile.Read(ref calm) ? Reply.Success : flaky.Next(4) switch
                {
                    0 => new Reply(500, "busy"),
                    1 => new Reply(200, "", Abort: true),
                    2 => Reply.Success with { DelayMs = 150 },
                    _ => Reply.Success,
                };
            // Only accepted batches count. A 500 or an aborted reply leaves the client to send the
            // same records again, and counting those tries would show false duplicates.
            if (reply.Status == 200 && !reply.Abort)
                foreach (var item in JArray.Parse(request.Body))
                {
                    var envelope = JObject.Parse((string)item!);
                    if ((string?)envelope["event"] == "q_sdk_property_data")
                        arrived.Enqueue((string)JObject.Parse((string)envelope["data"]!)["pName$"]!);
                }
            return reply;
        });
        run.StartGame();
        run.StepUntil(() => QuarloMain.InitComplete, "start-up");

        var loggers = Enumerable.Range(0, Threads).Select(t => new Thread(() =>
        {
            for (var i = 0; i < PerThread; i++)
            {
                // Stay under the queue's limit, which drops the oldest records by design.
                while (LogSendService.Instance.WaitingCount > 60) Thread.Sleep(1);
                // Names such as t2_17 are unique over all 400 records, which the duplicate check
                // relies on.
                new QPropertyLog("t" + t + "_" + i, "v", i, 0).Send();
                if (i % 10 == 0) Thread.Sleep(1);
            }
        }) { IsBackground = true }).ToList();
        loggers.ForEach(l => l.Start());

        var stopped = false;
        // Goes on while a logger is alive and for at least 60 frames, so fast loggers still meet
        // several stops.
        for (var frame = 0; loggers.Any(l => l.IsAlive) || frame < 60; frame++)
        {
            run.Host!.Step();
            // Each jump of 16 seconds lets timed flushes come due without real waiting.
            if (frame % 3 == 0) run.Clock.Advance(TimeSpan.FromSeconds(16));
            if (frame % 7 == 0)
            {
                // Alternates: stop at frame 0, continue at 7, stop at 14 and so on.
                if (stopped) run.ContinueGame(); else run.StopGame();
                stopped = !stopped;
            }
            Thread.Sleep(1);
        }
        // The loop can end in the stopped state; the queue is to be drained with the game running.
        if (stopped) run.ContinueGame();
        Volatile.Write(ref calm, true);

        run.StepUntil(() =>
        {
            run.Clock.Advance(TimeSpan.FromSeconds(16));
            Thread.Sleep(1);
            // At least, not exactly, 400: a duplicate then shows up in the counts below instead of
            // as a time-out.
            return arrived.Count >= Threads * PerThread && LogSendService.Instance.QueuedCount == 0;
        }, () => $"every record arrived: {arrived.Count} arrived, {LogSendService.Instance.QueuedCount} queued, " +
                 $"{QAction.ActionQueue.Count} jobs, {run.Server.Requests.Count} requests", 30_000);
        var names = arrived.ToList();
        Assert.Equal(Threads * PerThread, names.Count);
        Assert.Equal(names.Count, names.Distinct().Count());
    }
}
