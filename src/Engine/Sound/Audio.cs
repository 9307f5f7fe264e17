using Engine.Hosting;

namespace Engine.Sound;

/// <summary>The run's audio backend and its global pause, which holds every source where it is.</summary>
public static class Audio
{
    /// <summary>Set by the host once its engine exists; the silent backend until then.</summary>
    public static IAudioBackend Backend
    {
        get => EngineRun.Current.AudioBackend;
        set => EngineRun.Current.AudioBackend = value ?? SilentAudioBackend.Instance;
    }

    /// <summary>While set, no source advances or is heard; sources keep their playing state.</summary>
    public static bool Paused
    {
        get => EngineRun.Current.AudioPaused;
        set
        {
            var run = EngineRun.Current;
            if (run.AudioPaused == value) return;
            run.AudioPaused = value;
            run.AudioBackend.SetGlobalPause(value);
        }
    }
}
