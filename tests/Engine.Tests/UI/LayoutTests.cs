/*
 * Checks text measurement, layout groups, anchoring and the rule for when a canvas lays out again.
 * Tests build elements through UiFixture, set sizes and content, and step the host so that the
 * groups and fitters place their children; text measurements are read directly, without a step.
 * Expected numbers follow from the test font and from coordinates in which Y grows upwards and
 * elements start out centred on their parent.
 */
using System.Numerics;
using Engine.App;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public class LayoutTests
{
    // Test font: em 9 px, glyph 3 px wide with advance 4; at size 9 one pixel is one unit.
    [Theory]
    [InlineData("AB", 7)]
    [InlineData("AB ", 7)]
    [InlineData("<b>A</b>B", 8)]
    [InlineData("<color=#ff0000>AB</color>", 7)]
    [InlineData("<size=18>A</size>B", 11)]
    [InlineData("<nope>", 23)]
    [InlineData("AB\nABAB", 15)]
    public void Preferred_width_counts_glyphs_not_tags(string content, float width)
    {
        var ui = new UiFixture();
        var text = ui.With<Text>(ui.Rect("T", new Vector2(500, 50), Vector2.Zero));
        text.FontSize = 9;
        text.Content = content;
        // A line of n plain glyphs is 4n - 1 wide, as the last one counts its 3 units and not its
        // advance. A trailing space adds nothing, bold adds 1, and size 18 doubles the advance: 8
        // + 3 = 11. An unknown tag is plain text, six fallback glyphs: 6 * 4 - 1 = 23. With
        // several lines the widest counts.
        Assert.Equal(width, text.PreferredWidth, 3);
    }

    [Fact]
    public void Copies_of_a_text_lay_out_their_own_content()
    {
        var ui = new UiFixture();
        var template = SceneObject.CreateTemplate("Label");
        var original = template.AddComponent<Text>();
        original.FontSize = 9;
        original.Content = "AB";
        // Reading the layout here builds it before the copies are made, so a copy that shared its
        // source's layout would show up in the counts below.
        Assert.Equal(2, original.Layout.Quads.Length);
        var first = Instantiation.Instantiate(original, ui.Canvas.Transform);
        var second = Instantiation.Instantiate(original, ui.Canvas.Transform);
        second.Content = "ABABAB";
        Assert.Equal(6, second.Layout.Quads.Length);
        Assert.Equal(2, first.Layout.Quads.Length);
        Assert.Equal(2, original.Layout.Quads.Length);
    }

    [Fact]
    public void Text_wraps_at_spaces_to_fit_its_width_and_a_long_word_breaks()
    {
        var ui = new UiFixture();
        var text = ui.With<Text>(ui.Rect("T", new Vector2(16, 100), Vector2.Zero));
        text.FontSize = 9;
        text.Content = "AB AB ABABABAB";
        // At 16 units "AB AB" needs 8 + 3 + 7 = 18 and wraps at the space. The long word has no
        // space and breaks after four glyphs, 15 wide. The lines are AB, AB, ABAB and ABAB.
        Assert.Equal(4, text.Layout.LineCount);
        // Four lines of 9 units with 1 unit between neighbours, 39 in all.
        Assert.Equal(9 * 4 + 1 * 3, text.PreferredHeightAt(16), 3);
        text.Wrap = false;
        Assert.Equal(1, text.Layout.LineCount);
    }

    [Fact]
    public void A_copied_text_lays_out_its_own_content()
    {
        var ui = new UiFixture();
        var text = ui.With<Text>(ui.Rect("T", new Vector2(500, 50), Vector2.Zero));
        text.FontSize = 9;
        text.Content = "A";
        Assert.Equal(1, text.Layout.LineCount);
        var copy = Instantiation.Instantiate(text, ui.Canvas.Transform);
        copy.Content = "AB\nAB";
        text.Content = "B";
        // Both layouts are read after both texts have changed. If the two shared one layout, the
        // line counts could not differ.
        var copied = copy.Layout;
        var original = text.Layout;
        Assert.Equal(2, copied.LineCount);
        Assert.Equal(1, original.LineCount);
    }

    [Fact]
    public void Horizontal_group_sizes_text_children_and_a_capped_child_wraps_taller()
    {
        var ui = new UiFixture();
        var panel = ui.Rect("Panel", new Vector2(10, 10), Vector2.Zero);
        var group = ui.With<HorizontalLayoutGroup>(panel);
        group.Padding = new Padding(5, 5, 3, 3);
        group.Spacing = 2;
        group.ChildControlWidth = group.ChildControlHeight = true;
        // The fitter replaces the panel's starting 10 by 10 with the size the group asks for.
        var fitter = ui.With<ContentSizeFitter>(panel);
        fitter.HorizontalFit = fitter.VerticalFit = FitMode.PreferredSize;
        var a = ui.With<Text>(ui.Rect("A", Vector2.Zero, Vector2.Zero, panel.Transform));
        a.FontSize = 9;
        a.Content = "ABAB";
        var b = ui.With<Text>(ui.Rect("B", Vector2.Zero, Vector2.Zero, panel.Transform));
        b.FontSize = 9;
        b.Content = "AB AB AB";
        var cap = ui.With<LayoutElement>(b.RectTransform);
        // Unwrapped, "AB AB AB" is 29 wide. The cap of 16 overrides that, so the text wraps to
        // three lines and its height must be taken at the capped width: 9 * 3 + 2 = 29.
        cap.PreferredWidth = 16;
        ui.Host.Step();

        Assert.Equal(new Vector2(15, 9), a.RectTransform.Size);
        Assert.Equal(new Vector2(16, 9 * 3 + 2), b.RectTransform.Size);
        // Width is padding, a, spacing, b, padding: 43. Height is the taller child plus padding:
        // 35.
        Assert.Equal(new Vector2(5 + 15 + 2 + 16 + 5, 3 + 29 + 3), panel.Size);
        var (aMin, _) = a.RectTransform.Rect;
        var (panelMin, panelSize) = panel.Rect;
        // A child's local position plus its rectangle's minimum gives its lower left corner in the
        // panel's space. The next check adds a's height of 9 to reach its top edge, which lies 3
        // below the panel's top.
        Assert.Equal(panelMin.X + 5, a.Transform.LocalPosition.X + aMin.X, 3);
        Assert.Equal(panelMin.Y + panelSize.Y - 3, a.Transform.LocalPosition.Y + aMin.Y + 9, 3);
    }

    [Fact]
    public void Vertical_and_grid_groups_place_children_in_order()
    {
        var ui = new UiFixture();
        var column = ui.Rect("Column", new Vector2(100, 300), Vector2.Zero);
        var vertical = ui.With<VerticalLayoutGroup>(column);
        vertical.Spacing = 10;
        var first = ui.Rect("1", new Vector2(50, 40), Vector2.Zero, column.Transform);
        var second = ui.Rect("2", new Vector2(50, 40), Vector2.Zero, column.Transform);
        var grid = ui.Rect("Grid", new Vector2(230, 300), Vector2.Zero);
        var cells = ui.With<GridLayoutGroup>(grid);
        cells.CellSize = new Vector2(100, 50);
        cells.Spacing = new Vector2(10, 10);
        var items = Enumerable.Range(0, 3).Select(i => ui.Rect($"c{i}", Vector2.One, Vector2.Zero, grid.Transform)).ToList();
        ui.Host.Step();

        // One child height plus the spacing: 40 + 10.
        Assert.Equal(50, first.Transform.LocalPosition.Y - second.Transform.LocalPosition.Y, 3);
        // The column's local origin is its centre, so its top is at 150, and the centre of a child
        // 40 tall lies 20 below that.
        Assert.Equal(150 - 20, first.Transform.LocalPosition.Y, 3);
        // Two cells and a gap take 210 of the 230 units; a third would need 320, so the third item
        // starts a new row under the first. Steps are 100 + 10 across and 50 + 10 down.
        Assert.Equal(110, items[1].Transform.LocalPosition.X - items[0].Transform.LocalPosition.X, 3);
        Assert.Equal(items[0].Transform.LocalPosition.X, items[2].Transform.LocalPosition.X, 3);
        Assert.Equal(60, items[0].Transform.LocalPosition.Y - items[2].Transform.LocalPosition.Y, 3);
        Assert.Equal(new Vector2(100, 50), items[2].Size);
    }

    [Fact]
    public void Anchored_children_follow_the_canvas_and_a_moved_element_keeps_its_new_place()
    {
        var ui = new UiFixture();
        var corner = ui.Rect("Corner", new Vector2(40, 40), new Vector2(-20, -20));
        // With both anchors at the parent's upper right corner, the offset of (-20, -20) is
        // measured from there.
        corner.AnchorMin = corner.AnchorMax = Vector2.One;
        var full = ui.Rect("Full", Vector2.Zero, Vector2.Zero);
        // An inset of 10 on each side takes 20 from both dimensions of the canvas.
        full.Stretch(10);
        ui.Host.Step();
        Assert.Equal(new Vector2(1260, 700), full.Size);
        Assert.Equal(new Vector3(1280 - 20, 720 - 20, 0), corner.Transform.Position);

        Screen.Width = 1000;
        ui.Host.Step();
        Assert.Equal(new Vector3(1000 - 20, 720 - 20, 0), corner.Transform.Position);
        Assert.Equal(980, full.Size.X);

        corner.Transform.Position = new Vector3(500, 300, 0);
        ui.Host.Step();
        Assert.Equal(new Vector3(500, 300, 0), corner.Transform.Position);
        // Writing a world position must be turned back into an offset from the anchor, now at
        // (1000, 720). Otherwise the next layout would return the element to its old place.
        Assert.Equal(new Vector2(500 - 1000, 300 - 720), corner.AnchoredPosition);
        Screen.Width = 1280;
    }

    [Theory]
    [InlineData("text")]
    [InlineData("font size")]
    [InlineData("spacing")]
    [InlineData("padding")]
    [InlineData("fitter")]
    [InlineData("element")]
    [InlineData("size")]
    [InlineData("child added")]
    [InlineData("child hidden")]
    [InlineData("sibling order")]
    [InlineData("group turned off and on")]
    [InlineData("screen")]
    public void A_canvas_lays_out_again_only_after_a_change_the_layout_reads(string change)
    {
        var ui = new UiFixture();
        var panel = ui.Rect("Panel", new Vector2(10, 10), Vector2.Zero);
        var group = ui.With<VerticalLayoutGroup>(panel);
        group.ChildControlWidth = group.ChildControlHeight = true;
        var fitter = ui.With<ContentSizeFitter>(panel);
        fitter.HorizontalFit = fitter.VerticalFit = FitMode.PreferredSize;
        var a = ui.With<Text>(ui.Rect("A", Vector2.Zero, Vector2.Zero, panel.Transform));
        a.FontSize = 9;
        a.Content = "AB";
        var b = ui.With<Text>(ui.Rect("B", Vector2.Zero, Vector2.Zero, panel.Transform));
        b.FontSize = 9;
        b.Content = "ABAB";
        var element = ui.With<LayoutElement>(b.RectTransform);
        var other = new SceneObject("Other canvas").AddComponent<Canvas>();
        var otherText = ui.With<Text>(ui.Rect("C", Vector2.Zero, Vector2.Zero, other.Transform));
        // Settles the first layout, so that later movement can come only from a new pass.
        ui.Host.Step();
        var placed = a.Transform.LocalPosition;

        // Moved by hand, as a tween moves it: a frame with nothing changed, or a change on another canvas, leaves it.
        var nudged = placed + new Vector3(3, 4, 0);
        a.Transform.LocalPosition = nudged;
        otherText.Content = "BBB";
        ui.Host.Step(2);
        // Exact equality shows that no pass ran in those two frames, as one would have written a's
        // position again.
        Assert.Equal(nudged, a.Transform.LocalPosition);

        switch (change)
        {
            case "text": b.Content = "ABABAB"; break;
            case "font size": b.FontSize = 12; break;
            case "spacing": group.Spacing = 4; break;
            case "padding": group.Padding = new Padding(1, 1, 1, 1); break;
            case "fitter": fitter.VerticalFit = FitMode.Unconstrained; break;
            case "element": element.PreferredHeight = 30; break;
            case "size": b.RectTransform.SizeDelta = new Vector2(1, 1); break;
            case "child added": ui.Rect("D", Vector2.Zero, Vector2.Zero, panel.Transform); break;
            case "child hidden": b.SceneObject.SetActive(false); break;
            case "sibling order": b.Transform.SetAsFirstSibling(); break;
            case "group turned off and on":
                group.Enabled = false;
                // The frame in between lets the canvas run once with the group disabled.
                ui.Host.Step();
                group.Enabled = true;
                break;
            case "screen": Screen.Width = 1000; break;
        }
        ui.Host.Step();
        // It is enough that a has left the nudged place. Its new position need not equal placed,
        // since several of these changes also alter the panel's size or order.
        Assert.NotEqual(nudged, a.Transform.LocalPosition);
    }
}
