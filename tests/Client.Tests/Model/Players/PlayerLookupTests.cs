/*
 * Builds players from PlayerMold records and checks what their lookups and small collections
 * return: cities, carriers, stationed and rallied units, private locations, counters, power and
 * stats. Each test asks PlayerWorld.Build for its own player, calls it, then reads back its state.
 * Refused input is observed through world.Log.Entries, so the texts of the log lines are part of
 * what is checked. xUnit creates a new instance of the class for each test case, so the world
 * field is fresh every time and Dispose ends it.
 */
using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Model.Players;

public sealed class PlayerLookupTests : IDisposable
{
    private readonly PlayerWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Tags count from one and gaps are filled first: 1, 2, 4 gives 3, an unbroken 1, 2, 3 gives 4,
    /// and a player with no cities gets 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 4 }, 3)]
    [InlineData(new[] { 1, 2, 3 }, 4)]
    [InlineData(new int[0], 1)]
    public void The_next_city_tag_is_the_smallest_unused(int[] tags, int next)
    {
        var player = PlayerWorld.Build(new PlayerMold { cities = [.. tags.Select(tag => new CityMold { subtype = "outpost", tag = tag })] });

        Assert.Equal(next, player.GetNextCityTag());
    }

    [Fact]
    public void City_ids_of_zero_are_refused_with_a_warning()
    {
        var player = PlayerWorld.Build(new PlayerMold { cities = [new CityMold { subtype = "home", uid = 9 }] });

        // Ids of zero or below do not throw: the city lookup answers null and the index lookup
        // answers -1. The log check is met by a warning from either call.
        Assert.Null(player.GetCity(0L));
        Assert.Equal(-1, player.GetCityIndex(-3));
        Assert.Same(player.GetHome(), player.GetCity(9L));
        Assert.Contains("warning: This is not a valid unique id, maybe it has not been set yet?", world.Log.Entries);
    }

    /// <summary>
    /// With one held and a limit of two, the newcomer is stored as id 2. With two held it takes id
    /// 3 but goes to CarrierOverflow. With three held, already over the limit, it gets no id and
    /// LastCarrierId stays at 3.
    /// </summary>
    [Theory]
    [InlineData(1, 2, false, true)]
    [InlineData(2, 2, true, true)]
    [InlineData(3, 2, false, false)]
    public void A_warlord_joins_below_the_limit_waits_at_it_and_is_dropped_beyond(int held, int limit, bool overflow, bool numbered)
    {
        var carriers = Enumerable.Range(1, held).Select(id => new CarrierMold { subtype = "warlord", id = id }).ToArray();
        var player = PlayerWorld.Build(new PlayerMold { march_carriers = carriers, carrier_limit = limit, last_carrier_id = held });

        player.AddCarrier(new Carrier(new CarrierMold { subtype = "warlord" }));

        Assert.Equal(numbered ? held + 1 : held, player.LastCarrierId);
        Assert.Equal(overflow, player.CarrierOverflow != null);
        // The list grows only while it is below the limit, and carriers already beyond it are not
        // cut back: held 1, 2 and 3 with a limit of 2 give counts of 2, 2 and 3.
        Assert.Equal(Math.Min(held + 1, Math.Max(held, limit)), player.GetMarchCarriers().Count);
    }

    [Fact]
    public void Rallied_units_list_disappears_when_emptied_and_stations_go_by_host_and_position()
    {
        var player = PlayerWorld.Build(new PlayerMold
        {
            stationed_units = [new StationedUnitsMold { player = 5, x = 1, y = 2 }, new StationedUnitsMold { player = 5, x = 1, y = 2 }],
        });
        player.AddRalliedUnits(7, 3, 4, new UnitGroup(new UnitGroupMold()));
        Assert.True(player.HasRalliedUnits());

        // The rallied entry is removed by the id 7 alone, and with it gone the list turns null
        // instead of empty. The stationed units need id and position to match, and one call
        // removes both identical entries.
        player.RemoveRalliedUnits(7);
        player.RemoveStationedUnits(5, 1, 2);

        Assert.Null(player.NetworkRalliedUnits);
        Assert.Empty(player.GetStationedUnits());
    }

    [Fact]
    public void A_location_at_x_zero_is_not_placed_but_is_found_by_position()
    {
        var player = PlayerWorld.Build(new PlayerMold { devices = [], private_locations = [new PrivateLocationMold { x = 0, y = 5, target_subtype = "camp" }] });

        // An x of zero makes the location count as unplaced, both for the validity check and for
        // the search by subtype. The search by coordinates does not apply that rule.
        Assert.False(player.HasValidPrivateLocations());
        Assert.Null(player.GetPrivateLocation("camp"));
        Assert.NotNull(player.GetPrivateLocation(0, 5));
    }

    [Fact]
    public void Counters_with_a_mold_are_created_once_and_quantities_never_create()
    {
        var player = PlayerWorld.Build(new PlayerMold());

        // The quantity has to be read before GetCounter, because GetCounter adds the counter to
        // the player. Asking for the quantity alone answers 0 and leaves the list empty.
        Assert.Equal(0, player.GetCounterQuantity(Counter.Dailies));
        Assert.Empty(player.GetCounters());
        var counter = player.GetCounter(Counter.Dailies);
        Assert.Same(counter, player.GetCounter(Counter.Dailies));
        player.AdjustCounter(Counter.Dailies, 2);
        Assert.Equal(2, player.GetCounterQuantity(Counter.Dailies));
        // A name without a template cannot be created on demand, so the result is null and an
        // error is logged.
        Assert.Null(player.GetCounter("no_such_counter"));
        Assert.Contains("error: Unable to create counter for: no_such_counter", world.Log.Entries);
    }

    [Fact]
    public void Power_refuses_negative_changes_and_counts_on_from_the_servers_figure()
    {
        var player = PlayerWorld.Build(new PlayerMold { _network_power = 900 });
        Assert.Equal(900, player.GetPower());

        // The negative amount is ignored with a warning, so the figure runs 900, 950, 870. Had it
        // been applied, the end would be 865.
        player.AddPower(-5, false);
        player.AddPower(50, false);
        player.SubtractPower(80);

        Assert.Equal(870, player.Power);
        Assert.Contains("warning: Ignored add -5 power to the player.", world.Log.Entries);
    }

    [Fact]
    public void A_stat_with_no_bonus_is_the_molds_own_and_a_missing_one_is_logged()
    {
        var player = PlayerWorld.Build(new PlayerMold());

        // CalculateStat passes the missing stat on as null, while GetStatValue turns it into 0.
        Assert.Null(player.CalculateStat("no_such_stat", 0));
        Assert.Equal(0, player.GetStatValue("no_such_stat", 0));
        Assert.Contains("error: Stat no_such_stat not defined for Player.", world.Log.Entries);
    }
}
