using System.Text.Json.Nodes;
using Korvath.LocalServer.Cities;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Protocol;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Player;

/// <summary>
/// "/player/buy": a quantity of one item paid with one of its price options. The price is the molds' and
/// never the client's: the option must exist, its requirements hold for the home, and the player must hold
/// every cost the quantity of times; then the costs are taken and the items added.
/// </summary>
internal sealed class BuyItemCommand(PlayerRegistry registry, Lazy<CityRules> rules)
{
    public const string Path = "/player/buy";

    // More than a shop's slider offers, and far below what would overflow a price.
    public const int MaxQuantity = 10_000;

    public CommandResult Handle(CommandContext context)
    {
        var parameters = context.Parameters;
        var subtype = parameters.Get("item_subtype");
        if (!parameters.TryGetInt32("quantity", out var quantity) || quantity is < 1 or > MaxQuantity)
            return CommandResult.Fail(ResultCodes.InvalidRequest, "quantity missing or out of range");
        if (!parameters.TryGetInt32("itemcosts_id", out var costIndex))
            return CommandResult.Fail(ResultCodes.InvalidRequest, "itemcosts_id missing");
        if (rules.Value.Molds.Template("item", subtype) is not { } item)
            return CommandResult.Fail(ResultCodes.InvalidRequest, "no such item");
        if (Json.Objects(item["item_costs"]).ElementAtOrDefault(costIndex) is not { } option || costIndex < 0)
            return CommandResult.Fail(ResultCodes.InvalidRequest, "no such price option");
        var costs = Json.Objects(option["costs"]).ToList();
        if (costs.Count == 0)
            return CommandResult.Fail(ResultCodes.InvalidRequest, "the item is not for sale");
        return registry.WithPlayers(live =>
        {
            if (!live.TryGetValue(context.Device.DeviceId, out var player))
                return CommandResult.Fail(ResultCodes.InvalidRequest, "no player loaded");
            if (Refusal(player, option, costs, quantity) is { } refusal)
                return CommandResult.Fail(StructureResultCodes.Refused, refusal);
            foreach (var cost in costs)
                PlayerWallet.Take(player, cost, Quantities.Multiply(Json.Long(cost["quantity"]), quantity));
            PlayerCities.AddItem(player, subtype!, quantity);
            CountPurchase(player, Json.Text(item["category"]?["subtype"]), quantity);
            return CommandResult.OkWithData(new JsonObject { ["item_subtype"] = subtype, ["quantity"] = quantity });
        });
    }

    private string? Refusal(JsonObject player, JsonObject option, List<JsonObject> costs, int quantity)
    {
        var home = PlayerCities.Cities(player).OfType<JsonObject>().FirstOrDefault(PlayerCities.IsHome);
        if (home == null || !rules.Value.RequirementsMet(player, rules.Value.View(home), option))
            return "the price option's requirements are not met";
        foreach (var cost in costs)
        {
            if (Json.Text(cost["subtype"]) is not ("currency" or "item"))
                return "a cost of an unknown kind";
            if (PlayerWallet.Held(player, cost) < Quantities.Multiply(Json.Long(cost["quantity"]), quantity))
                return "the player cannot pay " + Json.Text(cost["target_subtype"]);
        }
        return null;
    }

    // As the client counts: only a counter the player already keeps.
    private static void CountPurchase(JsonObject player, string? category, int quantity)
    {
        var name = "items_" + category + "_bought";
        if (category != null && Json.Objects(player["counters"]).Any(counter => Json.Text(counter["subtype"]) == name))
            PlayerWallet.AdjustCounter(player, name, quantity);
    }
}
