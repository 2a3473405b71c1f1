namespace Brisko.Platform;

/// <summary>
/// A seedable random source. Game code uses <see cref="Shared"/>, which <see cref="Engine.Reset"/> re-seeds
/// so that tests repeat exactly.
/// </summary>
public sealed class GameRandom
{
    private Random random;

    public GameRandom(int seed) => random = new Random(seed);

    /// <summary>The process-wide generator.</summary>
    public static GameRandom Shared { get; private set; } = new(1);

    /// <summary>A value in [0, 1).</summary>
    public float Value => random.NextSingle();

    /// <summary>An integer in [minInclusive, maxExclusive); minInclusive when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    /// <summary>A float between the two bounds, both included.</summary>
    public float Range(float minInclusive, float maxInclusive)
    {
        if (maxInclusive <= minInclusive)
        {
            return minInclusive;
        }

        // NextDouble never returns 1, so stretch it slightly to make the upper bound reachable.
        var t = (float)Math.Min(1.0, random.NextDouble() * (1.0 + 1e-7));
        return minInclusive + ((maxInclusive - minInclusive) * t);
    }

    /// <summary>Starts the sequence again from a seed.</summary>
    public void Reseed(int seed) => random = new Random(seed);

    internal static void ResetShared(int seed) => Shared = new GameRandom(seed);
}
