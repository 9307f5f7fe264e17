namespace Sdk.Tests.Support;

public static class Concurrently
{
    /// <summary>Runs the read on several threads released together; each must end within the time-out.</summary>
    public static T[] Read<T>(int threads, Func<T> read)
    {
        var seen = new T[threads];
        Each(threads, i => seen[i] = read());
        return seen;
    }

    /// <summary>Runs the work on several threads released together, each given its index; each must end within the time-out.</summary>
    public static void Each(int threads, Action<int> work)
    {
        using var start = new Barrier(threads);
        var failures = new System.Collections.Concurrent.ConcurrentQueue<Exception>();
        var workers = Enumerable.Range(0, threads).Select(i => new Thread(() =>
        {
            start.SignalAndWait();
            try
            {
                work(i);
            }
            catch (Exception e)
            {
                failures.Enqueue(e);
            }
        }) { IsBackground = true }).ToList();
        workers.ForEach(t => t.Start());
        Assert.All(workers, t => Assert.True(t.Join(20_000), "a thread did not finish"));
        Assert.Empty(failures);
    }
}
