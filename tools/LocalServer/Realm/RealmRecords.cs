using System.Text.Json.Nodes;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Realm;

/// <summary>A realm's record as the realm load and the realm list describe it to players.</summary>
internal static class RealmRecords
{
    // The population bands' lower bounds in players: Medium, High, VeryHigh.
    private static readonly int[] PopulationBands = [100, 300, 600];

    // The age bands' lower bounds in days: Established (1), Veteran (3); there is no band 2.
    private const int EstablishedDays = 30;
    private const int VeteranDays = 180;

    /// <summary>Started as long ago as its age says, with its population band and strongest player.</summary>
    public static JsonObject Record(HeldRealm realm, long now)
    {
        var record = new JsonObject
        {
            ["type"] = "realm", ["subtype"] = realm.Subtype, ["uid"] = realm.Uid, ["name"] = realm.Name, ["size"] = realm.Size,
            ["channel"] = realm.Channel, ["population"] = PopulationBand(realm.Players.Count), ["start_ts"] = realm.StartTime > 0 ? realm.StartTime : now - realm.AgeSeconds, ["_age"] = AgeBand(realm.AgeDays),
        };
        if (realm.Players.MaxBy(p => Json.Long(p["power"])) is { } top)
            record["_top_player"] = new JsonObject { ["subtype"] = "player", ["uid"] = Json.Long(top["uid"]), ["name"] = Json.Text(top["name"]) };
        return record;
    }

    /// <summary>The band of a realm open so many days: 0 (new), 1 (established) or 3 (veteran).</summary>
    public static int AgeBand(int days) => days >= VeteranDays ? 3 : days >= EstablishedDays ? 1 : 0;

    /// <summary>The band of a realm of so many players: 0 (low) to 3 (very high).</summary>
    public static int PopulationBand(int players) => PopulationBands.Count(least => players >= least);
}
