/*
 * Each test starts a server over a small data folder written by the constructor: two players, one
 * already holding fb-2, and three sign-in identities. A test gets a one-use token from the
 * provider over HTTP, then spends it in a thirdparty_register call on the game connection. A free
 * id binds at once; a held one answers with a code and a view of the other player, and
 * thirdparty_action spends that code to move the id (2) or switch the device (1). Results are read
 * from the replies and from the player the server holds.
 */
using System.Collections.Concurrent;
using System.Text.Json.Nodes;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.SignIn;
using Korvath.LocalServer.Tests.Support;
using Korvath.Tests.Shared;

namespace Korvath.LocalServer.Tests.SignIn;

/// <summary>
/// Binding outside ids to players on the sign-in provider's tokens: a free id binds to the device's player, an id
/// another player holds is settled by the device's own code, and nothing issued ever shows in the server's log.
/// </summary>
public sealed class AccountLinkCommandTests : IDisposable
{
    private const string Register = "/player/thirdparty_register";
    private const string Action = "/player/thirdparty_action";
    private readonly DataFixture data = new();
    /// <summary>
    /// The server may log from several threads while a test runs, hence a concurrent queue. Tests
    /// search it for tokens, codes and outside ids, which must not appear.
    /// </summary>
    private readonly ConcurrentQueue<string> log = new();
    private readonly ManualServerTime time = new();

    public AccountLinkCommandTests()
    {
        Directory.CreateDirectory(Path.Combine(data.Directory, PlayerPayloads.Folder));
        // The player that device-1 loads; its null facebook_id leaves room for a first binding.
        data.Write(Path.Combine(PlayerPayloads.Folder, PlayerPayloads.DevelopedPlayer + ".json"),
            """{"type": "player", "uid": 4101, "name": "Maerwyn", "realm": 1, "facebook_id": null, "cities": [{"subtype": "home", "uid": 1, "x": 3, "y": 4, "structures": []}]}""");
        // Holds fb-2, the outside id of the identity "taken", which sets up the conflict. Power,
        // inventory and the farm are here to check what another device is shown of this player:
        // power yes, inventory and farm no.
        data.Write(Path.Combine(PlayerPayloads.Folder, PlayerPayloads.RealmLeaderPlayer + ".json"),
            """
            {"type": "player", "uid": 4110, "name": "Aldric", "realm": 1, "facebook_id": "fb-2", "power": 9000, "inventory": ["private"],
             "cities": [{"subtype": "home", "uid": 2, "x": 7, "y": 8, "structures": [{"subtype": "headquarters", "level": 7}, {"subtype": "farm", "level": 3}]}]}
            """);
        // The field decides which service a token counts for: one for "play" is refused when
        // registered as facebook_id. Neither player holds fb-1 or gp-1, so both start free.
        data.Write(SignInIdentities.FileName, """
            {"identities": [
              {"identity": "free", "name": "Free One", "field": "facebook_id", "outside_id": "fb-1"},
              {"identity": "taken", "name": "Aldric Vane", "field": "facebook_id", "outside_id": "fb-2"},
              {"identity": "play", "name": "Play One", "field": "googleplay_id", "outside_id": "gp-1"}]}
            """);
    }

    public void Dispose() => data.Dispose();

    private Task<LocalGameServer> StartAsync() => TestServers.StartAsync(new LocalServerOptions
    {
        DataDirectory = data.Directory, PingInterval = TimeSpan.Zero, Time = time, Log = log.Enqueue,
    });

    /// <summary>
    /// Loads the player after logging in, so the device has one to bind to before a test links
    /// anything.
    /// </summary>
    private static async Task<RawGameClient> LoadedAsync(LocalGameServer server, string device)
    {
        var client = await TestServers.LogInAsync(server, device);
        await client.CallPastPushesAsync("/player/load", "");
        return client;
    }

