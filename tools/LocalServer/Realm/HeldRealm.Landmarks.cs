using System.Text.Json.Nodes;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Realm;

// The realm's landmark cities, its capital and its silos, found among its locations by subtype.
internal sealed partial class HeldRealm
{
    public const string CapitalSubtype = "castrelle";
    public const string SiloSubtype = "silo";

    /// <summary>The ten landmarks every realm holds, the capital first.</summary>
    public static readonly string[] LandmarkSubtypes =
    [
        CapitalSubtype, "enemy_city_saltwick", "enemy_city_ravensholt", "enemy_city_kessrand", "enemy_city_drovna",
        "enemy_city_ebenvald", "enemy_city_tornwick", "enemy_city_selmbach", "enemy_city_grisport", "enemy_city_lindhaven",
    ];

    public IEnumerable<JsonObject> LocationsOfSubtype(string subtype) => Locations.Where(l => Json.Text(l["subtype"]) == subtype);

    public JsonObject? FindLocation(long uid) => Locations.Find(l => Json.Long(l["uid"], -1) == uid);

    /// <summary>
    /// Puts a landmark's location on its tile and keeps its footprint (5 by 5 for the capital, 3 by 3 for
    /// the others) to itself: other locations standing there are taken away. The watchers hear of each
    /// location that went, then of the landmark.
    /// </summary>
    public JsonObject PlaceLandmark(string subtype, long uid, int x, int y)
    {
        var radius = subtype == CapitalSubtype ? 2 : 1;
        var displaced = LocationsNear(x, y, radius).ToList();
        foreach (var gone in displaced)
            Locations.Remove(gone);
        for (var dx = -radius; dx <= radius; dx++)
            for (var dy = -radius; dy <= radius; dy++)
                Take(x + dx, y + dy);
        var location = new JsonObject
        {
            ["type"] = "location", ["subtype"] = subtype, ["uid"] = uid, ["realm"] = Uid, ["x"] = x, ["y"] = y,
        };
        Locations.Add(location);
        foreach (var gone in displaced)
            Announce(RealmChange.ForLocation(RealmChange.Remove, gone));
        Announce(RealmChange.ForLocation(RealmChange.New, location));
        return location;
    }

    /// <summary>A silo on the tile, led by the alliance with the strikes, cooldown and end of its active time given.</summary>
    public JsonObject PlaceSilo(long uid, int x, int y, long allianceUid, int activates, int activateCooldown, long expireTime)
    {
        Take(x, y);
        var silo = new JsonObject
        {
            ["type"] = "location", ["subtype"] = SiloSubtype, ["uid"] = uid, ["realm"] = Uid, ["x"] = x, ["y"] = y,
            ["activates"] = activates, ["activate_cooldown"] = activateCooldown, ["last_active_ts"] = 0, ["expire_ts"] = expireTime,
            ["alliance_control"] = new JsonArray(new JsonObject
            {
                ["type"] = "alliance_control", ["subtype"] = "alliance_control", ["alliance"] = allianceUid, ["points"] = 1000,
            }),
        };
        Locations.Add(silo);
        Announce(RealmChange.ForLocation(RealmChange.New, silo));
        return silo;
    }

    /// <summary>A strike from the silo: one strike fewer, and its time of use now; the watchers hear of the silo's new state.</summary>
    public void UseSilo(JsonObject silo, long now)
    {
        silo["activates"] = Json.Int(silo["activates"]) - 1;
        silo["last_active_ts"] = now;
        Announce(RealmChange.ForLocation(RealmChange.Changed, silo));
    }
}
