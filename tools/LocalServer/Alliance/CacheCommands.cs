using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Protocol;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Alliance;

/// <summary>
/// The player's spoils chests ("caches" of its payload): "/cache/claim" opens a fresh one, "/cache/dismiss" throws an
/// expired one away, "/player/claim_caches" opens every fresh one and clears the list. "cache_id" is the chest's
/// position in the list at that moment. A chest opens to a reward table the server draws among the tables named
/// after its subtype ("{subtype}_..."), seeded by the player's count of such openings; the reply names it and how many
/// times it pays, and the server grants the same.
/// Spoils experience a reward holds goes to the alliance and reaches the other members as "alliance_cache_xp".
/// </summary>
internal sealed class CacheCommands(ServerContext server, CityServices city)
{
    public const string ClaimPath = "/cache/claim";
    public const string DismissPath = "/cache/dismiss";
    public const string ClaimAllPath = "/player/claim_caches";

    private const string TableType = "random_reward";

    private readonly OpeningSeeds openings = new();

    public static void Register(CommandRegistry commands, ServerContext server, CityServices city)
    {
        var caches = new CacheCommands(server, city);
        commands.RegisterIfMissing(ClaimPath, caches.Claim);
        commands.RegisterIfMissing(DismissPath, caches.Dismiss);
        commands.RegisterIfMissing(ClaimAllPath, caches.ClaimAll);
    }

    private GameMolds Molds => city.Rules.Molds;

    public CommandResult Claim(CommandContext context)
    {
        if (!context.Parameters.TryGetInt32("cache_id", out var position))
            return CityServices.Missing("cache_id");
        long xp = 0;
        long alliance = -1;
        var result = city.WithPlayer(context, player =>
        {
            if (Held(player, position) is not { } cache)
                return CityServices.Refuse("no cache at that position");
            if (IsExpired(cache, context.Now))
                return CityServices.Refuse("an expired cache can only be dismissed");
            if (Draw(player, cache) is not var (table, quantity))
                return CityServices.Refuse("no reward table for this cache");
            Caches(player).RemoveAt(position);
            xp = Grant(player, table, quantity * Quantity(cache), context.Now);
            alliance = Json.Long(player["alliance"], -1);
            return CommandResult.OkWithData(new JsonObject { ["subtype"] = Json.Text(table["subtype"]), ["quantity"] = quantity });
        });
        ShareXp(alliance, xp, context);
        return result;
    }

    public CommandResult Dismiss(CommandContext context)
    {
        if (!context.Parameters.TryGetInt32("cache_id", out var position))
            return CityServices.Missing("cache_id");
        return city.WithPlayer(context, player =>
        {
            if (Held(player, position) is not { } cache)
                return CityServices.Refuse("no cache at that position");
            if (!IsExpired(cache, context.Now))
                return CityServices.Refuse("a fresh cache is claimed, not dismissed");
            Caches(player).RemoveAt(position);
            return CommandResult.Ok();
        });
    }

    /// <summary>
    /// Every fresh chest is opened, in list order, its position its id; the expired ones go too, as the client empties
    /// its whole list. A chest no table matches is kept back, so nothing is lost.
    /// </summary>
    public CommandResult ClaimAll(CommandContext context)
    {
        long xp = 0;
        long alliance = -1;
        var result = city.WithPlayer(context, player =>
        {
            if (Json.Long(player["alliance"], -1) <= 0)
                return CityServices.Refuse("the player is in no alliance");
            var caches = Caches(player);
            var results = new JsonArray();
            var kept = new List<JsonNode>();
            for (var position = 0; position < caches.Count; position++)
            {
                if (caches[position] is not JsonObject cache || IsExpired(cache, context.Now))
                    continue;
                if (Draw(player, cache) is not var (table, quantity))
                {
                    kept.Add(cache.DeepClone());
                    continue;
                }
                xp += Grant(player, table, quantity * Quantity(cache), context.Now);
                results.Add(new JsonObject
                {
                    ["cache_id"] = position, ["cache_quantity"] = Quantity(cache), ["subtype"] = Json.Text(table["subtype"]), ["quantity"] = quantity,
                });
            }
            caches.Clear();
            foreach (var cache in kept)
                caches.Add(cache);
            alliance = Json.Long(player["alliance"], -1);
            return CommandResult.OkWithData(new JsonObject { ["results"] = results });
        });
        ShareXp(alliance, xp, context);
        return result;
    }

    private static JsonArray Caches(JsonObject player) => Json.ArrayAt(player, "caches");

    private static JsonObject? Held(JsonObject player, int position) =>
        position >= 0 && player["caches"] is JsonArray caches && position < caches.Count ? caches[position] as JsonObject : null;

    private long Quantity(JsonObject cache) => Math.Max(1, Json.Long(Molds.Overlay("cache", cache)["quantity"], 1));

    // Fresh while the server time is before its creation plus its duration; a chest without either is expired.
    private bool IsExpired(JsonObject cache, long now)
    {
        var merged = Molds.Overlay("cache", cache);
        return Json.Long(merged["created_ts"]) + Json.Long(merged["duration"]) <= now;
    }

    // One table of the chest, picked by the tables' chances as shares of one roll, and how many times it pays.
    private (JsonObject Table, long Quantity)? Draw(JsonObject player, JsonObject cache)
    {
        if (Json.Text(cache["subtype"]) is not { } cacheSubtype)
            return null;
        var tables = Molds.Subtypes(TableType).Where(s => s.StartsWith(cacheSubtype + "_", StringComparison.Ordinal))
            .Select(s => Molds.Overlay(TableType, new JsonObject { ["subtype"] = s })).ToList();
        if (tables.Count == 0)
            return null;
        var random = openings.Next(Json.Long(player["uid"]), cacheSubtype);
        var roll = random.NextDouble() * tables.Sum(t => Math.Max(0, Json.Double(t["chance"])));
        var table = tables[^1];
        foreach (var candidate in tables)
        {
            roll -= Math.Max(0, Json.Double(candidate["chance"]));
            if (roll < 0)
            {
                table = candidate;
                break;
            }
        }
        var min = Math.Max(1, Json.Long(table["min_quantity"], 1));
        var max = Math.Max(min, Json.Long(table["max_quantity"], min));
        return (table, random.NextInt64(min, max + 1));
    }

    // The table's reward, once per time, as the client grants it; answers the spoils experience it held.
    private long Grant(JsonObject player, JsonObject table, long times, long now)
    {
        if (table["reward"] is not JsonObject stub)
            return 0;
        for (var i = 0; i < times; i++)
            city.Progress.GrantReward(player, stub, now);
        return Json.Long(Molds.Overlay("reward", stub)["alliance_cache_xp"]) * times;
    }

    private void ShareXp(long alliance, long xp, CommandContext context)
    {
        if (alliance <= 0 || xp == 0)
            return;
        var alliances = ServerAlliances.Of(server);
        alliances.AddCacheXp(alliance, xp);
        var self = server.Players.WithPlayers(live => live.TryGetValue(context.Device.DeviceId, out var player) ? Json.Long(player["uid"]) : (long?)null);
        AlliancePushes.CacheXpGained(server, alliance, xp, self);
    }
}