    /// <summary>
    /// Fetches a token for one registration; a further one needs another call, since a token is
    /// spent by binding. It reads data.token without looking for an error, so the identity must be
    /// one the file lists.
    /// </summary>
    private static async Task<string> TokenAsync(LocalGameServer server, string identity)
    {
        using var response = await DeviceAuth.Http.PostAsync(server.HttpBaseAddress + SignInProvider.TokenPath,
            new FormUrlEncodedContent(new Dictionary<string, string> { ["identity"] = identity }));
        var reply = JsonNode.Parse(await response.Content.ReadAsStringAsync())!;
        return (string)reply["data"]!["token"]!;
    }

    private static async Task<JsonObject> CallAsync(RawGameClient client, string path, string form) =>
        await client.CallPastPushesAsync(path, form);

    /// <summary>
    /// A reply without an error field reads as 0, so 0 means success in these tests.
    /// </summary>
    private static int Code(JsonObject reply) => (int?)reply["error"] ?? 0;

    [Fact]
    public async Task The_provider_lists_its_identities_without_their_outside_ids_and_issues_tokens_for_them_only()
    {
        await using var server = await StartAsync();

        using var listed = await DeviceAuth.Http.PostAsync(server.HttpBaseAddress + SignInProvider.IdentitiesPath, new StringContent(""));
        var text = await listed.Content.ReadAsStringAsync();
        var identities = JsonNode.Parse(text)!["data"]!["identities"]!.AsArray();
        // The names come back in alphabetical order, unlike the file, where Free One stands first.
        Assert.Equal(["Aldric Vane", "Free One", "Play One"], identities.Select(i => (string)i!["name"]!));
        Assert.DoesNotContain("fb-", text, StringComparison.Ordinal);

        using var refused = await DeviceAuth.Http.PostAsync(server.HttpBaseAddress + SignInProvider.TokenPath,
            new FormUrlEncodedContent(new Dictionary<string, string> { ["identity"] = "nobody" }));
        // The refusal is read from the error field of the JSON body, not from the HTTP status.
        Assert.Equal(401, (int?)JsonNode.Parse(await refused.Content.ReadAsStringAsync())!["error"]);
    }

