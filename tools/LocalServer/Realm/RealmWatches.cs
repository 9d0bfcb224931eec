using System.Text.Json.Nodes;
using Korvath.LocalServer.Protocol;
using Korvath.LocalServer.Tcp;

namespace Korvath.LocalServer.Realm;

/// <summary>
/// Who watches which realm, and the last grids each device fetched of it. A connection's watches end with
/// the connection; the grids are kept per device, so the watch a client sends again after a reconnect
/// resumes its pushes before it fetches again. Safe from any thread.
/// </summary>
internal sealed class RealmWatches(ConnectionRegistry connections, ServerClock clock)
{
    /// <summary>Grids remembered per device and realm; the client's realm cache holds as many.</summary>
    public const int GridsRemembered = 9;

    private readonly object gate = new();
    private readonly Dictionary<int, HashSet<long>> watchesByConnection = [];
    private readonly Dictionary<(string Device, long Realm), List<(int X, int Y)>> fetched = [];

    public void Watch(int connectionId, long realmUid)
    {
        lock (gate)
        {
            if (!watchesByConnection.TryGetValue(connectionId, out var realms))
                watchesByConnection[connectionId] = realms = [];
            realms.Add(realmUid);
        }
    }

    public void Unwatch(int connectionId, long realmUid)
    {
        lock (gate)
            if (watchesByConnection.TryGetValue(connectionId, out var realms))
                realms.Remove(realmUid);
    }

    public void Forget(int connectionId)
    {
        lock (gate)
            watchesByConnection.Remove(connectionId);
    }

    public bool IsWatching(int connectionId, long realmUid)
    {
        lock (gate)
            return watchesByConnection.TryGetValue(connectionId, out var realms) && realms.Contains(realmUid);
    }

    /// <summary>A grid the device fetched: it joins the remembered ones, newest last, the oldest of ten forgotten.</summary>
    public void Fetched(string deviceId, long realmUid, int gridX, int gridY)
    {
        lock (gate)
        {
            if (!fetched.TryGetValue((deviceId, realmUid), out var grids))
                fetched[(deviceId, realmUid)] = grids = [];
            grids.Remove((gridX, gridY));
            grids.Add((gridX, gridY));
            if (grids.Count > GridsRemembered)
                grids.RemoveAt(0);
        }
    }

    /// <summary>The grids the logged-in connections watching the realm fetched, each once, in grid order.</summary>
    public IReadOnlyList<(int X, int Y)> WatchedGrids(long realmUid)
    {
        var grids = new SortedSet<(int X, int Y)>();
        foreach (var connection in connections.LoggedIn())
        {
            if (connection.DeviceId is not { } device)
                continue;
            lock (gate)
                if (watchesByConnection.TryGetValue(connection.Id, out var realms) && realms.Contains(realmUid)
                    && fetched.TryGetValue((device, realmUid), out var seen))
                    grids.UnionWith(seen);
        }
        return [.. grids];
    }

    /// <summary>Sends the change as a "realm" packet to every logged-in connection watching the realm that fetched a grid it touches.</summary>
    public int Push(HeldRealm realm, RealmChange change)
    {
        var packet = new JsonObject { ["type"] = "realm", ["data"] = EventData(realm.Uid, change) };
        var sent = 0;
        foreach (var connection in connections.LoggedIn())
        {
            if (connection.DeviceId is { } device && Touches(connection.Id, device, realm.Uid, change) && connection.SendJson(packet))
                sent++;
        }
        return sent;
    }

    /// <summary>
    /// Sends the change to the device's logged-in connections that <see cref="Push"/> does not reach: an owner
    /// hears of its own city wherever its map looks.
    /// </summary>
    public int PushToDevice(string deviceId, HeldRealm realm, RealmChange change)
    {
        var packet = new JsonObject { ["type"] = "realm", ["data"] = EventData(realm.Uid, change) };
        return connections.LoggedInAs(deviceId).Count(connection => !Touches(connection.Id, deviceId, realm.Uid, change) && connection.SendJson(packet));
    }

    private bool Touches(int connectionId, string deviceId, long realmUid, RealmChange change)
    {
        lock (gate)
        {
            if (!watchesByConnection.TryGetValue(connectionId, out var realms) || !realms.Contains(realmUid))
                return false;
            return fetched.TryGetValue((deviceId, realmUid), out var grids) && change.Grids.Any(grids.Contains);
        }
    }

    private JsonObject EventData(long realmUid, RealmChange change)
    {
        var data = new JsonObject { ["realm_uid"] = realmUid, ["timestamp"] = clock.NowSeconds, ["type"] = change.Kind };
        if (change.CityUid > 0)
            data["city_uid"] = change.CityUid;
        if (change.LocationUid > 0)
            data["location_uid"] = change.LocationUid;
        if (change.PlayerUid > 0)
            data["player_uid"] = change.PlayerUid;
        if (change.MarchId > 0)
            data["march_id"] = change.MarchId;
        if (change.Data is { } state)
            data["data"] = state.ToJsonString();
        data["intersects"] = new JsonArray([.. change.Grids.Select(g => (JsonNode)new JsonObject { ["x"] = g.X, ["y"] = g.Y })]);
        return data;
    }
}
