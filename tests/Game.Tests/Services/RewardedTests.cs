/*
 * Drives the ad controller's rewarded show against scripted ad outcomes and checks the answer its
 * callback receives. A run comes from ServicesFixture.ReadyRun, whose settings callback must shape
 * fills and units because it is applied before the services start. A test then queues an outcome
 * for an ad slot where it needs one, calls ShowRewardedVideo and steps frames by hand. Time moves
 * only with those steps, so answers can be pinned to a frame, or to the call itself.
 */
using Engine.Sound;
using Engine.Timing;
using Game.Services.Ads;
using Game.Services.Analytics;
using Platform.Ads;
using Platform.Mediation;

namespace Game.Tests.Services;

public sealed class RewardedTests
{
    private const string Placement = "GetAdsHeartInGame";

    public enum Source
    {
        Mediation,
        Fallback,
    }

    /// <summary>
    /// Reward-after-close is varied only for ads watched to the end, the one outcome that expects
    /// true; both orders of the two events must give the same single answer.
    /// </summary>
    [Theory]
    [InlineData(Source.Mediation, AdOutcome.WatchToEnd, false, true)]
    [InlineData(Source.Mediation, AdOutcome.WatchToEnd, true, true)]
    [InlineData(Source.Mediation, AdOutcome.CloseEarly, false, false)]
    [InlineData(Source.Mediation, AdOutcome.FailToShow, false, false)]
    [InlineData(Source.Fallback, AdOutcome.WatchToEnd, false, true)]
    [InlineData(Source.Fallback, AdOutcome.WatchToEnd, true, true)]
    [InlineData(Source.Fallback, AdOutcome.CloseEarly, false, false)]
    [InlineData(Source.Fallback, AdOutcome.FailToShow, false, false)]
    public void A_rewarded_show_answers_exactly_once_on_the_main_thread_whatever_the_order_of_reward_and_close(
        Source source, AdOutcome outcome, bool rewardAfterClose, bool rewarded)
    {
        using var run = ServicesFixture.ReadyRun(settings =>
        {
            settings.Ads.RewardAfterClose = rewardAfterClose;
            // With a zero fill the mediation slot never has an ad, so the show has to use the
            // other slot.
            if (source == Source.Fallback) settings.Ads.MediationRewarded.FillRate = 0;
        });
        if (source == Source.Fallback)
        {
            run.StepUntil(() => AppOpenAdManager.Instance.IsRewardedVideoAvailableFallback(), what: "the fallback rewarded ad");
        }
        run.Services.Script.Enqueue(source == Source.Mediation ? AdSlot.MediationRewarded : AdSlot.AdvertisingRewarded, outcome);
        // A list, not a flag, so that a second answer is caught too; the thread is read inside the
        // callback.
        var answers = new List<(bool Rewarded, int Thread)>();

        ServicesFixture.Ads.ShowRewardedVideo(answer => answers.Add((answer, Environment.CurrentManagedThreadId)), null, Placement);
        // 300 frames at 1/60 s outlast the fixture's 3 s rewarded ad and leave time for a late
        // duplicate answer.
        run.StepSeconds(5);

        var answer = Assert.Single(answers);
        Assert.Equal(rewarded, answer.Rewarded);
        Assert.Equal(run.Host.Engine.ThreadId, answer.Thread);
        Assert.False(Audio.Paused);
        Assert.False(AdsController.rewardAdShowing);
    }

    [Fact]
    public void A_mediation_ad_closed_early_answers_false_six_frames_after_its_close()
    {
        using var run = ServicesFixture.ReadyRun(settings => settings.Ads.MediationRewarded.CloseAllowedAfterSeconds = 1);
        run.Services.Script.Enqueue(AdSlot.MediationRewarded, AdOutcome.CloseEarly);
        // Stays 0 if the callback never runs, which fails the final comparison.
        long answeredAt = 0;
        ServicesFixture.Ads.ShowRewardedVideo(_ => answeredAt = Time.FrameCount, null, Placement);
        run.StepUntil(() => run.Events(MediationSdk.SdkName, nameof(MediationSdk.RewardedVideoAdClosed)) == 1, what: "the close");
        // StepUntil checks after each frame, so this is the frame in which the close was first
        // recorded.
        var closedAt = Time.FrameCount;
        run.Step(10);
        Assert.Equal(closedAt + 6, answeredAt);
    }

    [Theory]
    [InlineData(false, "adunit-pub-7315904826153970/1596034728")]
    [InlineData(true, "")]
    public void No_ad_anywhere_answers_false_inside_the_call(bool advertisingPhaseDone, string fallbackUnitId)
    {
        using var run = ServicesFixture.ReadyRun(settings =>
        {
            settings.Ads.MediationRewarded.FillRate = 0;
            settings.Ads.RewardedUnitId = fallbackUnitId;
        });
        if (advertisingPhaseDone) run.StepSeconds(4);
        var answers = new List<bool>();

        ServicesFixture.Ads.ShowRewardedVideo(answers.Add, null, Placement);

        // No frame is stepped after the show, so the answer must have come before the call
        // returned.
        Assert.Equal([false], answers);
        Assert.Equal(0, run.Calls(MediationSdk.SdkName, "ShowRewardedVideo"));
        Assert.Empty(run.Analytics.Events(AnalyticsManager.EVENT_REWARDED_SHOW));
    }

    [Fact]
    public void A_new_show_answers_an_earlier_unanswered_one_false()
    {
        using var run = ServicesFixture.ReadyRun();
        // The prefixes let one list check the value, number and order of both answers.
        var answers = new List<string>();
        ServicesFixture.Ads.ShowRewardedVideo(answer => answers.Add($"first {answer}"), null, Placement);
        run.StepUntil(() => run.AdOnScreen is not null, what: "the first show");
        run.AdOnScreen!.Close();
        run.Step();
        run.StepUntil(() => run.Services.Mediation.IsRewardedVideoAvailable(), what: "the next load");

        run.Services.Script.Enqueue(AdSlot.MediationRewarded, AdOutcome.WatchToEnd);
        ServicesFixture.Ads.ShowRewardedVideo(answer => answers.Add($"second {answer}"), null, Placement);
        run.StepSeconds(5);
        Assert.Equal(["first False", "second True"], answers);
    }
}
