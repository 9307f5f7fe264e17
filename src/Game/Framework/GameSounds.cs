using Engine.Audio;
using static Engine.Audio.Synth;

namespace Game.Framework;

/// <summary>
/// The game's sound effects and tunes, synthesized at start-up: chip-style square and pulse leads,
/// triangle basses, noise for hits and hats. Built once and shared.
/// </summary>
public static class GameSounds
{
    private static SoundData? data;

    public static SoundData Data => data ??= Build();

    private static readonly Envelope Blip = new(0.002f, 0.04f, 0.5f, 0.02f);
    private static readonly Envelope Hit = new(0.001f, 0.08f, 0.2f, 0.05f);
    private static readonly Envelope Swell = new(0.08f, 0.1f, 0.8f, 0.15f);
    private static readonly Envelope Lead = new(0.004f, 0.08f, 0.6f, 0.03f);
    private static readonly Envelope Bass = new(0.004f, 0.12f, 0.7f, 0.03f);

    private static SoundData Build() => new()
    {
        SoundClick = Clip("SoundClick", Tone(Waveform.Square, 0.05f, 1400, 1000, Blip, 0.25f)),
        MusicBg = Clip("MusicBg", LevelTune()),
        CoinCollect = Clip("CoinCollect", Join(Tone(Waveform.Pulse, 0.06f, NoteHz("C6"), NoteHz("C6"), Blip, 0.3f), Tone(Waveform.Pulse, 0.28f, NoteHz("G6"), NoteHz("G6"), Envelope.Pluck, 0.3f))),
        MenuMusic = Clip("MenuMusic", MenuTune()),
        BrickBreak = Clip("BrickBreak", Mix(Tone(Waveform.Noise, 0.35f, 6000, 800, Hit, 0.5f), Tone(Waveform.Square, 0.12f, 220, 70, Hit, 0.25f))),
        JumpOnTop = Clip("JumpOnTop", Join(Tone(Waveform.Square, 0.05f, 180, 120, Hit, 0.35f), Tone(Waveform.Square, 0.14f, 500, 900, Blip, 0.25f))),
        Jump = Clip("Jump", Tone(Waveform.Square, 0.2f, 280, 760, new Envelope(0.002f, 0.1f, 0.6f, 0.05f), 0.25f)),
        AirJump = Clip("AirJump", Tone(Waveform.Pulse, 0.22f, 520, 1300, new Envelope(0.002f, 0.1f, 0.6f, 0.06f), 0.22f, vibratoHz: 30, vibratoDepth: 0.04f)),
        PowerUp = Clip("PowerUp", Arpeggio(0.055f, Waveform.Square, 0.22f, "C5", "E5", "G5", "C6", "D5", "F#5", "A5", "D6", "E5", "G#5", "B5", "E6")),
        StarCollect = Clip("StarCollect", Mix(Arpeggio(0.07f, Waveform.Pulse, 0.2f, "E6", "B6", "G#6", "E7"), Tone(Waveform.Sine, 0.5f, NoteHz("E7"), NoteHz("E7"), Envelope.Pluck, 0.1f, 12, 0.01f))),
        ShootFireball = Clip("ShootFireball", Mix(Tone(Waveform.Noise, 0.18f, 9000, 2500, Hit, 0.3f), Tone(Waveform.Square, 0.15f, 900, 300, Hit, 0.2f))),
        Lose = Clip("Lose", Mix(
            Sequence("G4:0.5 F#4:0.5 F4:0.5 E4:1 -:0.25 Eb4:0.5 D4:0.5 C4:2", 130, Waveform.Square, Lead, 0.22f),
            Sequence("C3:1.5 B2:1.5 Bb2:1 A2:2", 130, Waveform.Triangle, Bass, 0.35f))),
        Magnetic = Clip("Magnetic", Tone(Waveform.Sine, 0.7f, 300, 900, Swell, 0.35f, vibratoHz: 14, vibratoDepth: 0.08f)),
        YellowBrickHit = Clip("YellowBrickHit", Mix(Tone(Waveform.Square, 0.1f, 240, 130, Hit, 0.3f), Tone(Waveform.Noise, 0.06f, 3000, 1500, Hit, 0.15f))),
        SpinWin = Clip("SpinWin", Mix(Arpeggio(0.08f, Waveform.Square, 0.2f, "G5", "B5", "D6", "G6", "B5", "D6", "G6", "B6"), Tone(Waveform.Triangle, 0.64f, NoteHz("G3"), NoteHz("G3"), Bass, 0.35f))),
        SpinSound = Clip("SpinSound", Join(Enumerable.Range(0, 12).Select(i => Join(Tone(Waveform.Pulse, 0.02f, 2200, 1800, Blip, 0.2f), Silence(0.03f + i * 0.006f))).ToArray())),
        Win = Clip("Win", Mix(
            Sequence("C5:0.33 E5:0.33 G5:0.34 C6:1 -:0.25 A5:0.33 B5:0.33 C6:0.34 E6:0.5 D6:0.5 C6:2", 140, Waveform.Square, Lead, 0.22f),
            Sequence("C3:1 G3:1 A2:1 F2:1 G2:1 C3:2.25", 140, Waveform.Triangle, Bass, 0.35f))),
        FireballHit = Clip("FireballHit", Mix(Tone(Waveform.Noise, 0.15f, 5000, 1200, Hit, 0.35f), Tone(Waveform.Square, 0.1f, 700, 150, Hit, 0.2f))),
        ScoreCount = Clip("ScoreCount", Join(Tone(Waveform.Pulse, 0.025f, NoteHz("A6"), NoteHz("A6"), Blip, 0.18f), Silence(0.035f))),
        DieActingSound = Clip("DieActingSound", Join(Tone(Waveform.Square, 0.12f, 660, 660, Blip, 0.25f), Silence(0.08f), Tone(Waveform.Square, 0.8f, 600, 120, new Envelope(0.01f, 0.2f, 0.7f, 0.2f), 0.25f, 8, 0.05f))),
        Slide = Clip("Slide", Tone(Waveform.Pulse, 0.6f, 1100, 220, new Envelope(0.01f, 0.1f, 0.7f, 0.1f), 0.18f, 40, 0.03f)),
        GroundLand = Clip("GroundLand", Mix(Tone(Waveform.Noise, 0.08f, 1800, 400, Hit, 0.35f), Tone(Waveform.Triangle, 0.08f, 140, 80, Hit, 0.4f))),
        CheckPoint = Clip("CheckPoint", Mix(
            Join(Tone(Waveform.Triangle, 0.12f, NoteHz("E5"), NoteHz("E5"), Blip, 0.35f), Tone(Waveform.Triangle, 0.45f, NoteHz("B5"), NoteHz("B5"), Envelope.Pluck, 0.35f)),
            Join(Silence(0.12f), Tone(Waveform.Sine, 0.45f, NoteHz("E6"), NoteHz("E6"), Envelope.Pluck, 0.15f)))),
    };

