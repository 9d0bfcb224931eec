/*
 * Checks locations built in two ways: from JSON merged over the template of its subtype, or from
 * the template alone through Location.Create. The tests read back values, kinds, troops, health
 * and lists, and some change a location to see that others are unaffected. Troops are built when
 * Units is first read, while the troop questions can be answered from the template before that, so
 * the order of reads matters in several tests. ModelFixtures supplies the store and the log and is
 * disposed after each case.
 */
using Korvath.Client.Tests.Gamedata;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Model.WorldMap;

/// <summary>Locations merged over their subtype's sample template, and what the map asks of them.</summary>
public sealed class LocationModelTests : IDisposable
{
    private readonly ModelFixtures fixtures = new();

    public void Dispose() => fixtures.Dispose();

    /// <summary>
    /// Takes the path of a received record: parse, merge with the template, then convert the mold
    /// into the model.
    /// </summary>
    private static Location Merged(string json) => ((Location?)(LocationMold?)ModelFixtures.Store.MergeWithMold(Json.Parse(json)))!;

    /// <summary>
    /// Each row holds a label, a reader and the expected value. Values are compared as boxed
    /// objects, so the type has to match as well: a long uid needs 880_001L, because a boxed int of
    /// the same number is not equal to it.
    /// </summary>
    public static TheoryData<string, Func<Location, object?>, object?> Fields() => new()
    {
        // From the instance.
        { "uid", l => l.UniqueId, 880_001L },
        { "x, y", l => (l.X, l.Y), (61, 47) },
        { "realm", l => l.Realm, 1L },
        { "currencies, the instance's own", l => l.CurrencySet.Quantity("currency3"), 1234L },
        { "expire_ts null is -1", l => l.ExpireTime, -1L },
        { "alliance control", l => l.GetLeadingAlliance()?.Alliance, 12L },
        // From the template, which the instance does not name.
        { "level", l => l.Level, 2 },
        { "name", l => l.GetName(), "~location_crops" },
        { "yield", l => l.GetGeneratingCurrency()?.Quantity, 15000L },
        { "spawn values", l => (l.SpawnAmount, l.SpawnChance, l.MinDuration, l.MaxDuration), (90, 0.9, 43200, 86400) },
        { "expire on empty", l => l.ExpireOnEmpty, true },
        { "reward lists of the subtype", l => l.RandomRewards.Single().subtype, "crops_loot" },
        // In neither: the default.
        { "lock_ts absent is 0", l => l.LockTime, 0L },
        { "no units", l => l.IsUnitTile(), false },
    };

    [Theory]
    [MemberData(nameof(Fields))]
    public void An_instance_keeps_its_own_values_and_takes_the_rest_from_its_template(string field, Func<Location, object?> read, object? expected)
    {
        // Alliances 12 and 13 tie at 7 points and 12 is expected to lead, so the earlier entry
        // wins a tie. The expiry is written as null, which reads as -1, while the absent lock time
        // reads as 0.
        var location = Merged("""
            {"type": "location", "subtype": "crops_2", "uid": 880001, "x": 61, "y": 47, "realm": 1, "expire_ts": null,
             "currencies": [{"subtype": "currency3", "quantity": 1234}],
             "alliance_control": [{"points": 5, "alliance": 11}, {"points": 7, "alliance": 12}, {"points": 7, "alliance": 13}]}
            """);

        // Passes the label and the value read as the message, since the row's delegate says
        // nothing useful when a case fails.
        Assert.True(Equals(expected, read(location)), field + ": " + read(location));
        Assert.True(location.IsResourceTile());
        Assert.Equal((RealmLocationType.Location, 880_001L, 61, 47), (location.GetLocationType(), location.GetUniqueId(), location.GetX(), location.GetY()));
    }

    [Theory]
    [InlineData("crops_2", true, false, false, false)]
    [InlineData("iron_vein", false, true, false, false)]
    [InlineData("army_ashen_reach_rank_1_zrv_infantry", false, false, true, false)]
    [InlineData("foes_ashen_reach_rank_2_ogre", false, false, false, true)]
    [InlineData("castrelle", false, false, true, false)]
    public void The_kind_of_a_template_follows_its_yields_units_and_health(string subtype, bool resource, bool harvest, bool army, bool monster)
    {
        var location = Location.Create(subtype)!;

        // The four answers are compared together, so a row also fails when a location takes on a
        // second kind.
        Assert.Equal((resource, harvest, army, monster), (location.IsResourceTile(), location.IsHarvestTile(), location.IsArmyTile(), location.IsMonsterTile()));
    }

    [Fact]
    public void A_location_of_a_template_alone_carries_its_reward_lists_but_no_instance_values()
    {
        var army = Location.Create("army_ashen_reach_rank_1_zrv_infantry")!;

        Assert.Equal((0L, 0, 0), (army.UniqueId, army.X, army.Y));
        // The list is the cache's own object and not a copy, so changing it through one location
        // would change it for the others of that subtype.
        Assert.Same(InstanceManager.Instance!.LocationCache.GetAnnihilateRewardList(army.Subtype!), army.AnnihilateRewards);
        // Health is troop health times quantity, summed over the stacks: 24,000 + 10,800 = 34,800.
        Assert.Equal(400L * 60 + 120 * 90, army.GetUnitsTotalHealth());
        Assert.True(army.HasUnits());
        Assert.Null(Location.Create("no_such_location"));
    }

