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
