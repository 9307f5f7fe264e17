/*
 * Checks that masks shape which element a screen point hits, and that scroll views answer to
 * dragging and to the wheel. Tests build overlapping images on the 1280 by 720 fixture canvas,
 * whose centre is (640, 360), and step the host before they query or send input. The scroll tests
 * share one geometry: content 900 tall in a view 300 tall, so its anchored Y runs from -300 at the
 * top to 300 at the bottom.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public class MaskAndScrollTests
{
    /// <summary>
    /// Counts clicks that reach the content, so a drag can be told from a tap.
    /// </summary>
    private sealed class Clicks : Component, IPointerClickHandler
    {
        public int Count;
        public void OnPointerClick(PointerEventData e) => Count++;
    }

    [Fact]
    public void Mask_limits_hits_to_its_rectangle_and_a_dimming_outside_it_leaves_the_hole_open()
    {
        var ui = new UiFixture();
        var button = ui.Rect("Button", new Vector2(100, 100), Vector2.Zero);
        ui.With<Image>(button);
        var hole = ui.Rect("Hole", new Vector2(120, 120), Vector2.Zero);
        ui.With<RectMask>(hole);
        var dim = ui.Rect("Dim", new Vector2(1280, 720), Vector2.Zero, hole.Transform);
        // OutsideMask turns the clipping round: the image takes hits outside the hole's rectangle
        // and lets them through within it.
        ui.With<Image>(dim).OutsideMask = true;
        var inside = ui.Rect("Inside", new Vector2(1280, 720), Vector2.Zero, hole.Transform);
        var clipped = ui.With<Image>(inside);
        clipped.RaycastTarget = false;
        ui.Host.Step();

        // The hole covers 580 to 700 across and 300 to 420 up. inside is no raycast target yet, so
        // the centre falls through to the button.
        Assert.Same(button.SceneObject, UiRaycast.Topmost(new Vector2(640, 360)));
        Assert.Same(dim.SceneObject, UiRaycast.Topmost(new Vector2(100, 100)));
        clipped.RaycastTarget = true;
        Assert.Same(inside.SceneObject, UiRaycast.Topmost(new Vector2(640, 360)));
        // inside's own rectangle covers this point too, and it comes after dim, but the mask clips
        // it to the hole.
        Assert.Same(dim.SceneObject, UiRaycast.Topmost(new Vector2(100, 100)));
    }

    [Fact]
    public void Dragging_a_scroll_view_moves_its_content_within_its_edges_and_cancels_the_click()
    {
        var ui = new UiFixture();
        var view = ui.Rect("View", new Vector2(200, 300), Vector2.Zero);
        ui.With<Image>(view);
        var scroll = ui.With<ScrollRect>(view);
        scroll.Horizontal = false;
        var content = ui.Rect("Content", new Vector2(200, 900), Vector2.Zero, view.Transform);
        ui.With<Image>(content);
        var clicks = ui.With<Clicks>(content);
        scroll.Content = content;
        ui.Host.Step();
        // A normalized Y of 1 is the top of the content and 0 the bottom.
        scroll.NormalizedPosition = new Vector2(0, 1);
        Assert.Equal(-300, content.AnchoredPosition.Y, 2);

        // The drag goes 20 right and 100 up. With Horizontal off only Y follows, from -300 to
        // -200, and the release must not count as a click.
        ui.Tap(new Vector2(640, 360), new Vector2(660, 460));
        Assert.Equal(-200, content.AnchoredPosition.Y, 2);
        Assert.Equal(0, content.AnchoredPosition.X);
        Assert.Equal(0, clicks.Count);
        ui.Tap(new Vector2(640, 360));
        Assert.Equal(1, clicks.Count);

        ui.Host.Touch(0, new Vector2(640, 300), true);
        ui.Host.Step();
        // The finger travels 1200 up, beyond the view and the screen, while 500 units of scrolling
        // remain. The drag must keep hold and stop at 300.
        for (var y = 300; y <= 1500; y += 100)
        {
            ui.Host.Touch(0, new Vector2(640, y), true);
            ui.Host.Step();
        }
        ui.Host.Touch(0, new Vector2(640, 1500), false);
        ui.Host.Step();
        Assert.Equal(300, content.AnchoredPosition.Y, 2);
        Assert.Equal(0, scroll.NormalizedPosition.Y, 3);
    }

    /// <summary>The wheel scrolls the view under the pointer, within its edges; over anything else it moves nothing.</summary>
    [Fact]
    public void The_wheel_scrolls_the_view_under_the_pointer_and_its_bar_shows_only_while_the_content_overflows()
    {
        var ui = new UiFixture();
        var view = ui.Rect("View", new Vector2(200, 300), Vector2.Zero);
        ui.With<Image>(view);
        var scroll = ui.With<ScrollRect>(view);
        scroll.Horizontal = false;
        // One wheel notch moves the content by 100 units.
        scroll.WheelStep = 100;
        var content = ui.Rect("Content", new Vector2(200, 900), Vector2.Zero, view.Transform);
        ui.With<Image>(content);
        var other = ui.Rect("Other", new Vector2(100, 100), new Vector2(400, 0));
        ui.With<Image>(other);
        var track = ui.Rect("Track", new Vector2(8, 300), new Vector2(110, 0));
        var handle = ui.Rect("Handle", Vector2.Zero, Vector2.Zero, track.Transform);
        scroll.Content = content;
        scroll.Bar = handle;
        ui.Host.Step();
        scroll.NormalizedPosition = new Vector2(0, 1);
        ui.Host.Step();
        Assert.True(track.SceneObject.ActiveSelf);
        // The handle fills the same share of the track as the view does of the content: 300 * 300
        // / 900 = 100. Its own size was set to zero, so this comes from the scroll view.
        Assert.Equal(100, handle.Size.Y, 2);
        var top = Top(handle);

        // This point is the centre of Other, outside the view's 540 to 740 span, so nothing may
        // scroll.
        ui.Host.Scroll(new Vector2(1040, 360), -1);
        ui.Host.Step();
        Assert.Equal(-300, content.AnchoredPosition.Y, 2);
        ui.Host.Scroll(new Vector2(640, 360), -1);
        ui.Host.Step();
        Assert.Equal(-200, content.AnchoredPosition.Y, 2);
        Assert.True(Top(handle) < top);
        // Ten notches ask for 1000 units; the content stops at its lower edge, and the handle
        // reaches the end of its track.
        ui.Host.Scroll(new Vector2(640, 360), -10);
        ui.Host.Step();
        Assert.Equal(300, content.AnchoredPosition.Y, 2);
        Assert.Equal(Bottom(track), Bottom(handle), 2);
        ui.Host.Scroll(new Vector2(640, 360), 2);
        ui.Host.Step();
        Assert.Equal(100, content.AnchoredPosition.Y, 2);

        // Content of 200 fits into the view of 300, so the bar's parent, the track, is switched
        // off.
        content.SizeDelta = new Vector2(200, 200);
        ui.Host.Step(2);
        Assert.False(track.SceneObject.ActiveSelf);

        static float Top(RectTransform rt) => Corner(rt, 1);
        static float Bottom(RectTransform rt) => Corner(rt, 0);
        // Corner 0 is read as a bottom corner and corner 1 as a top one.
        static float Corner(RectTransform rt, int i)
        {
            Span<Vector3> c = stackalloc Vector3[4];
            rt.GetWorldCorners(c);
            return c[i].Y;
        }
    }
}
