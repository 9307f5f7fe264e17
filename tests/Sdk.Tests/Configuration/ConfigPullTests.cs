/*
 * Drives a configuration pull against the test server and checks both directions: the JSON that is
 * sent, and what a reply changes in the stored configuration, the typed views and the A/B string.
 * A test queues a Reply and calls QConfigInit.UpdateFromWeb, then reads the outcome from
 * QuarloConfig.UpdateFromNet. Failed pulls are compared with the state left by an earlier good
 * one. Other tests cover stored data that breaks the limits, values of the wrong type, type tags,
 * and the deadline of the launch step.
 */
using Newtonsoft.Json.Linq;
using Sdk.Configuration;
using Sdk.Core;
using Sdk.Data;
using Sdk.Device;
using Sdk.Jobs;
using Sdk.Tests.Support;
using Sdk.Transport;

namespace Sdk.Tests.Configuration;

public class ConfigPullTests : SdkTest
{
    private const string ConfigPath = "/ruzizozazez/abtestingservice/sdk-request/get-config";

    private JObject LastRequest() => JObject.Parse(run.Server.RequestsTo(ConfigPath).Last().Body);

    /// <summary>
    /// "color" is listed twice and "speed" has no entry in configs, so one reply covers both a
    /// duplicate and a missing value.
    /// </summary>
    private const string TestReply =
        "{\"runningAbTesting\":\"test-7\",\"abTestingFields\":[\"color\",\"speed\",\"color\"],\"campaignMeta\":{\"spring\":true}," +
        "\"configs\":{\"color\":\"red\",\"size\":3,\"qCoreAnalyticActionLogEnable\":true}}";

    [Fact]
    public void The_request_carries_the_device_and_player_facts_with_their_json_types()
    {
        // "level" is also a built-in property: the custom value wins but keeps the built-in place
        // in the request, while "favourite" is appended at the end.
        QPlayerInfoRepo.SelfDefine.AddProperty("level", "custom");
        QPlayerInfoRepo.SelfDefine.AddProperty("favourite", 12);
        QPlayerInfoRepo.Init();
        // Moving the clock two days after Init is what makes retentionDay 2 below.
        run.Clock.Advance(TimeSpan.FromDays(2));
        run.Server.Enqueue(new Reply(200, "{}"));
        QConfigInit.UpdateFromWeb();
        var request = Assert.Single(run.Server.RequestsTo(ConfigPath));
        Assert.Equal("POST", request.Method);
        var body = JObject.Parse(request.Body);
        Assert.Equal(JTokenType.Null, body["runningAbTesting"]!.Type);
        Assert.Equal(QDeviceInfoRepo.PackageName, (string?)body["packageName"]);
        Assert.Empty((JObject)body["abTestingConfigs"]!);
        Assert.Empty((JObject)body["campaignMeta"]!);
        var properties = (JObject)body["properties"]!;
        // Compares an ordered list, so it pins the order of the properties as well as their names.
        Assert.Equal(
            ["platform", "appversion", "deviceId", "deviceName", "deviceOs", "firstLogin", "installVersion", "accountId", "level",
             "adLtv", "interAdCount", "rewardAdCount", "inAppCount", "inAppMax", "inAppTotal", "inAppCurrency", "retentionDay", "favourite"],
            properties.Properties().Select(p => p.Name));
        Assert.Equal("android", (string?)properties["platform"]);
        Assert.Equal(JTokenType.Integer, properties["firstLogin"]!.Type);
        Assert.Equal("custom", (string?)properties["level"]);
        Assert.Equal(JTokenType.Null, properties["adLtv"]!.Type);
        Assert.Equal(JTokenType.Integer, properties["interAdCount"]!.Type);
        Assert.Equal(JTokenType.Float, properties["inAppMax"]!.Type);
        Assert.Equal("unknown", (string?)properties["inAppCurrency"]);
        Assert.Equal(2L, (long)properties["retentionDay"]!);
        Assert.Equal(12L, (long)properties["favourite"]!);
        Assert.Equal(ExecState.Succeed, QuarloConfig.UpdateFromNet);
    }

