/*
 * Connects the client's TCP handler to a local server and records what its filters and connection
 * report, as short strings in arrival order. The constructor subscribes to the filters and
 * connection events before any connection exists, so the first packet is recorded too.
 * ConnectAsync and UntilReceivedAsync then wait on the packet count through MainThread, which
 * drains the message queue between checks.
 */
using System.Collections.Concurrent;
using Korvath.LocalServer;
using Pellmoor.ClientFramework.Net.Event;
using Pellmoor.ClientFramework.Net.Tcp;
using Pellmoor.ClientFramework.Net.Tcp.Packet;

namespace Korvath.EndToEnd.Support;

/// <summary>The client's TCP handler with a recorder on each packet filter and on the connection's events.</summary>
internal sealed class PacketClient : IDisposable
{
    private readonly ConcurrentQueue<string> received = new();
    private readonly ConcurrentQueue<string> events = new();

    public PacketClient()
    {
        Filter(TcpPacketType.Json).PacketReceived += (_, e) => received.Enqueue("json " + ((JsonEventArgs)e).Json.ToJsonString());
        Filter(TcpPacketType.Text).PacketReceived += (_, e) => received.Enqueue("text " + ((TextEventArgs)e).Text);
        Filter(TcpPacketType.Ping).PacketReceived += (_, e) => received.Enqueue(((PingEventArgs)e).Ping ? "ping" : "pong");
        Handler.Connection.ConnectedEvent += (_, _) => events.Enqueue("connected");
        Handler.Connection.DisconnectedEvent += (_, e) => events.Enqueue("disconnected " + e.Reason);
    }

    public TcpHandler Handler { get; } = new();

    /// <summary>What the filters posted, as "json …", "text …", "ping" or "pong", the version message first.</summary>
    public IReadOnlyList<string> Received => received.ToArray();

    public IReadOnlyList<string> Events => events.ToArray();

    public async Task ConnectAsync(LocalGameServer server, bool gzip = false)
    {
        // Gzip reading is switched on before connecting, so the version message is already read
        // that way.
        if (gzip)
            Handler.PacketReader.EnableGZip();
        Handler.Connection.Connect("127.0.0.1", server.TcpPort);
        // The count runs from construction, so this wait suits one connect per instance.
        await MainThread.UntilAsync(() => received.Count == 1, "the version message");
        await MainThread.UntilAsync(() => server.Script.OpenConnectionCount == 1, "one open connection at the server");
    }

    /// <summary>
    /// The count is a total with the version message included: 3 means that message and two more
    /// packets.
    /// </summary>
    public Task UntilReceivedAsync(int count) => MainThread.UntilAsync(() => received.Count >= count, count + " packets");

    public void Dispose() => Handler.Dispose();

    private Pellmoor.ClientFramework.Net.Tcp.Filter.ITcpPacketFilter Filter(TcpPacketType type) => Handler.PacketHandler.GetPacketFilter(type)!;
}
