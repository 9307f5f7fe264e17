/*
 * Checks what a fire or jump press does to the save, the hero's state and the tutorial clock. Each
 * test starts a headless level through LevelFixture and calls the controller's OnFire or OnJump
 * directly, so touch input plays no part. Outcomes are read from the static SaveGame, the hero's
 * current state and ManagerGame.TIME_SCALE.
 */
using Game.Data;
using Game.Framework;
using Game.Level.Tutorials;
using Game.Units.States;

namespace Game.Tests.Level;

public sealed class FireButtonTests
{
    /// <summary>
    /// Level 1 throws for nothing. From level 2 a held fireball is spent first (3 becomes 2), and
    /// with none left a throw costs 10 coins: 25 leaves 15, exactly 10 is enough, 9 is refused and
    /// kept.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, true, 0, 0)]
    [InlineData(1, 3, 0, true, 3, 0)]
    [InlineData(2, 3, 0, true, 2, 0)]
    [InlineData(2, 0, 9, false, 0, 9)]
    [InlineData(2, 0, 10, true, 0, 0)]
    [InlineData(3, 0, 25, true, 0, 15)]
    public void A_fire_press_costs_by_level_fireballs_and_coins(int level, int fireballs, int coins, bool thrown, int fireballsAfter, int coinsAfter)
    {
        using var f = new LevelFixture(level);
        SaveGame.Fireball = fireballs;
        SaveGame.Coin = coins;
        f.Host.Step(2);
        f.Controller.OnFire();
        Assert.Equal(thrown, f.Controller.Player!.currentState is DynamicUnitAttackState);
        Assert.Equal(fireballsAfter, SaveGame.Fireball);
        Assert.Equal(coinsAfter, SaveGame.Coin);
        if (!thrown) Assert.Equal(LogicAPI.NotEnoughMoney, ManagerToast.Instance!.txtContent!.Content);
    }

    [Fact]
    public void A_locked_fire_press_still_closes_the_fire_tutorial_so_game_time_runs_again()
    {
        using var f = new LevelFixture(level: 2);
        var shown = ManagerTutorial.ShowTutorial(2, true);
        // The task completes once the overlay is up, not when the player closes it, so the press
        // below meets an open tutorial.
        f.Host.StepUntil(() => shown.IsCompleted, 60);
        Assert.True(shown.IsCompletedSuccessfully && ManagerTutorial.Instance!.nTut!.ActiveSelf);
        Assert.Equal(0, ManagerGame.TIME_SCALE);
        f.Controller.ToggleControl(true);
        f.Controller.OnFire();
        Assert.Equal(1, ManagerGame.TIME_SCALE);
        Assert.True(LogicAPI.ContainsTut(2));
        // The press only dismissed the tutorial; no throw came with it.
        Assert.False(f.Controller.Player!.currentState is DynamicUnitAttackState);
    }

    [Fact]
    public void A_locked_jump_press_still_closes_the_jump_tutorial()
    {
        using var f = new LevelFixture(level: 1);
        var shown = ManagerTutorial.ShowTutorial(1, true);
        f.Host.StepUntil(() => shown.IsCompleted, 60);
        f.Controller.ToggleControl(true);
        f.Controller.OnJump();
        Assert.True(LogicAPI.ContainsTut(1));
        Assert.False(f.Controller.Player!.currentState is DynamicUnitJumpState);
    }
}
