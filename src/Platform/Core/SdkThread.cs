using Engine.App;
using Engine.Timing;

namespace Platform.Core;

/// <summary>
/// The one thread every stand-in SDK delivers its callbacks on, as a phone's SDKs deliver theirs
/// off the game's main thread. Work items run in due-time order (then in posting order) against
/// the engine's wall clock, so a manual clock makes every delay deterministic.
/// </summary>
public sealed class SdkThread : IDisposable
{
    private static readonly TimeSpan LongestSleep = TimeSpan.FromMilliseconds(50);

    private readonly object gate = new();
    private readonly PriorityQueue<Action, (DateTime Due, long Order)> items = new();
    private readonly Thread thread;
    private long nextOrder;
    private int tasksInFlight;
    private bool running;
    private bool stopped;

    public SdkThread(string name = "Ad SDK")
    {
        thread = new Thread(Run) { IsBackground = true, Name = name };
        thread.Start();
    }

    /// <summary>True when the caller is running on this SDK thread.</summary>
    public bool IsCurrent => Environment.CurrentManagedThreadId == thread.ManagedThreadId;

    public void Post(Action action) => PostAt(Clock.UtcNow, action);

    public void PostAfter(TimeSpan delay, Action action) =>
        PostAt(Clock.UtcNow + (delay > TimeSpan.Zero ? delay : TimeSpan.Zero), action);

    public void PostAt(DateTime dueUtc, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (gate)
        {
            if (stopped) return;
            items.Enqueue(action, (dueUtc, nextOrder++));
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>When the earliest waiting item is due; none when nothing waits.</summary>
    public DateTime? NextDueUtc
    {
        get
        {
            lock (gate) return items.TryPeek(out _, out var key) ? key.Due : null;
        }
    }

    /// <summary>Counts an asynchronous operation the SDKs started (a download) as work in progress until it ends.</summary>
    internal void Track(Task operation)
    {
        lock (gate) tasksInFlight++;
        operation.ContinueWith(_ =>
        {
            lock (gate)
            {
                tasksInFlight--;
                Monitor.PulseAll(gate);
            }
        }, TaskScheduler.Default);
    }

    /// <summary>
    /// Waits until nothing is running, no download is in flight and nothing is due at the clock's current time.
    /// Returns false when the deadline passes first.
    /// </summary>
    public bool WaitUntilIdle(TimeSpan timeout)
    {
        if (IsCurrent) throw new InvalidOperationException("The SDK thread cannot wait for itself.");
        var deadline = DateTime.UtcNow + timeout;
        lock (gate)
        {
            Monitor.PulseAll(gate);
            while (running || tasksInFlight > 0 || HasDueItem())
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || stopped) return false;
                Monitor.Wait(gate, left < LongestSleep ? left : LongestSleep);
            }
            return true;
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            stopped = true;
            items.Clear();
            Monitor.PulseAll(gate);
        }
        if (!IsCurrent) thread.Join(TimeSpan.FromSeconds(5));
    }

    private bool HasDueItem() => items.TryPeek(out _, out var key) && key.Due <= Clock.UtcNow;

    private void Run()
    {
        while (true)
        {
            Action action;
            lock (gate)
            {
                while (!stopped && !HasDueItem())
                {
                    Monitor.PulseAll(gate);
                    Monitor.Wait(gate, SleepLength());
                }
                if (stopped) return;
                action = items.Dequeue();
                running = true;
            }
            try
            {
                action();
            }
            catch (Exception error)
            {
                Log.Error($"A callback on the SDK thread failed: {error}");
            }
            finally
            {
                lock (gate)
                {
                    running = false;
                    Monitor.PulseAll(gate);
                }
            }
        }
    }

    private TimeSpan SleepLength()
    {
        if (!items.TryPeek(out _, out var key)) return LongestSleep;
        var untilDue = key.Due - Clock.UtcNow;
        if (untilDue <= TimeSpan.Zero) return TimeSpan.Zero;
        return untilDue < LongestSleep ? untilDue : LongestSleep;
    }
}
