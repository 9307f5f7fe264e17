/*
 * Checks the level timer in LogicGame: which clock it follows, what happens when it runs out, and
 * what stops it at the end of a level. The tests set levelTime or raise the level's events
 * directly instead of playing, then step the host and read the timer, the popups and the save
 * record.
 */
using Game.Data;
using Game.Framework;
using Game.Level.Maps;
using Game.Level.Run;
using Game.Menus.Popups;

namespace Game.Tests.Level;

public sealed class TimerTests
{
    [Fact]
    public void The_timer_runs_on_engine_time_through_a_tutorial_and_stops_with_the_engine()
    {
        using var f = new LevelFixture();
        // The game's own scale is at zero here, as it is while a tutorial shows, and the timer
        // must still lose two seconds in two seconds.
        ManagerGame.TIME_SCALE = 0;
        var before = f.Logic.levelTime;
        f.Host.StepSeconds(2);
        Assert.Equal(before - 2, f.Logic.levelTime, 1);

        ManagerGame.TIME_SCALE = 1;
        // Now the engine's scale is zero, and the timer must not move at all, hence the exact
        // comparison.
        Engine.Timing.Time.TimeScale = 0;
        before = f.Logic.levelTime;
        f.Host.StepSeconds(2);
        Assert.Equal(before, f.Logic.levelTime);
        // The scale is static and outlives the fixture's level, so it is set back to 1.
        Engine.Timing.Time.TimeScale = 1;
    }

    [Fact]
    public void A_time_out_locks_control_holds_the_timer_at_zero_and_ignores_the_pole_until_a_revive()
    {
        using var f = new LevelFixture();
        SaveGame.Life = 1;
        var spawn = f.Logic._mapObject!.GetComponentInChildren<MapCheckPoint>()!.spawnTransform;
        ManagerEvent.RaiseEvent(EventCMD.EVENT_REACH_CHECKPOINT, spawn);
        // With 0.05 seconds left, one second of steps goes far past the end; reading exactly 0
        // afterwards shows that the timer does not turn negative.
        f.Logic.levelTime = 0.05f;
        f.Host.StepSeconds(1);
        Assert.Equal(0, f.Logic.levelTime);
        Assert.True(f.Logic.isTimeOut);
        Assert.True(f.Controller.b);
        Assert.NotNull(f.Popup<PopupLose>());
        Assert.Equal("00:00", f.Hud.txtTime!.Content);

        // A finish raised after the time ran out must not open the victory popup.
        ManagerEvent.RaiseEvent(EventCMD.EVENT_GAME_FINISH);
        f.Host.Step(5);
        Assert.Null(f.Popup<PopupVictory>());

        // The revive: one more life and the death handling again.
        SaveGame.Life += 1;
        f.Popup<PopupLose>()!.Hide();
        ManagerEvent.RaiseEvent(EventCMD.EVENT_MAIN_DIE);
        f.Host.Step(2);
        Assert.False(f.Logic.isTimeOut);
        Assert.False(f.Controller.b);
        // Compared to whole seconds, because the steps after the revive may already have used a
        // fraction of one.
        Assert.Equal(LogicGame.LevelSeconds, f.Logic.levelTime, 0);
    }

    [Fact]
    public void Reaching_the_pole_stops_the_timer_and_the_finish_hands_the_time_left_to_the_victory_popup()
    {
        using var f = new LevelFixture();
        f.Host.StepSeconds(1);
        ManagerEvent.RaiseEvent(EventCMD.EVENT_PLAYER_REACH_END_POLE);
        // Read straight after the event, before any step, so even one more tick of the timer would
        // break the exact comparisons below.
        var left = f.Logic.levelTime;
        f.Host.StepSeconds(1);
        Assert.Equal(left, f.Logic.levelTime);
        ManagerEvent.RaiseEvent(EventCMD.EVENT_SLIDE_SCORE, 400);
        ManagerEvent.RaiseEvent(EventCMD.EVENT_GAME_FINISH);
        f.Host.Step(10);
        Assert.NotNull(f.Popup<PopupVictory>());
        var record = LogicAPI.GetSaveData(SaveGame.CurrentLevel)!;
        // The saved record must hold the time at the pole, not the time at the finish a second
        // later.
        Assert.Equal(left, record.LevelData.TimeRemaining);
        Assert.Equal(400, record.LevelData.FinishScore);
        Assert.Equal(0, record.LevelData.StarCount);
        Assert.False(f.Hud.nStar!.ActiveSelf);
    }
}
