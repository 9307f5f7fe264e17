using Platform;

namespace Game.Services.Analytics;

/// <summary>The attribution events the game sends, by the names their tokens are configured under.</summary>
public static class AttributionTokens
{
    public const string RewardedShow = "RewardedShow";
    public const string RewardedGranted = "RewardedGranted";
    public const string InterstitialShow = "InterstitialShow";
    public const string MediationRewardedOpened = "MediationRewardedOpened";
    public const string MediationRewardedRewarded = "MediationRewardedRewarded";
    public const string MediationInterstitialOpened = "MediationInterstitialOpened";
    public const string MediationInterstitialShowSucceeded = "MediationInterstitialShowSucceeded";

    /// <summary>Sends the attribution event whose token is configured under <paramref name="name"/>.</summary>
    public static void Track(string name)
    {
        var attribution = PlatformServices.Current.Attribution;
        attribution.TrackEvent(attribution.Token(name));
    }
}
