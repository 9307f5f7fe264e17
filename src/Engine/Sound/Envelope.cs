namespace Engine.Sound;

/// <summary>
/// Loudness over a note: rises over <see cref="Attack"/> seconds, falls towards the <see cref="Sustain"/> level
/// (exponentially, 60 dB over <see cref="Decay"/> seconds), and fades to silence over the last
/// <see cref="Release"/> seconds. With no sustain the note rings out: its fall never outlasts the note, so it
/// ends 60 dB down instead of being cut while still loud.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A percussive shape: instant attack, then a fall to silence over the note.</summary>
    public static readonly Envelope Pluck = new(0.002f, 1f, 0f, 0.01f);
    public static readonly Envelope Organ = new(0.005f, 0.05f, 0.8f, 0.03f);

    /// <summary>ln(1000): the fall's exponent over one decay, 60 dB.</summary>
    private const float SixtyDb = 6.9078f;

    public float Level(float time, float length)
    {
        float level;
        if (time < Attack) level = time / Attack;
        else
        {
            var decay = Sustain > 0 ? Decay : Math.Min(Decay, length - Attack);
            level = decay > 0 ? Sustain + (1 - Sustain) * MathF.Exp(-SixtyDb * (time - Attack) / decay) : Sustain;
        }
        var untilEnd = length - time;
        if (untilEnd < Release) level *= Math.Max(0, untilEnd / Release);
        return level;
    }
}

public enum Waveform { Square, Pulse, Triangle, Saw, Sine, Noise }
