using System.Globalization;
using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Notifications;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Protocol;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Alliance;

/// <summary>The player a command of the alliance acts for: its payload, uid, alliance and rank, read under the players' lock.</summary>
internal sealed record AllianceActor(JsonObject Player, long Uid, long? AllianceUid, string? Rank)
{
    public string Name => Json.Text(Player["name"]) ?? "";

    public int Icon => Json.Int(Player["player_icon"]);

    public long Realm => Json.Long(Player["realm"], 1);

    public static AllianceActor Of(JsonObject player, ServerAlliances alliances)
    {
        var uid = PlayerDirectory.UidOf(player);
        return new AllianceActor(player, uid, alliances.AllianceOf(uid), alliances.RankOf(uid));
    }

    /// <summary>The pairs every notification about this member starts with.</summary>
    public (string Key, string Value)[] About(params (string Key, string Value)[] more) =>
        [("player_uid", Text(Uid)), ("player_name", Name), ("player_icon", Text(Icon)), .. more];

    public static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);
}

/// <summary>What the alliance commands share: refusals as safe failures, and telling other players.</summary>
internal static class AllianceReplies
{
    public const string SocialSubtype = "social";

    /// <summary>A refusal the client takes as the end of that one command, not as a desync.</summary>
    public static CommandResult Refuse(string why) => CommandResult.Fail(ResultCodes.Sync, why);

    public static CommandResult Refuse(int code, string why) => CommandResult.Fail(code, why);

    public static CommandResult Missing(string parameter) => CommandResult.Fail(ResultCodes.InvalidRequest, parameter + " missing");

    /// <summary>Files a "social" notification on every payload of the player and pushes it to the devices playing it.</summary>
    public static int TellPlayer(ServerContext server, long playerUid, string source, long now, params (string Key, string Value)[] data)
    {
        var events = server.Players.WithPlayers(live => live
            .Where(entry => PlayerDirectory.UidOf(entry.Value) == playerUid)
            .Select(entry =>
            {
                var filed = PlayerNotices.File(entry.Value, SocialSubtype, source, now, data);
                filed["acknowledge"] = true;
                return (Device: entry.Key, Event: filed);
            }).ToList());
        var pushes = new DevicePushes(server);
        foreach (var (device, serverEvent) in events)
            pushes.Push(device, [serverEvent]);
        return events.Count;
    }

    /// <summary>
    /// Tells the member whose rank changed ("promote", "demote", or "leader" for the new leader) through a "social"
    /// notification: the alliance, who ordered it, and the new rank where there is one.
    /// </summary>
    public static int TellRankChange(ServerContext server, long allianceUid, long targetUid, string source, long actorUid, string actorName, long now, string? newRank = null)
    {
        var (name, icon) = ServerAlliances.Of(server).With(allianceUid, a => (a.Name, a.Icon));
        (string Key, string Value)[] data =
        [
            ("alliance_uid", AllianceActor.Text(allianceUid)), ("alliance_name", name ?? ""), ("alliance_icon", AllianceActor.Text(icon)),
            ("player_uid", AllianceActor.Text(actorUid)), ("player_name", actorName),
        ];
        return TellPlayer(server, targetUid, source, now, newRank is null ? data : [.. data, ("new_rank", newRank)]);
    }
}
