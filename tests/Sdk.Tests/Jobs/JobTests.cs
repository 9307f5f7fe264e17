using Sdk.Core;
using Sdk.Jobs;
using Sdk.Tests.Support;

namespace Sdk.Tests.Jobs;

public class JobTests : SdkTest
{
    private sealed class Gate(Func<bool> open) : StartAction
    {
        /// <summary>
        /// Incremented with Interlocked in Invoke because the job may run off the test thread; Done
        /// is derived from it, so one run finishes the job.
        /// </summary>
        public int Runs;
        public override Exception? Exception => null;
        public override bool Done => Runs > 0;
        public override bool CanInvoke() => open();
        public override void Invoke() => Interlocked.Increment(ref Runs);
    }

    [Fact]
    public void The_tick_starts_one_runnable_job_per_frame_and_rotates_the_others()
    {
        QAction.Tick();
        var blocked = new Gate(() => false);
        var ready = new Gate(() => true);
        blocked.Schedule();
        ready.Schedule();
        // The blocked job is at the front and refuses to start, so this tick runs nothing and both
        // jobs stay queued. The next tick reaches the ready job, which leaves the queue.
        QAction.Tick();
        Assert.Equal(2, QAction.ActionQueue.Count);
        Assert.Equal(0, ready.Runs);
        QAction.Tick();
        Eventually.True(() => ready.Runs == 1, "runnable job ran");
        Assert.Equal(0, blocked.Runs);
        Assert.Same(blocked, Assert.Single(QAction.ActionQueue));
    }

    [Fact]
    public void Cancels_from_many_threads_while_the_tick_rotates_the_queue_all_hold()
    {
        const int Threads = 8, PerThread = 150, Kept = 50;
        var open = false;
        var cancelled = Enumerable.Range(0, Threads * PerThread).Select(_ => new Gate(() => Volatile.Read(ref open))).ToArray();
        var kept = Enumerable.Range(0, Kept).Select(_ => new Gate(() => Volatile.Read(ref open))).ToArray();
        foreach (var job in cancelled.Concat(kept)) job.Schedule();
        var cancelling = true;
        var ticker = new Thread(() =>
        {
            while (Volatile.Read(ref cancelling)) QAction.Tick();
        }) { IsBackground = true };
        ticker.Start();
        Concurrently.Each(Threads, thread =>
        {
            for (var i = 0; i < PerThread; i++) cancelled[thread * PerThread + i].Cancel();
        });
        Volatile.Write(ref cancelling, false);
        Assert.True(ticker.Join(10_000), "the ticker did not finish");
        Assert.Equal(Kept, QAction.ActionQueue.Count);
        Volatile.Write(ref open, true);
        for (var i = 0; i < Kept; i++) QAction.Tick();
        Eventually.True(() => kept.All(job => job.Runs == 1), "the kept jobs ran");
        Assert.All(cancelled, job => Assert.Equal(0, job.Runs));
        Assert.Empty(QAction.ActionQueue);
    }

    [Fact]
    public void A_failing_callable_is_recorded_and_never_escapes()
    {
        var failing = new UnitAction(() => throw new InvalidOperationException("boom"));
        failing.Schedule();
        var typed = new UnitAction<int>(() => throw new InvalidOperationException("typed boom"));
        typed.Schedule();
        // Two ticks for two jobs, as one tick starts at most one.
        QAction.Tick();
        QAction.Tick();
        Eventually.True(() => failing.Exception != null && typed.Exception != null, "failures recorded");
        // Done stays false after a failure, so Exception is what tells a failed job from one still
        // waiting.
        Assert.False(failing.Done);
        Assert.False(typed.Done);
    }

    /// <summary>
    /// Throws from Invoke itself and reports no Exception, so the failure can be seen in the log
    /// alone.
    /// </summary>
    private sealed class Exploding : StartAction
    {
        public override Exception? Exception => null;
        public override bool Done => false;
        public override void Invoke() => throw new InvalidOperationException("job exploded");
    }

    [Fact]
    public void An_exception_on_a_pool_or_plain_thread_is_recorded_and_the_process_goes_on()
    {
        using var log = new LogCapture();
        new Exploding().Schedule();
        QAction.Tick();
        PlainThreads.Start("exploding work", () => throw new InvalidOperationException("thread exploded"));
        // The word "exploded" occurs in both messages, so a count of two needs one line from the
        // job and one from the thread.
        Eventually.True(() => log.Errors.Count(line => line.Contains("exploded")) == 2, "both failures recorded");
        Assert.True(PlainThreads.WaitAll(5000));
    }

