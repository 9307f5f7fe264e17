/*
 * Checks how the popup manager loads, reuses, stacks and closes popups. The static constructor
 * registers a template builder for some popup types under their type names, and each test asks the
 * manager for a popup and steps frames until the returned task settles. Template counts its own
 * calls, which shows how often a load really built something. The list of shown popups is filled
 * from the show event, so repeated shows can be counted as well.
 */
using Engine.App;
using Engine.AssetLoading;
using Engine.Core;
using Engine.UI;
using Game.Framework;

namespace Game.Tests.Ui;

public class PopupTests
{
    /// <summary>
    /// The types are empty because the manager tells popups apart by type, and the type name is the
    /// key its template is registered under.
    /// </summary>
    public sealed class PopupFirst : Popup;
    public sealed class PopupSecond : Popup;
    public sealed class PopupPlaced : Popup;
    public sealed class PopupNowhere : Popup;
    public sealed class PopupShared : Popup;

    /// <summary>A popup whose template ships only after its first show failed.</summary>
    public sealed class PopupLate : Popup
    {
        public static async Task Show() => (await ManagerPopup.Instance!.ShowPopup<PopupLate>(-1)).Init();
    }

    /// <summary>
    /// Shared by all the tests in the class, so a test compares it with the value it read at its
    /// own start.
    /// </summary>
    private static int builds;

    /// <summary>
    /// Runs once, and its registrations outlive each test's scene. PopupNowhere and PopupLate are
    /// left out so that their first load fails.
    /// </summary>
    static PopupTests()
    {
        Assets.RegisterBuilt(nameof(PopupFirst), () => Template<PopupFirst>());
        Assets.RegisterBuilt(nameof(PopupSecond), () => Template<PopupSecond>());
        Assets.RegisterBuilt(nameof(PopupShared), () => Template<PopupShared>());
        Assets.RegisterBuilt(nameof(PopupPlaced), () => throw new InvalidOperationException("a placed popup is never loaded"));
    }

    private static SceneObject Template<T>() where T : Popup, new()
    {
        builds++;
        var root = SceneObject.CreateTemplate(typeof(T).Name);
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<T>();
        return root;
    }

    /// <summary>
    /// Holds the payload of each show event in order, which is the popup that was shown.
    /// </summary>
    private readonly List<object?> shown = new();
    private readonly FrameworkScene scene;

    public PopupTests()
    {
        scene = new FrameworkScene();
        ManagerEvent.RegEvent(EventCMD.EVENT_POPUP_SHOW, shown.Add);
    }

    private bool Backdrop => scene.Popups.nShadow!.SceneObject.ActiveSelf;

