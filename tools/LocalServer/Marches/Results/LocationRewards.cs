using System.Text.Json.Nodes;
using Korvath.LocalServer.Research;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Marches.Results;

/// <summary>
/// What a realm location gives the march that worked it, drawn and granted as the client grants it when it
/// hears of it: the first of the location's reward tables that comes up by its chance (seeded by the march
/// and the moment, so the same march always draws the same), and the location's own reward once it is gone.
/// A reward grants its currencies and items per count, its buffs once, and its hero experience, raised by the
/// experience stat, to the hero of the home's hero building, else the hero on a march.
/// </summary>
internal sealed class LocationRewards(MarchServices services)
{
    public const string HeroXpStat = "hero_xp_modifier";

    private GameMolds Molds => services.CityRules.Molds;

    /// <summary>The table drawn for the march at the location, and its count; null when none came up.</summary>
    public (JsonObject Table, int Quantity)? Draw(ServerMarch march, JsonObject location, long at) => Draw(march, location, at, "random_rewards", 0);

    // The tables of the list are tried in order, each by its chance; the champion's list draws with its own seed.
    private (JsonObject Table, int Quantity)? Draw(ServerMarch march, JsonObject location, long at, string list, int salt)
    {
        var random = new Random(unchecked((int)(march.OwnerUid * 7919 + march.Id * 104729 + at + salt)));
        foreach (var entry in Json.Objects(Molds.Overlay("location", location)[list]))
        {
            var table = Molds.Overlay("random_reward", entry);
            if (Json.Text(entry["subtype"]) is null || table["reward"] is not JsonObject || random.NextDouble() >= Json.Double(table["chance"]))
                continue;
            var least = Math.Max(1, Json.Int(table["min_quantity"], 1));
            var most = Math.Max(least, Json.Int(table["max_quantity"], least));
            return (entry, random.Next(least, most + 1));
        }
        return null;
    }

    /// <summary>Draws for the march and grants the table's reward <paramref name="times"/> per count; the notice keys that tell it.</summary>
    public List<(string, string)> DrawAndGrant(JsonObject player, ServerMarch march, JsonObject location, long at, int times = 1)
    {
        if (Draw(march, location, at) is not var (table, count))
            return [];
        Grant(player, march, Molds.Overlay("random_reward", table)["reward"], (long)count * Math.Max(1, times), at);
        return [("randomreward_subtype", Json.Text(table["subtype"])!), ("randomreward_quantity", MarchNotices.Text(count))];
    }

    /// <summary>
    /// What the march's champion earned at the location: the first of its "hero_rewards" tables that comes up,
    /// granted per count; the notice keys that tell it, none for a march without a champion.
    /// </summary>
    public List<(string, string)> DrawAndGrantHero(JsonObject player, ServerMarch march, JsonObject location, long at)
    {
        if (march.Hero is null || Draw(march, location, at, "hero_rewards", 7) is not var (table, count))
            return [];
        Grant(player, march, Molds.Overlay("random_reward", table)["reward"], count, at);
        return [("heroreward_subtype", Json.Text(table["subtype"])!), ("heroreward_quantity", MarchNotices.Text(count))];
    }

    /// <summary>The location's own reward, given once when it is destroyed.</summary>
    public void GrantDestroyed(JsonObject player, ServerMarch march, JsonObject location, long at) =>
        Grant(player, march, Molds.Overlay("location", location)["reward"], 1, at);

    public void Grant(JsonObject player, ServerMarch march, JsonNode? reward, long quantity, long at)
    {
        if (reward is not JsonObject record || quantity <= 0)
            return;
        var merged = Molds.Overlay("reward", record);
        foreach (var currency in Json.Objects(merged["currencies"]))
        {
            var amount = Json.Long(currency["quantity"]) * quantity;
            PlayerWallet.Add(player, Json.Text(currency["subtype"]), amount);
            PlayerWallet.AdjustCounter(player, Json.Text(currency["subtype"]) + "_rewarded", amount);
        }
        foreach (var item in Json.Objects(merged["items"]))
            Cities.PlayerCities.AddItem(player, Json.Text(item["subtype"])!, Math.Max(1, Json.Long(item["quantity"])) * quantity);
        foreach (var buff in Json.Objects(merged["buffs"]))
            PlayerBuffs.Grant(player, Molds.Overlay("buff", buff), false, at);
        if (Json.Long(merged["hero_xp"]) is > 0 and var xp && HeroOf(player, march) is { } hero)
        {
            var total = xp * quantity;
            var raised = total + (long)Math.Floor(total * services.CityRules.Stats.Value(player, HeroXpStat, at));
            hero["xp"] = Json.Long(hero["xp"]) + raised;
            Player.ChallengePoints.Credit(player, Player.ChallengePoints.HeroXp, raised, at);
        }
    }

    // The hero the client's reward reaches: the one waiting in a city's hero building, else the one marching.
    private static JsonObject? HeroOf(JsonObject player, ServerMarch march)
    {
        foreach (var city in Cities.PlayerCities.Cities(player).OfType<JsonObject>())
            foreach (var structure in Json.Objects(city["structures"]).Where(s => Json.Text(s["subtype"]) == "commandpost"))
                if (Json.Objects(structure["heroes"]).FirstOrDefault() is { } waiting)
                    return waiting;
        return march.Hero;
    }
}
