namespace Engine.Sound;

/// <summary>
/// A small synthesizer writing mono samples: band-limited tones with a pitch sweep, vibrato and an envelope; noise whose
/// grain sweeps the same way; mixing and joining; and note sequences for short tunes.
/// </summary>
public static class Synth
{
    public const int SampleRate = 22050;

    /// <summary>A tone sweeping from <paramref name="fromHz"/> to <paramref name="toHz"/> (exponentially) over its length.</summary>
    public static float[] Tone(Waveform wave, float seconds, float fromHz, float toHz, Envelope envelope, float gain = 0.4f,
        float vibratoHz = 0, float vibratoDepth = 0, int seed = 1) =>
        Tone(wave, Samples(seconds), fromHz, toHz, envelope, gain, vibratoHz, vibratoDepth, seed);

    private static float[] Tone(Waveform wave, int count, float fromHz, float toHz, Envelope envelope, float gain,
        float vibratoHz, float vibratoDepth, int seed)
    {
        var data = new float[count];
        var seconds = count / (float)SampleRate;
        var random = new Random(seed);
        var harmonics = wave is Waveform.Sine or Waveform.Noise ? null
            : new HarmonicWave(wave, SampleRate, Math.Min(fromHz, toHz) * (1 - vibratoDepth));
        var phase = 0.0;
        var held = 0f;
        var ratio = fromHz > 0 ? toHz / fromHz : 1;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            var progress = count > 1 ? i / (float)(count - 1) : 0;
            var hz = fromHz * MathF.Pow(ratio, progress);
            if (vibratoDepth > 0) hz *= 1 + vibratoDepth * MathF.Sin(2 * MathF.PI * vibratoHz * t);
            var value = harmonics?.At(phase, hz) ?? (wave == Waveform.Sine ? MathF.Sin(2 * MathF.PI * (float)phase) : held);
            data[i] = value * envelope.Level(t, seconds) * gain;
            var before = phase;
            phase = (phase + hz / SampleRate) % 1.0;
            if (wave == Waveform.Noise && phase < before) held = (float)(random.NextDouble() * 2 - 1);
        }
        return data;
    }

    public static float[] Silence(float seconds) => new float[Samples(seconds)];

    /// <summary>The part, starting <paramref name="seconds"/> later.</summary>
    public static float[] Delay(float seconds, float[] part)
    {
        var at = SampleAt(seconds);
        var data = new float[at + part.Length];
        part.CopyTo(data, at);
        return data;
    }

    /// <summary>The parts one after another.</summary>
    public static float[] Join(params float[][] parts)
    {
        var data = new float[parts.Sum(p => p.Length)];
        var at = 0;
        foreach (var part in parts)
        {
            part.CopyTo(data, at);
            at += part.Length;
        }
        return data;
    }

    /// <summary>The parts played together (the longest sets the length), clipped to [-1, 1].</summary>
    public static float[] Mix(params float[][] parts)
    {
        var data = new float[parts.Max(p => p.Length)];
        foreach (var part in parts)
            for (var i = 0; i < part.Length; i++) data[i] += part[i];
        for (var i = 0; i < data.Length; i++) data[i] = Math.Clamp(data[i], -1, 1);
        return data;
    }

    /// <summary>
    /// A melody line: notes separated by spaces, each a name and octave with an optional sharp or flat
    /// ("C4", "F#5", "Bb3") or "-" for a rest, then ":" and a length in beats (1 when omitted).
    /// </summary>
    public static float[] Sequence(string notes, float beatsPerMinute, Waveform wave, Envelope envelope, float gain = 0.3f)
    {
        var beat = 60.0 / beatsPerMinute;
        var parts = new List<float[]>();
        var beats = 0.0;
        foreach (var word in notes.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            var colon = word.IndexOf(':');
            var name = colon < 0 ? word : word[..colon];
            var start = SampleAt(beats * beat);
            beats += colon < 0 ? 1 : double.Parse(word[(colon + 1)..], System.Globalization.CultureInfo.InvariantCulture);
            // Each note starts on its beat's own sample, so long lines keep time and play together in step.
            var count = Math.Max(1, SampleAt(beats * beat) - start);
            parts.Add(name == "-" ? new float[count] : Tone(wave, count, NoteHz(name), NoteHz(name), envelope, gain, 0, 0, 1));
        }
        return Join(parts.ToArray());
    }

    /// <summary>Frequency of a note such as "A4" (440 Hz), "C#5" or "Eb3".</summary>
    public static float NoteHz(string note)
    {
        if (note.Length < 2) throw new FormatException($"Not a note: '{note}'.");
        var semitone = char.ToUpperInvariant(note[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException($"Not a note: '{note}'."),
        };
        var at = 1;
        if (note[at] == '#') { semitone++; at++; }
        else if (note[at] == 'b') { semitone--; at++; }
        if (!int.TryParse(note.AsSpan(at), out var octave)) throw new FormatException($"Not a note: '{note}'.");
        var midi = (octave + 1) * 12 + semitone;
        return 440f * MathF.Pow(2, (midi - 69) / 12f);
    }

    public static AudioClip Clip(string name, float[] samples) => new(name, samples, SampleRate);

    private static int Samples(float seconds) => Math.Max(1, (int)(seconds * SampleRate));

    private static int SampleAt(double seconds) => (int)Math.Round(seconds * SampleRate);
}
