/*
 * Pins down how ManagerTimer containers and their EasyTimers count down, repeat, pause and catch
 * up. Setting a timer registers its container with ManagerGame, whose frame pump ticks it as the
 * host steps; Pass and the host's resume move time on without frames. Most expectations follow
 * from the order within a tick: report the remaining time, fire if it is already zero, otherwise
 * subtract the frame. ManagerGame's list and TIME_SCALE are static, so each test begins with a new
 * fixture.
 */
using Engine.App;
using Game.Framework;

namespace Game.Tests.Framework;

public class TimerTests
{
    /// <summary>A pump run stepping exact quarter seconds.</summary>
    private static GameFixture Run()
    {
        var f = new GameFixture();
        // A quarter is exact in binary, so the remaining times can be compared without a
        // tolerance.
        f.Host.Delta = 0.25f;
        return f;
    }

    [Fact]
    public void Done_fires_one_frame_after_zero_then_sub_action_and_the_tick_callback_sees_the_previous_frame()
    {
        var f = Run();
        var log = new List<string>();
        var timers = new ManagerTimer();
        var timer = timers.Set("LOADING", 0.5f, () => log.Add("done"), (remain, total) => log.Add($"tick {remain}/{total}"));
        timer.AddSubAction(() => log.Add("sub"));

        // The frames report 0.5 and 0.25 before subtracting, which leaves 0; only the third frame
        // finds zero and fires.
        f.Host.Step(2);
        Assert.Equal(["tick 0.5/0.5", "tick 0.25/0.5"], log);
        Assert.Equal(0f, timer.Remain);
        f.Host.Step();
        Assert.Equal(["tick 0.5/0.5", "tick 0.25/0.5", "tick 0/0.5", "done", "sub"], log);
        Assert.False(timer.IsRunning);
        // A timer that has ended in a frame reads -1, which tells it apart from one at zero that
        // is still to fire.
        Assert.Equal(-1f, timer.Remain);

        log.Clear();
        // Setting the key again replaces the done action and, with none given, the tick callback,
        // but keeps the sub-action. A zero duration fires in the very next frame.
        timers.Set("LOADING", 0, () => log.Add("again"));
        f.Host.Step();
        Assert.Equal(["again", "sub"], log);
    }

    [Fact]
    public void Stock_repeats_and_each_period_restarts_before_its_done_action()
    {
        var f = Run();
        var timers = new ManagerTimer();
        var remainingAtDone = new List<float>();
        // Declared before it is set because the done action reads the timer it belongs to.
        EasyTimer timer = null!;
        timer = timers.Set("IMMORTAL", 0.25f, () => remainingAtDone.Add(timer.Remain));
        timers.AddStock("IMMORTAL", 2);
        f.Host.Step(7);
        // Set gives one run and AddStock two more. The first two dones see the new period's 0.25;
        // the last has no period to follow and sees the stopped value, -1.
        Assert.Equal([0.25f, 0.25f, -1f], remainingAtDone);
        Assert.Equal(0, timer.Stock);
        Assert.False(timer.IsRunning);
    }

    [Fact]
    public void Game_time_stops_at_scale_zero_while_stand_alone_time_runs()
    {
        var f = Run();
        var game = new ManagerTimer();
        var standAlone = new ManagerTimer(true);
        var ticks = 0;
        var gameTimer = game.Set("game", 1, null, (_, _) => ticks++);
        var aloneTimer = standAlone.Set("LOADING", 1, null);
        ManagerGame.TIME_SCALE = 0;
        f.Host.Step(2);
        Assert.Equal(1f, gameTimer.Remain);
        Assert.Equal(0, ticks);
        Assert.Equal(0.5f, aloneTimer.Remain);
        ManagerGame.TIME_SCALE = 0.5f;
        // At half scale a frame takes off 0.125, so two frames bring 1 down to 0.75; the tick
        // callback still runs once a frame.
        f.Host.Step(2);
        Assert.Equal(0.75f, gameTimer.Remain);
        Assert.Equal(2, ticks);
    }

    [Fact]
    public void Stopped_timer_resumed_pauses_itself_without_firing()
    {
        var f = Run();
        var timers = new ManagerTimer();
        var fired = 0;
        var timer = timers.Set("t", 1, () => fired++);
        timers.Stop("t");
        timers.Resume("t");
        f.Host.Step(2);
        Assert.Equal(0, fired);
        // Two frames use only half of the one-second duration, so a timer that had truly resumed
        // would still be running here.
        Assert.False(timer.IsRunning);
    }

