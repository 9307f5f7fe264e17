using Engine.App;
using Game.Services.Configuration;
using Game.Services.Dispatch;
using Platform;
using Platform.Advertising;
using Platform.Mediation;

namespace Game.Services.Ads;

/// <summary>
/// Wraps the ad-mediation SDK: interstitial, rewarded and bottom-banner ads, with the advertising
/// SDK's ads as fallback, load retries with back-off, and impression revenue reports. SDK callbacks
/// change only this wrapper's own state; everything that reaches the engine or a caller goes through
/// <see cref="MainThreadDispatcher"/>.
/// </summary>
public sealed partial class MediationAdsController
{
    /// <summary>Retry delays grow as 2 to the power of the failure count, up to this power.</summary>
    public const int MaxRetryExponent = 6;

    public const string UnknownPlacement = "unknown";

    /// <summary>Preference holding the first-run consent choice.</summary>
    public const string PREF_CONSENT_CHOICE = "consentChoice";

    public const int ConsentAgreed = 1;
    public const int ConsentDeclined = 2;

    private readonly AdsController owner;
    private RewardedShow? rewardedShow;
    private volatile bool bannerLoaded;
    private bool appStateHooked;

    public MediationAdsController(AdsController owner)
    {
        this.owner = owner;
    }

    public int interstitialRetryAttempt;

    public int rewardedRetryAttempt;

    /// <summary>The engine time scale saved while the consent flow freezes the game.</summary>
    public float timescaleCache = 1;

    public bool isFirstLoad = true;

    /// <summary>A mediation banner is loaded.</summary>
    public bool bannerAdsAvailable => bannerLoaded;

    private static MediationSdk Sdk => PlatformServices.Current.Mediation;

    private static AdvertisingSdk Advertising => PlatformServices.Current.Advertising;

    /// <summary>Seconds to wait before the next load after this many consecutive failures: 2, 4, ... 64, then 64.</summary>
    public static float RetryDelay(int failures) => MathF.Pow(2, Math.Clamp(failures, 0, MaxRetryExponent));

    public void Setup()
    {
        Advertising.Initialize(_ => AppOpenAdManager.Instance.LoadAd());
        var sdk = Sdk;
        sdk.BannerAdLoaded += BannerAdLoadedEvent;
        sdk.BannerAdLoadFailed += BannerAdLoadFailedEvent;
        sdk.InterstitialAdReady += InterstitialAdReadyEvent;
        sdk.InterstitialAdLoadFailed += InterstitialAdLoadFailedEvent;
        sdk.InterstitialAdShowFailed += InterstitialAdShowFailedEvent;
        sdk.InterstitialAdOpened += InterstitialAdOpenedEvent;
        sdk.InterstitialAdShowSucceeded += InterstitialOnAdShowSucceededEvent;
        sdk.InterstitialAdClosed += InterstitialAdClosedEvent;
        sdk.RewardedVideoAdOpened += RewardedVideoAdOpenedEvent;
        sdk.RewardedVideoAdClosed += RewardedVideoAdClosedEvent;
        sdk.RewardedVideoAdAvailable += RewardedVideoAvailabilityChangedEvent;
        sdk.RewardedVideoAdShowFailed += RewardedVideoAdShowFailedEvent;
        sdk.RewardedVideoAdRewarded += RewardedVideoAdRewardedEvent;
        sdk.RewardedVideoAdLoadFailed += RewardedVideoAdLoadFailed;
        EndInitAds();
        sdk.ImpressionDataReady += ImpressionDataReadyEvent;
        SetConsent();
        sdk.Init(ConfigIdsAds.SdkKey, MediationAdUnit.RewardedVideo, MediationAdUnit.Interstitial, MediationAdUnit.Banner);
        sdk.ShouldTrackNetworkState(true);
        sdk.UseClientSideCallbacks(true);
        sdk.SetAdaptersDebug(false);
        sdk.ValidateIntegration();
        sdk.AdQuality.Initialize(ConfigIdsAds.SdkKey);
    }

    /// <summary>The first interstitial and rewarded loads, once per run.</summary>
    public void FirstLoadAds()
    {
        if (!isFirstLoad) return;
        isFirstLoad = false;
        LoadInterstitial();
        LoadRewardedAd();
    }

    public void LoadInterstitial() => Sdk.LoadInterstitial();

    public void LoadRewardedAd() => Sdk.LoadRewardedVideo();

    public bool IsInterAvailable() => Sdk.IsInterstitialReady() || AppOpenAdManager.Instance.IsInterAvailableFallback();

    public bool IsRewardedVideoAvailable(string where) =>
        Sdk.IsRewardedVideoAvailable() || AppOpenAdManager.Instance.IsRewardedVideoAvailableFallback();

    public bool ShowInter(Action<bool>? pOnCompleted, string placement)
    {
        Log.Info("ShowInterAds");
        if (string.IsNullOrEmpty(placement)) placement = UnknownPlacement;
        if (Sdk.IsInterstitialReady())
        {
            Config.showInterOnPause = false;
            Sdk.ShowInterstitial(placement);
            pOnCompleted?.Invoke(true);
            return true;
        }
        if (AppOpenAdManager.Instance.ShowInterstitialAd())
        {
            pOnCompleted?.Invoke(true);
            return true;
        }
        pOnCompleted?.Invoke(false);
        return false;
    }

    /// <summary>Shows the mediation rewarded ad, or the fallback one; false (and the callback answered false) when neither is ready.</summary>
    public bool ShowRewardedVideo(Action<bool> pOnCompleted, string pWhere)
    {
        if (!Sdk.IsRewardedVideoAvailable()) return AppOpenAdManager.Instance.ShowRewardedAd(pOnCompleted, pWhere);
        Config.showInterOnPause = false;
        RewardedShow.Replace(ref rewardedShow, new RewardedShow(pOnCompleted, string.IsNullOrEmpty(pWhere) ? UnknownPlacement : pWhere));
        Sdk.ShowRewardedVideo(pWhere);
        return true;
    }

    public void Request_Banner2()
    {
        if (AdsController.SCREEN_SHOW_BANNER) LoadBanner();
    }

    public void LoadBanner()
    {
        var size = BannerSize.Standard;
        size.SetAdaptive(true);
        Sdk.LoadBanner(size, ConfigIdsAds.bannerPosition);
        Log.Info("Start load Banner Ad...");
    }

    public void ShowBannerAd()
    {
        if (bannerLoaded) Sdk.DisplayBanner();
        else RetryLoadBannerAds();
    }

    public void HideBannerAd() => Sdk.HideBanner();

    public void RetryLoadBannerAds()
    {
        if (bannerLoaded) return;
        Log.Info("Banner Ad Load Failed. Try again after 3s");
        owner.DelayLoadAgainBanner();
    }

    public void EndInitAds() => owner.LoadBannerAds();

    public void OnApplicationPause(bool paused) => Sdk.OnApplicationPause(paused);

    public void Shutdown()
    {
        if (!PlatformServices.IsStarted || !appStateHooked) return;
        Advertising.AppStateNotifier.AppStateChanged -= OnAppStateChanged;
        appStateHooked = false;
    }

    /// <summary>Passes the stored first-run consent choice (agreed when none is stored) to the SDK's consent flag.</summary>
    public void SetConsent() => Sdk.SetConsent(Preferences.GetInt(PREF_CONSENT_CHOICE, ConsentAgreed) == ConsentAgreed);
}
