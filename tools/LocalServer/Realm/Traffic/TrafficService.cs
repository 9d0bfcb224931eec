using System.Text.Json.Nodes;
using Korvath.LocalServer.Cities;
using Korvath.LocalServer.Marches;
using Korvath.LocalServer.Marches.Combat;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Realm.Traffic;

/// <summary>
/// Runs the traffic of every held realm on the server clock, from the server's start: settled when a
/// realm's grid is asked for, and by one timer per realm armed for its next stage end, so nothing spins.
/// What it changed goes out after the game lock: realm changes to the watchers, notices to the devices.
/// </summary>
internal sealed class TrafficService : IDisposable
{
    private readonly ServerContext server;
    private readonly MarchServices marches;
    private readonly long start;
    private readonly Lazy<(TrafficSettings Settings, TrafficRules Rules, int Seed)> setup;
    private readonly Dictionary<long, RealmTraffic> traffic = [];
    private readonly RealmTimers timers;

    public TrafficService(ServerContext server, MarchServices marches)
    {
        this.server = server;
        timers = new RealmTimers(server.Options.Time);
        this.marches = marches;
        start = server.Clock.NowSeconds;
        var data = server.Options.DataDirectory;
        setup = new(() => (TrafficSettings.Read(data, server.Options.RealmProfile),
            new TrafficRules(marches.CityRules, MarchSettings.Read(data), CombatSettings.Read(data)),
            RealmSettings.Read(data)?.Seed ?? 0));
    }

    /// <summary>Turns the scouting and raiding of the sample players on or off on every realm, from now.</summary>
    public bool? SamplePlayers { get; set; }

    /// <summary>The realm's traffic, made at its first use; the caller holds the game lock.</summary>
    public RealmTraffic Of(HeldRealm realm)
    {
        if (traffic.TryGetValue(realm.Uid, out var held))
        {
            held.SamplePlayers = SamplePlayers ?? setup.Value.Settings.SamplePlayers;
            return held;
        }
        var (settings, rules, seed) = setup.Value;
        held = new RealmTraffic(realm, settings, rules, seed, start)
        {
            SamplePlayers = SamplePlayers ?? settings.SamplePlayers,
            SampleTargets = () => SampleCities(realm.Uid),
            SampleResults = () => marches.Results,
            SampleWarning = Warn,
        };
        traffic[realm.Uid] = held;
        return held;
    }

    /// <summary>Plays the realm's traffic up to <paramref name="now"/> and arms its timer; the caller holds the game lock and publishes.</summary>
    public MarchNews Settle(HeldRealm realm, long now)
    {
        var held = Of(realm);
        var news = held.Advance(now);
        Arm(held, now);
        return news;
    }

    /// <summary>Sends what a settlement changed.</summary>
    public void Publish(MarchNews news)
    {
        if (!news.IsEmpty)
            marches.Publish(news);
    }

    public void Dispose() => timers.Dispose();

    private void Arm(RealmTraffic held, long now)
    {
        if (held.NextDue is not { } due)
            return;
        var delay = TimeSpan.FromSeconds(Math.Max(0, due - now));
        var realm = held.Realm;
        timers.Arm(realm.Uid, delay, () => Fire(realm));
    }

    private void Fire(HeldRealm realm)
    {
        MarchNews news;
        try
        {
            lock (server.GameLock)
                news = Settle(realm, server.Clock.NowSeconds);
        }
        catch (Exception error)
        {
            // A timer's fault must not take the server down; the next grid request settles again.
            server.Log.Write("realm traffic of " + realm.Uid + " failed: " + error.Message);
            return;
        }
        Publish(news);
    }

    // The device playing the city's owner hears the march coming, as of any player's march; nobody else would.
    private IEnumerable<MarchNotice> Warn(TrafficMarch traffic, long now)
    {
        var march = traffic.March;
        var owner = server.PlayerDirectory.KnownExcept(-1).FirstOrDefault(known => PlayerCities.Cities(known).OfType<JsonObject>()
            .Any(city => Json.Int(city["x"]) == march.DestinationX && Json.Int(city["y"]) == march.DestinationY));
        if (owner is null || marches.LivePlayer(PlayerDirectory.UidOf(owner)) is not { } live)
            return [];
        return [MarchCommand.Incoming(marches, live, march, traffic.Owner, now)];
    }

    // The cities of the known players who stand on the realm, each with its owner's public view.
    private List<(JsonObject Owner, JsonObject City)> SampleCities(long realmUid)
    {
        var targets = new List<(JsonObject, JsonObject)>();
        foreach (var known in server.PlayerDirectory.KnownExcept(-1))
        {
            if (PlayerCities.RealmOf(known) != realmUid || server.PlayerDirectory.Find(PlayerDirectory.UidOf(known)) is not { } view)
                continue;
            foreach (var city in PlayerCities.Cities(known).OfType<JsonObject>())
                targets.Add((view, city));
        }
        return targets;
    }
}
