/*
 * Drives ManagerSkeleton through scene objects and a headless host, checking which animations
 * play, when callbacks fire and how time scales reach the renderer. Make builds a wrapper and
 * renderer on one object; each test then requests animations, steps whole frames and compares
 * logs, counters or track times. Callbacks belong to the request made before them, so the order of
 * PlayAnim and SetDoneEvent matters throughout. Frame counts are chosen from the durations in the
 * shared skeleton text, and changing those durations shifts the expected results.
 */
using Engine.Core;
using Engine.Skeletons;
using Engine.Timing;
using Game.Framework;

namespace Game.Tests.Framework;

public class ManagerSkeletonTests
{
    // At the fixture's 60 frames a second: "walk" is 30 frames, "hit" 15.
    private static readonly SkeletonData Data = SkeletonTextParser.Parse("""
        skeleton test
        bone root
        slot body bone=root attachment=body
        skin default
          attach body body sprite=plain
        skin red
          attach body body sprite=red
        animation walk duration=0.5
          translate root 0:0,0 0.5:1,0
          event step 0.1 0.35
        animation hit duration=0.25
          event throw 0.1
        animation idle duration=1
        """);

    /// <summary>
    /// A null data argument falls back to the shared skeleton, so a test that wants a renderer
    /// without data must clear SkeletonData afterwards.
    /// </summary>
    private static (ManagerSkeleton wrapper, SkeletonWorldRenderer renderer) Make(Transform? parent = null, bool wrapperFirst = false, SkeletonData? data = null)
    {
        var obj = parent is null ? new SceneObject("unit") : SceneObject.CreateChild("unit", parent);
        // The object stays inactive while it is put together, so neither component is activated
        // before its partner and the skeleton data are in place.
        obj.SetActive(false);
        var wrapper = wrapperFirst ? obj.AddComponent<ManagerSkeleton>() : null;
        var renderer = obj.AddComponent<SkeletonWorldRenderer>();
        renderer.SkeletonData = data ?? Data;
        // Adds the wrapper only if wrapperFirst has not already done so; the flag changes nothing
        // but the order of the two components.
        wrapper ??= obj.AddComponent<ManagerSkeleton>();
        obj.SetActive(true);
        return (wrapper, renderer);
    }

    [Fact]
    public void Tracks_call_done_at_every_loop_end_and_events_by_name()
    {
        var f = new GameFixture();
        var (wrapper, _) = Make();
        var log = new List<string>();
        wrapper.PlayAnim("walk", loop: true);
        wrapper.SetDoneEvent(() => log.Add("walk done"));
        wrapper.SetAnimEvent(e => log.Add(e));
        wrapper.PlayAnim("hit", track: 1, playAgain: true);
        wrapper.SetDoneEvent(() => log.Add("hit done"), 1);
        wrapper.SetAnimEvent(e => log.Add(e), 1);

        // 61 frames run just past one second, which is two loops of "walk" and one full "hit".
        // Steps fall at 0.1, 0.35, 0.6 and 0.85 seconds, with "hit" ending at 0.25 and "walk" at
        // 0.5 and 1.0, which gives the order below.
        f.Host.Step(61);
        Assert.Equal(["step", "throw", "hit done", "step", "walk done", "step", "step", "walk done"], log);
        Assert.Equal("walk", wrapper.AnimName(0));
        Assert.Equal(0.5f, wrapper.GetTimeOfAnim("walk"));
        Assert.Equal(-1, wrapper.GetTimeOfAnim("fly"));
        Assert.Equal(2, wrapper.GetNumOfEvent("step", 0));
        Assert.Equal(0.1f, wrapper.GetTimeOfEvent("step", 0));
        // "throw" exists in the skeleton but belongs to "hit"; the lookup covers only the
        // animation on the given track, here "walk", so it gives -1.
        Assert.Equal(-1, wrapper.GetTimeOfEvent("throw", 0));
        Assert.True(wrapper.CheckAnim("idle"));
    }

