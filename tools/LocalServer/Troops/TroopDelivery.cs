using System.Text.Json.Nodes;
using Korvath.LocalServer.Economy;

namespace Korvath.LocalServer.Troops;

/// <summary>Troops that finish training or healing join the home city; trained ones count and add power.</summary>
internal static class TroopDelivery
{
    public static void Deliver(GameRules rules, JsonObject player, JsonObject home, string? unitSubtype, long quantity, bool healed)
    {
        CityTroops.Add(home, unitSubtype, quantity, Json.Long(player["uid"]));
        if (UnitRules.Template(rules, unitSubtype) is not { } unit)
            return;
        player["power"] = Json.Long(player["power"]) + Json.Long(unit["power"]) * quantity;
        if (healed)
            return;
        Count(rules, player, UnitRules.UnitType(unit) + "_t" + Json.Int(unit["tier"]) + "_produced", quantity);
        Count(rules, player, "units_produced", quantity);
        if (UnitRules.IsDefence(unit))
            Count(rules, player, "static_units_produced", quantity);
    }

    public static void TakePower(GameRules rules, JsonObject player, string? unitSubtype, long quantity)
    {
        if (UnitRules.Template(rules, unitSubtype) is { } unit)
            player["power"] = Math.Max(0, Json.Long(player["power"]) - Json.Long(unit["power"]) * quantity);
    }

    // As on the client, a counter without a template is not made.
    private static void Count(GameRules rules, JsonObject player, string counter, long quantity)
    {
        if (Json.Objects(player["counters"]).FirstOrDefault(held => Json.Subtype(held) == counter) is { } held)
            held["quantity"] = Json.Long(held["quantity"]) + quantity;
        else if (rules.Template("counter", counter) != null)
            Json.Array(player, "counters").Add(new JsonObject { ["subtype"] = counter, ["quantity"] = quantity });
    }
}
