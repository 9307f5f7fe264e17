/*
 * Checks the two screens that cover a wait: the loading overlay, built by hand on a bare canvas,
 * and the curtain splash, run from its own start scene through to the home scene. Both build their
 * objects in the fixture's scene callback and then step the host, so animation and loading advance
 * only as the test asks.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.SceneGraph;
using Engine.Skeletons;
using Engine.Timing;
using Engine.UI;
using Game.Framework;
using Game.Menus.Fitting;
using Game.Menus.Splash;
using Game.Style;

namespace Game.Tests.Menus;

public sealed class LoadingTests
{
    [Fact]
    public void The_loading_overlay_runs_its_action_each_time_its_animation_completes_until_hidden()
    {
        Loading? loading = null;
        var game = new GameFixture("Overlay", _ =>
        {
            var canvas = new SceneObject("Canvas");
            UiKit.MakeCanvas(canvas, 0);
            var shutters = SceneObject.CreateChild("Skeleton", canvas.Transform);
            shutters.AddComponent<RectTransform>();
            shutters.AddComponent<SkeletonUIRenderer>().SkeletonData = GameSkeletons.SubScene;
            var wrapper = shutters.AddComponent<ManagerSkeleton>();
            // Starts hidden, so the later active check proves that StartLoading shows it.
            shutters.SetActive(false);
            loading = canvas.AddComponent<Loading>();
            loading.skeletonLoading = wrapper;
        });
        Assert.Same(loading, Loading.Ins);
        var completed = 0;
        loading!.StartLoading(() => completed++);
        Assert.True(loading.skeletonLoading!.SceneObject.ActiveSelf);
        // Two completions in 2.1 seconds mean the animation repeats and calls the action each time
        // round, at a little over one second a cycle at most.
        game.Host.StepSeconds(2.1f);
        Assert.Equal(2, completed);
        loading.HideLoading();
        // Longer than one cycle, so an action still attached after HideLoading would raise the
        // count to 3.
        game.Host.StepSeconds(1.5f);
        Assert.Equal(2, completed);
        Assert.False(loading.skeletonLoading.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_curtain_splash_loads_the_home_scene_behind_the_curtain_and_preloads_once_per_run()
    {
        using var save = new SaveFolder();
        var game = new GameFixture("Start", scene =>
        {
            // The scenes are registered before the splash is added, because the splash goes on to
            // load the home scene.
            GameBoot.Register(GameEngine.Current, developerMode: false);
            FrameworkLook.CreateKeptOverlays(scene);
            scene.CreateObject("Splash").AddComponent<CurtainSplashScene>();
        });
        Assert.True(game.Host.StepUntil(() => Scenes.Active.Name == SceneNames.SceneHome, 120));
        Assert.True(CurtainSplashScene.preloaded);
        // Bounded on both sides: reaching home in too few frames fails just as too many do.
        Assert.InRange(Time.FrameCount, 18, 40);
    }
}
