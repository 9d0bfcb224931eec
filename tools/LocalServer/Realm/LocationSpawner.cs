using System.Text.Json.Nodes;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Realm;

/// <summary>
/// Places map locations by their spawn rules: a pass tries each rule's amount, each try kept by its chance,
/// on an open tile of one of its zones (of the whole realm for a zone whose triangles are not in the molds).
/// </summary>
internal sealed class LocationSpawner(HeldRealm realm, Random random, RealmIds ids, IReadOnlyList<SpawnRule> rules,
    IReadOnlyDictionary<string, SpawnZone> zones)
{
    private const int PlacementTries = 32;

    // A realm too full for a whole pass to place anything ends the passes.
    private const int MostPasses = 200;

    /// <summary>Runs passes over the rules until the realm holds <paramref name="target"/> locations.</summary>
    public void SpawnUntil(int target)
    {
        for (var pass = 0; pass < MostPasses && realm.Locations.Count < target; pass++)
        {
            var before = realm.Locations.Count;
            foreach (var rule in rules)
                for (var i = 0; i < rule.Amount && realm.Locations.Count < target; i++)
                    if (random.NextDouble() < rule.Chance && FindTile(rule) is var (x, y))
                        Place(rule, x, y);
            if (realm.Locations.Count == before)
                return;
        }
    }

    /// <summary>A location of the subtype on the tile, by its rule, or by its template when no rule spawns it.</summary>
    public void Place(string subtype, JsonObject template, int x, int y)
    {
        var rule = rules.FirstOrDefault(r => r.Subtype == subtype);
        Place(rule ?? new SpawnRule(subtype, 0, 0, [], template), x, y);
    }

    /// <summary>A location of a rule drawn by its share of what a pass spawns, on the tile.</summary>
    public void PlaceAny(int x, int y)
    {
        var total = rules.Sum(r => r.Amount * r.Chance);
        if (total <= 0)
            return;
        var at = random.NextDouble() * total;
        foreach (var rule in rules)
        {
            at -= rule.Amount * rule.Chance;
            if (at < 0)
            {
                Place(rule, x, y);
                return;
            }
        }
        Place(rules[^1], x, y);
    }

    // A tile of one of the rule's zones, drawn each try; a zone whose triangles are not there is the whole realm.
    private (int X, int Y)? FindTile(SpawnRule rule)
    {
        for (var i = 0; i < PlacementTries; i++)
        {
            var zone = rule.Zones.Count > 0 ? zones.GetValueOrDefault(rule.Zones[random.Next(rule.Zones.Count)]) : null;
            var (x, y) = zone != null ? zone.Pick(random) : (random.Next(realm.Size), random.Next(realm.Size));
            if (realm.IsOpen(x, y))
                return (x, y);
        }
        return null;
    }

    private void Place(SpawnRule rule, int x, int y)
    {
        var location = new JsonObject
        {
            ["type"] = "location", ["subtype"] = rule.Subtype, ["uid"] = ids.NextLocation(), ["realm"] = realm.Uid, ["x"] = x, ["y"] = y,
        };
        // A field that empties itself has a lifetime: one already under way, as of the payloads' moment.
        var longest = Json.Long(rule.Template["max_duration"]);
        if (longest > 0)
        {
            var shortest = Math.Min(longest, Json.Long(rule.Template["min_duration"]));
            var lifetime = shortest + (long)(random.NextDouble() * (longest - shortest));
            var created = PlayerPayloads.WrittenAt - (long)(random.NextDouble() * shortest);
            location["created_ts"] = created;
            location["expire_ts"] = created + lifetime;
        }
        realm.Take(x, y);
        realm.Locations.Add(location);
    }
}
