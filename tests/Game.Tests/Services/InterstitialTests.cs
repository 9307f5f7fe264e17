/*
 * Checks when an interstitial may show and how its loading recovers from failure. The first test
 * sets the static fields that act as gates, calls ShowInterAd once and compares the log, the SDK
 * calls and the callback. Two more follow m_TimeShowInterstitial, the earliest time for the next
 * interstitial, as ads close and push it forward. The last reads the recorder's load failures and
 * derives the retry waits from their timestamps. Since the gates are static, each test sets up the
 * values it relies on.
 */
using Game.Data;
using Game.Services.Ads;
using Game.Services.Configuration;
using Platform.Ads;
using Platform.Mediation;

namespace Game.Tests.Services;

public sealed class InterstitialTests
{
    private const string Placement = "ClickNextInVictoryPopup";

    /// <summary>
    /// Places the earliest allowed time relative to the present. The name hides the engine's Clock
    /// inside this class, which is why the engine's one is written out in full below.
    /// </summary>
    public enum Clock
    {
        Passed,
        Now,
        Ahead,
    }

    /// <summary>
    /// The first row passes every gate and the others mostly change one thing. Highest level 2 is
    /// enough, while 1 and 0 stop before the log line. The level gate is not compared with the
    /// highest level: at highest level 5, gate 1 passes and gate 2 blocks. An allowed time equal to
    /// the present still blocks.
    /// </summary>
    [Theory]
    [InlineData(5, false, false, 0, true, Clock.Passed, true, true, true)]
    [InlineData(2, false, false, 0, true, Clock.Passed, true, true, true)]
    [InlineData(1, false, false, 0, true, Clock.Passed, true, false, false)]
    [InlineData(0, false, false, 0, true, Clock.Passed, true, false, false)]
    [InlineData(5, true, false, 0, true, Clock.Passed, true, true, false)]
    [InlineData(5, true, true, 0, true, Clock.Passed, true, true, true)]
    [InlineData(5, false, false, 1, true, Clock.Passed, true, true, true)]
    [InlineData(5, false, false, 2, true, Clock.Passed, true, true, false)]
    [InlineData(5, false, false, 0, false, Clock.Passed, true, true, false)]
    [InlineData(5, false, false, 0, true, Clock.Now, true, true, false)]
    [InlineData(5, false, false, 0, true, Clock.Ahead, true, true, false)]
    [InlineData(5, false, false, 0, true, Clock.Passed, false, true, false)]
    public void An_interstitial_shows_only_past_every_gate(
        int highestLevel, bool isPopupBack, bool backPopupAllowed, int levelGate, bool switchedOn, Clock clock,
        bool adReady, bool logged, bool shows)
    {
        using var run = ServicesFixture.ReadyRun(settings =>
        {
            // Has to be set before the run is ready, since an interstitial may already be loaded
            // by then.
            if (!adReady) settings.Ads.MediationInterstitial.FillRate = 0;
        });
        SaveGame.HighestLevel = highestLevel;
        Config.ENABLE_INTER_BACK_POPUP = backPopupAllowed;
        AdsController.VALUE_CONFIG_INTER_LEVEL_SHOW = levelGate;
        Config.ACTIVE_INTER_ADS = switchedOn;
        AdsController.m_TimeShowInterstitial = clock switch
        {
            Clock.Passed => Engine.Timing.Clock.Now.AddSeconds(-1),
            Clock.Now => Engine.Timing.Clock.Now,
            _ => Engine.Timing.Clock.Now.AddSeconds(1),
        };
        // Drops the start-up lines so that a match can come only from the call below.
        run.LogLines.Clear();
        var answers = new List<bool>();

        ServicesFixture.Ads.ShowInterAd(answers.Add, Placement, isPopupBack);

        Assert.Equal(logged, run.Logged("ShowInterAds"));
        Assert.Equal(shows ? 1 : 0, run.Calls(MediationSdk.SdkName, "ShowInterstitial"));
        // The callback receives true once when the ad shows. When a gate refuses, it is not called
        // at all, so callers get no answer to wait for.
        Assert.Equal(shows ? [true] : [], answers);
        // A show moves the allowed time about ten seconds ahead; nine leaves some slack. The Ahead
        // row starts only one second ahead, so it cannot pass as a show by accident.
        Assert.Equal(shows, AdsController.m_TimeShowInterstitial > Engine.Timing.Clock.Now.AddSeconds(9));
    }

