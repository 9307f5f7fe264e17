/*
 * Checks what happens when loaded mediation ads are shown: the overlay on screen, the order of
 * events, rewards, impressions and the banner strip. Every test begins with Loaded, which leaves
 * an interstitial and a rewarded ad ready and the recorder empty. From there a test either plays
 * the viewer itself by calling Close on the AdOverlay, or enqueues an AdOutcome that decides how
 * the show goes. The fixture's clock then carries the show forward, and Settle lets the threads
 * catch up without moving time.
 */
using Platform.Ads;
using Platform.Mediation;
using Platform.Presentation;

namespace Platform.Tests;

public class MediationShowTests
{
    /// <summary>
    /// Initialisation takes one second and the loads waiting for it one more, so two seconds leave
    /// both ads ready. Clearing the recorder drops the init and ready events, so later counts begin
    /// with the show. The banner is initialised but not loaded.
    /// </summary>
    private static MediationSdk Loaded(PlatformFixture fixture)
    {
        var mediation = fixture.Services.Mediation;
        mediation.Init("a7c0e24b8", MediationAdUnit.RewardedVideo, MediationAdUnit.Interstitial, MediationAdUnit.Banner);
        mediation.LoadInterstitial();
        mediation.LoadRewardedVideo();
        fixture.Advance(2);
        fixture.Services.Recorder.Clear();
        return mediation;
    }

    [Fact]
    public void An_interstitial_opens_succeeds_reports_its_impression_and_closes_when_the_viewer_may_close_it()
    {
        using var fixture = new PlatformFixture();
        var mediation = Loaded(fixture);
        var impressions = new List<ImpressionData>();
        mediation.ImpressionDataReady += impressions.Add;

        mediation.ShowInterstitial("BackInShopPopup");
        fixture.Settle();
        var overlay = Assert.IsType<AdOverlay>(fixture.Services.Presentation.Current);
        Assert.Equal(AdFormat.Interstitial, overlay.Format);
        Assert.Equal("Net A", overlay.NetworkName);
        // The ad is used up once it is on screen, not when it closes, so a second show would need
        // another load.
        Assert.False(mediation.IsInterstitialReady());

        fixture.Advance(2);
        Assert.False(overlay.CanClose);
        // Closing is allowed five seconds after opening, so after 2 s there are 3 s left. A Close
        // made too early returns false and must leave the same overlay in place.
        Assert.Equal(3, overlay.SecondsLeft, 6);
        Assert.False(overlay.Close());
        fixture.Settle();
        Assert.Same(overlay, fixture.Services.Presentation.Current);

        fixture.Advance(3);
        Assert.True(overlay.Close());
        fixture.Settle();
        Assert.Null(fixture.Services.Presentation.Current);
        Assert.Equal(
            ["Mediation.InterstitialAdOpened", "Mediation.InterstitialAdShowSucceeded", "Mediation.ImpressionDataReady", "Mediation.InterstitialAdClosed"],
            fixture.Events.Select(line => line.Split('(')[0]));
        var impression = Assert.Single(impressions);
        Assert.Equal(("Net A", "interstitial", "BackInShopPopup"), (impression.AdNetwork, impression.AdUnit, impression.Placement));
        Assert.InRange(impression.Revenue, 0.002, 0.01);
        Assert.False(mediation.IsInterstitialReady());
    }

    /// <summary>
    /// The setting only swaps the last two events of a show watched to its end. Closing early gives
    /// no reward with either value, and a show that fails raises ShowFailed alone, with no
    /// impression and no Closed.
    /// </summary>
    [Theory]
    [InlineData(AdOutcome.WatchToEnd, false, new[] { "Opened", "Impression", "Rewarded", "Closed" })]
    [InlineData(AdOutcome.WatchToEnd, true, new[] { "Opened", "Impression", "Closed", "Rewarded" })]
    [InlineData(AdOutcome.CloseEarly, false, new[] { "Opened", "Impression", "Closed" })]
    [InlineData(AdOutcome.CloseEarly, true, new[] { "Opened", "Impression", "Closed" })]
    [InlineData(AdOutcome.FailToShow, false, new[] { "ShowFailed" })]
    public void A_rewarded_show_raises_its_events_in_order_and_rewards_only_a_bar_run_to_its_end(
        AdOutcome outcome, bool rewardAfterClose, string[] expected)
    {
        using var fixture = new PlatformFixture(settings => settings.Ads.RewardAfterClose = rewardAfterClose);
        var mediation = Loaded(fixture);
        var seen = new List<string>();
        mediation.RewardedVideoAdOpened += () => seen.Add("Opened");
        mediation.ImpressionDataReady += _ => seen.Add("Impression");
        // A reward for any other placement is recorded as different text, so the comparison at the
        // end fails.
        mediation.RewardedVideoAdRewarded += placement => seen.Add(placement == "SpinAds" ? "Rewarded" : "wrong placement");
        mediation.RewardedVideoAdClosed += () => seen.Add("Closed");
        mediation.RewardedVideoAdShowFailed += _ => seen.Add("ShowFailed");
        fixture.Services.Script.Enqueue(AdSlot.MediationRewarded, outcome);

        mediation.ShowRewardedVideo("SpinAds");
        // Sixteen seconds outlast the 15-second reward bar, so a show watched to its end has
        // closed and its events are all in before the comparison.
        for (var second = 0; second < 16; second++) fixture.Advance(1);

        Assert.Equal(expected, seen);
        Assert.Null(fixture.Services.Presentation.Current);
    }

