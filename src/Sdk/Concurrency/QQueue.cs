using System.Collections.Concurrent;

namespace Sdk.Concurrency;

/// <summary>
/// Concurrent first-in first-out queue that can be drained into a list. Every change (append,
/// take, drain, remove) holds one lock, so a remove or a drain is one step that no other
/// thread's change can undo; reads (count, contains, enumeration) stay lock-free.
/// </summary>
public class QQueue<T> : ConcurrentQueue<T>
{
    private readonly object gate = new();

    public new void Enqueue(T item) => AppendOne(item);

    public new bool TryDequeue(out T item)
    {
        lock (gate) return base.TryDequeue(out item!);
    }

    /// <summary>Takes every item from the head until the queue is empty, in queue order.</summary>
    public new List<T> Clear()
    {
        lock (gate) return Drain();
    }

    /// <summary>Appends each item in order; returns how many of the oldest items were dropped to make room.</summary>
    public int EnqueueAll(IEnumerable<T> items)
    {
        var dropped = 0;
        lock (gate)
            foreach (var item in items)
                if (Append(item)) dropped++;
        return dropped;
    }

    /// <summary>Removes the first equal item, if any.</summary>
    public void Remove(T item)
    {
        lock (gate)
        {
            if (!this.Contains(item)) return;
            var items = Drain();
            items.Remove(item);
            foreach (var kept in items) base.Enqueue(kept);
        }
    }

    /// <summary>Appends one item; called under the lock. True when an older item was dropped for it.</summary>
    protected virtual bool Append(T item)
    {
        base.Enqueue(item);
        return false;
    }

    /// <summary>Takes the head when it is still the given item, so an item removed meanwhile stays removed.</summary>
    public bool TryDequeueHead(T expected)
    {
        lock (gate) return HeadIs(expected) && base.TryDequeue(out _);
    }

    /// <summary>Moves the head to the tail when it is still the given item.</summary>
    public bool RequeueHead(T expected)
    {
        lock (gate)
        {
            if (!HeadIs(expected) || !base.TryDequeue(out var head)) return false;
            base.Enqueue(head);
            return true;
        }
    }

    /// <summary>Appends one item under the lock; true when an older item was dropped for it.</summary>
    protected bool AppendOne(T item)
    {
        lock (gate) return Append(item);
    }

    /// <summary>Takes one item from the head; called under the lock.</summary>
    protected bool TakeHead() => base.TryDequeue(out _);

    private bool HeadIs(T expected) => TryPeek(out var head) && EqualityComparer<T>.Default.Equals(head, expected);

    private List<T> Drain()
    {
        var items = new List<T>();
        while (base.TryDequeue(out var item)) items.Add(item);
        return items;
    }
}
