using Engine.App;
using Engine.Timing;
using Game.Services.Configuration;
using Game.Services.Dispatch;
using Platform;
using Platform.Advertising;

namespace Game.Services.Ads;

/// <summary>
/// The advertising SDK's ads: the app-open ad (shown once on the first open of a run and on later
/// returns to the foreground) and the fallback rewarded ad. SDK callbacks change only this object's
/// fields, under its lock; shows, loads and everything else that reaches the engine run on the main
/// thread through <see cref="MainThreadDispatcher"/>.
/// </summary>
public sealed partial class AppOpenAdManager
{
    /// <summary>A kept app-open ad is shown only while it is younger than this.</summary>
    public static readonly TimeSpan AdValidity = TimeSpan.FromHours(4);

    /// <summary>Attempts of one app-open load request.</summary>
    public const int MaxTier = 3;

    private static AppOpenAdManager? instance;

    /// <summary>The advertising phase has initialised the SDK; the fallback ads count only after it.</summary>
    public static volatile bool inited;

    /// <summary>Allows the show on the first open.</summary>
    public static bool ConfigOpenApp = true;

    private readonly object gate = new();
    private AppOpenAd? ad;
    private DateTime loadTime;
    private AppOpenAd? adOnScreen;
    private AppOpenAd? nextAd;
    private DateTime nextLoadTime;
    private bool firstOpenUsed;
    private int attempt = 1;

    /// <summary>The one instance; SDK callbacks and the main thread may both be first to ask.</summary>
    public static AppOpenAdManager Instance => LazyInitializer.EnsureInitialized(ref instance);

    /// <summary>An app-open ad is on screen.</summary>
    public bool isShowingAd
    {
        get { lock (gate) return adOnScreen is not null; }
    }

    /// <summary>The first-open chance is used up: set by the first-open show, or by the ad start ten seconds in.</summary>
    public bool showFirstOpen
    {
        get { lock (gate) return firstOpenUsed; }
        set { lock (gate) firstOpenUsed = value; }
    }

    /// <summary>Attempt number (1 to 3) of the app-open load in progress.</summary>
    public int tierIndex
    {
        get { lock (gate) return attempt; }
    }

    /// <summary>A kept app-open ad younger than <see cref="AdValidity"/>.</summary>
    public bool IsAdAvailable
    {
        get { lock (gate) return ad is not null && Clock.UtcNow - loadTime < AdValidity; }
    }

    private static AdvertisingSdk Advertising => PlatformServices.Current.Advertising;

    public void InitActive() => inited = true;

    /// <summary>Two frames from now: the app-open load, then the inactive collapsible-banner and interstitial loads.</summary>
    public void LoadAd() => MainThreadDispatcher.Enqueue(() =>
    {
        LoadAOA();
        LoadCollapsibleBanner();
        LoadInterstitialAd();
    });

    public void LoadAOA()
    {
        int tier;
        lock (gate) tier = attempt;
        Log.Info("LOAD AOA");
        Log.Info("Start request Open App Ads Tier " + tier);
        Advertising.LoadAppOpenAd(ConfigIdsAds.AppOpenTier(tier), new AdRequest(), OnAppOpenLoaded);
    }

    /// <summary>Two frames from now: shows the kept app-open ad, or loads one when none is valid.</summary>
    public void ShowAdIfAvailable() => MainThreadDispatcher.Enqueue(() =>
    {
        AppOpenAd? toShow;
        lock (gate)
        {
            if (adOnScreen is not null) return;
            toShow = ad is not null && Clock.UtcNow - loadTime < AdValidity ? ad : null;
            if (toShow is not null) adOnScreen = toShow;
        }
        if (toShow is null)
        {
            LoadAOA();
            return;
        }
        Subscribe(toShow);
        Config.showInterOnPause = false;
        toShow.Show();
    });

    /// <summary>The fallback interstitial has no unit id on this platform, so it never loads.</summary>
    public void LoadInterstitialAd()
    {
    }

    public bool IsInterAvailableFallback() => false;

