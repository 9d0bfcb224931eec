namespace Korvath.Engine;

/// <summary>
/// A seedable random generator (xoshiro128**): the same seed gives the same numbers on every machine
/// and runtime. Not for secrets; not thread-safe.
/// </summary>
public sealed class RandomSource
{
    private RandomState state;

    /// <summary>A generator seeded from the system's random source.</summary>
    public RandomSource() : this(System.Random.Shared.Next()) { }

    public RandomSource(int seed) => state = new RandomState(seed);

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Value => state.NextValue();

    /// <summary>An int in [minInclusive, maxExclusive); minInclusive when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive) => state.Range(minInclusive, maxExclusive);

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max) => state.Range(min, max);

    /// <summary>Puts the list in a random order (Fisher-Yates), in place.</summary>
    public void Shuffle<T>(IList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        for (var i = list.Count - 1; i > 0; i--)
        {
            var j = (int)state.NextBelow((ulong)i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
