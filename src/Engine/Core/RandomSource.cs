namespace HandCricket.Engine;

/// <summary>
/// Uniform random numbers with the game's conventions: an integer range excludes its upper bound, a real
/// range includes both ends. Seeded by the host so that a match can be replayed.
/// </summary>
public sealed class RandomSource
{
    // 2^24 + 1 equally likely steps make both ends of a real range reachable.
    private const int RealSteps = 1 << 24;

    private readonly Random random;

    /// <summary>Creates a source with a fixed seed.</summary>
    public RandomSource(int seed)
    {
        Seed = seed;
        // The one place a generator is made: everything else draws from the world's source.
#pragma warning disable RS0030
        random = new Random(seed);
#pragma warning restore RS0030
    }

    /// <summary>The seed the source was created with.</summary>
    public int Seed { get; }

    /// <summary>A whole number from <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>; the minimum when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    /// <summary>A real number from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public float Range(float min, float max)
    {
        var step = random.Next(RealSteps + 1);
        return min + (max - min) * (step / (float)RealSteps);
    }

    /// <summary>A real number from 0 to 1, both included.</summary>
    public float Value => Range(0f, 1f);
}
