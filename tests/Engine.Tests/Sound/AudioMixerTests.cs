/*
 * Checks AudioMixer sample by sample, with the test standing in for the sound device. The mixer is
 * installed as the static audio backend, sources are played through their normal API, and the
 * rendered floats are compared with the clip data. One test renders in step with engine frames to
 * examine loop seams, and the other renders blocks directly to examine mixing, limits and pausing.
 */
using Engine.Core;
using Engine.Sound;

namespace Engine.Tests.Sound;

public class AudioMixerTests
{
    /// <summary>A rising ramp that never reaches 0, so a restart shows as a drop and a gap as a 0.</summary>
    private static AudioClip Ramp(int samples) =>
        new("ramp", Enumerable.Range(1, samples).Select(i => i / (float)samples / 2).ToArray(), Synth.SampleRate);

    /// <summary>Steps the engine a frame at a time and has the mixer render each frame's worth, as a device would.</summary>
    private static float[] Hear(Fixture f, AudioMixer mixer, int frames)
    {
        var heard = new List<float>();
        var buffer = new float[Synth.SampleRate / 30];
        for (var frame = 0; frame < frames; frame++)
        {
            f.Host.Step();
            // Taking the difference of two running totals keeps the fractions that a fixed count
            // would drop. At 100 samples a second, for example, the frames would get 1, 2 and 2
            // samples, 5 in all. The long keeps the product from overflowing.
            var count = (int)((frame + 1) * (long)Synth.SampleRate / 60 - frame * (long)Synth.SampleRate / 60);
            mixer.Render(buffer.AsSpan(0, count));
            heard.AddRange(buffer.Take(count));
        }
        return heard.ToArray();
    }

    [Fact]
    public void A_looping_source_restarts_exactly_one_clip_length_apart_with_nothing_lost_at_the_seam()
    {
        var f = new Fixture();
        var mixer = new AudioMixer(Synth.SampleRate);
        Engine.Sound.Audio.Backend = mixer;
        var clip = Ramp(10001);
        var source = new SceneObject("s").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Play();
        // Loop is switched on after Play, so the mixer must heed a change made to a source that is
        // already playing.
        source.Loop = true;

        var heard = Hear(f, mixer, 200);
        // The ramp only rises within one pass, so any drop marks the first sample of a new pass.
        var restarts = Enumerable.Range(1, heard.Length - 1).Where(i => heard[i] < heard[i - 1]).ToArray();
        Assert.Equal(7, restarts.Length);
        Assert.All(restarts, (at, i) => Assert.Equal((i + 1) * clip.Samples.Length, at));
        Assert.All(heard, (sample, i) => Assert.Equal(clip.Samples[i % clip.Samples.Length], sample));
        // The position the source reports must agree with the number of samples rendered, wrapped
        // to the clip length.
        Assert.Equal(heard.Length % clip.Samples.Length, source.TimeSamples);
    }

    [Fact]
    public void The_mix_sums_sources_at_their_volumes_ends_single_plays_holds_in_full_scale_and_pauses()
    {
        var f = new Fixture();
        var mixer = new AudioMixer(Synth.SampleRate);
        Engine.Sound.Audio.Backend = mixer;
        var loud = new AudioClip("loud", Enumerable.Repeat(0.8f, 1000).ToArray(), Synth.SampleRate);
        var sources = Enumerable.Range(0, 2).Select(i => new SceneObject($"s{i}").AddComponent<AudioSource>()).ToArray();
        sources[0].Clip = loud;
        sources[0].Volume = 0.5f;
        sources[0].Play();
        sources[1].Clip = Ramp(500);
        sources[1].Play();

        var heard = new float[1200];
        mixer.Render(heard);
        // Sample 10 has both clips, 0.8 at half volume plus the ramp. By 700 the 500-sample ramp
        // has ended, and by 1100 the 1000-sample clip has too.
        Assert.Equal(0.4f + sources[1].Clip!.Samples[10], heard[10], 5);
        Assert.Equal(0.4f, heard[700], 5);
        Assert.Equal(0, heard[1100]);

        sources[0].Volume = 1;
        sources[1].Loop = true;
        sources[0].Play();
        sources[1].Play();
        var part = heard.AsSpan(0, 400);
        mixer.Render(part);
        // The ramp reaches 0.4 by sample 400, so the raw sum climbs to 1.2 and must be held at 1.
        Assert.Equal(1, part.ToArray().Max());
        Engine.Sound.Audio.Paused = true;
        mixer.Render(part);
        Assert.All(part.ToArray(), s => Assert.Equal(0, s));
        Engine.Sound.Audio.Paused = false;
        sources[1].Pause();
        mixer.Render(part);
        // Only the constant clip is left. Had the paused render used up samples, this block would
        // run from 800 to 1200, past the clip's end at 1000, and finish in zeros.
        Assert.All(part.ToArray(), s => Assert.Equal(0.8f, s));
        f.Host.Step();
    }
}
