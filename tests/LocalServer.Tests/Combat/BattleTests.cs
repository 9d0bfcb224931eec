using Korvath.LocalServer.Marches.Combat;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Tests.Combat;

/// <summary>The rounds of a battle on small hand-reckoned sides: the loss rule, the matchups, the spread, walls, heroes and the ends.</summary>
public sealed class BattleTests
{
    private static readonly UnitMatchups sample = UnitMatchups.From(GameMolds.Read(DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory)));

    private static CombatStack Troops(string unitType, long quantity, double attack, double armour = 0, double health = 100, long power = 1, long owner = 7) =>
        new(owner, unitType + "_unit", unitType, quantity, attack, armour, health, power);

    private static CombatSide Side(params CombatStack[] stacks) => new(stacks);

    [Theory]
    // 10 troops hitting for 66 each: 660 × 100 / 110 = 600, over health 60 = 10 lost.
    [InlineData(66, 10)]
    // One point less rounds down to 9.
    [InlineData(65.9, 9)]
    // Never more than the stack holds.
    [InlineData(100000, 50)]
    // Too little to fell one troop.
    [InlineData(0.5, 0)]
    public void A_stack_loses_its_damage_over_armour_and_health_rounded_down_and_capped(double attack, long lost)
    {
        // The defence fells every attacker in the first round, so one round is fought.
        var result = Battle.Fight(Side(Troops("none", 10, attack, health: 0.01)), Side(Troops("none", 50, 1, armour: 10, health: 60)), UnitMatchups.None);

        Assert.Equal(1, result.Rounds);

        Assert.Equal(lost, result.Defender[0].Lost);
    }

    [Theory]
    [InlineData("cavalry", "infantry", 1.25)]
    [InlineData("infantry", "cavalry", 0.8)]
    [InlineData("infantry", "warmachine", 1.25)]
    [InlineData("cavalry", "cavalry", 1.0)]
    [InlineData("defenses", "infantry", 1.0)]
    public void The_unit_type_molds_give_the_bonus_and_the_weakness(string attacker, string target, double factor) =>
        Assert.Equal(factor, sample.Factor(attacker, target));

    [Fact]
    public void Damage_spreads_over_the_enemys_stacks_by_their_share_of_its_troops_each_with_its_own_matchup()
    {
        // 100 cavalry × 10 = 1000: infantry holds 3 of 4 troops and takes 750 × 1.25; the other cavalry 250.
        var attacker = Side(Troops("cavalry", 100, 10, health: 0.01));
        var defender = Side(Troops("infantry", 300, 1, health: 1), Troops("cavalry", 100, 1, health: 1));

        var result = Battle.Fight(attacker, defender, sample);

        Assert.Equal([300L, 100L], result.Defender.Select(stack => stack.Lost));
        var capped = Battle.Fight(attacker, Side(Troops("infantry", 3000, 1, health: 10), Troops("cavalry", 1000, 1, health: 10)), sample);
        Assert.Equal([93L, 25L], capped.Defender.Select(stack => stack.Lost).Take(2));
    }

    [Fact]
    public void The_walls_fire_with_the_defence_every_round_fought()
    {
        // 1 defender hitting for 100 and walls of 1000: 1100 × 100 / 110 = 1000, over health 100 = 10 a round.
        var result = Battle.Fight(Side(Troops("none", 1000, 0, armour: 10)), Side(Troops("none", 1, 100)), UnitMatchups.None, wallsRangedAttack: 1000);

        Assert.Equal(50, result.Attacker[0].Lost);
        Assert.Equal(Battle.MostRounds, result.Rounds);
        Assert.Equal(5000, result.WallsDamage);
        Assert.Equal(CombatOutcome.DefeatPower, result.Outcome);
    }

    [Fact]
    public void A_hero_carries_its_wounds_from_round_to_round_and_falls_below_one_health()
    {
        // 3 troops × 10 = 30 a round against armour 0: the hero of 100 health has 10 left after three rounds and falls in the fourth.
        var hero = new CombatStack(7, "general", "", 1, 0, 0, 100, 500) { Kind = StackKind.Hero };
        var result = Battle.Fight(Side(hero), Side(Troops("none", 3, 10, health: 1000)), UnitMatchups.None);

        var fallen = result.Attacker[0];
        Assert.Equal((1L, 0L, 4, CombatOutcome.DefeatAnnihilation), (fallen.Lost, fallen.HealthLeft, result.Rounds, result.Outcome));
        // A hero alone takes every blow; one that ends with health left keeps its share of its power.
        var hurt = Battle.Fight(Side(hero), Side(Troops("none", 1, 10)), UnitMatchups.None);
        Assert.Equal((0L, 50L, 250L), (hurt.Attacker[0].Lost, hurt.Attacker[0].HealthLeft, hurt.Attacker[0].KeptPower));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(5, 0, 1)]
    [InlineData(0, 5, 2)]
    public void A_side_without_troops_is_annihilated_before_any_round(long attackers, long defenders, int code)
    {
        var outcome = (CombatOutcome)code;
        var result = Battle.Fight(Side(Troops("none", attackers, 1)), Side(Troops("none", defenders, 1)), UnitMatchups.None);

        Assert.Equal((outcome, 0), (result.Outcome, result.Rounds));
    }

    [Fact]
    public void Equal_shares_kept_are_a_draw_on_power_even_when_the_powers_differ()
    {
        // Neither side fells a troop; both keep all of what they had, 10 and 1000 power.
        var result = Battle.Fight(Side(Troops("none", 10, 1, power: 1)), Side(Troops("none", 10, 1, power: 100)), UnitMatchups.None);

        Assert.Equal(CombatOutcome.DrawPower, result.Outcome);
    }

    [Theory]
    [InlineData(double.NaN, 100, 10)]
    [InlineData(5, 0, 10)]
    [InlineData(5, 100, -1)]
    public void A_stack_that_cannot_fight_makes_an_error_with_nothing_lost(double attack, double health, long quantity)
    {
        var result = Battle.Fight(Side(Troops("none", 10, 5)), Side(new CombatStack(0, "odd", "none", quantity, attack, 0, health, 1)), UnitMatchups.None);

        Assert.Equal((CombatOutcome.Error, 0), (result.Outcome, result.Rounds));
        Assert.All(result.Attacker.Concat(result.Defender), stack => Assert.Equal(0, stack.Lost));
    }
}
