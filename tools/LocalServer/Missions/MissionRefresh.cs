using System.Text.Json.Nodes;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Missions;

/// <summary>
/// Each player's mission list, drawn from the VIP level's "mission_generate" quantities and the rarities'
/// weights, and drawn anew at every refresh point: "mission_refresh" seconds apart from the UTC day's start.
/// A player first seen keeps the list it has until the next point.
/// </summary>
internal sealed class MissionRefresh(CityServices city)
{
    public const int DefaultRefreshSeconds = 21600;

    private readonly Dictionary<string, long> pointSeen = new(StringComparer.Ordinal);
    private readonly object gate = new();

    private CityRules Rules => city.Rules;

    public int RefreshSeconds
    {
        get
        {
            var seconds = Json.Int(ServerGameConfig.ReadRoot(city.Server.Options.DataDirectory)?["game"]?["mission_refresh"], DefaultRefreshSeconds);
            return seconds > 0 ? seconds : DefaultRefreshSeconds;
        }
    }

    /// <summary>The refresh point at or before <paramref name="now"/>.</summary>
    public static long LastPoint(long now, long step)
    {
        var dayStart = now - (((now % 86400) + 86400) % 86400);
        return dayStart + (now - dayStart) / step * step;
    }

    /// <summary>Replaces the player's list when a refresh point passed since it was last drawn; true when it did.</summary>
    public bool Settle(string deviceId, JsonObject player, long now)
    {
        var point = LastPoint(now, RefreshSeconds);
        lock (gate)
        {
            if (!pointSeen.TryGetValue(deviceId, out var seen))
            {
                pointSeen[deviceId] = point;
                return false;
            }
            if (seen >= point)
                return false;
            pointSeen[deviceId] = point;
        }
        player["missions"] = Draw(player, point, now);
        return true;
    }

    /// <summary>The list for the point: per category of the VIP level, its quantity of missions, each of a rarity drawn by weight.</summary>
    public JsonArray Draw(JsonObject player, long point, long now) => Draw(Rules, player, HashCode.Combine(Json.Long(player["uid"]), point), now, null);

    /// <summary>The draw for a seed, of every category or of <paramref name="onlyCategory"/> alone.</summary>
    public static JsonArray Draw(CityRules rules, JsonObject player, int seed, long now, string? onlyCategory)
    {
        var random = new Random(seed);
        var list = new JsonArray();
        var entries = Json.Objects(rules.Stats.VipLevel(player, now)?["mission_generate"]).Where(e => onlyCategory == null || Json.Text(e["subtype"]) == onlyCategory).ToList();
        // A refresh of a category the VIP level does not generate draws the category's own quantity.
        if (onlyCategory != null && entries.Count == 0)
            entries.Add(new JsonObject { ["subtype"] = onlyCategory });
        foreach (var entry in entries)
        {
            var category = Json.Text(entry["subtype"]);
            var quantity = entry["quantity"] is null ? Json.Int(rules.Molds.Member("mission_category", category, "quantity")) : Json.Int(entry["quantity"]);
            var offered = MissionsOf(rules, category);
            for (var i = 0; i < quantity && offered.Count > 0; i++)
            {
                var rarity = DrawRarity(rules, random);
                var pool = offered.Where(m => m.Rarity == rarity).ToList();
                if (pool.Count == 0)
                    pool = offered;
                list.Add(new JsonObject { ["subtype"] = pool[random.Next(pool.Count)].Subtype, ["complete_ts"] = 0 });
            }
        }
        return list;
    }

    /// <summary>
    /// A refresh item's draw: the category's missions not yet started give way to a new draw, so one running
    /// or waiting to be collected is kept; the new ones fill the category back up to its quantity.
    /// </summary>
    public static void RedrawCategory(CityRules rules, JsonObject player, string category, long now)
    {
        var kept = new JsonArray();
        var keptOfCategory = 0;
        foreach (var mission in Json.Objects(player["missions"]))
        {
            var ofCategory = Json.Text(rules.Molds.Template("mission", Json.Text(mission["subtype"]) ?? "")?["category"]?["subtype"]) == category;
            if (ofCategory && Json.Long(mission["complete_ts"]) == 0)
                continue;
            keptOfCategory += ofCategory ? 1 : 0;
            kept.Add(mission.DeepClone());
        }
        var drawn = Draw(rules, player, HashCode.Combine(Json.Long(player["uid"]), now, category), now, category);
        foreach (var mission in drawn.Skip(keptOfCategory))
            kept.Add(mission!.DeepClone());
        player["missions"] = kept;
    }

    private static List<(string Subtype, string? Rarity)> MissionsOf(CityRules rules, string? category) =>
        rules.Molds.Subtypes("mission")
            .Select(subtype => (Subtype: subtype, Record: rules.Molds.Template("mission", subtype)))
            .Where(m => Json.Text(m.Record?["category"]?["subtype"]) == category)
            .Select(m => (m.Subtype, Json.Text(m.Record?["rarity"]?["subtype"])))
            .OrderBy(m => m.Subtype, StringComparer.Ordinal).ToList();

    private static string? DrawRarity(CityRules rules, Random random)
    {
        var rarities = rules.Molds.Subtypes("mission_rarity").Order(StringComparer.Ordinal)
            .Select(subtype => (Subtype: subtype, Weight: Math.Max(0, Json.Int(rules.Molds.Member("mission_rarity", subtype, "weight"))))).ToList();
        var total = rarities.Sum(r => r.Weight);
        if (total <= 0)
            return null;
        var roll = random.Next(total);
        foreach (var (subtype, weight) in rarities)
        {
            if (roll < weight)
                return subtype;
            roll -= weight;
        }
        return null;
    }
}
