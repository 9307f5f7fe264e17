/*
 * Checks what a host that draws the overlays depends on: a Changed event when an overlay comes or
 * goes, and live values for the countdown and the reward bar. Both tests load an ad, show it and
 * move the fixture's clock, one watching the event and the other sampling the overlay itself.
 */
using Platform.Ads;
using Platform.Mediation;
using Platform.Presentation;

namespace Platform.Tests;

public class PresentationTests
{
    [Fact]
    public void The_host_hears_an_overlay_come_and_go_on_the_sdk_thread_and_a_faulty_listener_changes_nothing()
    {
        using var fixture = new PlatformFixture();
        var presentation = fixture.Services.Presentation;
        var seen = new List<(bool Covered, bool OnSdkThread)>();
        presentation.Changed += () => seen.Add((presentation.Current is not null, fixture.Services.Thread.IsCurrent));
        // This listener throws on both raises. The second entry in seen and the recorded close
        // show that neither later notifications nor the show are stopped by it.
        presentation.Changed += () => throw new InvalidOperationException("host fault");
        var mediation = fixture.Services.Mediation;
        mediation.Init("a7c0e24b8", MediationAdUnit.Interstitial);
        mediation.LoadInterstitial();
        fixture.Advance(2);
        fixture.Services.Script.Enqueue(AdSlot.MediationInterstitial, AdOutcome.WatchToEnd);

        mediation.ShowInterstitial();
        fixture.Advance(5);

        Assert.Equal([(true, true), (false, true)], seen);
        Assert.Equal(1, fixture.Services.Recorder.Count("Mediation", "InterstitialAdClosed"));
    }

    [Fact]
    public void A_countdown_and_reward_bar_follow_the_sdk_clock()
    {
        // Closing is allowed after 3 s while the bar needs 15 s, so the samples can tell the two
        // limits apart.
        using var fixture = new PlatformFixture(settings => settings.Ads.MediationRewarded.CloseAllowedAfterSeconds = 3);
        var mediation = fixture.Services.Mediation;
        mediation.Init("a7c0e24b8", MediationAdUnit.RewardedVideo);
        mediation.LoadRewardedVideo();
        fixture.Advance(2);
        mediation.ShowRewardedVideo();
        fixture.Settle();
        var overlay = Assert.IsType<AdOverlay>(fixture.Services.Presentation.Current);

        var samples = new List<(double Left, bool CanClose, double Progress)>();
        // The steps add up to 0, 3, 7.5, 15 and 25 seconds. SecondsLeft counts down from 15 and
        // progress is elapsed time over 15, so 3 s gives 12 left and 0.2. Closing is allowed at
        // exactly 3 s, and beyond 15 s the values stay at 0 and 1.
        foreach (var step in new[] { 0.0, 3, 4.5, 7.5, 10 })
        {
            fixture.Advance(step);
            samples.Add((overlay.SecondsLeft, overlay.CanClose, overlay.RewardProgress));
        }

        Assert.Equal([(15, false, 0), (12, true, 0.2), (7.5, true, 0.5), (0, true, 1), (0, true, 1)], samples);
    }
}
