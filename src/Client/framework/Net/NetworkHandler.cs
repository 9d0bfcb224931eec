using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Event;
using Pellmoor.ClientFramework.Net.Http;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Net.Tcp;
using Pellmoor.ClientFramework.Net.Tcp.Packet;
using Pellmoor.ClientFramework.Threading;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Pellmoor.ClientFramework.Net;

/// <summary>
/// The root of the network layer: owns the TCP handler, the reply handler, the command handler and the
/// connection state machine, holds the HTTP handler and the game information given to it, and is the one
/// place that raises the desync, the client's signal that it must reload.
/// </summary>
public sealed class NetworkHandler : INetworkHandler, IDisposable
{
    /// <summary>Milliseconds; kept for callers, nothing here reads them.</summary>
    public const int NetworkTimeout = 10000;
    public const int CommandHttpTimeout = 30000;

    /// <summary>How long disposal lets the writer send what is queued (the "quit" line) before the socket closes.</summary>
    public static readonly TimeSpan QuitDrainLimit = TimeSpan.FromMilliseconds(250);

    private readonly TcpHandler tcpHandler;
    private readonly JsonResponseHandler jsonResponseHandler;
    private readonly NetCommandHandler commandHandler;
    private readonly TcpConnectionStateHandler connectionHandler;
    private volatile IHttpHandler? httpHandler;
    private volatile IGameInformationProvider? provider;
    private bool disposed;

    public NetworkHandler() : this(ThreadPoolTimerScheduler.Instance) { }

    // The order matters: the command handler and the state machine subscribe to the TCP handler's parts,
    // and the state machine must hear the connection's events after the TCP handler has set its streams.
    public NetworkHandler(ITimerScheduler timers)
    {
        tcpHandler = new TcpHandler();
        jsonResponseHandler = new JsonResponseHandler(this);
        jsonResponseHandler.OnDesyncDelegate += OnDesyncDelegate;
        jsonResponseHandler.OnDeauthenticateDelegate += Deauthenticate;
        commandHandler = new NetCommandHandler(this, timers);
        connectionHandler = new TcpConnectionStateHandler(this, timers);
    }

    /// <summary>The game must reload; posted to the main thread with this handler as source.</summary>
    public event EventHandler<DesyncEventArgs>? DesyncEvent;

    public event EventHandler? ServerKickEvent;

    public event EventHandler? ServerShutdownEvent;

    public TcpHandler TcpHandler => tcpHandler;

    public JsonResponseHandler JsonResponseHandler => jsonResponseHandler;

    public NetCommandHandler CommandHandler => commandHandler;

    /// <summary>Null until the boot object sets it.</summary>
    public IHttpHandler? HttpHandler => httpHandler;

    public TcpConnectionStateHandler GetConnectionStateHandler() => connectionHandler;

    // The command handler's time-out poll may ask before the state machine exists.
    public TcpConnectionState GetConnectionState() =>
        connectionHandler?.GetConnectionState() ?? TcpConnectionState.Disconnected;

    public void SetHttpHandler(IHttpHandler handler) => httpHandler = handler;

    public void SetGameInformationProvider(IGameInformationProvider? gameInformation) => provider = gameInformation;

    public IGameInformationProvider? GetGameInformationProvider() => provider;

    /// <summary>Forgets the login, so the next connect authenticates afresh.</summary>
    public void Deauthenticate() => connectionHandler?.DeAuthenticate();

    /// <summary>Any thread: stops the connection for good, then tells the main thread the game must reload.</summary>
    public void ThrowDesync(Error error, bool forceInstantReload)
    {
        connectionHandler.DisableTcp();
        MessageQueue.Invoke(DesyncEvent, this, new DesyncEventArgs(error, forceInstantReload, 0));
    }

    public void ThrowDesync(bool forceInstantReload) => ThrowDesync(Error.FatalSyncError, forceInstantReload);

    public void FireKickEvent(object? source, EventArgs? args) => MessageQueue.Invoke(ServerKickEvent, source, args);

    public void FireShutdownEvent(object? source, EventArgs? args) => MessageQueue.Invoke(ServerShutdownEvent, source, args);

    /// <summary>
    /// Says goodbye to the server with the "quit" line, when connected. The reader stops first: the server
    /// answers the line by closing the socket, which must not read as a failure however soon the line leaves.
    /// Disposal then lets the line go before the socket closes.
    /// </summary>
    public void SendQuit()
    {
        if (disposed || !tcpHandler.IsConnected())
            return;
        tcpHandler.PacketReader.Cancel();
        tcpHandler.PacketWriter.Add(new TcpPacket("quit"));
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        // The reader stops taking packets first: the server answers "quit" by closing the socket.
        tcpHandler.PacketReader.Cancel();
        if (tcpHandler.IsConnected())
            tcpHandler.PacketWriter.Drain(QuitDrainLimit);
        // Our own close is no failure: the reader and writer end first, so the socket they were blocked on
        // closes under them without a warning.
        tcpHandler.PacketReader.Dispose();
        tcpHandler.PacketWriter.Dispose();
        connectionHandler.DisableTcp();
        commandHandler.Dispose();
        (httpHandler as IDisposable)?.Dispose();
        tcpHandler.Dispose();
        connectionHandler.Dispose();
    }

    // The reply handler's desync: the call history is gone too, so the next login starts a new one.
    private void OnDesyncDelegate(object? source, DesyncEventArgs e)
    {
        connectionHandler.DisableTcp();
        connectionHandler.ForceCallHistoryClear();
        MessageQueue.Invoke(DesyncEvent, this, e);
    }
}
