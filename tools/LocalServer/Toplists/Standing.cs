using System.Text.Json.Nodes;

namespace Korvath.LocalServer.Toplists;

/// <summary>
/// What the realm's generated players and the alliances only the realm file names show in the top lists:
/// counters and cached values by keep level, drawn from a generator of the uid alone, apart from the realm's own
/// records and draws, so the realm and its grids are those of a realm without them.
/// </summary>
internal static class Standing
{
    // About half the entries keep a cached value; the rest show their counter, as the client falls back.
    private const double CachedShare = 0.5;

    public static void DressPlayer(JsonObject player, long uid, int level)
    {
        var random = new Random(Seed(uid, 1));
        var l = Math.Max(1, level);
        var killed = (long)l * l * random.Next(20, 200);
        var counters = new (string Subtype, long Quantity)[]
        {
            ("defeated_locations", l * random.Next(5, 40)), ("units_killed", killed), ("units_power_killed", killed * random.Next(3, 12)),
            ("player_combat_victories", l * random.Next(0, 12)), ("player_combat_losses", l * random.Next(0, 8)),
            ("hunt_locations", l * random.Next(2, 30)), ("challenge_earn_platinum_tier", random.Next(0, l / 3 + 1)),
            ("currency_gathered", (long)l * l * random.Next(2_000, 20_000)), ("items_category_gear_bought", random.Next(0, l * 2 + 1)),
            ("hero_xp_earned", (long)l * l * random.Next(500, 5_000)), ("castrelle_held_hours", random.NextDouble() < 0.5 ? 0 : random.Next(1, l * 4 + 1)),
        };
        player["counters"] = new JsonArray([.. counters.Select(c => (JsonNode)new JsonObject { ["subtype"] = c.Subtype, ["quantity"] = c.Quantity })]);
        foreach (var kind in TopListKinds.PlayerKinds.Where(k => k != TopListKinds.PlayerPower))
        {
            if (random.NextDouble() >= CachedShare)
                continue;
            if (kind == TopListKinds.WinLossRatio)
                player[TopListKinds.CachedKey(kind)] = Math.Round(0.2 + random.NextDouble() * 4, 2);
            else
                player[TopListKinds.CachedKey(kind)] = (long)(TopListKinds.Counter(player["counters"], TopListKinds.Counters[kind]) * (1 + random.NextDouble() / 5));
        }
    }

    /// <summary>An alliance no alliance record describes: its emblem and the values its lists show.</summary>
    public static JsonObject DressAlliance(JsonObject alliance, long uid)
    {
        var random = new Random(Seed(uid, 2));
        alliance["icon"] = (random.Next(0, 7) << 24) | (random.Next(0, 5) << 16) | (random.Next(0, 4) << 8) | random.Next(0, 9);
        alliance[TopListKinds.CachedKey(TopListKinds.AllianceCastrelleHeld)] = random.NextDouble() < 0.5 ? 0 : random.Next(1, 200);
        foreach (var kind in TopListKinds.AllianceKinds.Where(k => k > TopListKinds.AllianceCastrelleHeld))
            alliance[TopListKinds.CachedKey(kind)] = random.Next(50, 5_000);
        return alliance;
    }

    /// <summary>A share in [0, 1) for the uid and a salt, the same on every run.</summary>
    public static double Share(long uid, int salt)
    {
        var x = unchecked((ulong)uid * 0x9E3779B97F4A7C15UL ^ (ulong)(salt + 1) * 0xBF58476D1CE4E5B9UL);
        x ^= x >> 31;
        x = unchecked(x * 0x94D049BB133111EBUL);
        x ^= x >> 29;
        return (x >> 11) * (1.0 / (1UL << 53));
    }

    private static int Seed(long uid, int salt) => (int)(Share(uid, salt) * int.MaxValue);
}
