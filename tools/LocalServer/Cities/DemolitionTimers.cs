using System.Text.Json.Nodes;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Realm;

namespace Korvath.LocalServer.Cities;

/// <summary>
/// Demolitions that end on the server clock: each running one has a timer of the server's time provider; when
/// it fires, the device's player loses every encampment whose time has come, its troops and hero walk home, the
/// realm lets go of its block, its alliance's claim and the placement's hold on its tile, its watchers see it go
/// and the owner hears of it wherever its map looks.
/// </summary>
internal sealed class DemolitionTimers
{
    private readonly ServerContext server;
    private readonly object gate = new();
    private readonly Dictionary<(string Device, long Due), ITimer> armed = [];

    public DemolitionTimers(ServerContext server)
    {
        this.server = server;
        // A departed device hears of nothing; its demolitions end at its next load.
        server.DeviceLeaving += Forget;
    }

    /// <summary>The marches the troops walk home by; without them the troops are home at once.</summary>
    public Marches.MarchServices? Marches { get; set; }

    /// <summary>Arms a timer for every demolition of the player still running: those it was loaded with among them.</summary>
    public void ScheduleRunning(string deviceId, JsonObject player, long now)
    {
        foreach (var city in PlayerCities.Cities(player).OfType<JsonObject>().Where(CityDemolitions.IsDemolishing))
            Schedule(deviceId, Math.Max(now, PlayerDirectory.ReadLong(city["demolition_ts"]) ?? now));
    }

    /// <summary>Arms a timer for the device's demolition that ends at <paramref name="due"/>; one timer serves every one ending then.</summary>
    public void Schedule(string deviceId, long due)
    {
        lock (gate)
        {
            if (armed.ContainsKey((deviceId, due)))
                return;
            var delay = TimeSpan.FromSeconds(Math.Max(0, due - server.Clock.NowSeconds));
            armed[(deviceId, due)] = server.Timers.Create(_ => Fire(deviceId, due), null, delay, Timeout.InfiniteTimeSpan);
        }
    }

    public void Forget(string deviceId)
    {
        List<ITimer> disarmed;
        lock (gate)
        {
            disarmed = armed.Where(entry => entry.Key.Device == deviceId).Select(entry => entry.Value).ToList();
            foreach (var key in armed.Keys.Where(key => key.Device == deviceId).ToList())
                armed.Remove(key);
        }
        foreach (var timer in disarmed)
            timer.Dispose();
    }

    /// <summary>
    /// Takes down what is due of the device's player (everything running when <paramref name="now"/> is null)
    /// and tells the realm and the owner; answers the uids taken down.
    /// </summary>
    public IReadOnlyList<long> Finish(string deviceId, long? now)
    {
        lock (server.GameLock)
        {
            var gone = new List<(JsonObject Player, JsonObject City)>();
            var notices = new List<JsonObject>();
            server.Players.WithPlayers(live =>
            {
                if (live.TryGetValue(deviceId, out var player))
                    foreach (var city in CityDemolitions.TakeDown(player, now, server.Clock.NowSeconds, notices, troopsHome: Marches is null))
                        gone.Add((player, city));
                return true;
            });
            foreach (var (player, city) in gone)
                Release(deviceId, player, city);
            new Structures.DevicePushes(server).Push(deviceId, notices);
            if (gone.Count > 0)
                server.Players.CitiesMoved(gone[0].Player);
            return [.. gone.Select(g => PlayerDirectory.ReadLong(g.City["uid"]) ?? -1)];
        }
    }

    // As the client ends a demolition: the structures' demolition returns are paid and their power goes.
    private void Return(JsonObject player, JsonObject city)
    {
        var rules = server.CityRules.Value;
        player["power"] = Math.Max(0, Structures.Json.Long(player["power"]) - PlayerPower.Structures(rules, city, PlayerDirectory.UidOf(player)));
        foreach (var structure in Structures.Json.Objects(city["structures"]))
        {
            var level = Troops.ArmyRecords.Level(rules, "structure", Structures.Json.Text(structure["subtype"]), Structures.Json.Int(structure["level"]));
            if (level?["demolition_reward"] is not JsonObject reward)
                continue;
            foreach (var currency in Structures.Json.Objects(reward["currencies"]))
                Structures.PlayerWallet.Add(player, Structures.Json.Text(currency["subtype"]), Structures.Json.Long(currency["quantity"]));
        }
    }

    private void Fire(string deviceId, long due)
    {
        lock (gate)
            if (armed.Remove((deviceId, due), out var timer))
                timer.Dispose();
        Finish(deviceId, server.Clock.NowSeconds);
    }

    private void Release(string deviceId, JsonObject player, JsonObject city)
    {
        Return(player, city);
        var realmUid = PlayerDirectory.ReadLong(city["realm"]) ?? PlayerCities.RealmOf(player);
        if (!server.HeldRealms.Value.TryGetValue(realmUid, out var realm))
            return;
        var (x, y) = ((int)(PlayerDirectory.ReadLong(city["x"]) ?? -1), (int)(PlayerDirectory.ReadLong(city["y"]) ?? -1));
        server.Players.ReleaseTile(realmUid, x, y);
        if (realm.IsInside(x, y))
        {
            realm.ReleaseBlock(x, y);
            Unclaim(realm, player, x, y);
        }
        realm.CityRemoved(city);
        var change = RealmChange.ForCity(RealmChange.Remove, PlayerDirectory.PublicView(player), city);
        realm.Announce(change);
        server.RealmWatches.PushToDevice(deviceId, realm, change);
        // As the client does on the demolition's news: what stood there marches home from the tile.
        if (Marches is { } marches && Korvath.LocalServer.Marches.OutpostReturns.Start(marches, player, city, server.Clock.NowSeconds) is { } transfer)
            realm.Announce(Korvath.LocalServer.Marches.MarchServices.Change(RealmChange.New, player, transfer));
    }

    // The encampment claimed its own tile for its alliance; the cities still standing near it claim their land again.
    private void Unclaim(HeldRealm realm, JsonObject player, int x, int y)
    {
        var alliance = PlayerDirectory.ReadLong(player["alliance"]) ?? 0;
        if (alliance <= 0 || realm.OwnerOf(x, y) != alliance)
            return;
        realm.Unclaim(alliance, x, y, 0, []);
        var standing = CityItemCommand.PlayersIn(realm, server.PlayerDirectory.KnownExcept(-1).Append(player));
        foreach (var other in standing)
            foreach (var near in PlayerCities.Cities(other).OfType<JsonObject>())
            {
                var (nx, ny) = ((int)(PlayerDirectory.ReadLong(near["x"]) ?? -1), (int)(PlayerDirectory.ReadLong(near["y"]) ?? -1));
                if (PlayerDirectory.ReadLong(other["alliance"]) is > 0 and var owner && Math.Abs(nx - x) <= realm.TerritoryRadius && Math.Abs(ny - y) <= realm.TerritoryRadius)
                    realm.Claim(owner, nx, ny, realm.TerritoryRadius);
            }
        realm.Announce(RealmChange.ForTerritory([(x / HeldRealm.GridSize, y / HeldRealm.GridSize)]));
    }
}
