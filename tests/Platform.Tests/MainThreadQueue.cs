/*
 * Post only queues, from whichever thread calls it, and RunPending runs the queued callbacks on
 * its caller's thread. The count it returns tells PlatformFixture.Settle whether another round is
 * needed.
 */
namespace Platform.Tests;

/// <summary>The test's main thread: posted work waits until the test runs it.</summary>
internal sealed class MainThreadQueue : SynchronizationContext
{
    private readonly object gate = new();
    private readonly Queue<(SendOrPostCallback Callback, object? State)> pending = new();

    public int MainThreadId { get; } = Environment.CurrentManagedThreadId;

    public override void Post(SendOrPostCallback d, object? state)
    {
        lock (gate) pending.Enqueue((d, state));
    }

    public int RunPending()
    {
        var ran = 0;
        while (true)
        {
            (SendOrPostCallback Callback, object? State) next;
            // The lock is held only while dequeuing, so other threads can post while a callback
            // runs. Work posted in the meantime is run and counted in this same call.
            lock (gate)
            {
                if (!pending.TryDequeue(out next)) return ran;
            }
            next.Callback(next.State);
            ran++;
        }
    }
}
