/*
 * Tests AudioSource's own timekeeping and the calls it makes to its backend, plus the pitch,
 * length and range of synthesized sound. Recorder replaces the backend and only logs, so playing
 * state and position must come from the source as engine frames pass. The source test is one long
 * sequence in which later steps depend on the state left by earlier ones, and its log is checked
 * in two parts.
 */
using Engine.Core;
using Engine.Sound;
using Engine.Timing;

namespace Engine.Tests.Sound;

public class AudioSourceTests
{
    /// <summary>
    /// The order of entries matters as much as their content, because the test compares the whole
    /// log.
    /// </summary>
    private sealed class Recorder : IAudioBackend
    {
        public readonly List<string> Log = new();
        public void Play(AudioSource s) => Log.Add($"play {s.Clip} {s.Volume}");
        public void Stop(AudioSource s) => Log.Add("stop");
        public void Pause(AudioSource s) => Log.Add("pause");
        public void Resume(AudioSource s) => Log.Add("resume");
        public void SetVolume(AudioSource s) => Log.Add($"volume {s.Volume}");
        public void SetLoop(AudioSource s) => Log.Add($"loop {s.Loop}");
        public void Release(AudioSource s) => Log.Add("release");
        public void SetGlobalPause(bool paused) => Log.Add($"global {paused}");
    }

    private static AudioClip Clip(float seconds) => Synth.Clip("beep", Synth.Tone(Waveform.Square, seconds, 440, 440, Envelope.Pluck));

    [Fact]
    public void Single_play_ends_at_the_clip_end_on_real_time_and_a_loop_runs_on_without_a_new_play()
    {
        var f = new Fixture();
        var backend = new Recorder();
        Engine.Sound.Audio.Backend = backend;
        var source = new SceneObject("s").AddComponent<AudioSource>();
        source.Clip = Clip(0.5f);
        source.Play();
        Time.TimeScale = 0; // sound runs on real time
        // Half a second is 30 frames, so the source still plays at 29 and has ended by 31.
        f.Host.Step(29);
        Assert.True(source.IsPlaying);
        f.Host.Step(2);
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Play();
        f.Host.Step(31);
        Assert.True(source.IsPlaying);
        // Loop was set while nothing played and left no entry, and the wrap at the clip end adds
        // no second play.
        Assert.Equal(["play beep 1", "stop", "play beep 1"], backend.Log);
        // After 31 frames, one clip length of half a second is taken off, leaving the position
        // about one frame into the second pass.
        Assert.Equal(31 * Synth.SampleRate / 60 - Synth.SampleRate / 2, source.TimeSamples);

        source.Pause();
        Assert.False(source.IsPlaying);
        var held = source.Time;
        f.Host.Step(5);
        Assert.Equal(held, source.Time);
        source.UnPause();
        // Volume is limited to 1, and the backend is told the limited value.
        source.Volume = 2;
        Assert.Equal(1, source.Volume);

        Engine.Sound.Audio.Paused = true;
        f.Host.Step(5);
        // A global pause freezes the position but, unlike Pause on the source, leaves IsPlaying
        // true.
        Assert.True(source.IsPlaying);
        Assert.Equal(held, source.Time);
        Engine.Sound.Audio.Paused = false;

        source.Loop = false;
        source.SceneObject.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Equal(["pause", "resume", "volume 1", "global True", "global False", "loop False", "stop"], backend.Log.Skip(3));
    }

    /// <summary>
    /// Pitches are equal tempered from A4 = 440. C4 lies nine semitones below, so 440 * 2^(-9/12) =
    /// 261.63.
    /// </summary>
    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("A5", 880f)]
    [InlineData("C4", 261.63f)]
    [InlineData("F#3", 185.0f)]
    [InlineData("Bb2", 116.54f)]
    public void Notes_have_their_pitch(string note, float hz) => Assert.Equal(hz, Synth.NoteHz(note), 1);

    [Fact]
    public void Sequences_last_their_beats_and_stay_in_range()
    {
        var tune = Synth.Sequence("C4:0.5 - E4:2", 120, Waveform.Square, Envelope.Organ, 0.9f);
        // The rest has no length given and counts one beat: 0.5 + 1 + 2 = 3.5 beats, which at 120
        // a minute is 1.75 seconds.
        Assert.Equal((int)Math.Round(1.75 * Synth.SampleRate), tune.Length);
        var triplets = Synth.Sequence(string.Join(' ', Enumerable.Repeat("C4:0.33 E4:0.33 G4:0.34", 60)), 150, Waveform.Square, Envelope.Organ);
        // Each group adds up to one beat, so 60 beats at 150 a minute must give exactly 24
        // seconds. Rounding each of the 180 notes separately could drift from that.
        Assert.Equal(60 * 60 * Synth.SampleRate / 150, triplets.Length);
        var noise = Synth.Tone(Waveform.Noise, 0.2f, 4000, 500, Envelope.Pluck, 1);
        Assert.All(Synth.Mix(tune, noise, tune), s => Assert.InRange(s, -1, 1));
        Assert.Throws<FormatException>(() => Synth.NoteHz("H4"));
    }
}
