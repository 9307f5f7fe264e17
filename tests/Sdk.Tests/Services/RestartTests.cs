/*
 * Follows the stored send queue across restarts within one test process. Tests leave records or a
 * damaged file behind, call Restart on the run, and then check what the next run loads, sends and
 * removes. The data file at DataFilePath links the two runs, so a test that reads it after a stop
 * first waits for the background threads where their writes matter. Stored queue entries are JSON
 * objects, whereas the items of a batch body are JSON strings that need parsing again.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;
using Sdk.Core;
using Sdk.Data;
using Sdk.Device;
using Sdk.Records;
using Sdk.Tests.Support;
using Sdk.Transport;

namespace Sdk.Tests.Services;

public class RestartTests : SdkTest
{
    private const string BatchPath = "/batch/event-log-v2";

    [Fact]
    public void An_offline_runs_records_are_sent_by_the_next_online_run_and_then_leave_the_file()
    {
        var online = run.Settings.EventLogServer;
        // Points the SDK at a free local port in place of the scripted server, so that posts fail
        // and records stay queued.
        run.Settings.EventLogServer = "http://127.0.0.1:" + ScriptedHttpServer.FreePort();
        run.Settings.ConfigGateway = run.Settings.EventLogServer;
        run.StartGame();
        // Waiting for the retention record first fixes the queue order that is asserted below.
        run.StepUntil(() => LogSendService.Existing?.QueuedCount == 1, "retention record queued");
        new QPropertyLog("offline", "1", 0, 0).Send();
        var deviceId = QDeviceInfoRepo.DeviceId;
        run.StopGame();
        // The stop leaves work to background threads; the file is read only once they have ended.
        Assert.True(PlainThreads.WaitAll(5000));
        Assert.Equal(["q_sdk_retention_data", "q_sdk_property_data", "q_sdk_session_data"],
            JArray.Parse((string)JObject.Parse(File.ReadAllText(run.DataFilePath))[LogSendService.RequestQueueKey]!).Select(e => (string)e["event"]!));

        run.Restart();
        // Both addresses are put back before StartGame, so the new run is online from its first
        // request.
        run.Settings.EventLogServer = online;
        run.Settings.ConfigGateway = online;
        run.Server.AnswerWith(r => r.Path.EndsWith("get-config", StringComparison.Ordinal) ? new Reply(200, "{}") : Reply.Success);
        run.StartGame();
        Assert.Equal(deviceId, QDeviceInfoRepo.DeviceId);
        // The session count is stored too: the second start over the same data is session 2.
        Assert.Equal(2, QPlayerInfoRepo.SessionId);
        run.StepUntil(() => QuarloMain.InitComplete, "start-up");
        new QPropertyLog("online", "1", 0, 0).Send();
        run.StepUntil(() => run.Server.RequestsTo(BatchPath).Any(), "queued records sent");
        var names = JArray.Parse(run.Server.RequestsTo(BatchPath).First().Body)
            .Select(item => (string)JObject.Parse((string)item!)["event"]!).ToList();
        // Only the first three are compared, because records of the new run may follow the stored
        // ones in the batch.
        Assert.Equal(["q_sdk_retention_data", "q_sdk_property_data", "q_sdk_session_data"], names.Take(3));
        // A request seen by the server does not yet mean an empty queue; moving the clock lets
        // later flushes become due and send the rest.
        run.StepUntil(() =>
        {
            run.Clock.Advance(TimeSpan.FromSeconds(1));
            return LogSendService.Existing!.QueuedCount == 0;
        }, "queue drained by a later flush");
        run.StopGame();
        Assert.True(PlainThreads.WaitAll(5000));
        var stored = JObject.Parse(File.ReadAllText(run.DataFilePath));
        Assert.Empty(JArray.Parse((string)stored[LogSendService.RequestQueueKey]!));
    }

    [Fact]
    public void A_run_that_ends_without_a_stop_loses_nothing_its_last_flush_saw()
    {
        // With 503 replies the flush cannot deliver, so the three records must remain stored for
        // the next run.
        run.Server.AnswerWith(_ => new Reply(503, "down"));
        for (var i = 0; i < 3; i++) new QPropertyLog("before-kill", i.ToString(CultureInfo.InvariantCulture), 0, 0).Send();
        LogSendService.Instance.FlushQueue();

        // No StopGame comes before this, so only what the flush had already stored can carry over.
        run.Restart();
        run.Server.AnswerWith(_ => Reply.Success);
        new QPropertyLog("after-kill", "3", 0, 0).Send();
        LogSendService.Instance.FlushQueue();
        // Last picks the newest batch, past the refused one. Each item is unwrapped twice: string
        // to envelope, then its data string to the record.
        var sent = JArray.Parse(run.Server.RequestsTo(BatchPath).Last().Body)
            .Select(item => JObject.Parse((string)JObject.Parse((string)item!)["data"]!))
            .Select(data => ((string?)data["pValue$"], (int)data["apiId"]!));
        // The new record gets id 3, so the id counter continues after 0 to 2 along with the queue.
        Assert.Equal([("0", 0), ("1", 1), ("2", 2), ("3", 3)], sent);
    }

    [Fact]
    public void A_stored_record_that_cannot_be_read_drops_only_itself()
    {
        var good = JObject.Parse(JsonUtil.ToJson(new DataWrapper(new QPropertyLog("good", "1", 0, 0))));
        // Good records stand at both ends, with four unreadable entries between them: a number, a
        // null, one with an empty object as data and one with no data. Reading must go on past
        // each bad entry to reach the last.
        var stored = new JArray(good, 5, JValue.CreateNull(), new JObject { ["data"] = new JObject() }, new JObject { ["event"] = "no data" }, good);
        // Saving any value first makes the pool create a valid file, whose queue entry is then
        // replaced by hand.
        run.Pool.Save(LogSendService.RequestQueueKey, "placeholder");
        run.Pool.SaveData();
        var file = JObject.Parse(File.ReadAllText(run.DataFilePath));
        // The queue is stored as a string containing JSON, not as a nested array.
        file[LogSendService.RequestQueueKey] = stored.ToString();
        File.WriteAllText(run.DataFilePath, file.ToString());

        run.Restart();
        using var log = new LogCapture();
        Assert.Equal(2, LogSendService.Instance.QueuedCount);
        Assert.Single(log.Errors, line => line.StartsWith("Sdk: 4 of 6 stored records could not be read and were dropped; the first: not an object: 5", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("{\"Session_Count\":\"3\",\"Request_Queue\":\"[{\\\"data\\\":")]
    [InlineData("\u00ff\u00fe garbage")]
    public void A_truncated_or_garbage_file_starts_the_sdk_without_a_crash(string content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(run.DataFilePath)!);
        File.WriteAllText(run.DataFilePath, content);
        run.Server.AnswerWith(r => r.Path.EndsWith("get-config", StringComparison.Ordinal) ? new Reply(200, "{}") : Reply.Success);
        run.StartGame();
        run.StepUntil(() => QuarloMain.InitComplete, "start-up");
        // Session 1 shows a fresh start: even the readable Session_Count of 3 in the truncated
        // text is not used.
        Assert.Equal(1, QPlayerInfoRepo.SessionId);
        run.StopGame();
        // Stopping must leave a file that parses again and holds a device id.
        Assert.NotNull(JObject.Parse(File.ReadAllText(run.DataFilePath))[QDeviceInfoRepo.DeviceIdKey]);
    }
}
