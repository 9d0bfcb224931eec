/*
 * Scripts the server's answer to the login line and checks how the client reacts. A refusal must
 * end in a desync of the expected kind with the connection closed, whereas a retry request must
 * repeat the login and still reach Ready. The last test puts an event on the server before the
 * client connects and checks that it does not disturb the login. Scripts are queued before the
 * connect starts, because the login goes out without further action by the test.
 */
using System.Text.Json.Nodes;
using Korvath.EndToEnd.Commands;
using Korvath.EndToEnd.Support;
using Korvath.LocalServer;
using Korvath.LocalServer.Scripting;
using Pellmoor.ClientFramework.Net.Response;
using static Pellmoor.ClientFramework.Net.TcpConnectionState;

namespace Korvath.EndToEnd.Connection;

/// <summary>What a refused login leads to: a second line for a retry, otherwise a desync and no reconnect.</summary>
public sealed class LoginFailureTests(CommandServerFixture fixture) : IClassFixture<CommandServerFixture>
{
    private LocalGameServer Server => fixture.Server;

    [Theory]
    [InlineData(Error.ReLoginRequired, Error.ReLoginRequired)]  // the reply handler's own desync
    [InlineData(Error.SecurityLimit, Error.SecurityLimit)]      // a safe code: the state machine's
    [InlineData(Error.NetworkError, Error.NetworkError)]
    [InlineData(Error.None, Error.FatalSyncError)]              // neither success nor code: nobody else would react
    public async Task A_refused_login_desyncs_and_stops_reconnecting(Error refusal, Error expected)
    {
        using var client = await NetworkClient.StartAsync(Server);
        // Error.None stands for a reply of type "error" with no error field, so it is built by
        // hand; the client reports it as FatalSyncError.
        if (refusal == Error.None)
            Server.Script.QueueLoginReply(new JsonObject { ["type"] = "error", ["time"] = 1 });
        else
            Server.Script.QueueError(ServerScript.LoginCommand, (int)refusal);

        client.Connection.StartConnect();
        client.Until(() => client.Desyncs.Count > 0 && client.States.Contains(Disconnected), "the desync and the close");
        client.Advance(1);
        Assert.Equal((1, 0), (client.Attempts, client.Engine.Http.RunningCount));

        // Distinct allows the same error to be signalled more than once but fails if a different
        // one is mixed in.
        Assert.Equal([expected], client.Desyncs.Select(d => d.Error).Distinct());
        Assert.DoesNotContain(Ready, client.States);
        Assert.Equal(1, client.Authentications);
        Assert.Single(client.LoginLines());
        Assert.False(client.Network.CommandHandler.IsEnabled());
    }

    [Fact]
    public async Task A_retry_request_on_login_sends_the_same_login_again()
    {
        using var client = await NetworkClient.StartAsync(Server);
        Server.Script.QueueError(ServerScript.LoginCommand, (int)Error.RetryRequest);

        client.ConnectToReady();

        var logins = client.LoginLines();
        Assert.Equal(2, logins.Count);
        // The whole line must match, login code and new flag included, so the retry neither
        // authenticates again nor changes its history flag.
        Assert.Equal(logins[0], logins[1]);
        Assert.Empty(client.Desyncs);
    }

    [Fact]
    public async Task Events_sent_right_behind_the_login_reply_leave_the_login_alone()
    {
        // A server of its own keeps the pushed event away from the clients of the other tests.
        await using var server = new LocalGameServer();
        await server.StartAsync(new LocalServerOptions { PingInterval = TimeSpan.Zero });
        server.Script.PushEvents(new JsonObject { ["type"] = "player_notification", ["acknowledge"] = true });
        using var client = await NetworkClient.StartAsync(server);

        client.ConnectToReady();
        // Half a second and an idle pass give a late reaction to the event time to show before the
        // state is checked.
        client.Advance(0.5);
        client.Idle();

        Assert.Equal(Ready, client.State);
        Assert.Empty(client.Desyncs);
    }
}
