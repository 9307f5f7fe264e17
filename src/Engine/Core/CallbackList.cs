namespace Engine.Core;

/// <summary>
/// The components for one per-frame callback, in update order: one lane per rank, lowest rank first, each lane in
/// the order its components started. Removal leaves a hole that is compacted after the pass, so a pass may safely
/// remove entries while it walks the lists; entries added during a pass wait for the next one.
/// </summary>
internal sealed class CallbackList
{
    private sealed class Lane(int rank)
    {
        public readonly int Rank = rank;
        public readonly List<Component?> Items = new();
        public bool Holes;
    }

    private readonly Func<CallbackSlots, int> getSlot;
    private readonly Action<CallbackSlots, int> setSlot;
    // Replaced, never changed in place, when a lane is added: a running pass keeps the array it started with.
    private Lane[] lanes = [];

    public CallbackList(Func<CallbackSlots, int> getSlot, Action<CallbackSlots, int> setSlot)
    {
        this.getSlot = getSlot;
        this.setSlot = setSlot;
    }

    public void Add(Component c)
    {
        if (getSlot(c.slots) >= 0) return;
        var lane = LaneOf(c.slots.Rank) ?? NewLane(c.slots.Rank);
        setSlot(c.slots, lane.Items.Count);
        lane.Items.Add(c);
    }

    public void Remove(Component c)
    {
        var slot = getSlot(c.slots);
        if (slot < 0) return;
        var lane = LaneOf(c.slots.Rank)!;
        lane.Items[slot] = null;
        setSlot(c.slots, -1);
        lane.Holes = true;
    }

    /// <summary>Calls every entry listed when the pass began, lane by lane, then closes the holes.</summary>
    public void Run(Action<Component> call)
    {
        var running = lanes;
        Span<int> counts = stackalloc int[running.Length];
        for (var l = 0; l < running.Length; l++) counts[l] = running[l].Items.Count;
        for (var l = 0; l < running.Length; l++)
        {
            var items = running[l].Items;
            for (var i = 0; i < counts[l]; i++)
            {
                var c = items[i];
                if (c is not null) call(c);
            }
        }
        foreach (var lane in lanes) Compact(lane);
    }

    private Lane? LaneOf(int rank)
    {
        foreach (var lane in lanes)
            if (lane.Rank == rank) return lane;
        return null;
    }

    private Lane NewLane(int rank)
    {
        var lane = new Lane(rank);
        var at = 0;
        while (at < lanes.Length && lanes[at].Rank < rank) at++;
        lanes = [.. lanes[..at], lane, .. lanes[at..]];
        return lane;
    }

    private void Compact(Lane lane)
    {
        if (!lane.Holes) return;
        lane.Holes = false;
        var items = lane.Items;
        var write = 0;
        for (var read = 0; read < items.Count; read++)
        {
            var c = items[read];
            if (c is null) continue;
            items[write] = c;
            setSlot(c.slots, write);
            write++;
        }
        items.RemoveRange(write, items.Count - write);
    }
}