    [Fact]
    public async Task A_free_identity_binds_once_and_its_token_cannot_be_spent_again()
    {
        await using var server = await StartAsync();
        using var client = await LoadedAsync(server, "device-1");
        var token = await TokenAsync(server, "free");

        var linked = await CallAsync(client, Register, "type=facebook_id&oauth_token=" + token);
        Assert.Equal("fb-1", (string?)linked["data"]!["value"]);
        Assert.Equal("Maerwyn", (string?)linked["data"]!["player_name"]);
        Assert.Equal("fb-1", (string?)server.Script.PlayerOf("device-1")!["facebook_id"]);

        // Refused even though the id is already bound to this very player: what counts is that the
        // token was spent.
        var again = await CallAsync(client, Register, "type=facebook_id&oauth_token=" + token);
        Assert.Equal(10031, Code(again));
        Assert.DoesNotContain(log, line => line.Contains(token, StringComparison.Ordinal) || line.Contains("fb-1", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("forged", "facebook_id")]
    [InlineData("play", "facebook_id")] // a token of the other service
    [InlineData("expired", "facebook_id")]
    public async Task A_token_the_provider_did_not_issue_for_this_service_now_binds_nothing(string identity, string type)
    {
        await using var server = await StartAsync();
        using var client = await LoadedAsync(server, "device-1");
        var token = identity == "forged" ? new string('a', 48) : await TokenAsync(server, identity == "expired" ? "free" : identity);
        // Advancing by exactly TokenLifetime is enough for a refusal, so a token is already
        // invalid at the very end of its lifetime.
        if (identity == "expired")
            time.Advance(SignInProvider.TokenLifetime);

        var refused = await CallAsync(client, Register, "type=" + type + "&oauth_token=" + token);

        Assert.Equal(10031, Code(refused));
        Assert.Null((string?)server.Script.PlayerOf("device-1")!["facebook_id"]);
    }

    [Fact]
    public async Task An_id_of_another_player_shows_that_player_and_keeping_it_here_moves_the_id_once()
    {
        await using var server = await StartAsync();
        using var client = await LoadedAsync(server, "device-1");
        using var stranger = await LoadedAsync(server, "device-2");

        // Registering a held id changes neither player: the reply carries a code to settle the
        // matter and a view of the holder, and its value stays null.
        var conflict = (JsonObject)(await CallAsync(client, Register, "type=facebook_id&oauth_token=" + await TokenAsync(server, "taken")))["data"]!;
        var code = (string)conflict["code"]!;
        var other = (JsonObject)conflict["player"]!;
        Assert.Equal(("Aldric", 4110L), ((string?)other["name"], (long?)other["uid"]));
        Assert.NotNull(other["power"]);
        Assert.Equal(["headquarters"], other["cities"]![0]!["structures"]!.AsArray().Select(s => (string)s!["subtype"]!));
        Assert.Null(other["inventory"]);
        Assert.Null((string?)conflict["value"]);

        // Only the device it was issued to may spend the code, and the stranger's try leaves it usable.
        Assert.Equal(10017, Code(await CallAsync(stranger, Action, "thirdparty_code=" + code + "&thirdparty_action=2")));
        // Action 2 keeps this device on its own player and moves fb-2 to it. Sending the same code
        // again afterwards gets 10017, since a code works once.
        var moved = (JsonObject)(await CallAsync(client, Action, "thirdparty_code=" + code + "&thirdparty_action=2"))["data"]!;
        Assert.Equal(("facebook_id", "fb-2"), ((string?)moved["field"], (string?)moved["value"]));
        Assert.Equal("fb-2", (string?)server.Script.PlayerOf("device-1")!["facebook_id"]);
        Assert.Equal(10017, Code(await CallAsync(client, Action, "thirdparty_code=" + code + "&thirdparty_action=2")));

        // The id now belongs here: the same identity from another device meets this player.
        var fromStranger = await CallAsync(stranger, Register, "type=facebook_id&oauth_token=" + await TokenAsync(server, "taken"));
        // 4101 instead of 4110 shows that the id no longer leads to its former holder but to the
        // player on device-1.
        Assert.Equal(4101L, (long?)fromStranger["data"]!["player"]!["uid"]);
        Assert.DoesNotContain(log, line => line.Contains(code, StringComparison.Ordinal) || line.Contains("fb-2", StringComparison.Ordinal));
    }

    [Fact]
    public async Task Switching_moves_the_device_to_the_other_player_at_its_next_load()
    {
        await using var server = await StartAsync();
        // The block closes the first connection before the device logs in again, because the
        // switch takes effect at the next load.
        using (var client = await LoadedAsync(server, "device-1"))
        {
            // Action 1 below spends this code the other way: fb-2 stays with its player, and the
            // device goes over to that player.
            var code = (string)(await CallAsync(client, Register, "type=facebook_id&oauth_token=" + await TokenAsync(server, "taken")))["data"]!["code"]!;
            Assert.Equal(0, Code(await CallAsync(client, Action, "thirdparty_code=" + code + "&thirdparty_action=1")));
        }

        // LogInAsync is used instead of LoadedAsync because the test needs the reply to the load,
        // which LoadedAsync discards.
        using var restarted = await TestServers.LogInAsync(server, "device-1");
        var player = (JsonObject)(await restarted.CallPastPushesAsync("/player/load", ""))["data"]!["result"]!;
        Assert.Equal((4110L, "fb-2"), ((long?)player["uid"], (string?)player["facebook_id"]));
    }

    [Fact]
    public async Task Deregistering_clears_the_id_so_it_binds_afresh()
    {
        await using var server = await StartAsync();
        using var client = await LoadedAsync(server, "device-1");
        await CallAsync(client, Register, "type=googleplay_id&oauth_token=" + await TokenAsync(server, "play"));

        await CallAsync(client, "/player/thirdparty_deregister", "type=googleplay_id");

        Assert.Null((string?)server.Script.PlayerOf("device-1")!["googleplay_id"]);
        using var other = await LoadedAsync(server, "device-2");
        // A new token is needed, as the first was spent above. A value in the reply shows a plain
        // binding; had gp-1 still been held by the first player, the reply would carry a code and
        // no value.
        var linked = await CallAsync(other, Register, "type=googleplay_id&oauth_token=" + await TokenAsync(server, "play"));
        Assert.Equal("gp-1", (string?)linked["data"]!["value"]);
    }
}
