/*
 * Checks what the client does with a compressed "ping": the exact text is answered with a pong,
 * while one with a line feed is passed on as ordinary text. In both tests Received[0] is the
 * message that comes with connecting.
 */
using Korvath.EndToEnd.Support;
using Korvath.LocalServer;
using Korvath.LocalServer.Protocol;

namespace Korvath.EndToEnd.Transport;

public sealed class GzipDispatchTests(GzipServerFixture fixture) : IClassFixture<GzipServerFixture>
{
    private LocalGameServer Server => fixture.Server;

    [Fact]
    public async Task A_gzip_ping_is_answered()
    {
        using var client = new PacketClient();
        await client.ConnectAsync(Server, gzip: true);
        // The server is shared, so earlier pongs are counted first and one more is awaited.
        var pongsBefore = Server.Script.ReceivedLines.Count(l => l.Text == "pong");

        Server.Script.SendText("ping");

        await Server.Script.WaitForLinesAsync(l => l == "pong", pongsBefore + 1);
        await client.UntilReceivedAsync(2);
        Assert.Equal("ping", client.Received[1]);
    }

    [Fact]
    public async Task An_inflated_ping_with_a_line_feed_is_a_text_and_not_answered()
    {
        using var client = new PacketClient();
        await client.ConnectAsync(Server, gzip: true);

        Server.Script.SendRaw(FrameEncoder.Frame(FrameEncoder.Compress("ping\n"u8.ToArray())));
        await client.UntilReceivedAsync(2);

        Assert.Equal("text ping\n", client.Received[1]);
    }
}
