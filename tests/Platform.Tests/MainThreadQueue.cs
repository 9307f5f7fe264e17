namespace Platform.Tests;

/// <summary>The test's main thread: posted actions wait until the test runs them.</summary>
internal sealed class MainThreadQueue
{
    private readonly object gate = new();
    private readonly Queue<Action> pending = new();

    public int MainThreadId { get; } = Environment.CurrentManagedThreadId;

    public void Post(Action action)
    {
        lock (gate) pending.Enqueue(action);
    }

    public int RunPending()
    {
        var ran = 0;
        while (true)
        {
            Action next;
            lock (gate)
            {
                if (!pending.TryDequeue(out next!)) return ran;
            }
            next();
            ran++;
        }
    }
}
