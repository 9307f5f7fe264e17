/*
 * Tests the skeleton runtime without a scene: parsing text into SkeletonData, posing a Skeleton,
 * and playing animations through AnimationState. Update moves track time and raises events and
 * completions, while Apply writes the resulting pose into a skeleton, so pose checks need both
 * calls in that order. Skins and world matrices are checked straight on the skeleton, and
 * malformed text is checked by its exact error message. Most expected values follow from the keys
 * in the shared rig text.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Skeletons;

namespace Engine.Tests.Skeletons;

public class SkeletonRuntimeTests
{
    /// <summary>
    /// Keys are relative to the setup pose: the arm is set up at 90 degrees, so a rotate key of 45
    /// gives 135. The pose animation declares no duration and lasts until its last key, at 0.5
    /// seconds.
    /// </summary>
    private const string Source = """
        # a two-bone test rig
        skeleton rig
        bone root
        bone arm parent=root x=1 rot=90
        slot body bone=root attachment=body
        slot hand bone=arm attachment=hand color=#ff0000
        skin default
          attach body body sprite=body_grey w=2 h=4
          attach hand hand sprite=hand_grey x=0.5
          attach hand fist sprite=fist_grey
        skin gold
          attach body body sprite=body_gold w=2 h=4   # an attachment swap
          tint hand #ffff00
        animation wave duration=2
          translate root 0:0,0 1:2,4 2:0,0
          rotate arm step 0:0 1:45
          scale root 0:1,1 2:3,1
          color body 0:#ffffffff 2:#ffffff00
          attachment hand 0:hand 1.5:fist 1.9:none
          event tick 0 1 2
          event late 1.5
        animation pose
          rotate arm 0:10 0.5:20
        """;

    private static SkeletonData Data() => SkeletonTextParser.Parse(Source, "rig.skel");

    [Fact]
    public void Keyframes_interpolate_relative_to_the_setup_pose()
    {
        var data = Data();
        var skeleton = new Skeleton(data);
        var state = new AnimationState(data);
        state.SetAnimation(0, "wave", false);

        state.Update(0.5f);
        state.Apply(skeleton);
        var root = skeleton.Bones[0];
        var arm = skeleton.Bones[1];
        // Halfway between the keys at 0 and 1 second, (0,0) to (2,4) gives (1,2). Scale and alpha
        // run over two seconds, so they are a quarter of the way along: 1 to 3 gives 1.5, and 1 to
        // 0 gives 0.75.
        Assert.Equal((1f, 2f), (root.X, root.Y));
        Assert.Equal(90f, arm.Rotation); // stepped: still the first key
        Assert.Equal(1.5f, root.ScaleX, 4);
        Assert.Equal(0.75f, skeleton.Slots[0].Color.A, 4);

        // Track time is now 1.6: past the stepped rotate key at 1 and the fist key at 1.5, but
        // before the key at 1.9 that clears the slot.
        state.Update(1.1f);
        state.Apply(skeleton);
        Assert.Equal(135f, arm.Rotation);
        Assert.Equal("fist", skeleton.Slots[1].AttachmentName);
        Assert.Equal("fist_grey", skeleton.Slots[1].Attachment!.SpriteKey);

        state.Update(5f); // held at the end of a single play
        state.Apply(skeleton);
        // Time is held at 2 and does not wrap, so the last keys apply: no translation and an empty
        // hand slot.
        Assert.Equal((0f, 0f), (root.X, root.Y));
        Assert.Null(skeleton.Slots[1].Attachment);
    }

    [Fact]
    public void Loop_completes_at_every_loop_end_and_fires_events_in_order()
    {
        var data = Data();
        var state = new AnimationState(data);
        var log = new List<string>();
        // AnimationTime is where the whole step ended, not the time of the key. That is why the
        // keys at 0, 1 and 1.5 all log 1.6.
        state.Event += (e, key) => log.Add($"{key.Name}@{e.AnimationTime:0.#}");
        state.Complete += e => log.Add("complete");
        state.SetAnimation(0, "wave", true);

        state.Update(1.6f);
        Assert.Equal(["tick@1.6", "tick@1.6", "late@1.6"], log);
        log.Clear();
        state.Update(0.4f);  // exactly at the loop end
        state.Update(4f);    // two more loops in one step
        // Reaching 2 seconds fires the tick keyed there and then the completion, with the time
        // already wrapped to 0. The next loop's tick at 0 is left for the following update. Each
        // further loop then gives tick, tick, late, tick, complete, and 4 seconds holds two of
        // them.
        Assert.Equal(["tick@0", "complete", "tick@0", "tick@0", "late@0", "tick@0", "complete", "tick@0", "tick@0", "late@0", "tick@0", "complete"], log);
    }

    [Fact]
    public void Single_play_completes_once_and_queued_entry_follows()
    {
        var data = Data();
        var state = new AnimationState(data);
        var completed = new List<string>();
        state.Complete += e => completed.Add(e.Animation.Name);
        state.SetAnimation(0, "pose", false);
        // A delay of 0 queues the entry to begin when the one before it ends, here at 0.5 seconds.
        state.AddAnimation(0, "wave", true, 0);

        state.Update(0.3f);
        Assert.Equal("pose", state.GetCurrent(0)!.Animation.Name);
        // Track time passes from 0.3 to 0.6, over the 0.5 second end of pose, so completion and
        // hand-over happen in the same update.
        state.Update(0.3f);
        Assert.Equal(["pose"], completed);
        Assert.Equal("wave", state.GetCurrent(0)!.Animation.Name);
        state.Update(0.1f);
        Assert.Equal(["pose"], completed);
        // An unknown animation name gives null, not an exception.
        Assert.Null(state.AddAnimation(0, "missing", false, 0));
    }

    [Fact]
    public void Callback_that_replaces_its_track_ends_that_entrys_pass()
    {
        var data = Data();
        var state = new AnimationState(data);
        var log = new List<string>();
        state.Event += (e, key) =>
        {
            log.Add(key.Name);
            // The track changes while its events are still being raised. Three seconds would
            // otherwise reach the other ticks, late and a completion, but the replaced entry must
            // raise nothing more.
            state.SetAnimation(0, "pose", false);
        };
        state.Complete += e => log.Add("complete " + e.Animation.Name);
        state.SetAnimation(0, "wave", true);
        state.Update(3f);
        Assert.Equal(["tick"], log);
        // No "complete pose" was logged either, although pose is shorter than three seconds, so
        // the new entry does not use up the rest of the step that created it.
        Assert.Equal("pose", state.GetCurrent(0)!.Animation.Name);
    }

    [Fact]
    public void Higher_tracks_override_and_the_empty_animation_keys_nothing()
    {
        var data = Data();
        var skeleton = new Skeleton(data);
        var state = new AnimationState(data);
        state.SetAnimation(0, "wave", true);
        state.SetAnimation(1, "pose", true);
        state.Update(0.25f);
        state.Apply(skeleton);
        // Both tracks key the arm. Track 1 wins with 15, halfway from 10 to 20, on top of the
        // setup 90. Pose does not key the root, so its X still comes from track 0.
        Assert.Equal(105f, skeleton.Bones[1].Rotation);
        Assert.Equal(0.5f, skeleton.Bones[0].X, 4);

        state.SetEmptyAnimation(1);
        state.Apply(skeleton);
        // With track 1 empty, the arm falls back to track 0, whose stepped key is still 0.
        Assert.Equal(90f, skeleton.Bones[1].Rotation);

        // What a replaced animation keyed on slots returns to the setup pose.
        state.Update(1.5f);
        state.Apply(skeleton);
        Assert.Equal("fist", skeleton.Slots[1].AttachmentName);
        state.SetAnimation(0, "pose", true);
        state.Apply(skeleton);
        Assert.Equal("hand", skeleton.Slots[1].AttachmentName);
        Assert.Equal(1f, skeleton.Slots[0].Color.A);
        state.TimeScale = 0;
        state.Update(10);
        // Setting the animation restarted the track at 0, and a time scale of 0 turns the ten
        // seconds into no movement.
        Assert.Equal(0f, state.GetCurrent(0)!.TrackTime);
    }

    [Fact]
    public void Skins_swap_attachments_and_tint_falling_back_to_the_default_skin()
    {
        var data = Data();
        Assert.Equal(["default", "gold"], data.Skins.Select(s => s.Name));
        var skeleton = new Skeleton(data);
        Assert.True(skeleton.SetSkin("gold"));
        Assert.False(skeleton.SetSkin("missing"));
        // Skin names are matched without regard to case.
        Assert.Same(data.FindSkin("gold"), data.FindSkin("GoLd"));
        // The failed lookup for "missing" left the earlier skin in place.
        Assert.Equal("gold", skeleton.Skin!.Name);
        Assert.Equal("body_gold", skeleton.Slots[0].Attachment!.SpriteKey);
        // Gold has no attachment for the hand slot, so the default skin supplies it, although gold
        // does tint that slot.
        Assert.Equal("hand_grey", skeleton.Slots[1].Attachment!.SpriteKey);
        Assert.Equal(Color.FromHex("#ffff00"), skeleton.Slots[1].SkinTint);

        // The cast chooses the Skin overload, since a bare null would also fit the one that takes
        // a name.
        skeleton.SetSkin((Skin?)null);
        Assert.Equal("body_grey", skeleton.Slots[0].Attachment!.SpriteKey);
        Assert.Equal(Color.White, skeleton.Slots[1].SkinTint);
    }

    [Fact]
    public void World_matrices_chain_bones_and_attachments()
    {
        var skeleton = new Skeleton(Data());
        var hand = skeleton.Slots[1];
        // System.Numerics transforms row vectors, so the left matrix applies first: attachment to
        // bone, then bone to world. Swapping them would give a different point.
        var world = hand.Attachment!.LocalMatrix * hand.Bone.World;
        // The hand sits 0.5 along the arm, which starts at x=1 and points up.
        var centre = Vector2.Transform(Vector2.Zero, world);
        Assert.Equal(1f, centre.X, 4);
        Assert.Equal(0.5f, centre.Y, 4);
    }

    [Theory]
    [InlineData("bone a parent=b", "rig.skel:2: unknown parent bone 'b' (declare parents first)")]
    [InlineData("bone a\nslot s bone=a\nskin x\nattach s n", "rig.skel:5: attachment 'n' needs sprite=<key>")]
    [InlineData("bone a\nanimation m\nrotate a 0:1 0:2", "rig.skel:4: key times must increase ('0:2')")]
    [InlineData("bone a\nanimation m\ntranslate a 0:1", "rig.skel:4: key '1' needs 2 value(s)")]
    [InlineData("bone a rotation=4", "rig.skel:2: unknown option 'rotation'")]
    [InlineData("bone a\nslot s bone=a color=#12", "rig.skel:3: '#12' is not a colour (#rrggbb or #rrggbbaa)")]
    [InlineData("rotate a 0:1", "rig.skel:2: 'rotate' belongs under an 'animation' line")]
    [InlineData("bone a x=NaN", "rig.skel:2: 'NaN' is not a number")]
    public void Bad_files_name_the_line_and_the_fault(string body, string message)
    {
        var error = Assert.Throws<SkeletonFormatException>(() => SkeletonTextParser.Parse("skeleton rig\n" + body, "rig.skel"));
        Assert.Equal(message, error.Message);
    }
}
