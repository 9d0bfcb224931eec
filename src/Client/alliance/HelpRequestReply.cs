using System.Text.Json.Nodes;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Command;

namespace Korvath.Data;

/// <summary>What the timer and item help requests share: the alliance check first, and the listing of the request the reply names.</summary>
internal static class HelpRequestReply
{
    private static readonly JsonPath dataPath = new(["data"]);

    /// <summary>The request id the reply names, or null (with a warning when there is no player or no data).</summary>
    public static long? Id(NetCommandRequest request)
    {
        if (Player.GetCurrentPlayer() == null || dataPath.Get(request.JsonData) is not JsonObject data)
        {
            LogUtils.LogWarning("No data attached to response");
            return null;
        }
        return data["help_request_id"] is JsonValue id && id.TryGetValue(out long helpId) ? helpId : null;
    }

    /// <summary>Lists the player's new request with the alliance and tells the screens.</summary>
    public static void List(long id, string subtype, string? targetSubtype, int limit)
    {
        var player = Player.GetCurrentPlayer()!;
        var helpRequest = new AllianceHelpRequest(new AllianceHelpRequestMold
        {
            subtype = subtype,
            id = id,
            player = player.GetUniqueId(),
            limit = limit,
            target_subtype = targetSubtype,
            _player_name = player.GetName(),
            _player_icon = player.PlayerIcon,
        });
        var alliance = player.NetworkAlliance;
        alliance?.helpRequests.Add(helpRequest);
        PlayerEvents.FireAllianceEvent(new AllianceHelpRequestEventArgs(alliance, AllianceEventType.HelpRequested, helpRequest));
    }

    /// <summary>The check both requests make first: the player must be in an alliance.</summary>
    public static bool PlayerHasAlliance()
    {
        var player = Player.GetCurrentPlayer();
        if (player == null)
            return false;
        if (player.HasAlliance())
            return true;
        LogUtils.LogError("Attempted to request help, but player is not in an alliance.");
        return false;
    }
}
