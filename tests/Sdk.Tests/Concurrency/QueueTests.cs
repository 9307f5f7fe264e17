/*
 * Checks two queues, one bounded and one plain, and the lazy creation of a QSingleton.
 */
namespace Sdk.Tests;

public class QueueTests
{
    /// <summary>
    /// Of the numbers 0 to 149, the last 101 remain, from 49 to 149: the limit of 100 is exceeded
    /// by one.
    /// </summary>
    [Fact]
    public void Limit_queue_keeps_the_newest_limit_plus_one()
    {
        var queue = new QLimitQueue<int>(100);
        for (var i = 0; i < 150; i++) queue.Enqueue(i);
        var items = queue.Clear();
        Assert.Equal(101, items.Count);
        Assert.Equal(49, items[0]);
        Assert.Equal(149, items[^1]);
    }

    [Fact]
    public void Remove_takes_only_the_first_equal_item()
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
        /// <summary>
        /// Counts constructions across threads, hence the interlocked increment.
        /// </summary>
        public static int Made;
        public Counted() => Interlocked.Increment(ref Made);
    }

    private sealed class CountedSingleton : QSingleton<Counted>;

    [Fact]
    public void Singleton_is_created_once_under_racing_first_reads()
    {
        // Both the count and the instance are static, so they are reset before eight readers race
        // for the first read.
        Counted.Made = 0;
        CountedSingleton.ResetInstance();
        var seen = Concurrently.Read(8, () => CountedSingleton.Instance);
        Assert.Equal(1, Counted.Made);
        Assert.All(seen, s => Assert.Same(seen[0], s));
    }
}
