/*
 * Maps each ad slot to its format, with both SDKs' rewarded slots sharing one; a new slot throws
 * here until it gets an arm.
 */
namespace Platform.Ads;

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
