/*
 * Checks when retention and session records are made, what they contain and how they leave. Time
 * is moved by hand through the run's clock, so days and play time pass at once. Launch starts the
 * game up to the end of initialisation, and FlushAndStop sends what is queued, stops and prepares
 * a restart over the same data. Session records are first posted singly to /event-log-v2 and reach
 * the batch path only if that post fails, which is why Sent takes the path as well as the event
 * name.
 */
using Newtonsoft.Json.Linq;
using Sdk.Configuration;
using Sdk.Core;
using Sdk.Data;
using Sdk.Services;
using Sdk.Tests.Support;
using Sdk.Transport;

namespace Sdk.Tests.Services;

public class RetentionAndPlayTimeTests : SdkTest
{
    private List<JObject> Sent(string eventName, string path) =>
        run.Server.RequestsTo(path)
            .SelectMany(r => path.StartsWith("/batch", StringComparison.Ordinal) ? JArray.Parse(r.Body).Select(i => (string)i!) : [r.Body])
            .Select(JObject.Parse)
            .Where(envelope => (string?)envelope["event"] == eventName)
            .Select(envelope => JObject.Parse((string)envelope["data"]!))
            .ToList();

    private List<JObject> RetentionRecords() => Sent("q_sdk_retention_data", "/batch/event-log-v2");

    private void Launch()
    {
        run.Server.AnswerWith(r => r.Path.EndsWith("get-config", StringComparison.Ordinal) ? new Reply(200, "{}") : Reply.Success);
        run.StartGame();
        run.StepUntil(() => QuarloMain.InitComplete, "start-up");
        // A few more frames give start-up work that runs after initialisation the chance to queue
        // its record.
        for (var i = 0; i < 5; i++) run.Host!.Step();
    }

    private void FlushAndStop()
    {
        // The server's request list keeps growing over restarts, so a new batch can only be
        // recognised against the earlier count.
        var before = run.Server.RequestsTo("/batch/event-log-v2").Count();
        // With no service or an empty queue there is nothing to send, as on a second launch the
        // same day, and the flush is skipped.
        if (LogSendService.Existing is { QueuedCount: > 0 } service)
        {
            service.FlushQueue();
            Assert.True(run.Server.RequestsTo("/batch/event-log-v2").Count() > before);
        }
        run.StopGame();
        run.Restart();
    }

    [Fact]
    public void One_retention_record_per_calendar_day_counting_days_since_the_first_launch()
    {
        Launch();
        run.StepUntil(() => LogSendService.Existing?.QueuedCount == 1, "first-day record");
        FlushAndStop();
        var first = Assert.Single(RetentionRecords());
        // The day of the first launch counts as day 0, not 1.
        Assert.Equal((0, QTime.DateToString(QTime.LocalNow)), ((int)first["day"]!, (string?)first["localDate"]));

        Launch();
        FlushAndStop();
        // A second launch on the same date adds nothing; the list still holds only the first
        // record.
        Assert.Single(RetentionRecords());

        run.Clock.Advance(TimeSpan.FromDays(1));
        Launch();
        run.StepUntil(() => LogSendService.Existing?.QueuedCount == 1, "next-day record");
        FlushAndStop();
        Assert.Equal(1, (int)RetentionRecords()[1]["day"]!);

        run.Clock.Advance(TimeSpan.FromDays(3));
        Launch();
        run.StepUntil(() => LogSendService.Existing?.QueuedCount == 1, "record after a gap");
        FlushAndStop();
        // Days count from the first launch, not from the previous one: 1 + 3 gives 4, and the
        // missed days 2 and 3 get no record.
        Assert.Equal([0, 1, 4], RetentionRecords().Select(r => (int)r["day"]!));
    }

    [Fact]
    public void A_launch_that_ends_before_the_record_is_queued_decides_again_next_time()
    {
        run.StartGame();
        // The game stops without a single step, so no record is queued and the latest date must
        // stay unset; storing it early would lose that day's record.
        run.StopGame();
        Assert.False(run.Pool.HasKey(RetentionCheckService.LatestDateKey));
        run.Restart();
        Launch();
        run.StepUntil(() => LogSendService.Existing?.QueuedCount == 1, "record made on the next launch");
        // The date is stored after the record is queued, so it may appear slightly later and has
        // to be polled for.
        Eventually.True(() => run.Pool.HasKey(RetentionCheckService.LatestDateKey), "latest date stored after the record");
    }

