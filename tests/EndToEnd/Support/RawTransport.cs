/*
 * Runs a connection, packet reader and packet writer directly, without the TCP handler, and
 * records texts and events in two queues. The connection's events drive the other two: connecting
 * hands both the network stream, and closing ends it for both. Tests call ConnectAsync first, then
 * wait for a number of texts or a named event while MainThread drains the message queue.
 */
using System.Collections.Concurrent;
using Korvath.LocalServer;
using Pellmoor.ClientFramework.Net.Tcp;

namespace Korvath.EndToEnd.Support;

/// <summary>
/// The client's connection, reader and writer wired together as the TCP handler wires them, with every
/// text and event recorded.
/// </summary>
internal sealed class RawTransport : IDisposable
{
    private readonly ConcurrentQueue<string?> texts = new();
    private readonly ConcurrentQueue<string> events = new();
    private int connects;

    public RawTransport()
    {
        Connection.ConnectedEvent += (_, e) =>
        {
            // The counter rises before the streams are set, so Connects alone does not show that
            // the reader and writer are ready.
            Interlocked.Increment(ref connects);
            events.Enqueue("connected");
            Reader.SetStream(e.NetworkStream);
            Writer.SetStream(e.NetworkStream);
        };
        Connection.Closing += (_, _) =>
        {
            Reader.EndStream();
            Writer.EndStream();
        };
        Connection.DisconnectedEvent += (_, e) => events.Enqueue("disconnected " + e.Reason);
        Connection.DeauthenticateEvent += (_, _) => events.Enqueue("deauthenticate");
        Reader.PacketReceived += (_, e) => texts.Enqueue(e.TextPacket!.Text);
        Reader.PacketError += (_, _) => events.Enqueue("reader error");
        Writer.PacketError += (_, _) => events.Enqueue("writer error");
    }

    public TcpConnection Connection { get; } = new();

    public TcpPacketReader Reader { get; } = new();

    public TcpPacketWriter Writer { get; } = new();

    public int Connects => Volatile.Read(ref connects);

    /// <summary>Texts in arrival order, the version message first.</summary>
    public IReadOnlyList<string?> Texts => texts.ToArray();

    public IReadOnlyList<string> Events => events.ToArray();

    /// <summary>Connects to the server and waits for its version message.</summary>
    public async Task ConnectAsync(LocalGameServer server)
    {
        Connection.Connect("127.0.0.1", server.TcpPort);
        // The first text proves that the reader has its stream, which the connect count cannot.
        await MainThread.UntilAsync(() => Connects == 1 && texts.Count == 1, "connected with the version message");
        await MainThread.UntilAsync(() => server.Script.OpenConnectionCount == 1, "one open connection at the server");
    }

    /// <summary>
    /// Counts texts since construction, the version message included.
    /// </summary>
    public Task UntilTextsAsync(int count) => MainThread.UntilAsync(() => texts.Count >= count, count + " texts");

    /// <summary>
    /// The name must equal the whole recorded string, so a disconnect needs its reason as well. An
    /// event recorded earlier satisfies the wait at once.
    /// </summary>
    public Task UntilEventAsync(string name) => MainThread.UntilAsync(() => events.Contains(name), "event " + name);

    public void Dispose()
    {
        // The reader and writer go before the connection whose stream they use.
        Reader.Dispose();
        Writer.Dispose();
        Connection.Dispose();
    }
}
