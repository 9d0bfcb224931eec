/*
 * Checks /player/search against players from two places: samples in the players folder and members
 * listed in alliances.json. Both are written by the constructor before a server starts, with names
 * and realms that overlap enough to tell a match from a near miss. A test that expects results
 * first sends /player/load, because the searcher needs a player, whose realm limits the search.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Tests.Support;

namespace Korvath.LocalServer.Tests;

/// <summary>
/// What a player search answers: the players of the searcher's realm whose name begins with the text in any case,
/// the searcher among them, the known players first and then the alliance members the server plays.
/// </summary>
public sealed class PlayerSearchTests : IDisposable
{
    private readonly DataFixture data = new();

    public PlayerSearchTests()
    {
        Directory.CreateDirectory(Path.Combine(data.Directory, PlayerPayloads.Folder));
        Write(PlayerPayloads.DevelopedPlayer, """{"type": "player", "uid": 4101, "name": "Maerwyn Ashborn", "realm": 1}""");
        Write(PlayerPayloads.NewPlayer, """{"type": "player", "uid": 1001, "name": "Maerlin Vey", "realm": 1}""");
        Write("far_player", """{"type": "player", "uid": 1002, "name": "Maeve Far", "realm": 2}""");
        // A search for ODILE must find 4703 and 4704, whatever their case. It must leave out Fenn
        // Odile, who has the text only at the end, and Odile Rime, who is in realm 2.
        data.Write("alliances.json", """
            {"alliances": [
              {"uid": 8004, "tag": "SLT", "name": "Saltborn", "realm": 1, "members": [
                {"type": "player", "uid": 4703, "name": "Odile Fenwick", "player_icon": 1, "alliance_rank": {"subtype": "soldier"}, "power": 21000},
                {"type": "player", "uid": 4704, "name": "odile Marsh", "player_icon": 4, "power": 9000},
                {"type": "player", "uid": 4706, "name": "Fenn Odile", "power": 1}]},
              {"uid": 8101, "tag": "FRM", "name": "Frostmere", "realm": 2, "members": [
                {"type": "player", "uid": 4801, "name": "Odile Rime", "power": 5}]}]}
            """);
    }

    public void Dispose() => data.Dispose();

    /// <summary>
    /// The text is held against the start of the full name, so "MAERLIN V" matches across the
    /// space, while "ashborn" finds nothing because it is only a second word.
    /// </summary>
    [Theory]
    [InlineData("maer", new long[] { 4101, 1001 })]
    [InlineData("MAERLIN V", new long[] { 1001 })]
    [InlineData("ODILE", new long[] { 4703, 4704 })]
    [InlineData("ashborn", new long[0])]
    [InlineData("Rime", new long[0])]
    public async Task A_search_finds_the_names_of_the_searchers_realm_that_begin_with_the_text(string text, long[] expected)
    {
        await using var server = await StartAsync();
        using var client = await TestServers.LogInAsync(server, "device-1");
        // Gives the device its player, the developed sample of realm 1; without it the search is
        // refused.
        await CallAsync(client, 1, "/player/load");

        // Escaping turns a space in the text into %20, so the text stays one value within the call
        // line.
        var reply = await CallAsync(client, 2, "/player/search?player_name_search=" + Uri.EscapeDataString(text));

        // The order counts too: 4101, the searcher, comes before 1001.
        Assert.Equal(expected, reply["data"]!["results"]!.AsArray().Select(p => (long)p!["uid"]!));
    }

    [Fact]
    public async Task A_member_the_server_plays_is_found_with_its_alliance_and_without_its_private_keys()
    {
        await using var server = await StartAsync();
        using var client = await TestServers.LogInAsync(server, "device-1");
        await CallAsync(client, 1, "/player/load");

        // The added "f" leaves out odile Marsh, so the first result is Odile Fenwick.
        var found = (JsonObject)(await CallAsync(client, 2, "/player/search?player_name_search=odile%20f"))["data"]!["results"]![0]!;

        // The member's own record has no alliance, tag or realm; they come from the alliance that
        // lists it.
        Assert.Equal(("Odile Fenwick", 8004L, "SLT", 1L), ((string?)found["name"], (long?)found["alliance"], (string?)found["_alliance_tag"], (long?)found["realm"]));
        // The record does have a rank, so its absence shows that it was held back.
        Assert.Null(found["alliance_rank"]);
    }

    [Fact]
    public async Task A_device_without_a_player_cannot_search()
    {
        await using var server = await StartAsync();
        using var client = await TestServers.LogInAsync(server, "device-1");

        // The client has logged in but not loaded, and logging in alone gives it no player to
        // search as.
        var reply = await CallAsync(client, 1, "/player/search?player_name_search=maer");

        Assert.NotEqual("success", (string?)reply["type"]);
    }

    private Task<LocalGameServer> StartAsync() =>
        TestServers.StartAsync(new LocalServerOptions { DataDirectory = data.Directory, PingInterval = TimeSpan.Zero });

    /// <summary>
    /// Takes the next message as the reply, so each call must be awaited before another is sent on
    /// that client.
    /// </summary>
    private static async Task<JsonObject> CallAsync(RawGameClient client, int requestId, string target)
    {
        await client.SendLineAsync("call " + requestId + " " + target);
        return await client.ReadJsonAsync();
    }

    private void Write(string name, string json) => data.Write(Path.Combine(PlayerPayloads.Folder, name + ".json"), json);
}