    [Fact]
    public void Re_arming_keeps_the_sub_action_and_keys_are_reused()
    {
        var f = Run();
        var timers = new ManagerTimer();
        var log = new List<string>();
        timers.Set("ShowReward", 0, () => log.Add("first")).AddSubAction(() => log.Add("sub"));
        timers.Set("ShowReward", 0, () => log.Add("second"));
        Assert.Single(timers.listTimer);
        f.Host.Step();
        Assert.Equal(["second", "sub"], log);
    }

    /// <summary>
    /// With period 2 and stock 3, five seconds end two periods and take the last second off the
    /// third, leaving 1. When the stock runs out, the surplus is dropped and the remaining time
    /// reads a full period, unlike the -1 after an end in a frame.
    /// </summary>
    public static TheoryData<double, int, long, int, float, bool> CatchUps => new()
    {
        // period, stock, seconds passed -> dones, remaining, still running
        { 2, 1, 3, 1, 2f, false },
        { 2, 1, 2, 1, 2f, false },
        { 2, 3, 5, 2, 1f, true },
        { 2, 1, 1, 0, 1f, true },
        { 0.5, 100, 2, 4, 0.5f, true },
        { 0.75, 10, 2, 2, 0.25f, true },
    };

    [Theory]
    [MemberData(nameof(CatchUps))]
    public void Catch_up_ends_whole_periods_and_takes_the_rest_off_the_current_one(double period, int stock, long seconds, int dones, float remaining, bool running)
    {
        _ = Run();
        var fired = 0;
        var timer = new ManagerTimer().Set("t", (float)period, () => fired++);
        timer.Stock = stock;
        timer.Pass(seconds);
        Assert.Equal(dones, fired);
        Assert.Equal(remaining, timer.Remain, 4);
        Assert.Equal(running, timer.IsRunning);
    }

    [Fact]
    public void Resume_after_a_pause_advances_registered_timers_by_the_whole_seconds_away()
    {
        var f = Run();
        var fired = 0;
        var timer = new ManagerTimer().Set("AudioOff", 3, () => fired++);
        f.Host.Pause();
        // Only whole seconds count: 2.9 seconds away take 2 off the 3.
        f.Clock.Advance(TimeSpan.FromMilliseconds(2900));
        f.Host.Resume();
        Assert.Equal(1f, timer.Remain);
        f.Host.Pause();
        f.Clock.Advance(TimeSpan.FromSeconds(1));
        f.Host.Resume();
        // The last second brings the timer to exactly zero, and it fires during the resume with no
        // frame stepped.
        Assert.Equal(1, fired);
    }

    [Fact]
    public void Only_get_and_set_register_and_a_cleared_container_rejoins_when_touched()
    {
        var f = Run();
        var timers = new ManagerTimer();
        timers.Stop("x");
        timers.Pause("");
        Assert.DoesNotContain(timers, ManagerGame.ListTimer);
        var timer = timers.Set("x", 1, null);
        Assert.Contains(timers, ManagerGame.ListTimer);

        ManagerGame.Clear();
        f.Host.Step();
        Assert.Equal(1f, timer.Remain);
        // Looking up the timer is enough to put the container back on the pump, and the count goes
        // on from where it stood.
        timers.Get("x");
        f.Host.Step();
        Assert.Equal(0.75f, timer.Remain);
        ManagerGame.RemoveTimer(timers);
        f.Host.Step();
        Assert.Equal(0.75f, timer.Remain);
    }

    [Fact]
    public void A_throwing_callback_ends_only_its_own_containers_tick_for_that_frame()
    {
        var f = Run();
        using var log = new LogCapture();
        var failing = new ManagerTimer();
        var healthy = new ManagerTimer();
        var sibling = failing.Set("sibling", 1, null);
        failing.Set("bad", 0, () => throw new InvalidOperationException("boom"));
        var other = healthy.Set("other", 1, null);

        f.Host.Step();
        // The sibling was added first yet keeps its full second, so the throw must come before its
        // time is subtracted in that tick.
        Assert.Equal(1f, sibling.Remain);
        Assert.Equal(0.75f, other.Remain);
        Assert.True(log.Has(LogLevel.Error, "boom"));
        f.Host.Step();
        // The failed timer does not hold its container back a second time; the sibling loses its
        // first quarter here.
        Assert.Equal(0.75f, sibling.Remain);
        Assert.Equal(0.5f, other.Remain);
    }

    [Fact]
    public void Text_rounds_up_to_the_next_whole_second()
    {
        _ = Run();
        var timer = new ManagerTimer().Set("t", 4.2f, null);
        // 4.2 seconds show as 5, so a running timer does not read zero before its time is up.
        Assert.Equal("00:00:05", timer.Text);
    }
}
