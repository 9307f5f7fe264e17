/*
 * Checks how scenes are loaded, when their builders run and which objects outlive a change of
 * scene. WithScenes registers builders that add their name to a list, so a test can tell from the
 * list which ones ran and in what order. A load is only requested by the call and carried out at
 * the end of a frame, so tests step the host before they look at the result.
 */
using Engine.Core;
using Engine.SceneGraph;

namespace Engine.Tests;

public class SceneTests
{
    /// <summary>
    /// The Fixture constructor boots Start, so the list already holds "Start" when this returns;
    /// "Next" is added only when that scene is really built.
    /// </summary>
    private static Fixture WithScenes(List<string> built)
    {
        var f = new Fixture("Start", _ => built.Add("Start"));
        f.Host.Engine.Scenes.Register("Next", _ =>
        {
            built.Add("Next");
            // This probe gets no journal, so its callbacks never show up in what a test takes.
            new SceneObject("made by Next").AddComponent<Probe>();
        });
        return f;
    }

    [Fact]
    public void Load_happens_at_the_end_of_the_frame_and_keeps_survivors()
    {
        var built = new List<string>();
        var f = WithScenes(built);
        var stays = f.Make("stays");
        stays.SceneObject.KeepAcrossSceneLoads();
        var goes = f.Make("goes");
        f.Host.Step();
        f.Take();

        // Asked for in the middle of Update, the change still completes within the same Step: goes
        // is destroyed and Next is built when the frame ends.
        goes.onUpdate = () => Scenes.Load("Next");
        f.Host.Step();
        Assert.Equal(["Start", "Next"], built);
        Assert.False(EngineObject.IsLive(goes));
        Assert.True(EngineObject.IsLive(stays));
        Assert.Equal("Next", Scenes.Active.Name);
        Assert.Contains("goes.OnDestroy", f.Take());
        f.Host.Step();
        Assert.Contains("stays.Update", f.Take());
    }

    [Fact]
    public void Builder_objects_wake_together_after_the_builder_ran()
    {
        var order = new Journal();
        var f = new Fixture("Start", _ =>
        {
            // AddComponent doesn't wake the probe while the builder runs. That is why the label
            // and journal set afterwards still appear in its Awake line, unlike in Fixture.Make,
            // which has to deactivate the object first.
            var a = new SceneObject("a").AddComponent<Probe>();
            a.label = "a";
            order.Add("built a");
            a.journal = order;
            var b = new SceneObject("b").AddComponent<Probe>();
            b.label = "b";
            b.journal = order;
            order.Add("built b");
        });
        Assert.Equal(["built a", "built b", "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable"], order);
        _ = f;
    }

    [Fact]
    public void A_scene_makes_and_clones_objects_at_its_own_root_whichever_scene_is_active()
    {
        var f = WithScenes([]);
        // The persistent scene is not the active one, so objects landing in the active scene by
        // mistake would show up below.
        var kept = f.Host.Engine.Scenes.PersistentScene;
        var template = SceneObject.CreateTemplate("template");
        template.AddComponent<Probe>().journal = f.Journal;

        var made = kept.CreateObject("made");
        var copy = kept.Instantiate(template);
        Assert.Equal([made, copy], kept.RootObjects);
        Assert.Same(kept, copy.Scene);
        Assert.DoesNotContain(copy, Scenes.Active.RootObjects);
        // Only the copy has woken, not the template. Its label was never set, so the lines start
        // with the dot.
        Assert.Equal([".Awake", ".OnEnable"], f.Take());

        Scenes.Load("Next");
        f.Host.Step();
        Assert.True(EngineObject.IsLive(made) && EngineObject.IsLive(copy));
        Assert.True(copy.ActiveInHierarchy);
    }

    [Fact]
    public void Async_load_holds_at_ninety_percent_until_activation_is_allowed()
    {
        var built = new List<string>();
        var f = WithScenes(built);
        var op = Scenes.LoadAsync("Next");
        // Without permission the load stops at 0.9 and the old scene stays active, even after ten
        // frames.
        op.AllowActivation = false;
        f.Host.Step(10);
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);
        Assert.Equal("Start", Scenes.Active.Name);

        op.AllowActivation = true;
        // One frame after permission is enough to build the scene and finish the operation.
        f.Host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Next", Scenes.Active.Name);
    }

    [Fact]
    public void Unknown_scene_is_refused_and_two_loads_in_one_frame_keep_the_last()
    {
        var built = new List<string>();
        var f = WithScenes(built);
        f.Host.Engine.Scenes.Register("Other", _ => built.Add("Other"));
        // An unknown name is refused by the call itself, not at the end of the frame.
        Assert.Throws<ArgumentException>(() => Scenes.Load("Missing"));
        Scenes.Load("Next");
        // Replaces the pending request, so the builder of Next never runs and the list goes from
        // "Start" straight to "Other".
        Scenes.Load("Other");
        f.Host.Step();
        Assert.Equal(["Start", "Other"], built);
    }
}
