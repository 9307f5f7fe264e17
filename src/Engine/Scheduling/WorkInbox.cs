namespace Engine.Scheduling;

/// <summary>
/// Work handed to the main thread from any thread: a first-in first-out queue under one lock. Each item leaves
/// the queue before it runs; the owner picks the drain: everything, or only what was queued when the drain began.
/// </summary>
public sealed class WorkInbox<T>
{
    private readonly Queue<T> items = new();
    private readonly Lock gate = new();

    public int Count
    {
        get { lock (gate) return items.Count; }
    }

    public void Enqueue(T item)
    {
        lock (gate) items.Enqueue(item);
    }

    public void Clear()
    {
        lock (gate) items.Clear();
    }

    /// <summary>Holds the lock and runs items until the queue is empty, those queued meanwhile included; a throwing item ends the drain and leaves the rest queued.</summary>
    public void RunAll(Action<T> run)
    {
        lock (gate)
        {
            while (items.Count > 0) run(items.Dequeue());
        }
    }

    /// <summary>Runs only the items queued when it began, each outside the lock so other threads keep queueing; later ones wait for the next drain.</summary>
    public void RunPending(Action<T> run)
    {
        var count = Count;
        for (var i = 0; i < count; i++)
        {
            T item;
            lock (gate)
            {
                if (items.Count == 0) return;
                item = items.Dequeue();
            }
            run(item);
        }
    }
}
