using System.Text.Json.Nodes;
using Korvath.LocalServer.Cities;
using Korvath.LocalServer.Player;

namespace Korvath.LocalServer.Realm;

/// <summary>
/// Runs the life of every held realm on the server clock, from the server's start: settled when a grid of the
/// realm is asked for, and by one timer per realm armed for its next change while someone watches it (or a
/// beaten camp is due back), so an unwatched realm costs nothing.
/// </summary>
internal sealed class RealmLifeService : IDisposable
{
    private readonly ServerContext server;
    private readonly long start;
    private readonly Lazy<(RealmLifeSettings Settings, JsonObject? Molds, int Seed)> setup;
    private readonly Dictionary<long, RealmLife> lives = [];
    private readonly RealmTimers timers;

    public RealmLifeService(ServerContext server)
    {
        this.server = server;
        timers = new RealmTimers(server.Options.Time);
        start = server.Clock.NowSeconds;
        var data = server.Options.DataDirectory;
        setup = new(() => (RealmLifeSettings.Read(data, server.Options.RealmProfile),
            RealmGenerator.ReadObject(Path.Combine(data, Data.DataCatalogueReader.MoldsSource)), RealmSettings.Read(data)?.Seed ?? 0));
    }

    /// <summary>Turns the changes around the sample players on or off on every realm, from now.</summary>
    public bool? SamplePlayers { get; set; }

    /// <summary>The realm's life, made at its first use; the caller holds the game lock.</summary>
    public RealmLife Of(HeldRealm realm)
    {
        if (!lives.TryGetValue(realm.Uid, out var life))
        {
            var (settings, molds, seed) = setup.Value;
            life = new RealmLife(realm, settings, molds, seed, start)
            {
                WatchedGrids = () => server.RealmWatches.WatchedGrids(realm.Uid),
                SampleTiles = () => SampleTiles(realm.Uid),
                Standing = () => CityItemCommand.PlayersIn(realm, server.PlayerDirectory.KnownExcept(-1)),
                Now = () => server.Clock.NowSeconds,
            };
            lives[realm.Uid] = life;
        }
        life.SamplePlayers = SamplePlayers ?? life.Settings.SamplePlayers;
        return life;
    }

    /// <summary>Plays the realm's life up to <paramref name="now"/> and arms its timer; the caller holds the game lock.</summary>
    public void Settle(HeldRealm realm, long now)
    {
        var life = Of(realm);
        life.Advance(now);
        Arm(life, now);
    }

    public void Dispose() => timers.Dispose();

    private void Arm(RealmLife life, long now)
    {
        if (life.NextDue is not { } due || (life.WatchedGrids().Count == 0 && life.Returning.Count == 0))
            return;
        var delay = TimeSpan.FromSeconds(Math.Max(0, due - now));
        var realm = life.Realm;
        timers.Arm(realm.Uid, delay, () => Fire(realm));
    }

    private void Fire(HeldRealm realm)
    {
        try
        {
            lock (server.GameLock)
                Settle(realm, server.Clock.NowSeconds);
        }
        catch (Exception error)
        {
            // A timer's fault must not take the server down; the next grid request settles again.
            server.Log.Write("realm life of " + realm.Uid + " failed: " + error.Message);
        }
    }

    private List<(int X, int Y)> SampleTiles(long realmUid)
    {
        var tiles = new List<(int X, int Y)>();
        foreach (var known in server.PlayerDirectory.KnownExcept(-1))
            if (PlayerCities.RealmOf(known) == realmUid)
                tiles.AddRange(PlayerCities.Cities(known).OfType<JsonObject>().Select(c => (Structures.Json.Int(c["x"]), Structures.Json.Int(c["y"]))));
        return tiles;
    }
}