    [Fact]
    public void Repeat_action_runs_at_once_then_one_period_after_the_end_of_its_run()
    {
        var runs = 0;
        var repeat = new RepeatAction(() =>
        {
            Interlocked.Increment(ref runs);
            // Each run takes 3 seconds of test time, which separates "period after the end" from
            // "period after the start". The first run ends at 3 s, so the next is due at 18 s:
            // nothing happens at 17.9 s, and the second run comes at 18 s.
            run.Clock.Advance(TimeSpan.FromSeconds(3));
        }, TimeSpan.FromSeconds(15));
        repeat.Schedule();
        QAction.Tick();
        // Waits for the re-queue as well as the run; a tick before it would find no job to start.
        Eventually.True(() => runs == 1 && QAction.ActionQueue.Count == 1, "first run re-queued");
        run.Clock.Advance(TimeSpan.FromSeconds(14.9));
        QAction.Tick();
        Assert.Equal(1, runs);
        run.Clock.Advance(TimeSpan.FromSeconds(0.1));
        QAction.Tick();
        Eventually.True(() => runs == 2, "second run");
        repeat.Cancel();
        // The cancelled job may already be gone or still hold its place in the queue, and both are
        // accepted. The 60 seconds that follow exceed the 15-second period, so a job still alive
        // would run a third time.
        Eventually.True(() => QAction.ActionQueue.IsEmpty || QAction.ActionQueue.Count == 1, "cancel settles");
        run.Clock.Advance(TimeSpan.FromSeconds(60));
        QAction.Tick();
        QAction.Tick();
        Assert.Equal(2, Volatile.Read(ref runs));
    }

    [Fact]
    public void Delay_counts_from_construction_not_scheduling()
    {
        var ran = false;
        // The 2 seconds start here. Scheduling at 1.5 s leaves 0.5 s to wait; a delay counted from
        // Schedule would not end until 3.5 s.
        var delayed = new DelayAction(() => ran = true, TimeSpan.FromSeconds(2));
        run.Clock.Advance(TimeSpan.FromSeconds(1.5));
        delayed.Schedule();
        QAction.Tick();
        Assert.Single(QAction.ActionQueue);
        run.Clock.Advance(TimeSpan.FromSeconds(0.5));
        QAction.Tick();
        Eventually.True(() => ran, "delayed job ran");
    }

    [Fact]
    public void Wait_init_waits_for_a_succeeded_start_up()
    {
        var ran = false;
        new WaitInit(() => ran = true).Schedule();
        // No game was started, so the job is passed over on both ticks and keeps its place in the
        // queue.
        QAction.Tick();
        QAction.Tick();
        Assert.False(ran);
        Assert.Single(QAction.ActionQueue);
    }

    [Fact]
    public void Main_thread_action_runs_at_once_on_the_main_thread_else_at_the_next_pump()
    {
        QThreadService.Init();
        var where = new List<int>();
        new MainThreadAction(() => where.Add(Environment.CurrentManagedThreadId)).Invoke();
        Assert.Equal([Environment.CurrentManagedThreadId], where);

        var queued = new MainThreadAction(() => where.Add(Environment.CurrentManagedThreadId));
        // Called off the main thread, Invoke returns without running the action, so the list still
        // has one entry until Pump runs it here.
        Eventually.Joins(queued.Invoke, "invoke from another thread");
        Assert.Single(where);
        QThreadService.Pump();
        Assert.Equal([Environment.CurrentManagedThreadId, Environment.CurrentManagedThreadId], where);
    }

    [Fact]
    public void Typed_main_thread_action_hands_back_results_and_failures()
    {
        QThreadService.Init();
        var answer = new MainThreadAction<int>(() => 42);
        var failing = new MainThreadAction<int>(() => throw new InvalidOperationException("main-thread boom"));
        var result = 0;
        Exception? raised = null;
        // TryInvoke blocks its caller until the main thread has run the function, so it needs a
        // thread of its own. As a background thread it cannot keep the process alive if it hangs.
        var waiter = new Thread(() =>
        {
            answer.TryInvoke(out result);
            try { failing.TryInvoke(out _); }
            catch (Exception e) { raised = e; }
        }) { IsBackground = true };
        waiter.Start();
        Eventually.True(() =>
        {
            // Pumping inside the polled condition is what lets the waiter go on; without it both
            // calls would stay blocked.
            QThreadService.Pump();
            return !waiter.IsAlive;
        }, "waiting thread released");
        Assert.Equal(42, result);
        Assert.Equal("main-thread boom", raised?.Message);
    }
}
