/*
 * Fronts three ad formats over one ad network object: public actions are recorded first, and their
 * results come back as events raised through SdkEvents. Loads pass through WhenInitialized, which
 * queues them until FinishInit has settled the state; StartOrFail then runs or refuses them on the
 * SDK thread. Without a call to Init, loads therefore wait unanswered. A full-screen show takes
 * the ready ad from its slot and hands it to the network with a MediationShowReport. The gate
 * guards the init state, the unit set and the waiting list; the slots and the banner view have
 * locks of their own.
 */
using Engine.App;
using Platform.Ads;
using Platform.Core;

namespace Platform.Mediation;

/// <summary>
/// The stand-in ad-mediation SDK: interstitial, rewarded and adaptive banner ads with placements,
/// impression data with revenue, a consent flag, an integration check and an ad-quality companion.
/// Every event is raised on the SDK thread. Loads asked for before the SDK is initialised start
/// once it is.
/// </summary>
public sealed class MediationSdk
{
    public const string SdkName = "Mediation";
    public const string DefaultInterstitialPlacement = "DefaultInterstitial";
    public const string DefaultRewardedPlacement = "DefaultRewardedVideo";

    private readonly object gate = new();
    private readonly AdNetwork network;
    private readonly SdkRecorder recorder;
    private readonly SdkEvents events;
    private readonly MediationFullScreenSlot interstitial;
    private readonly MediationFullScreenSlot rewarded;
    private readonly MediationBannerView banner;
    /// <summary>
    /// Loads asked for before init finished, in call order. Each entry carries its own failure
    /// path, so a failed init answers them all instead of dropping them.
    /// </summary>
    private readonly List<(MediationAdUnit Unit, Action Start, Action<MediationError> Fail)> waitingForInit = [];
    private HashSet<MediationAdUnit> initializedUnits = [];
    /// <summary>
    /// Moves only forward: NotStarted to Starting in Init, then to Ready or Failed in FinishInit.
    /// Failed is final, because Init goes on only from NotStarted.
    /// </summary>
    private InitState state = InitState.NotStarted;

    internal MediationSdk(AdNetwork network, SdkRecorder recorder)
    {
        this.network = network;
        this.recorder = recorder;
        events = new SdkEvents(SdkName, recorder);
        interstitial = new MediationFullScreenSlot(AdSlot.MediationInterstitial, network);
        rewarded = new MediationFullScreenSlot(AdSlot.MediationRewarded, network);
        banner = new MediationBannerView(network);
        AdQuality = new AdQualityCompanion(recorder);
    }

    private enum InitState
    {
        NotStarted,
        Starting,
        Ready,
        Failed,
    }

    public event Action? InitializationCompleted;

    public event Action? InterstitialAdReady;

    public event Action<MediationError>? InterstitialAdLoadFailed;

    public event Action? InterstitialAdOpened;

    public event Action? InterstitialAdShowSucceeded;

    public event Action<MediationError>? InterstitialAdShowFailed;

    public event Action? InterstitialAdClosed;

    public event Action? RewardedVideoAdAvailable;

    public event Action<MediationError>? RewardedVideoAdLoadFailed;

    public event Action? RewardedVideoAdOpened;

    public event Action<MediationError>? RewardedVideoAdShowFailed;

    /// <summary>The viewer earned the reward; carries the placement of the show.</summary>
    public event Action<string>? RewardedVideoAdRewarded;

    public event Action? RewardedVideoAdClosed;

    public event Action? BannerAdLoaded;

    public event Action<MediationError>? BannerAdLoadFailed;

    /// <summary>
    /// Raised for all three formats; the AdUnit text in the data tells them apart.
    /// </summary>
    public event Action<ImpressionData>? ImpressionDataReady;

    public AdQualityCompanion AdQuality { get; }

    /// <summary>This mediation platform's name as the analytics service expects it.</summary>
    public string AnalyticsPlatformName => network.Settings.MediationPlatformName;

    public bool IsInitialized
    {
        // False after a failed init too, so it does not tell "not yet" from "never".
        get { lock (gate) return state == InitState.Ready; }
    }

