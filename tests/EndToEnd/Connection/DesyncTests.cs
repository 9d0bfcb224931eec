/*
 * Raises desyncs at different points of a connection's life and checks that the client closes,
 * signals and stays down. ThrowDesync is called directly in most tests, while one lets an error
 * packet pushed by the server raise it. The cases differ in what exists at that moment: a ready
 * socket, none at all, or a connect still under way. The last test ends the game instead of
 * desyncing and expects the pending reconnect to lapse.
 */
using System.Net;
using System.Text.Json.Nodes;
using Korvath.EndToEnd.Commands;
using Korvath.EndToEnd.Support;
using Korvath.LocalServer;
using Pellmoor.ClientFramework.Net.Response;
using static Korvath.EndToEnd.Commands.CommandServerFixture;
using static Pellmoor.ClientFramework.Net.TcpConnectionState;

namespace Korvath.EndToEnd.Connection;

/// <summary>A desync stops the connection for good and raises the signal once, whoever raised it.</summary>
public sealed class DesyncTests(CommandServerFixture fixture) : IClassFixture<CommandServerFixture>
{
    private LocalGameServer Server => fixture.Server;

    [Fact]
    public async Task A_desync_closes_the_socket_signals_once_and_stops_reconnecting()
    {
        using var client = await NetworkClient.StartAsync(Server);
        client.ConnectToReady();

        client.Network.ThrowDesync(Error.ClientConnectionTimeout, false);
        client.Until(() => client.States.Contains(Disconnected) && Server.Script.OpenConnectionCount == 0, "the close");
        // Passes the 500 ms reconnect delay, so a reconnect that survived the desync would raise
        // the attempt count to 2.
        client.Advance(1);
        Assert.Equal((1, 0), (client.Attempts, client.Engine.Http.RunningCount));

        var desync = Assert.Single(client.Desyncs);
        Assert.Equal((Error.ClientConnectionTimeout, false, 0), (desync.Error, desync.ForceInstantReload, desync.SecondsRemaining));
        Assert.Equal(1, client.Authentications);
        Assert.False(client.Connection.IsEnabled());
        Assert.False(client.Network.CommandHandler.IsEnabled());
    }

    [Fact]
    public async Task A_desync_without_a_socket_signals_and_leaves_the_state_alone()
    {
        using var client = await NetworkClient.StartAsync(Server);

        // Without an error argument the desync is reported as FatalSyncError, as the assertion
        // below shows.
        client.Network.ThrowDesync(forceInstantReload: true);
        client.Until(() => client.Desyncs.Count == 1, "the desync");

        var desync = client.Desyncs[0];
        Assert.Equal((Error.FatalSyncError, true, 0), (desync.Error, desync.ForceInstantReload, desync.SecondsRemaining));
        Assert.Equal(Disconnected, client.State);
        // No socket was open, so the desync causes no transition at all, not even to Disconnected.
        Assert.Empty(client.States);
    }

    [Fact]
    public async Task A_reply_handler_desync_passes_its_arguments_and_the_next_login_starts_a_new_history()
    {
        using var client = await NetworkClient.StartAsync(Server);
        client.ConnectToReady();
        // An answered request gives the client a history. Without one, new=1 on the second login
        // would not show that the desync had reset anything.
        var numbered = client.Queue(Echo, "name=a");
        client.Until(() => numbered.Succeeded.Count == 1, "a numbered request answered");

        Server.Script.PushPacket(new JsonObject
        {
            ["type"] = "error", ["error"] = (int)Error.Suspended, ["data"] = new JsonObject { ["seconds_remaining"] = 3600 },
        });
        client.Until(() => client.Desyncs.Count == 1 && client.States.Contains(Disconnected), "the desync and the close");
        // The desync stops just the automatic reconnect; an explicit StartConnect leads to Ready
        // again.
        client.Connection.StartConnect();
        client.Until(() => client.States.Count(s => s == Ready) == 2, "Ready again");

        var desync = Assert.Single(client.Desyncs);
        Assert.Equal((Error.Suspended, 3600), (desync.Error, desync.SecondsRemaining));
        // After a plain drop the second login says new=0; after a desync it says new=1, as the old
        // history is given up.
        Assert.Equal(["&new=1", "&new=1"], client.LoginLines().Select(l => l[l.LastIndexOf('&')..]));
    }

    [Fact]
    public async Task A_desync_during_the_connect_closes_the_late_connection_before_any_login()
    {
        using var client = await NetworkClient.StartAsync(Server);
        // Holds the client in Connecting for 300 ms by delaying the address lookup, which leaves
        // room to raise the desync. It must be set before StartConnect.
        client.Network.TcpHandler.Connection.Resolver = async (_, cancellation) =>
        {
            await Task.Delay(300, cancellation);
            return [IPAddress.Loopback];
        };

        client.Connection.StartConnect();
        client.Until(() => client.State == Connecting, "the connect under way");
        client.Network.ThrowDesync(Error.CallHistoryLost, true);
        // The connect is not cut short: the connection still reaches the server and is then
        // closed, without the client ever entering Connected.
        client.Until(() => client.TcpConnections == 1 && client.States.Contains(Disconnected), "the late connection closed");
        client.Advance(1);
        Assert.Equal((1, 0), (client.Attempts, client.Engine.Http.RunningCount));

        Assert.DoesNotContain(Connected, client.States);
        Assert.Empty(client.LoginLines());
        Assert.Equal(1, client.Authentications);
        Assert.Single(client.Desyncs);
    }

    [Fact]
    public async Task After_dispose_a_pending_reconnect_never_fires()
    {
        using var client = await NetworkClient.StartAsync(Server);
        client.ConnectToReady();
        Server.Script.DropConnections();
        client.Until(() => client.States.Contains(Disconnected), "the drop seen");

        client.Engine.Manager.QuitGame();
        // The second call checks that quitting twice does no harm.
        client.Engine.Manager.QuitGame();
        // The drop had a reconnect due after 500 ms; this second would have fired it.
        client.Advance(1);
        Assert.Equal(1, client.Attempts);

        Assert.True(client.Engine.Manager.IsDisposed());
        Assert.Equal(1, client.Authentications);
        Assert.Equal(Disconnected, client.State);
    }
}
