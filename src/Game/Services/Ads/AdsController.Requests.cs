using Engine.App;
using Engine.Timing;
using Game.Data;
using Game.Services.Analytics;
using Game.Services.Configuration;

namespace Game.Services.Ads;

/// <summary>What game code asks of the ads, and the interstitial clock with its gates.</summary>
public sealed partial class AdsController
{
    /// <summary>No interstitial is shown until the local time is strictly later than this.</summary>
    public static DateTime m_TimeShowInterstitial = Clock.Now;

    /// <summary>Cooldown in seconds after an interstitial starts and after it closes.</summary>
    public static double TIME_SHOWREWARD_NOT_SHOWINTERTITIAL = 10;

    /// <summary>Minimum gap in seconds between a rewarded ad's close and the next interstitial.</summary>
    public static double TIME_DELAY_INTER_BY_REWARD_VIDEO = 5;

    /// <summary>Minimum gap in seconds between an app-open ad's close and the next interstitial.</summary>
    public static double TIME_AOA_SHOWINTERTITIAL = 1;

    /// <summary>Interstitial level gate: <see cref="Config.currLevel"/> must be at least this.</summary>
    public static int VALUE_CONFIG_INTER_LEVEL_SHOW;

    public static int VALUE_CONFIG_LEVEL_SHOW_RATE;

    /// <summary>An app-open ad may be shown on the first open of the run.</summary>
    public static bool AOA_FIRST_OPEN_ACTIVE = true;

    public static bool AOA_RESUME_ACTIVE = true;

    public static float TIME_DELAY_RESET_COLLAPBANNER = 12;

    /// <summary>A full-screen interstitial of the advertising SDK is on screen.</summary>
    public static bool interAdShowing;

    /// <summary>A full-screen rewarded ad of the advertising SDK is on screen.</summary>
    public static bool rewardAdShowing;

    public static bool SCREEN_SHOW_BANNER = true;

    /// <summary>
    /// Shows a rewarded ad. <paramref name="pOnCompleted"/> is answered exactly once on the main
    /// thread: true once the ad was watched to its reward, false when it closed early, failed to show
    /// or none was ready (then at once, inside this call). <paramref name="pOnClose"/> is not used.
    /// </summary>
    public void ShowRewardedVideo(Action<bool> pOnCompleted, Action? pOnClose, string pWhere)
    {
        if (adsMediation.ShowRewardedVideo(pOnCompleted, pWhere))
        {
            AnalyticsManager.instance?.LogShowReward(pWhere, Config.currLevel);
        }
    }

    /// <summary>
    /// Shows an interstitial when every gate passes; otherwise does nothing. The callback, when given,
    /// hears true as the show is asked for, or false when no ad was ready at that moment.
    /// </summary>
    public void ShowInterAd(Action<bool>? pOnCompleted, string pWhere, bool isPopupBack)
    {
        if (!PassesHighestLevelGate()) return;
        Log.Info("ShowInterAds");
        if (isPopupBack && !Config.ENABLE_INTER_BACK_POPUP) return;
        if (!IsInterAdAvailable(pWhere)) return;
        if (!IsInterAdAvailableNotTime(pWhere)) return;
        if (!adsMediation.ShowInter(pOnCompleted, pWhere)) return;
        m_TimeShowInterstitial = Clock.Now.AddSeconds(TIME_SHOWREWARD_NOT_SHOWINTERTITIAL);
        AnalyticsManager.instance?.LogShowInter(pWhere, Config.currLevel);
    }

    public void ShowBannerAd()
    {
        if (SCREEN_SHOW_BANNER) adsMediation.ShowBannerAd();
    }

    public void HideBannerAd() => adsMediation.HideBannerAd();

    public bool IsRewardedVideoAvailable(string where) => adsMediation.IsRewardedVideoAvailable(where);

    /// <summary>The level gate, the switch and the clock.</summary>
    public bool IsInterAdAvailable(string where) =>
        Config.currLevel >= VALUE_CONFIG_INTER_LEVEL_SHOW
        && Config.ACTIVE_INTER_ADS
        && Clock.Now > m_TimeShowInterstitial;

    /// <summary>An interstitial is ready, whatever the gates.</summary>
    public bool IsInterAdAvailableNotTime(string where) => adsMediation.IsInterAvailable();

    public void ReloadInter(float time) => Invoke(LoadInterstitial, time);

    public void ReloadVideoReward(float time) => Invoke(LoadRewardedAd, time);

    public void LoadInterstitial() => adsMediation.LoadInterstitial();

    public void LoadRewardedAd() => adsMediation.LoadRewardedAd();

    public void LoadBannerAds()
    {
        Log.Info("LOADBANNERADS");
        if (ConfigIdsAds._adUnitId.Length == 0) adsMediation.Request_Banner2();
    }

    public void DelayLoadAgainBanner()
    {
        CancelDelayLoadAgainBanner();
        Invoke(LoadBannerAds, BannerRetrySeconds);
    }

    public void CancelDelayLoadAgainBanner() => CancelInvoke(nameof(LoadBannerAds));

    /// <summary>An interstitial closed: the cooldown restarts from now.</summary>
    public static void CloseInterShow() =>
        m_TimeShowInterstitial = Clock.Now.AddSeconds(TIME_SHOWREWARD_NOT_SHOWINTERTITIAL);

    /// <summary>An app-open ad closed: the clock moves to at least now plus the app-open gap.</summary>
    public static void CloseAOAShow() => PushClockTo(Clock.Now.AddSeconds(TIME_AOA_SHOWINTERTITIAL));

    /// <summary>A rewarded ad closed: the clock moves to at least now plus the rewarded gap.</summary>
    public static void CloseVideoRewarded() => PushClockTo(Clock.Now.AddSeconds(TIME_DELAY_INTER_BY_REWARD_VIDEO));

    public static void RewardVideoComplete(string pWhere) =>
        AnalyticsManager.instance?.LogRewarded(pWhere, Config.currLevel);

    /// <summary>Interstitials start once the player has finished this many levels.</summary>
    public const int InterstitialMinHighestLevel = 2;

    private static bool PassesHighestLevelGate() => SaveGame.HighestLevel >= InterstitialMinHighestLevel;

    /// <summary>Back to the class-wide values of a fresh run.</summary>
    internal static void ResetStatics()
    {
        instance = null;
        m_TimeShowInterstitial = Clock.Now;
        TIME_SHOWREWARD_NOT_SHOWINTERTITIAL = 10;
        TIME_DELAY_INTER_BY_REWARD_VIDEO = 5;
        TIME_AOA_SHOWINTERTITIAL = 1;
        VALUE_CONFIG_INTER_LEVEL_SHOW = 0;
        VALUE_CONFIG_LEVEL_SHOW_RATE = 0;
        AOA_FIRST_OPEN_ACTIVE = true;
        AOA_RESUME_ACTIVE = true;
        TIME_DELAY_RESET_COLLAPBANNER = 12;
        interAdShowing = false;
        rewardAdShowing = false;
        SCREEN_SHOW_BANNER = true;
    }

    private static void PushClockTo(DateTime time)
    {
        if (time > m_TimeShowInterstitial) m_TimeShowInterstitial = time;
    }
}
