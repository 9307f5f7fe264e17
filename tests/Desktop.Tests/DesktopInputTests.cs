/*
 * Drives a DesktopInput from a scripted FakeWindowInput against a headless engine whose scene
 * holds one recording button, and checks which pointer, key and wheel changes arrive. A test
 * builds its own Window, sets the fake's state and calls Frame, which feeds or withholds the input
 * before it steps the engine, so what is set now is seen in that same frame. The button's Events
 * list grows over a whole test, so later asserts repeat the earlier entries. Scripted taps are
 * applied by hand between Feed and Step instead of through Frame, and the overlay click gate is
 * tested alone with plain numbers as times.
 */
using System.Numerics;
using Desktop.WindowInput;
using Engine.Controls;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using Raylib_cs;
using Image = Engine.UI.Image;
using Key = Engine.Controls.Key;

namespace Desktop.Tests;

/// <summary>The window's input reaches the game through the host as a player gives it: quick clicks and taps count once.</summary>
public class DesktopInputTests
{
    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public readonly List<string> Events = new();
        public void OnPointerDown(PointerEventData e) => Events.Add("down");
        public void OnPointerUp(PointerEventData e) => Events.Add("up");
        public void OnPointerClick(PointerEventData e) => Events.Add("click");
    }

    /// <summary>A 1280x720 window with one 100x100 button at its centre.</summary>
    private sealed class Window
    {
        public readonly HeadlessHost Host = new();
        public readonly FakeWindowInput Input = new();
        public readonly DesktopInput Desktop;
        public readonly ControlKeys Controls = new();
        public readonly Recorder Button;
        public readonly GameViewport Viewport = GameViewport.Fit(1280, 720, 0);

        /// <summary>
        /// The closing Step lets the new canvas and button live through one frame before a test
        /// sends input.
        /// </summary>
        public Window()
        {
            Host.Engine.Scenes.Register("Test", _ => { });
            Host.Boot("Test");
            var canvas = new SceneObject("Canvas");
            canvas.SetActive(false);
            canvas.AddComponent<Canvas>();
            canvas.SetActive(true);
            var rt = SceneObject.CreateChild("Button", canvas.Transform).AddComponent<RectTransform>();
            rt.SizeDelta = new Vector2(100, 100);
            rt.SceneObject.AddComponent<Image>();
            Button = rt.SceneObject.AddComponent<Recorder>();
            Desktop = new DesktopInput(Input);
            Host.Step();
        }

        /// <summary>One host frame: the input is fed (or withheld for an overlay), the engine steps.</summary>
        public Vector2? Frame(bool overlay = false)
        {
            Vector2? click = null;
            // An overlay frame still steps the engine, but neither Feed nor Controls.Apply runs;
            // Withhold gives back the window point of a click for the overlay, or null when there
            // was none.
            if (overlay) click = Desktop.Withhold(Host.Engine.Input, Viewport);
            else
            {
                Desktop.Feed(Host.Engine, Viewport);
                Controls.Apply(Host.Engine.Input);
            }
            Host.Step();
            return click;
        }
    }

    /// <summary>
    /// Half of 1280 by 720, so it falls inside the 100 by 100 button. The same numbers serve as a
    /// mouse position and as the spot a screen control is bound to.
    /// </summary>
    private static readonly Vector2 Centre = new(640, 360);

    [Fact]
    public void A_click_pressed_and_released_between_frames_clicks_a_button_once()
    {
        var window = new Window();
        // QuickClick leaves MouseDown false, so only the pressed flag tells of the click. The down
        // and the up have to be spread over the frames that follow, and three frames leave room
        // for a wrong second click to show.
        window.Input.QuickClick(Centre);
        window.Frame();
        window.Frame();
        window.Frame();
        Assert.Equal(["down", "up", "click"], window.Button.Events);

        // An ordinary press is both held and flagged as pressed. Two held frames and a release
        // must add one more set of events, not one for the flag and another for the hold.
        window.Input.MouseDown = true;
        window.Input.MousePressed = true;
        window.Frame();
        window.Frame();
        window.Input.MouseDown = false;
        window.Frame();
        Assert.Equal(["down", "up", "click", "down", "up", "click"], window.Button.Events);
    }

    [Fact]
    public void Keys_and_controller_buttons_report_their_engine_keys_and_a_quick_key_tap_counts_once()
    {
        var window = new Window();
        window.Input.Held.Add(KeyboardKey.A);
        window.Input.Gamepad = true;
        window.Input.Buttons.Add(GamepadButton.RightFaceDown);
        window.Frame();
        Assert.True(Engine.Controls.Input.GetKeyDown(Key.A));
        Assert.True(Engine.Controls.Input.GetKeyDown(Key.ControllerSouth));
        // Buttons still contains RightFaceDown here, so the controller key is released only
        // because the gamepad is no longer available.
        window.Input.Held.Clear();
        window.Input.Gamepad = false;
        window.Frame();
        Assert.False(Engine.Controls.Input.GetKey(Key.A) || Engine.Controls.Input.GetKey(Key.ControllerSouth));

        // J is queued but never in Held, so it is known only through NextKeyPressed. It must read
        // as down in one frame and as up in the next.
        window.Input.Pressed.Enqueue(KeyboardKey.J);
        window.Input.Pressed.Enqueue(KeyboardKey.Q);
        window.Frame();
        Assert.True(Engine.Controls.Input.GetKeyDown(Key.J));
        window.Frame();
        Assert.True(Engine.Controls.Input.GetKeyUp(Key.J));
    }

    [Theory]
    [InlineData(KeyboardKey.Space)]
    [InlineData(KeyboardKey.W)]
    [InlineData(KeyboardKey.Up)]
    public void A_quick_tap_of_a_key_presses_its_on_screen_control_once(KeyboardKey key)
    {
        var window = new Window();
        // The control is bound to the button's own spot, so a press of it by key also shows as
        // pointer events on the button.
        ScreenControls.Bind("Jump", () => Centre);
        window.Input.Pressed.Enqueue(key);
        window.Frame();
        Assert.True(ScreenControls.IsHeld("Jump"));
        window.Frame();
        window.Frame();
        Assert.False(ScreenControls.IsHeld("Jump"));
        Assert.Equal(["down", "up", "click"], window.Button.Events);
        // The binding was made through a static call and not on this test's window, so it is
        // removed here before another test runs.
        ScreenControls.Clear(window.Host.Engine.Input);
    }

    [Fact]
    public void A_click_on_an_overlay_goes_to_it_and_not_to_the_game_under_it_when_the_overlay_goes()
    {
        var window = new Window();
        window.Input.QuickClick(Centre);
        Assert.Equal(Centre, window.Frame(overlay: true));

        // This press begins over the overlay and is still held when the overlay is gone. The next
        // frame feeds a mouse that is down, yet neither that hold nor its release may reach the
        // button.
        window.Input.MouseDown = true;
        window.Input.MousePressed = true;
        Assert.Equal(Centre, window.Frame(overlay: true));
        window.Frame();
        window.Input.MouseDown = false;
        window.Frame();
        window.Frame();
        Assert.Empty(window.Button.Events);
    }

    [Fact]
    public void Scripted_taps_hold_the_mouse_for_two_frames_at_their_window_point()
    {
        var tap = ScriptedTap.Parse("640,360@2");
        Assert.Equal(new ScriptedTap(640, 360, 2), tap);
        var window = new Window();
        // Frames 0 and 1 pass before the tap at frame 2; the rest leave room for the hold, the
        // release and a wrong repeat. Apply comes after Feed and before Step, so the engine steps
        // with what the tap has set.
        for (var frame = 0; frame < 6; frame++)
        {
            window.Desktop.Feed(window.Host.Engine, window.Viewport);
            tap.Apply(window.Host.Engine.Input, frame, window.Viewport);
            window.Host.Step();
        }
        Assert.Equal(["down", "up", "click"], window.Button.Events);
    }

    /// <summary>
    /// A click closes an overlay; the rest of a double or triple click (60 to 400 ms later) lands on the game's screen in
    /// its first moments and reaches nothing there. A click after those moments is the player's next and counts.
    /// </summary>
    [Theory]
    [InlineData(2, 0.06)]
    [InlineData(3, 0.06)]
    [InlineData(2, 0.25)]
    [InlineData(2, 0.4)]
    public void The_rest_of_a_quick_click_that_closed_an_overlay_reaches_nothing_under_it(int times, double gapSeconds)
    {
        var window = new Window();
        // Turns the gap into frames at 60 a second: 0.06 gives 3.6 and so 4 frames, 0.25 gives 15
        // and 0.4 gives 24.
        var gapFrames = (int)Math.Round(gapSeconds * 60);
        window.Input.QuickClick(Centre);
        Assert.Equal(Centre, window.Frame(overlay: true));
        for (var click = 1; click < times; click++)
        {
            // Runs one frame fewer than the gap, since the click's own frame completes it: for 4
            // frames, three idle ones and then the click.
            for (var f = 1; f < gapFrames; f++) window.Frame();
            window.Input.QuickClick(Centre);
            window.Frame();
        }
        window.Frame();
        window.Frame();
        Assert.Empty(window.Button.Events);

        // Lets the guarded time run out on the engine's clock, so the same click at the same point
        // now counts.
        window.Host.StepSeconds(DesktopInput.AfterOverlaySeconds);
        window.Input.QuickClick(Centre);
        window.Frame();
        window.Frame();
        Assert.Equal(["down", "up", "click"], window.Button.Events);
    }

    /// <summary>An overlay takes no click in its first moments (one meant for the screen it covered) nor after one closed it.</summary>
    [Theory]
    [InlineData(0.1, false, false)]
    [InlineData(0.29, false, false)]
    [InlineData(0.31, false, true)]
    [InlineData(2.0, false, true)]
    [InlineData(2.0, true, false)]
    public void An_overlay_takes_clicks_only_once_settled_and_until_a_click_closes_it(double after, bool closing, bool takes)
    {
        // Settles 0.3 after Shown: shown at 10, it refuses a click at 10.29 and takes one at
        // 10.31. After Closing it refuses even at 12, until the next Shown starts it afresh.
        var gate = new Overlays.OverlayClickGate(0.3);
        gate.Shown(10);
        if (closing) gate.Closing();
        Assert.Equal(takes, gate.Takes(10 + after));
        gate.Shown(20);
        Assert.True(gate.Takes(20.5));
    }

    [Fact]
    public void The_wheel_turns_with_the_pointer_where_the_mouse_is()
    {
        var window = new Window();
        window.Input.MousePosition = new Vector2(100, 200);
        // The fake's wheel drops to zero once read, so the turn is fed a single time and the
        // second frame must report 0 instead of keeping -2.
        window.Input.Wheel = -2;
        window.Frame();
        Assert.Equal(-2, window.Host.Engine.Input.ScrollDelta);
        Assert.Equal(window.Viewport.ToScreen(new Vector2(100, 200)), window.Host.Engine.Input.PointerPosition);
        window.Frame();
        Assert.Equal(0, window.Host.Engine.Input.ScrollDelta);
    }
}