    [Fact]
    public void The_cooldown_restarts_when_the_interstitial_closes()
    {
        using var run = ServicesFixture.ReadyRun();
        AdsController.m_TimeShowInterstitial = Engine.Timing.Clock.Now.AddSeconds(-1);
        run.Services.Script.Enqueue(AdSlot.MediationInterstitial, AdOutcome.WatchToEnd, AdOutcome.WatchToEnd);
        var ads = ServicesFixture.Ads;
        ads.ShowInterAd(null, Placement, false);
        Assert.Equal(1, run.Calls(MediationSdk.SdkName, "ShowInterstitial"));

        // Ten and a half seconds after the show, a ten-second cooldown counted from the show would
        // be over. The next two checks rule out an open ad or an empty slot, so only the restarted
        // cooldown can explain the refusal.
        run.StepSeconds(10.5);
        Assert.Null(run.AdOnScreen);
        Assert.True(run.Services.Mediation.IsInterstitialReady());
        ads.ShowInterAd(null, Placement, false);
        Assert.Equal(1, run.Calls(MediationSdk.SdkName, "ShowInterstitial"));

        // Now 12.5 seconds after the show, which also covers the cooldown counted from the close.
        run.StepSeconds(2);
        ads.ShowInterAd(null, Placement, false);
        Assert.Equal(2, run.Calls(MediationSdk.SdkName, "ShowInterstitial"));
    }

    [Fact]
    public void After_a_rewarded_ad_the_gap_runs_from_its_close()
    {
        using var run = ServicesFixture.ReadyRun();
        AdsController.m_TimeShowInterstitial = Engine.Timing.Clock.Now.AddSeconds(-1);
        run.Services.Script.Enqueue(AdSlot.MediationRewarded, AdOutcome.WatchToEnd);
        ServicesFixture.Ads.ShowRewardedVideo(_ => { }, null, "SpinAds");
        // The allowed time starts one second in the past, so the first frame in which it lies
        // ahead is the one where the ad closed. Stopping there makes the present time the closing
        // time.
        run.StepUntil(() => AdsController.m_TimeShowInterstitial > Engine.Timing.Clock.Now, what: "the gap after the rewarded ad");
        var closedAt = Engine.Timing.Clock.Now;

        Assert.Equal(closedAt.AddSeconds(AdsController.TIME_DELAY_INTER_BY_REWARD_VIDEO), AdsController.m_TimeShowInterstitial);
        ServicesFixture.Ads.ShowInterAd(null, Placement, false);
        Assert.Equal(0, run.Calls(MediationSdk.SdkName, "ShowInterstitial"));
    }

    [Fact]
    public void Failed_loads_wait_2_4_8_16_32_64_64_seconds_and_a_success_resets_the_wait()
    {
        // A fill rate of zero makes every unscripted load fail, and the small step keeps the
        // measured waits close to their nominal seconds.
        using var run = ServicesFixture.ReadyRun(settings => settings.Ads.MediationInterstitial.FillRate = 0, delta: 0.05f);
        var failures = () => run.Services.Recorder.Snapshot()
            .Where(record => record.Name == nameof(MediationSdk.InterstitialAdLoadFailed))
            .Select(record => record.TimeUtc)
            .ToArray();
        // Eight failures enclose seven gaps: 190 seconds of waiting plus about a second of loading
        // each, roughly 197 in all, which fits the limit of 220.
        run.StepUntil(() => failures().Length == 8, maxSeconds: 220, what: "eight failed loads");
        // Used in turn by the next load, the show and the load after it. Once these run out, the
        // zero fill rate applies again and gives the tenth failure.
        run.Services.Script.Enqueue(AdSlot.MediationInterstitial, AdOutcome.Fill, AdOutcome.WatchToEnd, AdOutcome.Fail);
        run.StepUntil(() => run.Services.Mediation.IsInterstitialReady(), maxSeconds: 70, what: "a filled load");
        // Goes straight to the mediation controller, past the level and cooldown gates, because
        // only the reload after the ad matters here.
        ServicesFixture.Ads.adsMediation.ShowInter(null, Placement);
        run.StepUntil(() => failures().Length == 10, maxSeconds: 20, what: "a failure after the success");

        var times = failures();
        // A gap between failures holds the wait and the load that follows it, so one second is
        // taken off for the load.
        var waits = times.Zip(times.Skip(1), (earlier, later) => (later - earlier).TotalSeconds - 1).ToArray();
        Assert.Equal([2, 4, 8, 16, 32, 64, 64], waits.Take(7).Select(wait => Math.Round(wait)));
        // The last gap lies between the ninth and tenth failures, both after the success, so it
        // shows the wait back at 2. The gap before it spans the success and is left unchecked.
        Assert.Equal(2, Math.Round(waits[^1]));
    }
}