    [Fact]
    public void Replaced_entry_does_not_call_the_new_animations_done_and_playing_the_current_one_again_keeps_its_time()
    {
        var f = new GameFixture();
        var (wrapper, renderer) = Make();
        var done = 0;
        wrapper.PlayAnim("walk", loop: true);
        f.Host.Step(20);
        var time = renderer.AnimationState!.GetCurrent(0)!.TrackTime;
        wrapper.SetDoneEvent(() => done++);
        wrapper.PlayAnim("walk", loop: true);  // already current: keeps running, but drops the callback
        Assert.Equal(time, renderer.AnimationState!.GetCurrent(0)!.TrackTime);
        // With the first 20 frames this makes 40, past the loop end at frame 30, so a callback
        // that had survived the repeated request would have counted.
        f.Host.Step(20);
        Assert.Equal(0, done);

        wrapper.PlayAnim("idle", loop: false);
        // A name the skeleton lacks leaves the current animation in place, so "idle" is still on
        // the track.
        wrapper.PlayAnim("missing");
        Assert.Equal("idle", wrapper.AnimName(0));
        wrapper.SetDoneEvent(() => done++);
        // "idle" lasts 60 frames and ends once. A count of 2 would mean that the replaced "walk"
        // entry had also reached the new callback.
        f.Host.Step(61);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Request_on_a_hidden_object_plays_when_shown_with_the_callbacks_set_after_it()
    {
        var f = new GameFixture();
        var parent = new SceneObject("parent");
        var (wrapper, _) = Make(parent.Transform);
        // Hiding the parent leaves the unit's own active flag set, so this covers an object hidden
        // only through its hierarchy.
        parent.SetActive(false);
        var log = new List<string>();
        wrapper.PlayAnim("walk", loop: false);
        wrapper.PlayAnim("hit", loop: false);    // the last request wins
        wrapper.SetDoneEvent(() => log.Add("done"));
        wrapper.SetAnimEvent(e => log.Add(e));
        Assert.NotNull(wrapper.animData);

        // Frames passed while hidden must not use up the waiting request, which is held in
        // animData until the object is shown.
        f.Host.Step(5);
        parent.SetActive(true);
        Assert.Null(wrapper.animData);
        Assert.Equal("hit", wrapper.AnimName(0));
        // "hit" needs 15 frames, with its event at frame 6. A "step" in the log would show that
        // the overwritten "walk" request had played too.
        f.Host.Step(20);
        Assert.Equal(["throw", "done"], log);
    }

    [Fact]
    public void Request_made_before_the_renderer_could_bind_is_retried_once_it_can()
    {
        var f = new GameFixture();
        var (wrapper, renderer) = Make(wrapperFirst: true, data: null);
        // Make has already bound the shared data, so it is removed and the renderer initialized
        // again to reach the state with nothing to play on.
        renderer.SkeletonData = null;
        renderer.Initialize(true);
        var done = 0;
        wrapper.PlayAnim("hit");
        wrapper.SetDoneEvent(() => done++);
        // In these tests status reads 0 while a request waits for the renderer, 1 once it has been
        // bound, and -1 on a wrapper with no renderer.
        Assert.Equal(0, wrapper.status);
        f.Host.Step(3);
        Assert.Equal("", wrapper.AnimName(0));

        renderer.SkeletonData = Data;
        renderer.Initialize(true);
        // 20 frames leave room for the retry and the 15 frames of "hit", but not for a second run,
        // so done must be exactly 1.
        f.Host.Step(20);
        Assert.Equal(1, wrapper.status);
        Assert.Equal("hit", wrapper.AnimName(0));
        Assert.Equal(1, done);
    }

    [Fact]
    public void Game_time_scale_freezes_all_but_stand_alone_wrappers()
    {
        var f = new GameFixture();
        var (scaled, scaledRenderer) = Make();
        var (alone, aloneRenderer) = Make();
        alone.StandAlone = true;
        scaled.PlayAnim("idle", loop: true);
        alone.PlayAnim("idle", loop: true);
        f.Host.Step(2);

        ManagerGame.TIME_SCALE = 0;
        f.Host.Step(1);  // the pump pushes the scale this frame
        var frozen = scaledRenderer.AnimationState!.GetCurrent(0)!.TrackTime;
        var running = aloneRenderer.AnimationState!.GetCurrent(0)!.TrackTime;
        f.Host.Step(10);
        Assert.Equal(frozen, scaledRenderer.AnimationState!.GetCurrent(0)!.TrackTime);
        // The stand-alone wrapper gains ten full frames, 10/60 of a second, compared to four
        // decimals because the time is a sum of float steps.
        Assert.Equal(running + 10 / 60f, aloneRenderer.AnimationState!.GetCurrent(0)!.TrackTime, 4);
        Assert.Equal(0, scaled.TimeScale);
        Assert.Equal(1, alone.TimeScale);

        ManagerGame.TIME_SCALE = 0.5f;
        scaled.TimeScaleFactor = 4;
        f.Host.Step(1);
        // The factor multiplies the game's scale: 0.5 * 4 = 2.
        Assert.Equal(2, scaledRenderer.TimeScale);
    }

    [Fact]
    public void Time_independent_world_wrapper_runs_while_the_engine_is_stopped()
    {
        var f = new GameFixture();
        var (wrapper, renderer) = Make();
        wrapper.TimeIndependant = true;
        wrapper.PlayAnim("idle", loop: true);
        // This is the engine's own static scale, not the game's TIME_SCALE, so it is put back in
        // the finally block even when an assertion fails.
        Time.TimeScale = 0;
        try
        {
            f.Host.Step(6);
            // Six frames of 1/60 second make 0.1, the full unscaled time.
            Assert.Equal(0.1f, renderer.AnimationState!.GetCurrent(0)!.TrackTime, 4);
        }
        finally { Time.TimeScale = 1; }
    }

    [Fact]
    public void Skin_switch_drops_callbacks_and_shows_at_once_clear_empties_tracks()
    {
        var f = new GameFixture();
        var (wrapper, renderer) = Make();
        var done = 0;
        wrapper.PlayAnim("walk", loop: true);
        wrapper.SetDoneEvent(() => done++);
        // The skeleton has no skin of this name, and the result is a null skin rather than an
        // exception.
        wrapper.SetSkin("T_Rex");
        Assert.Null(wrapper.Ske!.Skin);
        wrapper.SetSkin("red");
        // Read without stepping a frame: the draw list must already hold the new skin's sprite.
        Assert.Equal("red", renderer.Draws[0].SpriteKey);
        // 40 frames pass the end of "walk" at frame 30, so the count stays zero only because the
        // skin switch dropped the callback.
        f.Host.Step(40);
        Assert.Equal(0, done);

        wrapper.PlayAnim("hit", track: 1);
        wrapper.Clear(1);
        Assert.Equal("<empty>", wrapper.AnimName(1));
        // Track -1 stands for all tracks. A cleared track still has an entry, named "<empty>", so
        // its event count is 0 and not the -1 of a wrapper that has no renderer.
        wrapper.Clear(-1);
        Assert.Equal("<empty>", wrapper.AnimName(0));
        Assert.Equal(0, wrapper.GetNumOfEvent("step", 0));
    }

    [Fact]
    public void Wrapper_without_renderer_ignores_everything()
    {
        var f = new GameFixture();
        var wrapper = new SceneObject("bare").AddComponent<ManagerSkeleton>();
        wrapper.PlayAnim("walk", loop: true);
        wrapper.PlayAnim("walk", track: 7);
        f.Host.Step(2);
        Assert.Equal(-1, wrapper.status);
        Assert.Equal("", wrapper.AnimName(0));
        Assert.Equal(-1, wrapper.GetTimeOfAnim("walk"));
        Assert.Equal(-1, wrapper.GetNumOfEvent("step", 0));
        Assert.Equal(-1, wrapper.GetTimeOfEvent("step", 0));
        Assert.Contains(wrapper, ManagerGame.ListSkeleton);
        // Immediate destruction has to take the wrapper off the static list by itself, as no frame
        // is stepped before the check.
        EngineObject.DestroyImmediate(wrapper.SceneObject);
        Assert.DoesNotContain(wrapper, ManagerGame.ListSkeleton);
    }
}