    /// <summary>The consent flag last passed to <see cref="SetConsent"/>; none until then.</summary>
    public bool? Consent { get; private set; }

    public bool TracksNetworkState { get; private set; }

    public bool UsesClientSideCallbacks { get; private set; }

    public bool DebugsAdapters { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Starts the SDK for the given formats; it is ready after the initialisation delay.</summary>
    public void Init(string appKey, params MediationAdUnit[] adUnits)
    {
        recorder.Call(SdkName, nameof(Init), $"{appKey}; {string.Join(", ", adUnits)}");
        lock (gate)
        {
            // Checked and changed under one lock, so of two Init calls at once only one goes on.
            // The later call's key and units are not used.
            if (state != InitState.NotStarted)
            {
                Log.Warning("Mediation: Init was called again and is ignored.");
                return;
            }
            state = InitState.Starting;
            initializedUnits = [.. adUnits];
        }
        var keyValid = IsWellFormedAppKey(appKey);
        // A bad key still goes through the delay. FinishInit then settles the state as Failed on
        // the SDK thread, where the waiting loads get their errors.
        if (!keyValid) Log.Error($"Mediation: init failed, \"{appKey}\" is not a valid app key.");
        network.Thread.PostAfter(TimeSpan.FromSeconds(network.Settings.MediationInitDelaySeconds), () => FinishInit(keyValid));
    }

    public void ShouldTrackNetworkState(bool track)
    {
        recorder.Call(SdkName, nameof(ShouldTrackNetworkState), Text(track));
        TracksNetworkState = track;
    }

    public void UseClientSideCallbacks(bool use)
    {
        recorder.Call(SdkName, nameof(UseClientSideCallbacks), Text(use));
        UsesClientSideCallbacks = use;
    }

    public void SetAdaptersDebug(bool debug)
    {
        recorder.Call(SdkName, nameof(SetAdaptersDebug), Text(debug));
        DebugsAdapters = debug;
    }

    /// <summary>Writes the integration check to the device log.</summary>
    public void ValidateIntegration()
    {
        recorder.Call(SdkName, nameof(ValidateIntegration));
        var settings = network.Settings;
        Log.Info("Mediation integration check:");
        // Checks the key in the settings, not the one passed to Init, so this can run before Init.
        Log.Info($"  app key: {(IsWellFormedAppKey(settings.MediationAppKey) ? "valid" : "INVALID")}");
        foreach (var name in settings.MediationNetworks.Where(name => name.Length > 0))
        {
            Log.Info($"  adapter {name}: verified");
        }
    }

    public void SetConsent(bool consent)
    {
        recorder.Call(SdkName, nameof(SetConsent), Text(consent));
        Consent = consent;
    }

    public void OnApplicationPause(bool paused)
    {
        recorder.Call(SdkName, nameof(OnApplicationPause), Text(paused));
        IsPaused = paused;
    }

    /// <summary>
    /// The lambdas read the event when the result arrives, so a handler added after this call but
    /// before the result is still called.
    /// </summary>
    public void LoadInterstitial() => LoadFullScreen(
        nameof(LoadInterstitial),
        MediationAdUnit.Interstitial,
        interstitial,
        () => events.Raise(nameof(InterstitialAdReady), InterstitialAdReady),
        error => events.Raise(nameof(InterstitialAdLoadFailed), InterstitialAdLoadFailed, error));

    public bool IsInterstitialReady() => interstitial.IsReady;

    public void ShowInterstitial(string? placement = null) =>
        ShowFullScreen(nameof(ShowInterstitial), interstitial, placement, DefaultInterstitialPlacement, RaiseInterstitialShowFailed);

    public void LoadRewardedVideo() => LoadFullScreen(
        nameof(LoadRewardedVideo),
        MediationAdUnit.RewardedVideo,
        rewarded,
        () => events.Raise(nameof(RewardedVideoAdAvailable), RewardedVideoAdAvailable),
        error => events.Raise(nameof(RewardedVideoAdLoadFailed), RewardedVideoAdLoadFailed, error));

    public bool IsRewardedVideoAvailable() => rewarded.IsReady;

    public void ShowRewardedVideo(string? placement = null) =>
        ShowFullScreen(nameof(ShowRewardedVideo), rewarded, placement, DefaultRewardedPlacement, RaiseRewardedShowFailed);

    /// <summary>
    /// A call made while a banner load is in flight only changes the size and position; the running
    /// load answers once, with the placement of the call that started it.
    /// </summary>
    public void LoadBanner(BannerSize size, BannerPosition position, string? placement = null)
    {
        recorder.Call(SdkName, nameof(LoadBanner), $"{(size.IsAdaptive ? "adaptive" : "standard")}, {position}, {placement}");
        WhenInitialized(MediationAdUnit.Banner, () => banner.Load(size, position, (fill, impression) =>
        {
            if (fill is null)
            {
                events.Raise(nameof(BannerAdLoadFailed), BannerAdLoadFailed, NoFill());
                return;
            }
            events.Raise(nameof(BannerAdLoaded), BannerAdLoaded);
            // Set only when the view was already displayed as the fill arrived. Otherwise the
            // impression is reported by DisplayBanner, with an empty placement.
            if (impression is not null) RaiseImpression(impression, placement ?? "");
        }), error => events.Raise(nameof(BannerAdLoadFailed), BannerAdLoadFailed, error));
    }

    public void DisplayBanner()
    {
        recorder.Call(SdkName, nameof(DisplayBanner));
        // Posted so that the impression event is raised on the SDK thread, and so that display,
        // hide and destroy go through one queue. With no banner loaded, Display returns null and
        // nothing is raised.
        network.Thread.Post(() =>
        {
            var impression = banner.Display();
            if (impression is not null) RaiseImpression(impression, "");
        });
    }

    public void HideBanner()
    {
        recorder.Call(SdkName, nameof(HideBanner));
        // Hiding keeps the loaded banner, so a later DisplayBanner needs no new load and reports
        // no second impression for it.
        network.Thread.Post(banner.Hide);
    }

    public void DestroyBanner()
    {
        recorder.Call(SdkName, nameof(DestroyBanner));
        // Destroying drops the loaded banner, so DisplayBanner has nothing to show until a load
        // brings a new fill.
        network.Thread.Post(banner.Destroy);
    }

    internal void RaiseInterstitialOpened() => events.Raise(nameof(InterstitialAdOpened), InterstitialAdOpened);

    internal void RaiseInterstitialShowSucceeded() => events.Raise(nameof(InterstitialAdShowSucceeded), InterstitialAdShowSucceeded);

    internal void RaiseInterstitialShowFailed(MediationError error) => events.Raise(nameof(InterstitialAdShowFailed), InterstitialAdShowFailed, error);

    internal void RaiseInterstitialClosed() => events.Raise(nameof(InterstitialAdClosed), InterstitialAdClosed);

    internal void RaiseRewardedOpened() => events.Raise(nameof(RewardedVideoAdOpened), RewardedVideoAdOpened);

    internal void RaiseRewardedShowFailed(MediationError error) => events.Raise(nameof(RewardedVideoAdShowFailed), RewardedVideoAdShowFailed, error);

    internal void RaiseRewarded(string placement) => events.Raise(nameof(RewardedVideoAdRewarded), RewardedVideoAdRewarded, placement);

    internal void RaiseRewardedClosed() => events.Raise(nameof(RewardedVideoAdClosed), RewardedVideoAdClosed);

    /// <summary>
    /// A click has no public event here; it only reaches the recorder.
    /// </summary>
    internal void RecordClick(AdSlot slot) => recorder.Event(SdkName, "AdClicked", slot.ToString());

    internal void RaiseImpression(AdFill fill, string placement)
    {
        var adUnit = fill.Slot switch
        {
            AdSlot.MediationInterstitial => "interstitial",
            AdSlot.MediationRewarded => "rewarded_video",
            _ => "banner",
        };
        var data = new ImpressionData(fill.NetworkName, fill.InstanceName, adUnit, placement, fill.RevenueUsd);
        // No detail is passed, so the recorder entry takes its text from data.ToString().
        events.Raise(nameof(ImpressionDataReady), ImpressionDataReady, data);
    }

    /// <summary>
    /// At least one character, ASCII letters and digits only: "abc123" passes, while "abc-123", an
    /// empty string and null do not.
    /// </summary>
    private static bool IsWellFormedAppKey(string appKey) =>
        !string.IsNullOrEmpty(appKey) && appKey.All(char.IsAsciiLetterOrDigit);

    private static string Text(bool value) => value ? "true" : "false";

    private static MediationError NoFill() => new(MediationError.NoFill, "No fill");

    /// <summary>
    /// A call made while the slot is loading or showing raises no event of its own, since slot.Load
    /// then returns without calling back. An ad that is already ready is reported ready again
    /// without a new request.
    /// </summary>
    private void LoadFullScreen(
        string call, MediationAdUnit unit, MediationFullScreenSlot slot, Action ready, Action<MediationError> failed)
    {
        recorder.Call(SdkName, call);
        WhenInitialized(unit, () => slot.Load(fill =>
        {
            if (fill is null) failed(NoFill());
            else ready();
        }), failed);
    }

    private void ShowFullScreen(
        string call, MediationFullScreenSlot slot, string? placement, string defaultPlacement, Action<MediationError> failed)
    {
        var where = string.IsNullOrEmpty(placement) ? defaultPlacement : placement;
        recorder.Call(SdkName, call, where);
        // Taken on the caller's thread, before anything is posted, so of two quick shows the
        // second finds the slot showing and fails. Init is not checked here: before it the slot is
        // empty, which gives the same NoAdToShow error.
        var fill = slot.TakeForShow();
        if (fill is null)
        {
            // Posted even when the caller is on the SDK thread, so the failure event does not
            // arrive inside the Show call.
            network.Thread.Post(() => failed(new MediationError(MediationError.NoAdToShow, "No ads to show")));
            return;
        }
        // The slot counts as showing from TakeForShow until ShowEnded, and ignores loads and
        // refuses shows in between. This class does not call ShowEnded itself; it hands the slot
        // to the report.
        network.Show(fill, new MediationShowReport(this, slot, fill, where));
    }

    private void WhenInitialized(MediationAdUnit unit, Action start, Action<MediationError> fail)
    {
        lock (gate)
        {
            if (state is InitState.NotStarted or InitState.Starting)
            {
                // Added under the same lock in which FinishInit changes the state and empties the
                // list, so a load is either in the list it takes or sees the settled state; none
                // is stranded between the two.
                waitingForInit.Add((unit, start, fail));
                return;
            }
        }
        network.Thread.Post(() => StartOrFail(unit, start, fail));
    }

    /// <summary>
    /// Copies what it needs under the lock and calls start or fail outside it, so handlers do not
    /// run while the gate is held.
    /// </summary>
    private void StartOrFail(MediationAdUnit unit, Action start, Action<MediationError> fail)
    {
        InitState now;
        bool unitReady;
        lock (gate)
        {
            now = state;
            unitReady = initializedUnits.Contains(unit);
        }
        // The failed state is tested first, so after a bad key even a listed unit gets
        // InvalidAppKey. After Init with Interstitial alone, LoadBanner fails with 508, "Banner
        // was not initialised".
        if (now == InitState.Failed) fail(new MediationError(MediationError.InvalidAppKey, "Init failed: invalid app key"));
        else if (!unitReady) fail(new MediationError(MediationError.NotInitialized, $"{unit} was not initialised"));
        else start();
    }

    private void FinishInit(bool succeeded)
    {
        List<(MediationAdUnit Unit, Action Start, Action<MediationError> Fail)> waiting;
        lock (gate)
        {
            state = succeeded ? InitState.Ready : InitState.Failed;
            waiting = [.. waitingForInit];
            waitingForInit.Clear();
        }
        // Raised before the waiting loads run, so subscribers hear of the init ahead of any load
        // result. A load asked for in a handler is posted and runs after the waiting ones. A
        // failed init raises no event of its own and shows only through failing loads.
        if (succeeded) events.Raise(nameof(InitializationCompleted), InitializationCompleted);
        foreach (var (unit, start, fail) in waiting) StartOrFail(unit, start, fail);
    }
}
