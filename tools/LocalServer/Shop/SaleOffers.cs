using System.Globalization;
using System.Text.Json.Nodes;
using Korvath.LocalServer.Notifications;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Shop;

/// <summary>
/// Which sales the server offers a player, from the sale molds: a call naming a moment of play ("required_event")
/// weighs the sales waiting for that moment, a plain call every sale waiting for none; a sale is offered when its
/// requirements hold (all of "requirements", and one of "single_requirements" when it has any). A sale the player never held is
/// offered; a held one again only once its time ran out "reoffer_expire_delay" ago unbought, or once it is sold
/// out and "reoffer_purchase_delay" passed since its last purchase. A sale on offer that its moment earns again
/// runs for its whole duration from now when that ends later. Each new or extended sale is answered for a
/// "player_sale" push.
/// </summary>
internal static class SaleOffers
{
    public const string SaleMold = "sale";
    public const string EventType = "player_sale";
    public const string SaleKey = "sale_received";
    public const string AvailableSource = "sale_available";

    /// <summary>The pre-registration sale: the client builds it from its mold itself, so it is never offered.</summary>
    public const string PreRegistrationSale = "purchase_preorder";

    private static readonly string[] copiedKeys =
        ["target_purchase", "duration", "repurchasable", "purchase_limit", "reoffer_expire_delay", "reoffer_purchase_delay", "sales_group"];

    /// <summary>Offers what the player has earned now; answers the sales offered or extended, as stored.</summary>
    public static List<JsonObject> Evaluate(CityRules rules, JsonObject player, string? requiredEvent, long now)
    {
        var molds = rules.Molds;
        var sales = Json.ArrayAt(player, "sales");
        var offered = new List<JsonObject>();
        foreach (var subtype in molds.Subtypes(SaleMold).Where(s => s != PreRegistrationSale))
        {
            var mold = molds.Overlay(SaleMold, new JsonObject { ["subtype"] = subtype });
            var waitsFor = Json.Text(mold["required_event"]);
            if (waitsFor != requiredEvent)
                continue;
            if (!Holds(rules, player, mold))
                continue;
            var held = Json.Objects(sales).LastOrDefault(sale => Json.Text(sale["subtype"]) == subtype);
            if (held == null)
                offered.Add(Add(sales, mold, subtype, now, replacing: null));
            else if (IsOffered(molds, held, now))
            {
                if (waitsFor != null && Extend(held, mold, now))
                    offered.Add(held);
            }
            else if (MayOfferAgain(molds, player, held, now))
                offered.Add(Add(sales, mold, subtype, now, replacing: held));
        }
        return offered;
    }

    /// <summary>The push of one sale, and the notification that may go with it.</summary>
    public static JsonObject Push(JsonObject sale) =>
        new() { ["type"] = EventType, ["acknowledge"] = true, ["data"] = new JsonObject { [SaleKey] = sale.DeepClone() } };

    public static JsonObject Notify(JsonObject player, JsonObject sale, long now) =>
        PlayerNotices.File(player, "misc", AvailableSource, now,
            ("purchase_subtype", Json.Text(sale["target_purchase"]) ?? ""),
            ("duration", Json.Long(sale["duration"]).ToString(CultureInfo.InvariantCulture)));

    public static bool Holds(CityRules rules, JsonObject player, JsonObject mold)
    {
        var all = Json.Objects(mold["requirements"]).ToList();
        var any = Json.Objects(mold["single_requirements"]).ToList();
        return all.All(r => Meets(rules, player, r)) && (any.Count == 0 || any.Any(r => Meets(rules, player, r)));
    }

    // An unknown kind holds for no one: a sale is never offered on a rule the server cannot judge.
    private static bool Meets(CityRules rules, JsonObject player, JsonObject requirement)
    {
        var target = Json.Text(requirement["target_subtype"]);
        switch (Json.Text(requirement["subtype"]))
        {
            case "structure":
                var level = Json.Long(requirement["level"]);
                return Json.Objects(player["cities"]).Where(c => Json.Text(c["subtype"]) == "home")
                    .SelectMany(c => Json.Objects(c["structures"]))
                    .Any(s => Json.Text(s["subtype"]) == target && Json.Long(s["level"]) >= level);
            case "tutorial":
                var steps = Json.Objects(rules.Molds.Member("tutorial", target, "steps")).Count();
                return Json.Objects(player["tutorials"]).Any(t => Json.Text(t["subtype"]) == target && Json.Long(t["step"]) >= steps - 1);
            case "counter":
                var counter = Json.Objects(player["counters"]).Where(c => Json.Text(c["subtype"]) == target).Select(c => Json.Long(c["quantity"])).FirstOrDefault();
                return counter >= Json.Long(requirement["quantity"]);
            default:
                return false;
        }
    }

    private static bool IsOffered(GameMolds molds, JsonObject held, long now)
    {
        var view = ShopSales.View(molds, held);
        // A bought offer without an end got one at its purchase, so it is over too.
        return view["active"]?.GetValue<bool>() != false && !ShopSales.IsSoldOut(view) && !ShopSales.IsExpired(view, now, withGrace: false);
    }

    private static bool MayOfferAgain(GameMolds molds, JsonObject player, JsonObject held, long now)
    {
        var view = ShopSales.View(molds, held);
        if (ShopSales.IsSoldOut(view))
            return now >= LastPurchase(player, view) + Json.Long(view["reoffer_purchase_delay"]);
        return now >= Json.Long(view["expire_ts"]) + Json.Long(view["reoffer_expire_delay"]);
    }

    // The last order of the purchase; an offer without an end took the moment of its purchase as its end.
    private static long LastPurchase(JsonObject player, JsonObject view)
    {
        var target = Json.Text(view["target_purchase"]);
        var ordered = Json.Objects(player[PurchaseValidationCommand.OrdersKey])
            .Where(o => Json.Text(o["target_purchase"]) == target).Select(o => Json.Long(o["finalized_ts"])).DefaultIfEmpty(0).Max();
        return Math.Max(ordered, Json.Long(view["expire_ts"]));
    }

    private static bool Extend(JsonObject held, JsonObject mold, long now)
    {
        var duration = Json.Long(mold["duration"]);
        var end = Json.Long(held["expire_ts"]);
        if (duration <= 0 || end <= 0 || now + duration <= end)
            return false;
        held["expire_ts"] = now + duration;
        return true;
    }

    private static JsonObject Add(JsonArray sales, JsonObject mold, string subtype, long now, JsonObject? replacing)
    {
        var duration = Json.Long(mold["duration"]);
        var offer = new JsonObject
        {
            ["subtype"] = subtype,
            ["purchased"] = false,
            ["purchase_count"] = 0,
            ["expire_ts"] = duration > 0 ? now + duration : 0,
            ["active"] = true,
        };
        foreach (var key in copiedKeys)
            offer[key] = mold[key]?.DeepClone();
        if (replacing == null)
            sales.Add(offer);
        else
            sales[sales.IndexOf(replacing)] = offer;
        return offer;
    }
}
