/*
 * Interlocked writes and volatile reads let any thread update or read a count without a lock, but
 * two counts read in turn are not one snapshot.
 */
namespace Korvath.LocalServer.Scripting;

/// <summary>Counts that tests read: connections accepted, open now, and logins that went through.</summary>
internal sealed class ServerCounters
{
    private int connections;
    private int openConnections;
    private int logins;

    public int Connections => Volatile.Read(ref connections);

    public int OpenConnections => Volatile.Read(ref openConnections);

    public int Logins => Volatile.Read(ref logins);

    public void ConnectionOpened()
    {
        Interlocked.Increment(ref connections);
        Interlocked.Increment(ref openConnections);
    }

    /// <summary>
    /// Call once per ConnectionOpened; the total stays, so three opened and one closed read as 3
    /// and 2.
    /// </summary>
    public void ConnectionClosed() => Interlocked.Decrement(ref openConnections);

    public void LoggedIn() => Interlocked.Increment(ref logins);
}
