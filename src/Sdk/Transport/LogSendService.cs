namespace Sdk;

/// <summary>
/// The send queue: collects envelopes, posts them as one batch every flush period and keeps
/// them in the data pool. "Request_Queue" holds every envelope still waiting, as of the last
/// time the queue persisted: every flush that finds a change writes it and the data pool's
/// file before it posts (so the counters of every record it sends are on disk) and again after
/// the server accepted the batch. One lock covers the flush's snapshot and removal, the stop
/// drain, the continue reload and enqueueing (never the network exchange): only envelopes the
/// server accepted are removed, and each exactly once. A second lock orders the writes of the
/// stored queue, taken before the first.
/// </summary>
public sealed class LogSendService : QSingleton<LogSendService>
{
    public const string RequestQueueKey = "Request_Queue";
    public const int QueueLimit = 100;

    private readonly object gate = new();
    private readonly object persisting = new();
    private readonly QLimitQueue<DataWrapper> waitingQueue = new(QueueLimit);
    private readonly RepeatAction flushing;
    private readonly EventHandler saveHandler;
    private readonly EventHandler loadHandler;
    private List<DataWrapper>? parked;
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
        QGameObj.OnGameStop += saveHandler;
        QGameObj.OnGameContinue += loadHandler;
    }

    /// <summary>
    /// After the first scene: records an earlier run left waiting (a kill, an outage) start the
    /// queue, so they leave in this run instead of waiting for the next record of the queued road.
    /// </summary>
    [Engine.LoadHook(Engine.LoadPhase.AfterFirstScene)]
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

    /// <summary>Envelopes not yet sent: the queue plus those parked in the data pool by a stop.</summary>
    public int WaitingCount
    {
        get
        {
            lock (gate) return waitingQueue.Count + (parked?.Count ?? 0);
        }
    }

    public void Enqueue(DataWrapper envelope)
    {
        lock (gate) Add(envelope);
    }

    /// <summary>Envelopes a direct post did not deliver: queued for the next batch and written to the data file now.</summary>
    public void Keep(IEnumerable<DataWrapper> envelopes)
    {
        lock (gate)
            foreach (var envelope in envelopes) Add(envelope);
        Persist();
    }

    /// <summary>Posts every queued envelope as one batch; removes them once the server accepted them.</summary>
    public void FlushQueue()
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
        lock (persisting)
        {
            List<DataWrapper> stored;
            long seen;
            lock (gate)
            {
                parked = (parked ?? []).Concat(waitingQueue.Clear()).ToList();
                stored = [.. parked];
                seen = ++changes;
            }
            QDataPool.Instance.Save(RequestQueueKey, stored);
            persistedChanges = seen;
        }
    }

    /// <summary>Game continue: puts the envelopes parked by the stop back behind anything queued meanwhile.</summary>
    public void LoadRequests()
    {
        lock (gate)
        {
            if (parked == null) return;
            waitingQueue.EnqueueAll(parked);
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
            waitingQueue.EnqueueAll(stored);
            changes++;
        }
    }

    /// <summary>Writes the waiting envelopes to the data pool when they changed, then the pool to its file when it changed.</summary>
    /// <remarks>The envelopes are written to JSON outside the queue's lock, so enqueueing never waits for that.</remarks>
    private void Persist()
    {
        lock (persisting)
        {
            List<DataWrapper>? waiting = null;
            long seen;
            lock (gate)
            {
                seen = changes;
                if (seen != persistedChanges) waiting = (parked ?? []).Concat(waitingQueue).ToList();
            }
            if (waiting != null)
            {
                QDataPool.Instance.Save(RequestQueueKey, waiting);
                persistedChanges = seen;
            }
        }
        QDataPool.Instance.SaveDataIfChanged();
    }

    private void Add(DataWrapper envelope)
    {
        if (waitingQueue.Count > QueueLimit) ReportDrop();
        waitingQueue.Enqueue(envelope);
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
    }
}