    // The map asks these of every location it places before any troops are built; the answers must not
    // change once they are.
    [Theory]
    [InlineData("""{"type": "location", "subtype": "army_ashen_reach_rank_1_zrv_infantry"}""")]
    [InlineData("""{"type": "location", "subtype": "enemy_city_drovna", "units": [{"subtype": "lwt_cavalry_tier_3", "quantity": 7}, {"subtype": "lwt_infantry_tier_1", "quantity": 0}]}""")]
    [InlineData("""{"type": "location", "subtype": "enemy_city_drovna", "units": [{"subtype": "lwt_cavalry_tier_3", "quantity": 0}]}""")]
    [InlineData("""{"type": "location", "subtype": "location_crops"}""")]
    public void Troop_answers_read_from_the_template_match_the_built_troops(string json)
    {
        var fresh = Merged(json);
        // Must be read before Units is touched on this object, or the answers would come from
        // built troops.
        var unbuilt = (fresh.IsUnitTile(), fresh.HasUnits(), fresh.GetUnitsTotalHealth());

        var built = Merged(json);
        // Read only for its effect of building the troops; without this line both sides of the
        // comparison would be unbuilt.
        _ = built.Units;

        Assert.Equal((built.IsUnitTile(), built.HasUnits(), built.GetUnitsTotalHealth()), unbuilt);
        // Adds the health up independently, so two answers that agree but are both wrong still
        // fail.
        Assert.Equal(built.Units.Sum(u => (long)u.GetHealth() * u.Quantity), unbuilt.Item3);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 2)]
    [InlineData(10, 4)]
    [InlineData(0, 0)]
    public void A_strike_takes_sixty_percent_of_every_stack_rounded_down(long quantity, long left)
    {
        var location = Merged("""{"type": "location", "subtype": "enemy_city_drovna", "units": [{"subtype": "lwt_cavalry_tier_3", "quantity": """ + quantity + "}]}");

        location.Nuke();

        // The loss is rounded down, not the rest: 1 loses floor(0.6) = 0 and stays 1, 5 loses 3
        // and keeps 2. Single also requires that a stack of zero stays in the list.
        Assert.Equal(left, location.Units.Single().Quantity);
    }

    // Control, yields and holdings a record does not carry are made on first read: that list stays the one
    // every later read and lookup sees.
    [Fact]
    public void A_location_without_control_yields_or_holdings_keeps_what_is_added_to_them_once_read()
    {
        var location = Location.Create("army_ashen_reach_rank_1_zrv_infantry")!;

        // These reads come before the Add below on purpose: a first answer of null must not be
        // remembered once an entry exists.
        Assert.Equal((null, null, false), (location.GetLeadingAlliance(), location.GetGeneratingCurrency(), location.IsResourceTile()));
        Assert.Null(location.GetAllianceControl(21));
        Assert.Empty(location.ActivateBuffs);
        location.AllianceControl.Add(new AllianceControl(new AllianceControlMold { points = 3, alliance = 21 }));

        Assert.Equal((21L, 21L), (location.GetAllianceControl(21)?.Alliance, location.GetLeadingAlliance()?.Alliance));
        // The same object must come back each time, since an entry added to a fresh copy would be
        // lost.
        Assert.Same(location.AllianceControl, location.AllianceControl);
        Assert.Same(location.CurrenciesPerHour, location.CurrenciesPerHour);
        Assert.Same(location.CurrencySet, location.CurrencySet);
        Assert.Same(location.ActivateBuffs, location.ActivateBuffs);
        Assert.Empty(fixtures.AllLines());
    }

    [Fact]
    public void Locations_of_one_template_hold_troops_of_their_own()
    {
        var struck = Location.Create("army_ashen_reach_rank_1_zrv_infantry")!;
        var other = Location.Create("army_ashen_reach_rank_1_zrv_infantry")!;
        // ToList takes the quantities now; a lazy query would be evaluated after the strike and
        // compare the troops with themselves.
        var before = other.Units.Select(u => u.Quantity).ToList();

        // Changes both the stacks and the list that holds them, so sharing either one with another
        // location would show.
        struck.Nuke();
        struck.Units.Clear();

        Assert.Equal(before, other.Units.Select(u => u.Quantity));
        // A location created after the strike has full stacks, so the template was not changed
        // either.
        Assert.Equal(before, Location.Create("army_ashen_reach_rank_1_zrv_infantry")!.Units.Select(u => u.Quantity));
        // Once built, the location's own list decides, even when it is empty and the template
        // names troops.
        Assert.False(struck.IsUnitTile());
    }

    [Fact]
    public void The_full_health_is_the_templates_unless_the_location_is_private()
    {
        var wounded = Merged("""{"type": "location", "subtype": "foes_ashen_reach_rank_2_ogre", "monster_health": 1000}""");
        // The record's 1,000 is the current health, and the template's 250,000 remains the
        // maximum.
        Assert.Equal((1000, 250_000), (wounded.MonsterHealth, wounded.GetMaxMonsterHealth()));

        wounded.SetPrivateLocation(true);

        // For a private location the health it carries counts as its maximum, so the template's
        // figure no longer applies.
        Assert.Equal(1000, wounded.GetMaxMonsterHealth());
    }

    [Theory]
    [InlineData("castrelle", true, true)]
    [InlineData("enemy_city_drovna", true, false)]
    [InlineData("crops_1", false, false)]
    public void Landmarks_and_the_capital_are_told_apart_without_a_log(string subtype, bool landmark, bool capital)
    {
        var location = new Location("location", subtype);

        // The capital is a landmark as well, so a check for landmarks alone does not exclude it.
        Assert.Equal((landmark, capital), (location.IsLandmark(), location.IsCapitalCity()));
        Assert.Empty(fixtures.Log.Entries);
    }
}
