using System.Text.Json.Nodes;
using Korvath.LocalServer.Player;

namespace Korvath.LocalServer.Structures;

/// <summary>
/// Upgrades that end on the server clock: each running one has a timer of the server's time provider;
/// when it fires, every due upgrade of that device's player ends and the device hears of it. Any command
/// of the city ends what is due first, so no answer is given from a state the clock has passed.
/// </summary>
internal sealed class UpgradeTimers(ServerContext server, Lazy<StructureProgress> progress, DevicePushes pushes)
{
    private readonly object gate = new();
    private readonly Dictionary<string, List<ITimer>> timers = new(StringComparer.Ordinal);
    private readonly HashSet<(string Device, long Due)> armed = [];

    /// <summary>Ends every upgrade of the player whose time has come; answers the notifications of the levels reached.</summary>
    public List<JsonObject> CompleteDue(JsonObject player, long now)
    {
        var reached = new List<JsonObject>();
        foreach (var city in Json.Objects(player["cities"]))
        {
            foreach (var structure in Json.Objects(city["structures"]))
            {
                var due = CityView.UpgradeTime(structure);
                if (due <= 0 || due > now)
                    continue;
                progress.Value.LevelUp(player, structure, now);
                reached.Add(DevicePushes.LevelReached(player, Json.Text(structure["subtype"])!, Json.Long(structure["uid"]), CityView.Level(structure), now));
            }
        }
        return reached;
    }

    /// <summary>Arms a timer for every running upgrade of the player that has none yet: those it was loaded with among them.</summary>
    public void ScheduleRunning(string deviceId, JsonObject player, long now)
    {
        foreach (var structure in Json.Objects(player["cities"]).SelectMany(city => Json.Objects(city["structures"])))
        {
            var due = CityView.UpgradeTime(structure);
            if (due > now)
                Schedule(deviceId, due);
        }
    }

    /// <summary>Arms a timer for the device's upgrade that ends at <paramref name="due"/>; one timer serves every upgrade ending then.</summary>
    public void Schedule(string deviceId, long due)
    {
        lock (gate)
            if (!armed.Add((deviceId, due)))
                return;
        var delay = TimeSpan.FromSeconds(Math.Max(0, due - server.Clock.NowSeconds));
        ITimer? timer = null;
        timer = server.Timers.Create(_ => Fire(deviceId, due, timer), null, delay, Timeout.InfiniteTimeSpan);
        lock (gate)
        {
            if (!timers.TryGetValue(deviceId, out var list))
                timers[deviceId] = list = [];
            list.Add(timer);
        }
    }

    /// <summary>Disarms every timer of the device.</summary>
    public void Forget(string deviceId)
    {
        List<ITimer>? disarmed;
        lock (gate)
        {
            timers.Remove(deviceId, out disarmed);
            armed.RemoveWhere(entry => entry.Device == deviceId);
        }
        foreach (var timer in disarmed ?? [])
            timer.Dispose();
    }

    /// <summary>Ends what is due of the device's player now and tells the device; answers how many levels were reached.</summary>
    public int Tick(string deviceId)
    {
        List<JsonObject> reached;
        lock (server.GameLock)
            reached = server.Players.WithPlayers(live =>
                live.TryGetValue(deviceId, out var player) ? CompleteDue(player, server.Clock.NowSeconds) : []);
        pushes.Push(deviceId, reached);
        return reached.Count;
    }

    private void Fire(string deviceId, long due, ITimer? timer)
    {
        lock (gate)
        {
            armed.Remove((deviceId, due));
            if (timer != null && timers.TryGetValue(deviceId, out var list))
                list.Remove(timer);
        }
        timer?.Dispose();
        Tick(deviceId);
    }
}
