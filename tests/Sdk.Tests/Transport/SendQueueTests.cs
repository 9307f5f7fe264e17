using Newtonsoft.Json.Linq;
using Sdk;

namespace Sdk.Tests;

public class SendQueueTests : SdkTest
{
    private const string BatchPath = "/batch/event-log-v2";

    private static DataWrapper Envelope(string name) => new(new QPropertyLog(name, "v", 1, 0));

    private static List<string> NamesIn(RecordedRequest batch) =>
        JArray.Parse(batch.Body)
            .Select(item => JObject.Parse((string)item!))
            .Select(envelope => (string)JObject.Parse((string)envelope["data"]!)["pName$"]!)
            .ToList();

    [Fact]
    public void TheBatchBodyIsAnArrayOfEnvelopeTexts()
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
        Assert.Equal(run.Settings.SingleEventUrl, (string?)first["URL"]);
        Assert.Equal(["a", "b"], NamesIn(batch));
        Assert.Equal(0, service.QueuedCount);
    }

    [Fact]
    public void AnEmptyQueueSendsNothing()
    {
        LogSendService.Instance.FlushQueue();
        Assert.Empty(run.Server.Requests);
    }

    [Fact]
    public void HundredFiftyQueuedLeaveAsOneBatchOfTheNewest101()
    {
        var service = LogSendService.Instance;
        for (var i = 0; i < 150; i++) service.Enqueue(Envelope("r" + i));
        service.FlushQueue();
        var names = NamesIn(Assert.Single(run.Server.RequestsTo(BatchPath)));
        Assert.Equal(101, names.Count);
        Assert.Equal("r49", names[0]);
        Assert.Equal("r149", names[^1]);
    }

    [Theory]
    [InlineData(500, "oops", false, 0)]
    [InlineData(200, "", false, 0)]
    [InlineData(200, "Try later", false, 0)]
    [InlineData(200, "", true, 0)]
    [InlineData(200, "Request processed successfully.", false, 1500)]
    public void AFailedBatchIsResentWholeAtTheNextFlush(int status, string body, bool abort, int delayMs)
    {
        var service = LogSendService.Instance;
        run.Server.Enqueue(new Reply(status, body, delayMs, abort));
        service.Enqueue(Envelope("a"));
        service.Enqueue(Envelope("b"));
        if (delayMs > 0) run.Settings.LogTimeoutSeconds = 0.5;
        service.FlushQueue();
        run.Settings.LogTimeoutSeconds = 5;
        Assert.Equal(2, service.QueuedCount);
        service.Enqueue(Envelope("c"));
        service.FlushQueue();
        var batches = run.Server.RequestsTo(BatchPath).ToList();
        Assert.Equal(2, batches.Count);
        Assert.Equal(["a", "b", "c"], NamesIn(batches[1]));
        Assert.Equal(0, service.QueuedCount);
    }

    [Fact]
    public void ABatchReportLogsItsErrorsAndTheSnapshotIsDropped()
    {
        run.Server.Enqueue(new Reply(200, "{\"successCount\":0,\"failCount\":2,\"errors\":[{\"exception\":\"bad a\",\"data\":\"A\"},{\"exception\":\"bad b\",\"data\":\"B\"}]}"));
        var service = LogSendService.Instance;
        service.Enqueue(Envelope("a"));
        service.Enqueue(Envelope("b"));
        using var log = new LogCapture();
        service.FlushQueue();
        Assert.Contains("A has been sent failed with the response of: bad a", log.Errors);
        Assert.Contains("B has been sent failed with the response of: bad b", log.Errors);
        Assert.Equal(0, service.QueuedCount);
    }

    [Fact]
    public void TheFlushRunsAtOnceThenFifteenSecondsAfterTheEndOfEachRun()
    {
        var service = LogSendService.Instance;
        service.Enqueue(Envelope("first"));
        QAction.Tick();
        Eventually.True(() => run.Server.RequestsTo(BatchPath).Count() == 1 && QAction.ActionQueue.Count == 1, "first flush done");
        service.Enqueue(Envelope("second"));
        run.Clock.Advance(TimeSpan.FromSeconds(14.9));
        QAction.Tick();
        Assert.Single(run.Server.RequestsTo(BatchPath));
        run.Clock.Advance(TimeSpan.FromSeconds(0.1));
        QAction.Tick();
        Eventually.True(() => run.Server.RequestsTo(BatchPath).Count() == 2, "second flush");
    }

    [Fact]
    public void AStopParksTheQueueInTheDataPoolAndAContinueRestoresIt()
    {
        var service = LogSendService.Instance;
        for (var i = 0; i < 3; i++) service.Enqueue(Envelope("s" + i));
        service.SaveRequest();
        Assert.Equal(0, service.QueuedCount);
        Assert.Equal(3, run.Pool.GetOrDefault<List<DataWrapper>?>(LogSendService.RequestQueueKey, null)!.Count);
        service.Enqueue(Envelope("meanwhile"));
        service.LoadRequests();
        Assert.False(run.Pool.HasKey(LogSendService.RequestQueueKey));
        service.FlushQueue();
        Assert.Equal(["meanwhile", "s0", "s1", "s2"], NamesIn(Assert.Single(run.Server.RequestsTo(BatchPath))));
    }

    [Fact]
    public void AStopDuringAFlushNeitherLosesNorResendsRecords()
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
        service.SaveRequest();
        run.Pool.SaveData();
        service.Enqueue(Envelope("during-stop"));
        release.Set();
        Assert.True(flush.Join(10_000));
        Assert.Empty(run.Pool.GetOrDefault<List<DataWrapper>?>(LogSendService.RequestQueueKey, null)!);
        Assert.DoesNotContain("in-flight", File.ReadAllText(run.DataFilePath));
        service.LoadRequests();
        run.Server.AnswerWith(_ => Reply.Success);
        service.FlushQueue();
        var batches = run.Server.RequestsTo(BatchPath).ToList();
        Assert.Equal(["in-flight"], NamesIn(batches[0]));
        Assert.Equal(["during-stop"], NamesIn(batches[1]));
    }
}
