using Platform;
using Platform.Mediation;
using Platform.Settings;

namespace Game.Services.Ads;

/// <summary>The ad configuration: unit ids and the mediation app key come from the platform settings.</summary>
public static class ConfigIdsAds
{
    public const BannerPosition bannerPosition = BannerPosition.Bottom;

    public static string ID_TIER_1 => Ads.AppOpenUnitId;

    public static string ID_TIER_2 => Ads.AppOpenUnitId;

    public static string ID_TIER_3 => Ads.AppOpenUnitId;

    /// <summary>The fallback rewarded ad.</summary>
    public static string _adRewardID => Ads.RewardedUnitId;

    /// <summary>The fallback interstitial; empty, so it never loads.</summary>
    public static string _adInterID => Ads.InterstitialUnitId;

    /// <summary>The collapsible banner; empty, so the mediation banner is used.</summary>
    public static string _adUnitId => Ads.CollapsibleBannerUnitId;

    public static string _adNativeId => Ads.NativeUnitId;

    /// <summary>The mediation app key.</summary>
    public static string SdkKey => Ads.MediationAppKey;

    private static AdSettings Ads => PlatformServices.Current.Settings.Ads;

    /// <summary>The app-open unit id for a load attempt of tier 1 to 3.</summary>
    public static string AppOpenTier(int tier) => tier switch
    {
        2 => ID_TIER_2,
        3 => ID_TIER_3,
        _ => ID_TIER_1,
    };
}
