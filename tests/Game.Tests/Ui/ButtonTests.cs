/*
 * Drives one real button through a headless run and checks its click count, sprite, label height
 * and scale. The constructor builds a canvas with a single button and wires it to a counter. The
 * tests then send touches through Press and Release, each of which steps one frame so that the
 * button sees the change before the assertions run.
 */
using System.Numerics;
using Engine.Core;
using Game.Framework;
using Game.Style;

namespace Game.Tests.Ui;

public class ButtonTests
{
    private static readonly Vector2 Centre = new(640, 360);
    private readonly GameFixture game;
    private EasyButton button = null!;
    private int clicks;

    public ButtonTests()
    {
        game = new GameFixture(build: _ =>
        {
            var canvas = new SceneObject("Canvas");
            UiKit.MakeCanvas(canvas, 0);
            button = Buttons.Make(canvas.Transform, "Button", "GO", ButtonStyle.Green, new Vector2(200, 80), Vector2.Zero);
        });
        // The build callback has run by the time the fixture is constructed, so the button is
        // already set here.
        button.OnClick(() => clicks++);
        game.Host.Step();
        // Without these two checks, a later comparison with a missing sprite could pass as null
        // against null.
        Assert.NotNull(button.pressedSprite);
        Assert.NotNull(button.disableSprite);
    }

    private void Press(Vector2 at)
    {
        game.Host.Touch(0, at, true);
        game.Host.Step();
    }

    private void Release(Vector2 at)
    {
        game.Host.Touch(0, at, false);
        game.Host.Step();
    }

    private float LabelY => button.Down!.Transform.LocalPosition.Y;

    [Fact]
    public void Click_runs_the_action_once_and_press_down_mode_runs_it_on_down_only()
    {
        Press(Centre);
        Assert.Equal(0, clicks);
        Assert.Same(button.pressedSprite, button.img!.Sprite);
        Assert.Equal(button.posY - Buttons.LabelDrop, LabelY);
        Release(Centre);
        Assert.Equal(1, clicks);
        Assert.Same(button.normalSprite, button.img.Sprite);

        // In this mode the count goes from 1 to 2 on the press, and the release must leave it at
        // 2.
        button.isPressDown = true;
        Press(Centre);
        Assert.Equal(2, clicks);
        Release(Centre);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void Dragging_off_a_held_button_restores_its_look_without_the_action()
    {
        Press(Centre);
        game.Host.Step(5);
        Assert.True(button.Transform.LocalScale.X < 1);
        // The same finger stays down and moves 400 sideways, well past the edge of a button 200
        // wide, so this is a drag and not a release.
        game.Host.Touch(0, Centre + new Vector2(400, 0), true);
        game.Host.Step();
        Assert.Same(button.normalSprite, button.img!.Sprite);
        Assert.Equal(button.posY, LabelY);
        Release(Centre + new Vector2(400, 0));
        game.Host.Step(5);
        Assert.Equal(0, clicks);
        Assert.Equal(1, button.Transform.LocalScale.X);
    }

    [Fact]
    public void Disabled_button_shows_its_sprite_ignores_taps_and_a_held_one_rests_when_switched_off()
    {
        Press(Centre);
        // Disabling in mid-press swaps the sprite at once but leaves the label dropped, even after
        // the release. Only switching the component off puts the label and scale back.
        button.Disable = true;
        Assert.Same(button.disableSprite, button.img!.Sprite);
        game.Host.Step(5);
        Release(Centre);
        Assert.Equal(0, clicks);
        Assert.Same(button.disableSprite, button.img.Sprite);
        Assert.Equal(button.posY - Buttons.LabelDrop, LabelY);
        button.Enabled = false;
        Assert.Equal(1, button.scaleFlow);
        Assert.Equal(button.posY, LabelY);
        Assert.Equal(1, button.Transform.LocalScale.X);

        button.Enabled = true;
        // Disable is still set after the component comes back on, so this tap must not count.
        Press(Centre);
        Release(Centre);
        Assert.Equal(0, clicks);
        button.Disable = false;
        Assert.Same(button.normalSprite, button.img.Sprite);
    }

    [Fact]
    public void Action_with_an_argument_runs_when_no_plain_action_is_set_and_ClearFunc_removes_both()
    {
        object? got = null;
        // The constructor's plain action has to go first, because the action with an argument runs
        // only when no plain one is set.
        button.ClearFunc();
        button.OnClick(o => got = o, "coins");
        Press(Centre);
        Release(Centre);
        Assert.Equal("coins", got);
        got = null;
        button.ClearFunc();
        Press(Centre);
        Release(Centre);
        Assert.Null(got);
        Assert.Equal(0, clicks);
    }

    /// <summary>A click counts only for a press that began on the button while it could be pressed.</summary>
    [Fact]
    public void A_press_begun_while_disabled_or_elsewhere_clicks_nothing_when_released_on_the_enabled_button()
    {
        button.Disable = true;
        Press(Centre);
        button.Disable = false;
        Release(Centre);
        Assert.Equal(0, clicks);

        // The finger lands beside the button, slides onto it and lifts there.
        Press(Centre + new Vector2(400, 0));
        game.Host.Touch(0, Centre, true);
        game.Host.Step();
        Release(Centre);
        Assert.Equal(0, clicks);

        Press(Centre);
        Release(Centre);
        Assert.Equal(1, clicks);
    }

    /// <summary>While presses are held off (a popup opening or closing) a click on the button does nothing; after, it clicks.</summary>
    [Fact]
    public void Presses_held_off_reach_no_button_and_the_next_press_after_them_clicks()
    {
        Popup.HoldOffPresses();
        // The press lands 0.1 s before the hold ends and the release 0.1 s after it. The click is
        // still refused, because the start of the press decides.
        game.Host.StepSeconds(Popup.SettleSeconds - 0.1f);
        Press(Centre);
        game.Host.StepSeconds(0.2f);
        Release(Centre);
        Assert.Equal(0, clicks);
        Press(Centre);
        Release(Centre);
        Assert.Equal(1, clicks);
    }
}
