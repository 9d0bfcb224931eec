/*
 * Reads troop stacks, unit groups, stationed troops and troop classes from JSON and checks the
 * fields, sums and fallback names the model gives for them. ModelFixtures.Record parses a text
 * through the mold named as its type argument, and for a unit the template of its subtype supplies
 * what the text leaves out; the Stack helper makes units through Unit.Create instead. Several
 * tests also compare the fixtures' log, which must be empty or hold exactly the expected error
 * lines.
 */
using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Model.Troops;

/// <summary>Troop stacks, unit groups, stationed troops and the troop class records, from records and sample payloads.</summary>
public sealed class TroopModelTests : IDisposable
{
    private readonly ModelFixtures fixtures = new();

    public void Dispose() => fixtures.Dispose();

    [Fact]
    public void A_stack_takes_every_field_of_its_record_over_the_unit_template()
    {
        var unit = (Unit)ModelFixtures.Record<UnitMold>("""
            {"subtype": "lwt_infantry_tier_2", "quantity": 150, "owner": 4101, "_owner_name": "Maerwyn", "_owner_icon": 3}
            """)!;

        Assert.Equal(("unit", "lwt_infantry_tier_2", "~unit_flagellants"), (unit.Type, unit.Subtype, unit.GetName()));
        Assert.Equal((150L, 4101L, "Maerwyn", 3), (unit.Quantity, unit.Owner, unit.NetworkOwnerName, unit.NetworkOwnerIcon));
        // The record gives none of these: tier, power and build cost come from the template of the
        // subtype, as do the classes, requirements, costs and attributes checked below.
        Assert.Equal((2, 6L, 30), (unit.Tier, unit.Power, unit.BuildCost));
        Assert.Equal(("infantry", "melee", "empire"), (unit.UnitType?.Subtype, unit.CombatType?.Subtype, unit.Race?.Subtype));
        Assert.Equal(["structure", "research"], unit.Requirements.Select(requirement => requirement.Subtype));
        Assert.Equal([90L, 60L, 10L], unit.Costs.Select(cost => cost.Quantity));
        Assert.Equal(2L, Assert.Single(unit.UpkeepCosts).Quantity);
        Assert.Equal(5, unit.Attributes.Count);
        Assert.Empty(fixtures.AllLines());
    }

    /// <summary>
    /// The stack holds 10 troops, yet power reads 6 and not 60, because GetStatValue leaves the
    /// quantity out. Power is missing from the record's attributes and comes from the template; the
    /// other five stats match the listed values.
    /// </summary>
    [Theory]
    [InlineData(UnitStatType.Attack, 20L)]
    [InlineData(UnitStatType.Defense, 14L)]
    [InlineData(UnitStatType.Health, 90L)]
    [InlineData(UnitStatType.Speed, 40L)]
    [InlineData(UnitStatType.Load, 18L)]
    [InlineData(UnitStatType.Power, 6L)]
    public void Stat_values_read_one_troop(UnitStatType stat, long value) =>
        Assert.Equal(value, ((Unit)ModelFixtures.Record<UnitMold>("""
            {"subtype": "lwt_infantry_tier_2", "quantity": 10, "attributes": [{"subtype": "attack", "value": 20}, {"subtype": "defense", "value": 14},
             {"subtype": "health", "value": 90}, {"subtype": "speed", "value": 40}, {"subtype": "load", "value": 18}]}
            """)!).GetStatValue(stat));

    [Fact]
    public void Power_and_health_count_the_whole_stack_and_a_stat_outside_the_table_throws()
    {
        var unit = Stack("lwt_infantry_tier_2", 10);

        // Ten troops of 6 power and 90 health make 60 and 900. This unit has a speed, so it is not
        // a defence unit.
        Assert.Equal((60L, 900L, false), (unit.GetCurrentPower(), unit.GetTotalHealthByQuantity(), unit.IsDefenseUnit()));
        Assert.Throws<MissingMemberException>(() => unit.GetStatValue((UnitStatType)9));
    }

    [Fact]
    public void A_missing_attribute_counts_zero_logged_by_the_integer_reader_only()
    {
        var unit = (Unit)ModelFixtures.Record<UnitMold>("""{"subtype": "lwt_infantry_tier_1", "attributes": [{"subtype": "attack", "value": 4}]}""")!;

        // GetAttributeValue gives 0 for a missing attribute and logs nothing, so the log has to be
        // checked before IsDefenseUnit runs.
        Assert.Equal(0d, unit.GetAttributeValue("speed"));
        Assert.Empty(fixtures.Log.Entries);
        // The missing speed is read as 0, which makes the unit a defence unit, and this reader
        // logs the error expected below.
        Assert.True(unit.IsDefenseUnit());
        Assert.Equal(["error: Missing speed: lwt_infantry_tier_1"], fixtures.Log.Entries);
    }

    [Fact]
    public void Create_and_Clone_make_stacks_of_their_own_and_an_unknown_subtype_is_logged()
    {
        var created = Unit.Create("lwt_cavalry_tier_3", 77, 25)!;
        // Create takes no owner name, so it is set by hand here to show that Clone carries it
        // over.
        created.NetworkOwnerName = "Vask";
        var clone = created.Clone()!;

        Assert.NotSame(created, clone);
        Assert.Equal(("lwt_cavalry_tier_3", 77L, 25L, "Vask", 14L), (clone.Subtype, clone.Owner, clone.Quantity, clone.NetworkOwnerName, clone.Power));
        // An unknown subtype gives null and a log line, not an exception, so callers have to test
        // the result.
        Assert.Null(Unit.Create("no_such_unit", 1, 1));
        Assert.Equal(["error: Could not find unit mold for subtype: no_such_unit"], fixtures.Log.Entries);
    }

