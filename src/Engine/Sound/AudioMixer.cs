namespace Engine.Sound;

/// <summary>
/// Hears sources by mixing them into one stream of samples at its own rate: each source plays its clip from
/// its start at its volume, a looping one running on from the clip's start the sample after its end (no gap,
/// no overlap at the seam), and the sum is held within [-1, 1]. Commands come from the main thread;
/// <see cref="Render"/> from the sound device's.
/// </summary>
public sealed class AudioMixer(int sampleRate) : IAudioBackend
{
    private readonly Lock gate = new();
    private readonly Dictionary<AudioSource, Voice> voices = new();
    private bool allPaused;

    public int SampleRate { get; } = sampleRate;

    /// <summary>A source as the mixer plays it; the playhead is in clip samples, 32 bits of them a fraction.</summary>
    private sealed class Voice
    {
        public AudioClip Clip = null!;
        public long Position;
        public long Step;
        public float Volume;
        public bool Loop, Playing, Paused;
    }

    public void Play(AudioSource source)
    {
        if (source.Clip is not { } clip) return;
        lock (gate)
        {
            if (!voices.TryGetValue(source, out var voice)) voices[source] = voice = new Voice();
            voice.Clip = clip;
            voice.Position = 0;
            voice.Step = ((long)clip.SampleRate << 32) / SampleRate;
            voice.Volume = source.Volume;
            voice.Loop = source.Loop;
            voice.Playing = true;
            voice.Paused = false;
        }
    }

    public void Stop(AudioSource source) => Change(source, static (voice, _) => voice.Playing = false);
    public void Pause(AudioSource source) => Change(source, static (voice, _) => voice.Paused = true);
    public void Resume(AudioSource source) => Change(source, static (voice, _) => voice.Paused = false);
    public void SetVolume(AudioSource source) => Change(source, static (voice, s) => voice.Volume = s.Volume);
    public void SetLoop(AudioSource source) => Change(source, static (voice, s) => voice.Loop = s.Loop);

    public void Release(AudioSource source)
    {
        lock (gate) voices.Remove(source);
    }

    public void SetGlobalPause(bool paused)
    {
        lock (gate) allPaused = paused;
    }

    /// <summary>Fills <paramref name="output"/> with the next samples of the mix (silence while paused).</summary>
    public void Render(Span<float> output)
    {
        output.Clear();
        lock (gate)
        {
            if (allPaused) return;
            foreach (var voice in voices.Values)
                if (voice.Playing && !voice.Paused) Mix(voice, output);
        }
        for (var i = 0; i < output.Length; i++) output[i] = Math.Clamp(output[i], -1, 1);
    }

    private static void Mix(Voice voice, Span<float> output)
    {
        var samples = voice.Clip.Samples;
        var end = (long)samples.Length << 32;
        for (var i = 0; i < output.Length; i++)
        {
            if (voice.Position >= end)
            {
                if (!voice.Loop || end == 0)
                {
                    voice.Playing = false;
                    return;
                }
                voice.Position %= end;
            }
            output[i] += samples[voice.Position >> 32] * voice.Volume;
            voice.Position += voice.Step;
        }
    }

    private void Change(AudioSource source, Action<Voice, AudioSource> change)
    {
        lock (gate)
            if (voices.TryGetValue(source, out var voice)) change(voice, source);
    }
}
