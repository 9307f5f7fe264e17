using Sdk.Concurrency;
using Sdk.Core;
using Sdk.Data;
using Sdk.Jobs;

namespace Sdk.Transport;

/// <summary>
/// The send queue: collects envelopes, posts them as one batch every flush period and keeps
/// them in the data pool. "Request_Queue" holds every envelope still waiting (parked by a stop,
/// held by a direct post in flight, or queued), as of the last time the queue stored them:
/// every flush that finds a change writes them and the data pool's file before it posts (so
/// the counters of every record it sends are on disk) and again after the server accepted the
/// batch. One lock covers the flush's snapshot and removal, the stop drain, the continue reload,
/// holding and enqueueing (never the network exchange): only envelopes the server accepted are
/// removed, and each exactly once. A second lock, taken before the first, orders the writes of
/// the stored queue. Flushes run one at a time, so overlapping ones never post a record twice.
/// </summary>
public sealed class LogSendService : QSingleton<LogSendService>
{
    public const string RequestQueueKey = "Request_Queue";
    public const int QueueLimit = 100;

    private readonly object gate = new();
    private readonly object persisting = new();
    private readonly object flushingOne = new();
    private readonly QLimitQueue<DataWrapper> waitingQueue = new(QueueLimit);
    private readonly RepeatAction flushing;
    private readonly EventHandler saveHandler;
    private readonly EventHandler loadHandler;
    private readonly EventHandler frameHandler;
    private readonly CoalescingWork storing;
    private long askedChanges; // main thread only
    private List<DataWrapper>? parked;
    private readonly List<DataWrapper> held = [];
    private long changes;
    private long persistedChanges; // under the persisting lock
    private int failedFlushes;
    private bool dropReported;

    public LogSendService()
    {
        flushing = new RepeatAction(FlushQueue, SdkSettings.Current.FlushPeriod);
        flushing.Schedule();
        RestoreStored();
        saveHandler = (_, _) => SaveRequest();
        loadHandler = (_, _) => LoadRequests();
        storing = new CoalescingWork("storing the send queue", Persist);
        frameHandler = (_, _) => StoreNewEnvelopes();
        QGameObj.OnGameStop += saveHandler;
        QGameObj.OnGameContinue += loadHandler;
        QGameObj.OnUpdate += frameHandler;
    }

    /// <summary>
    /// After the first scene: records an earlier run left waiting (a kill, an outage) start the
    /// queue, so they leave in this run instead of waiting for the next record of the queued road.
    /// </summary>
    [Engine.Hosting.LoadHook(Engine.Hosting.LoadPhase.AfterFirstScene)]
    public static void ResumeStored()
    {
        if (StoredQueue.HasAny(QDataPool.Instance, RequestQueueKey)) _ = Instance;
    }

    public int QueuedCount
    {
        get
        {
            lock (gate) return waitingQueue.Count;
        }
    }

    /// <summary>Envelopes not yet sent: the queue, those parked in the data pool by a stop and those a direct post holds.</summary>
    public int WaitingCount
    {
        get
        {
            lock (gate) return waitingQueue.Count + (parked?.Count ?? 0) + held.Count;
        }
    }

    /// <summary>True when every waiting envelope, as of now, is in the data file.</summary>
    public bool AllOnDisk
    {
        get
        {
            lock (gate)
                if (changes != Volatile.Read(ref persistedChanges)) return false;
            return !QDataPool.Instance.HasUnsavedChanges;
        }
    }

    public void Enqueue(DataWrapper envelope)
    {
        lock (gate) Add(envelope);
    }

    /// <summary>
    /// Envelopes a direct post is carrying: in the stored queue from now on (the data file gets
    /// them at its next write), never in a flush's batch, until <see cref="Release"/>.
    /// </summary>
    public void Hold(IReadOnlyCollection<DataWrapper> envelopes)
    {
        lock (gate)
        {
            held.AddRange(envelopes);
            changes++;
        }
        StoreWaiting();
    }

    /// <summary>The direct post ended: what it delivered leaves, the rest joins the queue; the data file is written now.</summary>
    public void Release(IReadOnlyCollection<DataWrapper> envelopes, bool delivered)
    {
        lock (gate)
        {
            held.RemoveAll(envelope => envelopes.Contains(envelope, ReferenceEqualityComparer.Instance));
            if (!delivered)
                foreach (var envelope in envelopes) Add(envelope);
            changes++;
        }
        Persist();
    }

    /// <summary>Posts every queued envelope as one batch; removes them once the server accepted them.</summary>
    public void FlushQueue()
    {
        lock (flushingOne) FlushOnce();
    }

