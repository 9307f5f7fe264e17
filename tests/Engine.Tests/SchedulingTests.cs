/*
 * Drives the engine frame by frame to pin down when routines, delayed calls, await continuations
 * and posted work run. A test builds a Fixture, starts work on a component it made, then calls
 * Host.Step with a frame count and checks a log or the fixture's journal. Steps supplies a routine
 * that records the frame on which it resumes, so expected frame numbers can be worked out by hand
 * at 60 frames a second. Frame counts and time scale are read through the static Time class, not
 * through the fixture.
 */
using System.Collections;
using Engine.Scheduling;
using Engine.Timing;

namespace Engine.Tests;

public class SchedulingTests
{
    /// <summary>
    /// The log holds one entry more than the number of waits finished, since "start" is written
    /// before the first yield. A null wait has no type to name and is logged as "frame".
    /// </summary>
    private static IEnumerator Steps(List<string> log, params object?[] waits)
    {
        log.Add("start");
        foreach (var w in waits)
        {
            yield return w;
            log.Add($"after {w?.GetType().Name ?? "frame"} @{Time.FrameCount}");
        }
    }

    [Fact]
    public void Routine_waits_frames_scaled_and_real_seconds_and_conditions()
    {
        var f = new Fixture();
        var owner = f.Make("o");
        var log = new List<string>();
        var flag = false;
        owner.StartRoutine(Steps(log, null, new WaitSeconds(0.5f), new WaitRealSeconds(0.25f), new WaitUntil(() => flag)));
        // No frame has run yet, so this holds only if StartRoutine runs the body up to its first
        // yield before returning.
        Assert.Equal(["start"], log);

        f.Host.Step();
        Assert.Equal("after frame @1", log[^1]);
        // The 0.5 second wait begins on frame 1 and needs 30 frames, so it ends on frame 31.
        // Stopping at frame 30 shows that it does not end early.
        f.Host.Step(29);
        Assert.Equal("after frame @1", log[^1]);
        f.Host.Step();
        Assert.Equal("after WaitSeconds @31", log[^1]);

        Time.TimeScale = 0;
        // Real time keeps running at scale 0: 0.25 seconds is 15 frames, and 31 + 15 = 46.
        f.Host.Step(15);
        Assert.Equal("after WaitRealSeconds @46", log[^1]);
        f.Host.Step(10);
        Assert.Equal(4, log.Count);
        flag = true;
        f.Host.Step();
        Assert.Equal("after WaitUntil @57", log[^1]);
    }

    [Fact]
    public void Scaled_wait_does_not_finish_while_time_is_stopped()
    {
        var f = new Fixture();
        var log = new List<string>();
        Time.TimeScale = 0;
        f.Make("o").StartRoutine(Steps(log, new WaitSeconds(0.1f)));
        f.Host.Step(100);
        Assert.Single(log);
    }

    [Fact]
    public void Nested_routines_and_waiting_on_another_routine()
    {
        var f = new Fixture();
        var owner = f.Make("o");
        var log = new List<string>();
        IEnumerator Inner() { log.Add("inner"); yield return null; log.Add("inner done"); }
        IEnumerator Outer(Routine other) { yield return Inner(); log.Add("outer"); yield return other; log.Add("outer done"); }
        // Three null waits resume on frames 1, 2 and 3, so this routine is still running after the
        // first two steps and is finished within the next two.
        var waited = owner.StartRoutine(Steps(new List<string>(), null, null, null));
        owner.StartRoutine(Outer(waited));
        f.Host.Step(2);
        Assert.Equal(["inner", "inner done", "outer"], log);
        f.Host.Step(2);
        Assert.Equal("outer done", log[^1]);
    }

