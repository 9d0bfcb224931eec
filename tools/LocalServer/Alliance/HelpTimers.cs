using System.Text.Json.Nodes;
using Korvath.LocalServer.Research;
using Korvath.LocalServer.Structures;
using Korvath.LocalServer.Troops;

namespace Korvath.LocalServer.Alliance;

/// <summary>
/// One member's help on the timer a request was made for, shortened on the server as the requester's client shortens
/// its own: an upgrade and a study by 1 % of the level's full time, never less than the band of the level left; a
/// production queue by 1 % of what is left, never less than a minute.
/// </summary>
internal static class HelpTimers
{
    private static readonly long[] studyBands = [60, 180, 300, 600, 1200, 2400, 3600, 5400, 7200, 14400];
    private const long QueueFloorSeconds = 60;

    /// <summary>Shortens the timer of the device's player that holds the request; false when none of its timers does.</summary>
    public static bool Apply(ServerContext server, string deviceId, long requestId)
    {
        if (StructureScripts.HelpsOf(server)?.Shorten(deviceId, requestId) is not null)
            return true;
        if (ArmyScripts.Of(server) is not { } army)
            return false;
        long due = 0;
        var found = false;
        lock (server.GameLock)
        {
            server.Players.WithPlayers(live =>
            {
                if (!live.TryGetValue(deviceId, out var player))
                    return 0;
                var now = server.Clock.NowSeconds;
                foreach (var research in Json.Objects(player["research"]))
                {
                    if (Json.Long(research["help_request_id"], -1) != requestId || Json.Long(research["upgrade_ts"]) <= now)
                        continue;
                    var level = Json.Int(research["level"]);
                    var next = ServerStudies.NextLevel(army.Rules, player, ArmyRecords.Subtype(research) ?? "");
                    var full = next is null ? 0 : ServerStudies.Seconds(army.Rules, player, next, now);
                    due = Json.Long(research["upgrade_ts"]) - Math.Max(studyBands[Math.Clamp(level, 0, studyBands.Length - 1)], (long)Math.Ceiling(full * 0.01));
                    research["upgrade_ts"] = due;
                    found = true;
                    return 0;
                }
                foreach (var queue in Json.Objects(player["cities"]).SelectMany(city => Json.Objects(city["production_queues"])))
                {
                    var finish = Json.Long(queue["finish_ts"]);
                    if (Json.Long(queue["help_request_id"], -1) != requestId || finish <= now)
                        continue;
                    var cut = Math.Max(QueueFloorSeconds, (long)Math.Ceiling((finish - now) * 0.01f));
                    queue["start_ts"] = Json.Long(queue["start_ts"]) - cut;
                    due = finish - cut;
                    queue["finish_ts"] = due;
                    found = true;
                    return 0;
                }
                return 0;
            });
        }
        if (found)
            army.Timers.Schedule(deviceId, due);
        return found;
    }
}
