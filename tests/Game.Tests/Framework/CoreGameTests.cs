/*
 * Exercises the frame pump and the static state around it: time scale, queued actions, deferred
 * events, timers, pause and resume, and the debug console. Each test creates a GameFixture before
 * registering anything, then steps its host to run frames. Fakes and listeners append to a shared
 * list, so the order of the pump's stages can be compared as a sequence.
 */
using Engine.App;
using Engine.Core;
using Engine.SceneGraph;
using Game.Framework;

namespace Game.Tests.Framework;

public class CoreGameTests
{
    /// <summary>
    /// Ticks go to the shared log under a name, to be ordered against other entries; passed seconds
    /// are kept apart because there only the amounts matter.
    /// </summary>
    private sealed class CountingTimers(List<string> log, string name) : ITimerContainer
    {
        public readonly List<long> passed = new();
        public void Tick() => log.Add($"{name}.Tick");
        public void Pass(long seconds) => passed.Add(seconds);
    }

    private sealed class Animation : IScaledAnimation
    {
        /// <summary>
        /// Starts at a value no test pushes, so a scale that was never written would show.
        /// </summary>
        public float scale = -1;
        public float TimeScale { set => scale = value; }
    }

    [Fact]
    public void Time_scale_write_announces_stop_before_storing()
    {
        _ = new GameFixture();
        var seen = new List<(bool stop, float scaleSeen)>();
        // Reads the scale inside the listener, which reveals whether the new value was already
        // stored when the event was raised.
        ManagerEvent.RegEvent(EventCMD.EVENT_TIME_STOP, p => seen.Add(((bool)p!, ManagerGame.TIME_SCALE)));
        ManagerGame.TIME_SCALE = 1;
        ManagerGame.TIME_SCALE = 0;
        ManagerGame.TIME_SCALE = -2;
        ManagerGame.TIME_SCALE = 0.5f;
        // Each pair holds the stop flag for the new value and the scale still in force: writing 0
        // over 1 gives (true, 1), then writing -2 gives (true, 0). Zero and below count as
        // stopped, and writing 1 over 1 still raises the event.
        Assert.Equal([(false, 1f), (true, 1f), (true, 0f), (false, -2f)], seen);
        Assert.Equal(0.5f, ManagerGame.TIME_SCALE);
    }

    [Fact]
    public void Pump_runs_actions_then_events_then_timers_then_pushes_the_scale()
    {
        var f = new GameFixture();
        var log = new List<string>();
        ManagerGame.AddTimer(new CountingTimers(log, "timers"));
        var anim = new Animation();
        ManagerGame.AddSkeleton(anim);
        ManagerEvent.RegEvent(EventCMD.EVENT_TEXT, _ =>
        {
            log.Add("event");
            ManagerEvent.RaiseEventNextFrame(EventCMD.EVENT_COIN_CLAIM, null);
        });
        ManagerEvent.RegEvent(EventCMD.EVENT_COIN_CLAIM, _ => log.Add("nested event"));
        CoreGame.RunOnMainThread(() => { log.Add("action"); CoreGame.RunOnMainThread(() => log.Add("nested action")); });
        ManagerEvent.RaiseEventNextFrame(EventCMD.EVENT_TEXT, null);
        ManagerGame.TIME_SCALE = 0.25f;

        f.Host.Step();
        // Work queued by a running action or event is drained in the same stage of the same frame,
        // so both nested entries come before the next stage begins.
        Assert.Equal(["action", "nested action", "event", "nested event", "timers.Tick"], log);
        Assert.Equal(0.25f, anim.scale);
        Assert.Empty(ManagerGame.ListAction);
        Assert.Empty(ManagerGame.ListEvent);
    }

    [Fact]
    public void Failing_action_leaves_the_queue_and_ends_only_that_frames_pass()
    {
        var f = new GameFixture();
        var log = new List<string>();
        ManagerGame.AddTimer(new CountingTimers(log, "timers"));
        var runs = 0;
        CoreGame.RunOnMainThread(() => { runs++; throw new InvalidOperationException("action"); });
        CoreGame.RunOnMainThread(() => log.Add("later action"));

        f.Host.Step();
        Assert.Equal(1, runs);
        // The exception skips everything after it in this frame, both the later action and the
        // timers.
        Assert.Empty(log);
        f.Host.Step();
        Assert.Equal(1, runs);
        // The failed action had already left the queue, so the next frame goes on with the one
        // behind it.
        Assert.Equal(["later action", "timers.Tick"], log);
    }

