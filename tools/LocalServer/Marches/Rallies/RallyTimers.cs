using System.Text.Json.Nodes;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Marches.Rallies;

/// <summary>
/// Briefings that end on the server clock: each open rally has a timer of the server's time provider; when
/// it fires, or when a rally command or the player load comes first, the rally sets out.
/// </summary>
internal sealed class RallyTimers(RallyServices services)
{
    private readonly object gate = new();
    private readonly Dictionary<(string Device, long Due), ITimer> timers = [];

    /// <summary>Sends every rally of the player whose briefing has ended; answers what to tell, one departure each.</summary>
    public List<MarchNews> EndDue(JsonObject player, long now)
    {
        var news = new List<MarchNews>();
        foreach (var city in Json.Objects(player["cities"]))
            foreach (var room in Json.Objects(city["structures"]).Where(WarCouncil.Is))
            {
                var end = WarCouncil.BriefingEnd(room);
                // It set out when the briefing ended, whenever the server comes to it; the clock plays the rest.
                if (end > 0 && end <= now)
                    news.Add(Depart(player, city, room, false, end));
            }
        return news;
    }

    /// <summary>The rally leaves the war council for its target; with nobody gathered nothing sets out.</summary>
    public MarchNews Depart(JsonObject player, JsonObject city, JsonObject room, bool early, long now)
    {
        var (x, y) = (Json.Int(room["rally_target_x"]), Json.Int(room["rally_target_y"]));
        var target = new RallyTarget(Json.Text(room["rally_target_type"]) ?? "", Json.Text(room["rally_target_name"]), Json.Int(room["rally_target_player_icon"], -1));
        var groups = WarCouncil.Close(room);
        return services.Marches.Depart(new RallyDeparture(player, city, room, groups, x, y, target, early, now));
    }

    /// <summary>Arms the timer of a briefing that ends at <paramref name="due"/>; one per moment.</summary>
    public void Schedule(string deviceId, long due)
    {
        var server = services.Server;
        lock (gate)
        {
            if (timers.ContainsKey((deviceId, due)))
                return;
            var delay = TimeSpan.FromSeconds(Math.Max(0, due - server.Clock.NowSeconds));
            timers[(deviceId, due)] = server.Timers.Create(_ => Fire(deviceId, due), null, delay, Timeout.InfiniteTimeSpan);
        }
    }

    /// <summary>Arms the timers of the player's briefings, as after a load.</summary>
    public void ScheduleRunning(string deviceId, JsonObject player, long now)
    {
        foreach (var room in WarCouncil.Of(player).Where(room => WarCouncil.IsBriefing(room, now)))
            Schedule(deviceId, WarCouncil.BriefingEnd(room));
    }

    public void Forget(string deviceId)
    {
        lock (gate)
            foreach (var key in timers.Keys.Where(key => key.Device == deviceId).ToList())
            {
                timers.Remove(key, out var timer);
                timer!.Dispose();
            }
    }

    private void Fire(string deviceId, long due)
    {
        lock (gate)
            if (timers.Remove((deviceId, due), out var timer))
                timer.Dispose();
        var server = services.Server;
        List<MarchNews> news;
        lock (server.GameLock)
            news = server.Players.WithPlayers(live =>
                live.TryGetValue(deviceId, out var player) ? EndDue(player, server.Clock.NowSeconds) : []);
        news.ForEach(services.Marches.Publish);
    }
}
