using System.Text.Json.Nodes;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Shop;

/// <summary>The rules of a player's sale record, read over its sale mold: no end at 0 or less, no limit at -1.</summary>
internal static class ShopSales
{
    public const long GraceSeconds = 3600;

    public static JsonObject View(GameMolds molds, JsonObject sale) => molds.Overlay("sale", sale);

    public static bool IsExpired(JsonObject view, long now, bool withGrace)
    {
        var end = Json.Long(view["expire_ts"]);
        return end > 0 && now >= end + (withGrace ? GraceSeconds : 0);
    }

    public static bool IsSoldOut(JsonObject view)
    {
        if (view["purchased"]?.GetValue<bool>() != true)
            return false;
        if (view["repurchasable"]?.GetValue<bool>() != true)
            return true;
        var limit = Json.Long(view["purchase_limit"]);
        return limit != -1 && Json.Long(view["purchase_count"]) >= limit;
    }

    /// <summary>The last sale of the purchase that may still be bought, grace hour included; null when none.</summary>
    public static JsonObject? TargetSale(GameMolds molds, JsonObject player, string purchase, long now) =>
        Json.Objects(player["sales"]).LastOrDefault(sale =>
        {
            var view = View(molds, sale);
            return Json.Text(view["target_purchase"]) == purchase && !IsSoldOut(view) && !IsExpired(view, now, withGrace: true);
        });

    /// <summary>Bought once more; an offer without an end gets one now, which starts its re-offer delay.</summary>
    public static void MarkBought(GameMolds molds, JsonObject sale, long now)
    {
        var view = View(molds, sale);
        sale["purchased"] = true;
        sale["purchase_count"] = Json.Long(view["purchase_count"]) + 1;
        if (Json.Long(view["expire_ts"]) <= 0)
            sale["expire_ts"] = now;
    }
}
