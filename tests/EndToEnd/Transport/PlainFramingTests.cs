/*
 * Checks how the client's reader cuts the incoming byte stream into texts, using a RawTransport
 * connected to the local server. The server's script sends whole frames, raw slices of them or
 * malformed ones, and transport.Texts gains one entry per delivered frame, with the version
 * message at index 0. GetBufferLength tells how many received bytes still wait for the rest of
 * their frame, which lets a test see a partial arrival before it goes on.
 */
using Korvath.EndToEnd.Support;
using Korvath.LocalServer;
using Korvath.LocalServer.Protocol;

namespace Korvath.EndToEnd.Transport;

public sealed class PlainFramingTests(LocalServerFixture fixture) : IClassFixture<LocalServerFixture>
{
    /// <summary>
    /// Its frame is longer than nine bytes, so the cuts at 2 and 9 in the split test both leave it
    /// incomplete.
    /// </summary>
    private const string EventPacket = "{\"type\":\"event\",\"data\":{\"events\":[]}}";

    private LocalGameServer Server => fixture.Server;

    [Fact]
    public async Task The_first_frame_is_the_version_message()
    {
        using var transport = new RawTransport();

        await transport.ConnectAsync(Server);

        Assert.StartsWith("{\"version\":", transport.Texts[0]);
    }

    [Fact]
    public async Task A_frame_split_over_several_reads_is_delivered_once_its_last_byte_arrives()
    {
        using var transport = new RawTransport();
        await transport.ConnectAsync(Server);
        var frame = Server.Script.EncodeFrame(EventPacket);

        // Cut inside the length field, then inside the payload.
        Server.Script.SendRaw(frame[..2]);
        // Each slice must be seen in the buffer before the next is sent, or TCP could join them
        // into a single read and the split would go untested.
        await MainThread.UntilAsync(() => transport.Reader.GetBufferLength() == 2, "two bytes buffered");
        Server.Script.SendRaw(frame[2..9]);
        await MainThread.UntilAsync(() => transport.Reader.GetBufferLength() == 9, "nine bytes buffered");
        Assert.Single(transport.Texts);
        Server.Script.SendRaw(frame[9..]);
        await transport.UntilTextsAsync(2);

        Assert.Equal(EventPacket, transport.Texts[1]);
        Assert.Equal(0, transport.Reader.GetBufferLength());
    }

    [Fact]
    public async Task Several_frames_in_one_write_are_delivered_in_order()
    {
        using var transport = new RawTransport();
        await transport.ConnectAsync(Server);
        // The empty text still travels as a payload of one byte, the one that gets dropped, so it
        // differs from the invalid length 0. The last text has characters of several bytes, which
        // fails if lengths are counted in characters.
        string[] texts = [EventPacket, "state", "", "ping", "Grüße ✓"];

        Server.Script.SendRaw(texts.SelectMany(t => Server.Script.EncodeFrame(t)).ToArray());
        await transport.UntilTextsAsync(1 + texts.Length);

        Assert.Equal(texts, transport.Texts.Skip(1));
    }

    [Theory]
    [InlineData((byte)'\n')]
    [InlineData((byte)0)]
    [InlineData((byte)'x')]
    public async Task The_last_payload_byte_is_dropped_whatever_it_is(byte terminator)
    {
        using var transport = new RawTransport();
        await transport.ConnectAsync(Server);

        // Three payload bytes go out and two come back as text: the reader cuts by position and
        // does not look for a line feed.
        Server.Script.SendRaw(FrameEncoder.Frame([(byte)'h', (byte)'i', terminator]));
        await transport.UntilTextsAsync(2);

        Assert.Equal("hi", transport.Texts[1]);
    }

    [Theory]
    [InlineData(MalformedFrame.ZeroLength, "error: Invalid frame length 0")]
    [InlineData(MalformedFrame.NegativeLength, "error: Invalid frame length -1")]
    [InlineData(MalformedFrame.OversizeLength, "error: Frame length 67108865 is above the limit")]
    public async Task A_length_that_cannot_be_a_frame_fails_the_stream_as_a_read_error(MalformedFrame kind, string logged)
    {
        using var log = new LogCapture();
        using var transport = new RawTransport();
        await transport.ConnectAsync(Server);

        Server.Script.SendMalformedFrame(kind);
        await transport.UntilEventAsync("reader error");
        // Sent after the failure to show that the reader has stopped: the text must not be
        // delivered, and the buffer must end up empty. The oversize case announces 67108865 bytes,
        // which is 64 * 1024 * 1024 + 1.
        Server.Script.SendText("state");
        await MainThread.ForAsync(TimeSpan.FromMilliseconds(100));

        Assert.True(log.Has(logged), string.Join("\n", log.Entries));
        Assert.Single(transport.Texts);
        Assert.Equal(0, transport.Reader.GetBufferLength());
    }

    [Fact]
    public async Task A_frame_that_is_not_utf8_gives_a_null_text_and_the_stream_goes_on()
    {
        using var log = new LogCapture();
        using var transport = new RawTransport();
        await transport.ConnectAsync(Server);

        Server.Script.SendMalformedFrame(MalformedFrame.InvalidUtf8);
        Server.Script.SendText("state");
        // Three entries: the version message, the null standing for the undecodable frame, and
        // "state". The null keeps its place in the order.
        await transport.UntilTextsAsync(3);

        Assert.Null(transport.Texts[1]);
        Assert.Equal("state", transport.Texts[2]);
        Assert.True(log.Has("warning: Frame is not UTF-8"));
    }

    [Fact]
    public async Task A_frame_that_never_completes_is_held_without_delivering_anything()
    {
        using var transport = new RawTransport();
        await transport.ConnectAsync(Server);

        Server.Script.SendMalformedFrame(MalformedFrame.ShortPayload);
        // Bytes must have arrived first, otherwise the quiet 100 ms that follow would prove
        // nothing about an incomplete frame.
        await MainThread.UntilAsync(() => transport.Reader.GetBufferLength() > 0, "the short frame buffered");
        await MainThread.ForAsync(TimeSpan.FromMilliseconds(100));

        Assert.Single(transport.Texts);
        Assert.DoesNotContain("reader error", transport.Events);
    }
}
