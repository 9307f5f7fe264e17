/*
 * Classifies ads by presentation; AdSlotFormats.Format maps both rewarded slots to Rewarded.
 */
namespace Platform.Ads;

public enum AdFormat
{
    Interstitial,
    Rewarded,
    Banner,
    AppOpen,
}
