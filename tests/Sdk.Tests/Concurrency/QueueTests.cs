using Sdk;

namespace Sdk.Tests;

public class QueueTests
{
    [Fact]
    public void LimitQueueKeepsTheNewestLimitPlusOne()
    {
        var queue = new QLimitQueue<int>(100);
        for (var i = 0; i < 150; i++) queue.Enqueue(i);
        var items = queue.Clear();
        Assert.Equal(101, items.Count);
        Assert.Equal(49, items[0]);
        Assert.Equal(149, items[^1]);
    }

    [Fact]
    public void RemoveTakesOnlyTheFirstEqualItem()
    {
        var queue = new QQueue<string>();
        queue.EnqueueAll(["a", "b", "a", "c"]);
        queue.Remove("a");
        queue.Remove("missing");
        Assert.Equal(["b", "a", "c"], queue.Clear());
        Assert.True(queue.IsEmpty);
    }

    private sealed class Counted
    {
        public static int Made;
        public Counted() => Interlocked.Increment(ref Made);
    }

    private sealed class CountedSingleton : QSingleton<Counted>;

    [Fact]
    public void SingletonIsCreatedOnceUnderRacingFirstReads()
    {
        Counted.Made = 0;
        CountedSingleton.ResetInstance();
        var seen = Concurrently.Read(8, () => CountedSingleton.Instance);
        Assert.Equal(1, Counted.Made);
        Assert.All(seen, s => Assert.Same(seen[0], s));
    }
}
