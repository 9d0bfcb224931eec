using Pellmoor.ClientFramework.Net.Tcp;
using Pellmoor.ClientFramework.Threading;

namespace Pellmoor.ClientFramework.Net;

// A bound on each reply of the handshake: a server that takes the connection and then says nothing
// must not leave the client waiting forever. An expiry closes the connection, which is the connect
// failure path: a reconnect, or the loading's "unable to connect".
public sealed partial class TcpConnectionStateHandler
{
    /// <summary>How long the version message, and then the login reply, may take.</summary>
    public static readonly TimeSpan HandshakeReplyTimeout = TimeSpan.FromSeconds(10);

    private readonly Lock deadlineLock = new();
    private IScheduledTimer? replyDeadline;
    private int deadlineGeneration;

    private void ArmReplyDeadline(string awaited)
    {
        lock (deadlineLock)
        {
            replyDeadline?.Dispose();
            var generation = ++deadlineGeneration;
            replyDeadline = timers.Schedule(() => OnReplyDeadline(generation, awaited), HandshakeReplyTimeout, Timeout.InfiniteTimeSpan);
        }
    }

    private void CancelReplyDeadline()
    {
        lock (deadlineLock)
        {
            replyDeadline?.Dispose();
            replyDeadline = null;
            deadlineGeneration++;
        }
    }

    // A timer's thread. A deadline re-armed or cancelled since it was set is stale.
    private void OnReplyDeadline(int generation, string awaited)
    {
        lock (deadlineLock)
        {
            if (generation != deadlineGeneration)
                return;
            replyDeadline?.Dispose();
            replyDeadline = null;
        }
        if (disposed || !(awaitingVersion || awaitingLogin))
            return;
        NetLogger.Warning("No " + awaited + " within " + HandshakeReplyTimeout.TotalSeconds + " s, closing the connection");
        networkHandler.TcpHandler.Connection.Disconnect(TcpDisconnectReason.TimeOut);
    }
}
