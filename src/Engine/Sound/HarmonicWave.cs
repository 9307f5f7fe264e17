namespace Engine.Sound;

/// <summary>
/// A square, pulse, triangle or saw wave built from its harmonics, none above a cut-off under half the sample
/// rate and the highest faded out, so no harmonic folds back (aliases) however high the pitch or sweep goes.
/// The pulse is centred on zero: it has no DC.
/// </summary>
internal sealed class HarmonicWave
{
    /// <summary>The 25% pulse's duty.</summary>
    public const double PulseDuty = 0.25;

    private const int MostHarmonics = 2048;

    private readonly double[] amplitudes;
    private readonly bool sineSeries;
    private readonly double phaseOffset;
    private readonly double fadeFromHz;
    private readonly double cutHz;

    /// <summary>The wave's harmonics at <paramref name="sampleRate"/>, enough for <paramref name="lowestHz"/>, the lowest pitch it will play.</summary>
    public HarmonicWave(Waveform wave, int sampleRate, double lowestHz)
    {
        cutHz = 0.45 * sampleRate;
        fadeFromHz = 0.3 * sampleRate;
        var count = (int)Math.Clamp(Math.Ceiling(cutHz / Math.Max(lowestHz, 1)), 1, MostHarmonics);
        amplitudes = new double[count + 1];
        sineSeries = wave == Waveform.Saw;
        phaseOffset = wave switch
        {
            Waveform.Square => 0.25,
            Waveform.Pulse => PulseDuty / 2,
            _ => 0,
        };
        for (var k = 1; k <= count; k++)
            amplitudes[k] = wave switch
            {
                Waveform.Square => 4 / (k * Math.PI) * Math.Sin(k * Math.PI / 2),
                // Scaled so the pulse's top is at 1 (its bottom at -1/3).
                Waveform.Pulse => 4 / (k * Math.PI) * Math.Sin(k * Math.PI * PulseDuty) / (2 - 2 * PulseDuty),
                Waveform.Triangle => k % 2 == 1 ? 8 / (Math.PI * Math.PI * k * k) : 0,
                Waveform.Saw => -2 / (k * Math.PI),
                _ => throw new ArgumentOutOfRangeException(nameof(wave), wave, "not a harmonic wave"),
            };
    }

    /// <summary>The wave's value at <paramref name="phase"/> (in cycles) while playing at <paramref name="hz"/>.</summary>
    public float At(double phase, double hz)
    {
        var angle = 2 * Math.PI * (phase - phaseOffset);
        var twiceCos = 2 * Math.Cos(angle);
        // term k = cos(k·angle) or sin(k·angle), by the recurrence t(k) = 2cos(angle)·t(k-1) - t(k-2)
        double before = sineSeries ? 0 : 1, term = sineSeries ? Math.Sin(angle) : Math.Cos(angle);
        var sum = 0.0;
        var top = Math.Min(amplitudes.Length - 1, (int)(cutHz / hz));
        var full = Math.Min(top, (int)(fadeFromHz / hz));
        var k = 1;
        for (; k <= full; k++)
        {
            sum += amplitudes[k] * term;
            (before, term) = (term, twiceCos * term - before);
        }
        for (; k <= top; k++)
        {
            sum += amplitudes[k] * Fade(k * hz) * term;
            (before, term) = (term, twiceCos * term - before);
        }
        return (float)sum;
    }

    /// <summary>1 at the fade's start down to 0 at the cut-off, smoothly (a smoothstep).</summary>
    private double Fade(double hz)
    {
        var x = (hz - fadeFromHz) / (cutHz - fadeFromHz);
        return 1 - x * x * (3 - 2 * x);
    }
}
