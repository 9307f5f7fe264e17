/*
 * Checks the banner's retry after failed loads and what its impression reports. Both tests queue
 * outcomes or change settings first, step until the banner is visible, and then read the recorded
 * SDK calls or the written files.
 */
using Platform.Ads;
using Platform.Mediation;

namespace Game.Tests.Services;

public sealed class BannerTests
{
    [Fact]
    public void A_failed_banner_is_asked_for_every_three_seconds_until_one_loads_and_is_then_displayed()
    {
        using var run = new ServicesFixture(build: ServicesFixture.StartScene);
        run.Services.Script.Enqueue(AdSlot.MediationBanner, AdOutcome.Fail, AdOutcome.Fail, AdOutcome.Fill);
        run.StepUntil(() => run.Services.Presentation.Banner.Visible, maxSeconds: 15, what: "the banner on screen");

        var answers = run.Services.Recorder.Snapshot()
            .Where(record => record.Name is nameof(MediationSdk.BannerAdLoadFailed) or nameof(MediationSdk.BannerAdLoaded))
            .Select(record => record.TimeUtc)
            .ToArray();
        Assert.Equal(3, run.Calls(MediationSdk.SdkName, "LoadBanner"));
        Assert.Equal(3, answers.Length);
        var loadSeconds = run.Services.Settings.Ads.MediationBanner.LoadDelayMinSeconds;
        // The time between two answers is the retry wait plus the load itself, so the load delay
        // is subtracted: with a delay of 0.5 seconds, answers 3.55 seconds apart give a wait of
        // 3.05. The extra tenth allows for whole frames.
        Assert.All(answers.Zip(answers.Skip(1), (earlier, later) => (later - earlier).TotalSeconds - loadSeconds), wait => Assert.InRange(wait, 3, 3.1));
        // Three loads lead to a single display, because the two failed ones have nothing to show.
        Assert.Equal(1, run.Calls(MediationSdk.SdkName, "DisplayBanner"));
    }

    [Fact]
    public void An_impression_without_a_network_name_sends_the_event_and_no_revenue()
    {
        using var run = new ServicesFixture(settings => settings.Ads.MediationNetworks = [""], ServicesFixture.StartScene);
        run.StepUntil(() => run.Services.Presentation.Banner.Visible, maxSeconds: 5, what: "the banner on screen");
        run.Step(2);

        Assert.Single(run.Analytics.Events("ad_impression"));
        Assert.DoesNotContain(run.Attribution, line => line["ad_revenue"] is not null);
    }
}
