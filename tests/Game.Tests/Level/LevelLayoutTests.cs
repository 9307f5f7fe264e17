/*
 * Checks that the level's display and touch controls stay on screen and apart at several screen
 * sizes. Resize changes the global Screen size and steps the host so the layout can react, then
 * AssertFits compares the projected rectangles. The second test resizes one running level
 * repeatedly and also checks that background scale and camera limits follow.
 */
using Engine.App;
using Game.Level.Cameras;
using Game.Level.Hud;
using Game.Level.Tutorials;

namespace Game.Tests.Level;

public sealed class LevelLayoutTests
{
    public static TheoryData<int, int> Screens() => new() { { 960, 720 }, { 1280, 720 }, { 1680, 720 }, { 800, 600 }, { 2560, 1080 } };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_hud_and_the_controls_fit_the_screen_without_overlapping(int width, int height)
    {
        using var f = new LevelFixture();
        Resize(f, width, height);
        AssertFits(f, $"{width}x{height}");
    }

    [Fact]
    public void After_resizes_the_layout_background_and_camera_clamp_follow_the_new_screen()
    {
        using var f = new LevelFixture();
        var bg = f.Logic._bg!;
        // The scale at the fixture's starting screen is the reference for the loop, which treats
        // that screen as 16:9.
        var wide = bg.Transform.LocalScale.X;
        foreach (var (w, h) in new[] { (960, 720), (1680, 720), (1280, 720) })
        {
            Resize(f, w, h);
            AssertFits(f, $"{w}x{h} after a resize");
            // The background widens with the aspect ratio. At 960x720 the ratio is 4:3, so the
            // scale is 0.75 of the reference; at 1680x720 it is 1.3125 of it.
            Assert.Equal((float)w / h / (16f / 9f) * wide, bg.Transform.LocalScale.X, 3);
            var follow = f.Logic._camFollow!;
            // The stored width must match one computed afresh from the camera, or the clamp would
            // still use the previous screen's edges.
            Assert.Equal(MathF.Abs(CameraFollow.GetCameraViewWidthAtDistance(follow.cam!, follow._camDistance)), MathF.Abs(follow._camWidth), 3);
        }
    }

    private static void Resize(LevelFixture f, int width, int height)
    {
        Screen.Width = width;
        Screen.Height = height;
        f.Host.Step(2);
    }

    private static void AssertFits(LevelFixture f, string screen)
    {
        var layout = f.Hud.GetComponent<LevelLayout>()!;
        // Buttons the level may keep hidden are switched on, so the check covers the most crowded
        // layout. The step afterwards lets their rectangles update.
        f.Controller.btnEnter!.SceneObject.SetActive(true);
        f.Controller.btnJump!.SceneObject.SetActive(true);
        f.Controller.btnAttack!.SceneObject.SetActive(true);
        var tutorial = ManagerTutorial.Instance!;
        tutorial.nTut!.SetActive(true);
        f.Host.Step();
        // The item panel is left out of the list because it gets its own comparison below.
        var all = layout.Hud.Concat(layout.Controls).Where(r => r.SceneObject.ActiveInHierarchy && r != f.Hud._panelItem!.nTransform).ToList();
        var bounds = new System.Drawing.RectangleF(0, 0, Screen.Width, Screen.Height);
        foreach (var rt in all)
            Assert.True(bounds.Contains(LevelLayout.ScreenRect(rt)), $"{screen}: {rt.SceneObject.Name} {LevelLayout.ScreenRect(rt)} leaves the screen");
        // Starting at i + 1 compares each pair once and never a rectangle with itself.
        for (var i = 0; i < all.Count; i++)
            for (var j = i + 1; j < all.Count; j++)
                Assert.False(LevelLayout.ScreenRect(all[i]).IntersectsWith(LevelLayout.ScreenRect(all[j])),
                    $"{screen}: {all[i].SceneObject.Name} overlaps {all[j].SceneObject.Name}");
        var panel = LevelLayout.ScreenRect(f.Hud._panelItem!.nTransform!);
        // The text's parent is the box drawn around it, so the whole box is measured and not just
        // the words.
        var box = LevelLayout.ScreenRect(tutorial.txtContent!.Transform.Parent!.SceneObject.GetComponent<Engine.UI.RectTransform>()!);
        foreach (var rt in all)
        {
            Assert.False(panel.IntersectsWith(LevelLayout.ScreenRect(rt)), $"{screen}: the item panel overlaps {rt.SceneObject.Name}");
            Assert.False(box.IntersectsWith(LevelLayout.ScreenRect(rt)), $"{screen}: the tutorial's text box overlaps {rt.SceneObject.Name}");
        }
        // Closes the overlay again, as the resize test calls this method repeatedly on the same
        // level.
        tutorial.nTut.SetActive(false);
    }
}
