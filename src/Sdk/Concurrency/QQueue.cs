using System.Collections.Concurrent;

namespace Sdk;

/// <summary>Concurrent first-in first-out queue that can be drained into a list.</summary>
public class QQueue<T> : ConcurrentQueue<T>
{
    /// <summary>Takes every item from the head until the queue is empty, in queue order.</summary>
    public new List<T> Clear()
    {
        var items = new List<T>();
        while (TryDequeue(out var item)) items.Add(item);
        return items;
    }

    public void EnqueueAll(IEnumerable<T> items)
    {
        foreach (var item in items) Enqueue(item);
    }

    /// <summary>Removes the first equal item, if any.</summary>
    public void Remove(T item)
    {
        if (!this.Contains(item)) return;
        var items = Clear();
        items.Remove(item);
        EnqueueAll(items);
    }
}

/// <summary>A queue that drops its oldest item once it holds more than <c>maxSize</c> items.</summary>
public class QLimitQueue<T> : QQueue<T>
{
    private readonly int maxSize;

    public QLimitQueue(int maxSize) => this.maxSize = maxSize;

    /// <summary>Appends the item; true when the oldest item was dropped to make room.</summary>
    public new bool Enqueue(T item)
    {
        var dropped = Count > maxSize && TryDequeue(out _);
        base.Enqueue(item);
        return dropped;
    }
}
