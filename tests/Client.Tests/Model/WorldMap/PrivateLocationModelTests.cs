/*
 * Checks how PrivateLocationMold data becomes a PrivateLocation, before any map location is made
 * from it. The conversion is a cast from mold to model, reached through a sample payload, through
 * a mold filled by hand and through a JSON record. Together the tests cover the plain fields, the
 * defaults for missing coordinates and the nested lists.
 */
using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Model.WorldMap;

/// <summary>Private locations, from records and the sample payloads.</summary>
public sealed class PrivateLocationModelTests : IDisposable
{
    private readonly ModelFixtures fixtures = new();

    public void Dispose() => fixtures.Dispose();

    [Fact]
    public void The_developed_players_private_location_takes_every_field_and_has_no_server_id()
    {
        var location = (PrivateLocation)ModelFixtures.Developed.private_locations![0]!;

        Assert.Equal(("foes_ashen_reach_rank_2_ogre", 47, 58, 6400), (location.TargetSubtype, location.GetX(), location.GetY(), location.MonsterHealth));
        Assert.Equal((1699989200L, 1700075600L), (location.CreatedTimeStamp, location.ExpireTimeStamp));
        // The payload gives no server id, so GetUniqueId returns -1; code that looks locations up
        // by id cannot tell private ones apart.
        Assert.Equal((RealmLocationType.Location, -1L, true), (location.GetLocationType(), location.GetUniqueId(), location.IsPlaced()));
        // Reading the sample must not log anything, so a field that starts to be rejected shows up
        // here.
        Assert.Empty(fixtures.AllLines());
    }

    [Theory]
    [InlineData(null, null, -1, -1, false)]
    [InlineData(0, 5, 0, 5, false)]
    [InlineData(1, 1, 1, 1, true)]
    public void A_location_is_placed_only_with_both_coordinates_at_least_one(int? givenX, int? givenY, int x, int y, bool placed)
    {
        var mold = new PrivateLocationMold { subtype = "probe" };
        // A null case keeps the mold's own default, which comes out as -1. Zero is a given value
        // and is kept, yet (0, 5) is not placed because x is below one.
        mold.x = givenX ?? mold.x;
        mold.y = givenY ?? mold.y;

        var location = (PrivateLocation)mold!;

        Assert.Equal((x, y, placed), (location.X, location.Y, location.IsPlaced()));
    }

    [Fact]
    public void Currencies_and_defenders_are_read_into_the_lists()
    {
        var location = (PrivateLocation)ModelFixtures.Record<PrivateLocationMold>("""
            {"subtype": "private_ogre_den", "currencies": [{"subtype": "currency3", "quantity": 500}],
             "units": [{"subtype": "lwt_cavalry_tier_3", "quantity": 20}]}
            """)!;

        // Assert.Single returns the one element, so this checks the length of each list and its
        // content together.
        Assert.Equal((500L, 20L), (Assert.Single(location.Currencies).Quantity, Assert.Single(location.Units).Quantity));
    }
}
