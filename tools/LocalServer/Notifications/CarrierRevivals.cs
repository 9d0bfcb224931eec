using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Notifications;

/// <summary>
/// A fallen warlord comes back on the server's clock: when its return time is up the server clears it and
/// tells the owner "carrier_revived". A warlord whose time passed while nobody was loaded is told at the next
/// load, filed but not pushed, since the load carries it.
/// </summary>
internal sealed class CarrierRevivals
{
    public const string RevivedSource = "carrier_revived";

    private static readonly ConditionalWeakTable<ServerContext, CarrierRevivals> perServer = new();

    private readonly ServerContext server;
    private readonly DevicePushes pushes;
    private readonly object gate = new();
    private readonly Dictionary<(long Owner, long Due), ITimer> timers = [];

    private CarrierRevivals(ServerContext server)
    {
        this.server = server;
        pushes = new DevicePushes(server);
    }

    public static CarrierRevivals Of(ServerContext server) => perServer.GetValue(server, held => new CarrierRevivals(held));

    /// <summary>The player load first settles the warlords whose time is up, then puts the fallen ones on the clock.</summary>
    public static void SettleAroundLoad(CommandRegistry commands, ServerContext server)
    {
        if (commands.Find(LoadPlayerCommand.Path) is not { } load)
            return;
        var revivals = Of(server);
        commands.Register(LoadPlayerCommand.Path, context =>
        {
            var device = context.Device.DeviceId;
            server.Players.WithPlayers(live => live.TryGetValue(device, out var player) ? Revive(player, context.Now) : []);
            var result = load.Run(context);
            var fallen = server.Players.WithPlayers(live => live.TryGetValue(device, out var player)
                ? (Uid: PlayerDirectory.UidOf(player), Due: Fallen(player, context.Now).ToList())
                : (Uid: 0L, Due: []));
            foreach (var due in fallen.Due)
                revivals.Schedule(fallen.Uid, due);
            return result;
        });
    }

    /// <summary>Puts the owner's warlord that returns at <paramref name="due"/> on the clock; one timer serves every warlord due then.</summary>
    public void Schedule(long ownerUid, long due)
    {
        if (ownerUid <= 0 || due <= 0)
            return;
        lock (gate)
        {
            if (timers.ContainsKey((ownerUid, due)))
                return;
            var delay = TimeSpan.FromSeconds(Math.Max(0, due - server.Clock.NowSeconds));
            timers[(ownerUid, due)] = server.Timers.Create(_ => Fire(ownerUid, due), null, delay, Timeout.InfiniteTimeSpan);
        }
    }

    /// <summary>Brings back every warlord of the owner whose time is up and tells each device; answers how many came back.</summary>
    public int ReviveDue(long ownerUid)
    {
        var told = new List<(string Device, JsonObject Notice)>();
        lock (server.GameLock)
        {
            server.Players.WithPlayers(live =>
            {
                var now = server.Clock.NowSeconds;
                foreach (var (device, player) in live.Where(entry => PlayerDirectory.UidOf(entry.Value) == ownerUid).ToList())
                    told.AddRange(Revive(player, now).Select(notice => (device, notice)));
                return 0;
            });
        }
        foreach (var (device, notice) in told)
            pushes.Push(device, [notice]);
        return told.Count;
    }

    private static List<JsonObject> Revive(JsonObject player, long now)
    {
        var notices = new List<JsonObject>();
        foreach (var carrier in Json.Objects(player["march_carriers"]).Where(c => Json.Long(c["return_ts"]) is > 0 and var due && due <= now))
        {
            carrier["return_ts"] = 0;
            notices.Add(PlayerNotices.File(player, "misc", RevivedSource, now,
                ("carrier_id", Json.Long(carrier["id"]).ToString(CultureInfo.InvariantCulture)),
                ("carrier_subtype", Json.Text(carrier["subtype"]) ?? "")));
        }
        return notices;
    }

    private static IEnumerable<long> Fallen(JsonObject player, long now) =>
        Json.Objects(player["march_carriers"]).Select(c => Json.Long(c["return_ts"])).Where(due => due > now).Distinct();

    private void Fire(long ownerUid, long due)
    {
        lock (gate)
        {
            if (timers.Remove((ownerUid, due), out var timer))
                timer.Dispose();
        }
        ReviveDue(ownerUid);
    }
}
