namespace Sdk.Tests;

public static class Concurrently
{
    /// <summary>Runs the read on several threads released together; each must end within the time-out.</summary>
    public static T[] Read<T>(int threads, Func<T> read)
    {
        using var start = new Barrier(threads);
        var seen = new T[threads];
        var workers = Enumerable.Range(0, threads).Select(i => new Thread(() =>
        {
            start.SignalAndWait();
            seen[i] = read();
        }) { IsBackground = true }).ToList();
        workers.ForEach(t => t.Start());
        Assert.All(workers, t => Assert.True(t.Join(10_000), "a thread did not finish"));
        return seen;
    }
}
