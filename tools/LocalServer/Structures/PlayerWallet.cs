/*
 * Reads and changes the balances kept in a player's JSON record, where currencies, items and
 * counters are arrays of entries with a subtype and a quantity. Held and Take accept a cost object
 * and go to the item stacks when its subtype is "item", otherwise to the currency its
 * target_subtype names. Changes are made in place on the record passed in, and the taking methods
 * return what was really removed, which can be less than was asked.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;

namespace Korvath.LocalServer.Structures;

/// <summary>The currencies and items of a payload: what is held, what is paid, what is added.</summary>
internal static class PlayerWallet
{
    public static long Quantity(JsonObject player, string? currency) =>
        Quantities.Sum(Json.Objects(player["currencies"]).Where(held => Json.Text(held["subtype"]) == currency).Select(held => Json.Long(held["quantity"])));

    /// <summary>Takes up to the amount; a currency never goes below 0. Answers what was taken.</summary>
    public static long Subtract(JsonObject player, string? currency, long amount)
    {
        // A zero or negative amount takes nothing, so this cannot be used to add.
        if (amount <= 0 || Stack(player, currency) is not { } stack)
            return 0;
        var held = Json.Long(stack["quantity"]);
        var taken = Math.Min(held, amount);
        stack["quantity"] = held - taken;
        return taken;
    }

    public static void Add(JsonObject player, string? currency, long amount)
    {
        if (amount <= 0 || currency == null)
            return;
        // An existing entry grows in place; the first amount of a currency creates its entry, and
        // the array too if need be.
        if (Stack(player, currency) is { } stack)
            stack["quantity"] = Quantities.Add(Json.Long(stack["quantity"]), amount);
        else
            Json.ArrayAt(player, "currencies").Add(new JsonObject { ["subtype"] = currency, ["quantity"] = amount });
    }

    public static long Items(JsonObject player, string? item) =>
        Quantities.Sum(Json.Objects(player["items"]).Where(held => Json.Text(held["subtype"]) == item).Select(held => Json.Long(held["quantity"])));

    /// <summary>How much of a cost the player holds: of its currency or of its item.</summary>
    public static long Held(JsonObject player, JsonObject cost) =>
        Json.Text(cost["subtype"]) == "item" ? Items(player, Json.Text(cost["target_subtype"])) : Quantity(player, Json.Text(cost["target_subtype"]));

    /// <summary>Takes a cost: a currency down to 0 at most, items off the stacks.</summary>
    public static long Take(JsonObject player, JsonObject cost, long amount)
    {
        var target = Json.Text(cost["target_subtype"]);
        if (Json.Text(cost["subtype"]) != "item")
            return Subtract(player, target, amount);
        // Capped by the sum over all stacks: with stacks of 3 and 5 and an amount of 6, the first
        // is removed, the second keeps 2, and 6 is returned.
        var taken = Math.Min(amount, Items(player, target));
        var left = taken;
        // The list is a snapshot, because removing a used-up stack changes the array being walked.
        foreach (var stack in Json.Objects(player["items"]).Where(held => Json.Text(held["subtype"]) == target).ToList())
        {
            var quantity = Json.Long(stack["quantity"]);
            var off = Math.Min(quantity, left);
            if (off == quantity)
                ((JsonArray)player["items"]!).Remove(stack);
            else
                stack["quantity"] = quantity - off;
            left -= off;
        }
        return taken;
    }

    public static void AdjustCounter(JsonObject player, string subtype, long amount)
    {
        // Unlike Add, there is no check on the sign: a negative amount lowers the counter, or
        // becomes the starting quantity of a new one.
        var counters = Json.ArrayAt(player, "counters");
        if (counters.OfType<JsonObject>().FirstOrDefault(held => Json.Text(held["subtype"]) == subtype) is { } counter)
            counter["quantity"] = Quantities.Add(Json.Long(counter["quantity"]), amount);
        else
            counters.Add(new JsonObject { ["subtype"] = subtype, ["quantity"] = amount });
    }

    private static JsonObject? Stack(JsonObject player, string? currency) =>
        Json.Objects(player["currencies"]).FirstOrDefault(held => Json.Text(held["subtype"]) == currency);
}
