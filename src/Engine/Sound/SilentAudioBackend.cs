/*
 * Ignores every command; playback state still advances, because AudioSource.Update moves the
 * playhead itself.
 */
namespace Engine.Sound;

/// <summary>Hears nothing: headless runs, tests, machines without a sound device.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    /// <summary>
    /// Stateless, so one instance can be shared; Audio.Backend substitutes it when set to null.
    /// </summary>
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