    [Fact]
    public void Failing_deferred_event_is_not_raised_again()
    {
        var f = new GameFixture();
        var raised = 0;
        ManagerEvent.RegEvent(EventCMD.EVENT_GAME_FINISH, _ => { raised++; throw new InvalidOperationException("listener"); });
        ManagerEvent.RaiseEventNextFrame(EventCMD.EVENT_GAME_FINISH, null);
        // Three frames give an event that stayed queued two further chances to be raised.
        f.Host.Step(3);
        Assert.Equal(1, raised);
        Assert.Empty(ManagerGame.ListEvent);
    }

    [Fact]
    public void Clear_restores_scale_first_then_drops_listeners_and_registries()
    {
        var f = new GameFixture();
        var log = new List<string>();
        var timers = new CountingTimers(log, "timers");
        ManagerGame.AddTimer(timers);
        ManagerGame.AddTimer(timers);
        ManagerGame.TIME_SCALE = 0;
        var stops = new List<bool>();
        ManagerEvent.RegEvent(EventCMD.EVENT_TIME_STOP, p => stops.Add((bool)p!));

        ManagerGame.Clear();
        // The listener can only hear false if the scale is restored while listeners are still
        // registered; the opposite order would leave this list empty.
        Assert.Equal([false], stops);
        Assert.Empty(ManagerEvent.listEvent);
        f.Host.Step();
        // Neither of the two registrations may tick after Clear, while one made later must tick as
        // usual.
        Assert.Empty(log);

        ManagerGame.AddTimer(timers);
        f.Host.Step();
        Assert.Equal(["timers.Tick"], log);
    }

    /// <summary>
    /// Fractions of a second are dropped: 2500 ms pass 2 seconds. A pause of 999 ms still makes a
    /// call, with 0.
    /// </summary>
    [Theory]
    [InlineData(999, 0)]
    [InlineData(2500, 2)]
    [InlineData(61_000, 61)]
    public void Resume_passes_whole_seconds_spent_paused(int pausedMs, long expected)
    {
        var f = new GameFixture();
        var timers = new CountingTimers(new List<string>(), "t");
        ManagerGame.AddTimer(timers);
        f.Host.Pause();
        f.Clock.Advance(TimeSpan.FromMilliseconds(pausedMs));
        f.Host.Resume();
        Assert.Equal([expected], timers.passed);
    }

    [Fact]
    public void Resume_without_a_pause_and_across_the_tick_wrap()
    {
        var f = new GameFixture();
        var timers = new CountingTimers(new List<string>(), "t");
        ManagerGame.AddTimer(timers);
        f.Host.Resume();
        Assert.Empty(timers.passed);

        // Starts 500 ticks below the largest int, so adding 3000 wraps to a negative number. The
        // difference must still come out as 3000 ms, or 3 seconds.
        var ticks = int.MaxValue - 500;
        // The lambda captures the variable, so assigning to ticks later moves the clock.
        Engine.Timing.Clock.Use(() => ticks, () => DateTime.UtcNow);
        f.Host.Pause();
        ticks = unchecked(ticks + 3000);
        f.Host.Resume();
        Assert.Equal([3L], timers.passed);
    }

    [Fact]
    public void First_pump_survives_scenes_and_a_later_one_deactivates_itself()
    {
        var f = new GameFixture();
        var first = CoreGame.Instance!;
        f.Host.Engine.Scenes.Register("Other", _ => new SceneObject("CoreGame").AddComponent<CoreGame>());
        Scenes.Load("Other");
        f.Host.Step();

        Assert.Same(first, CoreGame.Instance);
        Assert.True(first.IsActiveAndEnabled);
        // Single also demands that the first pump is not a root of the new scene, since both
        // objects would carry this name.
        var second = Scenes.Active.RootObjects.Single(o => o.Name == "CoreGame");
        Assert.False(second.ActiveSelf);
        Assert.Equal(120, Application.TargetFrameRate);
    }

    [Fact]
    public void A_developer_pump_starts_the_debug_console_which_keeps_the_latest_log_lines()
    {
        _ = new GameFixture(developer: true);
        Assert.True(CoreGame.DEV);
        Assert.True(DebugConsole.Started);

        for (var i = 0; i < DebugConsole.Capacity + 3; i++) Log.Info($"line {i}");
        Log.Warning("careful");
        var lines = new string[DebugConsole.Capacity];
        Assert.Equal(DebugConsole.Capacity, DebugConsole.CopyLines(lines));
        Assert.Equal("line 4", lines[0]);
        Assert.Equal("[Warning] careful", lines[^1]);
        var few = new string[2];
        // A buffer shorter than the history gets the newest lines, still oldest first.
        Assert.Equal(2, DebugConsole.CopyLines(few));
        Assert.Equal([$"line {DebugConsole.Capacity + 2}", "[Warning] careful"], few);
        // The developer flag and the console are static and would otherwise carry over into later
        // tests.
        GameStatics.Reset();
    }
}
