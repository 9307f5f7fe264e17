/*
 * Exercises the advertising service through a PlatformFixture whose clock moves only when a test
 * advances it. A test loads an ad, attaches a recorder to its events, shows it, and compares the
 * whole list of events in order. Outcomes such as no fill or closing early are queued in the
 * fixture's script by ad slot, and what is on screen is read from Presentation.Current. Several
 * tests also check which thread a callback runs on.
 */
using Platform.Ads;
using Platform.Advertising;
using Platform.Presentation;

namespace Platform.Tests;

public class AdvertisingTests
{
    /// <summary>
    /// Runs a load to its end: one second of fixture time is enough for the answer to arrive. The
    /// error is dropped, so a failed load shows up as a null ad and fails the assertion. The
    /// recorder is cleared so that it holds only what the test does next.
    /// </summary>
    private static T Load<T>(PlatformFixture fixture, Action<Action<T?, AdError?>> load)
        where T : FullScreenAd
    {
        T? loaded = null;
        load((ad, _) => loaded = ad);
        fixture.Advance(1);
        Assert.NotNull(loaded);
        fixture.Services.Recorder.Clear();
        return loaded;
    }

    private static AppOpenAd LoadAppOpen(PlatformFixture fixture) =>
        Load<AppOpenAd>(fixture, done => fixture.Services.Advertising.LoadAppOpenAd(fixture.Settings.Ads.AppOpenUnitId, new AdRequest(), done));

    private static RewardedAd LoadRewarded(PlatformFixture fixture) =>
        Load<RewardedAd>(fixture, done => fixture.Services.Advertising.LoadRewardedAd(fixture.Settings.Ads.RewardedUnitId, new AdRequest(), done));

    /// <summary>
    /// Attach it before Show, or the first events are missed. The returned list goes on filling as
    /// events arrive, so a test can add its own entries and check their order among the ad's.
    /// </summary>
    private static List<string> Watch(FullScreenAd ad)
    {
        var seen = new List<string>();
        ad.OnAdFullScreenContentOpened += () => seen.Add("Opened");
        ad.OnAdImpressionRecorded += () => seen.Add("Impression");
        ad.OnAdPaid += value => seen.Add($"Paid {value.CurrencyCode}");
        ad.OnAdClicked += () => seen.Add("Clicked");
        ad.OnAdFullScreenContentClosed += () => seen.Add("Closed");
        ad.OnAdFullScreenContentFailed += error => seen.Add($"Failed {error.Code}");
        return seen;
    }

    [Fact]
    public void Initialize_answers_on_the_sdk_thread_after_its_delay()
    {
        using var fixture = new PlatformFixture();
        var onSdkThread = false;
        InitializationStatus? status = null;
        fixture.Services.Advertising.Initialize(answer =>
        {
            // The thread has to be checked inside the callback, because IsCurrent answers for the
            // thread that asks.
            onSdkThread = fixture.Services.Thread.IsCurrent;
            status = answer;
        });
        fixture.Advance(0.5);
        // No answer after half a second, and one by a full second: this pins the delay between the
        // two.
        Assert.Null(status);
        fixture.Advance(0.5);
        Assert.True(status?.Ready);
        Assert.True(onSdkThread);
        Assert.True(fixture.Services.Advertising.IsInitialized);
    }

    [Theory]
    [InlineData("")]
    [InlineData("adunit-pub-123/456")]
    [InlineData("other-pub-7315904826153970/4820173956")]
    public void A_malformed_unit_id_fails_the_load_as_an_invalid_request(string unitId)
    {
        using var fixture = new PlatformFixture();
        AdError? error = null;
        fixture.Services.Advertising.LoadAppOpenAd(unitId, new AdRequest(), (ad, failure) => error = failure);
        fixture.Settle();
        Assert.Equal(AdError.InvalidRequest, error?.Code);
    }

    [Fact]
    public void Loads_of_one_unit_in_flight_share_one_response_but_each_caller_gets_its_own_ad()
    {
        using var fixture = new PlatformFixture();
        var ads = new List<AppOpenAd?>();
        var advertising = fixture.Services.Advertising;
        advertising.LoadAppOpenAd(fixture.Settings.Ads.AppOpenUnitId, new AdRequest(), (ad, _) => ads.Add(ad));
        fixture.Advance(0.5);
        // Sent half a second after the first, while that one is still waiting. Equal response info
        // shows that they shared an answer, and distinct objects mean that showing or destroying
        // one ad leaves the other caller with its own.
        advertising.LoadAppOpenAd(fixture.Settings.Ads.AppOpenUnitId, new AdRequest(), (ad, _) => ads.Add(ad));
        fixture.Advance(0.5);

        Assert.Equal(2, ads.Count);
        Assert.NotSame(ads[0], ads[1]);
        Assert.Equal(ads[0]!.ResponseInfo, ads[1]!.ResponseInfo);
    }

