using System.Text.Json.Nodes;
using Korvath.LocalServer.Tests.Support;

namespace Korvath.LocalServer.Tests;

/// <summary>
/// The player's language follows the language its device signed in with, when the server has that
/// language's files, so a client restarted in another language is served that language's texts.
/// </summary>
public sealed class PlayerLanguageTests
{
    private static readonly string DataDirectory = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory);

    [Theory]
    [InlineData("de-DE", "de-DE")]
    [InlineData("en-GB", "en-GB")]
    [InlineData("xx-XX", "en-GB")]
    [InlineData("en", "en-GB")]
    public async Task The_load_answers_and_keeps_the_device_language_the_server_serves(string signedIn, string expected)
    {
        await using var server = await TestServers.StartAsync(new LocalServerOptions { DataDirectory = DataDirectory, PingInterval = TimeSpan.Zero });
        using var client = await TestServers.LogInAsync(server, "device-1", language: signedIn);

        var player = (await CallAsync(client, 1, "/player/load"))["data"]!["result"]!;

        Assert.Equal(expected, (string?)player["language"]);
        Assert.Equal(expected, (string?)server.Script.PlayerOf("device-1")!["language"]);
    }

    private static async Task<JsonObject> CallAsync(RawGameClient client, int requestId, string target)
    {
        await client.SendLineAsync("call " + requestId + " " + target);
        while (true)
        {
            var reply = await client.ReadJsonAsync();
            if ((int?)reply["data"]?["request_id"] == requestId)
                return reply;
        }
    }
}
