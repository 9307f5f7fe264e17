using System.Collections;
using Engine.App;
using Engine.Core;
using Engine.Sound;
using Game.Data;

namespace Game.Framework;

/// <summary>
/// Music and sound effects on two pools of audio sources that grow on demand, obeying the saved music and
/// sound switches: music starts silent while music is off, and every sound source is silenced right after
/// any sound starts while sound is off. The first manager to wake is the live one; every operation is
/// static and, with no live manager, does nothing and logs.
/// </summary>
public sealed class ManagerAudio : Component
{
    public static ManagerAudio? Instance;
    public static SoundData? Data;

    public List<AudioSource> listMusic = new();
    public List<AudioSource> listSound = new();
    /// <summary>Editor-set: the clip table.</summary>
    public SoundData? soundData;
    /// <summary>Timers of timed sounds, on game time.</summary>
    public ManagerTimer _managerTimer = new(false);

    private static bool warned;

    protected override void Awake()
    {
        if (IsLive(Instance)) return;
        Instance = this;
        Data = soundData;
        warned = false;
    }

    /// <summary>No live manager, no clip table and no warning given yet, as a new process finds them.</summary>
    internal static void Reset()
    {
        Instance = null;
        Data = null;
        warned = false;
    }

    protected override void OnDestroy() => ManagerGame.RemoveTimer(_managerTimer);

    /// <summary>The live manager, or null after logging (once until a manager wakes) that <paramref name="operation"/> was ignored.</summary>
    private static ManagerAudio? Live(string operation)
    {
        if (IsLive(Instance)) return Instance;
        if (!warned) Log.Warning($"ManagerAudio.{operation}: no live audio manager, ignored.");
        warned = true;
        return null;
    }

    public static void PlaySound(AudioClip? audio, bool clear = false, int limit = -1, float volume = 1)
    {
        var manager = Live(nameof(PlaySound));
        if (manager is null || audio is null) return;
        if (limit >= 1 && CountPlaying(manager.listSound, audio) >= limit) return;
        manager.StartClip(manager.listSound, audio, clear, false, volume);
        if (!SaveGame.Sound) SetVolume(manager.listSound, 0);
    }

    /// <summary>
    /// Plays a sound for <paramref name="time"/> seconds of game time, then stops it. An idle source that
    /// last held the clip is reused as it was set; all timed sounds share the one timer "AudioOff", so a
    /// second one started early re-arms it for the second source.
    /// </summary>
    public static void AddTimerAudioSource(AudioClip? audio, bool loop, float time)
    {
        var manager = Live(nameof(AddTimerAudioSource));
        if (manager is null || audio is null) return;
        var pool = manager.listSound;
        AudioSource? source = null;
        for (var i = 0; i < pool.Count && source is null; i++)
            if (!pool[i].IsPlaying && pool[i].Clip == audio) source = pool[i];
        if (source is null)
        {
            source = manager.NewSource();
            source.Clip = audio;
            source.Loop = loop;
            pool.Add(source);
        }
        source.Play();
        manager._managerTimer.Set("AudioOff", time, source.Stop);
        if (!SaveGame.Sound) SetVolume(pool, 0);
    }

    public static void PlayMusic(AudioClip? audio, bool immediateChange = true, float vol = 1)
    {
        var manager = Live(nameof(PlayMusic));
        if (manager is null) return;
        manager.StopAllRoutines();
        manager.StartRoutine(immediateChange ? manager.ChangeMusicNow(audio, vol) : manager.ChangeMusicAfterFade(audio, vol));
    }

    /// <summary>Fades the music to silence over frames, by 0.01 × <paramref name="timeScale"/> a frame; the music keeps playing silently.</summary>
    public static void TurnOffMusicDelay(float timeScale)
    {
        var manager = Live(nameof(TurnOffMusicDelay));
        manager?.StartRoutine(manager.FadeOut(timeScale));
    }

    public static void PauseMusic() => ForPool(nameof(PauseMusic), true, static s => s.Pause());
    public static void ResumeMusic() => ForPool(nameof(ResumeMusic), true, static s => s.UnPause());
    public static void StopMusic() => ForPool(nameof(StopMusic), true, static s => s.Stop());
    public static void MuteMusic() => ForPool(nameof(MuteMusic), true, static s => s.Volume = 0);
    public static void UnMuteMusic() => ForPool(nameof(UnMuteMusic), true, static s => s.Volume = 1);
    public static void PauseSound() => ForPool(nameof(PauseSound), false, static s => s.Pause());
    public static void ResumeSound() => ForPool(nameof(ResumeSound), false, static s => s.UnPause());
    public static void StopSound() => ForPool(nameof(StopSound), false, static s => s.Stop());
    public static void MuteSound() => ForPool(nameof(MuteSound), false, static s => s.Volume = 0);
    public static void UnMuteSound() => ForPool(nameof(UnMuteSound), false, static s => s.Volume = 1);

    public static void PlayLoopedSound() { }

    private IEnumerator ChangeMusicNow(AudioClip? audio, float vol)
    {
        var target = SaveGame.Music ? vol : 0;
        StopAll(listMusic);
        if (audio is null) yield break;
        StartClip(listMusic, audio, true, true, 1);
        SetVolume(listMusic, target);
    }

    private IEnumerator ChangeMusicAfterFade(AudioClip? audio, float vol)
    {
        var level = SaveGame.Music ? vol : 0;
        while (level > 0)
        {
            level -= 0.01f;
            SetVolume(listMusic, level);
            yield return null;
        }
        StopAll(listMusic);
        if (audio is null) yield break;
        StartClip(listMusic, audio, true, true, 1);
        SetVolume(listMusic, SaveGame.Music ? vol : 0);
    }

    private IEnumerator FadeOut(float timeScale)
    {
        float level = SaveGame.Music ? 1 : 0;
        while (level > 0)
        {
            level -= 0.01f * timeScale;
            SetVolume(listMusic, level);
            yield return null;
        }
    }

    /// <summary>Plays the clip on the first idle source of the pool, or on a new one appended to it.</summary>
    private AudioSource StartClip(List<AudioSource> pool, AudioClip audio, bool clear, bool loop, float volume)
    {
        if (clear) StopAll(pool);
        AudioSource? source = null;
        for (var i = 0; i < pool.Count && source is null; i++)
            if (!pool[i].IsPlaying) source = pool[i];
        if (source is null)
        {
            source = NewSource();
            pool.Add(source);
        }
        source.Clip = audio;
        source.Loop = loop;
        source.Volume = volume;
        source.Play();
        return source;
    }

    private AudioSource NewSource() => SceneObject.CreateChild("NewAudio", Transform).AddComponent<AudioSource>();

    private static int CountPlaying(List<AudioSource> pool, AudioClip audio)
    {
        var count = 0;
        for (var i = 0; i < pool.Count; i++)
            if (pool[i].IsPlaying && pool[i].Clip == audio) count++;
        return count;
    }

    private static void ForPool(string operation, bool music, Action<AudioSource> act)
    {
        var manager = Live(operation);
        if (manager is null) return;
        var pool = music ? manager.listMusic : manager.listSound;
        for (var i = 0; i < pool.Count; i++) act(pool[i]);
    }

    private static void StopAll(List<AudioSource> pool)
    {
        for (var i = 0; i < pool.Count; i++) pool[i].Stop();
    }

    private static void SetVolume(List<AudioSource> pool, float volume)
    {
        for (var i = 0; i < pool.Count; i++) pool[i].Volume = volume;
    }
}
