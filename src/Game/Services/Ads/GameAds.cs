using Engine.Core;
using Game.Framework;

namespace Game.Services.Ads;

/// <summary>The ads the menus and the level ask for: rewarded ads that tell the player when they fail, interstitials on leaving a popup, the home banner.</summary>
public static class GameAds
{
    public const string SomethingWrong = "Something wrong happened";

    /// <summary>Shows a rewarded ad; <paramref name="onRewarded"/> runs once the reward is earned, otherwise the player is told.</summary>
    public static void Rewarded(string placement, Action onRewarded)
    {
        var ads = AdsController.instance;
        if (!EngineObject.IsLive(ads))
        {
            Failed();
            return;
        }
        ads!.ShowRewardedVideo(earned =>
        {
            if (earned) onRewarded();
            else Failed();
        }, null, placement);
    }

    public static void Interstitial(string placement)
    {
        var ads = AdsController.instance;
        if (EngineObject.IsLive(ads)) ads!.ShowInterAd(null, placement, false);
    }

    public static void Banner()
    {
        var ads = AdsController.instance;
        if (EngineObject.IsLive(ads)) ads!.ShowBannerAd();
    }

    private static void Failed() => ManagerToast.ShowError(SomethingWrong, 3);
}
