namespace Sdk.Core;

/// <summary>
/// A multicast event whose handler list is replaced by compare-and-swap, so handlers may be
/// added or removed from any thread. Raising calls every handler in its own catch: one that
/// throws is recorded and the others still run. Raising allocates nothing.
/// </summary>
internal sealed class SdkEvent
{
    private readonly string name;
    private EventHandler[] handlers = [];

    public SdkEvent(string name) => this.name = name;

    public int Count => Volatile.Read(ref handlers).Length;

    public void Add(EventHandler? handler)
    {
        if (handler == null) return;
        while (true)
        {
            var current = Volatile.Read(ref handlers);
            var next = new EventHandler[current.Length + 1];
            current.CopyTo(next, 0);
            next[^1] = handler;
            if (Interlocked.CompareExchange(ref handlers, next, current) == current) return;
        }
    }

    public void Remove(EventHandler? handler)
    {
        if (handler == null) return;
        while (true)
        {
            var current = Volatile.Read(ref handlers);
            var index = Array.LastIndexOf(current, handler);
            if (index < 0) return;
            var next = new EventHandler[current.Length - 1];
            Array.Copy(current, 0, next, 0, index);
            Array.Copy(current, index + 1, next, index, current.Length - index - 1);
            if (Interlocked.CompareExchange(ref handlers, next, current) == current) return;
        }
    }

    public void Raise()
    {
        var snapshot = Volatile.Read(ref handlers);
        for (var i = 0; i < snapshot.Length; i++)
        {
            try
            {
                snapshot[i](null, EventArgs.Empty);
            }
            catch (Exception e)
            {
                SdkLog.Failure(name + " handler", e);
            }
        }
    }

    public void Clear() => Volatile.Write(ref handlers, []);
}
