/*
 * Pins down when component callbacks fire, by comparing the lines that probes write to the
 * journal. A test starts a Fixture, makes probes, moves the engine on with Step or a host event
 * such as Pause, and reads the record with Take. Because Take also empties the journal, a bare
 * Take after the setup leaves only the lines of the action under test.
 */
using Engine.App;
using Engine.Core;
using Engine.Timing;

namespace Engine.Tests;

public class LifecycleTests
{
    [Fact]
    public void First_frames_run_callbacks_in_the_documented_order()
    {
        var f = new Fixture();
        f.Make("a");
        Assert.Equal(["a.Awake", "a.OnEnable"], f.Take());

        // Awake and OnEnable came from Make, before any frame; Start waits for the first frame and
        // is absent from the second.
        f.Host.Step();
        Assert.Equal(["a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate"], f.Take());

        f.Host.Step();
        Assert.Equal(["a.FixedUpdate", "a.Update", "a.LateUpdate"], f.Take());
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_subtree_and_reactivating_does_not_wake_again()
    {
        var f = new Fixture();
        var parent = f.Make("p");
        f.Make("c", parent.Transform);
        f.Host.Step();
        f.Take();

        parent.SceneObject.SetActive(false);
        Assert.Equal(["p.OnDisable", "c.OnDisable"], f.Take());
        f.Host.Step();
        Assert.Empty(f.Take());

        // Both probes woke when they were made, so this brings OnEnable alone, parent before
        // child.
        parent.SceneObject.SetActive(true);
        Assert.Equal(["p.OnEnable", "c.OnEnable"], f.Take());
    }

    [Fact]
    public void Inactive_object_wakes_on_first_activation_only()
    {
        var f = new Fixture();
        var holder = new SceneObject("holder");
        holder.SetActive(false);
        // Make activates the probe's own object, but the inactive holder above it still holds back
        // Awake.
        var probe = f.Make("x", holder.Transform);
        Assert.Empty(f.Take());
        Assert.False(probe.IsActiveAndEnabled);

        holder.SetActive(true);
        Assert.Equal(["x.Awake", "x.OnEnable"], f.Take());
    }

    [Fact]
    public void Destroy_happens_at_the_end_of_the_frame_and_the_object_is_then_absent()
    {
        var f = new Fixture();
        var probe = f.Make("d");
        f.Host.Step();
        f.Take();

        // Destroy called in Update only takes effect when the frame ends, so LateUpdate still runs
        // before OnDisable and OnDestroy.
        probe.onUpdate = () => EngineObject.Destroy(probe.SceneObject);
        f.Host.Step();
        Assert.Equal(["d.FixedUpdate", "d.Update", "d.LateUpdate", "d.OnDisable", "d.OnDestroy"], f.Take());
        Assert.False(EngineObject.IsLive(probe));
        Assert.False(EngineObject.IsLive(probe.SceneObject));
        Assert.Empty(f.Host.Engine.Scenes.ActiveScene.RootObjects);
    }

    [Fact]
    public void Disabled_component_gets_no_frame_callbacks_and_start_waits_for_enable()
    {
        var f = new Fixture();
        var probe = f.Make("e");
        // Disabled before any frame has run, so Start is still owed; it must come in the first
        // frame after enabling, not be lost.
        probe.Enabled = false;
        f.Take();
        f.Host.Step(2);
        Assert.Empty(f.Take());

        probe.Enabled = true;
        f.Host.Step();
        Assert.Equal(["e.OnEnable", "e.Start", "e.FixedUpdate", "e.Update", "e.LateUpdate"], f.Take());
    }

    [Fact]
    public void Exception_in_one_callback_is_logged_and_the_others_still_run()
    {
        var f = new Fixture();
        var bad = f.Make("bad");
        f.Make("good");
        bad.onUpdate = () => throw new InvalidOperationException("boom");
        var errors = new List<string>();
        // the log is the process's: other tests may write to it at the same time
        Log.AddSink((level, line) => { if (level == LogLevel.Error) lock (errors) errors.Add(line); });
        f.Host.Step();
        Assert.Contains("good.Update", f.Journal);
        // The list may also hold errors of other tests, so this looks for one line with the
        // message instead of an exact list.
        lock (errors) Assert.Contains(errors, e => e.Contains("boom"));
    }

    [Fact]
    public void Application_events_reach_active_components_only()
    {
        var f = new Fixture();
        f.Make("on");
        var off = f.Make("off");
        // The OnDisable this causes is thrown away by the Take below, so any later line from this
        // probe would fail the comparison.
        off.SceneObject.SetActive(false);
        f.Take();

        f.Host.Pause();
        f.Host.Focus(false);
        f.Host.Quit();
        Assert.Equal(["on.Pause(True)", "on.Focus(False)", "on.Quit"], f.Take());
        Assert.True(Application.IsPaused);
    }

    [Fact]
    public void Physics_steps_follow_scaled_time_and_stop_at_scale_zero()
    {
        var f = new Fixture();
        f.Make("p");
        f.Host.Step();
        f.Take();

        Time.TimeScale = 0;
        f.Host.Step(5);
        Assert.DoesNotContain("p.FixedUpdate", f.Take());

        // At scale 1 a host frame holds one physics step, as the first test shows, so at scale 2
        // one frame must hold two.
        Time.TimeScale = 2;
        f.Host.Step();
        Assert.Equal(2, f.Take().Count(e => e == "p.FixedUpdate"));
    }
}
