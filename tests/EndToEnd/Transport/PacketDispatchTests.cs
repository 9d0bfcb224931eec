/*
 * Runs the client's TCP stack against a scripted local server and checks where each received text
 * ends up: posted to a listener, answered, logged or ending the connection. A test connects a
 * client, lets Server.Script push texts or malformed frames, waits until the expected entries have
 * come in, then asserts. The version message takes index 0 of Received, so the text under test is
 * looked for at index 1. The class fixture shares one server between the tests, so pongs are
 * compared with a count taken beforehand.
 */
using Korvath.EndToEnd.Support;
using Korvath.LocalServer;
using Korvath.LocalServer.Protocol;
using Korvath.LocalServer.Scripting;
using Pellmoor.ClientFramework.Net.Tcp;
using Pellmoor.ClientFramework.Net.Tcp.Packet;

namespace Korvath.EndToEnd.Transport;

public sealed class PacketDispatchTests(LocalServerFixture fixture) : IClassFixture<LocalServerFixture>
{
    private LocalGameServer Server => fixture.Server;

    /// <summary>
    /// Only a text whose very first character is an opening brace counts as json: a leading space
    /// or a bracket makes it plain text. Ping and pong must match as a whole but in any case, so
    /// "PiNg" is a ping while "ping " with its space is text.
    /// </summary>
    [Theory]
    [InlineData("{\"type\":\"event\"}", "json {\"type\":\"event\"}")]
    [InlineData(" {\"type\":\"event\"}", "text  {\"type\":\"event\"}")]
    [InlineData("[1,2]", "text [1,2]")]
    [InlineData("state", "text state")]
    [InlineData("ping ", "text ping ")]
    [InlineData("PiNg", "ping")]
    [InlineData("PONG", "pong")]
    public async Task Each_text_goes_to_the_filter_of_its_type(string sent, string posted)
    {
        using var client = new PacketClient();
        await client.ConnectAsync(Server);

        Server.Script.SendText(sent);
        await client.UntilReceivedAsync(2);

        Assert.Equal(posted, client.Received[1]);
    }

    [Theory]
    [InlineData("ping", true)]
    [InlineData("PING", true)]
    [InlineData("ping ", false)]
    [InlineData("pong", false)]
    public async Task Only_a_ping_is_answered_with_a_pong(string sent, bool answered)
    {
        using var client = new PacketClient();
        await client.ConnectAsync(Server);
        // The server keeps the lines of earlier tests, so only the growth over this count tells
        // whether this ping was answered.
        var pongsBefore = Pongs();

        Server.Script.SendText(sent);
        // The trailing "state" marks the end: a third entry after the version message and the sent
        // text shows that the sent text has been dealt with.
        Server.Script.SendText("state");
        await client.UntilReceivedAsync(3);
        // An expected pong can be waited for. A missing one gives no signal, so frames run for 100
        // ms to let a wrong pong show up.
        if (answered)
            await Server.Script.WaitForLinesAsync(l => l == "pong", pongsBefore + 1);
        else
            await MainThread.ForAsync(TimeSpan.FromMilliseconds(100));

        Assert.Equal(pongsBefore + (answered ? 1 : 0), Pongs());
    }

    [Fact]
    public async Task A_ping_is_answered_even_when_nobody_listens_for_pings()
    {
        using var client = new TcpHandler();
        var read = 0;
        // The event is raised off the main thread, hence the interlocked increment here and the
        // volatile read in the wait below.
        client.PacketReader.PacketReceived += (_, _) => Interlocked.Increment(ref read);
        client.Connection.Connect("127.0.0.1", Server.TcpPort);
        await MainThread.UntilAsync(() => Volatile.Read(ref read) == 1 && Server.Script.OpenConnectionCount == 1, "the version message");
        var pongsBefore = Pongs();

        Server.Script.SendText("ping");

        await MainThread.UntilAsync(() => Pongs() == pongsBefore + 1, "the pong");
    }

    [Fact]
    public async Task While_paused_the_pong_waits_for_the_main_thread()
    {
        using var client = new PacketClient();
        await client.ConnectAsync(Server);
        client.Handler.PacketHandler.SetPaused(true);
        var read = 0;
        // Subscribed after connecting, so the version message is not counted and a count of 2
        // means the ping and "state".
        client.Handler.PacketReader.PacketReceived += (_, _) => Interlocked.Increment(ref read);
        var pongsBefore = Pongs();

        Server.Script.SendText("ping");
        Server.Script.SendText("state");
        // No frame runs meanwhile: the reader thread sees both texts and the pong stays behind.
        await ServerScript.WaitUntilAsync(() => Volatile.Read(ref read) == 2);
        // A plain delay, because MainThread's waits would run frames and release the pong this
        // step shows is held back.
        await Task.Delay(100);
        Assert.Equal(pongsBefore, Pongs());

        // The handler is still paused here: running frames is enough to send the pong, without
        // resuming.
        await MainThread.UntilAsync(() => Pongs() == pongsBefore + 1, "the pong once frames run");
    }

