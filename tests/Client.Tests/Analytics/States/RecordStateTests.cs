/*
 * Checks how AnalyticsStateRecords turns the player's counters into the "records" state, either
 * one counter at a time through UpdateCounter or all together through Init. Most subtypes map to
 * one key and carry the counter's quantity over unchanged. The two production counters differ:
 * they also rewrite a fortress total, and units_produced has the defences taken out. Those figures
 * need the current player, so a player is loaded before the call.
 */
using Korvath.Analytics;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Analytics.States;

/// <summary>The "records" state: counter updates by subtype, units produced net of defences, and the troops in the fortress.</summary>
public sealed class RecordStateTests : IDisposable
{
    private readonly StateBed bed = new();

    public void Dispose() => bed.Dispose();

    /// <summary>
    /// Builds a counter that belongs to no player, so a plain update must take its quantity from
    /// the argument. The subtype may be null to cover a counter without one.
    /// </summary>
    private static Counter Counter(string? subtype, long quantity) => new(new CounterMold { subtype = subtype, quantity = quantity });

    [Theory]
    [InlineData("player_combat_victories", "pvp_combat_victories")]
    [InlineData("player_combat_losses", "pvp_combat_losses")]
    [InlineData("units_killed", "total_units_killed")]
    [InlineData("units_power_killed", "total_units_power_killed")]
    [InlineData("npc_combat_victories", "npc_combat_victories")]
    [InlineData("npc_combat_losses", "npc_combat_losses")]
    [InlineData("defeated_locations", "total_locations_defeated")]
    [InlineData("hunt_locations", "total_foes_defeated")]
    [InlineData("carriers_defeated", "enemy_warlords_defeated")]
    [InlineData("hero_levelups", "hero_level_ups")]
    [InlineData("carriers_rewarded", "warlords_rewarded")]
    [InlineData("carriers_upgraded", "warlords_upgraded")]
    [InlineData("objectives_collected", "rovuz_quests_collected")]
    [InlineData("alliance_members_helped", "allies_helped")]
    [InlineData("upgraded_harvest_outposts", "upgraded_labour_camps")]
    [InlineData("upgraded_strategic_outposts", "upgraded_war_camps")]
    public void A_plain_counter_writes_its_key_alone(string subtype, string key)
    {
        bed.Developed();

        AnalyticsStateRecords.UpdateCounter(Counter(subtype, 31));

        // The full property list is compared, so a second key, or a quantity stored as something
        // other than a long, fails the row.
        Assert.Equal([new KeyValuePair<string, object?>(key, 31L)], bed.Properties("records"));
    }

    [Theory]
    [InlineData("dailies")]
    [InlineData("alliances_joined")]
    [InlineData(null)]
    public void A_counter_outside_the_table_writes_nothing(string? subtype)
    {
        bed.Developed();

        AnalyticsStateRecords.UpdateCounter(Counter(subtype, 9));
        AnalyticsStateRecords.UpdateCounter(null);

        // Stricter than an empty key list: the state must not even have been created by the
        // ignored counters.
        Assert.False(bed.Has("records"));
    }

    [Fact]
    public void Units_produced_are_net_of_the_defences_produced_and_refresh_the_fortress_totals()
    {
        var player = bed.Developed();
        // The deduction comes from the player's own counter, not from the one passed in, so it has
        // to be in place before the update: 120 - 20 = 100.
        player.AdjustCounter("static_units_produced", 20);
        var home = player.GetHome()!;
        // Seventy defences join the home's ordinary units, which lets the test tell the two
        // fortress totals apart.
        home.GetUnits().Add(Unit.Create("zrv_defenses_tier_1", player.UniqueId, 70)!);

        // Each production update writes its own counter and then the matching fortress total,
        // which gives the order of the four expected keys.
        AnalyticsStateRecords.UpdateCounter(Counter("units_produced", 120));
        AnalyticsStateRecords.UpdateCounter(Counter("static_units_produced", 20));

        var hospital = UnitUtils.GetHospitalTroopsCount();
        // Without wounded troops the expected sum would be the same whether or not the hospital is
        // counted.
        Assert.True(hospital > 0, "the sample home should hold wounded troops");
        // The unit total covers the home, the hospital and the bunkered troops. The sum still
        // includes the 70 defences, hence the all - 70 below.
        var all = home.GetUnits().Sum(unit => unit.Quantity) + hospital + UnitUtils.GetBunkeredTroopsCount();
        Assert.Equal(
            [
                new("units_produced", 100L),
                new("total_units_in_fortress", all - 70),
                new("defense_produced", 20L),
                new KeyValuePair<string, object?>("total_defenses_in_fortress", 70L),
            ],
            bed.Properties("records"));
    }

    [Fact]
    public void Init_writes_every_key_in_order_from_the_players_counters()
    {
        var player = bed.Developed();
        player.AdjustCounter("static_units_produced", 450);
        player.AdjustCounter("carriers_defeated", 3);

        AnalyticsStateRecords.Init();

        Assert.Equal(
            [
                "pvp_combat_victories", "pvp_combat_losses", "total_units_killed", "total_units_power_killed",
                "npc_combat_victories", "npc_combat_losses", "total_locations_defeated", "total_foes_defeated",
                "enemy_warlords_defeated", "total_defenses_in_fortress", "total_units_in_fortress", "units_produced",
                "defense_produced", "hero_level_ups", "warlords_rewarded", "warlords_upgraded", "rovuz_quests_collected",
                "allies_helped", "upgraded_labour_camps", "upgraded_war_camps",
            ],
            bed.Keys("records"));
        Assert.All(bed.Properties("records"), p => Assert.IsType<long>(p.Value));
        // Init nets the figure in the same way as a single update, here with 450 defences taken
        // off the player's count.
        Assert.Equal(player.GetCounterQuantity("units_produced") - 450, bed.Value("records", "units_produced"));
        Assert.Equal(450L, bed.Value("records", "defense_produced"));
        Assert.Equal(3L, bed.Value("records", "enemy_warlords_defeated"));
        // A count of zero is written as 0L. A key left out would read back as null and fail here.
        Assert.Equal(0L, bed.Value("records", "pvp_combat_losses"));
    }

    [Fact]
    public void Without_a_home_the_fortress_totals_are_zero()
    {
        // The bare player has no cities and so no home to count troops in. Init must get through
        // this and still write both totals.
        bed.Bare();

        AnalyticsStateRecords.Init();

        Assert.Equal(0L, bed.Value("records", "total_defenses_in_fortress"));
        Assert.Equal(0L, bed.Value("records", "total_units_in_fortress"));
    }
}
