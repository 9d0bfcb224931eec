using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Event;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Net.Tcp;
using Pellmoor.ClientFramework.Net.Tcp.Filter;
using Pellmoor.ClientFramework.Net.Tcp.Packet;
using Pellmoor.ClientFramework.Threading;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Pellmoor.ClientFramework.Net;

/// <summary>
/// Takes the client from no connection to ready for commands, and back after a drop. An attempt runs
/// through the device authentication over HTTP, the TCP connect, the server's version message and the
/// login line; its reply releases the command handler. A drop while enabled starts a new attempt 500 ms
/// later. What cannot be repaired here becomes a desync, which also stops reconnecting.
/// </summary>
public sealed partial class TcpConnectionStateHandler : IDisposable
{
    private const int connectionRetryDelay = 500;

    private readonly NetworkHandler networkHandler;
    private readonly ITimerScheduler timers;
    private readonly ITcpPacketFilter jsonFilter;
    private readonly Lock timerLock = new();
    private IScheduledTimer? retryTimer;
    private int state = (int)TcpConnectionState.Disconnected;
    private volatile bool restoreConnection;
    private volatile bool forceHistoryClear;
    private volatile bool disposed;

    public TcpConnectionStateHandler(NetworkHandler networkHandler, ITimerScheduler timers)
    {
        this.networkHandler = networkHandler;
        // The reconnect runs on the main thread, so the state and the authentication are touched there only.
        this.timers = MainThreadTimerScheduler.Over(timers);
        var connection = networkHandler.TcpHandler.Connection;
        connection.ConnectedEvent += OnConnectedEvent;
        connection.DisconnectedEvent += OnDisconnectedEvent;
        connection.DeauthenticateEvent += OnDeauthenticateEvent;
        networkHandler.TcpHandler.PacketHandler.OnPacketError += OnTcpPacketError;
        jsonFilter = networkHandler.TcpHandler.PacketHandler.GetPacketFilter(TcpPacketType.Json)!;
    }

    /// <summary>Posted to the main thread once per change, in order; the source is the new state, boxed.</summary>
    public event EventHandler? StateChangeEvent;

    public TcpConnectionState GetConnectionState() => (TcpConnectionState)Volatile.Read(ref state);

    public void EnableTcp() => restoreConnection = true;

    /// <summary>True when a drop is followed by a reconnect.</summary>
    public bool IsEnabled() => restoreConnection;

    /// <summary>Any thread: no more reconnects, the pending one cancelled, commands held, the socket closed.</summary>
    public void DisableTcp()
    {
        restoreConnection = false;
        // An authentication still under way must not connect when its reply comes in.
        pendingAuthRequest = null;
        lock (timerLock)
        {
            retryTimer?.Dispose();
            retryTimer = null;
        }
        networkHandler.CommandHandler.SetEnabled(false);
        networkHandler.TcpHandler.Connection.Disconnect(TcpDisconnectReason.ConnectionDisabled);
    }

    /// <summary>The next login starts a new call history.</summary>
    public void ForceCallHistoryClear()
    {
        NetLogger.Debug("Clearing history on reconnect...");
        forceHistoryClear = true;
    }

    /// <summary>Begins an attempt, unless one is pending or the connection is ready.</summary>
    public void StartConnect()
    {
        if (IsRetryPending())
            return;
        var current = GetConnectionState();
        if (current == TcpConnectionState.Ready)
        {
            NetLogger.Warning("Connection is already ready");
            return;
        }
        if (current != TcpConnectionState.Disconnected)
        {
            if (networkHandler.TcpHandler.IsConnected())
            {
                ThrowDesync(Error.FatalSyncError);
                NetLogger.Warning("Connection was not disconnected");
                return;
            }
            NetLogger.Warning("Corrected connection state to Disconnected");
            Volatile.Write(ref state, (int)TcpConnectionState.Disconnected);
        }
        Auth();
    }

    public void ThrowDesync(Error error) => networkHandler.ThrowDesync(error, false);

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        var connection = networkHandler.TcpHandler.Connection;
        connection.ConnectedEvent -= OnConnectedEvent;
        connection.DisconnectedEvent -= OnDisconnectedEvent;
        connection.DeauthenticateEvent -= OnDeauthenticateEvent;
        networkHandler.TcpHandler.PacketHandler.OnPacketError -= OnTcpPacketError;
        StopAwaitingReplies();
        lock (timerLock)
        {
            retryTimer?.Dispose();
            retryTimer = null;
        }
    }

    /// <summary>Stores the state; listeners hear of it only when it changed.</summary>
    private void SetState(TcpConnectionState next) => Announce(StoreState(next), next);

    private TcpConnectionState StoreState(TcpConnectionState next) =>
        (TcpConnectionState)Interlocked.Exchange(ref state, (int)next);

    private void Announce(TcpConnectionState previous, TcpConnectionState next)
    {
        NetLogger.Debug(next.ToString());
        if (previous != next)
            MessageQueue.Invoke(StateChangeEvent, next);
    }

    private bool IsRetryPending()
    {
        lock (timerLock)
            return retryTimer != null;
    }

    private void OnDisconnectedEvent(object? sender, TcpDisconnectedEventArgs e)
    {
        if (disposed)
            return;
        StopAwaitingReplies();
        // The retry is pending before anyone hears of the drop, and finds the state it checks already stored.
        var previous = StoreState(TcpConnectionState.Disconnected);
        if (restoreConnection)
        {
            lock (timerLock)
            {
                var delay = TimeSpan.FromMilliseconds(connectionRetryDelay);
                retryTimer ??= timers.Schedule(RetryConnectCallback, delay, Timeout.InfiniteTimeSpan);
            }
        }
        Announce(previous, TcpConnectionState.Disconnected);
    }

    // The main thread, through the timer.
    private void RetryConnectCallback()
    {
        lock (timerLock)
        {
            retryTimer?.Dispose();
            retryTimer = null;
        }
        if (disposed || !restoreConnection || GetConnectionState() != TcpConnectionState.Disconnected)
            return;
        NetLogger.Debug("Retry Connect");
        StartConnect();
    }

    private void OnDeauthenticateEvent(object? sender, EventArgs e) => DeAuthenticate();

    // The TCP handler closes the connection on a packet error; the disconnect does the rest.
    private void OnTcpPacketError(object? sender, EventArgs e) { }
}
