using System.Collections.Concurrent;
using System.Text.Json.Nodes;
using Korvath.LocalServer;
using Pellmoor.ClientFramework.Net;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Event;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Net.Tcp;
using Pellmoor.ClientFramework.Net.Tcp.Packet;
using Pellmoor.ClientFramework.Threading;

namespace Korvath.EndToEnd.Support;

/// <summary>
/// The client's network layer as the network handler composes it (TCP handler, reply handler, command
/// handler), with the login steps of the connection state machine played by the test: authenticate,
/// connect, version message, "login" line, Ready. Every desync is recorded.
/// </summary>
internal sealed class ClientNetwork : INetworkHandler, IDisposable
{
    private readonly ConcurrentQueue<DesyncEventArgs> desyncs = new();
    private readonly NetCommandHandler commandHandler;
    private volatile TcpConnectionState state = TcpConnectionState.Disconnected;
    private volatile JsonNode? loginReply;
    private volatile bool versionSeen;

    public ClientNetwork(ITimerScheduler timers)
    {
        TcpHandler = new TcpHandler();
        JsonResponseHandler = new JsonResponseHandler(this);
        JsonResponseHandler.OnDesyncDelegate += (_, e) => Desync(e);
        JsonResponseHandler.OnDeauthenticateDelegate += () => Deauthentications++;
        commandHandler = new NetCommandHandler(this, timers);
        TcpHandler.PacketHandler.GetPacketFilter(TcpPacketType.Json)!.PacketReceived += OnHandshakePacket;
        TcpHandler.Connection.DisconnectedEvent += (_, _) => state = TcpConnectionState.Disconnected;
    }

    public TcpHandler TcpHandler { get; }

    public JsonResponseHandler JsonResponseHandler { get; }

    public NetCommandHandler CommandHandler => commandHandler;

    NetCommandHandler? INetworkHandler.CommandHandler => commandHandler;

    public IReadOnlyList<DesyncEventArgs> Desyncs => desyncs.ToArray();

    public int Deauthentications { get; private set; }

    public TcpConnectionState GetConnectionState() => state;

    public void ThrowDesync(Error error, bool forceInstantReload) => Desync(new DesyncEventArgs(error, forceInstantReload, 0));

    /// <summary>Connects and waits for the version message, leaving the connection short of its login.</summary>
    public async Task ConnectAsync(LocalGameServer server, string deviceId = "device-e2e")
    {
        var (host, port, code) = await DeviceLogin.AuthenticateAsync(server, deviceId);
        LoginCode = code;
        versionSeen = false;
        state = TcpConnectionState.Connecting;
        TcpHandler.Connection.Connect(host, port);
        await MainThread.UntilAsync(() => versionSeen, "the version message");
        state = TcpConnectionState.Connected;
    }

    /// <summary>Sends the login line ("new" 1 after a full reset) and, on success, makes the connection Ready.</summary>
    public async Task LogInAsync()
    {
        loginReply = null;
        var startsNew = commandHandler.GetRequestQueue().IsNew() ? "1" : "0";
        state = TcpConnectionState.LoginRequest;
        TcpHandler.PacketWriter.Add(new TcpPacket("login " + new HttpPostParamBuilder().AddParam("login_code", LoginCode!).AddParam("new", startsNew)));
        await MainThread.UntilAsync(() => loginReply != null, "the login reply");
        if ((string?)loginReply!["type"] != "success")
            throw new InvalidOperationException("Login refused: " + loginReply.ToJsonString());
        state = TcpConnectionState.Ready;
        commandHandler.SoftReset();
        commandHandler.SetEnabled(true);
        commandHandler.Ready();
    }

    public async Task ConnectAndLogInAsync(LocalGameServer server, string deviceId = "device-e2e")
    {
        await ConnectAsync(server, deviceId);
        await LogInAsync();
    }

    public string? LoginCode { get; private set; }

    public void Dispose()
    {
        commandHandler.Dispose();
        TcpHandler.Dispose();
    }

    // What the network handler does with a desync: stop the connection for good, then tell the game.
    private void Desync(DesyncEventArgs e)
    {
        commandHandler.SetEnabled(false);
        TcpHandler.Connection.Disconnect(TcpDisconnectReason.ConnectionDisabled);
        desyncs.Enqueue(e);
    }

    private void OnHandshakePacket(object? sender, EventArgs e)
    {
        if (e is not JsonEventArgs packet)
            return;
        if (state == TcpConnectionState.Connecting && packet.Json["version"] != null)
            versionSeen = true;
        else if (state == TcpConnectionState.LoginRequest)
            loginReply = packet.Json;
    }
}
