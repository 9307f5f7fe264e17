namespace Engine;

/// <summary>The engine's seedable random numbers.</summary>
public static class RandomSource
{
    private static Random random = new();

    public static void Seed(int seed) => random = new Random(seed);

    /// <summary>A float in [0, 1].</summary>
    public static float Value => (float)random.NextDouble();

    /// <summary>An integer in [min, max); max itself is never drawn.</summary>
    public static int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);
}
