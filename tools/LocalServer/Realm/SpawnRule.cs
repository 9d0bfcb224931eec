using System.Text.Json.Nodes;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Realm;

/// <summary>
/// How many of one location subtype a spawn pass tries to place, how likely each is, and in which zones:
/// from the location templates and the "target_location" rules, whatever subtypes the molds hold.
/// </summary>
internal sealed record SpawnRule(string Subtype, int Amount, double Chance, IReadOnlyList<string> Zones, JsonObject Template)
{
    /// <summary>
    /// Every location template that spawns, in mold order, then every target location whose target is a
    /// location template; landmarks spawn on their own tiles and never here.
    /// </summary>
    public static List<SpawnRule> Read(JsonObject? molds)
    {
        var rules = new List<SpawnRule>();
        var locations = molds?["location"] as JsonObject;
        var templates = locations?["_subtypes"] as JsonObject;
        if (templates == null)
            return rules;
        foreach (var (subtype, node) in templates)
        {
            if (node is not JsonObject template || RealmLandmark.All.Any(l => l.Subtype == subtype))
                continue;
            var rule = From(subtype, template, locations!);
            if (rule.Amount > 0 && rule.Chance > 0)
                rules.Add(rule);
        }
        var targets = molds?["target_location"] as JsonObject;
        foreach (var (_, node) in targets?["_subtypes"] as JsonObject ?? [])
        {
            if (node is not JsonObject target || Json.Text(target["target_subtype"]) is not { } subtype
                || templates[subtype] is not JsonObject template)
                continue;
            var rule = From(subtype, target, targets!) with { Template = template };
            if (rule.Amount > 0 && rule.Chance > 0)
                rules.Add(rule);
        }
        return rules;
    }

    // A subtype's own value, else its type's.
    private static SpawnRule From(string subtype, JsonObject own, JsonObject type)
    {
        var amount = Json.Int(own["spawn_amount"] ?? type["spawn_amount"]);
        var chance = Json.Double(own["spawn_chance"] ?? type["spawn_chance"], 1);
        var zones = Json.Objects(own["spawn_zones"] ?? type["spawn_zones"]).Select(z => Json.Text(z["subtype"])).OfType<string>().ToList();
        return new SpawnRule(subtype, amount, chance, zones, own);
    }
}