    [Fact]
    public void A_scripted_no_fill_reaches_the_load_callback_as_an_error()
    {
        using var fixture = new PlatformFixture();
        // Must be queued before the load, which takes the outcome for its slot.
        fixture.Services.Script.Enqueue(AdSlot.AdvertisingRewarded, AdOutcome.Fail);
        (RewardedAd? Ad, AdError? Error) result = default;
        fixture.Services.Advertising.LoadRewardedAd(fixture.Settings.Ads.RewardedUnitId, new AdRequest(), (ad, error) => result = (ad, error));
        fixture.Advance(1);
        Assert.Null(result.Ad);
        Assert.Equal(AdError.NoFill, result.Error?.Code);
    }

    [Fact]
    public void An_app_open_ad_can_be_closed_at_once_and_shows_only_once()
    {
        using var fixture = new PlatformFixture();
        var ad = LoadAppOpen(fixture);
        var seen = Watch(ad);
        Assert.True(ad.CanShowAd());

        ad.Show();
        fixture.Settle();
        var overlay = Assert.IsType<AdOverlay>(fixture.Services.Presentation.Current);
        Assert.Equal(AdFormat.AppOpen, overlay.Format);
        Assert.Equal("Standin Exchange", overlay.NetworkName);
        // Closing is possible as soon as the ad is up, with no time advanced.
        Assert.True(overlay.CanClose);
        overlay.Click();
        overlay.Close();
        fixture.Settle();
        // The second Show adds only a failure to the list: no second opening, impression or
        // payment.
        ad.Show();
        fixture.Settle();

        Assert.Equal(["Opened", "Impression", "Paid USD", "Clicked", "Closed", $"Failed {AdError.AlreadyUsed}"], seen);
        Assert.False(ad.CanShowAd());
    }

    [Fact]
    public void A_destroyed_ad_fails_to_present()
    {
        using var fixture = new PlatformFixture();
        var ad = LoadAppOpen(fixture);
        var seen = Watch(ad);
        // Destroying an ad that was never shown uses it up, so Show reports the same code as for
        // an ad shown twice.
        ad.Destroy();
        ad.Show();
        fixture.Settle();
        Assert.Equal([$"Failed {AdError.AlreadyUsed}"], seen);
        Assert.Null(fixture.Services.Presentation.Current);
    }

    [Theory]
    [InlineData(AdOutcome.WatchToEnd, true)]
    [InlineData(AdOutcome.CloseEarly, false)]
    public void A_rewarded_ad_grants_its_reward_only_when_watched_to_the_end(AdOutcome outcome, bool rewarded)
    {
        using var fixture = new PlatformFixture();
        var ad = LoadRewarded(fixture);
        var seen = Watch(ad);
        // Queued only after the ad has loaded. A load reads the same slot's script, as the no-fill
        // test shows, and would take this outcome for itself.
        fixture.Services.Script.Enqueue(AdSlot.AdvertisingRewarded, outcome);

        // The reward goes into the same list as the events, which proves that it comes before the
        // ad closes.
        ad.Show(reward => seen.Add($"Reward {reward.Amount}"));
        // Long enough for the ad to play to its end and close without any click.
        fixture.Advance(20);

        string[] expected = rewarded
            ? ["Opened", "Impression", "Paid USD", "Reward 1", "Closed"]
            : ["Opened", "Impression", "Paid USD", "Closed"];
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void The_app_state_notifier_reports_on_the_sdk_thread()
    {
        using var fixture = new PlatformFixture();
        var states = new List<(AppState State, bool OnSdkThread)>();
        // The thread is noted at the moment of each call, together with the state, so one
        // comparison covers order and thread.
        fixture.Services.Advertising.AppStateNotifier.AppStateChanged += state => states.Add((state, fixture.Services.Thread.IsCurrent));

        fixture.Services.ReportAppState(AppState.Background);
        fixture.Services.ReportAppState(AppState.Foreground);
        fixture.Settle();

        Assert.Equal([(AppState.Background, true), (AppState.Foreground, true)], states);
    }

    [Fact]
    public void The_ad_debugger_covers_the_screen_until_closed_and_cannot_open_over_an_ad()
    {
        using var fixture = new PlatformFixture();
        // Gets one entry for each attempt to open: null for a debugger that was closed normally,
        // an error for one that could not be presented.
        var closes = new List<AdError?>();
        fixture.Services.Advertising.OpenAdDebugger(closes.Add);
        fixture.Settle();
        var debugger = Assert.IsType<AdDebuggerOverlay>(fixture.Services.Presentation.Current);
        // One line for each AdSlot value, so the count follows the enum when a slot is added.
        Assert.Equal(Enum.GetValues<AdSlot>().Length, debugger.Lines.Count);
        // The overlay in the way here is the first debugger itself. This attempt fails while that
        // one stays open, so its error is listed before the null from the later Close.
        fixture.Services.Advertising.OpenAdDebugger(closes.Add);
        fixture.Settle();
        debugger.Close();
        fixture.Settle();

        Assert.Equal([AdError.PresentationFailed, (int?)null], closes.Select(error => error?.Code));
        Assert.Null(fixture.Services.Presentation.Current);
    }
}
