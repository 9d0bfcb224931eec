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
    /// the others) free of anything else; what already stood there is left as it is.
    /// </summary>
    public JsonObject PlaceLandmark(string subtype, long uid, int x, int y)
    {
        var radius = subtype == CapitalSubtype ? 2 : 1;
        for (var dx = -radius; dx <= radius; dx++)
            for (var dy = -radius; dy <= radius; dy++)
                Take(x + dx, y + dy);
        var location = new JsonObject
        {
            ["type"] = "location", ["subtype"] = subtype, ["uid"] = uid, ["realm"] = Uid, ["x"] = x, ["y"] = y,
        };
        Locations.Add(location);
        return location;
    }
}
