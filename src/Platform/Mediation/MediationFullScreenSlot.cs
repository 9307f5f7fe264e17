using Platform.Ads;

namespace Platform.Mediation;

/// <summary>The mediation SDK's single interstitial or rewarded ad: not loaded, loading, ready, or on screen.</summary>
internal sealed class MediationFullScreenSlot
{
    private readonly object gate = new();
    private readonly AdNetwork network;
    private AdFill? ready;
    private bool loading;
    private bool showing;

    public MediationFullScreenSlot(AdSlot slot, AdNetwork network)
    {
        Slot = slot;
        this.network = network;
    }

    public AdSlot Slot { get; }

    public bool IsReady
    {
        get { lock (gate) return ready is not null && !showing; }
    }

    /// <summary>Loads unless a load is in flight; an ad already ready is reported ready again.</summary>
    public void Load(Action<AdFill?> loaded)
    {
        AdFill? already;
        lock (gate)
        {
            if (loading || showing) return;
            already = ready;
            loading = already is null;
        }
        if (already is not null)
        {
            network.Thread.Post(() => loaded(already));
            return;
        }
        network.RequestFill(Slot, "", fill =>
        {
            lock (gate)
            {
                loading = false;
                ready = fill;
            }
            loaded(fill);
        });
    }

    /// <summary>The ready ad, now on its way to the screen; none when no ad is ready.</summary>
    public AdFill? TakeForShow()
    {
        lock (gate)
        {
            if (ready is null || showing) return null;
            showing = true;
            return ready;
        }
    }

    /// <summary>The show ended, by a close or a failure; the ad is used up.</summary>
    public void ShowEnded()
    {
        lock (gate)
        {
            showing = false;
            ready = null;
        }
    }
}
