/*
 * Checks a record posted on its own: the JSON that wraps it, how the reply decides the result, and
 * which addresses and settings let a post go out. DataWrapper.Send returns true for the success
 * text, and false for another text or when single posts are switched off. It throws on an error
 * status, an empty body or a failed connection. Tests change the run's settings before sending,
 * and the loopback server shows what arrived.
 */
using Newtonsoft.Json.Linq;
using Sdk.Configuration;
using Sdk.Core;
using Sdk.Device;
using Sdk.Records;
using Sdk.Sequences;
using Sdk.Tests.Support;
using Sdk.Transport;

namespace Sdk.Tests.Transport;

public class SinglePostTests : SdkTest
{
    [Fact]
    public void An_event_travels_as_its_envelope_with_the_record_under_the_naming_contract()
    {
        var record = new QAdLog(AdType.Interstitial, "Level_End", 3, null);
        Assert.True(new DataWrapper(record).Send());
        var request = Assert.Single(run.Server.RequestsTo("/event-log-v2"));
        Assert.Equal("POST", request.Method);
        Assert.StartsWith("application/json", request.ContentType);
        var envelope = JObject.Parse(request.Body);
        Assert.Equal("q_sdk_ads_data", (string?)envelope["event"]);
        Assert.Equal(record.clientCreateDate, (long)envelope["clientSendTime"]!);
        Assert.Equal(QDeviceInfoRepo.PackageName, (string?)envelope["packageName"]);
        Assert.Equal("android", (string?)envelope["platform"]);
        Assert.Equal(run.Settings.SingleEventUrl, (string?)envelope["URL"]);

        // The record is JSON text inside the envelope, so it needs a second parse. Some names
        // carry a $ or $$ suffix and others none; the asserts below also require that the
        // unsuffixed accountId is absent.
        var data = JObject.Parse((string)envelope["data"]!);
        Assert.Equal(QPlayerInfoRepo.AccountID, (string?)data["accountId$$"]);
        Assert.NotNull(data["appVersion$"]);
        Assert.Equal("Interstitial", (string?)data["type$"]);
        Assert.Equal("Level_End", (string?)data["adWhere$"]);
        // Checks the token types because a number sent as text would still read back correctly
        // through a cast.
        Assert.Equal(JTokenType.Integer, data["currentLevel"]!.Type);
        Assert.Equal(JTokenType.Float, data["screenDpi"]!.Type);
        Assert.Equal("2.3.0", (string?)data["sdkVersion"]);
        Assert.Null(data["Event"]);
        Assert.Null(data["CreatedTime"]);
        Assert.Null(data["accountId"]);
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", (string)data["uuid"]!);
    }

    /// <summary>
    /// The second value is what Send should return, with null meaning that it throws. A trailing
    /// line break is tolerated, but a 500 throws even with the success text.
    /// </summary>
    public static TheoryData<Reply, bool?> Replies => new()
    {
        { Reply.Success, true },
        { new Reply(200, "Request processed successfully.\n"), true },
        { new Reply(200, "Request processed successfully.\r\n"), true },
        { new Reply(200, "Something else"), false },
        { new Reply(500, "Request processed successfully."), null },
        { new Reply(200, ""), null },
        { new Reply(200, "", Abort: true), null },
        { new Reply(200, "Request processed successfully.", DelayMs: 1500), null },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void Replies_are_judged_strictly(Reply reply, bool? accepted)
    {
        // Half a second runs out before the scripted 1500 ms, which turns the delay into a
        // time-out.
        if (reply.DelayMs > 0) run.Settings.LogTimeoutSeconds = 0.5;
        run.Server.Enqueue(reply);
        using var log = new LogCapture();
        var envelope = new DataWrapper(new QPropertyLog("p", "v", 1, 0));
        if (accepted == null)
        {
            Assert.ThrowsAny<Exception>(() => envelope.Send());
            return;
        }
        Assert.Equal(accepted, envelope.Send());
        if (accepted == false)
            Assert.Contains("q_sdk_property_data has been sent failed with the response of: Something else", log.Errors);
    }

    [Fact]
    public void A_refused_connection_raises()
    {
        // FreePort has just released this port, so no server of the test is listening on it.
        run.Settings.EventLogServer = "http://127.0.0.1:" + ScriptedHttpServer.FreePort();
        Assert.ThrowsAny<Exception>(() => new DataWrapper(new QPropertyLog("p", "v", 1, 0)).Send());
    }

    [Theory]
    [InlineData("http://event-log.example.com")]
    [InlineData("ftp://127.0.0.1")]
    public void Plain_http_is_refused_except_on_loopback(string server)
    {
        run.Settings.EventLogServer = server;
        var request = new HttpRequest { URL = server + "/event-log-v2", JsonBody = "{}" };
        // Invoke keeps the failure in Exception instead of throwing it.
        request.Invoke();
        // IsType demands exactly this type, so a failed name lookup or connection would not pass
        // for a refusal. The ftp case shows that a loopback host alone is not enough.
        Assert.IsType<QSdkException>(request.Exception);
        Assert.Empty(run.Server.Requests);
    }

    [Fact]
    public void Shipped_settings_use_https()
    {
        // Reads the settings file beside the test binaries, because the run's own settings point
        // at the loopback server.
        var shipped = SdkSettings.Load(Path.Combine(AppContext.BaseDirectory, SdkSettings.FileName));
        Assert.StartsWith("https://", shipped.EventLogServer);
        Assert.StartsWith("https://", shipped.ConfigGateway);
        Assert.Equal("/ruzizozazez/abtestingservice/sdk-request/get-config", shipped.ConfigPath);
        Assert.Equal(15, shipped.FlushPeriodSeconds);
    }

    [Fact]
    public void Switched_off_single_posts_send_nothing_and_raise_nothing()
    {
        AnalyticConfigs.Instance = new AnalyticConfig { qCoreAnalyticShouldNotSendLogToServer = true };
        // False here means that nothing was posted, not that a server turned the record down.
        Assert.False(new DataWrapper(new QPropertyLog("p", "v", 1, 0)).Send());
        Assert.Empty(run.Server.Requests);
    }
}
