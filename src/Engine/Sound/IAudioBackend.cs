namespace Engine.Sound;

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
