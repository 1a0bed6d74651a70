namespace Plumevale.Engine;

/// <summary>The game's uniform random numbers, seeded once per run so a seeded run repeats.</summary>
public sealed class GameRandom(int seed)
{
    readonly Random random = new(seed);

    public int Seed { get; } = seed;

    /// <summary>Numbers drawn so far: with the seed, where the sequence stands (a replay starts there).</summary>
    public long Draws { get; private set; }

    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        Draws++;
        return random.Next(minInclusive, maxExclusive);
    }

    /// <summary>A float in [min, max].</summary>
    public float Range(float minInclusive, float maxInclusive) =>
        minInclusive + (float)Next() * (maxInclusive - minInclusive);

    public float Value => (float)Next();

    double Next()
    {
        Draws++;
        return random.NextDouble();
    }

    /// <summary>Moves on as if this many numbers had been drawn: a seeded generator takes one step per number in these ranges.</summary>
    public void Skip(long draws)
    {
        for (long i = 0; i < draws; i++) Next();
    }
}
