/*
 * Holds delayed calls in one list that Add appends to and Run works through against the engine's
 * scaled time. Cancelling marks an entry and leaves it in place; Run drops marked entries after
 * its loop, so a call may add or cancel others while the list is being walked.
 */
using Engine.App;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Scheduling;

/// <summary>Calls made by name after a delay of scaled time, optionally repeating; cancelled by name.</summary>
internal sealed class DelayedCalls(GameEngine engine)
{
    private sealed class Entry
    {
        public required Component Owner;
        public required string Name;
        public required Action Call;
        public double DueAt;
        public float Rate;
        public bool Cancelled;
    }

    private readonly List<Entry> entries = new();

    public void Add(Component owner, string name, Action call, float delay, float rate)
    {
        if (!owner.IsActiveAndEnabled)
        {
            Log.Warning($"Delayed call '{name}' not scheduled: {owner.GetType().Name} on '{owner.Name}' is inactive.");
            return;
        }
        entries.Add(new Entry { Owner = owner, Name = name, Call = call, DueAt = engine.Time.ScaledTime + Math.Max(0, delay), Rate = rate });
    }

    public void Cancel(Component owner, string? name)
    {
        foreach (var e in entries)
            if (e.Owner == owner && (name is null || e.Name == name)) e.Cancelled = true;
    }

    public bool IsPending(Component owner, string name)
    {
        foreach (var e in entries)
            if (!e.Cancelled && e.Owner == owner && e.Name == name) return true;
        return false;
    }

    public void Run()
    {
        var now = engine.Time.ScaledTime;
        // Entries added by the calls below lie past this count and wait for the next Run, even
        // with no delay.
        var count = entries.Count;
        for (var i = 0; i < count; i++)
        {
            var e = entries[i];
            if (e.Cancelled || now < e.DueAt - 1e-9) continue;
            // Done before the call, so a one-shot that throws is not retried. Repeats count from
            // the due time, not from now: due 1.0, rate 0.5, run at 1.2, next due 1.5.
            if (e.Rate > 0) e.DueAt += e.Rate; else e.Cancelled = true;
            try { e.Call(); }
            catch (Exception ex) { Log.Exception(ex, $"delayed call '{e.Name}'"); }
        }
        entries.RemoveAll(static e => e.Cancelled);
    }
}
