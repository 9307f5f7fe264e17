/*
 * Measures the laid-out menus in screen pixels and reports what does not fit. Screens gives the
 * window sizes, Opens opens a popup by name, and Resize sets the screen size and lets the layout
 * settle before anything is read. Check then gathers the visible controls under a root and tests
 * their bounds against the screen, their panel, their text and each other. Problems are collected
 * as text over all sizes and asserted once at the end, so one run shows every shape that fails, up
 * to 40 lines.
 */
using System.Numerics;
using Engine.App;
using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.Data.Records;
using Game.Framework;
using Game.Menus.ChooseLevel;
using Game.Menus.Daily;
using Game.Menus.NightMarket;
using Game.Menus.Popups;
using Game.Menus.Rewards;
using Game.Menus.Shop;
using Game.Menus.Skins;
using Game.Menus.Spin;

namespace Game.Tests.Menus;

/// <summary>
/// Every popup and the home screen at 4:3, 16:9 and 21:9, with and without the bottom banner, on the first
/// showing, on later ones and after a resize while open: each control (button or text) lies inside the
/// screen's game area and no two controls overlap, other than a button and its own label.
/// </summary>
public sealed class LayoutTests
{
    /// <summary>
    /// In order 16:9, 4:3 and about 21:9.
    /// </summary>
    private static readonly (int Width, int Height)[] Windows = [(1280, 720), (1024, 768), (2560, 1080)];

    /// <summary>The stand-in's bottom banner: 60 pixels of a 720-pixel window, scaled with the window's height.</summary>
    private static int BannerPixels(int height) => 60 * height / 720;

    private static IEnumerable<(int Width, int Height, string Name)> Screens()
    {
        foreach (var (w, h) in Windows)
        {
            yield return (w, h, $"{w}x{h}");
            // The banner only takes height away from the game area: 720 becomes 660, 768 becomes
            // 704 and 1080 becomes 990. The width stays, so the area gets wider in proportion.
            yield return (w, h - BannerPixels(h), $"{w}x{h} with banner");
        }
    }

    /// <summary>
    /// Worked out on each read and not stored, so it may use Opens although that field is declared,
    /// and so set, after it.
    /// </summary>
    public static TheoryData<string> Popups => new(Opens.Keys);

    /// <summary>
    /// Holds functions and not popups, because a test opens the same one many times and some read
    /// the save, which needs a running fixture. The entries for victory, lose and settings wait for
    /// Show and then look up the visible popup, as the tests need the popup itself. The daily popup
    /// gets a skin draw that returns -1, so it needs no home panel.
    /// </summary>
    private static readonly Dictionary<string, Func<Task<Popup>>> Opens = new()
    {
        ["level selection"] = async () => await PopupChooseLevel.Show(),
        ["daily reward"] = async () => await PopupDailyReward.Show(static () => -1),
        ["reward claim, one reward"] = async () => await PopupFinalReward.Show([new RewardData { Type = RewardType.GOLD, Amount = 100 }], FinalRewardType.SPIN),
        ["reward claim, the seventh day"] = async () => await PopupFinalReward.Show(SaveGame.DailyRewardData.ListDailyData![6].ListRewardData, FinalRewardType.DAILYREWARD),
        ["spin wheel"] = async () => await PopupSpin.Show(),
        ["night market"] = async () => await PopupNightMarket.Show(),
        ["shop items"] = async () => await PopupShop.Show(PopupShop.TabItems),
        ["shop gold"] = async () => await PopupShop.Show(PopupShop.TabGold),
        ["skin wardrobe"] = async () => await PopupSkin.Show(),
        ["victory"] = async () => { await PopupVictory.Show(new LevelData { StarCount = 2, TimeRemaining = 100, GameScore = 1200, FinishScore = 500 }); return MenuFixture.Visible<PopupVictory>(); },
        ["lose"] = async () => { await PopupLose.Show(); return MenuFixture.Visible<PopupLose>(); },
        ["settings"] = async () => { await PopupSetting.Show(); return MenuFixture.Visible<PopupSetting>(); },
    };

