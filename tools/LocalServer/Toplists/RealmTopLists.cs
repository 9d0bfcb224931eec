using System.Collections.Concurrent;
using System.Text.Json.Nodes;
using Korvath.LocalServer.Alliance;
using Korvath.LocalServer.Cities;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Protocol;
using Korvath.LocalServer.Realm;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Toplists;

/// <summary>
/// "/realm/toplist" ("toplist" 0 to 18, "realm_uid"): the realm's players or alliances ranked by the kind's
/// measure, the top hundred, each with its "weekly_positions" of the realm's weekly snapshot, and the asker's
/// 0-based "position" in the whole ranking (-1 when the asker, or for an alliance list its alliance, is not ranked).
/// </summary>
internal sealed class RealmTopLists(ServerContext server)
{
    public const string Path = "/realm/toplist";

    /// <summary>The places a list answers with; the asker's own place is counted over everyone.</summary>
    public const int Length = 100;

    private static readonly string[] shownKeys = ["type", "subtype", "uid", "name", "player_icon", "realm", "alliance", "_alliance_tag", "_alliance_name", "power", "title", "counters"];

    private readonly Lock gate = new();
    private readonly Dictionary<long, WeeklySnapshot> snapshots = [];

    // The generated players' counters and cached values, drawn once each; the realm's own records stay as the map shows them.
    private readonly ConcurrentDictionary<long, JsonObject> standings = new();

    public CommandResult TopList(CommandContext context)
    {
        if (!context.Parameters.TryGetInt32("toplist", out var kind) || !context.Parameters.TryGetInt64("realm_uid", out var realmUid))
            return CommandResult.Fail(ResultCodes.InvalidRequest, "toplist and realm_uid are required");
        if (kind < 0 || kind > TopListKinds.Last)
            return CommandResult.Fail(ResultCodes.InvalidRequest, "no top list " + kind);
        if (!server.HeldRealms.Value.TryGetValue(realmUid, out var realm))
            return CommandResult.Fail(ResultCodes.LookupNotFound, "no realm " + realmUid);
        var asker = server.Players.WithPlayers(live => live.TryGetValue(context.Device.DeviceId, out var player) ? player : null);
        var players = PlayersOf(realm, asker);
        var alliances = AlliancesOf(realm, players, asker, context.Now);
        WeeklySnapshot snapshot;
        lock (gate)
        {
            snapshots.TryGetValue(realm.Uid, out var held);
            snapshot = WeeklySnapshot.Current(held, context.Now, players, alliances);
            snapshots[realm.Uid] = snapshot;
        }
        return TopListKinds.IsAlliance(kind) ? AllianceList(kind, alliances, asker, snapshot) : PlayerList(kind, players, asker, snapshot);
    }

    private CommandResult PlayerList(int kind, List<RankedEntry> players, JsonObject? asker, WeeklySnapshot snapshot)
    {
        var ranked = WeeklySnapshot.Rank(players, kind, e => e.Value(kind));
        var results = new JsonArray();
        foreach (var entry in ranked.Take(Length))
        {
            var shown = server.PlayerDirectory.Find(entry.Uid)
                ?? (JsonObject)entry.Record.DeepClone();
            (shown["type"], shown["subtype"]) = ("player", "player");
            if (kind != TopListKinds.PlayerPower)
                shown[TopListKinds.CachedKey(kind)] = kind == TopListKinds.WinLossRatio ? entry.Value(kind) : (long)entry.Value(kind);
            shown["weekly_positions"] = snapshot.Records(entry.Uid, TopListKinds.PlayerKinds);
            results.Add(shown);
        }
        var askerUid = asker == null ? -1 : PlayerDirectory.UidOf(asker);
        return Answer(results, ranked.FindIndex(e => e.Uid == askerUid));
    }

    private static CommandResult AllianceList(int kind, List<RankedEntry> alliances, JsonObject? asker, WeeklySnapshot snapshot)
    {
        var ranked = WeeklySnapshot.Rank(alliances, kind, e => e.Value(kind));
        var results = new JsonArray();
        foreach (var entry in ranked.Take(Length))
        {
            var shown = (JsonObject)entry.Record.DeepClone();
            if (kind == TopListKinds.AllianceTerritory)
                shown["territory"] = (long)entry.Value(kind);
            else if (kind != TopListKinds.AlliancePower)
                shown[TopListKinds.CachedKey(kind)] = (long)entry.Value(kind);
            shown["weekly_positions"] = snapshot.Records(entry.Uid, TopListKinds.AllianceKinds);
            results.Add(shown);
        }
        var askerAlliance = asker == null ? 0 : Json.Long(asker["alliance"]);
        return Answer(results, askerAlliance > 0 ? ranked.FindIndex(e => e.Uid == askerAlliance) : -1);
    }

    private static CommandResult Answer(JsonArray results, int index) =>
        CommandResult.OkWithData(new JsonObject { ["position"] = index < 0 ? -1 : index, ["results"] = results });

