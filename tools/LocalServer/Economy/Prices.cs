using System.Text.Json.Nodes;

namespace Korvath.LocalServer.Economy;

/// <summary>Premium prices as the client computes them: of the resources a player lacks, and of time.</summary>
internal static class Prices
{
    /// <summary>The price of what the player lacks of each cost; <paramref name="unit"/> prices troops' resources.</summary>
    public static long Missing(GameRules rules, JsonObject player, IEnumerable<JsonObject> costs, bool unit)
    {
        long total = 0;
        foreach (var cost in costs)
        {
            var shortfall = Json.Long(cost["quantity"]) - Wallet.Held(player, cost);
            if (shortfall <= 0)
                continue;
            total += Json.Subtype(cost) switch
            {
                "currency" => rules.Bands.Currency(Json.Text(cost["target_subtype"]), shortfall, unit),
                "item" => rules.Bands.ItemPrice(Json.Text(cost["target_subtype"])) * shortfall,
                _ => 0,
            };
        }
        return total;
    }

    public static long Time(GameRules rules, long seconds, bool unit) => seconds > 0 ? rules.Bands.Time(seconds, unit) : 0;

    /// <summary>The premium currency the player holds.</summary>
    public static long Balance(JsonObject player) => Wallet.Quantity(player, PriceBands.PremiumCurrency);
}
