using System.Globalization;
using System.Text.Json.Nodes;
using Korvath.LocalServer.Research;
using Korvath.LocalServer.Troops;

namespace Korvath.LocalServer.Economy;

/// <summary>
/// The timers that finish on the server clock: training and healing runs, and studies. Due ones are settled
/// before a player is read or changed, and a sweep each second settles and pushes them for every player.
/// </summary>
internal sealed class ServerTimers : IDisposable
{
    private static readonly TimeSpan SweepInterval = TimeSpan.FromSeconds(1);

    private readonly ServerContext server;
    private ITimer? sweep;

    public ServerTimers(ServerContext server) => this.server = server;

    public void Start() => sweep ??= server.Options.Time.CreateTimer(_ => Sweep(), null, SweepInterval, SweepInterval);

    /// <summary>Settles what is due for the player; answers the notices of what finished.</summary>
    public List<JsonObject> Settle(JsonObject player, long now)
    {
        var notices = new List<JsonObject>();
        foreach (var (city, queue, lastUnit) in ServerQueues.Settle(server.Rules, player, now))
        {
            notices.Add(PlayerNotices.Progress(player, "production_complete", now,
                ("city_uid", Json.Long(city["uid"]).ToString(CultureInfo.InvariantCulture)),
                ("productionqueue_subtype", Json.Subtype(queue) ?? ""), ("last_unit_subtype", lastUnit ?? "")));
        }
        foreach (var (subtype, level) in ServerStudies.Settle(server.Rules, player, now))
            notices.Add(PlayerNotices.Progress(player, "research_levelup", now, ("subtype", subtype), ("level", level.ToString(CultureInfo.InvariantCulture))));
        return notices;
    }

    /// <summary>Settles every player now and pushes each one's notices to its device.</summary>
    public void Sweep()
    {
        var now = server.Clock.NowSeconds;
        var pushes = new List<(string Device, List<JsonObject> Notices)>();
        lock (server.GameLock)
        {
            server.Players.WithPlayers(live =>
            {
                foreach (var (device, player) in live)
                {
                    if (Settle(player, now) is { Count: > 0 } notices)
                        pushes.Add((device, notices));
                }
                return 0;
            });
        }
        foreach (var (device, notices) in pushes)
            DevicePushes.Push(server, device, [.. notices]);
    }

    public void Dispose() => sweep?.Dispose();
}
