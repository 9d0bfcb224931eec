using System.Diagnostics;
using System.Text;
using System.Text.Json.Nodes;
using Korvath.LocalServer;
using Pellmoor.ClientFramework.Net;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Event;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Net.Tcp;
using Pellmoor.ClientFramework.Net.Tcp.Packet;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.Bench.Net;

/// <summary>
/// The client's network layer (TCP handler, reply handler, command handler) logged in to a local server,
/// with the connection state machine's steps done here. The caller's thread is the main thread: it
/// drains the message queue while it waits.
/// </summary>
internal sealed class BenchNetwork : INetworkHandler, IDisposable
{
    private static readonly TimeSpan Cap = TimeSpan.FromSeconds(10);

    private readonly NetCommandHandler commandHandler;
    private volatile TcpConnectionState state = TcpConnectionState.Disconnected;
    private volatile JsonNode? handshakePacket;

    public BenchNetwork()
    {
        TcpHandler = new TcpHandler();
        JsonResponseHandler = new JsonResponseHandler(this);
        commandHandler = new NetCommandHandler(this);
        TcpHandler.PacketHandler.GetPacketFilter(TcpPacketType.Json)!.PacketReceived += (_, e) =>
        {
            if (state != TcpConnectionState.Ready && e is JsonEventArgs packet)
                handshakePacket = packet.Json;
        };
    }

    public TcpHandler TcpHandler { get; }

    public JsonResponseHandler JsonResponseHandler { get; }

    public NetCommandHandler CommandHandler => commandHandler;

    NetCommandHandler? INetworkHandler.CommandHandler => commandHandler;

    public TcpConnectionState GetConnectionState() => state;

    public void ThrowDesync(Error error, bool forceInstantReload) =>
        throw new InvalidOperationException("Desync in a benchmark: " + error);

    public async Task LogInAsync(LocalGameServer server)
    {
        var code = await LoginCodeAsync(server);
        state = TcpConnectionState.Connecting;
        TcpHandler.Connection.Connect("127.0.0.1", server.TcpPort);
        PumpUntil(() => handshakePacket?["version"] != null);
        handshakePacket = null;
        state = TcpConnectionState.LoginRequest;
        TcpHandler.PacketWriter.Add(new TcpPacket("login login_code=" + code + "&new=1"));
        PumpUntil(() => handshakePacket != null);
        if ((string?)handshakePacket!["type"] != "success")
            throw new InvalidOperationException("Login refused");
        state = TcpConnectionState.Ready;
        commandHandler.Ready();
    }

    /// <summary>
    /// Drains the message queue as fast as it can until the condition holds. Between drains it spins a
    /// little and then yields, as a frame loop sleeps between frames: a caller that never lets go of its
    /// processor makes the reader thread it waits for queue behind it on a busy machine, for a whole
    /// scheduler tick (4 ms) now and then.
    /// </summary>
    public static void PumpUntil(Func<bool> condition)
    {
        var started = Stopwatch.GetTimestamp();
        var idle = new SpinWait();
        while (true)
        {
            MessageHandler.Instance.ProcessQueue();
            if (condition())
                return;
            idle.SpinOnce(sleep1Threshold: -1);
            if (Stopwatch.GetElapsedTime(started) > Cap)
                throw new TimeoutException("Not within " + Cap.TotalSeconds + " s");
        }
    }

    public void Dispose()
    {
        commandHandler.Dispose();
        TcpHandler.Dispose();
    }

    public static async Task<string> LoginCodeAsync(LocalGameServer server)
    {
        using var http = new HttpClient { Timeout = Cap };
        var form = new HttpPostParamBuilder().AddParam("login_hwid", "bench").AddParam("login_key", "bench-key")
            .AddParam("device_agent", "bench").AddParam("language", "en").AddParam("platform", "linux").AddParam("client_version", "dev");
        using var content = new ByteArrayContent(Encoding.UTF8.GetBytes(form.ToString()));
        using var response = await http.PostAsync(server.HttpBaseAddress + "/auth/device", content);
        return (string)JsonNode.Parse(await response.Content.ReadAsStringAsync())!["data"]!["login_code"]!;
    }
}
