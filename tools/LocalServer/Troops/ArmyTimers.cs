using System.Globalization;
using System.Text.Json.Nodes;
using Korvath.LocalServer.Research;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Troops;

/// <summary>
/// Training and healing runs and studies that end on the server clock: each has a timer of the server's
/// time provider; when it fires, everything due of that device's player is settled and the device hears
/// of it. Every troop or research command, and the player load, settles what is due first.
/// </summary>
internal sealed class ArmyTimers(ArmyServices services)
{
    private readonly object gate = new();
    private readonly Dictionary<(string Device, long Due), ITimer> timers = [];

    /// <summary>Settles the player's runs and studies whose time has come; answers their notices.</summary>
    public List<JsonObject> CompleteDue(JsonObject player, long now)
    {
        var notices = new List<JsonObject>();
        foreach (var (city, queue, lastUnit) in ServerQueues.Settle(services.Rules, player, now))
            notices.Add(ProgressNotices.File(player, "production_complete", now,
                ("city_uid", Json.Long(city["uid"]).ToString(CultureInfo.InvariantCulture)),
                ("productionqueue_subtype", ArmyRecords.Subtype(queue) ?? ""), ("last_unit_subtype", lastUnit ?? "")));
        foreach (var (subtype, level) in ServerStudies.Settle(services.Rules, player, now))
            notices.Add(ProgressNotices.File(player, "research_levelup", now, ("subtype", subtype), ("level", level.ToString(CultureInfo.InvariantCulture))));
        return notices;
    }

    /// <summary>Arms a timer for the device's run or study that ends at <paramref name="due"/>; one per moment.</summary>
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

    /// <summary>Arms the timers of every run and study the player has running, as after a load.</summary>
    public void ScheduleRunning(string deviceId, JsonObject player, long now)
    {
        var running = Json.Objects(player["research"]).Select(research => Json.Long(research["upgrade_ts"]))
            .Concat(Json.Objects(player["cities"]).SelectMany(city => Json.Objects(city["production_queues"]))
                .Where(queue => Json.Objects(queue["units"]).Any()).Select(queue => Json.Long(queue["finish_ts"])));
        foreach (var due in running.Where(due => due > now).Distinct().ToList())
            Schedule(deviceId, due);
    }

    /// <summary>Disarms every timer of the device.</summary>
    public void Forget(string deviceId)
    {
        lock (gate)
        {
            foreach (var key in timers.Keys.Where(key => key.Device == deviceId).ToList())
            {
                timers.Remove(key, out var timer);
                timer!.Dispose();
            }
        }
    }

    /// <summary>Settles what is due of the device's player now and tells the device; answers how many notices went out.</summary>
    public int Tick(string deviceId)
    {
        var server = services.Server;
        List<JsonObject> notices;
        lock (server.GameLock)
            notices = server.Players.WithPlayers(live => live.TryGetValue(deviceId, out var player) ? CompleteDue(player, server.Clock.NowSeconds) : []);
        services.Pushes.Push(deviceId, notices);
        return notices.Count;
    }

    private void Fire(string deviceId, long due)
    {
        lock (gate)
        {
            if (timers.Remove((deviceId, due), out var timer))
                timer.Dispose();
        }
        Tick(deviceId);
    }
}
