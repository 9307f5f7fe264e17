/*
 * Checks how mediation load requests end in ready ads or in errors, depending on initialisation,
 * scripted outcomes and fill rates. The fixture makes initialisation and each load take exactly
 * one second, so a test can look at the state just before and just after something falls due. A
 * test initialises through Start or by itself, asks for loads, advances the clock, and then reads
 * the readiness flags, the raised events or the recorder's counts.
 */
using Platform.Ads;
using Platform.Mediation;

namespace Platform.Tests;

public class MediationLoadTests
{
    /// <summary>
    /// Naming no units initialises all three formats. The one-second advance equals the fixture's
    /// init delay, so initialisation is over when this returns.
    /// </summary>
    private static void Start(PlatformFixture fixture, params MediationAdUnit[] units)
    {
        var mediation = fixture.Services.Mediation;
        mediation.Init(fixture.Settings.Ads.MediationAppKey, units.Length > 0 ? units : [MediationAdUnit.RewardedVideo, MediationAdUnit.Interstitial, MediationAdUnit.Banner]);
        fixture.Advance(1);
    }

    [Fact]
    public void Loads_asked_for_before_init_start_when_init_completes_and_fill_after_their_delay()
    {
        using var fixture = new PlatformFixture();
        var mediation = fixture.Services.Mediation;
        mediation.LoadInterstitial();
        mediation.Init("a7c0e24b8", MediationAdUnit.RewardedVideo, MediationAdUnit.Interstitial, MediationAdUnit.Banner);
        fixture.Advance(1);
        Assert.True(mediation.IsInitialized);
        Assert.Equal(["Mediation.InitializationCompleted"], fixture.Events);
        Assert.False(mediation.IsInterstitialReady());

        // The early load starts counting when init completes at 1 s, not when it was asked for. It
        // is therefore still unfinished at 1.5 s and fills at 2 s.
        fixture.Advance(0.5);
        Assert.False(mediation.IsInterstitialReady());
        fixture.Advance(0.5);
        Assert.True(mediation.IsInterstitialReady());
        Assert.Equal(["Mediation.InitializationCompleted", "Mediation.InterstitialAdReady"], fixture.Events);
        Assert.All(fixture.Services.Recorder.Snapshot().Where(r => r.Kind == Core.SdkRecordKind.Event), r => Assert.True(r.OnSdkThread));
    }

    [Fact]
    public void A_load_in_flight_is_joined_and_a_ready_ad_is_reported_ready_again()
    {
        using var fixture = new PlatformFixture();
        Start(fixture);
        var mediation = fixture.Services.Mediation;
        var ready = 0;
        // Events are raised on the SDK thread while the count is read on the test's thread, hence
        // the interlocked increment.
        mediation.RewardedVideoAdAvailable += () => Interlocked.Increment(ref ready);

        mediation.LoadRewardedVideo();
        fixture.Advance(0.5);
        // This request comes halfway through the first load. Had it restarted the delay, the count
        // would still be 0 at the one-second mark.
        mediation.LoadRewardedVideo();
        fixture.Advance(0.5);
        Assert.Equal(1, ready);

        mediation.LoadRewardedVideo();
        // No clock time passes here: an ad that is already ready is reported again without a new
        // load delay.
        fixture.Settle();
        Assert.Equal(2, ready);
        Assert.True(mediation.IsRewardedVideoAvailable());
    }

    [Fact]
    public void Scripted_outcomes_decide_fills_and_failures_report_no_fill()
    {
        using var fixture = new PlatformFixture();
        Start(fixture);
        var mediation = fixture.Services.Mediation;
        var errors = new List<MediationError>();
        mediation.InterstitialAdLoadFailed += errors.Add;
        // Each load takes the next outcome from the queue of its slot, so the first load below
        // fails and the second one fills.
        fixture.Services.Script.Enqueue(AdSlot.MediationInterstitial, AdOutcome.Fail, AdOutcome.Fill);

        mediation.LoadInterstitial();
        fixture.Advance(1);
        Assert.Equal([MediationError.NoFill], errors.Select(e => e.Code));
        Assert.False(mediation.IsInterstitialReady());

        mediation.LoadInterstitial();
        fixture.Advance(1);
        Assert.True(mediation.IsInterstitialReady());
    }

    [Fact]
    public void Fill_rate_zero_never_fills_and_fill_rate_one_always_fills()
    {
        using var fixture = new PlatformFixture(settings =>
        {
            settings.Ads.MediationInterstitial.FillRate = 0;
            settings.Ads.MediationRewarded.FillRate = 1;
        });
        Start(fixture);
        var mediation = fixture.Services.Mediation;
        for (var attempt = 0; attempt < 5; attempt++)
        {
            // A failed load leaves nothing behind, so each of the five attempts is a new load with
            // its own failure. The rewarded ad is never shown and so stays ready after the first
            // attempt.
            mediation.LoadInterstitial();
            mediation.LoadRewardedVideo();
            fixture.Advance(1);
            Assert.False(mediation.IsInterstitialReady());
            Assert.True(mediation.IsRewardedVideoAvailable());
        }
        Assert.Equal(5, fixture.Services.Recorder.Count("Mediation", "InterstitialAdLoadFailed"));
    }

    [Theory]
    [InlineData("", MediationError.InvalidAppKey)]
    [InlineData("a7c0-e24b8", MediationError.InvalidAppKey)]
    [InlineData("a7c0e24b8", MediationError.NotInitialized)]
    public void Loads_fail_when_init_failed_or_did_not_name_the_format(string appKey, int expectedCode)
    {
        using var fixture = new PlatformFixture();
        var mediation = fixture.Services.Mediation;
        var errors = new List<MediationError>();
        mediation.BannerAdLoadFailed += errors.Add;
        // Init names only the interstitial. The first two keys make init itself fail, and the
        // waiting banner load reports InvalidAppKey; with the third key init succeeds, but the
        // banner was not named, so its load reports NotInitialized.
        mediation.Init(appKey, MediationAdUnit.Interstitial);
        mediation.LoadBanner(BannerSize.Standard, BannerPosition.Bottom);
        fixture.Advance(1);

        Assert.Equal(appKey == "a7c0e24b8", mediation.IsInitialized);
        Assert.Equal([expectedCode], errors.Select(e => e.Code));
    }
}
