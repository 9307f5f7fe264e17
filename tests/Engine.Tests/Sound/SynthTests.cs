/*
 * Measures synthesized sound numerically instead of by ear. Amplitude picks out the strength of
 * one frequency in a tone, and the wave test uses it to compare the fundamental with the places
 * where harmonics above half the sample rate would fold back. The envelope test reads levels
 * straight from the pluck envelope at several note lengths.
 */
using Engine.Sound;

namespace Engine.Tests.Sound;

public class SynthTests
{
    private const int Rate = Synth.SampleRate;

    /// <summary>The amplitude of the <paramref name="hz"/> component (Goertzel over the whole signal).</summary>
    private static double Amplitude(float[] samples, double hz)
    {
        var coefficient = 2 * Math.Cos(2 * Math.PI * hz / Rate);
        double before = 0, last = 0;
        // The tuple's right side is evaluated in full before either variable changes, so the
        // recurrence uses both old values.
        foreach (var sample in samples) (before, last) = (last, sample + coefficient * last - before);
        var power = last * last + before * before - coefficient * last * before;
        // Rounding can push a power near zero below it, hence the floor before the root. The
        // factor 2 over the length scales the result to the amplitude of a sine.
        return 2 * Math.Sqrt(Math.Max(power, 0)) / samples.Length;
    }

    [Theory]
    [InlineData(Waveform.Square, 2500)]
    [InlineData(Waveform.Pulse, 2500)]
    [InlineData(Waveform.Triangle, 1900)]
    [InlineData(Waveform.Saw, 1900)]
    public void Waves_are_centred_and_fold_no_harmonic_back_under_half_the_sample_rate(Waveform wave, int hz)
    {
        var steady = new Envelope(0, 0, 1, 0);
        var tone = Synth.Tone(wave, 1, hz, hz, steady, 0.5f);
        // The mean of a centred wave is near zero, so a constant offset would show here.
        Assert.InRange(Math.Abs(tone.Average(s => (double)s)), 0, 0.002);
        var fundamental = Amplitude(tone, hz);
        Assert.InRange(fundamental, 0.2, 0.7);
        for (var k = 2; k <= 40; k++)
        {
            // At a rate of 10000 and 1900 Hz, for example, harmonic 3 at 5700 folds to 4300 and
            // harmonic 6 at 11400 folds to 1400.
            var folded = k * hz % Rate;
            if (folded > Rate / 2) folded = Rate - folded;
            // Harmonics under half the rate belong in the tone. Folds within 30 Hz of a multiple
            // of the fundamental are skipped too, because a genuine harmonic there would be
            // measured instead.
            if (k * hz < Rate / 2 || Math.Abs(folded % hz) < 30 || hz - folded % hz < 30) continue;
            var alias = Amplitude(tone, folded);
            Assert.True(alias < fundamental * 1e-3, $"{wave}: harmonic {k} folds to {folded} Hz at {20 * Math.Log10(alias / fundamental):0} dB");
        }
    }

    [Theory]
    [InlineData(0.06f)]
    [InlineData(0.34f)]
    [InlineData(1f)]
    public void A_note_without_sustain_rings_out_over_its_own_length_before_its_release(float seconds)
    {
        var pluck = Envelope.Pluck;
        var releaseStart = seconds - pluck.Release;
        Assert.InRange(pluck.Level(releaseStart, seconds), 0, 0.01f);
        // A straight fall would still be at 0.75 a quarter of the way down, so this range demands
        // a steep early drop at any of the lengths.
        Assert.InRange(pluck.Level(pluck.Attack + (releaseStart - pluck.Attack) / 4, seconds), 0.1f, 0.25f);
        Assert.Equal(1, pluck.Level(pluck.Attack, seconds), 3);
    }
}
