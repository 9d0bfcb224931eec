using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Troops;

/// <summary>The readings and prices the troop and research rules share, over the city's rules.</summary>
internal static class ArmyRecords
{
    public static string? Subtype(JsonNode? record) => Json.Text(record?["subtype"]);

    /// <summary>A level record of a template with levels; null outside its table.</summary>
    public static JsonObject? Level(CityRules rules, string type, string? subtype, int level) =>
        rules.Molds.Template(type, subtype)?["levels"] is JsonArray levels && level >= 0 && level < levels.Count ? levels[level] as JsonObject : null;

    public static int MaxLevel(CityRules rules, string type, string? subtype) =>
        ((rules.Molds.Template(type, subtype)?["levels"] as JsonArray)?.Count ?? 1) - 1;

    public static bool HoldsAll(JsonObject player, IEnumerable<JsonObject> costs) =>
        costs.All(cost => PlayerWallet.Held(player, cost) >= Json.Long(cost["quantity"]));

    /// <summary>Takes each cost as far as the player holds it.</summary>
    public static void TakeAll(JsonObject player, IEnumerable<JsonObject> costs)
    {
        foreach (var cost in costs.ToList())
            PlayerWallet.Take(player, cost, Json.Long(cost["quantity"]));
    }

    /// <summary>The price of what the player lacks of each cost; <paramref name="unit"/> prices troops' resources.</summary>
    public static long Missing(CityRules rules, JsonObject player, IEnumerable<JsonObject> costs, bool unit)
    {
        long total = 0;
        foreach (var cost in costs)
        {
            var shortfall = Json.Long(cost["quantity"]) - PlayerWallet.Held(player, cost);
            if (shortfall > 0)
                total = Quantities.Add(total, rules.Prices.InPremium(Json.Text(cost["subtype"]), Json.Text(cost["target_subtype"]), shortfall, unit));
        }
        return total;
    }

    public static long Time(CityRules rules, long seconds, bool unit) => seconds > 0 ? rules.Prices.Time(seconds, unit) : 0;

    public static long PayPremium(CityRules rules, JsonObject player, long price) => PlayerWallet.Subtract(player, rules.Prices.PremiumSubtype, price);

    public static JsonObject Event(string type, JsonObject data) => new() { ["type"] = type, ["acknowledge"] = false, ["data"] = data };
}
