/*
 * Resolves small attacks on a city and checks what the report says about wounded, loot, city life
 * and a captured hero. The city tests go through Raid, which builds one CombatInput and hands it
 * to CombatRules.Resolve with no matchups and the default settings, so the expected numbers can be
 * worked out by hand. The report keeps its input, and tests that need a weaker city or an outpost
 * copy that input with one value changed and resolve it again. The hunt tests call
 * HuntAttack.Strike directly, without a battle, and the last test passes a report on to
 * CombatKeys.Write.
 */
using Korvath.LocalServer.Marches.Combat;

namespace Korvath.LocalServer.Tests.Combat;

/// <summary>What follows a battle at a city: wounded, loot, the city's life, a taken hero; and the hunt's strike.</summary>
public sealed class CombatRulesTests
{
    /// <summary>
    /// The uid that owns the city and, by default, its troops. The raiders belong to 10 and the
    /// ally to 30, so ownership alone tells the city's own troops from its helpers.
    /// </summary>
    private const long Defender = 20;

    /// <summary>
    /// No armour, 1 health and 1 power each: any share of the raiders' default damage, 10 ×
    /// 1,000,000, fells the whole stack.
    /// </summary>
    private static CombatStack Troops(string subtype, long quantity, double attack, long owner = Defender, bool defence = false) =>
        new(owner, subtype, "none", quantity, attack, 0, 1, 1) { IsDefence = defence };

    /// <summary>
    /// The stack carries no uid or level; those come from the snapshot that Raid puts on the side.
    /// Its 1000 health is still far below the damage it takes.
    /// </summary>
    private static CombatStack Hero(long owner) => new(owner, "general", "", 1, 0, 0, 1000, 100) { Kind = StackKind.Hero };

    // An attack that fells every defender in the first round, on a home of 1000 life.
    private static CombatReport Raid(int intent, CombatStack[] defenders, long hospitalRoom = 0, long load = 0, int heroLevel = 0, bool pit = true, long attack = 1_000_000)
    {
        // The snapshot is attached even when no hero stack fights, so a capture needs Hero(...)
        // among the defenders as well as a level here.
        var defender = new CombatSide(defenders) { Hero = new CombatHeroSnapshot(9, "Vaskar", 0, 1, heroLevel) };
        // The raiders' 1,000,000 health keeps all ten alive unless a test gives the defenders a
        // huge attack. Their power of 5 each is what later wears down the city's life.
        var input = new CombatInput(intent, new CombatSide([new CombatStack(10, "raiders", "none", 10, attack, 0, 1_000_000, 5)]), defender)
        {
            // The stores hold 300 + 200 + 100 = 600 and the stock 1000 + 50 = 1050, so there is
            // 1650 to carry off at most. The loot test relies on these amounts and on their order.
            City = new DefendedCity(1, DefendedCity.HomeSubtype, Defender, 1000)
            {
                HospitalRoom = hospitalRoom,
                ProducingStores = [[new("currency4", 300)], [new("currency3", 200), new("currency4", 100)]],
                Stock = [new("currency3", 1000), new("currency7", 50)],
            },
            Load = load,
            AttackerHasCapturePit = pit,
        };
        return CombatRules.Resolve(input, UnitMatchups.None, CombatSettings.Defaults);
    }

