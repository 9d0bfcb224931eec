using System.Text.Json.Nodes;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Marches.Rallies;

/// <summary>
/// The rally's fight told to its alliance: one "player_notification" of subtype "alliance" for every member
/// this server holds, the host included, led by the rally's source and the march's own keys, then the
/// fight's keys as the combat rules wrote them.
/// </summary>
internal static class RallyAllianceNotices
{
    public const string NotificationSubtype = "alliance";
    public const string InteractRally = "interact_rally";
    public const string InteractRallyNpc = "interact_rally_npc";
    public const string InteractRallyMarch = "interact_rally_march";

    /// <summary>The source for a rally fight against a player's city, a location, or a march at work on the tile.</summary>
    public static string SourceFor(bool atLocation, bool againstMarch) =>
        againstMarch ? InteractRallyMarch : atLocation ? InteractRallyNpc : InteractRally;

    /// <summary>Files the notice with every member of the host's alliance; answers one notice per member to send.</summary>
    public static List<MarchNotice> File(MarchServices services, JsonObject host, ServerMarch rally, string source, long now, IEnumerable<(string Key, string Value)> fight)
    {
        if (source is not (InteractRally or InteractRallyNpc or InteractRallyMarch))
            throw new ArgumentException("Not a rally source: " + source, nameof(source));
        var pairs = Describe(host, rally, source).Concat(fight).ToList();
        var alliance = Json.Long(host["alliance"], -1);
        var hostUid = PlayerDirectory.UidOf(host);
        var members = services.Players.WithPlayers(live => live.Keys.Where(device => !services.Players.IsParked(device)).Select(device => live[device])
            .Where(player => PlayerDirectory.UidOf(player) == hostUid || (alliance > 0 && Json.Long(player["alliance"], -1) == alliance))
            .DistinctBy(PlayerDirectory.UidOf).ToList());
        if (!members.Any(member => PlayerDirectory.UidOf(member) == hostUid))
            members.Insert(0, host);
        return [.. members.Select(member => new MarchNotice(PlayerDirectory.UidOf(member), FileWith(member, pairs, now)))];
    }

    private static IEnumerable<(string Key, string Value)> Describe(JsonObject host, ServerMarch rally, string source)
    {
        yield return ("source", source);
        yield return ("player_uid", MarchNotices.Text(PlayerDirectory.UidOf(host)));
        yield return ("player_name", Json.Text(host["name"]) ?? "");
        yield return ("player_icon", MarchNotices.Text(Json.Long(host["player_icon"])));
        if (rally.DestinationSubtype is { } subtype)
            yield return ("subtype", subtype);
        yield return ("id", MarchNotices.Text(rally.Id));
        yield return ("owner_uid", MarchNotices.Text(rally.OwnerUid));
        yield return ("owner_name", Json.Text(host["name"]) ?? "");
        yield return ("owner_icon", MarchNotices.Text(Json.Long(host["player_icon"])));
        if (Json.Text(host["_alliance_tag"]) is { } tag)
            yield return ("alliance_tag", tag);
        yield return ("intent", MarchNotices.Text(rally.Intent));
        yield return ("start_x", MarchNotices.Text(rally.StartX));
        yield return ("start_y", MarchNotices.Text(rally.StartY));
        yield return ("destination_x", MarchNotices.Text(rally.DestinationX));
        yield return ("destination_y", MarchNotices.Text(rally.DestinationY));
    }

    private static JsonObject FileWith(JsonObject recipient, List<(string Key, string Value)> pairs, long now)
    {
        var data = new JsonArray([.. pairs.Select(pair => (JsonNode)new JsonObject { ["key"] = pair.Key, ["value"] = pair.Value })]);
        var notifications = Json.ArrayAt(recipient, "notifications");
        var id = Json.Objects(notifications).Select(held => Json.Long(held["id"])).DefaultIfEmpty(0).Max() + 1;
        var notification = new JsonObject
        {
            ["subtype"] = NotificationSubtype, ["id"] = id, ["sent_ts"] = now, ["read"] = false, ["data"] = data,
        };
        notifications.Add(notification.DeepClone());
        return new JsonObject
        {
            ["type"] = "player_notification",
            ["acknowledge"] = true,
            ["data"] = new JsonObject { ["id"] = id, ["notification"] = notification },
        };
    }
}