    /// <summary>Notes one after another, each <paramref name="step"/> seconds, plucked.</summary>
    private static float[] Arpeggio(float step, Waveform wave, float gain, params string[] notes) =>
        Join(notes.Select(n => Tone(wave, step, NoteHz(n), NoteHz(n), new Envelope(0.002f, step, 0.3f, 0.01f), gain)).ToArray());

    /// <summary>Closed hats on every off-beat for <paramref name="beats"/> beats.</summary>
    private static float[] OffBeatHats(int beats, float bpm)
    {
        var half = 30f / bpm;
        var hat = Tone(Waveform.Noise, 0.04f, 11000, 8000, Envelope.Pluck, 0.12f);
        var pattern = Join(Silence(half), hat, Silence(half - 0.04f));
        return Join(Enumerable.Repeat(pattern, beats).ToArray());
    }

    /// <summary>The level tune: eight bright bars in C, looping.</summary>
    private static float[] LevelTune()
    {
        const float bpm = 150;
        var melody = Sequence(
            "C5:0.5 E5:0.5 G5:0.5 E5:0.5 A5 G5 " +
            "F5:0.5 E5:0.5 D5:0.5 E5:0.5 C5:2 " +
            "D5:0.5 F5:0.5 A5:0.5 F5:0.5 B5 A5 " +
            "G5:0.5 F5:0.5 E5:0.5 D5:0.5 G5:2 " +
            "C5:0.5 E5:0.5 G5:0.5 C6:0.5 B5 G5 " +
            "A5:0.5 G5:0.5 F5:0.5 A5:0.5 G5:2 " +
            "F5:0.5 E5:0.5 D5:0.5 F5:0.5 E5:0.5 D5:0.5 C5:0.5 D5:0.5 " +
            "C5 G4 C5:2", bpm, Waveform.Pulse, Lead, 0.16f);
        var bass = Sequence(
            "C3 G3 C3 G3 F2 C3 C3 G3 D3 A3 D3 A3 G2 D3 G2 D3 " +
            "C3 G3 C3 G3 F2 C3 F2 C3 D3 A3 G2 D3 C3 G2 C3 C3", bpm, Waveform.Triangle, Bass, 0.3f);
        return Mix(melody, bass, OffBeatHats(32, bpm));
    }

    /// <summary>The home tune: eight calm bars in A minor, looping.</summary>
    private static float[] MenuTune()
    {
        const float bpm = 100;
        var melody = Sequence(
            "A4 C5 E5 D5 C5:1.5 B4:0.5 A4:2 F4 A4 C5 B4 A4:1.5 G4:0.5 E4:2 " +
            "A4 C5 E5 G5 F5:1.5 E5:0.5 D5:2 C5 B4 A4 G#4 A4:4", bpm, Waveform.Triangle, Lead, 0.3f);
        var bass = Sequence(
            "A2:2 E3:2 A2:2 E3:2 F2:2 C3:2 E2:2 B2:2 " +
            "A2:2 E3:2 D3:2 A2:2 A2:2 E2:2 A2:4", bpm, Waveform.Sine, Bass, 0.35f);
        return Mix(melody, bass);
    }
}
