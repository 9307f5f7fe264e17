/*
 * Checks the tutorial overlay of ManagerTutorial: when it agrees to show, what hiding it restores,
 * and how its shadow leaves the focused button free. Showing is asynchronous, so the tests go
 * through Show, which steps the host until the answer is there. While a tutorial shows, the game's
 * TIME_SCALE is 0, and hiding that tutorial sets it back to 1.
 */
using System.Numerics;
using Engine.UI;
using Game.Data;
using Game.Data.Catalogue;
using Game.Framework;
using Game.Level.Fitting;
using Game.Level.Tutorials;

namespace Game.Tests.Level;

public sealed class TutorialTests
{
    /// <summary>
    /// Returns true only when the request finished and was accepted. A refusal, an exception and a
    /// request still unfinished when the step limit is reached all give false.
    /// </summary>
    private static bool Show(LevelFixture f, int id)
    {
        var task = ManagerTutorial.ShowTutorial(id, true);
        f.Host.StepUntil(() => task.IsCompleted, 60);
        return task.IsCompletedSuccessfully && task.GetAwaiter().GetResult();
    }

    [Fact]
    public void The_overlay_refuses_a_completed_tutorial_and_the_one_it_showed_last()
    {
        using var f = new LevelFixture();
        SaveGame.AddTut(new Tutorial { ID = 0 });
        Assert.False(Show(f, 0));
        Assert.True(Show(f, 1));
        // Tutorial 1 is still open here and not completed, so it is refused for being the last one
        // shown.
        Assert.False(Show(f, 1));
        ManagerTutorial.Hide(1);
        Assert.True(Show(f, 3));
        ManagerTutorial.Hide(3);
        // Tutorial 3 was shown last, so the refusal now comes from Hide(1), which completed
        // tutorial 1.
        Assert.False(Show(f, 1));
        // Tutorial 2 was passed over and may still be shown after 3: the numbers need not come in
        // order.
        Assert.True(Show(f, 2));
    }

    [Fact]
    public void Hide_completes_only_the_tutorial_shown_and_puts_the_focused_button_back()
    {
        using var f = new LevelFixture(level: 1);
        var jump = f.Controller.btnJump!.SceneObject;
        // Focusing moves the button into the overlay's container, so its parent and place among
        // its siblings are noted first to check the return.
        var parent = jump.Transform.Parent;
        var index = jump.Transform.GetSiblingIndex();
        Assert.True(Show(f, 1));
        ManagerTutorial.FocusOnUI(jump);
        f.Host.Step(2);
        Assert.Equal(ManagerTutorial.Instance!.nContainer!.Transform, jump.Transform.Parent);
        Assert.True(jump.ActiveSelf);

        // Tutorial 1 is the one showing, so hiding 3 changes nothing and the game stays frozen.
        ManagerTutorial.Hide(3);
        Assert.Equal(0, ManagerGame.TIME_SCALE);
        ManagerTutorial.Hide(1);
        Assert.Equal(1, ManagerGame.TIME_SCALE);
        Assert.True(LogicAPI.ContainsTut(1));
        Assert.Equal(parent, jump.Transform.Parent);
        Assert.Equal(index, jump.Transform.GetSiblingIndex());
        Assert.False(ManagerTutorial.Instance.nTut!.ActiveSelf);
    }

    [Fact]
    public void The_shadow_darkens_all_but_a_hole_around_the_focused_button()
    {
        using var f = new LevelFixture(level: 1);
        var jump = f.Controller.btnJump!.SceneObject;
        Assert.True(Show(f, 1));
        ManagerTutorial.FocusOnUI(jump);
        f.Host.Step(3);
        var button = jump.GetComponent<RectTransform>()!;
        Span<Vector3> corners = stackalloc Vector3[4];
        button.GetWorldCorners(corners);
        // Corners 0 and 2 lie diagonally opposite, so half their sum is the centre: (100, 40) and
        // (180, 120) give (140, 80).
        var centre = new Vector2(corners[0].X + corners[2].X, corners[0].Y + corners[2].Y) / 2;
        // Half a margin beyond the button's edge is off the button but still inside the hole.
        var justOutside = new Vector2(corners[2].X + TutorialSpotlight.Margin / 2, centre.Y);
        var hole = ManagerTutorial.Instance!.nShadow!.GetComponent<RectTransform>()!;

        // The point lies within the shadow's rectangle, so when the last check finds no mask
        // there, that is due to the hole and not to the shadow ending earlier.
        Assert.True(hole.Contains(justOutside));
        Assert.IsType<InverseMask>(UiRaycast.Topmost(new Vector2(5, 5))!.GetComponent<Graphic>());
        Assert.Same(jump, UiRaycast.Topmost(centre)?.GetComponentInParent<EasyButton>()?.SceneObject);
        Assert.Null(UiRaycast.Topmost(justOutside)?.GetComponent<InverseMask>());
    }

    [Fact]
    public void The_move_tutorial_is_completed_by_the_first_arrow_press()
    {
        using var f = new LevelFixture(level: 1);
        ManagerEvent.RaiseEvent(EventCMD.EVENT_TUT_START, 0);
        f.Host.Step(3);
        Assert.True(ManagerTutorial.Instance!.nTut!.ActiveSelf);
        // Calls the button's handler directly, without a pointer; the handler must then clear
        // itself, so a second press cannot complete the tutorial again.
        f.Hud.btnRight!.act!();
        Assert.True(LogicAPI.ContainsTut(0));
        Assert.Null(f.Hud.btnRight.act);
        Assert.Equal(1, ManagerGame.TIME_SCALE);
    }
}
