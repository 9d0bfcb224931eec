/*
 * Guards the sample data that the other march tests and rules lean on: the attributes of units,
 * hero levels and warlord levels, and the stats read by name. It reads the molds straight from the
 * shared store, so a failure here points at the data and not at the march code.
 */
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Model.Marches;

/// <summary>The sample data holds what the march rules read, so none of them falls back on a default.</summary>
public sealed class MarchSampleDataTests : IDisposable
{
    private readonly ModelFixtures fixtures = new();

    public void Dispose() => fixtures.Dispose();

    [Fact]
    public void Every_unit_has_speed_health_armour_an_attack_and_load_and_defences_never_march()
    {
        var units = ModelFixtures.Store.GetMolds<UnitMold>()!;

        Assert.NotEmpty(units);
        Assert.All(units, unit =>
        {
            var keys = unit.attributes!.Select(attribute => attribute!.subtype).ToList();
            // Assert.Subset takes the superset first: the unit's keys must contain these four and
            // may contain more.
            Assert.Subset(keys.ToHashSet(), new HashSet<string?> { "speed", "health", "armour", "load" });
            Assert.True(keys.Contains("melee_attack") || keys.Contains("ranged_attack"), unit.subtype);
            // The equality works both ways: defences must have speed 0, and no other unit may have
            // it.
            Assert.Equal(unit.unit_type!.subtype == "defenses", unit.GetAttributeValue("speed") == 0);
        });
    }

    [Fact]
    public void The_general_has_experience_power_health_speed_and_monster_attack_at_every_level_and_warlords_carry_loads()
    {
        var levels = ModelFixtures.Store.GetMold<HeroMold>("general")!.levels!;

        Assert.True(levels.Length > 10);
        // The first level is left out here because it need not ask for experience or give power;
        // the attributes below are required of it too.
        Assert.All(levels.Skip(1), level => Assert.True(level!.xp_required > 0 && level.power > 0));
        Assert.All(levels, level => Assert.All(new[] { "health", "speed", "monster_attack", "load" }, key => Assert.True(level!.GetAttributeValue(key) > 0, key)));
        // A missing load gives null, and null > 0 is false, so it fails like a load of zero.
        Assert.All(ModelFixtures.Store.GetMolds<CarrierLevelMold>()!, level => Assert.True(level.attributes!.Get("load")?.value > 0, level.subtype));
    }

    /// <summary>
    /// The rows only split the list into groups of five; params gathers each row's names into one
    /// array.
    /// </summary>
    [Theory]
    [InlineData("march_maximum", "march_unit_capacity", "march_load_modifier", "march_speed_modifier", "march_scout_speed_modifier")]
    [InlineData("march_delivery_speed_modifier", "march_rally_speed_modifier", "hunt_outgoing_speed_modifier", "hunt_incoming_speed_modifier", "hunt_maximum_level")]
    [InlineData("hero_hunting_chain", "hunt_energy_modifier", "march_currency_capacity", "march_currency_tax_modifier", "march_stationed_units_limit")]
    [InlineData("outpost_maximum", "scout_level", "radar_level", "rally_capacity", "alliance_rally_limit")]
    [InlineData("march_combat_modifier", "march_gather_modifier", "hero_speed_modifier", "hero_march_unit_speed_modifier", "empire_speed_modifier")]
    public void Every_stat_the_march_rules_read_is_defined(params string[] stats) =>
        Assert.All(stats, stat => Assert.NotNull(ModelFixtures.Store.GetMold<StatMold>(stat)));
}
