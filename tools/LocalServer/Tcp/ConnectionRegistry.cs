/*
 * Keeps the open connections in a concurrent dictionary, so the accept loop, closing connections
 * and shutdown can use it from different threads without a lock. Listings are copies sorted by id,
 * so a caller may close connections while walking one.
 */
using System.Collections.Concurrent;

namespace Korvath.LocalServer.Tcp;

/// <summary>The connections open now, by id.</summary>
internal sealed class ConnectionRegistry
{
    private readonly ConcurrentDictionary<int, ClientConnection> open = new();
    private int lastId;

    /// <summary>
    /// Incremented before it is returned, so the first id is 1.
    /// </summary>
    public int NextId() => Interlocked.Increment(ref lastId);

    public void Add(ClientConnection connection) => open[connection.Id] = connection;

    public void Remove(ClientConnection connection) => open.TryRemove(connection.Id, out _);

    public IReadOnlyList<ClientConnection> All() => open.Values.OrderBy(c => c.Id).ToList();

    public IReadOnlyList<ClientConnection> LoggedIn() => All().Where(c => c.IsLoggedIn).ToList();

    /// <summary>The connections on which that device is logged in.</summary>
    public IReadOnlyList<ClientConnection> LoggedInAs(string deviceId) => LoggedIn().Where(c => c.DeviceId == deviceId).ToList();
}
