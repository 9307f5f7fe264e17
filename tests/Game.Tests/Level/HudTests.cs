/*
 * Checks the in-level display against the save data: fireball count and price, coins, lives, and
 * the item panel that closes by itself. Tests write SaveGame or the game clock, let the display
 * refresh, then read its widgets.
 */
using Game.Data;
using Game.Framework;
using Game.Level.Hud;
using Game.Level.Run;

namespace Game.Tests.Level;

public sealed class HudTests
{
    /// <summary>
    /// Level 1 reads FREE whatever the count, and shows no price even at zero. From level 2 an
    /// empty stock swaps the amount for the price, while the hidden amount text still becomes x0.
    /// </summary>
    [Theory]
    [InlineData(1, 5, true, false, "FREE")]
    [InlineData(1, 0, false, false, "FREE")]
    [InlineData(2, 0, false, true, "x0")]
    [InlineData(2, 7, true, false, "x7")]
    public void The_fireball_widgets_follow_level_and_count(int level, int fireballs, bool amountShown, bool costShown, string amountText)
    {
        using var f = new LevelFixture(level);
        SaveGame.Fireball = fireballs;
        f.Hud.UpdateFireball();
        Assert.Equal(amountShown, f.Hud.nAmountFireball!.ActiveSelf);
        Assert.Equal(costShown, f.Hud.nCostFireball!.ActiveSelf);
        Assert.Equal(amountText, f.Hud.txtAmountFireball!.Content);
        Assert.Equal("10", f.Hud.txtCostFireball!.Content);
    }

    [Fact]
    public void The_hud_redraws_on_save_changes_and_a_fireball_pulse_needs_a_shown_fire_button()
    {
        using var f = new LevelFixture(level: 2);
        SaveGame.Coin = 42;
        SaveGame.Life = 7;
        f.Host.Step();
        Assert.Equal("42", f.Hud.txtGold!.Content);
        Assert.Equal("7", f.Hud.txtLife!.Content);
        // With the button hidden the pulse must not start, so the stored sequence stays the same
        // object.
        f.Hud.btnFire!.SceneObject.SetActive(false);
        var before = f.Hud.fireSequence;
        f.Hud.PoppingUI((int)AdsResource.FIREBALL);
        Assert.Same(before, f.Hud.fireSequence);
    }

    [Fact]
    public void The_item_panel_closes_itself_after_three_seconds_of_game_time()
    {
        using var f = new LevelFixture();
        var panel = f.Hud._panelItem!;
        Assert.True(panel.panelToggle);
        // Four seconds pass for the host but none for the game, so the panel's three-second
        // countdown must not advance.
        ManagerGame.TIME_SCALE = 0;
        f.Host.StepSeconds(4);
        Assert.True(panel.panelToggle);
        ManagerGame.TIME_SCALE = 1;
        f.Host.StepSeconds(4);
        Assert.False(panel.panelToggle);
        Assert.Equal(PanelItem.ClosedX, panel.nTransform!.AnchoredPosition.X, 1);
    }
}
