namespace Engine;

/// <summary>
/// An ordered list of components for one per-frame callback. Removal leaves a hole that is
/// compacted after the pass, so a pass may safely remove entries while it walks the list.
/// </summary>
internal sealed class CallbackList
{
    private readonly List<Component?> items = new();
    private readonly Func<CallbackSlots, int> getSlot;
    private readonly Action<CallbackSlots, int> setSlot;
    private bool holes;

    public CallbackList(Func<CallbackSlots, int> getSlot, Action<CallbackSlots, int> setSlot)
    {
        this.getSlot = getSlot;
        this.setSlot = setSlot;
    }

    public int Count => items.Count;
    public Component? this[int index] => items[index];

    public void Add(Component c)
    {
        if (getSlot(c.slots) >= 0) return;
        setSlot(c.slots, items.Count);
        items.Add(c);
    }

    public void Remove(Component c)
    {
        var slot = getSlot(c.slots);
        if (slot < 0) return;
        items[slot] = null;
        setSlot(c.slots, -1);
        holes = true;
    }

    public void Compact()
    {
        if (!holes) return;
        holes = false;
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
