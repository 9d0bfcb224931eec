/*
 * Queries MarchValidationUtils about tiles of a TeleportRealm, whose cache holds some grids and
 * not others. The tests cover lookups with an explicit realm, the shorter overloads that use the
 * current player's realm, and an invalid realm. The last one follows the lookup into March, whose
 * gather time depends on the location found at its destination.
 */
using Korvath.Client.Tests.Realms;
using Korvath.Data;
using Korvath.Utils;

namespace Korvath.Client.Tests.Model.Marches;

/// <summary>What stands on a tile, read from the grids the realm cache already holds.</summary>
public sealed class MarchDestinationTests : IDisposable
{
    private readonly TeleportRealm realm = new();

    public void Dispose() => realm.Dispose();

    [Fact]
    public void A_tile_answers_its_city_else_its_location_and_a_grid_not_held_answers_nothing_without_a_line()
    {
        Assert.Equal(21L, Assert.IsType<City>(MarchValidationUtils.GetDestination(TeleportRealm.RealmUid, 120, 110)).GetUniqueId());
        Assert.Equal(43L, Assert.IsType<Location>(MarchValidationUtils.GetDestination(TeleportRealm.RealmUid, 135, 115)).GetUniqueId());
        // Tile 160, 110 lies in a grid that is not held, while 122, 110 is just two tiles from the
        // city. Both answer null, and neither miss may write to the log.
        Assert.Null(MarchValidationUtils.GetDestination(TeleportRealm.RealmUid, 160, 110));
        Assert.Null(MarchValidationUtils.GetDestination(TeleportRealm.RealmUid, 122, 110));
        Assert.Empty(realm.Log.Entries);
    }

    [Fact]
    public void The_companions_read_the_current_players_realm_and_say_which_grids_are_held()
    {
        Assert.Equal(43L, MarchValidationUtils.GetDestinationLocation(135, 115)?.UniqueId);
        Assert.Equal(8L, MarchValidationUtils.GetDestinationCity(120, 110)?.player.UniqueId);
        // The city lookup answers null on a tile with a location; it does not hand back what else
        // stands there.
        Assert.Null(MarchValidationUtils.GetDestinationCity(TeleportRealm.RealmUid, 135, 115));
        Assert.Equal(99L, MarchValidationUtils.GetDestinationTerritory(115, 140)?.GetAllianceUid());
        Assert.Equal((true, false), (MarchValidationUtils.IsRealmCached(realm.Player, 120, 110), MarchValidationUtils.IsRealmCached(realm.Player, 160, 110)));
    }

    [Fact]
    public void An_invalid_realm_is_logged_and_answers_what_the_cache_holds_for_it()
    {
        Assert.Null(MarchValidationUtils.GetDestination(0, 120, 110));
        // Comparing the whole list proves that realm 0 logs this one error and nothing more.
        Assert.Equal(["error: Passed invalid realm uid"], realm.Log.Entries);
    }

    [Fact]
    public void A_gathering_march_times_itself_at_the_field_on_its_destination()
    {
        var march = March.Create(realm.Player, 110, 110, 135, 115, MarchIntent.Gather);
        march.AdjustUnit("lwt_infantry_tier_1", 125);
        // The second march carries the same troops but heads for a tile whose grid is not held. No
        // location is found there, so its gather time is 0 instead of a failure.
        var astray = March.Create(realm.Player, 110, 110, 160, 110, MarchIntent.Gather);
        astray.AdjustUnit("lwt_infantry_tier_1", 125);

        Assert.True(march.GetGatherTime() > 0);
        Assert.Equal(march.CalculateGatherTime(MarchValidationUtils.GetDestinationLocation(135, 115)), march.GetInteractingTime());
        Assert.Equal(0, astray.GetGatherTime());
    }
}
