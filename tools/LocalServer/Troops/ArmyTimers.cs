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
    private readonly List<ITimer> timers = [];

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

    /// <summary>Arms a timer for the device's run or study that ends at <paramref name="due"/>.</summary>
    public void Schedule(string deviceId, long due)
    {
        var server = services.Server;
        var delay = TimeSpan.FromSeconds(Math.Max(0, due - server.Clock.NowSeconds));
        ITimer? timer = null;
        timer = server.Options.Time.CreateTimer(_ => Fire(deviceId, timer), null, delay, Timeout.InfiniteTimeSpan);
        lock (gate)
            timers.Add(timer);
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

    private void Fire(string deviceId, ITimer? timer)
    {
        lock (gate)
            if (timer != null)
                timers.Remove(timer);
        timer?.Dispose();
        Tick(deviceId);
    }
}
