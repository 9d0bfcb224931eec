/*
 * Checks requirements one by one by subtype, against the structures of the given city or the
 * player's research, counters and objectives. The list overload passes when every entry passes, so
 * a list with no entries is met, while one entry of a subtype without a case here fails the whole
 * list.
 */
using System.Text.Json.Nodes;

namespace Korvath.LocalServer.Economy;

/// <summary>Whether the player and a city meet a list of requirements, as the client checks them.</summary>
internal static class Requirements
{
    public static bool Met(JsonObject player, JsonObject? city, JsonNode? requirements) =>
        Json.Objects(requirements).All(requirement => Met(player, city, requirement));

    public static bool Met(JsonObject player, JsonObject? city, JsonObject requirement)
    {
        var target = Json.Text(requirement["target_subtype"]);
        var level = Json.Int(requirement["level"]);
        // A missing quantity counts as 1. The structure case also lifts 0 to 1, so one structure
        // must still reach the level.
        var quantity = Json.Long(requirement["quantity"], 1);
        return Json.Subtype(requirement) switch
        {
            "structure" => city != null && Json.Objects(city["structures"]).Count(s => Json.Subtype(s) == target && Json.Int(s["level"]) >= level) >= Math.Max(quantity, 1),
            "research" => Json.Objects(player["research"]).FirstOrDefault(r => Json.Subtype(r) == target) is { } research && Json.Int(research["level"]) >= level,
            "counter" => Json.Objects(player["counters"]).Where(c => Json.Subtype(c) == target).Sum(c => Json.Long(c["quantity"])) >= quantity,
            "objective" => Json.Objects(player["objectives"]).FirstOrDefault(o => Json.Subtype(o) == target) is { } objective && Json.Int(objective["level"]) >= level,
            _ => false,
        };
    }
}