    [Fact]
    public void A_good_reply_is_stored_and_feeds_the_views_the_ab_string_and_the_next_request()
    {
        // The refresh event is delivered through the main-thread queue, which the test pumps by
        // hand further down.
        QThreadService.Init();
        var refreshed = 0;
        QuarloConfig.OnUpdateFromNet += (_, _) => refreshed++;
        run.Server.Enqueue(new Reply(200, TestReply));
        QConfigInit.UpdateFromWeb();
        Assert.Equal(ExecState.Succeed, QuarloConfig.UpdateFromNet);
        // Fields are written as name:value and joined by "_". The second "color" is dropped, and
        // "speed" keeps its colon with nothing after it.
        Assert.Equal("color:red_speed:", QuarloConfig.AbTestingString);
        Assert.Equal("test-7", QPlayerInfoRepo.AbTestingVariable);
        Assert.True(QuarloConfig.Instance<AnalyticConfig>().qCoreAnalyticActionLogEnable);
        // A view is built once and reused until the configuration changes; the failed-pull test
        // relies on the same identity.
        Assert.Same(QuarloConfig.Instance<AnalyticConfig>(), QuarloConfig.Instance<AnalyticConfig>());
        Assert.True(run.Pool.HasKey(QConfigRepo.ConfigKey));
        QAction.Tick();
        // The event reaches the queue from elsewhere, so the test waits for it before pumping. An
        // early Pump would find nothing and refreshed would stay 0.
        Eventually.True(() => !QThreadService.MainThreadActions.IsEmpty, "event queued for the main thread");
        QThreadService.Pump();
        Assert.Equal(1, refreshed);

        // No reply is queued for this second pull, since only its request is examined.
        QConfigInit.UpdateFromWeb();
        var next = LastRequest();
        Assert.Equal("test-7", (string?)next["runningAbTesting"]);
        Assert.Equal("red", (string?)next["abTestingConfigs"]!["color"]);
        // A field under test without a value is sent as null and not left out.
        Assert.Equal(JTokenType.Null, next["abTestingConfigs"]!["speed"]!.Type);
        Assert.True((bool)next["campaignMeta"]!["spring"]!);
    }

    /// <summary>
    /// The cases are, in order, JSON of the wrong shape, empty or truncated text, members of the
    /// wrong type, transport failures and replies past a size limit. The transport failures carry
    /// the good TestReply, so only the status, the abort or the delay can be what fails them.
    /// </summary>
    public static TheoryData<Reply> FailedPulls => new()
    {
        new Reply(200, "null"),
        new Reply(200, "[1,2]"),
        new Reply(200, "\"text\""),
        new Reply(200, ""),
        new Reply(200, "{\"configs\":"),
        new Reply(200, "{\"configs\":[1]}"),
        new Reply(200, "{\"abTestingFields\":\"color\"}"),
        new Reply(500, TestReply),
        new Reply(200, TestReply, Abort: true),
        new Reply(200, TestReply, DelayMs: 1500),
        new Reply(200, Oversized(fields: 100_000)),
        new Reply(200, Oversized(fields: 3, valueLength: 1000)),
        new Reply(200, Oversized(fields: 1, valueLength: 5000)),
        new Reply(200, Oversized(fields: 2000, tested: 1)),
        new Reply(200, "{\"configs\":{\"" + new string('n', 200) + "\":1}}"),
        new Reply(200, "{\"runningAbTesting\":\"" + new string('t', 200) + "\"}"),
    };

    /// <summary>A reply with many values, the first <paramref name="tested"/> of them (all by default) in the test.</summary>
    private static string Oversized(int fields, int valueLength = 1, int? tested = null)
    {
        var names = Enumerable.Range(0, fields).Select(i => "f" + i).ToList();
        var value = new string('v', valueLength);
        // Limits on tested fields and on all values can be hit separately: fields 2000 with tested
        // 1 lists only f0 as tested but still sends 2000 values.
        return new JObject
        {
            ["abTestingFields"] = new JArray(names.Take(tested ?? fields)),
            ["configs"] = new JObject(names.Select(name => new JProperty(name, value))),
        }.ToString(Newtonsoft.Json.Formatting.None);
    }

