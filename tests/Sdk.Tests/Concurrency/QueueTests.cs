/*
 * Covers the plain queue, the limited queue and the lazy singleton, first with fixed sequences and
 * then with racing threads. The threaded tests choose their numbers so that the final state is the
 * same whatever the interleaving, which allows exact assertions at the end.
 */
using Sdk.Concurrency;
using Sdk.Tests.Support;

namespace Sdk.Tests.Concurrency;

public class QueueTests
{
    public static TheoryData<bool> OneByOneOrAll => [true, false];

    [Theory]
    [MemberData(nameof(OneByOneOrAll))]
    public void Limit_queue_keeps_the_newest_limit_plus_one(bool oneByOne)
    {
        // A limit of 100 leaves 101 items. Of 0 to 149 the oldest 49 (0 to 48) are dropped, so 49
        // comes first and 149 last; EnqueueAll returns the number dropped.
        var queue = new QLimitQueue<int>(100);
        if (oneByOne)
            for (var i = 0; i < 150; i++) queue.Enqueue(i);
        else
            Assert.Equal(49, queue.EnqueueAll(Enumerable.Range(0, 150)));
        var items = queue.Clear();
        Assert.Equal(101, items.Count);
        Assert.Equal(49, items[0]);
        Assert.Equal(149, items[^1]);
    }

    [Fact]
    public void Limit_queue_never_holds_more_than_limit_plus_one_under_a_flood_from_many_threads()
    {
        const int Threads = 8, PerThread = 2_000;
        var queue = new QLimitQueue<int>(100);
        var flooding = true;
        var peak = 0;
        // Only the watcher writes peak, and it is read after the join. The lower bound of 1 below
        // proves that the watcher saw the queue in use.
        var watcher = new Thread(() =>
        {
            while (Volatile.Read(ref flooding)) peak = Math.Max(peak, queue.Count);
        }) { IsBackground = true };
        watcher.Start();
        Concurrently.Each(Threads, _ =>
        {
            // After a remove the same thread adds four more items: at i = 1997 it removes, then
            // 1998 adds three and 1999 one. So the queue ends full, at 101.
            for (var i = 0; i < PerThread; i++)
                if (i % 3 == 0) queue.EnqueueAll([i, i + 1, i + 2]);
                else if (i % 3 == 1) queue.Enqueue(i);
                else queue.Remove(i - 1);
        });
        Volatile.Write(ref flooding, false);
        Assert.True(watcher.Join(10_000), "the watcher did not finish");
        Assert.InRange(peak, 1, 101);
        Assert.Equal(101, queue.Count);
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

    [Fact]
    public void Removes_from_many_threads_take_out_every_item_and_keep_the_rest_in_order()
    {
        const int Threads = 8, PerThread = 150, Kept = 100;
        var queue = new QQueue<int>();
        queue.EnqueueAll(Enumerable.Range(0, Threads * PerThread + Kept));
        Concurrently.Each(Threads, thread =>
        {
            // The ranges don't overlap: thread 2 removes 300 to 449. Together they take 0 to 1199
            // and leave 1200 to 1299 in order.
            for (var i = 0; i < PerThread; i++) queue.Remove(thread * PerThread + i);
        });
        Assert.Equal(Enumerable.Range(Threads * PerThread, Kept), queue.Clear());
    }

    private sealed class Counted
    {
        /// <summary>
        /// Counts constructor runs across threads. It is static, so the test sets it to zero before
        /// use.
        /// </summary>
        public static int Made;
        public Counted() => Interlocked.Increment(ref Made);
    }

    private sealed class CountedSingleton : QSingleton<Counted>;

    [Fact]
    public void Singleton_is_created_once_under_racing_first_reads()
    {
        Counted.Made = 0;
        // Drops an instance left from before, so that the eight reads below race to create a new
        // one.
        CountedSingleton.ResetInstance();
        var seen = Concurrently.Read(8, () => CountedSingleton.Instance);
        Assert.Equal(1, Counted.Made);
        Assert.All(seen, s => Assert.Same(seen[0], s));
    }
}
