using System.Text.Json.Nodes;
using Korvath.LocalServer.Player;

namespace Korvath.LocalServer.Alliance;

/// <summary>
/// The alliance's server events as a real change sends them to the members' devices; each waits to be acknowledged,
/// so a device away hears it after its next login. The alliance's notifications go through <see cref="ServerAlliances.Notify"/>.
/// </summary>
internal static class AlliancePushes
{
    public const string HelpAddedType = "alliance_help";
    public const string HelpRemovedType = "alliance_help_remove";
    public const string HelpAnsweredType = "player_help";
    public const string CacheType = "player_cache";
    public const string CacheXpType = "alliance_cache_xp";

    /// <summary>A member asked for help: the other members list the request.</summary>
    public static int HelpRequested(ServerContext server, long allianceUid, AllianceHelpRequestRecord request) =>
        ServerAlliances.Of(server).Push(allianceUid, Event(HelpAddedType, new JsonObject { ["help_request"] = request.View() }), request.Player);

    /// <summary>A request left the alliance's list (withdrawn, finished, its member gone): every member drops it.</summary>
    public static int HelpRemoved(ServerContext server, long allianceUid, long requestId) =>
        ServerAlliances.Of(server).Push(allianceUid, Event(HelpRemovedType, new JsonObject { ["help_request_id"] = requestId }));

    /// <summary>A member answered a request: every other member adds the answer; the requester's timer takes the help.</summary>
    public static int HelpAnswered(ServerContext server, long allianceUid, long requestId, long requesterUid, AllianceHelper helper) =>
        ServerAlliances.Of(server).Push(allianceUid, Event(HelpAnsweredType, new JsonObject
        {
            ["help_request_id"] = requestId, ["player_uid"] = helper.Player, ["player_name"] = helper.PlayerName,
            ["player_icon"] = helper.PlayerIcon, ["help_player_uid"] = requesterUid, ["quantity"] = helper.Quantity,
        }), helper.Player);

    /// <summary>The alliance's spoils experience moved by <paramref name="xp"/>: every member follows.</summary>
    public static int CacheXpGained(ServerContext server, long allianceUid, long xp) =>
        ServerAlliances.Of(server).Push(allianceUid, Event(CacheXpType, new JsonObject { ["xp"] = xp }));

    /// <summary>A spoils chest the player received, to every device playing it.</summary>
    public static int CacheReceived(ServerContext server, long playerUid, JsonObject cache)
    {
        var devices = server.Players.WithPlayers(live => live.Where(entry => PlayerDirectory.UidOf(entry.Value) == playerUid).Select(entry => entry.Key).ToList());
        var pushes = new Structures.DevicePushes(server);
        foreach (var device in devices)
            pushes.Push(device, [Event(CacheType, new JsonObject { ["cache_received"] = cache.DeepClone() })]);
        return devices.Count;
    }

    private static JsonObject Event(string type, JsonObject data) => new() { ["type"] = type, ["acknowledge"] = true, ["data"] = data };
}
