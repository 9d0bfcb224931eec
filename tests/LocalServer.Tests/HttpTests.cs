/*
 * Exercises the HTTP side of the server, where a client posts a device form to "/auth/device" and
 * gets back the game server's address and a login code for the TCP handshake. Each test starts a
 * server, sends a request through the DeviceAuth helpers or its HTTP client, and inspects the JSON
 * reply: its type, its time, and its data or error. Around the normal path stand incomplete forms,
 * unknown paths, wrong methods, scripted errors and a form path the test registers itself.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Protocol;
using Korvath.LocalServer.Tests.Support;

namespace Korvath.LocalServer.Tests;

public sealed class HttpTests
{
    [Fact]
    public async Task Answers_the_game_server_address_and_a_fresh_login_code_per_call()
    {
        await using var server = await TestServers.StartAsync();
        var body = DeviceAuth.Encode(DeviceAuth.Form());

        var first = await DeviceAuth.PostAsync(server.HttpBaseAddress, body);
        // The same body is posted twice, so a code that differs must belong to the call and not to
        // the device or the form.
        var second = await DeviceAuth.PostAsync(server.HttpBaseAddress, body);

        Assert.Equal("success", (string?)first["type"]);
        Assert.True((long)first["time"]! > 0);
        Assert.Equal("127.0.0.1:" + server.TcpPort, (string?)first["data"]!["server"]);
        var code = (string?)first["data"]!["login_code"];
        Assert.False(string.IsNullOrEmpty(code));
        Assert.NotEqual(code, (string?)second["data"]!["login_code"]);
    }

    [Theory]
    [InlineData("application/x-www-form-urlencoded")]
    [InlineData("text/plain; charset=utf-8")]
    [InlineData("application/octet-stream")]
    [InlineData(null)]
    public async Task Reads_the_form_whatever_the_content_type(string? contentType)
    {
        await using var server = await TestServers.StartAsync();
        // The name holds the characters that form encoding treats specially: a letter outside
        // ASCII, a space, and a plus, which would come back as a space if it were sent unescaped.
        var form = DeviceAuth.Form("dévice 1+2");

        var reply = await DeviceAuth.PostAsync(server.HttpBaseAddress, DeviceAuth.Encode(form), contentType);

        Assert.Equal("success", (string?)reply["type"]);
        // The reply does not echo the form, so the fields are checked in the server's own record
        // of the request.
        var received = await server.Script.WaitForHttpRequestAsync("/auth/device");
        Assert.Equal("dévice 1+2", received.Form.Get("login_hwid"));
        Assert.Equal("dev", received.Form.Get("client_version"));
    }

    /// <summary>
    /// Null removes the field altogether, while "" sends it without a value; the server refuses
    /// both.
    /// </summary>
    [Theory]
    [InlineData("login_hwid", null)]
    [InlineData("login_key", "")]
    [InlineData("client_version", null)]
    [InlineData("platform", null)]
    public async Task Refuses_a_form_without_a_required_field(string field, string? replacement)
    {
        await using var server = await TestServers.StartAsync();
        var form = DeviceAuth.Form();
        if (replacement is null)
            form.Remove(field);
        else
            form[field] = replacement;

        var reply = await DeviceAuth.PostAsync(server.HttpBaseAddress, DeviceAuth.Encode(form));

        Assert.Equal("error", (string?)reply["type"]);
        Assert.Equal(ResultCodes.InvalidRequest, (int)reply["error"]!);
        // The data object itself must be there even in an error, or this lookup would throw; it
        // just holds no login code.
        Assert.Null(reply["data"]!["login_code"]);
    }

    /// <summary>
    /// Paths match exactly, so a trailing slash is enough for 404. A known path with the wrong
    /// method gives 405 instead.
    /// </summary>
    [Theory]
    [InlineData("GET", "/nope", 404)]
    [InlineData("POST", "/auth/nope", 404)]
    [InlineData("POST", "/auth/device/", 404)]
    [InlineData("GET", "/auth/device", 405)]
    public async Task Answers_unknown_paths_and_wrong_methods_with_a_json_error(string method, string path, int status)
    {
        await using var server = await TestServers.StartAsync();

        // SendAsync does not throw on 404 or 405, so the error body can still be read.
        using var response = await DeviceAuth.Http.SendAsync(new HttpRequestMessage(new HttpMethod(method), server.HttpBaseAddress + path));

        Assert.Equal(status, (int)response.StatusCode);
        var body = JsonNode.Parse(await response.Content.ReadAsStringAsync())!;
        Assert.Equal("error", (string?)body["type"]);
        Assert.True((long)body["time"]! > 0);
    }

    [Fact]
    public async Task Answers_a_scripted_error_once_then_authenticates_again()
    {
        await using var server = await TestServers.StartAsync();
        // The error is queued under the path and answers one request. Its message comes back under
        // "debug", apart from the error number.
        server.Script.QueueError("/auth/device", ResultCodes.NoRealmAvailable, "no realm");
        var body = DeviceAuth.Encode(DeviceAuth.Form());

        var refused = await DeviceAuth.PostAsync(server.HttpBaseAddress, body);
        var accepted = await DeviceAuth.PostAsync(server.HttpBaseAddress, body);

        Assert.Equal(ResultCodes.NoRealmAvailable, (int)refused["error"]!);
        Assert.Equal("no realm", (string?)refused["debug"]!["message"]);
        Assert.Equal("success", (string?)accepted["type"]);
    }

    [Fact]
    public async Task A_registered_form_path_answers_with_its_result_as_data()
    {
        // Built directly and not through TestServers, which returns a server already running, so
        // that the form path can be registered before the start.
        await using var server = new LocalGameServer();
        server.RegisterHttpForm("/auth/version", form => CommandResult.Ok(new JsonObject { ["version"] = "v1.2.3", ["language"] = form.Get("language") }));
        await server.StartAsync(new LocalServerOptions());

        // StringContent is sent as text/plain, and the handler still finds its field in the form.
        using var response = await DeviceAuth.Http.PostAsync(server.HttpBaseAddress + "/auth/version", new StringContent("language=de"));
        var reply = JsonNode.Parse(await response.Content.ReadAsStringAsync())!;

        Assert.Equal("success", (string?)reply["type"]);
        Assert.Equal("v1.2.3", (string?)reply["data"]!["version"]);
        Assert.Equal("de", (string?)reply["data"]!["language"]);
    }
}