    // The realm's own players and every known player standing in it, each once, the asker as it is now.
    private List<RankedEntry> PlayersOf(HeldRealm realm, JsonObject? asker)
    {
        var seen = new HashSet<long>();
        var players = new List<RankedEntry>();
        var known = server.PlayerDirectory.KnownExcept(asker == null ? -1 : PlayerDirectory.UidOf(asker))
            .Where(p => PlayerCities.RealmOf(p) == realm.Uid);
        var askerHere = asker != null && PlayerCities.RealmOf(asker) == realm.Uid ? [asker] : Array.Empty<JsonObject>();
        foreach (var player in askerHere.Concat(known))
        {
            var uid = PlayerDirectory.UidOf(player);
            if (seen.Add(uid))
                players.Add(new RankedEntry(uid, player, k => TopListKinds.PlayerValue(player, k)));
        }
        foreach (var player in realm.Players)
        {
            var uid = PlayerDirectory.UidOf(player);
            if (!seen.Add(uid))
                continue;
            var shown = Json.Copy(player, shownKeys);
            foreach (var (key, value) in standings.GetOrAdd(uid, _ => Drawn(player, uid)))
                shown[key] = value?.DeepClone();
            players.Add(new RankedEntry(uid, shown, k => TopListKinds.PlayerValue(shown, k)));
        }
        return players;
    }

    // By the keep level of the player's home, the first structure of its first city.
    private static JsonObject Drawn(JsonObject player, long uid)
    {
        var standing = new JsonObject();
        var level = Json.Int(Json.Objects(player["cities"]).FirstOrDefault()?["structures"]?[0]?["level"], 1);
        Standing.DressPlayer(standing, uid, level);
        return standing;
    }

    // The realm's alliances: those the alliance records place on it and those its players belong to, each shown as
    // others see it; power adds up over the members standing in the realm (the record's when none does).
    private List<RankedEntry> AlliancesOf(HeldRealm realm, List<RankedEntry> players, JsonObject? asker, long now)
    {
        var records = ServerAlliances.Of(server);
        var members = players.Where(p => Json.Long(p.Record["alliance"]) > 0).GroupBy(p => Json.Long(p.Record["alliance"]))
            .ToDictionary(g => g.Key, g => g.Select(p => p.Record).ToList());
        var viewer = asker == null ? (long?)null : PlayerDirectory.UidOf(asker);
        var entries = new List<RankedEntry>();
        foreach (var uid in records.InRealm(realm.Uid).Concat(members.Keys).Distinct())
        {
            var own = members.GetValueOrDefault(uid) ?? [];
            var record = records.SummaryView(uid, viewer, now) is { } known ? Dress(records, uid, known) : Standing.DressAlliance(Made(uid, own, realm.Uid), uid);
            if (own.Count > 0)
                (record["_power"], record["_members_count"]) = (own.Sum(m => Json.Long(m["power"])), Math.Max(Json.Int(record["_members_count"]), own.Count));
            var territory = realm.TilesOwnedBy(uid);
            entries.Add(new RankedEntry(uid, record, kind => kind switch
            {
                TopListKinds.AlliancePower => Json.Long(record["_power"]),
                TopListKinds.AllianceTerritory => territory,
                TopListKinds.AllianceCastrelleHeld => Math.Max(0, Json.Long(record[TopListKinds.CachedKey(kind)])),
                _ => TopListKinds.CachedOrCounter(Json.Long(record[TopListKinds.CachedKey(kind)]), () => TopListKinds.Counter(record["counters"], TopListKinds.Counters[kind])),
            }));
        }
        return entries;
    }

    // A recorded alliance as a search shows it, with its counters and the top-list values it keeps.
    private static JsonObject Dress(ServerAlliances records, long uid, JsonObject view)
    {
        records.With(uid, a =>
        {
            view["counters"] = new JsonArray([.. a.Counters.Select(c => (JsonNode)new JsonObject { ["subtype"] = c.Subtype, ["quantity"] = c.Quantity })]);
            foreach (var key in ServerAlliance.ExtraKeys.Where(k => k.StartsWith("toplist", StringComparison.Ordinal)))
                if (a.Extras[key] is { } value)
                    view[key] = value.DeepClone();
            return 0;
        });
        return view;
    }

    private static JsonObject Made(long uid, List<JsonObject> members, long realm) => new()
    {
        ["type"] = "alliance", ["subtype"] = ServerAlliance.RecordSubtype, ["uid"] = uid, ["realm"] = realm,
        ["name"] = members.Select(m => Json.Text(m["_alliance_name"])).FirstOrDefault(n => n != null),
        ["tag"] = members.Select(m => Json.Text(m["_alliance_tag"])).FirstOrDefault(t => t != null),
        ["_members_count"] = members.Count, ["_power"] = members.Sum(m => Json.Long(m["power"])),
    };
}

/// <summary>One player or alliance of a realm's lists: its uid, the record it is shown from, its value by kind.</summary>
internal sealed record RankedEntry(long Uid, JsonObject Record, Func<int, double> Value);
