/*
 * Exercises the per-key locks of LockMap, both directly and through QConcurrentDict, whose Compute
 * and Clear take them. The tests hold a lock on one thread and act on another, because an owner
 * may reenter its own key. Blocking is shown by a short wait that must time out, and progress by a
 * long wait that must succeed. Helper threads are background threads, so a hung one cannot keep
 * the process alive.
 */
using Sdk.Concurrency;
using Sdk.Tests.Support;

namespace Sdk.Tests.Concurrency;

public class LockMapTests
{
    [Fact]
    public void Owner_reenters_and_the_entry_goes_only_after_the_outermost_release()
    {
        var locks = new LockMap<string>();
        var outer = locks.Lock("k");
        // The same thread takes "k" twice without blocking, so the entry must outlive the first
        // release and go with the second.
        var inner = locks.Lock("k");
        inner.Dispose();
        Assert.True(locks.dictionary.ContainsKey("k"));
        outer.Dispose();
        Assert.False(locks.dictionary.ContainsKey("k"));
    }

    [Fact]
    public void Another_thread_cannot_take_a_held_key()
    {
        var locks = new LockMap<string>();
        using var held = locks.Lock("k");
        // Starts as true, so the assertion passes only if TryLock really ran and returned false.
        var taken = true;
        Eventually.Joins(() => taken = locks.TryLock("k", out _), "try lock");
        Assert.False(taken);
    }

    [Fact]
    public void Lock_all_waits_for_held_keys_and_new_lockers_wait_for_lock_all()
    {
        var locks = new LockMap<string>();
        var held = locks.Lock("a");
        var lockAllTaken = new ManualResetEventSlim();
        var releaseAll = new ManualResetEventSlim();
        var allThread = new Thread(() =>
        {
            using (locks.LockAll())
            {
                lockAllTaken.Set();
                releaseAll.Wait(10_000);
            }
        }) { IsBackground = true };
        allThread.Start();
        // Without this wait, the timeout below could pass merely because the thread had not
        // reached LockAll yet.
        Eventually.True(() => locks.LockAllPending, "lock-all pending");
        Assert.False(lockAllTaken.Wait(50));
        held.Dispose();
        Assert.True(lockAllTaken.Wait(10_000));

        var newLockTaken = new ManualResetEventSlim();
        var locker = new Thread(() =>
        {
            using (locks.Lock("b")) newLockTaken.Set();
        }) { IsBackground = true };
        locker.Start();
        // "b" was never held by anyone, so only the lock-all can be what blocks this thread.
        Assert.False(newLockTaken.Wait(50));
        releaseAll.Set();
        Assert.True(newLockTaken.Wait(10_000));
        Assert.True(allThread.Join(10_000) && locker.Join(10_000));
    }

    [Fact]
    public void An_owner_may_reenter_and_lock_further_keys_while_a_lock_all_is_pending()
    {
        var map = new QConcurrentDict<string, int>();
        map["a"] = 1;
        Eventually.Joins(() =>
        {
            map.Compute("a", (_, value) =>
            {
                // Clear needs the lock-all and so waits for "a", which this callback holds until
                // it returns.
                var clearing = new Thread(map.Clear) { IsBackground = true };
                clearing.Start();
                Eventually.True(() => map.Locks.LockAllPending, "clear pending");
                map["a"] = value + 1;
                // "b" is a new key for this thread. If it queued behind the pending lock-all, both
                // would wait forever: Clear for "a", this callback for Clear.
                map["b"] = 7;
                return value + 2;
            });
        }, "compute during a pending clear");
        Eventually.True(() => map.IsEmpty, "clear done");
    }

    [Fact]
    public void No_writer_runs_while_a_lock_all_is_held()
    {
        var map = new QConcurrentDict<int, int>();
        var inside = 0;
        var slipped = 0;
        var running = true;
        var writers = Enumerable.Range(0, 4).Select(i => new Thread(() =>
        {
            while (Volatile.Read(ref running))
                map.Compute(i, (present, value) =>
                {
                    // Above zero only while a writer is inside its callback; the spin widens the
                    // window in which a faulty lock-all would be noticed.
                    Interlocked.Increment(ref inside);
                    Thread.SpinWait(50);
                    Interlocked.Decrement(ref inside);
                    return value + 1;
                });
        }) { IsBackground = true }).ToList();
        writers.ForEach(w => w.Start());
        Eventually.Joins(() =>
        {
            for (var round = 0; round < 300; round++)
            {
                using (map.Locks.LockAll())
                    for (var check = 0; check < 20; check++)
                        if (Volatile.Read(ref inside) != 0) Interlocked.Increment(ref slipped);
            }
        }, "lock-all rounds among writers");
        Volatile.Write(ref running, false);
        Assert.All(writers, w => Assert.True(w.Join(10_000)));
        Assert.Equal(0, slipped);
    }
}