    private void FlushOnce()
    {
        DataWrapper[] snapshot;
        lock (gate) snapshot = waitingQueue.ToArray();
        Persist();
        if (snapshot.Length == 0) return;
        try
        {
            new BatchWrapper(snapshot).Send();
        }
        catch (Exception e)
        {
            ReportFailedFlush(snapshot.Length, e);
            return;
        }
        ReportDelivered();
        RemoveSent(snapshot);
        Persist();
    }

    /// <summary>Game stop: moves the queue into the data pool, which is written in the same stop.</summary>
    public void SaveRequest()
    {
        lock (gate)
        {
            parked = (parked ?? []).Concat(waitingQueue.Clear()).ToList();
            changes++;
        }
        StoreWaiting();
    }

    /// <summary>Game continue: puts the envelopes parked by the stop back behind anything queued meanwhile.</summary>
    public void LoadRequests()
    {
        lock (gate)
        {
            if (parked == null) return;
            if (waitingQueue.EnqueueAll(parked) > 0) ReportDrop();
            parked = null;
            changes++;
        }
    }

    /// <summary>Creation: queues what an earlier run left waiting; an element that cannot be read drops only itself.</summary>
    private void RestoreStored()
    {
        var stored = StoredQueue.Read(QDataPool.Instance, RequestQueueKey);
        lock (gate)
        {
            if (waitingQueue.EnqueueAll(stored) > 0) ReportDrop();
            changes++;
        }
    }

    /// <summary>Once a frame: when the waiting envelopes changed since the last ask, the writer stores them.</summary>
    private void StoreNewEnvelopes()
    {
        var now = Volatile.Read(ref changes);
        if (now == askedChanges) return;
        askedChanges = now;
        storing.Ask();
    }

    /// <summary>Writes the waiting envelopes to the data pool when they changed, then the pool to its file when it changed.</summary>
    private void Persist()
    {
        StoreWaiting();
        QDataPool.Instance.SaveDataIfChanged();
    }

    /// <summary>
    /// Puts every waiting envelope (parked, held, queued) under "Request_Queue" when they changed.
    /// They are written to JSON outside the queue's lock, so enqueueing never waits for that.
    /// </summary>
    private void StoreWaiting()
    {
        lock (persisting)
        {
            List<DataWrapper>? waiting = null;
            long seen;
            lock (gate)
            {
                seen = changes;
                if (seen != persistedChanges) waiting = [.. parked ?? [], .. held, .. waitingQueue];
            }
            if (waiting == null) return;
            QDataPool.Instance.Save(RequestQueueKey, waiting);
            Volatile.Write(ref persistedChanges, seen);
        }
    }

    private void Add(DataWrapper envelope)
    {
        if (waitingQueue.Enqueue(envelope)) ReportDrop();
        changes++;
    }

    private void RemoveSent(DataWrapper[] sent)
    {
        var sentSet = new HashSet<DataWrapper>(sent, ReferenceEqualityComparer.Instance);
        lock (gate)
        {
            var kept = waitingQueue.Clear();
            kept.RemoveAll(sentSet.Contains);
            waitingQueue.EnqueueAll(kept);
            // Sent while the game was stopped: the stored queue must not keep them either.
            parked?.RemoveAll(sentSet.Contains);
            changes++;
        }
    }

    private void ReportDrop()
    {
        if (dropReported) return;
        dropReported = true;
        SdkLog.Warning("Sdk: send queue is full (" + (QueueLimit + 1) + " records); the oldest are dropped until the server takes them");
    }

    /// <summary>The first failed flush of an outage is logged; the ones after it stay quiet until a delivery.</summary>
    private void ReportFailedFlush(int kept, Exception e)
    {
        if (Interlocked.Increment(ref failedFlushes) > 1) return;
        SdkLog.Warning("Sdk: batch send failed, " + kept + " records kept for the next flush: " + e.GetType().Name + ": " + SdkLog.Quote(e.Message));
    }

    private void ReportDelivered()
    {
        lock (gate) dropReported = false;
        var failed = Interlocked.Exchange(ref failedFlushes, 0);
        if (failed > 0) SdkLog.Info("Sdk: batch send delivered again after " + failed + " failed flushes");
    }

    internal void Shutdown()
    {
        flushing.Cancel();
        QGameObj.OnGameStop -= saveHandler;
        QGameObj.OnGameContinue -= loadHandler;
        QGameObj.OnUpdate -= frameHandler;
    }
}