    [Fact]
    public void Session_records_cover_each_foreground_stretch_on_a_monotonic_clock()
    {
        Launch();
        run.Clock.Advance(TimeSpan.FromSeconds(100));
        run.StopGame();
        // These ten seconds fall between stop and continue and must not appear in either session.
        run.Clock.Advance(TimeSpan.FromSeconds(10));
        run.ContinueGame();
        // Sets the wall clock five hours before the start. A duration taken from it would be
        // wrong, while the expected 40 seconds come from elapsed time.
        run.Clock.SetWallClock(SdkTestRun.Start.AddHours(-5));
        run.Clock.Advance(TimeSpan.FromSeconds(40));
        run.StopGame();
        Eventually.True(() => Sent("q_sdk_session_data", "/event-log-v2").Count == 2, "two session records");
        // The two posts may arrive in either order; the running total only grows, so sorting by it
        // restores the order made.
        var sessions = Sent("q_sdk_session_data", "/event-log-v2").OrderBy(s => (long)s["modeTotalTime"]!).ToList();
        Assert.Equal([100, 40], sessions.Select(s => (int)s["sessionTime"]!));
        // The total accumulates over sessions: 100, then 100 + 40 = 140.
        Assert.Equal([100L, 140L], sessions.Select(s => (long)s["modeTotalTime"]!));
        Assert.Equal("USER_TOTAL_TIME", (string?)sessions[0]["gameMode$"]);
    }

    [Theory]
    [InlineData(503, "busy")]
    [InlineData(200, "<html>proxy error</html>")]
    public void A_session_record_whose_post_fails_is_kept_on_disk_and_leaves_with_the_next_batch(int status, string body)
    {
        Launch();
        run.Server.AnswerWith(r => r.Path == "/event-log-v2" ? new Reply(status, body) : Reply.Success);
        run.Clock.Advance(TimeSpan.FromSeconds(100));
        run.StopGame();
        Assert.True(PlainThreads.WaitAll(5000));
        var tried = Assert.Single(Sent("q_sdk_session_data", "/event-log-v2"));
        Assert.Contains("q_sdk_session_data", StoredQueue());

        run.ContinueGame();
        run.Clock.Advance(TimeSpan.FromSeconds(15));
        run.StepUntil(() => Sent("q_sdk_session_data", "/batch/event-log-v2").Count == 1, "session record sent in a batch");
        var sent = Sent("q_sdk_session_data", "/batch/event-log-v2")[0];
        // The same apiId and the same 100 seconds show that the batch carries the failed record
        // itself, not a new one.
        Assert.Equal(((int)tried["apiId"]!, 100), ((int)sent["apiId"]!, (int)sent["sessionTime"]!));
        // Removal from the file follows the successful reply, so it is waited for instead of
        // asserted at once.
        run.StepUntil(() => !StoredQueue().Contains("q_sdk_session_data"), "session record leaves the data file");
    }

    [Fact]
    public void A_session_record_still_posting_when_the_game_quits_is_in_the_data_file()
    {
        Launch();
        // The quit waits 100 ms while the reply takes 2000 ms, so Quit returns with the post still
        // under way.
        run.Settings.QuitWaitMilliseconds = 100;
        run.Server.AnswerWith(r => r.Path == "/event-log-v2" ? new Reply(200, "Request processed successfully.", DelayMs: 2000) : Reply.Success);
        run.Host!.Quit();
        Assert.Contains("q_sdk_session_data", StoredQueue());
        Assert.True(PlainThreads.WaitAll(5000));
        // Once the late reply has been handled, the record is taken out of the file, so a next run
        // would not send it again.
        Assert.DoesNotContain("q_sdk_session_data", StoredQueue());
    }

    /// <summary>The stored send queue as the data file holds it.</summary>
    private string StoredQueue() => (string?)JObject.Parse(File.ReadAllText(run.DataFilePath))[LogSendService.RequestQueueKey] ?? "";

    [Fact]
    public void Switched_off_posts_still_grow_the_totals()
    {
        Launch();
        AnalyticConfigs.Instance = new AnalyticConfig { qCoreAnalyticShouldNotSendLogToServer = true };
        run.Clock.Advance(TimeSpan.FromSeconds(30));
        run.StopGame();
        Assert.True(PlainThreads.WaitAll(5000));
        Assert.Empty(run.Server.RequestsTo("/event-log-v2"));
        Assert.DoesNotContain("q_sdk_session_data", StoredQueue());
        // The total is kept apart from the record: nothing is posted or queued, yet the 30 seconds
        // are counted.
        Assert.Equal(30, run.Pool.GetOrDefault("Session_Total_USER_TOTAL_TIME", 0L));
    }
}
