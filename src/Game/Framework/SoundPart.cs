using Engine.Sound;
using static Engine.Sound.Synth;

namespace Game.Framework;

public enum SoundPartKind { Tone, Silence, Join, Mix, Sequence, Arpeggio, Repeat }

/// <summary>
/// One node of the sound design: a tone, a rest, a note line or an arpeggio, or parts joined one after another,
/// mixed together or repeated. Only the fields of its kind are read.
/// </summary>
public sealed class SoundPart
{
    public SoundPartKind Kind;
    public Waveform Wave;
    /// <summary>A tone's or a rest's length, or how long an arpeggio's notes ring; a rest grows by <see cref="PerRepeat"/> on each turn of the repeat around it.</summary>
    public float Seconds;
    public float PerRepeat;
    /// <summary>A tone's pitch sweep, unless it holds one <see cref="Note"/>.</summary>
    public float FromHz, ToHz;
    public string? Note;
    /// <summary>The name of one of the design's envelopes.</summary>
    public string? Envelope;
    public float Gain;
    public float VibratoHz, VibratoDepth;
    /// <summary>A note line ("C5:0.5 E5 -:0.25", lengths in beats) or an arpeggio's notes, each one <see cref="Step"/> long.</summary>
    public string? Notes;
    public float Bpm;
    public float Step;
    public int Count;
    public SoundPart[] Parts = [];

    /// <summary>The samples of this part; <paramref name="turn"/> is the turn of the innermost repeat around it.</summary>
    public float[] Render(IReadOnlyDictionary<string, Envelope> envelopes, int turn = 0) => Kind switch
    {
        SoundPartKind.Tone => Note is null
            ? Tone(Wave, Seconds, FromHz, ToHz, EnvelopeOf(envelopes), Gain, VibratoHz, VibratoDepth)
            : Tone(Wave, Seconds, NoteHz(Note), NoteHz(Note), EnvelopeOf(envelopes), Gain, VibratoHz, VibratoDepth),
        SoundPartKind.Silence => Silence(Seconds + turn * PerRepeat),
        SoundPartKind.Join => Join(RenderParts(envelopes, turn)),
        SoundPartKind.Mix => Mix(RenderParts(envelopes, turn)),
        SoundPartKind.Sequence => Sequence(Notes ?? "", Bpm, Wave, EnvelopeOf(envelopes), Gain),
        SoundPartKind.Arpeggio => Arpeggio(),
        SoundPartKind.Repeat => Join(Enumerable.Range(0, Count).Select(i => Join(RenderParts(envelopes, i))).ToArray()),
        _ => throw new InvalidDataException($"unknown sound part kind {Kind}"),
    };

    private float[][] RenderParts(IReadOnlyDictionary<string, Envelope> envelopes, int turn) =>
        Parts.Select(p => p.Render(envelopes, turn)).ToArray();

    /// <summary>Each note plucked one step after the last and left to ring out over <see cref="Seconds"/> (at least a step).</summary>
    private float[] Arpeggio()
    {
        var ring = Math.Max(Step, Seconds);
        var pluck = new Envelope(0.002f, ring, 0, 0.01f);
        var notes = (Notes ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return Mix(notes.Select((n, i) => Delay(i * Step, Tone(Wave, ring, NoteHz(n), NoteHz(n), pluck, Gain))).ToArray());
    }

    private Envelope EnvelopeOf(IReadOnlyDictionary<string, Envelope> envelopes) =>
        Envelope is not null && envelopes.TryGetValue(Envelope, out var e) ? e
            : throw new InvalidDataException($"no envelope named '{Envelope}'");
}
