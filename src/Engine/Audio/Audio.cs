namespace Engine.Audio;

/// <summary>The audio backend in use and the global pause, which holds every source where it is.</summary>
public static class Audio
{
    private static IAudioBackend backend = SilentAudioBackend.Instance;
    private static bool paused;

    /// <summary>Set by the host; the silent backend until then.</summary>
    public static IAudioBackend Backend
    {
        get => backend;
        set => backend = value ?? SilentAudioBackend.Instance;
    }

    /// <summary>While set, no source advances or is heard; sources keep their playing state.</summary>
    public static bool Paused
    {
        get => paused;
        set
        {
            if (paused == value) return;
            paused = value;
            backend.SetGlobalPause(value);
        }
    }
}
