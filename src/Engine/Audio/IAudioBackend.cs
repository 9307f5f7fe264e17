namespace Engine.Audio;

/// <summary>
/// Where sources are heard. The engine keeps every source's state and playhead; the backend only mirrors
/// the commands: play a source's clip from its start, stop, pause, resume, change volume or looping, the
/// global pause. A looping source's backend runs on from the clip's start the sample after its end.
/// </summary>
public interface IAudioBackend
{
    void Play(AudioSource source);
    void Stop(AudioSource source);
    void Pause(AudioSource source);
    void Resume(AudioSource source);
    void SetVolume(AudioSource source);
    void SetLoop(AudioSource source);
    /// <summary>The source is gone; free what was held for it.</summary>
    void Release(AudioSource source);
    void SetGlobalPause(bool paused);
}

/// <summary>Hears nothing: headless runs, tests, machines without a sound device.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public static readonly SilentAudioBackend Instance = new();

    public void Play(AudioSource source) { }
    public void Stop(AudioSource source) { }
    public void Pause(AudioSource source) { }
    public void Resume(AudioSource source) { }
    public void SetVolume(AudioSource source) { }
    public void SetLoop(AudioSource source) { }
    public void Release(AudioSource source) { }
    public void SetGlobalPause(bool paused) { }
}
