using System.Globalization;
using System.Text.Json.Nodes;
using Korvath.LocalServer.Cities;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Protocol;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Realm;

/// <summary>
/// "/player/realms", the realms the server holds a page at a time, and "/realm/toplist", a realm's rankings
/// worked out from the players standing in it and their alliances, with the asker's own place.
/// </summary>
internal sealed class RealmListCommands(Lazy<Dictionary<long, HeldRealm>> realms, PlayerRegistry registry, PlayerDirectory directory)
{
    public const string RealmsPath = "/player/realms";
    public const string TopListPath = "/realm/toplist";

    /// <summary>Realms on one page of the list, as the client's realm list counts them; pages count from 0.</summary>
    public const int PageSize = 25;

    /// <summary>The places a top list answers with; the asker's own place is counted over everyone.</summary>
    public const int TopListLength = 100;

    private const int AlliancePower = 1;
    private const int AllianceTerritory = 2;
    private const int LastTopList = 18;

    public CommandResult Realms(CommandContext context)
    {
        if (!context.Parameters.TryGetInt32("page", out var page) || page < 0)
            return CommandResult.Fail(ResultCodes.InvalidRequest, "page (from 0) is required");
        var all = realms.Value.Values.OrderBy(realm => realm.Uid).ToList();
        var shown = new JsonArray();
        foreach (var realm in all.Skip(page * PageSize).Take(PageSize))
            shown.Add(RealmRecords.Record(realm, context.Now));
        return CommandResult.OkWithData(new JsonObject
        {
            ["realms"] = shown, ["page"] = page, ["pages"] = (all.Count + PageSize - 1) / PageSize,
        });
    }

    public CommandResult TopList(CommandContext context)
    {
        if (!context.Parameters.TryGetInt32("toplist", out var list) || !context.Parameters.TryGetInt64("realm_uid", out var realmUid))
            return CommandResult.Fail(ResultCodes.InvalidRequest, "toplist and realm_uid are required");
        if (list < 0 || list > LastTopList)
            return CommandResult.Fail(ResultCodes.InvalidRequest, "no top list " + list);
        if (!realms.Value.TryGetValue(realmUid, out var realm))
            return CommandResult.Fail(ResultCodes.LookupNotFound, "no realm " + realmUid);
        var asker = registry.WithPlayers(live => live.TryGetValue(context.Device.DeviceId, out var player) ? player : null);
        var players = PlayersOf(realm, asker);
        return IsAllianceList(list)
            ? AllianceList(realm, list, players, asker)
            : PlayerList(list, players, asker);
    }

    /// <summary>The alliance lists; the rest rank players.</summary>
    public static bool IsAllianceList(int list) => list is 1 or 2 or 13 or (>= 15 and <= 18);

    /// <summary>What ranks a player in a list: its power, or the value the list keeps on the player.</summary>
    public static long PlayerValue(JsonObject player, int list) =>
        list == 0 ? Json.Long(player["power"]) : Json.Long(player[CachedValueKey(list)]);

    private static string CachedValueKey(int list) => "toplist" + list.ToString(CultureInfo.InvariantCulture) + "_cached_value";

    private CommandResult PlayerList(int list, List<JsonObject> players, JsonObject? asker)
    {
        var ranked = players.OrderByDescending(p => PlayerValue(p, list)).ThenBy(PlayerDirectory.UidOf).ToList();
        var results = new JsonArray();
        foreach (var player in ranked.Take(TopListLength))
        {
            var shown = directory.Find(PlayerDirectory.UidOf(player)) ?? Json.Copy(player, ["type", "subtype", "uid", "name", "player_icon", "alliance", "_alliance_tag", "_alliance_name", "power"]);
            (shown["type"], shown["subtype"]) = ("player", "player");
            if (list != 0)
                shown[CachedValueKey(list)] = PlayerValue(player, list);
            results.Add(shown);
        }
        var position = asker == null ? -1 : ranked.FindIndex(p => PlayerDirectory.UidOf(p) == PlayerDirectory.UidOf(asker));
        return Answer(results, position);
    }

    private static CommandResult AllianceList(HeldRealm realm, int list, List<JsonObject> players, JsonObject? asker)
    {
        var alliances = players.Where(p => Json.Long(p["alliance"]) > 0).GroupBy(p => Json.Long(p["alliance"]))
            .Select(members => (Uid: members.Key, Members: members.ToList(), Value: AllianceValue(realm, list, members.Key, members)))
            .OrderByDescending(a => a.Value).ThenBy(a => a.Uid).ToList();
        var results = new JsonArray();
        foreach (var (uid, members, value) in alliances.Take(TopListLength))
        {
            results.Add(new JsonObject
            {
                ["type"] = "alliance", ["uid"] = uid,
                ["name"] = members.Select(m => Json.Text(m["_alliance_name"])).FirstOrDefault(n => n != null),
                ["tag"] = members.Select(m => Json.Text(m["_alliance_tag"])).FirstOrDefault(t => t != null),
                ["_members_count"] = members.Count, ["_power"] = members.Sum(m => Json.Long(m["power"])),
                ["territory"] = list == AllianceTerritory ? value : 0,
            });
        }
        var askerAlliance = asker == null ? 0 : Json.Long(asker["alliance"]);
        var position = askerAlliance > 0 ? alliances.FindIndex(a => a.Uid == askerAlliance) : -1;
        return Answer(results, position);
    }

    // Power adds up over the members, territory counts the tiles held; the other lists add up what the members keep.
    private static long AllianceValue(HeldRealm realm, int list, long alliance, IEnumerable<JsonObject> members) => list switch
    {
        AlliancePower => members.Sum(m => Json.Long(m["power"])),
        AllianceTerritory => realm.TilesOwnedBy(alliance),
        _ => members.Sum(m => Json.Long(m[CachedValueKey(list)])),
    };

    /// <summary>Places count from 1; -1 for an asker not ranked.</summary>
    private static CommandResult Answer(JsonArray results, int index) =>
        CommandResult.OkWithData(new JsonObject { ["position"] = index < 0 ? -1 : index + 1, ["results"] = results });

    // The realm's own players and every known player standing in it, each once, the asker as it is now.
    private List<JsonObject> PlayersOf(HeldRealm realm, JsonObject? asker)
    {
        var seen = new HashSet<long>();
        var players = new List<JsonObject>();
        var known = directory.KnownExcept(asker == null ? -1 : PlayerDirectory.UidOf(asker))
            .Where(p => PlayerCities.RealmOf(p) == realm.Uid);
        var askerHere = asker != null && PlayerCities.RealmOf(asker) == realm.Uid ? [asker] : Array.Empty<JsonObject>();
        foreach (var player in askerHere.Concat(known).Concat(realm.Players))
        {
            if (seen.Add(PlayerDirectory.UidOf(player)))
                players.Add(player);
        }
        return players;
    }
}
