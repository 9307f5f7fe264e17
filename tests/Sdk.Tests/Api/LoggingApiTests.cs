/*
 * Drives the logging facade and checks the records it produces, either in the send queue or as
 * requests received by the test server. Direct calls are read back through QueuedRecords; stop and
 * continue tests run the game through the run helper, because banner batches and the stop action
 * are sent when the game stops. Sending happens in the background, so those tests poll with
 * Eventually or wait for the threads before reading. Records are nested JSON: an envelope's data
 * member is itself a JSON string and needs its own parse.
 */
using Newtonsoft.Json.Linq;
using Sdk.Api;
using Sdk.Configuration;
using Sdk.Core;
using Sdk.Data;
using Sdk.Device;
using Sdk.Records;
using Sdk.Tests.Support;
using Sdk.Transport;

namespace Sdk.Tests.Api;

#pragma warning disable CS0618 // the facade is obsolete for callers, and still offered
public class LoggingApiTests : SdkTest
{
    /// <summary>
    /// Reads the queue through storage: SaveRequest puts it in the data pool, the list is taken
    /// from there, and LoadRequests hands it back to the service. With nothing stored under the
    /// key, the result is null and the Select call throws.
    /// </summary>
    private static List<JObject> QueuedRecords()
    {
        var service = LogSendService.Instance;
        service.SaveRequest();
        var stored = QDataPool.Instance.GetOrDefault<List<DataWrapper>?>(LogSendService.RequestQueueKey, null)!;
        service.LoadRequests();
        return stored.Select(envelope => JObject.Parse(envelope.data!)).ToList();
    }

    /// <summary>
    /// The newest record is the last one; an empty queue throws here.
    /// </summary>
    private static JObject LastQueuedRecord() => QueuedRecords()[^1];

    [Fact]
    public void The_passed_level_only_raises_the_maximum_and_records_carry_level_zero()
    {
        QPlayerInfoRepo.MaxPassedLevel = 9;
        // Passing 7 while the maximum is 9 must not lower it, so the record's level is 9, not 7.
        DWHLog.Log.AdsLog(7, AdType.Reward, "Revive_Player");
        var record = LastQueuedRecord();
        Assert.Equal(9, QPlayerInfoRepo.MaxPassedLevel);
        Assert.Equal(0, (int)record["currentLevel"]!);
        Assert.Equal(9, (int)record["level"]!);
        Assert.Same(DWHLog.Log, DwhLogCache.Instance);
        Assert.Same(DWHLog.Log, DwhSimplifyLog.Instance);
    }

    [Fact]
    public void A_resource_log_keeps_item_id_and_currency_apart_and_clamps_the_amount()
    {
        DWHLog.Log.ResourceLog(FlowType.Source, "coin", "sword", "gold", -5);
        var record = LastQueuedRecord();
        // The amount of -5 is raised to 0, and the record is still queued.
        Assert.Equal(("sword", "gold", 0L), ((string?)record["itemId"], (string?)record["currency$"], (long)record["amount"]!));
    }

    [Fact]
    public void Banner_revenue_is_summed_per_placement_and_sent_at_each_stop_even_when_empty()
    {
        run.StartGame();
        run.StepUntil(() => QuarloMain.InitComplete, "start-up");
        BannerLogStatistic.Instance.Log("bottom", "exact", "VN", 0.25, "net", "med", null);
        // Same placement as the call before, so the two become one record: 0.25 + 0.5 = 0.75
        // revenue, with the lifetime value of 1.5 taken from this call as the first gave null.
        BannerLogStatistic.Instance.Log("bottom", "exact", "VN", 0.5, "net", "med", 1.5);
        run.StopGame();
        Eventually.True(() => run.Server.RequestsTo("/batch/event-log-v2").Any(r => r.Body.Contains("q_sdk_ads_data")), "banner batch");
        // The body is an array of strings, each an envelope in JSON whose data is again a JSON
        // string, hence three parses. Both Single calls also check that there is one such request
        // with one record.
        var banner = JArray.Parse(run.Server.RequestsTo("/batch/event-log-v2").Single(r => r.Body.Contains("q_sdk_ads_data")).Body)
            .Select(item => JObject.Parse((string)JObject.Parse((string)item!)["data"]!)).Single();
        Assert.Equal((0.75, 1.5, "Banner"), ((double)banner["adRev"]!, (double)banner["adLtv"]!, (string?)banner["type$"]));
        run.ContinueGame();
        // No banner was logged since the last stop, so this batch is the empty array; the sums
        // were cleared by the first send.
        run.StopGame();
        Eventually.True(() => run.Server.RequestsTo("/batch/event-log-v2").Any(r => r.Body == "[]"), "empty banner batch");
    }

    [Fact]
    public void A_banner_batch_that_does_not_get_through_joins_the_send_queue()
    {
        run.StartGame();
        run.StepUntil(() => QuarloMain.InitComplete, "start-up");
        // The status is 200 but the body is an empty object, which does not count as delivered, so
        // the batch must be kept.
        run.Server.AnswerWith(_ => new Reply(200, "{}"));
        BannerLogStatistic.Instance.Log("bottom", "exact", "VN", 0.25, "net", "med", null);
        run.StopGame();
        // The failed send has to finish before the data file is read, or the batch might not be in
        // the queue yet.
        Assert.True(PlainThreads.WaitAll(5000));
        Assert.Contains("q_sdk_ads_data", (string?)JObject.Parse(File.ReadAllText(run.DataFilePath))[LogSendService.RequestQueueKey]);
    }

    [Fact]
    public void Action_records_trace_the_games_life_while_the_switch_is_on()
    {
        run.StartGame();
        AnalyticConfigs.Instance = new AnalyticConfig { qCoreAnalyticActionLogEnable = true };
        run.Clock.Advance(TimeSpan.FromSeconds(5));
        DWHLog.Log.ActionLog("OpenShop");
        var first = LastQueuedRecord();
        // An action record runs from the previous action to this one, with the seconds between
        // them: 5 s after GameStart.
        Assert.Equal(("GameStart", "OpenShop", 5), ((string?)first["aFrom$"], (string?)first["aTo$"], (int)first["aTime"]!));
        run.Clock.Advance(TimeSpan.FromSeconds(3));
        run.StopGame();
        Eventually.True(() => run.Server.RequestsTo("/event-log-v2").Any(r => r.Body.Contains("q_sdk_action_data")), "stop action posted");
        var stop = JObject.Parse((string)JObject.Parse(run.Server.RequestsTo("/event-log-v2").Single(r => r.Body.Contains("q_sdk_action_data")).Body)["data"]!);
        // The time restarts at OpenShop, so the stop record carries 3 s, not the 8 s since the
        // start.
        Assert.Equal(("OpenShop", "GameStop", 3), ((string?)stop["aFrom$"], (string?)stop["aTo$"], (int)stop["aTime"]!));
        Assert.Equal((string?)first["sessionUid"], (string?)stop["sessionUid"]);
        run.ContinueGame();
        Assert.Contains(QueuedRecords(), record => (string?)record["aTo$"] == "GameContinue");

        // A default configuration has the switch off, so the next ActionLog must leave the queue
        // count unchanged.
        AnalyticConfigs.Instance = new AnalyticConfig();
        var queued = LogSendService.Instance.QueuedCount;
        DWHLog.Log.ActionLog("Ignored");
        Assert.Equal(queued, LogSendService.Instance.QueuedCount);
    }
}
#pragma warning restore CS0618
