namespace Orbivant.Platform;

/// <summary>
/// The one random source of a scene. Reals drawn from [a, b] can take both ends;
/// integers drawn from [a, b) never take b.
/// </summary>
public sealed class RandomSource
{
    readonly Random random;

    public RandomSource(int? seed = null) => random = seed is int s ? new Random(s) : new Random();

    /// <summary>Uniform integer in [min, max).</summary>
    public int Range(int min, int max) => random.Next(min, max);

    /// <summary>Uniform real in [min, max], both ends possible.</summary>
    public float Range(float min, float max)
    {
        // 2^24 + 1 evenly spaced values so that both ends occur.
        var k = random.Next(0, (1 << 24) + 1);
        return min + (max - min) * (k / (float)(1 << 24));
    }

    public double NextDouble() => random.NextDouble();
}
