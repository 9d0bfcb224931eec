using System.Text.Json.Nodes;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Realm;

/// <summary>A realm's record as the realm load and the realm list describe it to players.</summary>
internal static class RealmRecords
{
    private const long SecondsPerDay = 86_400;

    // The population bands' lower bounds in players: Medium, High, VeryHigh.
    private static readonly int[] PopulationBands = [100, 300, 600];

    /// <summary>Started as long ago as its age says, with its population band and strongest player.</summary>
    public static JsonObject Record(HeldRealm realm, long now)
    {
        var record = new JsonObject
        {
            ["type"] = "realm", ["subtype"] = realm.Subtype, ["uid"] = realm.Uid, ["name"] = realm.Name, ["size"] = realm.Size,
            ["population"] = PopulationBand(realm.Players.Count), ["start_ts"] = now - realm.AgeDays * SecondsPerDay, ["_age"] = realm.AgeDays,
        };
        if (realm.Players.MaxBy(p => Json.Long(p["power"])) is { } top)
            record["_top_player"] = new JsonObject { ["subtype"] = "player", ["uid"] = Json.Long(top["uid"]), ["name"] = Json.Text(top["name"]) };
        return record;
    }

    /// <summary>The band of a realm of so many players: 0 (low) to 3 (very high).</summary>
    public static int PopulationBand(int players) => PopulationBands.Count(least => players >= least);
}
