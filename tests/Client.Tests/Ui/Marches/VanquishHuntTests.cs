using Korvath.UI.Panels;

namespace Korvath.Client.Tests.Ui.Marches;

/// <summary>The hunt's arithmetic on the worked cases: the energy of k attacks, the most the energy allows, the fewest that kill.</summary>
public sealed class VanquishHuntTests
{
    private static Func<int, int> Cost(int perAttack, double modifier) => k => VanquishHunt.EnergyCost(perAttack, k, modifier);

    [Theory]
    // 10 energy an attack at 0.85: 8.5 rounds up to 9, 17 stays 17.
    [InlineData(10, 0.85, new[] { 9, 17, 26, 34, 43 })]
    [InlineData(10, 0.5, new[] { 5, 10, 15, 20, 25 })]
    [InlineData(7, 1.0, new[] { 7, 14, 21, 28, 35 })]
    public void Each_attack_costs_the_rounded_up_share_of_the_monsters_energy(int perAttack, double modifier, int[] costs)
    {
        Assert.Equal(costs, Enumerable.Range(1, costs.Length).Select(Cost(perAttack, modifier)));
    }

    [Theory]
    [InlineData(5, 27, 3)]
    [InlineData(5, 43, 5)]
    [InlineData(5, 1000, 5)]
    // Less energy than one attack, or no chain at all, allows none.
    [InlineData(5, 8, 0)]
    [InlineData(0, 1000, 0)]
    public void The_most_attacks_are_the_longest_chain_the_energy_covers(int chainLimit, int energy, int most)
    {
        Assert.Equal(most, VanquishHunt.MostAttacks(chainLimit, energy, Cost(10, 0.85)));
    }

    [Theory]
    // 1000, 2100, 3300: the third hit brings 3200 down.
    [InlineData(5, 1000, 1.0, 3200, 3)]
    // Energy for two only: the two it can afford.
    [InlineData(5, 17, 1.0, 3200, 2)]
    // A first hit that kills is enough.
    [InlineData(5, 1000, 1.0, 900, 1)]
    // Nothing kills within the chain: the whole chain.
    [InlineData(3, 1000, 1.0, 1_000_000, 3)]
    // A race bonus of a half raises the chain's part: 1000, 2150, 3450 reach 3400 at the third.
    [InlineData(5, 1000, 1.5, 3400, 3)]
    [InlineData(5, 1000, 1.5, 2150, 2)]
    // No energy for one attack: none.
    [InlineData(5, 8, 1.0, 3200, 0)]
    public void The_suggested_attacks_are_the_fewest_that_kill_as_far_as_energy_allows(int chainLimit, int energy, double race, long health, int suggested)
    {
        // monster_attack 1000.7 counts as 1000; a tenth of it more for every attack after the first.
        var attack = (long)Math.Floor(1000.7);

        Assert.Equal(suggested, VanquishHunt.SuggestedAttacks(chainLimit, energy, Cost(10, 0.85), attack, 0.1, race, health));
    }
}
