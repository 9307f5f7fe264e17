using Engine.Hosting;

namespace Engine.App;

/// <summary>The run's seedable random numbers; each run starts unseeded.</summary>
public static class RandomSource
{
    private static Random Random => EngineRun.Current.Random;

    public static void Seed(int seed) => EngineRun.Current.Random = new Random(seed);

    /// <summary>A float in [0, 1].</summary>
    public static float Value => (float)Random.NextDouble();

    /// <summary>An integer in [min, max); max itself is never drawn.</summary>
    public static int Range(int min, int max) => max <= min ? min : Random.Next(min, max);

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => min + (float)Random.NextDouble() * (max - min);
}
