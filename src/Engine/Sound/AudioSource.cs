using Engine.Core;

namespace Engine.Sound;

/// <summary>
/// Plays one clip at a time, once or looping, at a volume. The playhead counts the clip's samples on real
/// (unscaled) time and holds while the source or the global audio is paused. A single play ends by itself at
/// the clip's end; a loop runs on from the clip's start by what it played past the end (the backend loops the
/// same way, so the seam has no gap or overlap); a source whose object is disabled stops.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? clip;
    private float volume = 1;
    private bool loop;
    private bool playing;
    private bool paused;
    private long position;
    private double carry;

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (clip == value) return;
            if (playing) Stop();
            clip = value;
        }
    }

    public bool Loop
    {
        get => loop;
        set
        {
            if (loop == value) return;
            loop = value;
            if (playing) Audio.Backend.SetLoop(this);
        }
    }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0, 1);
            if (playing) Audio.Backend.SetVolume(this);
        }
    }

    /// <summary>Playing and not paused.</summary>
    public bool IsPlaying => playing && !paused;

    /// <summary>Seconds into the clip.</summary>
    public float Time => clip is null ? 0 : position / (float)clip.SampleRate;

    /// <summary>Samples into the clip.</summary>
    public long TimeSamples => position;

    /// <summary>Starts the clip from the beginning; nothing without a clip or on an inactive object.</summary>
    public void Play()
    {
        if (clip is null || !IsActiveAndEnabled) return;
        playing = true;
        paused = false;
        Rewind();
        Audio.Backend.Play(this);
    }

    public void Stop()
    {
        if (!playing) return;
        playing = false;
        paused = false;
        Rewind();
        Audio.Backend.Stop(this);
    }

    public void Pause()
    {
        if (!playing || paused) return;
        paused = true;
        Audio.Backend.Pause(this);
    }

    public void UnPause()
    {
        if (!playing || !paused) return;
        paused = false;
        Audio.Backend.Resume(this);
    }

    protected override void Update()
    {
        if (!playing || paused || Audio.Paused) return;
        var advance = carry + Engine.Timing.Time.UnscaledDeltaTime * (double)clip!.SampleRate;
        var whole = (long)advance;
        carry = advance - whole;
        position += whole;
        var length = clip.Samples.Length;
        if (position < length) return;
        if (!loop || length == 0) Stop();
        else position %= length;
    }

    private void Rewind()
    {
        position = 0;
        carry = 0;
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Audio.Backend.Release(this);
}
