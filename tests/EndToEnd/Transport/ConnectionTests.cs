/*
 * Checks how the client's TCP connection opens, closes and fails, against a live local server and
 * against addresses that refuse or never answer. Most tests use RawTransport, which records events
 * as text in order, so a test can assert the exact sequence; the two about reader and writer
 * failures around a reconnect build a TcpHandler and collect events themselves. Events arrive as
 * the main thread runs, so tests wait through MainThread, and where nothing should happen they let
 * it run for a fixed time before looking. The server is shared through the fixture, so its counts
 * can include connections from other tests.
 */
using System.Net;
using System.Net.Sockets;
using Korvath.EndToEnd.Support;
using Korvath.LocalServer;
using Pellmoor.ClientFramework.Net.Tcp;

namespace Korvath.EndToEnd.Transport;

public sealed class ConnectionTests(LocalServerFixture fixture) : IClassFixture<LocalServerFixture>
{
    /// <summary>
    /// Replaces the connect timeout in the tests where a peer or a lookup hangs, so that giving up
    /// takes 300 ms.
    /// </summary>
    private static readonly TimeSpan ShortBound = TimeSpan.FromMilliseconds(300);

    private LocalGameServer Server => fixture.Server;

    [Fact]
    public async Task Connect_while_connected_does_nothing()
    {
        using var transport = new RawTransport();
        await transport.ConnectAsync(Server);
        // Taken once the first connection stands, so any increase afterwards would come from the
        // second Connect.
        var accepted = Server.Script.ConnectionCount;

        transport.Connection.Connect("127.0.0.1", Server.TcpPort);
        // An absence can't be waited for, so the main thread runs for a while to let an unwanted
        // connection or event show up.
        await MainThread.ForAsync(TimeSpan.FromMilliseconds(100));

        Assert.True(transport.Connection.IsConnected());
        Assert.Equal(accepted, Server.Script.ConnectionCount);
        Assert.Equal(1, transport.Connects);
    }

    [Fact]
    public async Task Disconnect_twice_raises_one_event_and_dispose_raises_none()
    {
        using var transport = new RawTransport();
        await transport.ConnectAsync(Server);
        using var disposed = new RawTransport();
        // Connections left by earlier tests on the shared server must be gone first, leaving only
        // this one open.
        await MainThread.UntilAsync(() => Server.Script.OpenConnectionCount == 1, "the first connection alone");
        disposed.Connection.Connect("127.0.0.1", Server.TcpPort);
        await MainThread.UntilAsync(() => disposed.Connects == 1, "second connection");

        transport.Connection.Disconnect(TcpDisconnectReason.ConnectionDisabled);
        // The second call gives a different reason on purpose: if it raised an event, the list
        // below would show Error as well.
        transport.Connection.Disconnect(TcpDisconnectReason.Error);
        disposed.Connection.Dispose();
        await MainThread.ForAsync(TimeSpan.FromMilliseconds(100));

        // Closing the socket may or may not make the reader report an error, depending on timing,
        // so that entry is left out of the comparison.
        Assert.Equal(["connected", "disconnected ConnectionDisabled"], transport.Events.Where(e => e != "reader error"));
        Assert.True(transport.Connection.IsFullyDisconnected());
        Assert.DoesNotContain(disposed.Events, e => e.StartsWith("disconnected"));
        Assert.True(disposed.Connection.IsFullyDisconnected());
    }

