/*
 * Holds the gear rules that the inventory commands and the hero commands share, working on the
 * player's and the molds' JSON. An upgrade takes two calls: UpgradeRefusal checks everything
 * without changing the player, then PayUpgrade charges the same level's costs. GiveBack credits a
 * dismantled piece's returns, but the caller removes the piece itself.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Items;

/// <summary>Gear on the server: the next level's checks and price, and what dismantling gives back (a quarter of what was paid).</summary>
internal static class GearRules
{
    /// <summary>
    /// Applied to each cost separately and cut to a whole number, so a cost of 10 returns 2 and a
    /// cost of 3 returns 0.
    /// </summary>
    private const double Share = 0.25;

    /// <summary>
    /// Levels are positions in the mold's array, starting at 0; a position outside it gives null,
    /// which callers read as "no such level".
    /// </summary>
    public static JsonObject? LevelAt(JsonObject mold, int level) =>
        mold["levels"] is JsonArray levels && level >= 0 && level < levels.Count ? levels[level] as JsonObject : null;

    /// <summary>
    /// Null means the upgrade may go ahead. The level is the current one, so with four entries a
    /// piece at level 3 has no next level. A next level without costs passes as free.
    /// </summary>
    public static string? UpgradeRefusal(CityRules rules, JsonObject player, JsonObject? mold, int level)
    {
        if (mold == null)
            return "no such item";
        if (LevelAt(mold, level + 1) is not { } next)
            return "the gear is at its highest level";
        if (Home(rules, player) is not { } home || !rules.RequirementsMet(player, home, next))
            return "the next level's requirements are not met";
        return Json.Objects(next["costs"]).All(cost => ServerItems.Covers(player, cost, 1)) ? null : "the player cannot pay the next level";
    }

    /// <summary>
    /// Charges without checking, so call it only after UpgradeRefusal returned null for the same
    /// level.
    /// </summary>
    public static void PayUpgrade(JsonObject player, JsonObject mold, int level)
    {
        foreach (var cost in Json.Objects(LevelAt(mold, level + 1)?["costs"]).ToList())
            ServerItems.Pay(player, cost, 1);
    }

    /// <summary>Gives back what dismantling gear of that level returns; entries that come to nothing give nothing.</summary>
    public static void GiveBack(JsonObject player, JsonObject mold, int level)
    {
        var crafting = (mold["item_costs"] as JsonArray)?.FirstOrDefault() is JsonObject option ? Json.Objects(option["costs"]).ToList() : [];
        var items = new List<(string Subtype, long Quantity)>();
        for (var index = level; index >= 0; index--)
        {
            // What crafting cost is returned together with level 1, so a piece at level 0 brings
            // none of it back.
            if (index == 1)
                AddShares(crafting, items);
            AddShares(Json.Objects(LevelAt(mold, index)?["costs"]).ToList(), items);
        }
        foreach (var group in items.GroupBy(item => item.Subtype))
            ServerItems.Add(player, group.Key, group.Sum(item => item.Quantity), 0);
        // The currency to credit is named by the crafting price, so without one only items are
        // returned.
        if (crafting.Count == 0)
            return;
        var currency = 0L;
        for (var index = level; index >= 1; index--)
        {
            var costs = index == 1 ? crafting : Json.Objects(LevelAt(mold, index)?["costs"]).ToList();
            // Relies on each price listing its currency last. Rounding is per level: 1000 for
            // crafting, 2001 for level 2 and 4003 for level 3 return 250 + 500 + 1000 = 1750, not
            // a quarter of the total, 1751.
            if (costs.Count > 0)
                currency += (long)(Json.Long(costs[^1]["quantity"]) * Share);
        }
        PlayerWallet.Add(player, Json.Text(crafting[^1]["target_subtype"]), currency);
    }

    /// <summary>
    /// Currency costs are skipped here because GiveBack sums them on its own; a cost without a
    /// target is skipped too.
    /// </summary>
    private static void AddShares(List<JsonObject> costs, List<(string, long)> items)
    {
        foreach (var cost in costs)
        {
            if (Json.Text(cost["subtype"]) != "currency" && Json.Text(cost["target_subtype"]) is { } target)
                items.Add((target, (long)(Json.Long(cost["quantity"]) * Share)));
        }
    }

    private static CityView? Home(CityRules rules, JsonObject player) =>
        Json.Objects(player["cities"]).FirstOrDefault(city => Json.Text(city["subtype"]) == "home") is { } city ? rules.View(city) : null;
}
