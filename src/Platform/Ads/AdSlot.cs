namespace Platform.Ads;

/// <summary>Each kind of ad the stand-in network serves, by the SDK that asks for it.</summary>
public enum AdSlot
{
    MediationInterstitial,
    MediationRewarded,
    MediationBanner,
    AppOpen,
    AdvertisingRewarded,
}

public static class AdSlotFormats
{
    public static AdFormat Format(this AdSlot slot) => slot switch
    {
        AdSlot.MediationInterstitial => AdFormat.Interstitial,
        AdSlot.MediationRewarded or AdSlot.AdvertisingRewarded => AdFormat.Rewarded,
        AdSlot.MediationBanner => AdFormat.Banner,
        AdSlot.AppOpen => AdFormat.AppOpen,
        _ => throw new ArgumentOutOfRangeException(nameof(slot), slot, null),
    };
}