    [Fact]
    public async Task A_json_text_that_does_not_parse_posts_nothing_and_keeps_its_text_values_out_of_the_log()
    {
        using var log = new LogCapture();
        using var client = new PacketClient();
        await client.ConnectAsync(Server);

        // The object ends after a comma and is never closed, so parsing fails. The log line
        // expected below masks the string values but keeps the keys and the number 4.
        Server.Script.SendText("{\"type\": \"chat\", \"message\": \"meet me at noon\", \"n\": 4,");
        Server.Script.SendText("state");
        await client.UntilReceivedAsync(2);

        Assert.Equal("text state", client.Received[1]);
        Assert.True(log.Has("warning: Invalid Json Packet: {\"type\": \"***\", \"message\": \"***\", \"n\": 4,"), string.Join("\n", log.Entries));
        Assert.False(log.Contains("noon"));
    }

    // The tree would take these and throw at the first listener that reads the key or the string.
    [Theory]
    [InlineData("{\"type\": \"success\", \"data\": {\"request_id\": 1, \"request_id\": 2}}",
        "{\"type\": \"***\", \"data\": {\"request_id\": 1, \"request_id\": 2}}")]
    [InlineData("{\"\\udc00\":1}", "{\"\\udc00\":1}")]
    [InlineData("{\"type\":\"event\",\"data\":{\"events\":[{\"type\":\"chat\",\"text\":\"\\ud800\"}]}}",
        "{\"type\":\"***\",\"data\":{\"events\":[{\"type\":\"***\",\"text\":\"***\"}]}}")]
    [InlineData("{\"type\":\"success\",\"error\":0,\"data\":{\"a\":\"\\", "{\"type\":\"***\",\"error\":0,\"data\":{\"a\":\"***")]
    public async Task A_json_text_that_would_fail_its_listeners_is_dropped_at_the_filter(string sent, string logged)
    {
        using var log = new LogCapture();
        using var client = new PacketClient();
        await client.ConnectAsync(Server);

        // The cases are a repeated key in a nested object, a lone surrogate in a key, one in a
        // value, and a text cut off inside a string. Even that unclosed string is masked in the
        // log, with no closing quote added.
        Server.Script.SendText(sent);
        Server.Script.SendText("state");
        await client.UntilReceivedAsync(2);

        // The version message, then the text: nothing in between.
        Assert.Equal(2, client.Received.Count);
        Assert.Equal("text state", client.Received[1]);
        Assert.True(log.Has("warning: Invalid Json Packet: " + logged), string.Join("\n", log.Entries));
        Assert.False(log.Contains("Caught exception in message queue."));
        Assert.False(log.Contains("A packet listener failed"));
    }

    [Fact]
    public async Task A_frame_that_cannot_be_decoded_is_logged_as_invalid_text()
    {
        using var log = new LogCapture();
        using var client = new PacketClient();
        await client.ConnectAsync(Server);

        // Bad UTF-8 costs only its own frame: nothing is posted for it, and "state" still arrives
        // over the same connection.
        Server.Script.SendMalformedFrame(MalformedFrame.InvalidUtf8);
        Server.Script.SendText("state");
        await client.UntilReceivedAsync(2);

        Assert.Equal("text state", client.Received[1]);
        Assert.True(log.Has("error: Received invalid text"));
    }

    [Theory]
    [InlineData(MalformedFrame.ZeroLength)]
    [InlineData(MalformedFrame.OversizeLength)]
    public async Task A_broken_frame_drops_the_connection_with_a_read_error(MalformedFrame kind)
    {
        using var client = new PacketClient();
        await client.ConnectAsync(Server);

        Server.Script.SendMalformedFrame(kind);
        // A length that cannot be a frame leaves no way to find the next one, so here the whole
        // connection ends, unlike after undecodable text.
        await MainThread.UntilAsync(() => client.Events.Contains("disconnected Error"), "disconnected");

        Assert.True(client.Handler.Connection.IsFullyDisconnected());
        await MainThread.UntilAsync(() => Server.Script.OpenConnectionCount == 0, "the server saw the close");
    }

    [Fact]
    public async Task A_failure_after_the_socket_is_gone_only_notes_it()
    {
        using var log = new LogCapture();
        using var client = new PacketClient();
        await client.ConnectAsync(Server);

        client.Handler.Connection.Disconnect(TcpDisconnectReason.ConnectionDisabled);
        // Our own close ends the reader quietly; a line still sent after it fails the writer.
        client.Handler.PacketWriter.Add(new TcpPacket("ping"));
        await MainThread.UntilAsync(() => log.Has("message: Already disconnected"), "the writer's failure handled");

        // The writer's failure must not add a second disconnect entry or replace the first reason
        // with Error.
        Assert.Equal(["connected", "disconnected ConnectionDisabled"], client.Events);
    }

    private int Pongs() => Server.Script.ReceivedLines.Count(l => l.Text == "pong");
}
