namespace Korvath.LocalServer.Tests.Support;

/// <summary>Starts servers on free ports and logged-in raw clients against them.</summary>
internal static class TestServers
{
    public static async Task<LocalGameServer> StartAsync(LocalServerOptions? options = null)
    {
        var server = new LocalGameServer();
        await server.StartAsync(options ?? new LocalServerOptions());
        return server;
    }

    /// <summary>Authenticates, connects, takes the version message and logs in with the given "new".</summary>
    public static async Task<RawGameClient> LogInAsync(LocalGameServer server, string deviceId = "device-1", int startsNew = 1, bool gzip = false, string? language = null)
    {
        var code = await DeviceAuth.LoginCodeAsync(server.HttpBaseAddress, deviceId, language);
        var client = await RawGameClient.ConnectAsync(server.TcpPort, gzip);
        await client.ReadJsonAsync();
        await client.SendLineAsync("login login_code=" + code + "&new=" + startsNew);
        var reply = await client.ReadJsonAsync();
        Assert.Equal("success", (string?)reply["type"]);
        return client;
    }
}