    // A restart after a failed load drops the connection on purpose. The reader was either waiting in a read
    // or still inside a listener; either way the socket went from under it, which is no stream failure.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Our_own_disconnect_ends_the_reader_quietly_and_the_next_connect_is_read(bool readerBusy)
    {
        using var log = new LogCapture();
        using var tcp = new TcpHandler();
        // Starts open when the reader should be idle, so the listener returns at once. When
        // readerBusy is true it starts closed and holds the reader inside the listener until after
        // the disconnect.
        using var release = new ManualResetEventSlim(!readerBusy);
        var texts = 0;
        var events = new List<string>();
        tcp.PacketReader.PacketReceived += (_, _) =>
        {
            // Counted before the wait, so the test can see that the message arrived while the
            // listener is still blocked.
            Interlocked.Increment(ref texts);
            // Bounded, so a test that fails before the release doesn't leave the reader stuck for
            // good.
            release.Wait(MainThread.Cap);
        };
        tcp.PacketReader.PacketError += (_, _) => events.Add("reader error");
        tcp.PacketWriter.PacketError += (_, _) => events.Add("writer error");
        tcp.Connection.DisconnectedEvent += (_, e) => events.Add("disconnected " + e.Reason);
        tcp.Connection.Connect("127.0.0.1", Server.TcpPort);
        await MainThread.UntilAsync(() => Volatile.Read(ref texts) == 1 && tcp.IsConnected(), "the version message");

        tcp.Connection.Disconnect(TcpDisconnectReason.ConnectionDisabled);
        // Comes after Disconnect, so a busy reader returns from its listener to find the socket
        // already closed. The event stays set, and the next connection's message passes straight
        // through.
        release.Set();
        await MainThread.ForAsync(TimeSpan.FromMilliseconds(200));

        Assert.DoesNotContain(log.Entries, e => e.StartsWith("exception: ", StringComparison.Ordinal) || e.Contains("Socket", StringComparison.Ordinal));
        Assert.Equal(["disconnected ConnectionDisabled"], events);
        tcp.Connection.Connect("127.0.0.1", Server.TcpPort);
        await MainThread.UntilAsync(() => Volatile.Read(ref texts) == 2, "the version message of the next connection");
    }

    // After a drop the game connects again at once; a line still queued for the closed socket fails while the
    // new socket connects, before its stream is handed over. That failure belongs to the closed connection.
    [Fact]
    public async Task A_line_that_fails_on_the_closed_connection_does_not_cut_the_next_connect()
    {
        using var tcp = new TcpHandler();
        var texts = 0;
        var events = new List<string>();
        tcp.PacketReader.PacketReceived += (_, _) => Interlocked.Increment(ref texts);
        tcp.PacketWriter.PacketError += (_, _) => events.Add("writer error");
        tcp.Connection.DisconnectedEvent += (_, e) => events.Add("disconnected " + e.Reason);
        tcp.Connection.Connect("127.0.0.1", Server.TcpPort);
        await MainThread.UntilAsync(() => Volatile.Read(ref texts) == 1 && tcp.IsConnected(), "the version message");
        tcp.Connection.Disconnect(TcpDisconnectReason.ConnectionDisabled);
        // The drop must be on record before reconnecting; the later wait for two events then means
        // the drop plus the writer's error.
        await MainThread.UntilAsync(() => events.Count == 1, "the drop");

        // No frame runs from here until the failure is posted, so the connected socket's stream waits in the queue.
        tcp.Connection.Connect("127.0.0.1", Server.TcpPort);
        // Spins instead of awaiting: an await would let the main thread run frames and hand the
        // new stream over too early.
        Assert.True(SpinWait.SpinUntil(tcp.IsConnected, MainThread.Cap));
        var failed = new ManualResetEventSlim();
        var stale = new Pellmoor.ClientFramework.Net.Tcp.Packet.TcpSendPacket("state left over");
        stale.OnPacketFailedToSend += failed.Set;
        tcp.PacketWriter.Add(stale);
        // Blocks the thread for the same reason. The failure has to be signalled from elsewhere,
        // while the new stream is still waiting.
        Assert.True(failed.Wait(MainThread.Cap));
        await MainThread.UntilAsync(() => Volatile.Read(ref texts) == 2 && events.Count == 2, "the next connection's version message");
        // Time for a wrongly caused disconnect to appear before the event list is compared.
        await MainThread.ForAsync(TimeSpan.FromMilliseconds(100));

        Assert.Equal(["disconnected ConnectionDisabled", "writer error"], events);
        Assert.True(tcp.IsConnected());
        // The random part keeps the wait from matching a line that some other test sent to the
        // shared server.
        var marker = "state still here " + Guid.NewGuid().ToString("N");
        tcp.PacketWriter.Add(new Pellmoor.ClientFramework.Net.Tcp.Packet.TcpPacket(marker));
        await Server.Script.WaitForLineAsync(l => l == marker);
    }

    [Fact]
    public async Task A_peer_that_closes_fails_the_reader()
    {
        using var log = new LogCapture();
        using var transport = new RawTransport();
        await transport.ConnectAsync(Server);

        Server.Script.DropConnections();
        await transport.UntilEventAsync("reader error");

        // The close can reach the reader as an ended stream or as a socket exception, so either
        // warning is accepted.
        Assert.True(log.Has("warning: Socket has been closed (read)") || log.Has("warning: Socket exception: "));
    }

