using Game.Framework;
using Game.Services.Ads;

namespace Game.Services.Device;

/// <summary>The developer's ad controls on the cheat panel: a rewarded ad, an interstitial (past its gates) and the banner.</summary>
public static class CheatActions
{
    public const string Placement = "CheatPanel";
    public const float ToastSeconds = 2f;

    public static void ShowRewarded() =>
        AdsController.instance?.ShowRewardedVideo(
            rewarded => ManagerToast.Show(rewarded ? "Reward earned" : "No reward", ToastSeconds), null, Placement);

    public static void ShowInterstitial() => AdsController.instance?.ShowInterAd(null, Placement, false);

    public static void ShowBanner() => AdsController.instance?.ShowBannerAd();

}
