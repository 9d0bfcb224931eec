/*
 * Drives a client into device authentications that fail and checks which desyncs come out and that
 * no TCP connection reaches the server. The theory names each failure with a string, which Script
 * turns into one queued server reply before StartConnect is called; ReplyWith builds the replies
 * that are well formed but carry an unusable server or login code. Two further tests cover a
 * server that cannot be reached and a desync raised while the reply is still on its way.
 */
using System.Text.Json.Nodes;
using Korvath.EndToEnd.Commands;
using Korvath.EndToEnd.Support;
using Korvath.LocalServer;
using Pellmoor.ClientFramework.Net.Response;
using static Pellmoor.ClientFramework.Net.TcpConnectionState;

namespace Korvath.EndToEnd.Connection;

/// <summary>A device authentication that gives no usable server ends in a desync, with no TCP connect.</summary>
public sealed class AuthenticationFailureTests(CommandServerFixture fixture) : IClassFixture<CommandServerFixture>
{
    private const string DevicePath = "/auth/device";

    private LocalGameServer Server => fixture.Server;

    /// <summary>
    /// The expected errors are compared in order. A fatal code or a forgotten login is signalled
    /// first under its own error and then as ClientUnableToConnect; the other cases give the second
    /// signal alone.
    /// </summary>
    [Theory]
    [InlineData("fatal code", new[] { Error.FatalSyncError, Error.ClientUnableToConnect })]
    [InlineData("login forgotten", new[] { Error.ReLoginRequired, Error.ClientUnableToConnect })]
    [InlineData("safe code", new[] { Error.ClientUnableToConnect })]
    [InlineData("no colon", new[] { Error.ClientUnableToConnect })]
    [InlineData("port not a number", new[] { Error.ClientUnableToConnect })]
    [InlineData("no login code", new[] { Error.ClientUnableToConnect })]
    [InlineData("server elsewhere", new[] { Error.ClientUnableToConnect })]
    [InlineData("named server", new[] { Error.ClientUnableToConnect })]
    [InlineData("a key with a lone surrogate", new[] { Error.ClientUnableToConnect })]
    [InlineData("a login code with a lone surrogate", new[] { Error.ClientUnableToConnect })]
    [InlineData("a reply cut after a backslash", new[] { Error.ClientUnableToConnect })]
    public async Task A_failed_authentication_desyncs_and_never_connects(string failure, Error[] expected)
    {
        using var client = await NetworkClient.StartAsync(Server);
        Script(failure);

        client.Connection.StartConnect();
        client.Until(() => client.Desyncs.Count == expected.Length, "the desyncs");
        // One second is more than the 500 ms reconnect delay, so a reconnect wrongly left pending
        // would show up as a second attempt or a running request.
        client.Advance(1);
        Assert.Equal((1, 0), (client.Attempts, client.Engine.Http.RunningCount));

        Assert.Equal(expected, client.Desyncs.Select(d => d.Error));
        // The state stays at Authenticating because no socket was opened whose close could move it
        // to Disconnected.
        Assert.Equal(Authenticating, client.State);
        Assert.Equal(0, client.TcpConnections);
        Assert.Equal(1, client.Authentications);
    }

    [Fact]
    public async Task An_unreachable_authentication_server_desyncs_as_unable_to_connect()
    {
        // Port 1 on loopback normally has no listener, so the request fails without any HTTP
        // reply.
        using var client = await NetworkClient.StartAsync(Server, httpBaseAddress: "http://127.0.0.1:1");

        client.Connection.StartConnect();
        client.Until(() => client.Desyncs.Count == 1, "the desync");

        Assert.Equal(Error.ClientUnableToConnect, client.Desyncs[0].Error);
        Assert.Equal(0, client.TcpConnections);
    }

    [Fact]
    public async Task A_desync_while_authenticating_keeps_the_late_reply_from_connecting()
    {
        using var client = await NetworkClient.StartAsync(Server);
        // The 300 ms hold the reply back at the server, which leaves time to raise the desync
        // after the request has arrived and before its answer does.
        Server.Script.DelayNext(DevicePath, TimeSpan.FromMilliseconds(300));

        client.Connection.StartConnect();
        client.Until(() => client.Authentications == 1, "the authentication at the server");
        client.Network.ThrowDesync(Error.CallHistoryLost, true);
        client.Until(() => client.Engine.Http.RunningCount == 0, "the late reply");
        client.Advance(1);
        // The reply was handled when its request ended: a connect would have begun then.
        Assert.Equal(Authenticating, client.State);

        Assert.Equal(0, client.TcpConnections);
        Assert.Equal([Error.CallHistoryLost], client.Desyncs.Select(d => d.Error));
        Assert.False(client.Connection.IsEnabled());
    }

    /// <summary>
    /// Must run before StartConnect, since the reply is taken from the queue when the request
    /// arrives. The switch has no default: a new InlineData name needs its own case here, or
    /// nothing is scripted for it.
    /// </summary>
    private void Script(string failure)
    {
        switch (failure)
        {
            case "fatal code":
                Server.Script.QueueError(DevicePath, (int)Error.FatalSyncError);
                break;
            case "login forgotten":
                Server.Script.QueueError(DevicePath, (int)Error.ReLoginRequired);
                break;
            case "safe code":
                Server.Script.QueueError(DevicePath, (int)Error.SecurityLimit);
                break;
            case "no colon":
                ReplyWith("127.0.0.1", "code");
                break;
            case "port not a number":
                ReplyWith("127.0.0.1:port", "code");
                break;
            case "no login code":
                // A null code is sent as a JSON null, so the login_code key is present without a
                // value.
                ReplyWith("127.0.0.1:" + Server.TcpPort, null);
                break;
            // Behind this plain-HTTP loopback server the login code must not leave the machine.
            case "server elsewhere":
                ReplyWith("192.0.2.10:" + Server.TcpPort, "code");
                break;
            case "named server":
                // The name begins with "localhost" but is a different host, so a check on the
                // prefix alone would let it through.
                ReplyWith("localhost.example:" + Server.TcpPort, "code");
                break;
            case "a key with a lone surrogate":
                // The doubled backslash sends the escape itself as text. It names a low surrogate
                // with no high one before it, which fits the JSON grammar but forms no valid
                // Unicode text.
                Server.Script.QueueRawHttpReply(DevicePath, "{\"\\udc00\":1}");
                break;
            case "a login code with a lone surrogate":
                // Everything but the login code is usable here, including the server's real port,
                // so the desync can come from the code alone.
                Server.Script.QueueRawHttpReply(DevicePath,
                    "{\"type\":\"success\",\"time\":1800000000,\"data\":{\"server\":\"127.0.0.1:" + Server.TcpPort + "\",\"login_code\":\"\\udc00\"}}");
                break;
            case "a reply cut after a backslash":
                // The text ends inside a string, right after the backslash, so the escape has no
                // character to complete it.
                Server.Script.QueueRawHttpReply(DevicePath, "{\"type\":\"success\",\"error\":0,\"data\":{\"a\":\"\\");
                break;
        }
    }

    private void ReplyWith(string server, string? loginCode) =>
        Server.Script.QueueReply(DevicePath, new JsonObject { ["server"] = server, ["login_code"] = loginCode });
}