    [Fact]
    public async Task A_refused_connect_deauthenticates_then_reports_unable_to_connect()
    {
        using var transport = new RawTransport();

        // Nothing listens on this port, so the connect is refused at once instead of timing out.
        transport.Connection.Connect("127.0.0.1", ClosedPort());
        await transport.UntilEventAsync("disconnected UnableToConnect");

        Assert.Equal(["deauthenticate", "disconnected UnableToConnect"], transport.Events);
        Assert.True(transport.Connection.IsFullyDisconnected());
    }

    [Fact]
    public async Task A_refused_address_falls_back_to_the_next_one()
    {
        using var transport = new RawTransport();
        // The server listens on 127.0.0.1 only, so 127.0.0.2 refuses.
        transport.Connection.Resolver = (_, _) => Task.FromResult(new[] { IPAddress.Parse("127.0.0.2"), IPAddress.Loopback });

        await transport.ConnectAsync(Server);

        // A single event shows that the refused first address is not reported as long as a later
        // one succeeds.
        Assert.Equal(["connected"], transport.Events);
    }

    [Fact]
    public async Task A_connect_that_hangs_is_given_up_after_its_bound_for_the_next_address()
    {
        using var log = new LogCapture();
        // Uses the server's own port, because the connection tries one port on each resolved
        // address and must reach the real server on the second.
        using var silent = SilentListener.Open(Server.TcpPort);
        using var transport = new RawTransport();
        transport.Connection.ConnectTimeout = ShortBound;
        transport.Connection.Resolver = (_, _) => Task.FromResult(new[] { silent.Address, IPAddress.Loopback });

        await transport.ConnectAsync(Server);

        Assert.Equal(["connected"], transport.Events);
        Assert.True(log.Contains("Connect to " + silent.Address + " timed out"), string.Join("\n", log.Entries));
    }

    [Fact]
    public async Task A_name_lookup_that_hangs_reports_unable_to_connect_after_its_bound()
    {
        using var log = new LogCapture();
        using var transport = new RawTransport();
        transport.Connection.ConnectTimeout = ShortBound;
        // Ends only through its cancellation token: the infinite delay then throws, so the empty
        // result is never returned.
        transport.Connection.Resolver = async (_, cancellation) =>
        {
            await Task.Delay(Timeout.InfiniteTimeSpan, cancellation);
            return [];
        };

        transport.Connection.Connect("game.invalid", Server.TcpPort);
        await transport.UntilEventAsync("disconnected UnableToConnect");

        // Unlike a refused connect, a lookup that times out raises no deauthenticate event first.
        Assert.Equal(["disconnected UnableToConnect"], transport.Events);
        Assert.True(log.Has("error: Name lookup timed out"));
    }

    [Fact]
    public async Task A_name_with_no_address_reports_unable_to_connect()
    {
        using var transport = new RawTransport();
        // A lookup that succeeds with an empty list leaves nothing to try, and has to end in the
        // same event as a failed connect.
        transport.Connection.Resolver = (_, _) => Task.FromResult(Array.Empty<IPAddress>());

        transport.Connection.Connect("game.invalid", Server.TcpPort);
        await transport.UntilEventAsync("disconnected UnableToConnect");

        Assert.True(transport.Connection.IsFullyDisconnected());
    }

    private static int ClosedPort() => Korvath.Tests.Shared.FixedHttpServer.ClosedPort();

    /// <summary>
    /// A listener on another loopback address whose accept queue is full, so a connect to it neither
    /// succeeds nor is refused: the peer simply never answers.
    /// </summary>
    private sealed class SilentListener : IDisposable
    {
        private readonly Socket listener;
        private readonly Socket filler;

        private SilentListener(Socket listener, Socket filler)
        {
            this.listener = listener;
            this.filler = filler;
        }

        public IPAddress Address => ((IPEndPoint)listener.LocalEndPoint!).Address;

        public static SilentListener Open(int port)
        {
            var address = IPAddress.Parse("127.0.0.3");
            var listener = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            listener.Bind(new IPEndPoint(address, port));
            // The smallest backlog, and Accept is never called, so the filler's connection stays
            // in the queue and leaves no room for the next.
            listener.Listen(0);
            var filler = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            filler.Connect(new IPEndPoint(address, port));
            // Both sockets are kept until Dispose; closing either one earlier would end the
            // silence.
            return new SilentListener(listener, filler);
        }

        public void Dispose()
        {
            filler.Dispose();
            listener.Dispose();
        }
    }
}
