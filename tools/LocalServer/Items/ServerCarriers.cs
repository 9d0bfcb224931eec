using System.Text.Json.Nodes;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Items;

/// <summary>A warlord granted by an item, received as the client receives it: within the limit it joins, at the limit it waits in overflow.</summary>
internal static class ServerCarriers
{
    /// <summary>The places a new warlord can take: those left in the list, and the overflow's one while it is empty.</summary>
    public static long FreeSpaces(JsonObject player)
    {
        var free = Math.Max(0, Json.Long(player["carrier_limit"]) - Json.ArrayAt(player, "march_carriers").Count);
        return free + (player["carrier_overflow"] is JsonObject ? 0 : 1);
    }

    /// <summary>Receives a warlord of the subtype at the level its reward names; answers the record the reply names (without its id: the client numbers it too).</summary>
    public static JsonObject Receive(JsonObject player, string subtype, int level = 0)
    {
        var carriers = Json.ArrayAt(player, "march_carriers");
        var limit = Json.Long(player["carrier_limit"]);
        var id = Math.Max(0, Json.Long(player["last_carrier_id"]));
        var record = new JsonObject { ["subtype"] = subtype, ["level"] = level, ["return_ts"] = 0, ["march_count"] = 1 };
        if (carriers.Count < limit)
        {
            player["last_carrier_id"] = ++id;
            var joined = (JsonObject)record.DeepClone();
            joined["id"] = id;
            carriers.Add(joined);
        }
        else if (carriers.Count == limit)
        {
            player["last_carrier_id"] = ++id;
            var waiting = (JsonObject)record.DeepClone();
            waiting["id"] = id;
            player["carrier_overflow"] = waiting;
        }
        PlayerItemCommands.AdjustExisting(player, "carriers_rewarded", 1);
        return new JsonObject { ["subtype"] = subtype, ["level"] = level };
    }
}
