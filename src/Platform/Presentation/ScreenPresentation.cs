using Engine.App;

namespace Platform.Presentation;

/// <summary>
/// What the SDKs have on screen: at most one full-screen overlay, and the bottom banner. The host
/// reads it every frame; <see cref="Changed"/> is raised on the SDK thread whenever either changes.
/// </summary>
public sealed class ScreenPresentation
{
    private readonly object gate = new();
    private Overlay? current;
    private BannerStrip banner = BannerStrip.Hidden;

    public event Action? Changed;

    public Overlay? Current
    {
        get { lock (gate) return current; }
    }

    public BannerStrip Banner
    {
        get { lock (gate) return banner; }
    }

    /// <summary>Height the banner takes at its edge of the screen, 0 while none shows.</summary>
    public double BannerHeight => Banner.VisibleHeight;

    internal bool TryShow(Overlay overlay)
    {
        lock (gate)
        {
            if (current is not null) return false;
            current = overlay;
        }
        RaiseChanged();
        return true;
    }

    internal void Remove(Overlay overlay)
    {
        lock (gate)
        {
            if (!ReferenceEquals(current, overlay)) return;
            current = null;
        }
        RaiseChanged();
    }

    internal void SetBanner(BannerStrip strip)
    {
        lock (gate)
        {
            if (banner == strip) return;
            banner = strip;
        }
        RaiseChanged();
    }

    private void RaiseChanged()
    {
        try
        {
            Changed?.Invoke();
        }
        catch (Exception error)
        {
            Log.Error($"A subscriber of the screen presentation failed: {error}");
        }
    }
}
