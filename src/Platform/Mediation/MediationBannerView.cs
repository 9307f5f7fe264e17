using Platform.Ads;
using Platform.Presentation;

namespace Platform.Mediation;

/// <summary>The mediation SDK's one banner view: loaded at a size and position, then displayed or hidden.</summary>
internal sealed class MediationBannerView
{
    private readonly object gate = new();
    private readonly AdNetwork network;
    private AdFill? loaded;
    private bool loading;
    private bool displayed;
    private bool impressionSent;
    private double height;
    private BannerPosition position;

    public MediationBannerView(AdNetwork network)
    {
        this.network = network;
    }

    /// <summary>
    /// Loads a new banner, replacing the one held; a load in flight is joined. <paramref name="done"/>
    /// gets the fill (none for no fill) and, when the view is on screen, the new banner's impression.
    /// </summary>
    public void Load(BannerSize size, BannerPosition at, Action<AdFill?, AdFill?> done)
    {
        lock (gate)
        {
            height = size.IsAdaptive ? network.Settings.AdaptiveBannerHeight : network.Settings.BannerHeight;
            position = at;
            if (loading) return;
            loading = true;
        }
        network.RequestFill(AdSlot.MediationBanner, "", fill =>
        {
            AdFill? impression = null;
            lock (gate)
            {
                loading = false;
                if (fill is not null)
                {
                    loaded = fill;
                    impressionSent = displayed;
                    impression = displayed ? fill : null;
                }
            }
            if (fill is not null) Redraw();
            done(fill, impression);
        });
    }

    /// <summary>Shows the held banner; returns it when this display is its first impression.</summary>
    public AdFill? Display()
    {
        AdFill? firstImpression = null;
        lock (gate)
        {
            if (loaded is null) return null;
            displayed = true;
            if (!impressionSent)
            {
                impressionSent = true;
                firstImpression = loaded;
            }
        }
        Redraw();
        return firstImpression;
    }

    public void Hide()
    {
        lock (gate) displayed = false;
        Redraw();
    }

    public void Destroy()
    {
        lock (gate)
        {
            displayed = false;
            loaded = null;
        }
        Redraw();
    }

    private void Redraw()
    {
        BannerStrip strip;
        lock (gate)
        {
            strip = displayed && loaded is not null
                ? new BannerStrip(true, height, position, loaded.NetworkName)
                : BannerStrip.Hidden;
        }
        network.Presentation.SetBanner(strip);
    }
}