    [Fact]
    public void The_rewarded_bar_fills_over_its_duration_and_a_viewer_closing_early_earns_nothing()
    {
        using var fixture = new PlatformFixture();
        var mediation = Loaded(fixture);
        var rewarded = 0;
        mediation.RewardedVideoAdRewarded += _ => rewarded++;

        mediation.ShowRewardedVideo();
        fixture.Settle();
        var overlay = Assert.IsType<AdOverlay>(fixture.Services.Presentation.Current);
        Assert.True(overlay.IsRewarded);
        fixture.Advance(6);
        // Six seconds of a 15-second bar give 6 / 15 = 0.4. Closing is already permitted at this
        // point, although the reward is not yet earned.
        Assert.Equal(0.4, overlay.RewardProgress, 6);
        Assert.True(overlay.Close());
        // This takes the clock to 26 s, past the moment when the bar would have filled, so a
        // reward still pending after the close would be counted.
        fixture.Advance(20);
        Assert.Equal(0, rewarded);
        Assert.Equal(1, fixture.Services.Recorder.Count("Mediation", "RewardedVideoAdClosed"));
    }

    [Fact]
    public void Showing_with_nothing_ready_or_over_another_ad_fails_to_show()
    {
        using var fixture = new PlatformFixture();
        var mediation = Loaded(fixture);
        var interstitialErrors = new List<int>();
        var rewardedErrors = new List<int>();
        mediation.InterstitialAdShowFailed += error => interstitialErrors.Add(error.Code);
        mediation.RewardedVideoAdShowFailed += error => rewardedErrors.Add(error.Code);

        mediation.ShowRewardedVideo();
        mediation.ShowInterstitial();
        // The rewarded ad already holds the screen, so the first interstitial call fails with
        // ShowFailed although its ad was ready. That attempt uses up the ad, which is why this
        // second call gets NoAdToShow.
        mediation.ShowInterstitial();
        fixture.Settle();

        Assert.Equal([MediationError.ShowFailed, MediationError.NoAdToShow], interstitialErrors);
        Assert.Empty(rewardedErrors);
        Assert.IsType<AdOverlay>(fixture.Services.Presentation.Current);
    }

    [Fact]
    public void A_banner_is_hidden_until_displayed_then_takes_its_adaptive_height_and_counts_one_impression()
    {
        using var fixture = new PlatformFixture();
        var mediation = Loaded(fixture);
        var impressions = new List<ImpressionData>();
        mediation.ImpressionDataReady += impressions.Add;
        var size = BannerSize.Standard;
        size.SetAdaptive(true);

        mediation.LoadBanner(size, BannerPosition.Bottom);
        fixture.Advance(1);
        Assert.Equal(1, fixture.Services.Recorder.Count("Mediation", "BannerAdLoaded"));
        // A loaded banner takes no room until it is displayed.
        Assert.Equal(0, fixture.Services.Presentation.BannerHeight);

        mediation.DisplayBanner();
        // Displaying the banner again while it is visible must not count a second impression,
        // which Assert.Single checks below.
        mediation.DisplayBanner();
        fixture.Settle();
        var strip = fixture.Services.Presentation.Banner;
        Assert.Equal((true, 60.0, BannerPosition.Bottom), (strip.Visible, strip.Height, strip.Position));
        Assert.Equal(60, fixture.Services.Presentation.BannerHeight);
        Assert.Equal("banner", Assert.Single(impressions).AdUnit);

        mediation.HideBanner();
        fixture.Settle();
        Assert.Equal(0, fixture.Services.Presentation.BannerHeight);
    }

    [Fact]
    public void An_impression_may_carry_an_empty_network_name()
    {
        // The configure action runs after the fixture's own defaults, so this list replaces the
        // one holding "Net A".
        using var fixture = new PlatformFixture(settings => settings.Ads.MediationNetworks = [""]);
        var mediation = Loaded(fixture);
        ImpressionData? impression = null;
        mediation.ImpressionDataReady += data => impression = data;
        fixture.Services.Script.Enqueue(AdSlot.MediationInterstitial, AdOutcome.WatchToEnd);

        mediation.ShowInterstitial();
        fixture.Advance(5);

        Assert.NotNull(impression);
        Assert.Equal("", impression.AdNetwork);
        // No placement was passed to ShowInterstitial, so the impression carries this default
        // name.
        Assert.Equal("DefaultInterstitial", impression.Placement);
    }

    [Fact]
    public void A_subscriber_that_throws_does_not_break_the_show()
    {
        using var fixture = new PlatformFixture();
        var mediation = Loaded(fixture);
        // The handler throws in the middle of the show, right at the opening. The recorded close
        // shows that the remaining steps still ran.
        mediation.InterstitialAdOpened += () => throw new InvalidOperationException("game fault");
        fixture.Services.Script.Enqueue(AdSlot.MediationInterstitial, AdOutcome.WatchToEnd);

        mediation.ShowInterstitial();
        fixture.Advance(5);

        Assert.Equal(1, fixture.Services.Recorder.Count("Mediation", "InterstitialAdClosed"));
    }
}
