/*
 * Keeps one loaded sound per clip and one alias per source, which shares that sound's sample data.
 * Play gets its alias from VoiceFor, which takes the clip's sound from SoundFor; the other
 * per-source calls look the alias up and do nothing for a source without one. The paused flag is
 * remembered between calls, so a source played during a global pause is held until the pause ends.
 */
using Engine;
using Engine.Audio;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Plays the engine's sources on the sound device: each clip is loaded once as a sound, each source plays
/// through its own alias of it, so several sources can play one clip at once.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> sounds = new();
    private readonly Dictionary<AudioSource, Voice> voices = new();
    private bool paused;

    private readonly record struct Voice(AudioClip Clip, Sound Alias);

    private RaylibAudioBackend() { }

    /// <summary>Opens the sound device; null when the machine has none (the caller stays silent).</summary>
    public static RaylibAudioBackend? TryOpen()
    {
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend();
        Log.Warning("No sound device: audio is silent.");
        return null;
    }

    public void Play(AudioSource source)
    {
        if (source.Clip is null) return;
        var alias = VoiceFor(source, source.Clip);
        Raylib.SetSoundVolume(alias, source.Volume);
        Raylib.PlaySound(alias);
        // PlaySound starts at once, so under a global pause the alias is halted again straight
        // away.
        if (paused) Raylib.PauseSound(alias);
    }

    public void Stop(AudioSource source)
    {
        if (voices.TryGetValue(source, out var voice)) Raylib.StopSound(voice.Alias);
    }

    public void Pause(AudioSource source)
    {
        if (voices.TryGetValue(source, out var voice)) Raylib.PauseSound(voice.Alias);
    }

    public void Resume(AudioSource source)
    {
        // Ignored under a global pause; lifting that pause resumes the source if it reports
        // IsPlaying.
        if (!paused && voices.TryGetValue(source, out var voice)) Raylib.ResumeSound(voice.Alias);
    }

    public void SetVolume(AudioSource source)
    {
        if (voices.TryGetValue(source, out var voice)) Raylib.SetSoundVolume(voice.Alias, source.Volume);
    }

    public void Release(AudioSource source)
    {
        // Removing the entry first makes a second release do nothing. The clip's sound stays
        // loaded for other sources.
        if (!voices.Remove(source, out var voice)) return;
        Raylib.StopSound(voice.Alias);
        Raylib.UnloadSoundAlias(voice.Alias);
    }

    public void SetGlobalPause(bool value)
    {
        paused = value;
        foreach (var (source, voice) in voices)
        {
            // Pausing halts every alias, but resuming skips sources whose IsPlaying is false.
            if (value) Raylib.PauseSound(voice.Alias);
            else if (source.IsPlaying) Raylib.ResumeSound(voice.Alias);
        }
    }

    public void Dispose()
    {
        // Aliases go before the sounds whose sample data they share, and the device closes last.
        foreach (var voice in voices.Values) Raylib.UnloadSoundAlias(voice.Alias);
        foreach (var sound in sounds.Values) Raylib.UnloadSound(sound);
        voices.Clear();
        sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    private Sound VoiceFor(AudioSource source, AudioClip clip)
    {
        if (voices.TryGetValue(source, out var voice))
        {
            // A replay of the same clip reuses the alias; a changed clip frees the old alias
            // before its entry is overwritten.
            if (voice.Clip == clip) return voice.Alias;
            Raylib.StopSound(voice.Alias);
            Raylib.UnloadSoundAlias(voice.Alias);
        }
        var alias = Raylib.LoadSoundAlias(SoundFor(clip));
        voices[source] = new Voice(clip, alias);
        return alias;
    }

    private Sound SoundFor(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var sound)) return sound;
        // The array is pinned only for the load, which copies the samples into the sound's own
        // buffer.
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = samples,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        sounds[clip] = sound;
        return sound;
    }
}
