/*
 * Walks through the opening of a game connection: the server speaks first with a version message,
 * the client sends a login line with a code obtained over HTTP, and the server answers success or
 * an error. Tests that do this by hand read the version message off the socket first, since it
 * would otherwise be taken for the login reply; others start past it with TestServers.LogInAsync.
 * Outcomes are checked from both ends, in the client's replies and in the counters and received
 * lines of server.Script. The rest covers scripted replies, lines that break the protocol and the
 * login time limit.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Protocol;
using Korvath.LocalServer.Scripting;
using Korvath.LocalServer.Tests.Support;

namespace Korvath.LocalServer.Tests;

public sealed class HandshakeTests
{
    [Fact]
    public async Task Sends_the_version_message_first_and_accepts_an_issued_login_code()
    {
        await using var server = await TestServers.StartAsync();
        var code = await DeviceAuth.LoginCodeAsync(server.HttpBaseAddress);
        using var client = await RawGameClient.ConnectAsync(server.TcpPort);

        // Read before the client has sent anything, which shows that the server does not wait for
        // a line before announcing its version.
        var version = await client.ReadJsonAsync();
        await client.SendLineAsync("login login_code=" + code + "&new=1");
        var reply = await client.ReadJsonAsync();

        Assert.Equal(ClientVersion.Current, (string?)version["version"]);
        Assert.True((long)version["time"]! > 0);
        Assert.Equal("success", (string?)reply["type"]);
        Assert.True((long)reply["time"]! > 0);
        Assert.Equal(1, server.Script.LoginCount);
        // The script records the line with the code masked but the other fields intact. Single
        // also fails the test if the server recorded more than this one line.
        Assert.Equal("login login_code=" + SecretMask.Masked + "&new=1", server.Script.ReceivedLines.Single().Text);
    }

    /// <summary>
    /// "{code}" is replaced by a code that was really issued, so in those rows only the "new" field
    /// can be at fault: "yes" is no valid value, and 0 asks to continue a history this device does
    /// not have. "%zz" is not a valid percent escape.
    /// </summary>
    [Theory]
    [InlineData("login login_code=0000&new=1", ResultCodes.ReLoginRequired)]
    [InlineData("login new=1", ResultCodes.InvalidRequest)]
    [InlineData("login login_code={code}&new=yes", ResultCodes.InvalidRequest)]
    [InlineData("login login_code={code}&new=0", ResultCodes.CallHistoryLost)]
    [InlineData("login login_code=%zz&new=1", ResultCodes.InvalidRequest)]
    public async Task Refuses_a_bad_login_and_hangs_up(string line, int code)
    {
        await using var server = await TestServers.StartAsync();
        var issued = await DeviceAuth.LoginCodeAsync(server.HttpBaseAddress);
        using var client = await RawGameClient.ConnectAsync(server.TcpPort);
        await client.ReadJsonAsync();

        await client.SendLineAsync(line.Replace("{code}", issued));
        var reply = await client.ReadJsonAsync();

        Assert.Equal("error", (string?)reply["type"]);
        Assert.Equal(code, (int)reply["error"]!);
        // The error reply was readable before this, so the server sends its reason first and
        // closes afterwards.
        Assert.True(await client.IsClosedByServerAsync());
        // The count covers accepted logins only; a refused one leaves it at 0.
        Assert.Equal(0, server.Script.LoginCount);
    }

    [Fact]
    public async Task A_login_code_opens_one_session_only()
    {
        await using var server = await TestServers.StartAsync();
        var code = await DeviceAuth.LoginCodeAsync(server.HttpBaseAddress);
        using var first = await RawGameClient.ConnectAsync(server.TcpPort);
        // Both connections are open before the code is used, so it is the first accepted login
        // line that uses it up, not the connecting.
        using var second = await RawGameClient.ConnectAsync(server.TcpPort);
        await first.ReadJsonAsync();
        await second.ReadJsonAsync();

        await first.SendLineAsync("login login_code=" + code + "&new=1");
        var accepted = await first.ReadJsonAsync();
        await second.SendLineAsync("login login_code=" + code + "&new=1");
        var refused = await second.ReadJsonAsync();

        Assert.Equal("success", (string?)accepted["type"]);
        // A used code gets the same answer as the unknown one in the test above.
        Assert.Equal(ResultCodes.ReLoginRequired, (int)refused["error"]!);
    }

    [Fact]
    public async Task A_reconnect_continues_the_call_history_of_its_device()
    {
        await using var server = await TestServers.StartAsync();
        using var first = await TestServers.LogInAsync(server, "device-7", startsNew: 1);

        // With 0 the login is refused when the device has no history, as the CallHistoryLost row
        // shows. Being accepted here means the history belongs to the device and not to the
        // connection, and the client has not even closed the first one.
        using var again = await TestServers.LogInAsync(server, "device-7", startsNew: 0);

        Assert.Equal(2, server.Script.LoginCount);
    }

    [Fact]
    public async Task A_scripted_retry_on_login_keeps_the_connection_for_a_second_login_line()
    {
        await using var server = await TestServers.StartAsync();
        // Queued under the login command, the error answers one login line and is then spent, so
        // the second line gets the real answer.
        server.Script.QueueError(ServerScript.LoginCommand, ResultCodes.RetryRequest);
        var code = await DeviceAuth.LoginCodeAsync(server.HttpBaseAddress);
        using var client = await RawGameClient.ConnectAsync(server.TcpPort);
        await client.ReadJsonAsync();

        await client.SendLineAsync("login login_code=" + code + "&new=1");
        var retry = await client.ReadJsonAsync();
        // The same code works again because the scripted refusal did not use it up.
        await client.SendLineAsync("login login_code=" + code + "&new=1");
        var accepted = await client.ReadJsonAsync();

        Assert.Equal(ResultCodes.RetryRequest, (int)retry["error"]!);
        Assert.Equal("success", (string?)accepted["type"]);
    }

    [Fact]
    public async Task A_scripted_login_reply_goes_out_as_it_is_and_the_connection_stays()
    {
        await using var server = await TestServers.StartAsync();
        server.Script.QueueLoginReply(new JsonObject { ["type"] = "error", ["time"] = 5 });
        var code = await DeviceAuth.LoginCodeAsync(server.HttpBaseAddress);
        using var client = await RawGameClient.ConnectAsync(server.TcpPort);
        await client.ReadJsonAsync();

        await client.SendLineAsync("login login_code=" + code + "&new=1");
        var odd = await client.ReadJsonAsync();
        await client.SendLineAsync("login login_code=" + code + "&new=1");
        var accepted = await client.ReadJsonAsync();

        // The whole text is compared: the server adds no fields and keeps the scripted time of 5
        // instead of putting in its own.
        Assert.Equal("{\"type\":\"error\",\"time\":5}", odd.ToJsonString());
        Assert.Equal("success", (string?)accepted["type"]);
    }

    /// <summary>
    /// The last row is not a command at all but a JSON object; it is dropped in the same way.
    /// </summary>
    [Theory]
    [InlineData("call 1 /player/load")]
    [InlineData("pause")]
    [InlineData("subscribe 5")]
    [InlineData("{\"type\":\"hello\"}")]
    public async Task Drops_a_client_that_skips_the_login(string line)
    {
        await using var server = await TestServers.StartAsync();
        using var client = await RawGameClient.ConnectAsync(server.TcpPort);
        await client.ReadJsonAsync();

        await client.SendLineAsync(line);

        Assert.True(await client.IsClosedByServerAsync());
        // The line is recorded although it was refused, so a test can still see what the client
        // tried.
        Assert.Equal(line, (await server.Script.WaitForLineAsync(l => l == line)).Text);
    }

    /// <summary>
    /// Each row is sent on a good login, so the line alone causes the drop: for instance an id that
    /// is no number, an id of 0, a missing path, a path without its leading slash, or a second
    /// login on the same connection.
    /// </summary>
    [Theory]
    [InlineData("call x /player/load")]
    [InlineData("call 0 /player/load")]
    [InlineData("call 5")]
    [InlineData("call 5 player/load")]
    [InlineData("login login_code=abc&new=1")]
    [InlineData("watch 12 x")]
    [InlineData("shout hello")]
    public async Task Drops_a_logged_in_client_that_breaks_the_protocol(string line)
    {
        await using var server = await TestServers.StartAsync();
        using var client = await TestServers.LogInAsync(server);

        await client.SendLineAsync(line);

        Assert.True(await client.IsClosedByServerAsync());
    }

    [Fact]
    public async Task Drops_a_connection_that_does_not_log_in_in_time()
    {
        await using var server = await TestServers.StartAsync(new LocalServerOptions { HandshakeTimeout = TimeSpan.FromMilliseconds(150) });
        using var client = await RawGameClient.ConnectAsync(server.TcpPort);
        await client.ReadJsonAsync();

        // The client stays silent after the version message, so only the 150 ms limit can end the
        // connection.
        Assert.True(await client.IsClosedByServerAsync());
        await ServerScript.WaitUntilAsync(() => server.Script.OpenConnectionCount == 0);
        // This count is of connections made and does not fall on a close, unlike the open count
        // that has just reached 0.
        Assert.Equal(1, server.Script.ConnectionCount);
    }

    [Fact]
    public async Task A_replaced_version_message_goes_out_instead_of_the_real_one()
    {
        await using var server = await TestServers.StartAsync();
        server.Script.ReplaceNextVersionMessage("{\"type\":\"event\",\"data\":{\"events\":[]}}");
        // The replacement serves one connection, the next to be made, so this client has to
        // connect before the normal one.
        using var replaced = await RawGameClient.ConnectAsync(server.TcpPort);
        using var normal = await RawGameClient.ConnectAsync(server.TcpPort);

        Assert.Equal("{\"type\":\"event\",\"data\":{\"events\":[]}}", await replaced.ReadTextAsync());
        Assert.NotNull((await normal.ReadJsonAsync())["version"]);
    }
}
