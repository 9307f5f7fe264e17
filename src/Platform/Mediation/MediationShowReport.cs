/*
 * Translates the network's callbacks for one show into calls on MediationSdk's Raise methods. The
 * slot decides, once at construction, whether they become interstitial or rewarded events.
 * ShowFailed and Closed are the two endings, and both free the slot through ShowEnded before
 * raising their event.
 */
using Platform.Ads;

namespace Platform.Mediation;

/// <summary>Turns one full-screen show into the mediation SDK's interstitial or rewarded events.</summary>
internal sealed class MediationShowReport : IFullScreenListener
{
    private readonly MediationSdk sdk;
    private readonly MediationFullScreenSlot slot;
    private readonly AdFill fill;
    private readonly string placement;
    private readonly bool rewarded;

    public MediationShowReport(MediationSdk sdk, MediationFullScreenSlot slot, AdFill fill, string placement)
    {
        this.sdk = sdk;
        this.slot = slot;
        this.fill = fill;
        this.placement = placement;
        rewarded = slot.Slot == AdSlot.MediationRewarded;
    }

    public void ShowFailed(string reason)
    {
        // Freed before the event, because the slot silently drops a load while it is marked as
        // showing; a handler that loads the next ad would otherwise risk getting no answer.
        slot.ShowEnded();
        var error = new MediationError(MediationError.ShowFailed, reason);
        if (rewarded) sdk.RaiseRewardedShowFailed(error);
        else sdk.RaiseInterstitialShowFailed(error);
    }

    public void Opened()
    {
        if (rewarded) sdk.RaiseRewardedOpened();
        else sdk.RaiseInterstitialOpened();
    }

    public void Impression()
    {
        // The interstitial's success event precedes its impression data. A rewarded show raises
        // the impression data alone.
        if (!rewarded) sdk.RaiseInterstitialShowSucceeded();
        sdk.RaiseImpression(fill, placement);
    }

    public void Clicked() => sdk.RecordClick(fill.Slot);

    public void Rewarded()
    {
        // A reward reported for an interstitial is dropped.
        if (rewarded) sdk.RaiseRewarded(placement);
    }

    public void Closed()
    {
        slot.ShowEnded();
        if (rewarded) sdk.RaiseRewardedClosed();
        else sdk.RaiseInterstitialClosed();
    }
}
