/*
 * Checks that RandomSource repeats its sequence for a given seed and that its ranges and shuffle
 * respect their limits. Each test builds its own source with a fixed seed, so checks that rest on
 * many draws give the same result on every run.
 */
namespace Korvath.Engine.Tests;

public sealed class RandomSourceTests
{
    [Fact]
    public void Same_seed_gives_the_same_sequence_and_other_seeds_differ()
    {
        static int[] Draw(int seed)
        {
            var random = new RandomSource(seed);
            return Enumerable.Range(0, 20).Select(_ => random.Range(0, 1000)).ToArray();
        }

        Assert.Equal(Draw(42), Draw(42));
        Assert.NotEqual(Draw(42), Draw(43));
    }

    [Fact]
    public void Int_range_excludes_its_maximum_and_reaches_every_value()
    {
        var random = new RandomSource(1);
        var seen = Enumerable.Range(0, 2000).Select(_ => random.Range(-3, 3)).ToHashSet();
        // With six possible values, 2000 draws leave practically no chance of missing one.
        Assert.Equal([-3, -2, -1, 0, 1, 2], seen.Order());
        Assert.Equal(5, random.Range(5, 5));
        // An empty or reversed range returns its minimum instead of throwing.
        Assert.Equal(5, random.Range(5, 1));
        // The width here, 4294967295, does not fit in an int, so this catches overflow in the
        // range arithmetic.
        Assert.InRange(random.Range(int.MinValue, int.MaxValue), int.MinValue, int.MaxValue - 1);
    }

    [Fact]
    public void Float_range_stays_inside_both_ends()
    {
        var random = new RandomSource(7);
        var values = Enumerable.Range(0, 5000).Select(_ => random.Range(-1f, 1f)).ToList();
        Assert.All(values, v => Assert.InRange(v, -1f, 1f));
        // Values near both ends show that the draws spread over the whole range and not just its
        // middle.
        Assert.True(values.Min() < -0.99f && values.Max() > 0.99f);
        Assert.All(Enumerable.Range(0, 100), _ => Assert.InRange(random.Value, 0f, 1f));
    }

    [Fact]
    public void Shuffle_is_a_permutation_that_depends_on_the_seed()
    {
        var items = Enumerable.Range(0, 50).ToList();
        new RandomSource(3).Shuffle(items);
        // Sorting the shuffled list must restore 0 to 49, which rules out lost or doubled items.
        Assert.Equal(Enumerable.Range(0, 50), items.Order());
        Assert.NotEqual(Enumerable.Range(0, 50), items);

        var again = Enumerable.Range(0, 50).ToList();
        new RandomSource(3).Shuffle(again);
        Assert.Equal(items, again);
    }
}
