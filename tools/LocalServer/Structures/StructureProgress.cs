using System.Text.Json.Nodes;

namespace Korvath.LocalServer.Structures;

/// <summary>What the server does to a payload when a structure's work starts, is paid for, and ends.</summary>
internal sealed class StructureProgress(CityRules rules)
{
    /// <summary>
    /// Takes every cost, a currency never below 0: what is held of each, which is the whole cost when it
    /// can be paid and all of it when finishing at once or buying the rest.
    /// </summary>
    public void PayInFull(JsonObject player, JsonObject? level)
    {
        foreach (var cost in Json.Objects(level?["costs"]))
            PlayerWallet.Take(player, cost, Json.Long(cost["quantity"]));
    }

    public void PayPremium(JsonObject player, long price) => PlayerWallet.Subtract(player, rules.Prices.PremiumSubtype, price);

    /// <summary>The next level on a timer that ends after the level's time.</summary>
    public long StartTimer(JsonObject structure, long seconds, long now)
    {
        var due = now + seconds;
        structure["upgrade_ts"] = due;
        return due;
    }

    /// <summary>
    /// The level is reached: the running work ends, its help request with it, and the level's currencies
    /// are granted. The keep reaching the cross-realm level takes the free relocations.
    /// </summary>
    public void LevelUp(JsonObject player, JsonObject structure, long now)
    {
        var level = CityView.Level(structure) + 1;
        structure["level"] = level;
        structure["upgrade_ts"] = 0;
        structure["help_request_id"] = -1;
        var subtype = Json.Text(structure["subtype"]);
        var record = rules.Molds.Template("structure", subtype)?["levels"] is JsonArray levels && level < levels.Count ? levels[level] as JsonObject : null;
        GrantCurrencies(player, record?["reward"]);
        Player.ChallengePoints.PowerRaised(rules, player, now);
        GrantHeroXp(rules, player, record?["reward"], now);
        if (subtype == "headquarters" && level == rules.Config.CrossRealmLevel && player["items"] is JsonArray items)
            foreach (var item in items.OfType<JsonObject>().Where(item => Json.Text(item["subtype"]) == CityRules.FreeRelocationItem).ToList())
                items.Remove(item);
    }

    /// <summary>
    /// Grants what a reward gives in currencies, items and hero experience (which the client's grant counts towards
    /// the challenges); the other parts the server keeps no books for here.
    /// </summary>
    public void GrantReward(JsonObject player, JsonNode? reward, long now)
    {
        if (reward is not JsonObject record)
            return;
        var merged = rules.Molds.Overlay("reward", record);
        GrantCurrencies(player, merged);
        foreach (var item in Json.Objects(merged["items"]))
            Cities.PlayerCities.AddItem(player, Json.Text(item["subtype"])!, Math.Max(1, Json.Long(item["quantity"])));
        Shop.ShopRewards.GrantHeroXp(rules, player, Json.Long(merged["hero_xp"]), now);
    }

    /// <summary>A level's reward feeds the hero as the client's grant of the level reward does, after the level's power.</summary>
    public static void GrantHeroXp(CityRules rules, JsonObject player, JsonNode? reward, long now)
    {
        if (reward is JsonObject record)
            Shop.ShopRewards.GrantHeroXp(rules, player, Json.Long(rules.Molds.Overlay("reward", record)["hero_xp"]), now);
    }

    // Counted as the client counts what a reward gives.
    private static void GrantCurrencies(JsonObject player, JsonNode? reward)
    {
        foreach (var currency in Json.Objects(reward?["currencies"]))
        {
            PlayerWallet.Add(player, Json.Text(currency["subtype"]), Json.Long(currency["quantity"]));
            PlayerWallet.AdjustCounter(player, Json.Text(currency["subtype"]) + "_rewarded", Json.Long(currency["quantity"]));
        }
    }
}