    [Fact]
    public void A_homes_fallen_defenders_fill_the_free_room_in_the_order_they_fought_and_the_rest_die()
    {
        // The walls and the ally stand first on purpose: if either could be wounded, it would use
        // up the 45 places. They are passed over, "first" takes 30 and "second" the remaining 15.
        var report = Raid(CombatInput.RaidIntent, [Troops("walls", 50, 0, defence: true), Troops("ally", 40, 0, owner: 30), Troops("first", 30, 0), Troops("second", 30, 0)], hospitalRoom: 45);

        Assert.Equal([new UnitAmount("first", 30), new UnitAmount("second", 15)], report.Wounded);
        // Wounded troops still count as lost in the battle; the hospital only decides how many of
        // the lost are saved.
        Assert.All(report.Battle.Defender, stack => Assert.Equal(stack.Stack.Quantity, stack.Lost));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void Without_free_room_no_defender_is_wounded(long room) =>
        Assert.Empty(Raid(CombatInput.RaidIntent, [Troops("first", 30, 0)], hospitalRoom: room).Wounded);

    [Theory]
    // Up to the load: the first structure, then the second, then the stock in its order.
    [InlineData(250, "currency4:250", "")]
    [InlineData(550, "currency4:300,currency3:200,currency4:50", "")]
    [InlineData(1100, "currency4:300,currency3:200,currency4:100", "currency3:500")]
    [InlineData(5000, "currency4:300,currency3:200,currency4:100", "currency3:1000,currency7:50")]
    [InlineData(0, "", "")]
    public void A_won_raid_carries_off_up_to_its_load_from_the_producing_structures_first(long load, string structures, string stock)
    {
        var loot = Raid(CombatInput.RaidIntent, [Troops("guard", 1, 0)], load: load).Loot;

        // FromStructures adds up each currency across the structures. A load of 550 takes 300, 200
        // and then 50 of the second structure's currency4, which comes out as 350 currency4 and
        // 200 currency3.
        Assert.Equal(Sum(structures), loot.FromStructures);
        Assert.Equal(Sum(stock), loot.FromStock);
        // 1650 is the whole of the stores and the stock, the limit once the load is larger, as
        // with 5000.
        Assert.Equal(Math.Min(load, 1650), loot.Quantity);
    }

    [Theory]
    [InlineData(CombatInput.DestroyIntent, true)]
    [InlineData(CombatInput.RallyIntent, true)]
    [InlineData(CombatInput.CaptureIntent, false)]
    public void Raids_destroys_and_rallies_take_loot_and_captures_do_not(int intent, bool loots) =>
        Assert.Equal(loots, Raid(intent, [Troops("guard", 1, 0)], load: 100).Loot.Quantity > 0);

    [Fact]
    public void A_lost_attack_takes_nothing_and_leaves_the_citys_life()
    {
        // With an attack of 0 the raiders fell nobody, while the guards deal 1000 × 1,000,000,
        // enough to fell all ten raiders in one round.
        var report = Raid(CombatInput.RaidIntent, [Troops("guard", 1000, 1_000_000)], load: 100, attack: 0);

        Assert.Equal(CombatOutcome.DefeatAnnihilation, report.Outcome);
        // The fallback of -1 makes a missing value fail the comparison instead of passing for a
        // real 0.
        Assert.Equal((0L, 0L, 1000L, false), (report.Loot.Quantity, report.CityDamage ?? -1, report.CityLifeRemaining ?? -1, report.CityFell));
    }

    [Fact]
    public void A_city_loses_life_by_the_winners_remaining_power_and_falls_at_zero()
    {
        // The raiders keep 10 × 5 = 50 power of a home of 1000 life.
        var report = Raid(CombatInput.RaidIntent, [Troops("guard", 1, 0)]);
        Assert.Equal((50L, 950L, false), (report.CityDamage, report.CityLifeRemaining, report.CityFell));

        // The same 50 power now meets 30 life: the remainder stops at 0 and does not go to -20.
        var weak = report.Input with { City = report.Input.City! with { Life = 30 } };
        var fallen = CombatRules.Resolve(weak, UnitMatchups.None, CombatSettings.Defaults);
        // A fallen home moves and is not destroyed; the outpost resolved next, with only its
        // subtype changed, shows the opposite pair.
        Assert.Equal((0L, true, true, false), (fallen.CityLifeRemaining, fallen.CityFell, fallen.HomeMoves, fallen.EncampmentDestroyed));
        var outpost = CombatRules.Resolve(weak with { City = weak.City! with { Subtype = DefendedCity.OutpostSubtype } }, UnitMatchups.None, CombatSettings.Defaults);
        Assert.Equal((false, true), (outpost.HomeMoves, outpost.EncampmentDestroyed));
        Assert.Empty(outpost.Wounded);
    }

    [Theory]
    [InlineData(CombatInput.CaptureIntent, 20, true, true)]
    [InlineData(CombatInput.CaptureIntent, 19, true, false)]
    [InlineData(CombatInput.CaptureIntent, 30, false, false)]
    [InlineData(CombatInput.RaidIntent, 30, true, false)]
    public void A_won_capture_takes_the_hero_of_the_capture_level_into_a_pit(int intent, int level, bool pit, bool taken)
    {
        // The guard and the hero each take half the damage and both fall. The rows then vary one
        // condition at a time: level 20 is enough and 19 is not, and level 30 fails without a pit
        // or on a raid.
        var report = Raid(intent, [Troops("guard", 1, 0), Hero(Defender)], heroLevel: level, pit: pit);

        // Without a captured hero the left side is null, which compares as false, so one assertion
        // covers both outcomes.
        Assert.Equal(taken, report.CapturedHero?.Uid == 9);
    }

    [Theory]
    // Each attack deals the whole part of 12.5; never more than the monster has.
    [InlineData(12.5, 3, 1000, 36, 964)]
    [InlineData(400, 5, 1500, 1500, 0)]
    [InlineData(100, 0, 1000, 0, 1000)]
    [InlineData(100, 2, 0, 0, 0)]
    public void A_hunt_deals_the_heros_monster_attack_per_chained_attack(double monsterAttack, int chain, long health, long damage, long left)
    {
        // The fraction is dropped before multiplying: 12.5 becomes 12, and 3 attacks deal 36, not
        // 37. A chain of 0 deals nothing, and a monster already at 0 health counts as killed.
        var strike = HuntAttack.Strike(monsterAttack, chain, health);

        Assert.Equal((damage, left, left == 0), (strike.Damage, strike.HealthRemaining, strike.Killed));
    }

    [Theory]
    // The window's worked case: 1000, then 1100, then 1200 with a 0.1 chain bonus; the third brings 3200 down.
    [InlineData(1000.7, 3, 3200, 0.1, 1, 3300, 300)]
    [InlineData(1000.7, 2, 3200, 0.1, 1, 2100, 100)]
    // A race bonus of 0.5 raises what the chain adds: 1000 + 150 + 300.
    [InlineData(1000, 3, 10000, 0.1, 1.5, 3450, 450)]
    public void A_chained_hunt_adds_the_chain_bonus_on_the_race_raised_attack_to_every_attack_after_the_first(
        double monsterAttack, int chain, long health, double modifier, double race, long dealt, long bonus)
    {
        // The base is cut to 1000 first, then each attack after the first adds one more step of
        // 1000 × modifier × race. With a race factor of 1.5 the step is 150, while the base itself
        // stays 1000.
        var strike = HuntAttack.Strike(monsterAttack, chain, health, modifier, race);

        // Only the damage is capped by the monster's health. In the first row 3300 is cut to 3200,
        // yet the chain bonus is still reported as the full 300.
        Assert.Equal((Math.Min(dealt, health), bonus), (strike.Damage, strike.ChainBonus));
    }

    [Fact]
    public void A_fallen_home_names_its_new_tile_once_the_caller_found_one()
    {
        var weak = Raid(CombatInput.DestroyIntent, [Troops("guard", 1, 0)]).Input;
        // A life of 10 is below the raiders' 50 kept power, so the home falls and has to move, but
        // Resolve itself chooses no tile.
        var fallen = CombatRules.Resolve(weak with { City = weak.City! with { Life = 10 } }, UnitMatchups.None, CombatSettings.Defaults);

        Assert.DoesNotContain(CombatKeys.Write(fallen), pair => pair.Key == "city_teleport_x");
        // The caller adds the tile to the finished report. The check after it also fixes that x is
        // written before y and that no third key has this prefix.
        var moved = CombatKeys.Write(fallen with { Teleport = (210, 148) });
        Assert.Equal(["210", "148"], moved.Where(pair => pair.Key.StartsWith("city_teleport_", StringComparison.Ordinal)).Select(pair => pair.Value));
    }

    /// <summary>
    /// Reads "currency:quantity" pairs and merges repeated currencies in the order they first
    /// appear, the same shape the loot lists have.
    /// </summary>
    private static List<CurrencyAmount> Sum(string amounts) =>
        [.. amounts.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(amount => amount.Split(':'))
            .GroupBy(parts => parts[0]).Select(group => new CurrencyAmount(group.Key, group.Sum(parts => long.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture))))];
}
