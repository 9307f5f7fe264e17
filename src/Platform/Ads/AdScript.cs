namespace Platform.Ads;

/// <summary>
/// Outcomes queued per ad slot. A load or show with nothing queued falls back to the settings:
/// loads fill by the fill rate, shows wait for the viewer.
/// </summary>
public sealed class AdScript
{
    private readonly object gate = new();
    private readonly Dictionary<AdSlot, Queue<AdOutcome>> loads = [];
    private readonly Dictionary<AdSlot, Queue<AdOutcome>> shows = [];

    public void Enqueue(AdSlot slot, params AdOutcome[] outcomes)
    {
        lock (gate)
        {
            foreach (var outcome in outcomes)
            {
                var queues = outcome is AdOutcome.Fill or AdOutcome.Fail ? loads : shows;
                if (!queues.TryGetValue(slot, out var queue)) queues[slot] = queue = new Queue<AdOutcome>();
                queue.Enqueue(outcome);
            }
        }
    }

    public void Clear()
    {
        lock (gate)
        {
            loads.Clear();
            shows.Clear();
        }
    }

    internal AdOutcome? NextLoad(AdSlot slot) => Next(loads, slot);

    internal AdOutcome? NextShow(AdSlot slot) => Next(shows, slot);

    private AdOutcome? Next(Dictionary<AdSlot, Queue<AdOutcome>> queues, AdSlot slot)
    {
        lock (gate)
        {
            return queues.TryGetValue(slot, out var queue) && queue.TryDequeue(out var outcome) ? outcome : null;
        }
    }
}
