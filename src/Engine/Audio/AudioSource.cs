namespace Engine.Audio;

/// <summary>
/// Plays one clip at a time, once or looping, at a volume. Time runs in real (unscaled) seconds and holds
/// while the source or the global audio is paused. A single play ends by itself at the clip's end; a source
/// whose object is disabled stops.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? clip;
    private float volume = 1;
    private bool playing;
    private bool paused;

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

    public bool Loop { get; set; }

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
    public float Time { get; private set; }

    /// <summary>Starts the clip from the beginning; nothing without a clip or on an inactive object.</summary>
    public void Play()
    {
        if (clip is null || !IsActiveAndEnabled) return;
        playing = true;
        paused = false;
        Time = 0;
        Audio.Backend.Play(this);
    }

    public void Stop()
    {
        if (!playing) return;
        playing = false;
        paused = false;
        Time = 0;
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
        var length = clip!.Length;
        Time += Engine.Time.UnscaledDeltaTime;
        if (Time < length) return;
        if (!Loop || length <= 0)
        {
            Stop();
            return;
        }
        Time %= length;
        Audio.Backend.Play(this);
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Audio.Backend.Release(this);
}
