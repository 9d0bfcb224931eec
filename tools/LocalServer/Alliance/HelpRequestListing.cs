using System.Text.Json.Nodes;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Alliance;

/// <summary>
/// A member's new help request, listed with its alliance and told to the other members as "alliance_help". The
/// request commands list it inside the player registry's callback and tell the others after it, outside every lock.
/// </summary>
internal sealed class HelpRequestListing(ServerContext server, long allianceUid, AllianceHelpRequestRecord request)
{
    public const string MaximumHelpersStat = "help_request_maximum_helpers";

    public long Id => request.Id;

    /// <summary>Lists a request of the player's alliance under a fresh id; null for a player in no alliance.</summary>
    public static HelpRequestListing? Open(ServerContext server, JsonObject player, string kind, string targetSubtype, long targetUid, int level, int limit, long now)
    {
        var allianceUid = Json.Long(player["alliance"], -1);
        if (allianceUid <= 0)
            return null;
        var request = new AllianceHelpRequestRecord
        {
            Id = server.NextHelpRequestId(), Kind = kind, TargetSubtype = targetSubtype, TargetUid = targetUid, Level = level, Limit = limit,
            Player = Json.Long(player["uid"]), PlayerName = Json.Text(player["name"]) ?? "", PlayerIcon = Json.Int(player["player_icon"]),
            CreatedTime = now, ExpireTime = now + 86400,
        };
        return ServerAlliances.Of(server).AddHelpRequest(allianceUid, request) ? new HelpRequestListing(server, allianceUid, request) : null;
    }

    /// <summary>The helpers a timer request takes: the requester's stat, truncated as the client truncates it.</summary>
    public static int TimerLimit(CityRules rules, JsonObject player, long now) => (int)rules.Stats.Value(player, MaximumHelpersStat, now);

    public static JsonObject Reply(long id) => new() { ["help_request_id"] = id };

    /// <summary>Tells the other members' devices; call it outside the player registry's callback.</summary>
    public void Announce()
    {
        // The view is taken under the alliance's lock: a member may be answering the request already.
        var view = ServerAlliances.Of(server).With(allianceUid, a => a.HelpRequest(request.Id)?.View());
        if (view is not null)
            ServerAlliances.Of(server).Push(allianceUid, AlliancePushes.Event(AlliancePushes.HelpAddedType, new JsonObject { ["help_request"] = view }), request.Player);
    }
}
