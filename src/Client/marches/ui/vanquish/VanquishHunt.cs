using Korvath.Data;

namespace Korvath.UI.Panels;

/// <summary>
/// The arithmetic of a chained hunt: what k attacks cost in energy, how many the champion can afford, and
/// the fewest that bring the monster down as far as energy allows. The player-bound forms read the stats.
/// </summary>
public static class VanquishHunt
{
    public const string ChainStat = "hero_hunting_chain";
    public const string EnergyModifierStat = "hunt_energy_modifier";
    public const string ChainModifierStat = "hero_hunting_chain_modifier";
    public const string MonsterAttackAttribute = "monster_attack";

    /// <summary>ceil(energy per attack x k x modifier), the integer product taken as a double.</summary>
    public static int EnergyCost(int energyPerAttack, int attacks, double modifier) =>
        (int)Math.Ceiling((double)((long)energyPerAttack * attacks) * modifier);

    /// <summary>The largest k in 1..<paramref name="chainLimit"/> whose cost the energy covers; 0 when none.</summary>
    public static int MostAttacks(int chainLimit, int energy, Func<int, int> cost)
    {
        var most = 0;
        for (var k = 1; k <= chainLimit; k++)
        {
            if (cost(k) <= energy)
                most = k;
        }
        return most;
    }

    /// <summary>
    /// The fewest attacks whose hits reach <paramref name="health"/>: each hit deals the attack and, after the
    /// first, the chain bonus on the race-raised attack; stops at the last affordable attack, or at the limit.
    /// </summary>
    public static int SuggestedAttacks(int chainLimit, int energy, Func<int, int> cost, long attack, double chainModifier, double raceFactor, long health)
    {
        long dealt = 0;
        for (var k = 1; k <= chainLimit; k++)
        {
            if (cost(k) > energy)
                return k - 1;
            dealt += HitDamage(k, attack, chainModifier, raceFactor);
            if (dealt >= health)
                return k;
        }
        return chainLimit;
    }

    /// <summary>What the k-th hit of a chain deals: A + floor(m x ((k - 1) x (r x A))).</summary>
    public static long HitDamage(int k, long attack, double chainModifier, double raceFactor) =>
        attack + (long)Math.Floor(chainModifier * ((k - 1) * (raceFactor * attack)));

    public static int ChainLimit(Player player) => (int)player.GetStatValue(ChainStat, 0);

    public static int EnergyCost(Player player, Location location, int attacks) =>
        EnergyCost(location.MonsterEnergyCost, attacks, player.GetStatValue(EnergyModifierStat, 0));

    /// <summary>1 plus the player's hunting bonus against the monster's race; 1 for a monster of no race.</summary>
    public static double RaceFactor(Player player, Location location) =>
        location.Race is { subtype: { } race } ? 1 + player.GetStatValue("hero_hunting_race_" + race + "_modifier", 0) : 1;

    /// <summary>The champion that hunts: at home, in hospital or marching, else the one held by an enemy.</summary>
    public static Hero? Champion(Player? player) => player?.GetHero() ?? player?.GetHeroCapturedByEnemy();

    public static int MostAttacks(Player player, Location location) =>
        MostAttacks(ChainLimit(player), Champion(player)?.GetEnergy() ?? 0, k => EnergyCost(player, location, k));

    public static int SuggestedAttacks(Player player, Location location, March? march)
    {
        var champion = Champion(player);
        var attack = champion == null ? 0 : (long)Math.Floor(champion.CalculateAttribute(march, MonsterAttackAttribute));
        return SuggestedAttacks(ChainLimit(player), champion?.GetEnergy() ?? 0, k => EnergyCost(player, location, k), attack,
            player.GetStatValue(ChainModifierStat, 0), RaceFactor(player, location), location.MonsterHealth);
    }
}
