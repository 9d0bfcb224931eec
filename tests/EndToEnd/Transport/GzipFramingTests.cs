/*
 * Checks how the client's reader cuts gzip frames out of the stream and turns each into one text.
 * ConnectAsync gives a transport whose first text is the server's version message, so a test's own
 * frames start at Texts[1]. A frame that can't be decoded yields null, and a sound frame sent
 * after it shows that the stream is still in step.
 */
using Korvath.EndToEnd.Support;
using Korvath.LocalServer;
using Korvath.LocalServer.Protocol;
using Korvath.Client.Tests.Support;

namespace Korvath.EndToEnd.Transport;

public sealed class GzipFramingTests(GzipServerFixture fixture) : IClassFixture<GzipServerFixture>
{
    private LocalGameServer Server => fixture.Server;

    [Fact]
    public async Task Gzip_frames_are_inflated_whole_and_in_order()
    {
        using var transport = await ConnectAsync();
        var large = "{\"type\":\"event\",\"data\":{\"blob\":\"" + new string('k', 70_000) + "\"}}";

        // Both frames go out in one send, so the reader has to find the boundary between them
        // itself.
        Server.Script.SendRaw([.. Server.Script.EncodeFrame("state"), .. Server.Script.EncodeFrame(large)]);
        await transport.UntilTextsAsync(3);

        Assert.StartsWith("{\"version\":", transport.Texts[0]);
        Assert.Equal("state", transport.Texts[1]);
        Assert.Equal(large, transport.Texts[2]);
    }

    [Fact]
    public async Task Every_inflated_byte_is_kept_including_a_trailing_line_feed()
    {
        using var transport = await ConnectAsync();

        Server.Script.SendRaw(FrameEncoder.Frame(FrameEncoder.Compress("ping\n"u8.ToArray())));
        await transport.UntilTextsAsync(2);

        Assert.Equal("ping\n", transport.Texts[1]);
    }

    [Fact]
    public async Task A_gzip_frame_split_over_reads_is_inflated_once_whole()
    {
        using var transport = await ConnectAsync();
        var frame = Server.Script.EncodeFrame("{\"type\":\"event\"}");

        Server.Script.SendRaw(frame[..10]);
        // Without this wait the two parts could arrive in a single read, and the split would not
        // be tested.
        await MainThread.UntilAsync(() => transport.Reader.GetBufferLength() == 10, "ten bytes buffered");
        Server.Script.SendRaw(frame[10..]);
        await transport.UntilTextsAsync(2);

        Assert.Equal("{\"type\":\"event\"}", transport.Texts[1]);
    }

    [Fact]
    public async Task A_payload_that_is_not_gzip_gives_a_null_text_and_the_stream_goes_on()
    {
        using var transport = await ConnectAsync();

        Server.Script.SendMalformedFrame(MalformedFrame.InvalidGzip);
        Server.Script.SendText("state");
        await transport.UntilTextsAsync(3);

        Assert.Null(transport.Texts[1]);
        Assert.Equal("state", transport.Texts[2]);
    }

    [Theory]
    [InlineData("bytes after the member")]
    [InlineData("inflated bytes that are not UTF-8")]
    [InlineData("more than 64 MiB inflated")]
    public async Task A_frame_that_is_not_one_sound_member_of_utf8_text_gives_a_null_text_and_the_stream_goes_on(string damage)
    {
        using var transport = await ConnectAsync();
        var member = GzipMembers.Of("{\"type\":\"event\"}");
        // The first case repeats the member's last eight bytes after its end, the second holds
        // 0xff, which never occurs in UTF-8, and the third inflates to 67,108,865 bytes, one over
        // the limit.
        var payload = damage switch
        {
            "bytes after the member" => [.. member, .. member[^8..]],
            "inflated bytes that are not UTF-8" => GzipMembers.Of([(byte)'{', 0xff, (byte)'}']),
            _ => GzipMembers.Of(new byte[64 * 1024 * 1024 + 1]),
        };

        Server.Script.SendRaw(FrameEncoder.Frame(payload));
        Server.Script.SendText("state");
        await transport.UntilTextsAsync(3);

        Assert.Null(transport.Texts[1]);
        Assert.Equal("state", transport.Texts[2]);
    }

    private async Task<RawTransport> ConnectAsync()
    {
        var transport = new RawTransport();
        // Switched on before connecting, because the version message is already read as a gzip
        // frame.
        transport.Reader.EnableGZip();
        await transport.ConnectAsync(Server);
        return transport;
    }
}
