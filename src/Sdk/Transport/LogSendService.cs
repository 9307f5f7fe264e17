namespace Sdk;

/// <summary>
/// The send queue: collects envelopes, posts them as one batch every flush period and keeps
/// them in the data pool across game stops. One lock covers the flush's snapshot and removal,
/// the stop drain, the continue reload and enqueueing (never the network exchange): only
/// envelopes the server accepted are removed, and each exactly once.
/// </summary>
public sealed class LogSendService : QSingleton<LogSendService>
{
    public const string RequestQueueKey = "Request_Queue";
    public const int QueueLimit = 100;

    private readonly object gate = new();
    private readonly QLimitQueue<DataWrapper> waitingQueue = new(QueueLimit);
    private readonly RepeatAction flushing;
    private readonly EventHandler saveHandler;
    private readonly EventHandler loadHandler;
    private List<DataWrapper>? parked;
    private int failedFlushes;

    public LogSendService()
    {
        flushing = new RepeatAction(FlushQueue, SdkSettings.Current.FlushPeriod);
        flushing.Schedule();
        LoadRequests();
        saveHandler = (_, _) => SaveRequest();
        loadHandler = (_, _) => LoadRequests();
        QGameObj.OnGameStop += saveHandler;
        QGameObj.OnGameContinue += loadHandler;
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
        lock (gate) waitingQueue.Enqueue(envelope);
    }

    /// <summary>Posts every queued envelope as one batch; removes them once the server accepted them.</summary>
    public void FlushQueue()
    {
        DataWrapper[] snapshot;
        lock (gate) snapshot = waitingQueue.ToArray();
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
    }

    /// <summary>The first failed flush of an outage is logged; the ones after it stay quiet until a delivery.</summary>
    private void ReportFailedFlush(int kept, Exception e)
    {
        if (Interlocked.Increment(ref failedFlushes) > 1) return;
        SdkLog.Warning("Sdk: batch send failed, " + kept + " records kept for the next flush: " + e.GetType().Name + ": " + SdkLog.Quote(e.Message));
    }

    private void ReportDelivered()
    {
        var failed = Interlocked.Exchange(ref failedFlushes, 0);
        if (failed > 0) SdkLog.Info("Sdk: batch send delivered again after " + failed + " failed flushes");
    }

    /// <summary>Game stop: moves the queue into the data pool, which is written in the same stop.</summary>
    public void SaveRequest()
    {
        lock (gate)
        {
            parked = waitingQueue.Clear();
            QDataPool.Instance.Save(RequestQueueKey, parked);
        }
    }

    /// <summary>Creation and game continue: puts stored envelopes back behind anything queued meanwhile.</summary>
    public void LoadRequests()
    {
        lock (gate)
        {
            var items = parked;
            parked = null;
            if (items != null) QDataPool.Instance.Delete(RequestQueueKey);
            else QDataPool.Instance.ComputeIfPresent<List<DataWrapper>>(RequestQueueKey, stored =>
            {
                items = stored;
                return null;
            });
            if (items != null) waitingQueue.EnqueueAll(items);
        }
    }

    private void RemoveSent(DataWrapper[] sent)
    {
        var sentSet = new HashSet<DataWrapper>(sent, ReferenceEqualityComparer.Instance);
        lock (gate)
        {
            var kept = waitingQueue.Clear();
            kept.RemoveAll(sentSet.Contains);
            waitingQueue.EnqueueAll(kept);
            if (parked == null || parked.RemoveAll(sentSet.Contains) == 0) return;
            // Sent while the game was stopped: the stored queue and the file must not keep them.
            QDataPool.Instance.Save(RequestQueueKey, parked);
            QDataPool.Instance.SaveData();
        }
    }

    internal void Shutdown()
    {
        flushing.Cancel();
        QGameObj.OnGameStop -= saveHandler;
        QGameObj.OnGameContinue -= loadHandler;
    }
}
