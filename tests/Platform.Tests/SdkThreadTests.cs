/*
 * Tests SdkThread, which runs posted actions on its own thread when Clock reaches their due time.
 * Two tests install a ManualClock and use WaitUntilIdle to let the worker catch up before they
 * look at results; the last uses the system clock and waits on an event instead. The clock is
 * shared static state, so Dispose puts the system clock back.
 */
using Engine.Timing;
using Platform.Core;

namespace Platform.Tests;

public sealed class SdkThreadTests : IDisposable
{
    private static readonly TimeSpan Deadline = TimeSpan.FromSeconds(10);

    public void Dispose() => Clock.UseSystem();

    [Fact]
    public void Runs_items_in_due_order_then_posting_order_only_once_the_clock_reaches_them()
    {
        var clock = new ManualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)).Install();
        using var thread = new SdkThread();
        var ran = new List<string>();
        var threads = new List<bool>();
        void Note(string name)
        {
            // Note runs on the SDK thread while the lists belong to the test.
            lock (ran)
            {
                ran.Add(name);
                threads.Add(thread.IsCurrent);
            }
        }

        // The latest item is posted first and the immediate one last, so running in plain posting
        // order would fail.
        thread.PostAfter(TimeSpan.FromSeconds(2), () => Note("late"));
        thread.PostAfter(TimeSpan.FromSeconds(1), () => Note("early-1"));
        thread.PostAfter(TimeSpan.FromSeconds(1), () => Note("early-2"));
        thread.Post(() => Note("now"));
        Assert.True(thread.WaitUntilIdle(Deadline));
        // WaitUntilIdle returns true although three items are still pending, so idle means that
        // nothing is due yet, not that the queue is empty.
        Assert.Equal(["now"], ran);

        clock.Advance(TimeSpan.FromSeconds(1));
        Assert.True(thread.WaitUntilIdle(Deadline));
        Assert.Equal(["now", "early-1", "early-2"], ran);

        // The clock jumps to 6 s, well past the 2 s due time, and the overdue item still runs.
        clock.Advance(TimeSpan.FromSeconds(5));
        Assert.True(thread.WaitUntilIdle(Deadline));
        Assert.Equal(["now", "early-1", "early-2", "late"], ran);
        Assert.All(threads, Assert.True);
    }

    [Fact]
    public void A_failing_item_is_logged_and_the_thread_keeps_working()
    {
        new ManualClock(DateTime.UtcNow).Install();
        using var thread = new SdkThread();
        var ranAfter = false;
        thread.Post(() => throw new InvalidOperationException("boom"));
        thread.Post(() => ranAfter = true);
        Assert.True(thread.WaitUntilIdle(Deadline));
        // The second item runs only if the exception from the first did not end the worker thread.
        Assert.True(ranAfter);
    }

    [Fact]
    public void Follows_the_real_clock_without_being_woken()
    {
        Clock.UseSystem();
        using var thread = new SdkThread();
        using var done = new ManualResetEventSlim();
        // Nothing is posted and no clock is advanced after this, so the thread must wake by itself
        // when 30 ms have passed.
        thread.PostAfter(TimeSpan.FromMilliseconds(30), done.Set);
        Assert.True(done.Wait(Deadline));
    }
}
