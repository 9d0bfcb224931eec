/*
 * Reads and changes the currency and item entries inside the player's JSON. Quantity and Held sum
 * every entry of a subtype, while Take and Give change just the first matching currency entry.
 * TakeAll does not ask whether the costs are covered, so a caller that needs them paid in full has
 * to check Holds first.
 */
using System.Text.Json.Nodes;

namespace Korvath.LocalServer.Economy;

/// <summary>The player's currencies and items as the payload holds them.</summary>
internal static class Wallet
{
    public static long Quantity(JsonObject player, string? currency) =>
        Json.Objects(player["currencies"]).Where(held => Json.Subtype(held) == currency).Sum(held => Json.Long(held["quantity"]));

    /// <summary>Takes up to the amount, never below 0; answers what was taken.</summary>
    public static long Take(JsonObject player, string? currency, long amount)
    {
        // The sign check matters: a negative amount would pass through Math.Min below and add to
        // the holding.
        if (amount <= 0 || Json.Objects(player["currencies"]).FirstOrDefault(held => Json.Subtype(held) == currency) is not { } held)
            return 0;
        // Asked for 50 with 30 held, this takes 30, leaves 0 and answers 30.
        var taken = Math.Min(amount, Json.Long(held["quantity"]));
        held["quantity"] = Json.Long(held["quantity"]) - taken;
        return taken;
    }

    public static void Give(JsonObject player, string? currency, long amount)
    {
        if (Json.Objects(player["currencies"]).FirstOrDefault(held => Json.Subtype(held) == currency) is { } held)
            held["quantity"] = Json.Long(held["quantity"]) + amount;
        else
            Json.Array(player, "currencies").Add(new JsonObject { ["subtype"] = currency, ["quantity"] = amount });
    }

    /// <summary>How much of a cost's target the player holds.</summary>
    public static long Held(JsonObject player, JsonObject cost) => Json.Subtype(cost) switch
    {
        "currency" => Quantity(player, Json.Text(cost["target_subtype"])),
        "item" => Json.Objects(player["items"]).Where(item => Json.Subtype(item) == Json.Text(cost["target_subtype"])).Sum(item => Json.Long(item["quantity"])),
        _ => 0,
    };

    /// <summary>
    /// A cost that is neither currency nor item counts as 0 held, so a positive quantity of it
    /// fails.
    /// </summary>
    public static bool Holds(JsonObject player, IEnumerable<JsonObject> costs) => costs.All(cost => Held(player, cost) >= Json.Long(cost["quantity"]));

    /// <summary>Takes each cost as far as the player holds it.</summary>
    public static void TakeAll(JsonObject player, IEnumerable<JsonObject> costs)
    {
        foreach (var cost in costs)
        {
            if (Json.Subtype(cost) == "currency")
                Take(player, Json.Text(cost["target_subtype"]), Json.Long(cost["quantity"]));
            else if (Json.Subtype(cost) == "item")
                TakeItems(player, Json.Text(cost["target_subtype"]), Json.Long(cost["quantity"]));
        }
    }

    public static JsonObject CurrencyCost(string? currency, long quantity) =>
        new() { ["subtype"] = "currency", ["target_subtype"] = currency, ["quantity"] = quantity };

    private static void TakeItems(JsonObject player, string? subtype, long quantity)
    {
        // The quantity is spread over the entries in order: taking 5 from entries of 3 and 4
        // leaves 0 and 2. Emptied entries stay in the list.
        foreach (var item in Json.Objects(player["items"]).Where(item => Json.Subtype(item) == subtype))
        {
            var taken = Math.Min(quantity, Json.Long(item["quantity"]));
            item["quantity"] = Json.Long(item["quantity"]) - taken;
            quantity -= taken;
        }
    }
}
