/*
 * Checks the loading curtain and the scene changes that run behind it. The constructor registers
 * two scenes, A and B, whose builders only note their names, so the list shows which scenes were
 * loaded and in what order. Tests start a load, step a measured amount of time and compare the
 * bar's fill and that list on either side of the one-second mark.
 */
using Engine.App;
using Engine.Core;
using Game.Framework;

namespace Game.Tests.Ui;

public class SceneSwitchTests
{
    private readonly List<string> built = new();
    private readonly FrameworkScene scene;

    public SceneSwitchTests()
    {
        scene = new FrameworkScene();
        foreach (var name in new[] { "A", "B" })
            scene.Host.Engine.Scenes.Register(name, _ => built.Add(name));
    }

    [Fact]
    public void Curtain_fills_over_one_second_then_loads_and_stays_until_lifted()
    {
        ManagerScene.LoadScene("A");
        Assert.True(scene.CurtainShown);
        scene.Host.StepSeconds(0.5f);
        Assert.InRange(scene.Fill, 0.4f, 0.6f);
        Assert.Empty(built);
        // Brings the total to 1.1 s, just past the full second. The scene is built, but the
        // curtain waits for HideLoadScene.
        scene.Host.StepSeconds(0.6f);
        Assert.Equal(["A"], built);
        Assert.Equal(1, scene.Fill);
        Assert.True(scene.CurtainShown);
        ManagerLoading.HideLoadScene(0.3f);
        Assert.False(scene.CurtainShown);
    }

    [Fact]
    public void Bar_runs_on_engine_time_it_fills_at_game_scale_zero_and_stands_at_engine_scale_zero()
    {
        var done = 0;
        // The game's own time scale is separate from the engine's: the bar ignores this one and
        // obeys the one set below.
        ManagerGame.TIME_SCALE = 0;
        ManagerLoading.ShowLoadScene(() => done++, 1);
        scene.Host.StepSeconds(0.5f);
        Assert.InRange(scene.Fill, 0.4f, 0.6f);

        scene.Host.Engine.Time.TimeScale = 0;
        var held = scene.Fill;
        scene.Host.StepSeconds(2);
        Assert.Equal(held, scene.Fill);
        Assert.Equal(0, done);

        // The bar resumes from where it stood: 0.5 s before the stop and 0.6 s now make 1.1 s, and
        // the callback runs once.
        scene.Host.Engine.Time.TimeScale = 1;
        scene.Host.StepSeconds(0.6f);
        Assert.Equal(1, done);
        // The scale is static, so it is put back to keep the zero from reaching other tests.
        ManagerGame.TIME_SCALE = 1;
    }

    [Fact]
    public void Second_load_within_the_second_wins_and_hiding_early_still_loads()
    {
        ManagerScene.LoadScene("A");
        scene.Host.StepSeconds(0.5f);
        ManagerScene.LoadScene("B");
        ManagerLoading.HideLoadScene(0.3f);
        // This is 1.4 s after the request for A but only 0.9 s after B, so an empty list shows
        // that A was dropped and that B started a fresh second.
        scene.Host.StepSeconds(0.9f);
        Assert.Empty(built);
        scene.Host.StepSeconds(0.2f);
        Assert.Equal(["B"], built);
    }

    [Fact]
    public void Load_resets_the_framework_first()
    {
        ManagerGame.TIME_SCALE = 0;
        var heard = 0;
        ManagerEvent.RegEvent(EventCMD.EVENT_POPUP_SHOW, _ => heard++);
        ManagerScene.LoadScene("A");
        // No frame has been stepped since LoadScene, so the handlers and the time scale are reset
        // inside the call, before the curtain has filled.
        ManagerEvent.RaiseEvent(EventCMD.EVENT_POPUP_SHOW);
        Assert.Equal(0, heard);
        Assert.Equal(1, ManagerGame.TIME_SCALE);
    }

    [Fact]
    public void Without_a_live_curtain_the_scene_loads_directly_with_a_warning()
    {
        using var log = new LogCapture();
        ManagerLoading.ShowLoadScene(null, 5);
        // Kept in a local because the timer list can't be reached through Instance once the
        // curtain is destroyed. The pending five-second load gives it a running timer to clean up.
        var curtainTimers = ManagerLoading.Instance!.managerTimer!;
        EngineObject.DestroyImmediate(ManagerLoading.Instance!.SceneObject);
        Assert.DoesNotContain(curtainTimers, ManagerGame.ListTimer);
        ManagerScene.LoadScene("B");
        // Two frames are enough, since without a curtain there is no second to wait for.
        scene.Host.Step(2);
        Assert.Equal(["B"], built);
        Assert.True(log.Has(LogLevel.Warning, "no loading curtain"));
        // With no curtain the callback is dropped, not run early, so the list must still hold only
        // B.
        ManagerLoading.ShowLoadScene(() => built.Add("never"), 0.1f);
        ManagerLoading.HideLoadScene(0);
        scene.Host.StepSeconds(0.5f);
        Assert.Equal(["B"], built);
        Assert.True(log.Has(LogLevel.Warning, "ManagerLoading.ShowLoadScene: no live loading curtain"));
    }

    [Fact]
    public void Sub_scene_transition_plays_from_the_start_each_time_and_hides_at_its_end()
    {
        var done = 0;
        var shutters = ManagerLoading.Instance!.skeletonLoadingSubScene!;
        ManagerLoading.ShowLoadSubScene(null, () => done++);
        scene.Host.Step(2);
        Assert.True(shutters.SceneObject.ActiveSelf);
        Assert.True(scene.Host.StepUntil(() => done == 1, 120));
        Assert.False(shutters.SceneObject.ActiveSelf);
        // The second run reaches its callback and hides again only if the animation is rewound,
        // not left at its end.
        ManagerLoading.ShowLoadSubScene(null, () => done++);
        Assert.True(scene.Host.StepUntil(() => done == 2, 120));
        Assert.False(shutters.SceneObject.ActiveSelf);
    }
}