    public bool ShowInterstitialAd() => false;

    /// <summary>Forgets the instance and its flags; for a fresh run in tests.</summary>
    internal static void Reset()
    {
        Volatile.Write(ref instance, null);
        inited = false;
        ConfigOpenApp = true;
    }

    private static void LoadCollapsibleBanner() => Log.Info("LoadBannerAd");

    private void OnAppOpenLoaded(AppOpenAd? loaded, AdError? error)
    {
        MainThreadDispatcher.Enqueue(() => AdsController.instance?.adsMediation.FirstLoadAds());
        if (loaded is null)
        {
            RetryNextTier(error);
            return;
        }
        bool showNow;
        lock (gate)
        {
            if (adOnScreen is not null)
            {
                nextAd?.Destroy();
                nextAd = loaded;
                nextLoadTime = Clock.UtcNow;
            }
            else
            {
                ad?.Destroy();
                ad = loaded;
                loadTime = Clock.UtcNow;
            }
            attempt = 1;
            showNow = !firstOpenUsed && ConfigOpenApp && AdsController.AOA_FIRST_OPEN_ACTIVE;
            if (showNow) firstOpenUsed = true;
        }
        Log.Info("LOAD AOA111");
        if (showNow)
        {
            Log.Info("LOAD AOA222");
            ShowAdIfAvailable();
        }
        MainThreadDispatcher.Enqueue(() => Config.FIRST_LOAD_ADS_DONE = true);
    }

    private void RetryNextTier(AdError? error)
    {
        bool again;
        lock (gate)
        {
            Log.Info($"Failed to load the ad. (reason: {error?.GetMessage()}), tier {attempt}");
            attempt++;
            again = attempt <= MaxTier;
            if (!again) attempt = 1;
        }
        if (again) MainThreadDispatcher.Enqueue(LoadAOA);
    }

    private void Subscribe(AppOpenAd shown)
    {
        shown.OnAdFullScreenContentClosed += () => HandleAdDidDismissFullScreenContent(shown);
        shown.OnAdFullScreenContentFailed += error => HandleAdFailedToPresentFullScreenContent(shown, error);
        shown.OnAdFullScreenContentOpened += HandleAdDidPresentFullScreenContent;
        shown.OnAdImpressionRecorded += HandleAdDidRecordImpression;
        shown.OnAdPaid += HandlePaidEvent;
    }

    private void HandleAdDidDismissFullScreenContent(AppOpenAd shown)
    {
        Log.Info("Closed app open ad");
        var needsLoad = LeaveScreen(shown);
        MainThreadDispatcher.Enqueue(() =>
        {
            if (needsLoad) LoadAOA();
            AdsController.CloseAOAShow();
        });
    }

    private void HandleAdFailedToPresentFullScreenContent(AppOpenAd shown, AdError error)
    {
        Log.Info($"Failed to present the ad (reason: {error.GetMessage()})");
        if (LeaveScreen(shown)) MainThreadDispatcher.Enqueue(LoadAOA);
    }

    /// <summary>The shown ad is gone; an ad loaded meanwhile takes its place. True when none did, so a load is due.</summary>
    private bool LeaveScreen(AppOpenAd shown)
    {
        lock (gate)
        {
            if (adOnScreen == shown) adOnScreen = null;
            if (ad == shown) ad = null;
            if (nextAd is not null)
            {
                ad = nextAd;
                loadTime = nextLoadTime;
                nextAd = null;
            }
            return ad is null;
        }
    }

    private static void HandleAdDidPresentFullScreenContent() => Log.Info("Displayed app open ad");

    /// <summary>
    /// The show never changes the engine time scale, so the impression leaves it as it was: a game held
    /// at 0 by a popup, the evolve or the consent flow stays held, and whoever holds it restores it.
    /// </summary>
    private static void HandleAdDidRecordImpression() => Log.Info("Recorded ad impression");

    private static void HandlePaidEvent(AdValue value) =>
        Log.Info($"Received paid event. (currency: {value.CurrencyCode}, value: {value.ValueMicros}");
}
