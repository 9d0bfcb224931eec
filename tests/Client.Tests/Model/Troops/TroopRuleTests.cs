/*
 * Checks the figures Unit works out for a stack: training time, resource price, instant price and
 * attributes. A test loads a record into CityWorld, with buffs, currencies and structures written
 * as JSON, then compares Unit's answer with one worked out by hand. Load has to come before a call
 * that reads the current player, since the modifiers come from there. xUnit builds the class anew
 * for each case, so a loaded record lasts for one case only.
 */
using Korvath.Client.Tests.Model.Cities;
using Korvath.Data;
using static Korvath.Client.Tests.Model.Cities.CityWorld;
using static Korvath.Client.Tests.Model.Troops.TroopHome;

namespace Korvath.Client.Tests.Model.Troops;

/// <summary>A stack's time, price and attributes as the current player sees them.</summary>
public sealed class TroopRuleTests : IDisposable
{
    private readonly CityWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(7, 10, false, 70)]
    [InlineData(7, 10, true, 4)]     // a twentieth of 70, rounded up
    [InlineData(0, 10, false, 1)]
    [InlineData(15, 0, false, 1)]
    public void Training_takes_the_build_cost_per_troop_healing_a_twentieth_and_never_less_than_a_second(int buildCost, long quantity, bool hospital, long seconds) =>
        Assert.Equal(seconds, Unit.CalculateProductionTimeSeconds("infantry", buildCost, false, quantity, hospital));

    [Fact]
    public void The_players_training_speed_shortens_the_time_and_a_class_without_a_speed_trains_at_base()
    {
        // A modifier of 1 doubles the speed, so 7 x 10 = 70 seconds become 70 / (1 + 1) = 35. The
        // third argument of the calls below switches the player's speed on; with false the buff is
        // ignored.
        world.Load(Record(extra: "\"buffs\": [" + Buff("infantry_produce_speed_modifier", 1, Start + 3600) + "]"));

        Assert.Equal(35, Unit.CalculateProductionTimeSeconds("infantry", 7, true, 10, false));
        Assert.Equal(70, Unit.CalculateProductionTimeSeconds("infantry", 7, false, 10, false));
        // A class without a speed stat is logged and trains at base speed.
        Assert.Equal(70, Unit.CalculateProductionTimeSeconds("warmachine", 7, true, 10, false));
        Assert.Contains("error: Stat warmachine_produce_speed_modifier not defined for Player.", world.Log.Entries);
    }

    [Fact]
    public void A_cost_modifier_lowers_each_troops_price_rounded_up_and_a_hospital_halves_the_total()
    {
        world.Load(Record(extra: "\"buffs\": [" + Buff("infantry_t1_cost_modifier", 0.25, Start + 3600) + "]"));
        // Rounding comes before the multiplication: 37.5 food become 38 and 3 x 38 is 114, where
        // rounding the total of 112.5 would give 113.
        var unit = Unit.Create(StateTroops, 7, 3)!;

        // 50 food and 30 wood at three quarters: 38 and 23 a troop.
        Assert.Equal([("currency3", 114L), ("currency6", 69L)], unit.GetProductionCosts(false).Select(c => (c.TargetSubtype, c.Quantity)));
        // The hospital halves the total and rounds up again, so 69 wood become 34.5 and then 35.
        Assert.Equal([("currency3", 57L), ("currency6", 35L)], unit.GetProductionCosts(true).Select(c => (c.TargetSubtype, c.Quantity)));
        Assert.Equal([("currency3", 76L), ("currency6", 46L)], Unit.GetProductionCosts(false, StateTroops, 2)!.Select(c => (c.TargetSubtype, c.Quantity)));
        // The modifier must not be written back to the unit's own costs, which stay at the base
        // 50.
        Assert.Equal(50, unit.Costs[0].Quantity);
    }

    [Fact]
    public void A_cost_modifier_of_one_or_more_makes_training_free()
    {
        world.Load(Record(extra: "\"buffs\": [" + Buff("infantry_t1_cost_modifier", 1, Start + 3600) + "]"));

        // 1 - 1 leaves nothing to pay, and such a cost drops out of the list instead of staying as
        // a zero entry.
        Assert.Empty(Unit.Create(StateTroops, 7, 10)!.GetProductionCosts(false));
    }

    [Fact]
    public void The_instant_price_is_the_missing_resources_and_the_base_time_and_a_time_skip_the_resources_alone()
    {
        // 10 troops: 150 s of base time is one 15-minute speed-up (20); 200 of 300 wood are missing, two tenth packs (1 each).
        world.Load(Record(currencies: Currency("currency3", 1000) + ", " + Currency("currency6", 100)));
        var unit = Unit.Create(StateTroops, 7, 10)!;

        Assert.Equal(22, unit.GetPremiumCosts(false));
        Assert.Equal(2, unit.GetPremiumCosts(false, 10, false));
        // Zero troops are free, although the time calculation gives even an empty order one
        // second.
        Assert.Equal(0, unit.GetPremiumCosts(false, 0, true));
        Assert.Equal(0, Unit.Create(StateTroops, 7, 0)!.GetPremiumCosts(true));
    }

    [Fact]
    public void Only_the_players_own_troops_take_the_bonuses_and_speed_never_takes_the_combat_bonus()
    {
        world.Load(Record());
        var own = Unit.Create(StateTroops, 7, 10)!;
        var enemy = Unit.Create(StateTroops, 8, 10)!;
        var march = new FixedModifiers(combat: 0.5, unit: 0.25);

        Assert.Equal(12 * 10, enemy.CalculateAttribute(march, "load", true));
        // The two bonuses are added before they multiply: 12 x (1 + 0.5 + 0.25) = 21 for one
        // troop. A last argument of true multiplies by the stack's quantity, hence the factor 10
        // in the enemy's figure.
        Assert.Equal(12 * 1.75, own.CalculateAttribute(march, "load", false));
        Assert.Equal(40 * 1.25, own.CalculateAttribute(march, "speed", false));
    }

    [Theory]
    [InlineData(true, "melee_attack", 12 * 0.75)]
    [InlineData(false, "melee_attack", 12 * 0.5)]   // no hero to lead them: the walls' bonus alone
    [InlineData(true, "speed", 0.0)]                // defenders gain no speed from their walls
    public void A_home_adds_its_combat_bonus_and_its_heros_bonus_to_the_troops_defending_it(bool withHero, string attribute, double gained)
    {
        var hero = withHero ? ", \"heroes\": [{\"subtype\": \"general\", \"uid\": 4501}]" : "";
        world.Load(Record(structures: ", " + Structure("commandpost", 4, 1, extra: hero),
            extra: "\"buffs\": [" + Buff("city_combat_modifier", 0.5, Start + 3600) + ", " + Buff("hero_city_unit_melee_attack_modifier", 0.25, Start + 3600) + "]"));
        var home = Data.Player.GetCurrentHome()!;
        var own = Unit.Create(StateTroops, 7, 10)!;
        // The keep adds a little to the walls' bonus of its own.
        var keep = home.GetCombatStatModifier() - 0.5;

        // Subtracting the value without a home leaves only what the home adds: with a hero 12 x
        // (0.5 + 0.25) = 9, plus the keep's share.
        Assert.Equal(gained + (attribute == "speed" ? 0 : 12 * keep), own.CalculateAttribute(home, attribute, false) - own.CalculateAttribute(null, attribute, false), 5);
        Assert.Equal(12 * 10, Unit.Create(StateTroops, 8, 10)!.CalculateAttribute(home, "melee_attack", true));
    }

    [Fact]
    public void An_outpost_reads_its_own_bonus_and_a_city_without_owner_adds_nothing()
    {
        world.Load(Record());
        var unbuffed = Data.Player.GetCurrentHome()!.GetCombatStatModifier();
        world.Load(Record(extra: "\"buffs\": [" + Buff("city_combat_modifier", 0.5, Start + 3600) + "]"));
        var outpost = City.Create(City.OutpostSubtype)!;
        outpost.Owner = Data.Player.GetCurrentPlayer();

        Assert.Equal(unbuffed + 0.5, Data.Player.GetCurrentHome()!.GetCombatStatModifier(), 5);
        // The owner holds the city buff at this point, so 0 shows that an outpost does not read
        // it.
        Assert.Equal(0, outpost.GetCombatStatModifier());
        Assert.Equal((0.0, 0.0), (new City("city", City.HomeSubtype).GetCombatStatModifier(), new City("city", City.HomeSubtype).GetUnitStatModifier("melee_attack")));
    }

    /// <summary>
    /// Answers the same bonus whatever attribute is asked for, so a difference between load and
    /// speed comes from Unit itself.
    /// </summary>
    private sealed class FixedModifiers(double combat, double unit) : ICombatModifierSource
    {
        public double GetCombatStatModifier() => combat;

        public double GetUnitStatModifier(string attributeSubtype) => unit;
    }
}
