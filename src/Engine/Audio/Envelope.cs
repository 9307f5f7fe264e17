namespace Engine.Audio;

/// <summary>
/// Loudness over a note: rises over <see cref="Attack"/> seconds, falls over <see cref="Decay"/> to the
/// <see cref="Sustain"/> level, and fades to silence over the last <see cref="Release"/> seconds.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A percussive shape: instant attack, then a fall to silence over the whole sound.</summary>
    public static readonly Envelope Pluck = new(0.002f, 1f, 0f, 0.01f);
    public static readonly Envelope Organ = new(0.005f, 0.05f, 0.8f, 0.03f);

    public float Level(float time, float length)
    {
        var level = time < Attack ? time / Attack
            : time < Attack + Decay ? 1 - (1 - Sustain) * ((time - Attack) / Decay)
            : Sustain;
        var untilEnd = length - time;
        if (untilEnd < Release) level *= Math.Max(0, untilEnd / Release);
        return level;
    }
}

public enum Waveform { Square, Pulse, Triangle, Saw, Sine, Noise }
