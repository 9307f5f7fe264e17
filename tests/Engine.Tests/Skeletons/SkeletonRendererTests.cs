/*
 * Checks how the skeleton renderers tie into scene objects: when they build their skeleton and
 * animation state, how they follow engine time, and what they put in Draws. The tests parse one
 * small text skeleton and hand it to a world or UI renderer. They then wake, copy or step the
 * object and read the results back. Copies must share the parsed data's content but not the live
 * skeleton or animation state.
 */
using System.Numerics;
using Engine.Core;
using Engine.Skeletons;
using Engine.Timing;

namespace Engine.Tests.Skeletons;

public class SkeletonRendererTests
{
    /// <summary>
    /// Both slots hang on the one bone, so only slot order separates their draws. A quarter of the
    /// way through spin the root has turned 90 degrees and slot a has faded to alpha 0.75.
    /// </summary>
    private const string Source = """
        skeleton box
        bone root
        slot a bone=root attachment=a
        slot b bone=root attachment=b
        skin default
          attach a a sprite=red
          attach b b sprite=blue color=#ffffff80
        animation spin duration=1
          rotate root 0:0 1:360
          color a 0:#ffffffff 1:#ffffff00
        """;

    [Fact]
    public void A_copy_made_under_a_hidden_parent_has_no_skeleton_until_it_wakes_and_then_its_own()
    {
        _ = new Fixture();
        var original = new SceneObject("card");
        var preview = SceneObject.CreateChild("preview", original.Transform);
        var renderer = preview.AddComponent<SkeletonUIRenderer>();
        renderer.SkeletonData = SkeletonTextParser.Parse(Source);
        renderer.Initialize(true);
        // Hidden only after Initialize, so the source of the copy already owns a live skeleton
        // that a careless copy could carry over.
        preview.SetActive(false);

        var copy = Instantiation.Instantiate(original).Transform.GetChild(0).SceneObject.GetComponent<SkeletonUIRenderer>()!;
        Assert.Null(copy.Skeleton);
        Assert.Null(copy.AnimationState);
        copy.SceneObject.SetActive(true);
        Assert.NotNull(copy.Skeleton);
        Assert.NotSame(renderer.Skeleton, copy.Skeleton);
    }

    [Fact]
    public void Renderer_advances_on_scaled_time_and_lays_out_draws_in_slot_order()
    {
        var f = new Fixture();
        var obj = new SceneObject("skeleton");
        // The object is inactive while it is set up, so the renderer wakes with its data and
        // initial animation already in place.
        obj.SetActive(false);
        var renderer = obj.AddComponent<SkeletonWorldRenderer>();
        renderer.SkeletonData = SkeletonTextParser.Parse(Source);
        renderer.InitialAnimation = "spin";
        obj.Transform.LocalPosition = new Vector3(10, 0, 0);
        obj.SetActive(true);

        f.Host.Step(15); // a quarter second at 60 frames a second
        Assert.Equal(0.25f, renderer.AnimationState!.GetCurrent(0)!.TrackTime, 3);
        var draws = renderer.Draws.ToArray();
        Assert.Equal(["red", "blue"], draws.Select(d => d.SpriteKey));
        Assert.Equal([0, 1], draws.Select(d => d.Order));
        // Slot b takes its alpha from the attachment colour: 0x80 is 128 / 255, about 0.502, which
        // is 0.5 to two places.
        Assert.Equal(0.5f, draws[1].Color.A, 2);
        Assert.Equal(0.75f, draws[0].Color.A, 2);
        // The 90 degree turn takes (0.5, 0) to (0, 0.5), and the object's own position then adds
        // 10 to x.
        var corner = Vector2.Transform(new Vector2(0.5f, 0), draws[0].World);
        Assert.Equal(10f, corner.X, 2);
        Assert.Equal(0.5f, corner.Y, 2);

        Time.TimeScale = 0;
        f.Host.Step(10);
        Assert.Equal(0.25f, renderer.AnimationState!.GetCurrent(0)!.TrackTime, 3);
        // Advance moves the track by the given seconds even with the time scale at 0: 0.25 + 0.5 =
        // 0.75.
        renderer.Advance(0.5f);
        Assert.Equal(0.75f, renderer.AnimationState!.GetCurrent(0)!.TrackTime, 3);
        // The scale is static and would otherwise outlive this test.
        Time.TimeScale = 1;
    }

    [Fact]
    public void Clones_wake_with_their_own_skeleton()
    {
        _ = new Fixture();
        var template = SceneObject.CreateTemplate("t");
        var renderer = template.AddComponent<SkeletonUIRenderer>();
        renderer.SkeletonData = SkeletonTextParser.Parse(Source);
        var a = Instantiation.Instantiate(renderer, null);
        var b = Instantiation.Instantiate(renderer, null);
        Assert.NotNull(a.Skeleton);
        Assert.NotSame(a.Skeleton, b.Skeleton);
        Assert.NotSame(a.AnimationState, b.AnimationState);
        // The template itself stays asleep, so instantiating from it must not give it an animation
        // state.
        Assert.Null(renderer.AnimationState);

        a.PixelsPerUnit = 50;
        // No frame is stepped here, so Draws is brought up to date by hand. At 50 pixels a unit,
        // 0.5 becomes 25.
        a.Refresh();
        var right = Vector2.Transform(new Vector2(0.5f, 0), a.Draws[0].World);
        Assert.Equal(25f, right.X, 3);
    }
}
