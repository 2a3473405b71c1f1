namespace Brisko.Platform;

/// <summary>A tiny seeded generator for sound synthesis, so clips do not depend on the game's random stream.</summary>
internal struct SplitMix(long seed)
{
    private ulong state = (ulong)seed;

    public uint NextUInt()
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return (uint)((z ^ (z >> 31)) >> 32);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float NextFloat() => (NextUInt() >> 8) * (1f / (1 << 24));
}
