/*
 * Plays rewarded and interstitial ads through the shared ads controller, then reads back the lines
 * that the analytics and attribution clients wrote. The scripted outcomes go in first, the shows
 * follow, and stepping the run gives each ad time to play before the records are read. One test
 * repeats the rewarded ad with the analytics dependency unavailable to separate what depends on it
 * from what does not. Another adds duplicate service components and checks which instances
 * survive. The controllers are reached through static instances, so each test builds its own run.
 */
using Engine.Core;
using Engine.Timing;
using Game.Services.Ads;
using Game.Services.Analytics;
using Game.Services.Configuration;
using Newtonsoft.Json.Linq;
using Platform.Ads;

namespace Game.Tests.Services;

public sealed class AnalyticsFileTests
{
    [Fact]
    public void A_short_play_leaves_the_ad_events_their_parameters_and_the_attribution_records_in_the_files()
    {
        using var run = ServicesFixture.ReadyRun();
        // Outcomes are queued per slot before either show, so both ads play to their end without a
        // player.
        run.Services.Script.Enqueue(AdSlot.MediationRewarded, AdOutcome.WatchToEnd);
        run.Services.Script.Enqueue(AdSlot.MediationInterstitial, AdOutcome.WatchToEnd);
        var ads = ServicesFixture.Ads;
        ads.ShowRewardedVideo(_ => { }, null, "SpinAds");
        run.StepSeconds(5);
        // The rewarded ad that just closed has moved this time forward. Setting it one second back
        // opens the gap again; otherwise the next call would be refused and no interstitial_show
        // line would appear.
        AdsController.m_TimeShowInterstitial = Clock.Now.AddSeconds(-1);
        ads.ShowInterAd(null, "BackInSpinPopup", false);
        run.StepSeconds(4);
        // An empty parameter value is sent on purpose: the expected line below holds the text
        // "null" in its place.
        EventLogger.instance!.LogEvent("daily_reward_claim", "day", "");

        var analytics = run.Analytics;
        Assert.Equal(Params(("level", "1"), ("placement", "SpinAds"), ("level_str", "level_1")), Assert.Single(analytics.Events("rv_show")));
        Assert.Equal(Params(("level", "1"), ("placement", "SpinAds"), ("level_str", "level_1")), Assert.Single(analytics.Events("rewarded_video_show")));
        Assert.Equal(Params(("level", "1"), ("placement", "BackInSpinPopup"), ("level_str", "level_1")), Assert.Single(analytics.Events("interstitial_show")));
        Assert.Equal(Params(("day", "null")), Assert.Single(analytics.Events("daily_reward_claim")));

        var impressions = analytics.Events("ad_impression");
        Assert.Equal(["banner", "rewarded_video", "interstitial"], impressions.Select(p => (string)p["ad_format"]!));
        // The names are compared as a sequence, so a parameter that is missing, added or moved
        // fails the test.
        Assert.All(impressions, impression =>
        {
            Assert.Equal(["ad_platform", "ad_source", "ad_unit_name", "ad_format", "currency", "value"], impression.Properties().Select(p => p.Name));
            Assert.Equal("mediation_standin", (string)impression["ad_platform"]!);
            Assert.Equal("Net A", (string)impression["ad_source"]!);
            Assert.Equal("USD", (string)impression["currency"]!);
            // The revenue has to be a JSON number. The show events differ here, since even their
            // level is written as the string "1".
            Assert.Equal(JTokenType.Float, impression["value"]!.Type);
        });

        var tokens = run.Attribution.Where(line => line["event_token"] is not null).Select(line => (string)line["event_token"]!).ToArray();
        // Seven tokens are expected, in groups of two, two and three. The first and last groups
        // are sorted before comparing, so order inside them is free, while the middle pair must
        // arrive exactly as listed. The last group takes everything left, so an eighth token
        // fails.
        Assert.Equal(["Kop_Vintel", "qodr7k"], tokens.Take(2).Order());
        Assert.Equal(["pwe8ub", "Mex_Pulnoved"], tokens.Skip(2).Take(2));
        Assert.Equal(["Bor_Quelp", "jx2emc", "zt5hav"], tokens.Skip(4).Order());
        var revenue = run.Attribution.Where(line => line["ad_revenue"] is not null).Select(line => (JObject)line["ad_revenue"]!).ToArray();
        // One revenue record for each of the three impressions checked above.
        Assert.Equal(3, revenue.Length);
        Assert.All(revenue, record =>
        {
            Assert.Equal("mediation_standin", (string)record["source"]!);
            Assert.Equal("USD", (string)record["currency"]!);
            Assert.Equal("Net A", (string)record["network"]!);
        });
    }

    [Fact]
    public void Without_analytics_the_ad_events_stay_unsent_while_attribution_and_impressions_go_out()
    {
        // The status is set before the run starts, because the analytics start-up reads it while
        // the run becomes ready.
        using var run = ServicesFixture.ReadyRun(settings => settings.Analytics.DependencyStatus = "UnavailableMissing");
        run.Services.Script.Enqueue(AdSlot.MediationRewarded, AdOutcome.WatchToEnd);
        ServicesFixture.Ads.ShowRewardedVideo(_ => { }, null, "SpinAds");
        run.StepSeconds(5);

        Assert.False(AnalyticsManager.instance!.analyticsInitialized);
        Assert.False(RemoteConfigService.Instance.isConfigInitialized);
        Assert.Empty(run.Analytics.Events("rv_show"));
        Assert.Empty(run.Analytics.Events("rewarded_video_show"));
        // Impressions and attribution tokens still go out, so neither may be made to wait for
        // analyticsInitialized.
        Assert.NotEmpty(run.Analytics.Events("ad_impression"));
        Assert.Contains(run.Attribution, line => (string?)line["event_token"] == "Kop_Vintel");
        Assert.Empty(run.Analytics.UserProperty(AnalyticsManager.USER_PROPERTY_DAYS_PLAYING));
    }

    [Fact]
    public void A_second_logger_or_analytics_manager_removes_its_own_object()
    {
        using var run = new ServicesFixture(build: ServicesFixture.StartScene);
        run.Step();
        var logger = EventLogger.instance;
        var manager = AnalyticsManager.instance;
        var later = new SceneObject("Later");
        later.AddComponent<EventLogger>();
        var laterManager = new SceneObject("LaterManager");
        laterManager.AddComponent<AnalyticsManager>();
        // Gives the late components a frame to notice the registered instance and remove
        // themselves.
        run.Step();

        Assert.Same(logger, EventLogger.instance);
        Assert.Same(manager, AnalyticsManager.instance);
        // The scene object itself is checked, not just the component: a duplicate takes its whole
        // object with it, so nothing else should share that object.
        Assert.False(EngineObject.IsLive(later));
        Assert.False(EngineObject.IsLive(laterManager));
    }

    /// <summary>
    /// Builds each expected value as a JSON string, so a parameter written as a number would not
    /// match.
    /// </summary>
    private static JObject Params(params (string Name, string Value)[] values) =>
        new(values.Select(value => new JProperty(value.Name, value.Value)));
}
