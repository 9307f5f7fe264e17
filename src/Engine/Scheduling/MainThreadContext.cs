using Engine.App;

namespace Engine.Scheduling;

/// <summary>
/// The synchronization context of the frame loop: await continuations posted from any thread
/// run on the main thread at a fixed point of the frame (after the routine pass).
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    private readonly WorkInbox<(SendOrPostCallback callback, object? state)> queue = new();

    public int Pending => queue.Count;

    public override void Post(SendOrPostCallback d, object? state) => queue.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (Current == this) d(state);
        else throw new NotSupportedException("Synchronous send to the main thread is not supported.");
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what is queued now; work posted while draining waits for the next frame.</summary>
    internal void Drain() => queue.RunPending(static item =>
    {
        try { item.callback(item.state); }
        catch (Exception e) { Log.Exception(e, "main-thread continuation"); }
    });
}
