namespace Taariki.Platform;

/// <summary>
/// The game's one random source: a PCG32 generator of our own, so a seed reproduces a run on any
/// runtime version. Whole numbers come from an inclusive lower to an exclusive upper bound.
/// </summary>
public sealed class GameRandom
{
    const ulong Multiplier = 6364136223846793005UL;
    ulong state;
    ulong increment;

    public GameRandom(ulong seed) => Seed(seed);

    public void Seed(ulong seed)
    {
        state = 0;
        increment = (seed << 1) | 1UL;
        NextUInt();
        state += seed ^ 0x853c49e6748fea9bUL;
        NextUInt();
    }

    public uint NextUInt()
    {
        ulong old = state;
        state = old * Multiplier + increment;
        uint xorshifted = (uint)(((old >> 18) ^ old) >> 27);
        int rot = (int)(old >> 59);
        return (xorshifted >> rot) | (xorshifted << ((-rot) & 31));
    }

    /// <summary>A float in [0, 1).</summary>
    public float NextFloat() => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>Whole number in [min, max); returns min when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        uint span = (uint)(maxExclusive - minInclusive);
        return minInclusive + (int)(NextUInt() % span);
    }

    /// <summary>A float in [min, max].</summary>
    public float Range(float min, float max) => min + (max - min) * ((NextUInt() >> 8) * (1f / 16777215f));
}
