/*
 * Follows PrivateLocation.GetLocation, which builds an ordinary map Location from the template
 * named by the record's target subtype and lays the record's own values over it. The first test
 * reads a full record and compares the result field by field, then checks that the result is kept.
 * The second covers a target that no template matches. Both rely on the templates that
 * ModelFixtures makes available.
 */
using Korvath.Client.Tests.Model.Players;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Model.WorldMap;

/// <summary>A private location turned into the map location it stands for.</summary>
public sealed class PrivateLocationMapTests : IDisposable
{
    private readonly ModelFixtures fixtures = new();

    public void Dispose()
    {
        // The current player is static, so it is cleared here to keep it from reaching tests in
        // other classes.
        Player.SetCurrentPlayer(null);
        fixtures.Dispose();
    }

    [Fact]
    public void The_location_is_made_once_from_the_target_template_with_the_records_own_values()
    {
        // The record below carries no realm, so the realm 1 expected of the location agrees with
        // this player's.
        Player.SetCurrentPlayer(PlayerJson.Parse("{\"uid\": 7, \"realm\": 1}"));
        var record = (PrivateLocation)ModelFixtures.Record<PrivateLocationMold>("""
            {"subtype": "private_ogre_den", "x": 12, "y": 13, "monster_health": 900, "created_ts": 100, "expire_ts": 200,
             "currencies": [{"subtype": "currency3", "quantity": 500}], "units": [{"subtype": "lwt_cavalry_tier_3", "quantity": 20, "owner": 7}]}
            """)!;

        var location = record.GetLocation()!;

        Assert.True(location.IsPrivateLocation());
        // The subtype is the target's, not the record's own private_ogre_den.
        Assert.Equal(("foes_ashen_reach_rank_2_ogre", 1L, 12, 13, 900), (location.Subtype, location.Realm, location.X, location.Y, location.MonsterHealth));
        Assert.Equal((100L, 200L), (location.CreatedTime, location.ExpireTime));
        Assert.Equal(500, location.CurrencySet.Quantity("currency3"));
        var unit = location.Units.Single();
        Assert.Equal(("lwt_cavalry_tier_3", 20L, 7L), (unit.subtype, unit.Quantity, unit.Owner));
        // The location holds its own unit objects, so changing one side's units does not touch the
        // other's.
        Assert.NotSame(record.Units[0], unit);
        Assert.Equal(900, location.GetMaxMonsterHealth());
        // Later changes to the record stay on the record.
        record.MonsterHealth = 1;
        // The second call returns the first call's object, which is why its health stays at 900
        // although the record now says 1.
        Assert.Same(location, record.GetLocation());
        Assert.Equal(900, location.MonsterHealth);
    }

    [Fact]
    public void A_record_whose_target_has_no_template_gives_no_location()
    {
        var record = new PrivateLocation(PrivateLocationMold.MoldType, "probe") { TargetSubtype = "no_such_location" };

        Assert.Null(record.GetLocation());
    }
}
