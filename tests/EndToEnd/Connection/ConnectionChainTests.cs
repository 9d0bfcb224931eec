/*
 * Takes a client through authentication, connect, version message and login to Ready, and through
 * the same chain again after the server drops the connection. The tests compare the client's
 * recorded states with what the server saw: the device form, the login lines and the numbered call
 * lines. Time moves by client.Advance, so the reconnect delay can be checked from both sides.
 */
using Korvath.EndToEnd.Commands;
using Korvath.EndToEnd.Support;
using Korvath.LocalServer;
using Korvath.Text.Language;
using Pellmoor.ClientFramework.Net;
using static Korvath.EndToEnd.Commands.CommandServerFixture;
using static Pellmoor.ClientFramework.Net.TcpConnectionState;

namespace Korvath.EndToEnd.Connection;

/// <summary>The network handler's whole road to Ready and back after a drop, against the local server.</summary>
public sealed class ConnectionChainTests(CommandServerFixture fixture) : IClassFixture<CommandServerFixture>
{
    private LocalGameServer Server => fixture.Server;

    [Fact]
    public async Task Authentication_connect_version_and_login_lead_to_Ready_and_a_command_queued_early_goes_out_then()
    {
        using var client = await NetworkClient.StartAsync(Server);
        // Queued before any connection exists. The login being the first line at the server, and
        // this command call 1, shows that it was held back until Ready.
        var early = client.Queue(Echo, "name=early");

        client.ConnectToReady();
        client.Until(() => early.Succeeded.Count == 1, "the early command answered");
        var later = client.Queue(Echo, "name=later");
        client.Until(() => later.Succeeded.Count == 1, "the later command answered");

        Assert.Equal([Authenticating, Connecting, Connected, LoginRequest, Ready], client.States);
        Assert.Empty(client.Desyncs);
        var lines = client.Lines();
        Assert.StartsWith("login login_code=", lines[0]);
        Assert.EndsWith("&new=1", lines[0]);
        Assert.Equal(["call 1 /test/echo?name=early", "call 2 /test/echo?name=later"], client.CallLines());
        Assert.Equal("later", (string?)later.Succeeded[0].JsonData!["data"]!["result"]!["name"]);
    }

    [Fact]
    public async Task The_device_form_names_the_device_from_the_game_information()
    {
        using var client = await NetworkClient.StartAsync(Server);

        client.ConnectToReady();

        // The server is shared by the tests of this class, so Last picks the newest device form,
        // the one this client has just sent.
        var form = Server.Script.HttpRequests.Last(r => r.Path == "/auth/device").Form;
        Assert.Equal(["login_hwid", "login_key", "device_agent", "language", "platform", "client_version"], form.Pairs.Select(p => p.Key));
        Assert.Equal(client.Information.DeviceUID, form.Get("login_hwid"));
        // The server keeps no login key: it shows only that a non-empty one was sent.
        Assert.False(string.IsNullOrEmpty(client.Engine.Manager.ConfigFile!.Key));
        Assert.Equal(Korvath.LocalServer.Scripting.SecretMask.Masked, form.Get("login_key"));
        Assert.Equal("Desktop | Desktop", form.Get("device_agent"));
        Assert.Equal(LanguageUtils.GetUserLanguageCode(client.Engine.Manager.ConfigFile), form.Get("language"));
        Assert.Equal("unknown", form.Get("platform"));
        Assert.Equal("v1.10.27", form.Get("client_version"));
    }

    [Fact]
    public async Task A_drop_reconnects_500_ms_later_through_the_whole_chain_with_the_request_in_flight_first()
    {
        using var client = await NetworkClient.StartAsync(Server);
        client.ConnectToReady();
        Server.Script.QueueNoReply(Other);
        var held = client.Queue(Other);
        var waiting = client.Queue(Echo, "name=b");
        // The drop must wait until the server has used up the scripted silence. Left in the queue,
        // it would swallow the resend after the reconnect and the held command would stay
        // unanswered.
        client.Until(() => Server.Script.PendingOutcomes(Other) == 0, "the first call served without a reply");

        Server.Script.DropConnections();
        client.Until(() => client.State == Disconnected, "the drop seen");
        // 0.4 s is short of the 500 ms delay, so nothing may have started yet; the 0.1 s further
        // down reaches it exactly.
        client.Advance(0.4);
        Assert.Equal((1, 0), (client.Attempts, client.Engine.Http.RunningCount));
        Assert.Equal(1, client.Authentications);

        client.Advance(0.1);
        client.Until(() => client.State == Ready && waiting.Succeeded.Count == 1, "Ready again and both answered");

        Assert.Equal(2, client.Authentications);
        // Skips the five states of the first connect and the Disconnected of the drop, 5 + 1 = 6,
        // which leaves the second run alone.
        Assert.Equal([Authenticating, Connecting, Connected, LoginRequest, Ready], client.States.Skip(6));
        // The unanswered request goes out again under its old number 1, ahead of the waiting one,
        // which gets number 2 and is sent once.
        Assert.Equal(["call 1 /test/other", "call 1 /test/other", "call 2 /test/echo?name=b"], client.CallLines());
        // Cuts each login line at its last '&'. The first login starts a history with new=1, and
        // the reconnect continues it with new=0.
        Assert.Equal(["&new=1", "&new=0"], client.LoginLines().Select(l => l[l.LastIndexOf('&')..]));
        Assert.Single(held.Succeeded);
        Assert.Empty(client.Desyncs);
    }
}
