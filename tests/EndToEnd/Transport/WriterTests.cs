/*
 * Checks the client's packet writer through a RawTransport: the order of lines, the reports of
 * success and failure, draining, and the encoding of a packet. Most tests add lines to
 * transport.Writer and look for them among the lines the shared server received, told apart from
 * other tests' lines by a random marker. The drain limit is tested against a bare listener that
 * accepts but never reads, since the local server would empty the socket.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Korvath.EndToEnd.Support;
using Korvath.LocalServer;
using Pellmoor.ClientFramework.Net.Tcp.Packet;

namespace Korvath.EndToEnd.Transport;

public sealed class WriterTests(LocalServerFixture fixture) : IClassFixture<LocalServerFixture>
{
    private LocalGameServer Server => fixture.Server;

    [Fact]
    public async Task Lines_reach_the_server_whole_and_in_the_order_they_were_added()
    {
        using var transport = new RawTransport();
        await transport.ConnectAsync(Server);
        var marker = Marker();
        var written = 0;
        var sent = new TcpSendPacket("state " + marker + " 2") { OnPacketSent = () => Interlocked.Increment(ref written) };
        var notified = new List<TcpPacket>();
        transport.Writer.PacketSent += (_, e) => notified.Add(e.Packet!);

        transport.Writer.Add(new TcpPacket("state " + marker + " 1"));
        transport.Writer.Add(sent);
        transport.Writer.Add(new TcpPacket("state " + marker + " ü3"));
        var lines = await Server.Script.WaitForLinesAsync(l => l.Contains(marker), 3);
        // The server having the lines does not mean the client has raised its events yet, so these
        // are waited for separately.
        await MainThread.UntilAsync(() => notified.Count == 3, "three packets written");

        Assert.Equal(["state " + marker + " 1", "state " + marker + " 2", "state " + marker + " ü3"], lines.Select(l => l.Text));
        Assert.Equal(1, written);
        // Index 1 is the packet added second: events follow the order of adding and carry the
        // caller's own instance.
        Assert.Same(sent, notified[1]);
    }

    [Fact]
    public async Task Lines_added_before_the_connection_is_made_are_never_sent()
    {
        using var transport = new RawTransport();
        var marker = Marker();
        transport.Writer.Add(new TcpPacket("state " + marker + " early"));

        await transport.ConnectAsync(Server);
        transport.Writer.Add(new TcpPacket("state " + marker + " late"));
        // Order is kept on a connection, so once "late" has arrived, an "early" that had been sent
        // would already be in the list.
        await Server.Script.WaitForLineAsync(l => l.EndsWith(marker + " late"));

        Assert.DoesNotContain(Server.Script.ReceivedLines, l => l.Text.EndsWith(marker + " early"));
    }

    [Fact]
    public async Task A_line_added_after_the_socket_closed_fails_its_sender_and_the_writer()
    {
        using var log = new LogCapture();
        using var transport = new RawTransport();
        await transport.ConnectAsync(Server);
        transport.Connection.Disconnect(Pellmoor.ClientFramework.Net.Tcp.TcpDisconnectReason.ConnectionDisabled);
        var failed = 0;
        var packet = new TcpSendPacket("state " + Marker());
        // Subscribed before Add, because the write may fail on another thread before Add's caller
        // gets any further.
        packet.OnPacketFailedToSend += () => Interlocked.Increment(ref failed);

        transport.Writer.Add(packet);
        await transport.UntilEventAsync("writer error");

        Assert.Equal(1, failed);
        Assert.True(log.Has("warning: Socket has been closed (write)"), string.Join("\n", log.Entries));
    }

    [Fact]
    public async Task Draining_waits_until_the_queued_lines_are_written_and_returns_at_once_with_no_writer()
    {
        using var idle = new RawTransport();
        // With nothing queued, draining succeeds even without a connection. With a line queued and
        // no writer to take it, the result below is false.
        Assert.True(idle.Writer.Drain(TimeSpan.FromSeconds(5)));
        idle.Writer.Add(new TcpPacket("state never"));
        Assert.False(idle.Writer.Drain(TimeSpan.FromSeconds(5)));

        using var transport = new RawTransport();
        await transport.ConnectAsync(Server);
        var marker = Marker();
        for (var i = 0; i < 3; i++)
            transport.Writer.Add(new TcpPacket("state " + marker + " " + i));

        // Draining comes before the disconnect, so all three lines are written when the socket
        // closes and the server can still read them.
        Assert.True(transport.Writer.Drain(TimeSpan.FromSeconds(5)));
        transport.Connection.Disconnect(Pellmoor.ClientFramework.Net.Tcp.TcpDisconnectReason.ConnectionDisabled);
        Assert.Equal(3, (await Server.Script.WaitForLinesAsync(l => l.Contains(marker), 3)).Count);
    }

    [Fact]
    public async Task Draining_gives_up_after_its_limit_when_the_peer_reads_nothing()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        using var transport = new RawTransport();
        transport.Connection.Connect("127.0.0.1", ((IPEndPoint)listener.LocalEndpoint).Port);
        using var peer = await listener.AcceptTcpClientAsync();
        // This listener sends no version message, so the connect count is what shows that the
        // connection is up.
        await MainThread.UntilAsync(() => transport.Connects == 1, "connected");
        // More than the loopback buffers hold: the write blocks while the peer reads nothing.
        transport.Writer.Add(new TcpPacket(new byte[64 * 1024 * 1024]));

        var watch = Stopwatch.StartNew();
        Assert.False(transport.Writer.Drain(TimeSpan.FromMilliseconds(250)));

        // The lower bound sits 10 ms under the limit to allow for timer resolution; the wide upper
        // bound only catches a drain that hangs.
        Assert.InRange(watch.Elapsed, TimeSpan.FromMilliseconds(240), TimeSpan.FromSeconds(5));
    }

    [Fact]
    public void A_text_that_cannot_be_encoded_gives_a_packet_without_bytes()
    {
        // A lone high surrogate has no UTF-8 form, so Data is null instead of the constructor
        // throwing. A valid text gets a line feed appended, giving "pong" five bytes.
        Assert.Null(new TcpPacket("state \uD800").Data);
        Assert.Equal("pong\n"u8.ToArray(), new TcpPacket("pong").Data);
    }

    /// <summary>
    /// Hex digits without dashes or spaces, so the marker stays one word within a line.
    /// </summary>
    private static string Marker() => Guid.NewGuid().ToString("N");
}
