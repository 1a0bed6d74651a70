namespace Plumevale.Engine;

/// <summary>The game's uniform random numbers, seeded once per run so a seeded run repeats.</summary>
public sealed class GameRandom(int seed)
{
    readonly Random random = new(seed);

    public int Seed { get; } = seed;

    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    /// <summary>A float in [min, max].</summary>
    public float Range(float minInclusive, float maxInclusive) =>
        minInclusive + (float)random.NextDouble() * (maxInclusive - minInclusive);

    public float Value => (float)random.NextDouble();
}
