/*
 * Replaces the server's version message and checks what the client makes of the first JSON packet.
 * A reply envelope is accepted with a warning, any other object without a usable version causes a
 * desync, and invalid JSON is dropped while the client goes on waiting.
 */
using Korvath.EndToEnd.Commands;
using Korvath.EndToEnd.Support;
using Korvath.LocalServer;
using Pellmoor.ClientFramework.Net.Response;
using static Pellmoor.ClientFramework.Net.TcpConnectionState;

namespace Korvath.EndToEnd.Connection;

/// <summary>The first JSON packet after the connect decides whether the login follows.</summary>
public sealed class VersionMessageTests(CommandServerFixture fixture) : IClassFixture<CommandServerFixture>
{
    private LocalGameServer Server => fixture.Server;

    /// <summary>
    /// Both packets carry a "type", which marks them as reply envelopes. Even the one with an error
    /// code leads on to the login and raises no desync.
    /// </summary>
    [Theory]
    [InlineData("{\"type\":\"success\",\"time\":1}")]
    [InlineData("{\"type\":\"error\",\"error\":10005}")]
    public async Task A_reply_envelope_in_place_of_the_version_message_is_taken_for_it(string first)
    {
        using var client = await NetworkClient.StartAsync(Server);
        using var log = new LogCapture();
        Server.Script.ReplaceNextVersionMessage(first);

        client.ConnectToReady();

        Assert.Contains("warning: Received command response as version response, ignoring...", log.Entries);
        Assert.Empty(client.Desyncs);
    }

    /// <summary>
    /// The first packet has neither a type nor a version; the second has a version that is a number
    /// instead of a string.
    /// </summary>
    [Theory]
    [InlineData("{\"hello\":1}")]
    [InlineData("{\"version\":7}")]
    public async Task Any_other_first_packet_desyncs_without_a_login(string first)
    {
        using var client = await NetworkClient.StartAsync(Server);
        Server.Script.ReplaceNextVersionMessage(first);

        client.Connection.StartConnect();
        client.Until(() => client.Desyncs.Count == 1 && client.States.Contains(Disconnected), "the desync and the close");

        Assert.Equal(Error.FatalSyncError, client.Desyncs[0].Error);
        Assert.Equal([Authenticating, Connecting, Connected, Disconnected], client.States);
        Assert.Empty(client.LoginLines());
    }

    [Fact]
    public async Task A_version_message_that_is_not_valid_json_is_dropped_and_the_next_one_is_taken()
    {
        using var client = await NetworkClient.StartAsync(Server);
        using var log = new LogCapture();
        // The escape is a high surrogate with no low one after it, so the version cannot be read
        // as valid text.
        Server.Script.ReplaceNextVersionMessage("{\"version\":\"\\ud800\"}");

        client.Connection.StartConnect();
        client.Until(() => log.Has("warning: Invalid Json Packet: "), "the dropped version message");
        // Still Connected means that the bad packet was not counted as the version message, so the
        // valid one sent next can take its place.
        Assert.Equal(Connected, client.State);
        Server.Script.SendText("{\"version\":\"v1.0.0\"}");
        client.Until(() => client.State == Ready, "the login");

        Assert.Single(client.LoginLines());
        Assert.Empty(client.Desyncs);
        Assert.False(log.Contains("Caught exception in message queue."));
    }
}
