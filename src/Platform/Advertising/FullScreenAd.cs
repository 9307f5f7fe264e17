/*
 * Holds a filled ad and translates the network's show reports into public events. A derived class
 * exposes its own Show, which calls ShowOnce; that claims the ad under the lock and hands it to
 * AdNetwork.Show with this object as listener. The reports then come back through the explicit
 * interface methods, which raise the events through SdkEvents. Rewards go to OnRewarded, which
 * RewardedAd overrides.
 */
using Platform.Ads;
using Platform.Core;

namespace Platform.Advertising;

/// <summary>
/// A loaded full-screen ad of the advertising SDK. It can be shown once; its events arrive on the
/// SDK thread in the order opened, impression, paid, (clicked), closed, or failed to present.
/// </summary>
public abstract class FullScreenAd : IFullScreenListener
{
    /// <summary>
    /// Guards used and destroyed, which callers may touch from a different thread than the SDK's.
    /// </summary>
    private readonly object gate = new();
    private readonly AdNetwork network;
    private readonly AdFill fill;
    private readonly SdkEvents events;
    private readonly SdkRecorder recorder;
    private bool used;
    private bool destroyed;

    private protected FullScreenAd(AdNetwork network, AdFill fill, SdkRecorder recorder)
    {
        this.network = network;
        this.fill = fill;
        this.recorder = recorder;
        events = new SdkEvents(AdvertisingSdk.SdkName, recorder);
        ResponseInfo = new ResponseInfo(fill.ResponseId, fill.NetworkName);
    }

    public event Action? OnAdFullScreenContentOpened;

    public event Action? OnAdFullScreenContentClosed;

    public event Action<AdError>? OnAdFullScreenContentFailed;

    public event Action? OnAdImpressionRecorded;

    public event Action<AdValue>? OnAdPaid;

    public event Action? OnAdClicked;

    public ResponseInfo ResponseInfo { get; }

    public bool IsDestroyed
    {
        get { lock (gate) return destroyed; }
    }

    /// <summary>
    /// Prefixes the recorded call and event names, so that the ad types can be told apart.
    /// </summary>
    protected abstract string Kind { get; }

    /// <summary>True while the ad has been neither shown nor destroyed.</summary>
    public bool CanShowAd()
    {
        lock (gate) return !used && !destroyed;
    }

    /// <summary>
    /// Only marks the ad, which blocks later shows; a show already running is not closed by this
    /// and keeps reporting.
    /// </summary>
    public void Destroy()
    {
        recorder.Call(AdvertisingSdk.SdkName, $"{Kind}.{nameof(Destroy)}", fill.ResponseId);
        lock (gate) destroyed = true;
    }

    void IFullScreenListener.ShowFailed(string reason) => Fail(new AdError(AdError.PresentationFailed, reason));

    void IFullScreenListener.Opened() => events.Raise($"{Kind}.{nameof(OnAdFullScreenContentOpened)}", OnAdFullScreenContentOpened);

    void IFullScreenListener.Impression()
    {
        events.Raise($"{Kind}.{nameof(OnAdImpressionRecorded)}", OnAdImpressionRecorded);
        // Converts dollars to whole millionths: 0.0125 USD becomes 12500. Rounding before the cast
        // avoids losing a unit when the floating-point product falls just below a whole number.
        var value = new AdValue((long)Math.Round(fill.RevenueUsd * 1_000_000), "USD");
        events.Raise($"{Kind}.{nameof(OnAdPaid)}", OnAdPaid, value);
    }

    void IFullScreenListener.Clicked() => events.Raise($"{Kind}.{nameof(OnAdClicked)}", OnAdClicked);

    void IFullScreenListener.Rewarded() => OnRewarded();

    void IFullScreenListener.Closed() => events.Raise($"{Kind}.{nameof(OnAdFullScreenContentClosed)}", OnAdFullScreenContentClosed);

    /// <summary>
    /// Does nothing by default, so ad types without a reward need no override.
    /// </summary>
    private protected virtual void OnRewarded()
    {
    }

    /// <summary>Puts the ad on screen, or reports why it cannot be.</summary>
    private protected void ShowOnce()
    {
        recorder.Call(AdvertisingSdk.SdkName, $"{Kind}.Show", fill.ResponseId);
        string? refusal;
        lock (gate)
        {
            // Destruction takes precedence, so an ad both shown and destroyed reports that it was
            // destroyed.
            refusal = destroyed ? "The ad has been destroyed." : used ? "The ad has already been shown." : null;
            // Testing and setting within one lock lets just one of two simultaneous calls through.
            // The flag is not reset if presentation fails, so a failed show also uses up the ad.
            used = true;
        }
        // A refusal is posted instead of raised here, so that the failure event arrives on the SDK
        // thread like the others.
        if (refusal is null) network.Show(fill, this);
        else network.Thread.Post(() => Fail(new AdError(AdError.AlreadyUsed, refusal)));
    }

    private void Fail(AdError error) =>
        events.Raise($"{Kind}.{nameof(OnAdFullScreenContentFailed)}", OnAdFullScreenContentFailed, error);
}
