/*
 * Checks which element receives pointer events when several overlap, and in what order they
 * arrive. Tests attach a Recorder to elements, tap through UiFixture and compare the recorded
 * names. A Recorder's list keeps growing over a test, so later expectations include earlier taps.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public class PointerRoutingTests
{
    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerExitHandler
    {
        public readonly List<string> Events = new();
        public void OnPointerDown(PointerEventData e) => Events.Add("down");
        public void OnPointerUp(PointerEventData e) => Events.Add("up");
        public void OnPointerClick(PointerEventData e) => Events.Add("click");
        public void OnPointerExit(PointerEventData e) => Events.Add("exit");
    }

    [Fact]
    public void Topmost_element_takes_the_tap_and_a_child_graphic_reaches_its_parents_handler()
    {
        var ui = new UiFixture();
        var back = ui.Rect("Back", new Vector2(400, 400), Vector2.Zero);
        ui.With<Image>(back);
        var backEvents = ui.With<Recorder>(back);
        var front = ui.Rect("Front", new Vector2(100, 100), Vector2.Zero);
        ui.With<Image>(front);
        var frontEvents = ui.With<Recorder>(front);
        // The icon has an image but no handler, so a hit on it must go up to front's Recorder.
        var icon = ui.Rect("Icon", new Vector2(20, 20), Vector2.Zero, front.Transform);
        ui.With<Image>(icon);
        ui.Host.Step();

        ui.Tap(new Vector2(640, 360));
        Assert.Equal(["down", "up", "click"], frontEvents.Events);
        Assert.Empty(backEvents.Events);

        // X = 790 is inside back, which ends at 840, but outside front, which ends at 690. Front
        // gets its exit now, as the pointer had not left it before.
        ui.Tap(new Vector2(640 + 150, 360));
        Assert.Equal(["down", "up", "click", "exit"], frontEvents.Events);
        Assert.Equal(["down", "up", "click"], backEvents.Events);
    }

    [Fact]
    public void Higher_canvas_wins_and_a_group_that_does_not_block_lets_taps_through()
    {
        var ui = new UiFixture();
        var low = ui.Rect("Low", new Vector2(200, 200), Vector2.Zero);
        ui.With<Image>(low);
        var lowEvents = ui.With<Recorder>(low);

        var overlay = new SceneObject("Overlay");
        // Kept inactive until the canvas, its sorting order and the group are in place, so
        // activation finds them set.
        overlay.SetActive(false);
        overlay.AddComponent<Canvas>().SortingOrder = 5;
        var group = overlay.AddComponent<CanvasGroup>();
        overlay.SetActive(true);
        var high = ui.Rect("High", new Vector2(200, 200), Vector2.Zero, overlay.Transform);
        ui.With<Image>(high);
        var highEvents = ui.With<Recorder>(high);
        ui.Host.Step();

        ui.Tap(new Vector2(640, 360));
        Assert.Contains("click", highEvents.Events);
        Assert.Empty(lowEvents.Events);

        // The group turns off hits for the whole overlay, so the same point now reaches the lower
        // canvas.
        group.BlocksRaycasts = false;
        ui.Tap(new Vector2(640, 360));
        Assert.Contains("click", lowEvents.Events);
    }

    [Fact]
    public void Dragging_off_sends_exit_then_up_and_no_click()
    {
        var ui = new UiFixture();
        var button = ui.Rect("Button", new Vector2(100, 100), Vector2.Zero);
        ui.With<Image>(button);
        var events = ui.With<Recorder>(button);
        ui.Host.Step();

        // The pointer leaves in the frame before the release, so exit precedes up. The pressed
        // button still gets the up, but no click, as the release is elsewhere.
        ui.Tap(new Vector2(640, 360), new Vector2(900, 360));
        Assert.Equal(["down", "exit", "up"], events.Events);
    }
}
