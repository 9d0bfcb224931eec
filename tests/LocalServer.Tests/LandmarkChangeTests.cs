/*
 * Places a landmark and a silo on a bare realm, without a server, and collects what the realm's
 * change event reports. The event is subscribed after the setup, so the list holds just the
 * changes under test, in the order they were raised.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Realm;

namespace Korvath.LocalServer.Tests;

/// <summary>What the held realm tells its watchers when a landmark or a silo is put on it.</summary>
public sealed class LandmarkChangeTests
{
    [Fact]
    public void A_placed_landmark_announces_the_locations_its_footprint_took_away_then_itself()
    {
        var realm = new HeldRealm(1, "realm_1", "Realm", 550, 10);
        // Seen from the landmark's tile (120, 262), location 11 lies two tiles off on both axes
        // and is removed, while location 12 lies three off along x and stays.
        realm.Locations.Add(Location(11, 122, 264));
        realm.Locations.Add(Location(12, 123, 262));
        var heard = new List<RealmChange>();
        realm.ChangeAnnounced += (_, change) => heard.Add(change);

        realm.PlaceLandmark(HeldRealm.CapitalSubtype, 20, 120, 262);

        Assert.Equal([(RealmChange.Remove, 11L), (RealmChange.New, 20L)], heard.Select(c => (c.Kind, c.LocationUid)));
        Assert.Null(heard[0].Data);
        Assert.Equal(HeldRealm.CapitalSubtype, (string?)heard[1].Data!["subtype"]);
        // The values fit grids of 50 tiles: 120 / 50 gives 2 and 262 / 50 gives 5.
        Assert.All(heard, c => Assert.Equal([(2, 5)], c.Grids));
        Assert.Equal([12L, 20L], realm.Locations.Select(l => (long)l["uid"]!));
    }

    [Fact]
    public void A_silo_announces_itself_when_placed_and_its_new_state_when_used()
    {
        var realm = new HeldRealm(1, "realm_1", "Realm", 550, 10);
        var heard = new List<RealmChange>();
        realm.ChangeAnnounced += (_, change) => heard.Add(change);

        var silo = realm.PlaceSilo(30, 60, 80, 7001, activates: 2, activateCooldown: 600, expireTime: 5000);
        realm.UseSilo(silo, 1234);

        Assert.Equal([RealmChange.New, RealmChange.Changed], heard.Select(c => c.Kind));
        Assert.All(heard, c => Assert.Equal((30L, (1, 1)), (c.LocationUid, Assert.Single(c.Grids))));
        Assert.Equal((1, 1234L), ((int)heard[1].Data!["activates"]!, (long)heard[1].Data!["last_active_ts"]!));
        // The first announcement still says 2 after the use has brought the count down to 1, so
        // its data must not follow later changes to the silo.
        Assert.Equal(2, (int)heard[0].Data!["activates"]!);
        Assert.True(realm.IsTaken(60, 80));
    }

    private static JsonObject Location(long uid, int x, int y) =>
        new() { ["type"] = "location", ["subtype"] = "forest_1", ["uid"] = uid, ["realm"] = 1, ["x"] = x, ["y"] = y };
}
