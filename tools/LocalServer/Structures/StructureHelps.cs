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

    /// <summary>A member answers the request: the upgrade is shortened and "player_help" goes to the device. False when no such request runs.</summary>
    public bool Answer(string deviceId, long helpRequestId, long helperUid, string helperName)
    {
        JsonObject? help = null;
        long due = 0;
        lock (server.GameLock)
        {
            city.Players.WithPlayers(live =>
            {
                if (!live.TryGetValue(deviceId, out var player) || Shorten(city, player, helpRequestId, server.Clock.NowSeconds) is not { } shortened)
                    return false;
                due = shortened;
                help = new JsonObject
                {
                    ["type"] = "player_help",
                    ["data"] = new JsonObject
                    {
                        ["help_request_id"] = helpRequestId,
                        ["player_uid"] = helperUid,
                        ["player_name"] = helperName,
                        ["player_icon"] = 0,
                        ["help_player_uid"] = Json.Long(player["uid"]),
                        ["quantity"] = 0,
                    },
                };
                return true;
            });
        }
        if (help == null)
            return false;
        city.Pushes.Push(deviceId, [help]);
        city.Timers.Schedule(deviceId, due);
        return true;
    }

    /// <summary>One help on the upgrade holding the request; answers its new end, or null when none runs.</summary>
    public static long? Shorten(CityServices city, JsonObject player, long helpRequestId, long now)
    {
        if (Requested(city, player, helpRequestId) is not var (owner, structure))
            return null;
        var level = CityView.Level(structure);
        var full = city.Rules.LevelSeconds(player, owner.LevelRecord(Json.Text(structure["subtype"]), level + 1), now);
        var seconds = Math.Max((long)Math.Ceiling(full * 0.01), helpBands[Math.Clamp(level, 0, helpBands.Length - 1)]);
        var due = CityView.UpgradeTime(structure) - seconds;
        structure["upgrade_ts"] = due;
        return due;
    }

    private static (CityView City, JsonObject Structure)? Requested(CityServices city, JsonObject player, long helpRequestId)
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