    [Theory]
    [MemberData(nameof(FailedPulls))]
    public void A_failed_pull_changes_nothing(Reply reply)
    {
        // A good pull comes first, so that there is a configuration, a view and an A/B string for
        // the bad reply to damage.
        run.Server.Enqueue(new Reply(200, TestReply));
        QConfigInit.UpdateFromWeb();
        // Lowered only after the good pull. At 0.5 seconds, the reply delayed by 1500 ms runs into
        // the timeout.
        run.Settings.ConfigTimeoutSeconds = 0.5;
        var storedBefore = run.Pool.GetOrDefault<string?>(QConfigRepo.ConfigKey, null);
        var view = QuarloConfig.Instance<AnalyticConfig>();
        run.Server.Enqueue(reply);
        QConfigInit.UpdateFromWeb();
        Assert.Equal(ExecState.Failed, QuarloConfig.UpdateFromNet);
        Assert.Equal(storedBefore, run.Pool.GetOrDefault<string?>(QConfigRepo.ConfigKey, null));
        // The same instance shows that the views were not even rebuilt.
        Assert.Same(view, QuarloConfig.Instance<AnalyticConfig>());
        Assert.Equal("color:red_speed:", QuarloConfig.AbTestingString);
    }

    [Fact]
    public void A_stored_configuration_past_the_limits_is_dropped_at_launch()
    {
        // Written straight to the pool, past the checks a pulled reply goes through, and before
        // anything reads the configuration.
        run.Pool.Save(QConfigRepo.ConfigKey, JsonUtil.FromJson<ConfigResponse>(Oversized(fields: 1000)));
        using var log = new LogCapture();
        // This first read loads the stored configuration and applies the limits, so the log
        // capture must already be open.
        Assert.Equal("", QuarloConfig.AbTestingString);
        Assert.Contains("Sdk: stored configuration dropped: 1000 test fields (at most 64)", log.Warnings);
        // The stored copy is replaced by an empty configuration and not just ignored in memory.
        Assert.Empty(run.Pool.GetOrDefault<ConfigResponse?>(QConfigRepo.ConfigKey, null)!.AbTestingField);
    }

    [Fact]
    public void A_value_that_does_not_convert_leaves_that_views_defaults()
    {
        // One reply feeds two views. The bad boolean affects only AnalyticConfig, and
        // ForceUpdateConfig still gets its value.
        run.Server.Enqueue(new Reply(200, "{\"configs\":{\"qCoreAnalyticActionLogEnable\":\"not a bool\",\"q_core_popupUpdate_minVersion_android\":\"2.0\"}}"));
        QConfigInit.UpdateFromWeb();
        Assert.False(QuarloConfig.Instance<AnalyticConfig>().qCoreAnalyticActionLogEnable);
        Assert.Equal("2.0", QuarloConfig.Instance<ForceUpdateConfig>().q_core_popupUpdate_minVersion_android);
    }

    [Fact]
    public void Configuration_values_with_type_tags_are_kept_as_plain_data()
    {
        // The tag names a real SDK class. If it were honoured, parsing would create a
        // LogSendService and Existing would no longer be null.
        run.Server.Enqueue(new Reply(200, "{\"configs\":{\"x\":{\"$type\":\"Sdk.LogSendService, Sdk\"}}}"));
        QConfigInit.UpdateFromWeb();
        Assert.Null(LogSendService.Existing);
        Assert.IsType<JObject>(QConfigRepo.Configs["x"]);
        // Saving and restarting sends the same value through the second path, loading from disk,
        // which must ignore the tag as well.
        run.Pool.SaveData();
        run.Restart();
        Assert.Null(LogSendService.Existing);
        // Reading Configs makes the stored copy load; only after that does the last check mean
        // anything.
        Assert.NotNull(QConfigRepo.Configs);
        Assert.Null(LogSendService.Existing);
    }

    [Fact]
    public void The_step_gives_up_at_its_deadline_when_the_pull_never_ends()
    {
        // The step is an enumerator, advanced by hand here. True means it is still waiting, false
        // that it has ended.
        var step = new QConfigInit().Init();
        Assert.True(step.MoveNext());
        Assert.True(step.MoveNext());
        // Moves the clock exactly to the deadline, the timeout plus the margin, so the step must
        // end at that moment and not one tick later.
        run.Clock.Advance(run.Settings.ConfigTimeout + QConfigInit.DeadlineMargin);
        Assert.False(step.MoveNext());
    }
}
