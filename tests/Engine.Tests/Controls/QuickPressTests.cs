/*
 * Feeds the host a press and its release with no frame between them, then steps frame by frame to
 * see how the input is spread out. The first test reads the key state directly; the second goes
 * through touches and the UI to a component that counts clicks.
 */
using System.Numerics;
using Engine.Controls;
using Engine.Core;
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Controls;

/// <summary>A press the host reports and takes back before the next frame still counts, once.</summary>
public class QuickPressTests
{
    private sealed class Clicks : Component, IPointerClickHandler
    {
        public int Count;
        public void OnPointerClick(PointerEventData e) => Count++;
    }

    [Fact]
    public void A_key_pressed_and_released_between_frames_is_down_for_one_frame()
    {
        var host = new Fixture().Host;
        host.SetKey(Key.Space, true);
        host.SetKey(Key.Space, false);
        // The input still holds the key as down before any frame has run, although the host has
        // already released it.
        Assert.True(host.Engine.Input.IsSetDown(Key.Space));
        host.Step();
        // The press shows in the first frame, the release in the second, and the third finds the
        // key idle.
        Assert.True(Engine.Controls.Input.GetKeyDown(Key.Space));
        host.Step();
        Assert.True(Engine.Controls.Input.GetKeyUp(Key.Space));
        host.Step();
        Assert.False(Engine.Controls.Input.GetKey(Key.Space));
    }

    [Fact]
    public void A_tap_that_comes_and_goes_between_frames_clicks_once_and_a_held_finger_is_unchanged()
    {
        var ui = new UiFixture();
        // The touches at (640, 360) have to land on this 100 by 100 rectangle, or no click is
        // counted.
        var button = ui.Rect("Button", new Vector2(100, 100), Vector2.Zero);
        ui.With<Image>(button);
        var clicks = ui.With<Clicks>(button);
        ui.Host.Step();

        ui.Host.Touch(0, new Vector2(640, 360), true);
        ui.Host.Touch(0, new Vector2(640, 360), false);
        ui.Host.Step();
        Assert.Equal(TouchPhase.Began, Engine.Controls.Input.GetTouch(0).Phase);
        ui.Host.Step();
        // The release is held back past the Began frame; three further frames must not repeat the
        // click.
        Assert.Equal(1, clicks.Count);
        ui.Host.Step(3);
        Assert.Equal(1, clicks.Count);

        // A finger already down that lifts and lands again before the frame stays one press.
        ui.Host.Touch(0, new Vector2(640, 360), true);
        ui.Host.Step();
        ui.Host.Touch(0, new Vector2(640, 360), false);
        ui.Host.Touch(0, new Vector2(640, 360), true);
        ui.Host.Step();
        // No new Began appears, so the count rises from 1 to 2 only at the final lift.
        Assert.Equal(TouchPhase.Stationary, Engine.Controls.Input.GetTouch(0).Phase);
        ui.Host.Touch(0, new Vector2(640, 360), false);
        ui.Host.Step();
        Assert.Equal(2, clicks.Count);
    }
}