    [Fact]
    public void A_unit_group_merges_stacks_by_subtype_whatever_their_owner_and_never_keeps_the_given_stack()
    {
        var group = new UnitGroup(owner: 4101, cityOriginUid: 2101);
        var first = Stack("lwt_infantry_tier_1", 100);
        group.AddUnit(first);
        // Owner 9 differs from the group's 4101, but only the subtype decides the merge: 100 + 50
        // become one stack of 150.
        group.AddUnit(Stack("lwt_infantry_tier_1", 50, owner: 9));
        group.AddUnit(Stack("lwt_cavalry_tier_2", 10));

        Assert.Equal(("unit_group", 4101L, 2101L), (group.Type, group.Owner, group.CityOriginUid));
        // If the group held the given stack itself, a later merge could change the quantity of an
        // object the caller still uses.
        Assert.DoesNotContain(first, group.Units);
        Assert.Equal([150L, 10L], group.Units.Select(unit => unit.Quantity));
        // Count and power follow the quantities, with 450 + 80 = 530 power. The load adds one
        // figure per stack, 12 + 30 = 42, without multiplying by the 150 or the 10.
        Assert.Equal((160L, 150 * 3 + 10 * 8L, 12 + 30L), (group.GetUnitCount(), group.GetCurrentPower(), group.GetUnitLoad()));
    }

    [Fact]
    public void The_developed_players_rally_group_reads_its_owner_and_troops()
    {
        var rallied = ModelFixtures.Developed._rallied_units![0]!;
        var group = (UnitGroup)rallied.unit_groups![0]!;

        Assert.Equal((2101L, 4101L, "Maerwyn Ashborn", 3), (group.CityOriginUid, group.Owner, group.NetworkOwnerName, group.NetworkOwnerIcon));
        Assert.Equal((150L, 900L), (group.GetUnitCount(), group.GetCurrentPower()));
        Assert.Empty(fixtures.AllLines());
    }

    /// <summary>
    /// A stored name that is only the host's uid counts as no name, so "42" is already replaced by
    /// "Lord#42" in NetworkPlayerName. With no name at all the stored one stays empty and only
    /// GetDisplayName falls back to "Lord#42". A missing icon reads as 0.
    /// </summary>
    [Theory]
    [InlineData("""{"x": 5, "y": 6, "player": 42, "_player_name": "Oskar", "_player_icon": 2}""", "Oskar", "Oskar", 2)]
    [InlineData("""{"x": 5, "y": 6, "player": 42, "_player_name": "42"}""", "Lord#42", "Lord#42", 0)]
    [InlineData("""{"x": 5, "y": 6, "player": 42}""", "", "Lord#42", 0)]
    public void Stationed_troops_name_their_host_by_the_display_name_rule(string json, string? stored, string shown, int icon)
    {
        var stationed = (StationedUnits)ModelFixtures.Record<StationedUnitsMold>(json)!;

        Assert.Equal((5, 6, 42L), (stationed.X, stationed.Y, stationed.PlayerUid));
        Assert.Equal((stored, shown, icon), (stationed.NetworkPlayerName, stationed.GetDisplayName(), stationed.NetworkPlayerIcon));
    }

    [Fact]
    public void Stationed_troops_made_locally_hold_the_given_stacks()
    {
        var stationed = StationedUnits.Create(3, 4, 42, "Oskar", [Stack("lwt_infantry_tier_1", 10), Stack("lwt_cavalry_tier_2", 5)]);

        // No record stands behind this object, so Create has to fill in type and subtype itself.
        // It takes no icon, which stays 0.
        Assert.Equal(("stationed_units", "stationed_units", 0), (stationed.Type, stationed.Subtype, stationed.NetworkPlayerIcon));
        // The stacks add up to 30 + 40 = 70 power.
        Assert.Equal(10 * 3 + 5 * 8L, stationed.GetCurrentPower());
    }

    [Fact]
    public void Troop_classes_read_their_name_bonus_and_weakness()
    {
        // The weakness entry has no subtype of its own and the bonus entry does; in both,
        // target_subtype names the other class.
        var type = (UnitType)ModelFixtures.Record<UnitTypeMold>("""
            {"subtype": "infantry", "name": "unit_type_infantry", "npc_only": true,
             "bonus": [{"subtype": "bonus", "target_subtype": "cavalry"}], "weakness": [{"target_subtype": "chariots"}]}
            """)!;
        var combat = (CombatType)ModelFixtures.Record<CombatTypeMold>("""{"subtype": "melee", "name": "combat_melee"}""")!;

        Assert.Equal(("unit_type_infantry", true), (type.GetName(), type.NpcOnly));
        Assert.Equal(("cavalry", "chariots"), (Assert.Single(type.Bonus).TargetSubtype, Assert.Single(type.Weakness).TargetSubtype));
        Assert.Equal("combat_melee", combat.GetName());
    }

    /// <summary>
    /// The subtype must be one the fixtures know: Create returns null for others, and the
    /// null-forgiving mark would pass that on to the test.
    /// </summary>
    private static Unit Stack(string subtype, long quantity, long owner = 4101) => Unit.Create(subtype, owner, quantity)!;
}
