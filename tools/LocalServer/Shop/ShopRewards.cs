using System.Text.Json.Nodes;
using Korvath.LocalServer.Items;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Research;
using Korvath.LocalServer.Structures;
using Korvath.LocalServer.Troops;

namespace Korvath.LocalServer.Shop;

/// <summary>
/// Grants a whole reward as the client's own grant does, times a quantity: experience (hero, "purchase_xp" with
/// its loyalty levels), the warlord limit, buffs, currencies with their "_rewarded" counters, items, VIP points
/// and time, warlords, units into the home city and spoils chests. The VIP level-up notifications it files are
/// added to <paramref name="notices"/> for the caller to send.
/// </summary>
internal static class ShopRewards
{
    public const string RewardedWarlords = "carriers_rewarded";
    public const string HeroXpStat = "hero_xp_modifier";

    public static void Grant(CityRules rules, JsonObject player, JsonObject? reward, long now, List<JsonObject> notices, long quantity = 1)
    {
        if (reward == null || quantity <= 0)
            return;
        var molds = rules.Molds;
        var merged = molds.Overlay("reward", reward);
        if (Json.Long(merged["hero_xp"]) is > 0 and var heroXp)
            GrantHeroXp(rules, player, heroXp * quantity, now);
        if (Json.Long(merged["carrier_limit"]) is > 0 and var limit)
            player["carrier_limit"] = Json.Long(player["carrier_limit"]) + limit;
        foreach (var buff in Json.Objects(merged["buffs"]))
            PlayerBuffs.Grant(player, molds.Overlay("buff", buff), false, now);
        foreach (var currency in Json.Objects(merged["currencies"]))
        {
            var amount = Json.Long(currency["quantity"]) * quantity;
            if (amount <= 0 || Json.Text(currency["subtype"]) is not { } subtype)
                continue;
            PlayerWallet.Add(player, subtype, amount);
            PlayerWallet.AdjustCounter(player, subtype + "_rewarded", amount);
        }
        foreach (var item in Json.Objects(merged["items"]))
        {
            var count = Math.Max(1, Json.Long(item["quantity"])) * quantity;
            ServerItems.Add(player, Json.Text(item["subtype"]), count, Math.Max(0, Json.Int(item["level"])));
        }
        // Experience before VIP: a loyalty level's reward may itself carry VIP points.
        if (Json.Long(merged["purchase_xp"]) is > 0 and var purchaseXp)
            Loyalty.Add(rules, player, purchaseXp * quantity, now, notices);
        VipProgress.Add(rules, player, Json.Long(merged["vip_points"]), Json.Long(merged["vip_seconds"]), now, notices);
        foreach (var carrier in Json.Objects(merged["carriers"]))
        {
            if (Json.Text(carrier["subtype"]) is not { } subtype)
                continue;
            if (molds.Has("counter", RewardedWarlords))
                PlayerWallet.AdjustCounter(player, RewardedWarlords, 0);
            ServerCarriers.Receive(player, subtype, Json.Int(carrier["level"]));
        }
        var units = Json.Objects(merged["units"]).ToList();
        if (units.Count > 0 && CityTroops.Home(player) is { } home)
        {
            // As the client places them: fighting troops into the home's shelter when it has one.
            var shelter = Json.Objects(home["structures"]).FirstOrDefault(s => Json.Text(s["subtype"]) == CityTroops.ShelterSubtype);
            foreach (var unit in units)
            {
                var subtype = Json.Text(unit["subtype"]);
                var template = UnitRules.Template(rules, subtype);
                var defence = template == null || UnitRules.IsDefence(template);
                CityTroops.Add(shelter != null && !defence ? shelter : home, subtype, Json.Long(unit["quantity"]) * quantity, Json.Long(player["uid"]));
                // Granted troops count towards the training trials at their power, as the client counts them.
                if (template != null)
                    Trials.DailyTrials.Add(rules.Molds, player, Trials.DailyTrials.TrainUnitPower,
                        Commands.Quantities.Multiply(Json.Long(template["power"]), Json.Long(unit["quantity"]) * quantity), now);
            }
            // Granted troops count as trained ones do.
            ChallengePoints.PowerRaised(rules, player, now, ChallengePoints.GainPowerUnits);
        }
        foreach (var cache in Json.Objects(merged["caches"]))
            for (var i = 0; i < quantity; i++)
                Json.ArrayAt(player, "caches").Add(new JsonObject { ["subtype"] = Json.Text(cache["subtype"]), ["created_ts"] = now });
    }

    /// <summary>
    /// Experience for the hero, raised by the experience stat as the client raises a granted reward's, and counted
    /// towards the challenges as the hero took it. Nothing without a hero at home.
    /// </summary>
    public static void GrantHeroXp(CityRules rules, JsonObject player, long xp, long now)
    {
        if (xp <= 0 || Hero(player) is not { } hero)
            return;
        var total = xp + (long)Math.Floor(xp * rules.Stats.Value(player, HeroXpStat, now));
        hero["xp"] = Json.Long(hero["xp"]) + total;
        ChallengePoints.HeroXpGained(player, total, now);
    }

    /// <summary>The reward spelled out and counted that many times, so a push grants it once as the server did.</summary>
    public static JsonObject Times(GameMolds molds, JsonObject reward, long quantity)
    {
        var merged = molds.Overlay("reward", reward).DeepClone().AsObject();
        if (quantity <= 1)
            return merged;
        foreach (var key in new[] { "hero_xp", "purchase_xp", "alliance_cache_xp", "vip_points", "vip_seconds" })
            if (merged[key] is not null)
                merged[key] = Json.Long(merged[key]) * quantity;
        foreach (var key in new[] { "currencies", "items", "units" })
            foreach (var entry in Json.Objects(merged[key]))
                entry["quantity"] = Math.Max(1, Json.Long(entry["quantity"], 1)) * quantity;
        foreach (var key in new[] { "carriers", "caches" })
            if (merged[key] is JsonArray list)
                merged[key] = new JsonArray([.. Enumerable.Range(0, (int)Math.Min(quantity, 100)).SelectMany(_ => list.Select(e => e?.DeepClone()))]);
        return merged;
    }

    private static JsonObject? Hero(JsonObject player) =>
        Json.Objects(player["cities"]).SelectMany(c => Json.Objects(c["structures"]))
            .Where(s => Json.Text(s["subtype"]) == "commandpost").SelectMany(s => Json.Objects(s["heroes"])).FirstOrDefault();
}
