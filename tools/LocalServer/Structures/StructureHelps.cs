using System.Text.Json.Nodes;

namespace Korvath.LocalServer.Structures;

/// <summary>
/// Help requests on running upgrades and the members' answers: each answer takes 1 % of the level's full
/// time off, but never less than the band of the level being left, and the helped player hears of it.
/// </summary>
internal sealed class StructureHelps(ServerContext server, CityServices city)
{
    private static readonly long[] helpBands =
    [
        60, 60, 60, 60, 60, 60, 180, 300, 600, 600, 600, 1200, 1200, 1200, 2400,
        3600, 3600, 3600, 5400, 5400, 7200, 7200, 7200, 7200, 7200, 7200, 7200, 7200, 7200, 7200,
    ];

    public long NextId() => server.NextHelpRequestId();

    /// <summary>A member answers the request: the upgrade is shortened and "player_help" goes to the device. False when no such request runs.</summary>
    public bool Answer(string deviceId, long helpRequestId, long helperUid, string helperName)
    {
        if (Shorten(deviceId, helpRequestId) is not { } requester)
            return false;
        var help = new JsonObject
        {
            ["type"] = "player_help",
            ["data"] = new JsonObject
            {
                ["help_request_id"] = helpRequestId,
                ["player_uid"] = helperUid,
                ["player_name"] = helperName,
                ["player_icon"] = 0,
                ["help_player_uid"] = requester,
                ["quantity"] = 0,
            },
        };
        city.Pushes.Push(deviceId, [help]);
        return true;
    }

    /// <summary>The upgrade the request was made for takes one help, as the client's does; answers the requester's uid, null when none runs.</summary>
    public long? Shorten(string deviceId, long helpRequestId)
    {
        long? requester = null;
        long due = 0;
        lock (server.GameLock)
        {
            city.Players.WithPlayers(live =>
            {
                if (!live.TryGetValue(deviceId, out var player) || Requested(player, helpRequestId) is not var (owner, structure))
                    return false;
                var now = server.Clock.NowSeconds;
                var level = CityView.Level(structure);
                var full = city.Rules.LevelSeconds(player, owner.LevelRecord(Json.Text(structure["subtype"]), level + 1), now);
                var seconds = Math.Max((long)Math.Ceiling(full * 0.01), helpBands[Math.Clamp(level, 0, helpBands.Length - 1)]);
                due = CityView.UpgradeTime(structure) - seconds;
                structure["upgrade_ts"] = due;
                requester = Json.Long(player["uid"]);
                return true;
            });
        }
        if (requester != null)
            city.Timers.Schedule(deviceId, due);
        return requester;
    }

    private (CityView City, JsonObject Structure)? Requested(JsonObject player, long helpRequestId)
    {
        foreach (var held in Json.Objects(player["cities"]))
        {
            foreach (var structure in Json.Objects(held["structures"]))
                if (Json.Long(structure["help_request_id"], -1) == helpRequestId && CityView.UpgradeTime(structure) > 0)
                    return (city.Rules.View(held), structure);
        }
        return null;
    }
}
