/*
 * Checks the two unauthenticated-looking endpoints by posting plain text bodies to a server
 * started over a temporary data folder. PostAsync sends a body and parses whatever comes back as
 * JSON, so the assertions read the reply tree directly. The version test changes the server's
 * script between requests and expects the next answer to reflect it, while the config test
 * compares the reply with a configuration copied into the folder. Each test disposes its server
 * before the fixture removes its data.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Tests.Support;

namespace Korvath.LocalServer.Tests;

public sealed class AuthVersionConfigTests : IDisposable
{
    private readonly DataFixture data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public async Task The_version_answer_names_the_data_files_of_the_asked_language_and_follows_the_script()
    {
        await using var server = await TestServers.StartAsync(data.Options);

        // The three requests share one server, so their order matters: this one must precede the
        // script changes to show the defaults.
        var first = await PostAsync(server, "/auth/version", "language=de-DE");
        server.Script.SetServerVersion("v9.0.0");
        server.Script.SetMaintenance(true);
        // No data exists for xx-XX, so the language location falls back to that of en-GB.
        var second = await PostAsync(server, "/auth/version", "language=xx-XX");
        server.Script.QueueSuspension(3600);
        // A queued suspension turns the next answer into error 10098 carrying the 3600 seconds
        // given to the script.
        var suspended = await PostAsync(server, "/auth/version", "language=de-DE");

        Assert.Equal((server.DataFiles.SchemaLocation, server.DataFiles.MoldsLocation, server.DataFiles.LanguageLocation("de-DE")),
            ((string?)first["data"]!["schema"], (string?)first["data"]!["molds"], (string?)first["data"]!["language"]));
        Assert.Equal(ClientVersion.Current, (string?)first["data"]!["version"]);
        Assert.False((bool)first["data"]!["maintenance"]!);
        Assert.True((long)first["time"]! > 0);
        Assert.Equal(("v9.0.0", true, server.DataFiles.LanguageLocation("en-GB")),
            ((string?)second["data"]!["version"], (bool)second["data"]!["maintenance"]!, (string?)second["data"]!["language"]));
        Assert.Equal((10098, 3600), ((int)suspended["error"]!, (int)suspended["data"]!["seconds_remaining"]!));
    }

    [Fact]
    public async Task The_config_answer_is_the_data_folders_server_configuration()
    {
        var shipped = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory);
        // The copy goes in before the server starts, so the configuration is in place whenever the
        // server reads it.
        data.Write("server-config.json", File.ReadAllText(Path.Combine(shipped, "server-config.json")));
        await using var server = await TestServers.StartAsync(data.Options);

        var reply = await PostAsync(server, "/auth/config", "&");

        Assert.Equal("success", (string?)reply["type"]);
        Assert.Equal(["site_info", "client", "combat", "costs", "game"], reply["data"]!.AsObject().Select(p => p.Key));
    }

    private static async Task<JsonNode> PostAsync(LocalGameServer server, string path, string body)
    {
        using var response = await DeviceAuth.Http.PostAsync(server.HttpBaseAddress + path, new StringContent(body));
        return JsonNode.Parse(await response.Content.ReadAsStringAsync())!;
    }
}
