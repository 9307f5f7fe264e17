namespace Game.Tests.Framework;

/// <summary>Measures of a clip's samples, in dB of full scale where a level is asked.</summary>
internal static class SoundLevels
{
    public static double Db(double amplitude) => 20 * Math.Log10(Math.Max(amplitude, 1e-9));

    public static double Peak(float[] samples) => samples.Max(s => Math.Abs((double)s));

    public static double Mean(float[] samples) => samples.Average(s => (double)s);

    /// <summary>The RMS level of the loudest <paramref name="seconds"/> window (sliding by one sample), scaled by <paramref name="volume"/>.</summary>
    public static double LoudestDb(float[] samples, int sampleRate, double seconds = 0.05, double volume = 1)
    {
        var width = Math.Min(samples.Length, (int)(seconds * sampleRate));
        double sum = 0, most = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            sum += (double)samples[i] * samples[i];
            if (i >= width) sum -= (double)samples[i - width] * samples[i - width];
            if (i >= width - 1) most = Math.Max(most, sum);
        }
        return Db(Math.Sqrt(Math.Max(most, 0) / width) * volume);
    }

    /// <summary>The RMS level of the samples from <paramref name="start"/> on, <paramref name="count"/> of them.</summary>
    public static double RmsDb(float[] samples, int start, int count) =>
        Db(Math.Sqrt(samples.Skip(start).Take(count).Average(s => (double)s * s)));
}
