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
    private T? checking;
    private bool checkedOut;
    private bool removedWhileChecked;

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
            if (checkedOut && !removedWhileChecked && EqualityComparer<T>.Default.Equals(checking, item))
            {
                removedWhileChecked = true;
                return;
            }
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

    /// <summary>
    /// Takes the head out for a check that may take a while (see <see cref="EndCheck"/>); a remove of it while it is
    /// out still holds. No peek: a peek would keep the queue's storage from being reused.
    /// </summary>
    public bool TryTakeForCheck(out T item)
    {
        lock (gate)
        {
            if (!base.TryDequeue(out item!)) return false;
            checking = item;
            checkedOut = true;
            removedWhileChecked = false;
            return true;
        }
    }

    /// <summary>Ends the check of the taken item: false when it was removed meanwhile; otherwise true, and back at the tail when asked.</summary>
    public bool EndCheck(bool requeue)
    {
        lock (gate)
        {
            var kept = checkedOut && !removedWhileChecked;
            if (kept && requeue) base.Enqueue(checking!);
            checking = default;
            checkedOut = false;
            return kept;
        }
    }

    /// <summary>Appends one item under the lock; true when an older item was dropped for it.</summary>
    protected bool AppendOne(T item)
    {
        lock (gate) return Append(item);
    }

    /// <summary>Takes one item from the head; called under the lock.</summary>
    protected bool TakeHead() => base.TryDequeue(out _);

    private List<T> Drain()
    {
        var items = new List<T>();
        while (base.TryDequeue(out var item)) items.Add(item);
        return items;
    }
}
