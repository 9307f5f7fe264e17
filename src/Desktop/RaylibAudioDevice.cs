using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.App;
using Engine.Sound;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The sound device: one stream that the device's thread fills from the engine's <see cref="AudioMixer"/>, so
/// every source, loops included, is heard sample by sample as the mixer plays it.
/// </summary>
internal sealed unsafe class RaylibAudioDevice : IDisposable
{
    /// <summary>The mixer the device's callback reads; the callback has no state of its own.</summary>
    private static AudioMixer? playing;
    private static bool mixFailed;

    private readonly AudioStream stream;

    public AudioMixer Mixer { get; }

    private RaylibAudioDevice()
    {
        Mixer = new AudioMixer(Synth.SampleRate);
        playing = Mixer;
        stream = Raylib.LoadAudioStream((uint)Mixer.SampleRate, 32, 1);
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
    }

    /// <summary>Opens the sound device; null when the machine has none (the caller stays silent).</summary>
    public static RaylibAudioDevice? TryOpen()
    {
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioDevice();
        Log.Warning("No sound device: audio is silent.");
        return null;
    }

    public void Dispose()
    {
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        playing = null;
        Raylib.CloseAudioDevice();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames);
        try
        {
            if (playing is { } mixer) mixer.Render(output);
            else output.Clear();
        }
        catch (Exception e)
        {
            // An exception must not reach the native caller, which would end the game: this buffer plays silence.
            output.Clear();
            if (!mixFailed) Log.Exception(e, "audio mix");
            mixFailed = true;
        }
    }
}
