using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Troops;

/// <summary>What training or healing troops costs and takes, priced by the server from the unit templates.</summary>
internal static class UnitRules
{
    public static JsonObject? Template(CityRules rules, string? unitSubtype) => rules.Molds.Template("unit", unitSubtype);

    public static string? UnitType(JsonObject unit) => ArmyRecords.Subtype(unit["unit_type"]);

    public static bool IsDefence(JsonObject unit) =>
        Json.Objects(unit["attributes"]).FirstOrDefault(attribute => ArmyRecords.Subtype(attribute) == "speed") is not { } speed || Json.Long(speed["value"]) == 0;

    /// <summary>The price of that many troops after the player's cost modifier, reduced in a hospital.</summary>
    public static List<JsonObject> Costs(CityRules rules, JsonObject player, JsonObject unit, bool hospital, long quantity, long now)
    {
        var modifier = rules.Stats.Value(player, UnitType(unit) + "_t" + Json.Int(unit["tier"]) + "_cost_modifier", now);
        var costs = new List<JsonObject>();
        foreach (var cost in Json.Objects(unit["costs"]))
        {
            var total = Quantities.Multiply(Quantities.Ceiling((1 - modifier) * Json.Long(cost["quantity"])), quantity);
            if (hospital)
                total = Quantities.Ceiling(total * rules.Config.HospitalCostMultiplier);
            if (total > 0)
                costs.Add(new JsonObject { ["subtype"] = ArmyRecords.Subtype(cost), ["target_subtype"] = Json.Text(cost["target_subtype"]), ["quantity"] = total });
        }
        return costs;
    }

    /// <summary>Seconds for that many troops, with the player's training or healing speed when asked; at least 1.</summary>
    public static long Seconds(CityRules rules, JsonObject player, JsonObject unit, long quantity, bool hospital, bool includeReductions, long now)
    {
        var speed = 1.0;
        if (includeReductions)
        {
            var value = rules.Stats.Value(player, UnitType(unit) + (hospital ? "_hospital_speed_modifier" : "_produce_speed_modifier"), now);
            speed = value > 0 ? value : 1;
        }
        var perTroop = Json.Long(unit["build_cost"]) / speed;
        if (hospital)
            perTroop *= rules.Config.HospitalTimeMultiplier;
        var seconds = Quantities.Ceiling(quantity * perTroop);
        return seconds <= 0 ? 1 : seconds;
    }

    /// <summary>The premium price of the resources the player lacks and, with time, of training at base time or healing at the player's time.</summary>
    public static long Premium(CityRules rules, JsonObject player, JsonObject unit, long quantity, bool hospital, bool includeTime, long now)
    {
        if (quantity <= 0)
            return 0;
        var price = ArmyRecords.Missing(rules, player, Costs(rules, player, unit, hospital, quantity, now), true);
        if (includeTime)
            price = Quantities.Add(price, ArmyRecords.Time(rules, Seconds(rules, player, unit, quantity, hospital, hospital, now), true));
        return price;
    }
}