    [Theory]
    [MemberData(nameof(Popups))]
    public void A_popup_fits_at_every_window_shape_opened_there_or_resized_while_open(string popup)
    {
        using var menu = new MenuFixture();
        var problems = new List<string>();
        var first = true;
        // No turn hides the popup, so the later ones call Show on one that has been shown before.
        // That catches layout that is set only on the first showing.
        foreach (var (w, h, name) in Screens())
        {
            Resize(menu, w, h);
            var shown = menu.Await(Opens[popup](), popup);
            // Waits for the opening to settle before measuring. The late plain claim of the reward
            // popup, due after three seconds, is not out yet at this point.
            menu.StepSeconds(1.5);
            problems.AddRange(Check(shown.Transform, first ? $"{name}, first showing" : $"{name}, shown again"));
            first = false;
        }
        var open = menu.Await(Opens[popup](), popup);
        // Runs the sizes backwards, from the one the screen already has, and only resizes: the
        // popup is opened once above and must follow each change by itself.
        foreach (var (w, h, name) in Screens().Reverse())
        {
            Resize(menu, w, h);
            problems.AddRange(Check(open.Transform, $"resized to {name}"));
        }
        // The same fault can be reported more than once, so repeats are dropped before the list is
        // cut to 40.
        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct().Take(40)));
    }

    /// <summary>
    /// Every scroll view at 4:3, 16:9 and 21:9 (with and without the banner): turned to its end by the wheel over it,
    /// its last item lies wholly inside the view, and its bar shows exactly while the content overflows.
    /// </summary>
    [Theory]
    [MemberData(nameof(Popups))]
    public void Every_scroll_view_brings_its_last_item_fully_into_view_by_the_wheel(string popup)
    {
        using var menu = new MenuFixture();
        var problems = new List<string>();
        foreach (var (w, h, name) in Screens())
        {
            Resize(menu, w, h);
            var shown = menu.Await(Opens[popup](), popup);
            menu.StepSeconds(1.5);
            // A popup without a scroll view gives an empty list here and passes with nothing to
            // check.
            foreach (var scroll in ScrollViews(shown.Transform))
            {
                var view = scroll.GetComponent<RectTransform>()!;
                // The items are the direct children of the content, in hierarchy order. Hidden
                // ones are left out, as the last item must be one the player can reach.
                var items = Enumerable.Range(0, scroll.Content!.Transform.ChildCount).Select(scroll.Content.Transform.GetChild).Where(t => t.SceneObject.ActiveSelf).ToList();
                if (items.Count == 0) continue;
                // Forty notches, each with its own frame so that it is handled before the next. A
                // list that needs more than that to reach its end is reported as its last item
                // lying outside the view.
                for (var notch = 0; notch < 40; notch++)
                {
                    menu.Run.Host.Scroll(MenuFixture.Centre(view), -1);
                    menu.Step();
                }
                menu.Step();
                var last = items[^1].SceneObject.GetComponent<RectTransform>()!;
                if (!Rect.Of(view).Holds(Rect.Of(last))) problems.Add($"{name}: {Path(last.Transform)} {Rect.Of(last)} is not wholly inside its view {Rect.Of(view)}");
                // The bar is shown and hidden through its parent object. A view with no bar gives
                // null, which equals neither true nor false, so it is reported whether or not it
                // overflows.
                if (scroll.Bar?.Transform.Parent?.SceneObject.ActiveSelf != scroll.Overflows) problems.Add($"{name}: {Path(view.Transform)}'s bar does not follow its overflow");
            }
            // Hidden and given half a second, so the next size starts from a new showing with the
            // list not left at its end.
            shown.Hide();
            menu.StepSeconds(0.5);
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct().Take(40)));
    }

    [Fact]
    public void The_wardrobe_overflows_its_scroll_view_and_shows_its_bar()
    {
        using var menu = new MenuFixture();
        var wardrobe = menu.Await(PopupSkin.Show(), "the wardrobe");
        menu.StepSeconds(1.5);
        // Also fixes the number of scroll views at one, since Single fails on none or several. It
        // keeps the scroll test above from passing on a wardrobe with nothing to scroll.
        var scroll = Assert.Single(ScrollViews(wardrobe.Transform));
        Assert.True(scroll.Overflows);
        Assert.True(scroll.Bar!.Transform.Parent!.SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Walks the tree depth first and leaves out hidden branches whole. A scroll view with no
    /// content is passed over, so callers can use Content without a null test.
    /// </summary>
    private static List<ScrollRect> ScrollViews(Transform root)
    {
        var found = new List<ScrollRect>();
        Walk(root);
        return found;

        void Walk(Transform t)
        {
            if (!t.SceneObject.ActiveSelf) return;
            if (t.SceneObject.GetComponent<ScrollRect>() is { Content: not null } scroll) found.Add(scroll);
            for (var i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i));
        }
    }

    [Fact]
    public void The_home_screen_fits_at_every_window_shape()
    {
        using var menu = new MenuFixture();
        var problems = new List<string>();
        foreach (var (w, h, name) in Screens())
        {
            Resize(menu, w, h);
            problems.AddRange(Check(menu.Home.Transform, name));
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct().Take(40)));
    }

    /// <summary>The shop opened from the wardrobe's coin bar covers it, close button and all: one close button shows.</summary>
    [Fact]
    public void The_shop_over_the_wardrobe_covers_its_close_button()
    {
        using var menu = new MenuFixture();
        var wardrobe = menu.Await(PopupSkin.Show(), "the wardrobe");
        var shop = menu.Await(PopupShop.Show(PopupShop.TabGold), "the shop over it");
        menu.Step(2);
        // Record equality compares all four edges exactly, with no slack, so the shop's button
        // must lie on the very spot of the wardrobe's to cover it.
        Assert.Equal(Rect.Of(wardrobe.btnClose[0].GetComponent<RectTransform>()!), Rect.Of(shop.btnClose[0].GetComponent<RectTransform>()!));
    }

    /// <summary>UI draws in hierarchy order: the sparkle comes before the frame, so the frame covers it.</summary>
    [Fact]
    public void The_victory_sparkle_draws_behind_the_popup_frame()
    {
        using var menu = new MenuFixture();
        var victory = (PopupVictory)menu.Await(Opens["victory"](), "victory");
        var order = new List<Transform>();
        Walk(victory.Transform, order);
        var frame = order.FindIndex(t => t.SceneObject.Name == "Frame");
        // The walk lists a parent before its children and siblings in order, which is the drawing
        // order, so a lower index is drawn further back. A sparkle that is not found has index -1
        // and fails the lower bound; a missing frame fails too.
        Assert.InRange(order.IndexOf(victory.p!.Transform), 0, frame - 1);

        static void Walk(Transform t, List<Transform> order)
        {
            order.Add(t);
            for (var i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i), order);
        }
    }

    private static void Resize(MenuFixture menu, int width, int height)
    {
        // The screen size is shared static state. The two frames after it let the layout take the
        // new size; bounds read before them could still be the old ones.
        Screen.Width = width;
        Screen.Height = height;
        menu.Step(2);
    }

    /// <summary>What is wrong with the controls under <paramref name="root"/> on the current screen.</summary>
    private static IEnumerable<string> Check(Transform root, string where)
    {
        // This is an iterator, so nothing is measured until its result is enumerated. Callers must
        // do that, as AddRange does, before the next Resize.
        var controls = new List<(Transform T, Rect R)>();
        Collect(root, controls);
        // One pixel of slack on each side takes up rounding in the layout.
        foreach (var (t, r) in controls)
            if (r.MinX < -1 || r.MinY < -1 || r.MaxX > Screen.Width + 1 || r.MaxY > Screen.Height + 1)
                yield return $"{where}: {Path(t)} {r} is not inside the {Screen.Width}x{Screen.Height} screen";
        // A popup's close button sits on its frame's corner on purpose.
        var closers = root.SceneObject.GetComponent<Popup>()?.btnClose.Select(b => b.Transform).ToHashSet() ?? [];
        // The closers are left out of this test only; they must still lie on the screen and
        // overlap nothing. A control with no framed panel above it is skipped. A root that is not
        // a popup, such as the home panel, has no closers.
        foreach (var (t, r) in controls)
            if (!closers.Contains(t) && Panel(t) is { } panel && !Rect.Of(panel).Holds(r))
                yield return $"{where}: {Path(t)} {r} runs over the edge of {panel.SceneObject.Name}";
        foreach (var (t, r) in controls)
            if (t.SceneObject.GetComponent<Text>() is { } text && Overflows(text, r))
                yield return $"{where}: {Path(t)} \"{text.Content}\" is wider than its {r.MaxX - r.MinX:0}-pixel box";
        // Starting j after i takes each pair once. The turned controls are left out because their
        // bounds are those of the box around them, which can overlap a neighbour that the control
        // itself does not touch.
        for (var i = 0; i < controls.Count; i++)
            for (var j = i + 1; j < controls.Count; j++)
                if (!Nested(controls[i].T, controls[j].T) && !controls[i].R.Turned && !controls[j].R.Turned && controls[i].R.Overlaps(controls[j].R))
                    yield return $"{where}: {Path(controls[i].T)} overlaps {controls[j].T.SceneObject.Name}";
    }

    /// <summary>The framed panel, card or tile a control sits on: its nearest ancestor drawn as a sliced image.</summary>
    private static RectTransform? Panel(Transform control)
    {
        // The search starts at the parent, so a control is never its own panel. Sliced images that
        // are buttons are passed over: a label is held to the card around its button, not to the
        // button.
        for (var t = control.Parent; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<Image>() is { Type: ImageType.Sliced } && t.SceneObject.GetComponent<EasyButton>() is null)
                return t.SceneObject.GetComponent<RectTransform>();
        return null;
    }

    /// <summary>A line that cannot wrap (one word, or wrapping off) wider than its box runs into what is beside it.</summary>
    private static bool Overflows(Text text, Rect box)
    {
        // Text that may wrap and has a space to wrap at can go on to another line, so its width on
        // one line says nothing.
        if (text.Wrap && text.Content.Contains(' ')) return false;
        // The preferred width is in the text's own units and the box is in pixels, so the scale
        // brings them together. At scale 0.5 a width of 200 takes 100 pixels: too wide for a box
        // of 98, but within the one-pixel slack for a box of 99.
        var scale = text.Transform.LossyScale.X;
        return text.PreferredWidth * scale > box.MaxX - box.MinX + 1;
    }

    /// <summary>A button's own label sits inside it; any other two controls keep apart.</summary>
    private static bool Nested(Transform a, Transform b)
    {
        // Looks up from both sides, as either one may be the outer control, and at any depth, not
        // just the direct parent.
        for (var t = a.Parent; t is not null; t = t.Parent) if (t == b) return true;
        for (var t = b.Parent; t is not null; t = t.Parent) if (t == a) return true;
        return false;
    }

    private static void Collect(Transform t, List<(Transform, Rect)> controls)
    {
        // A hidden object hides all below it, so the whole branch is dropped.
        if (!t.SceneObject.ActiveSelf) return;
        var obj = t.SceneObject;
        // A disabled button or text, or a text with no content, has nothing to show and is not
        // counted. An object that has both a button and a text is added once.
        var isControl = obj.GetComponent<EasyButton>() is { Enabled: true } || obj.GetComponent<Text>() is { Enabled: true, Content.Length: > 0 };
        if (isControl && obj.GetComponent<RectTransform>() is { } rt) controls.Add((t, Rect.Of(rt)));
        // Goes on below a control too, so a button's label is listed beside its button; Nested
        // later keeps that pair from counting as an overlap.
        for (var i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i), controls);
    }

    /// <summary>
    /// Names a control by its path for the messages, stopping just below the popup or canvas. A
    /// label in a button on the frame of a popup reads as frame/button/label, without the popup's
    /// name.
    /// </summary>
    private static string Path(Transform t) => t.Parent is null || t.Parent.SceneObject.GetComponent<Popup>() is not null || t.Parent.SceneObject.GetComponent<Canvas>() is not null
        ? t.SceneObject.Name
        : $"{Path(t.Parent)}/{t.SceneObject.Name}";

    /// <summary>A control's bounds on screen; a turned one (the wheel's captions) is kept only for the inside test.</summary>
    private readonly record struct Rect(float MinX, float MinY, float MaxX, float MaxY, bool Turned)
    {
        public static Rect Of(RectTransform rt)
        {
            // The smallest and largest of all four corners are taken, so the order of the corners
            // does not matter for the bounds and a turned control gets the upright box around it.
            Span<Vector3> c = stackalloc Vector3[4];
            rt.GetWorldCorners(c);
            var xs = (MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X)), MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X)));
            var ys = (MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y)), MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y)));
            // Counts as turned when corners 0 and 3 are more than half a pixel apart in X. Only
            // the overlap test reads this flag; the panel and text width tests still use the
            // bounds of a turned control.
            return new Rect(xs.Item1, ys.Item1, xs.Item2, ys.Item2, MathF.Abs(c[0].X - c[3].X) > 0.5f);
        }

        /// <summary>
        /// Each edge may stick out by up to one pixel, so rounding is not reported as running over.
        /// </summary>
        public bool Holds(Rect o) => o.MinX >= MinX - 1 && o.MinY >= MinY - 1 && o.MaxX <= MaxX + 1 && o.MaxY <= MaxY + 1;

        /// <summary>
        /// The shared area must be more than one pixel in both directions. Boxes from 0 to 100 and
        /// from 99 to 200 share one pixel and pass; from 98 they share two and overlap, if they
        /// also meet in Y.
        /// </summary>
        public bool Overlaps(Rect o) => MathF.Min(MaxX, o.MaxX) - MathF.Max(MinX, o.MinX) > 1 && MathF.Min(MaxY, o.MaxY) - MathF.Max(MinY, o.MinY) > 1;

        public override string ToString() => $"({MinX:0},{MinY:0})-({MaxX:0},{MaxY:0})";
    }
}