    [Fact]
    public void Routine_stops_when_its_owner_is_disabled_and_a_throw_ends_only_that_routine()
    {
        var f = new Fixture();
        var owner = f.Make("o");
        var log = new List<string>();
        // The yield puts the throw inside a later frame step, not inside StartRoutine, so the
        // exception arises while the scheduler is advancing routines.
        IEnumerator Throws() { yield return null; throw new InvalidOperationException("routine failed"); }
        var bad = owner.StartRoutine(Throws());
        var good = owner.StartRoutine(Steps(log, null, null, null));
        f.Host.Step();
        Assert.True(bad.IsDone);
        Assert.False(good.IsDone);

        owner.Enabled = false;
        f.Host.Step(5);
        Assert.True(good.IsDone);
        // The two entries are "start" and the one from frame 1. The five frames after disabling
        // the owner add nothing.
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void End_of_frame_wait_resumes_after_late_update()
    {
        var f = new Fixture();
        var owner = f.Make("o");
        f.Host.Step();
        // Empties the journal of the start-up entries, so the later check sees one frame only.
        f.Take();
        IEnumerator AtEnd() { yield return WaitEndOfFrame.Instance; f.Journal.Add("end of frame"); }
        // The handler clears itself first so that one routine is started, and it starts in
        // mid-frame, leaving LateUpdate still to come before the wait ends.
        owner.onUpdate = () => { owner.onUpdate = null; owner.StartRoutine(AtEnd()); };
        f.Host.Step();
        Assert.Equal(["o.FixedUpdate", "o.Update", "o.LateUpdate", "end of frame"], f.Take());
    }

    [Fact]
    public void Delayed_calls_by_name_repeat_and_cancel()
    {
        var f = new Fixture();
        var owner = f.Make("o");
        f.Host.Step();
        f.Take();
        owner.Invoke(owner.Ping, 0.1f);
        Assert.True(owner.IsInvoking(nameof(Probe.Ping)));
        f.Host.Step(6);
        Assert.Single(f.Take(), "o.Ping");
        Assert.False(owner.IsInvoking(nameof(Probe.Ping)));

        owner.InvokeRepeating(owner.Ping, 0, 0.05f);
        // Nine frames cover 0.15 seconds, which takes in the due times 0, 0.05, 0.1 and 0.15: four
        // calls.
        f.Host.Step(9);
        Assert.Equal(4, f.Take().Count(e => e == "o.Ping"));
        owner.CancelInvoke(nameof(Probe.Ping));
        f.Host.Step(10);
        Assert.DoesNotContain("o.Ping", f.Take());
    }

    [Fact]
    public void Await_continuations_resume_on_the_loop_thread_and_a_throw_is_contained()
    {
        var f = new Fixture();
        var log = new List<string>();
        var loopThread = Environment.CurrentManagedThreadId;

        async void Work()
        {
            log.Add("before");
            await Task.Run(() => Thread.Sleep(1));
            log.Add(Environment.CurrentManagedThreadId == loopThread ? "after on loop" : "after elsewhere");
            throw new InvalidOperationException("continuation failed");
        }

        f.Host.Step();
        Work();
        Assert.True(WaitWhileStepping(f, () => log.Count == 2));
        Assert.Equal(["before", "after on loop"], log);
        // An exception leaving an async void method is posted to the synchronization context it
        // started on, so it surfaces in a later drain. These steps give it time to arrive and
        // would fail the test if it escaped.
        f.Host.Step(3);
    }

    [Fact]
    public void Work_posted_to_the_main_thread_while_it_drains_waits_for_the_next_frame()
    {
        var f = new Fixture();
        var log = new List<string>();
        var context = f.Host.Engine.MainThread;
        context.Post(_ =>
        {
            log.Add($"first @{Time.FrameCount}");
            // Posted from inside the drain, so running it in the same pass would log frame 1. A
            // drain that kept going until the queue was empty could also never end if work
            // reposted itself.
            context.Post(_ => log.Add($"second @{Time.FrameCount}"), null);
        }, null);
        var other = new Thread(() => context.Post(_ => log.Add("from another thread"), null));
        other.Start();
        // Joining guarantees that the other thread's item is queued before the step, which makes
        // the expected order certain.
        other.Join();

        f.Host.Step();
        Assert.Equal(["first @1", "from another thread"], log);
        f.Host.Step();
        Assert.Equal("second @2", log[^1]);
    }

    /// <summary>
    /// Steps until the condition holds or five seconds of wall time pass, so a lost continuation
    /// fails the test instead of hanging it. The condition is read again at the end because the
    /// last step may have met it.
    /// </summary>
    private static bool WaitWhileStepping(Fixture f, Func<bool> done)
    {
        var deadline = DateTime.UtcNow.AddSeconds(5);
        while (!done() && DateTime.UtcNow < deadline) f.Host.Step();
        return done();
    }
}
