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
    public const string Opened = "rally";
    public const string Cancelled = "rally_cancel";
    public const string Started = "rally_start";

    /// <summary>The source for a rally fight against a player's city, a location, or a march at work on the tile.</summary>
    public static string SourceFor(bool atLocation, bool againstMarch) =>
        againstMarch ? InteractRallyMarch : atLocation ? InteractRallyNpc : InteractRally;

    /// <summary>Files the notice with every member of the host's alliance; answers one notice per member to send.</summary>
    public static List<MarchNotice> File(MarchServices services, JsonObject host, ServerMarch rally, string source, long now, IEnumerable<(string Key, string Value)> fight)
    {
        if (source is not (InteractRally or InteractRallyNpc or InteractRallyMarch))
            throw new ArgumentException("Not a rally source: " + source, nameof(source));
        return ToMembers(services.Players, host, [.. Describe(host, rally, source).Concat(fight)], now);
    }

    /// <summary>
    /// The briefing opened, or called off, in the host's war council, told to every member as the alliance's
    /// rally cache hears of it: the host, the war council and its city, the target, capacity and length (the
    /// briefing ends that many seconds after the notice's sending).
    /// </summary>
    public static List<MarchNotice> Briefing(PlayerRegistry players, JsonObject host, long cityUid, JsonObject room, string source, long now)
    {
        if (source is not (Opened or Cancelled))
            throw new ArgumentException("Not a briefing source: " + source, nameof(source));
        var city = Cities.PlayerCities.FindCity(host, cityUid);
        List<(string Key, string Value)> pairs =
        [
            ("source", source),
            ("player_uid", MarchNotices.Text(PlayerDirectory.UidOf(host))),
            ("player_name", Json.Text(host["name"]) ?? ""),
            ("player_icon", MarchNotices.Text(Json.Long(host["player_icon"]))),
            ("city_uid", MarchNotices.Text(cityUid)),
            ("city_x", MarchNotices.Text(Json.Long(city?["x"]))),
            ("city_y", MarchNotices.Text(Json.Long(city?["y"]))),
            ("realm_uid", MarchNotices.Text(Cities.PlayerCities.RealmOf(host))),
            ("structure_uid", MarchNotices.Text(Json.Long(room["uid"]))),
            ("target_x", MarchNotices.Text(Json.Long(room["rally_target_x"]))),
            ("target_y", MarchNotices.Text(Json.Long(room["rally_target_y"]))),
        ];
        if (source == Opened)
        {
            pairs.Add(("target_type", Json.Text(room["rally_target_type"]) ?? ""));
            pairs.Add(("target_name", Json.Text(room["rally_target_name"]) ?? ""));
            pairs.Add(("target_icon", MarchNotices.Text(Json.Long(room["rally_target_player_icon"]))));
            pairs.Add(("capacity", MarchNotices.Text(Json.Long(room["rally_capacity"]))));
            pairs.Add(("seconds", MarchNotices.Text(Json.Long(room["rally_duration"]))));
        }
        return ToMembers(players, host, pairs, now);
    }

    /// <summary>The briefing's troops set out as the host's rally march: every member's rally cache turns the briefing into it.</summary>
    public static List<MarchNotice> SetOut(PlayerRegistry players, JsonObject host, ServerMarch rally, long now) =>
        ToMembers(players, host,
        [
            ("source", Started),
            ("player_uid", MarchNotices.Text(PlayerDirectory.UidOf(host))),
            ("player_name", Json.Text(host["name"]) ?? ""),
            ("player_icon", MarchNotices.Text(Json.Long(host["player_icon"]))),
            ("id", MarchNotices.Text(rally.Id)),
            ("target_x", MarchNotices.Text(rally.DestinationX)),
            ("target_y", MarchNotices.Text(rally.DestinationY)),
        ], now);

    /// <summary>One alliance notice per member of the host's alliance that a device plays, the host first when no device does.</summary>
    public static List<MarchNotice> ToMembers(PlayerRegistry players, JsonObject host, List<(string Key, string Value)> pairs, long now)
    {
        var alliance = Json.Long(host["alliance"], -1);
        var hostUid = PlayerDirectory.UidOf(host);
        var members = players.WithPlayers(live => live.Keys.Where(device => !players.IsParked(device)).Select(device => live[device])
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

    private static JsonObject FileWith(JsonObject recipient, List<(string Key, string Value)> pairs, long now) =>
        FileWith(recipient, NotificationSubtype, pairs, now);

    /// <summary>Files a notification of the subtype with the recipient and answers its event.</summary>
    public static JsonObject FileWith(JsonObject recipient, string subtype, List<(string Key, string Value)> pairs, long now)
    {
        var data = new JsonArray([.. pairs.Select(pair => (JsonNode)new JsonObject { ["key"] = pair.Key, ["value"] = pair.Value })]);
        var notifications = Json.ArrayAt(recipient, "notifications");
        var id = Json.Objects(notifications).Select(held => Json.Long(held["id"])).DefaultIfEmpty(0).Max() + 1;
        var notification = new JsonObject
        {
            ["subtype"] = subtype, ["id"] = id, ["sent_ts"] = now, ["read"] = false, ["data"] = data,
        };
        notifications.Add(notification.DeepClone());
        return MarchNotices.FiledWith(recipient, new JsonObject
        {
            ["type"] = "player_notification",
            ["acknowledge"] = true,
            ["data"] = new JsonObject { ["id"] = id, ["notification"] = notification },
        });
    }
}
