using Platform.Core;
using Platform.Presentation;
using Platform.Settings;

namespace Platform.Ads;

/// <summary>
/// The ad network both SDK facades sit on: it fills or fails loads after a delay, runs full-screen
/// shows over the screen presentation, and answers everything on the SDK thread.
/// </summary>
internal sealed class AdNetwork
{
    private readonly object gate = new();
    private readonly Dictionary<(AdSlot Slot, string Unit), List<Action<AdFill?>>> loadsInFlight = [];
    private readonly Random random;
    private long nextResponseId;

    public AdNetwork(AdSettings settings, SdkThread thread, AdScript script, ScreenPresentation presentation, Random random)
    {
        Settings = settings;
        Thread = thread;
        Script = script;
        Presentation = presentation;
        this.random = random;
    }

    public AdSettings Settings { get; }

    public SdkThread Thread { get; }

    public AdScript Script { get; }

    public ScreenPresentation Presentation { get; }

    /// <summary>
    /// Asks for an ad; <paramref name="done"/> gets the fill, or null for no fill, on the SDK thread
    /// after the slot's load delay. A load of the same slot and unit still in flight is joined,
    /// not repeated.
    /// </summary>
    public void RequestFill(AdSlot slot, string unit, Action<AdFill?> done)
    {
        var key = (slot, unit);
        lock (gate)
        {
            if (loadsInFlight.TryGetValue(key, out var waiting))
            {
                waiting.Add(done);
                return;
            }
            loadsInFlight[key] = [done];
        }
        var slotSettings = Settings.For(slot);
        var fills = Script.NextLoad(slot) switch
        {
            AdOutcome.Fill => true,
            AdOutcome.Fail => false,
            _ => Draw() < slotSettings.FillRate,
        };
        var delay = slotSettings.LoadDelayMinSeconds
            + (Draw() * (slotSettings.LoadDelayMaxSeconds - slotSettings.LoadDelayMinSeconds));
        var fill = fills ? NewFill(slot) : null;
        Thread.PostAfter(TimeSpan.FromSeconds(delay), () => FinishLoad(key, fill));
    }

    /// <summary>Starts a full-screen show of a filled ad; everything it reports reaches <paramref name="listener"/> on the SDK thread.</summary>
    public void Show(AdFill fill, IFullScreenListener listener)
    {
        var outcome = Script.NextShow(fill.Slot);
        Thread.Post(() => new FullScreenShow(this, fill, listener, outcome).Start());
    }

    private void FinishLoad((AdSlot Slot, string Unit) key, AdFill? fill)
    {
        List<Action<AdFill?>> waiting;
        lock (gate)
        {
            waiting = loadsInFlight[key];
            loadsInFlight.Remove(key);
        }
        foreach (var done in waiting) done(fill);
    }

    private AdFill NewFill(AdSlot slot)
    {
        var slotSettings = Settings.For(slot);
        var isMediation = slot is AdSlot.MediationInterstitial or AdSlot.MediationRewarded or AdSlot.MediationBanner;
        string network;
        double revenue;
        long id;
        lock (gate)
        {
            network = isMediation
                ? Settings.MediationNetworks[random.Next(Settings.MediationNetworks.Count)]
                : Settings.AdvertisingNetworkName;
            revenue = slotSettings.RevenueMinUsd + (random.NextDouble() * (slotSettings.RevenueMaxUsd - slotSettings.RevenueMinUsd));
            id = ++nextResponseId;
        }
        var instance = network.Length == 0 ? "" : $"{network} {slot.Format()}";
        return new AdFill(slot, network, instance, revenue, $"response-{id}");
    }

    private double Draw()
    {
        lock (gate) return random.NextDouble();
    }
}
