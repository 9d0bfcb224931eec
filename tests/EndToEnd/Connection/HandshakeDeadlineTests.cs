using Korvath.EndToEnd.Support;
using Korvath.LocalServer;
using Korvath.LocalServer.Scripting;
using Pellmoor.ClientFramework.Net;
using static Pellmoor.ClientFramework.Net.TcpConnectionState;

namespace Korvath.EndToEnd.Connection;

/// <summary>
/// A server that takes the connection and then never answers: the client once waited at "Connecting"
/// forever. Each reply of the handshake has a deadline on the client's clock; its expiry closes the
/// connection, and the reconnect that follows gets through.
/// </summary>
public sealed class HandshakeDeadlineTests
{
    [Theory]
    [InlineData("login reply", LoginRequest)]
    [InlineData("version message", Connected)]
    public async Task A_handshake_reply_that_never_comes_closes_the_connection_at_its_deadline(string awaited, TcpConnectionState waiting)
    {
        // The server's own limit on an unanswered handshake stays out of the way.
        await using var server = new LocalGameServer();
        await server.StartAsync(new LocalServerOptions { PingInterval = TimeSpan.Zero, HandshakeTimeout = TimeSpan.FromMinutes(5) });
        using var client = await NetworkClient.StartAsync(server);
        using var log = new LogCapture();
        if (waiting == LoginRequest)
            server.Script.QueueNoReply(ServerScript.LoginCommand);
        else
            server.Script.ReplaceNextVersionMessage("hello");

        client.Connection.StartConnect();
        // The server must have taken what was scripted for this connection: left over, it would meet the reconnect.
        client.Until(() => client.State == waiting && (waiting != LoginRequest || client.LoginLines().Count == 1)
            && server.Script.PendingOutcomes(ServerScript.LoginCommand) == 0 && server.Script.PendingVersionMessages == 0, awaited + " awaited");
        client.Advance(TcpConnectionStateHandler.HandshakeReplyTimeout.TotalSeconds - 0.1);
        client.Idle();
        Assert.Equal(waiting, client.State);
        Assert.DoesNotContain(Disconnected, client.States);

        client.Advance(0.2);
        client.Until(() => client.States.Contains(Disconnected), "the close at the deadline");
        Assert.Contains("warning: No " + awaited + " within 10 s, closing the connection", log.Entries);
        Assert.Empty(client.Desyncs);

        client.Advance(0.5);
        client.Until(() => client.State == Ready, "Ready after the reconnect");
        Assert.Equal(2, client.Authentications);
    }

    [Fact]
    public async Task An_answered_handshake_leaves_no_deadline_behind()
    {
        await using var server = new LocalGameServer();
        await server.StartAsync(new LocalServerOptions { PingInterval = TimeSpan.Zero });
        using var client = await NetworkClient.StartAsync(server);

        client.ConnectToReady();
        client.Advance(TcpConnectionStateHandler.HandshakeReplyTimeout.TotalSeconds * 2);
        client.Idle();

        Assert.Equal(Ready, client.State);
        Assert.Equal([Authenticating, Connecting, Connected, LoginRequest, Ready], client.States);
    }
}