    [Fact]
    public void A_second_show_reuses_the_instance_and_raises_show_again()
    {
        var first = scene.Await(scene.Popups.ShowPopup<PopupFirst>(-1));
        first.Init();
        first.Hide();
        var again = scene.Await(scene.Popups.ShowPopup<PopupFirst>(-1));
        Assert.Same(first, again);
        Assert.Single(scene.Popups.listPopup);
        // The same instance appears twice, so a reused popup announces itself just like a new one.
        Assert.Equal([first, first], shown);
        Assert.True(again.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Two_shows_while_the_template_loads_share_one_load_and_one_instance()
    {
        var before = builds;
        var a = scene.Popups.ShowPopup<PopupShared>(-1);
        var b = scene.Popups.ShowPopup<PopupShared>(-1);
        // Proves that the second request was made while the first was still loading; otherwise
        // this would only test reuse.
        Assert.False(a.IsCompleted);
        var popupA = scene.Await(a);
        var popupB = scene.Await(b);
        Assert.Same(popupA, popupB);
        Assert.Single(scene.Popups.listPopup);
        Assert.Equal(1, builds - before);
        // One load serves both callers, yet each request raises its own show event.
        Assert.Equal([popupA, popupA], shown);
    }

    [Fact]
    public void Backdrop_stays_under_open_popups_and_goes_with_the_last()
    {
        var first = scene.Await(scene.Popups.ShowPopup<PopupFirst>(-1));
        var second = scene.Await(scene.Popups.ShowPopup<PopupSecond>(-1));
        var shadow = scene.Popups.nShadow!;
        Assert.True(Backdrop);
        // The newest popup is the last child and the backdrop sits somewhere before it.
        Assert.True(shadow.GetSiblingIndex() < second.Transform.GetSiblingIndex());
        Assert.Equal(scene.Popups.Transform.ChildCount - 1, second.Transform.GetSiblingIndex());
        Assert.True(first.SceneObject.ActiveSelf);

        second.Hide();
        Assert.True(Backdrop);
        Assert.True(ManagerPopup.IsShowing());
        first.Hide();
        Assert.False(Backdrop);
        Assert.False(ManagerPopup.IsShowing());
    }

    [Fact]
    public void Close_buttons_call_the_popups_own_hide_and_bind_once()
    {
        var popup = scene.Await(scene.Popups.ShowPopup<PopupFirst>(-1));
        var button = SceneObject.CreateChild("Close", popup.Transform).AddComponent<EasyButton>();
        // The buttons must be in place before Init, which is where they are bound to the popup's
        // Hide.
        popup.btnClose = [button];
        popup.Init();
        button.act!();
        Assert.False(popup.SceneObject.ActiveSelf);
        button.OnClick(() => { });
        popup.Init();
        Assert.NotNull(button.act);
        Assert.True(popup.init);
    }

    [Fact]
    public void A_placed_popup_is_never_loaded_and_a_missing_template_fails_the_show_quietly()
    {
        var placed = Engine.Core.Instantiation.Instantiate(Template<PopupPlaced>(), scene.Popups.Transform).GetComponent<PopupPlaced>()!;
        placed.SceneObject.SetActive(false);
        // Being in the list is enough for the manager to find the popup. A load would hit the
        // registered builder, which throws.
        scene.Popups.listPopup.Add(placed);
        Assert.Same(placed, scene.Await(scene.Popups.ShowPopup<PopupPlaced>(-1)));

        // Drops the event raised by the placed popup, so the empty check below speaks only for the
        // failed show.
        shown.Clear();
        var missing = scene.Popups.ShowPopup<PopupNowhere>(-1);
        // Await is no use here, since reading the result of a faulted task would throw.
        Assert.True(scene.Host.StepUntil(() => missing.IsCompleted, 60));
        Assert.True(missing.IsFaulted);
        Assert.Empty(shown);
        Assert.DoesNotContain(scene.Popups.listPopup, p => p is PopupNowhere);
    }

    [Fact]
    public void A_failed_show_from_a_button_is_logged_once_and_the_button_works_next_time()
    {
        var button = SceneObject.CreateChild("Open", scene.Popups.Transform).AddComponent<EasyButton>();
        button.OnClick(() => PopupLate.Show().Observe("showing PopupLate"));
        using var log = new LogCapture();
        button.act!();
        // The failure surfaces on the frame loop and not inside the button's action, so frames
        // must pass before the log is read.
        scene.Host.Step(5);
        Assert.Single(log.Lines, l => l.level == LogLevel.Error && l.line.Contains("showing PopupLate", StringComparison.Ordinal));
        Assert.Single(log.Lines, l => l.level == LogLevel.Error && l.line.Contains("Asset 'PopupLate' did not load", StringComparison.Ordinal));
        Assert.DoesNotContain(scene.Popups.listPopup, p => p is PopupLate);

        // This registration also outlives the test, so no other test can count on PopupLate being
        // missing.
        Assets.RegisterBuilt(nameof(PopupLate), () => Template<PopupLate>());
        button.act!();
        Assert.True(scene.Host.StepUntil(() => scene.Popups.listPopup.OfType<PopupLate>().Any(p => p.SceneObject.ActiveSelf), 60));
        // Still the two errors of the first attempt: the second click loads the template and logs
        // no new one.
        Assert.Equal(2, log.Lines.Count(l => l.level == LogLevel.Error));
    }

    [Fact]
    public void Unique_popups_close_each_other_and_a_request_closes_them_all()
    {
        // A positive number makes the popup unique: it goes under nUniqueParent and closes the one
        // open there. With -1, as in the other tests, popups stay open together.
        var first = scene.Await(scene.Popups.ShowPopup<PopupFirst>(1));
        var second = scene.Await(scene.Popups.ShowPopup<PopupSecond>(2));
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.Same(scene.Popups.nUniqueParent, second.Transform.Parent);
        ManagerEvent.RaiseEvent(EventCMD.EVENT_REQ_CLOSE_POP);
        Assert.False(second.SceneObject.ActiveSelf);
    }
}
