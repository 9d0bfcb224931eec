namespace Korvath.Engine;

/// <summary>
/// The state of <see cref="RandomSource"/>'s generator (xoshiro128**) as a value, for a holder that draws
/// often and must not make an object for it. A copy draws the same numbers as its original from then on.
/// </summary>
public struct RandomState
{
    private uint s0, s1, s2, s3;

    public RandomState(int seed)
    {
        // Spread the seed over the state with SplitMix64 so that nearby seeds give unrelated sequences.
        var x = (ulong)(uint)seed;
        (s0, s1) = Split(NextSplitMix(ref x));
        (s2, s3) = Split(NextSplitMix(ref x));
        if ((s0 | s1 | s2 | s3) == 0) s0 = 1;
    }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float NextValue() => (NextUInt() >> 8) / (float)((1 << 24) - 1);

    /// <summary>An int in [minInclusive, maxExclusive); minInclusive when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        var span = (ulong)((long)maxExclusive - minInclusive);
        return (int)(minInclusive + (long)NextBelow(span));
    }

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max) => min + (max - min) * NextValue();

    /// <summary>Unbiased integer below <paramref name="bound"/> (at most 2^32), by rejection.</summary>
    public ulong NextBelow(ulong bound)
    {
        if (bound > uint.MaxValue) return ((ulong)NextUInt() << 32 | NextUInt()) % bound;
        var limit = uint.MaxValue - (uint)((1UL << 32) % bound);
        uint draw;
        do draw = NextUInt(); while (draw > limit);
        return draw % bound;
    }

    private uint NextUInt()
    {
        var result = BitRotate(s1 * 5, 7) * 9;
        var t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = BitRotate(s3, 11);
        return result;
    }

    private static uint BitRotate(uint value, int bits) => (value << bits) | (value >> (32 - bits));

    private static ulong NextSplitMix(ref ulong x)
    {
        var z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    private static (uint, uint) Split(ulong value) => ((uint)value, (uint)(value >> 32));
}
