/*
 * Checks how bytes cross the game connection in both directions: the server's frames in plain and
 * gzip mode, the client's lines, and what follows when either is malformed. Most tests start a
 * server of their own, connect or log in a raw client, act through server.Script or the client's
 * socket, and then judge what the client reads or whether the server hangs up. The last test
 * leaves the server out and runs a FrameWriter over a stream whose writes fail. No state passes
 * between tests, so they can run in any order.
 */
using System.Text;
using Korvath.LocalServer.Protocol;
using Korvath.LocalServer.Tests.Support;

namespace Korvath.LocalServer.Tests;

public sealed class FramingTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Frames_carry_the_same_json_in_plain_and_gzip_mode(bool gzip)
    {
        await using var server = await TestServers.StartAsync(new LocalServerOptions { GzipResponses = gzip, Version = "v2.0.1" });
        using var client = await RawGameClient.ConnectAsync(server.TcpPort, gzip);

        var payload = await client.ReadPayloadAsync();
        var text = RawGameClient.Decode(payload, gzip);

        // A gzip stream opens with the bytes 1F 8B, which proves the payload was compressed. A
        // plain payload ends in the terminator byte, which ReadPayloadAsync hands back as part of
        // the payload.
        if (gzip)
            Assert.Equal(new byte[] { 0x1F, 0x8B }, payload[..2]);
        else
            Assert.Equal(FrameEncoder.Terminator, payload[^1]);
        // The time differs on each run, so only the text before its value and the closing brace
        // are compared.
        Assert.StartsWith("{\"version\":\"v2.0.1\",\"time\":", text);
        Assert.EndsWith("}", text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Text_lines_go_out_as_frames_of_their_own(bool gzip)
    {
        await using var server = await TestServers.StartAsync(new LocalServerOptions { GzipResponses = gzip });
        using var client = await TestServers.LogInAsync(server, gzip: gzip);

        // Both lines are sent before either is read, so the two reads below show that they are
        // neither merged into one frame nor reordered.
        server.Script.SendText("state");
        server.Script.SendText("ping");

        Assert.Equal("state", await client.ReadTextAsync());
        Assert.Equal("ping", await client.ReadTextAsync());
    }

    [Theory]
    [InlineData(64, true)]
    [InlineData(65, false)]
    public async Task A_line_longer_than_the_limit_drops_the_connection(int length, bool allowed)
    {
        await using var server = await TestServers.StartAsync(new LocalServerOptions { MaxLineLength = 64 });
        using var client = await TestServers.LogInAsync(server);

        // "state " takes 6 characters, so the line is exactly as long as asked: 6 + 58 = 64 is
        // still accepted, 6 + 59 = 65 is not. The limit itself is an allowed length.
        await client.SendLineAsync("state " + new string('x', length - 6));

        if (allowed)
        {
            // A reply to a further call proves the connection survived. Only its request id is
            // checked, so it does not matter how the call itself turns out.
            await client.SendLineAsync("call 1 /test/none");
            Assert.Equal(1, (int)(await client.ReadJsonAsync())["data"]!["request_id"]!);
        }
        else
            Assert.True(await client.IsClosedByServerAsync());
    }

    [Fact]
    public async Task An_endless_line_is_dropped_before_it_ends()
    {
        await using var server = await TestServers.StartAsync(new LocalServerOptions { MaxLineLength = 1024 });
        using var client = await TestServers.LogInAsync(server);

        // No line end is ever sent, so the server has to apply the limit while bytes arrive; if it
        // waited for the end of the line, the connection would stay open.
        await client.SendBytesAsync(Encoding.ASCII.GetBytes(new string('x', 5000)));

        Assert.True(await client.IsClosedByServerAsync());
    }

    [Fact]
    public async Task A_line_that_is_not_utf8_drops_the_connection()
    {
        await using var server = await TestServers.StartAsync();
        using var client = await TestServers.LogInAsync(server);

        // C3 opens a two-byte UTF-8 sequence that 28 cannot continue. The closing 0A completes the
        // line, so neither its length nor a missing end can explain the drop.
        await client.SendBytesAsync([0x73, 0xC3, 0x28, 0x0A]);

        Assert.True(await client.IsClosedByServerAsync());
    }

    /// <summary>
    /// The length is read back as unsigned, so a negative one with all 32 bits set, -1 when signed,
    /// shows as uint.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(MalformedFrame.ZeroLength, 0u)]
    [InlineData(MalformedFrame.NegativeLength, uint.MaxValue)]
    [InlineData(MalformedFrame.OversizeLength, FrameEncoder.MaxPayloadLength + 1u)]
    [InlineData(MalformedFrame.ShortPayload, 100u)]
    public async Task Broken_length_fields_reach_the_client_as_they_are_even_in_gzip_mode(MalformedFrame kind, uint announced)
    {
        await using var server = await TestServers.StartAsync(new LocalServerOptions { GzipResponses = true });
        using var client = await TestServers.LogInAsync(server, gzip: true);

        server.Script.SendMalformedFrame(kind);

        // Only the header is read, because waiting for a payload of the announced length could
        // wait for bytes that never come.
        Assert.Equal(announced, await client.ReadHeaderAsync());
    }

    [Theory]
    [InlineData(MalformedFrame.InvalidJson, false)]
    [InlineData(MalformedFrame.InvalidJson, true)]
    [InlineData(MalformedFrame.InvalidGzip, true)]
    [InlineData(MalformedFrame.InvalidUtf8, false)]
    public async Task Broken_payloads_arrive_well_framed_and_do_not_decode(MalformedFrame kind, bool gzip)
    {
        await using var server = await TestServers.StartAsync(new LocalServerOptions { GzipResponses = gzip });
        using var client = await TestServers.LogInAsync(server, gzip: gzip);

        Assert.Equal(1, server.Script.SendMalformedFrame(kind));
        var payload = await client.ReadPayloadAsync();

        // Unzipping, strict UTF-8 decoding and JSON parsing all run inside the recorded call, so a
        // failure in any of them counts as not decoding.
        var decoded = Record.Exception(() => System.Text.Json.JsonDocument.Parse(StrictDecode(payload, gzip)).Dispose());
        Assert.NotNull(decoded);
    }

    [Fact]
    public async Task Dropping_connections_closes_them_and_counts_them_gone()
    {
        await using var server = await TestServers.StartAsync();
        using var client = await TestServers.LogInAsync(server);

        Assert.Equal(1, server.Script.DropConnections());

        Assert.True(await client.IsClosedByServerAsync());
        // The server may lower its count after the client has seen the close, so the count is
        // polled instead of asserted at once.
        await Scripting.ServerScript.WaitUntilAsync(() => server.Script.OpenConnectionCount == 0);
    }

    /// <summary>
    /// The second constructor argument makes bad bytes throw; the default would swap in replacement
    /// characters and could hide the damage. The last byte, the terminator, is left out of the
    /// plain text.
    /// </summary>
    private static string StrictDecode(byte[] payload, bool gzip) =>
        gzip ? RawGameClient.Decode(payload, true) : new UTF8Encoding(false, true).GetString(payload, 0, payload.Length - 1);

    [Fact]
    public async Task A_peer_gone_under_a_write_ends_the_writer_quietly_and_later_frames_go_nowhere()
    {
        // A fault left in the writer's task would reach the finaliser and fail whichever test ran then.
        var writer = new Korvath.LocalServer.Tcp.FrameWriter(new HungUpStream());
        var writing = writer.RunAsync(CancellationToken.None);
        // True means only that the frame was accepted: the write behind it still fails.
        Assert.True(writer.Send([1, 2, 3]));

        // The time limit turns a writer that never ends into a failed test instead of a hung run.
        await writing.WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal(TaskStatus.RanToCompletion, writing.Status);
        Assert.False(writer.Send([4]));
    }

    /// <summary>
    /// Fails the write in the returned task, with a SocketException inside an IOException as a
    /// network stream reports it. Only this overload fails; the other write methods still write to
    /// memory.
    /// </summary>
    private sealed class HungUpStream : MemoryStream
    {
        public override ValueTask WriteAsync(ReadOnlyMemory<byte> buffer, CancellationToken cancellationToken = default) =>
            ValueTask.FromException(new IOException("Broken pipe", new System.Net.Sockets.SocketException(32)));
    }
}
