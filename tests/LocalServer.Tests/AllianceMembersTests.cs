using System.Text.Json.Nodes;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Protocol;
using Korvath.LocalServer.Tests.Support;

namespace Korvath.LocalServer.Tests;

/// <summary>
/// An alliance's member list as the server answers it: the known players of the alliance first, then its
/// sample members from the data folder, each with its home city's place and nothing private; a uid that
/// names no alliance is refused.
/// </summary>
public sealed class AllianceMembersTests : IDisposable
{
    private readonly DataFixture data = new();

    public AllianceMembersTests()
    {
        Directory.CreateDirectory(Path.Combine(data.Directory, PlayerPayloads.Folder));
        data.Write(Path.Combine(PlayerPayloads.Folder, PlayerPayloads.DevelopedPlayer + ".json"), """
            {"type": "player", "uid": 4101, "name": "Maerwyn Ashborn", "realm": 1, "alliance": 7001, "alliance_rank": {"subtype": "soldier"},
             "items": [{"subtype": "player_rename", "quantity": 1}],
             "cities": [{"subtype": "home", "uid": 2101, "x": 44, "y": 50, "structures": [{"subtype": "headquarters"}]}]}
            """);
        data.Write("alliances.json", """
            {"alliances": [{"uid": 7001, "members": [
              {"type": "player", "uid": 4201, "name": "Varga", "alliance": 7001, "cities": [{"subtype": "home", "uid": 2201, "x": 47, "y": 53}],
               "_online": true, "last_active_ts": 1699999000, "counters": [{"subtype": "alliance_items_donated", "quantity": 12}, {"subtype": "npc_combat_victories", "quantity": 3}]},
              {"type": "player", "uid": 4101, "name": "Maerwyn Ashborn", "alliance": 7001},
              {"type": "player", "uid": 4202, "name": "Bolt", "alliance": 7001, "cities": []}]}]}
            """);
    }

    public void Dispose() => data.Dispose();

    [Fact]
    public async Task The_list_holds_the_known_members_then_the_sample_ones_once_each_with_their_home_s_place_only()
    {
        await using var server = await StartAsync();
        using var client = await TestServers.LogInAsync(server, "device-1");
        await CallAsync(client, 1, "/player/load");

        var results = (JsonArray)(await CallAsync(client, 2, "/alliance/lookup_members?lookup_uid=7001"))["data"]!["results"]!;

        Assert.Equal([4101L, 4201L, 4202L], results.Select(member => (long)member!["uid"]!));
        Assert.Equal("soldier", (string?)results[0]!["alliance_rank"]!["subtype"]);
        Assert.Null(results[0]!["items"]);
        var home = (JsonObject)results[0]!["cities"]![0]!;
        Assert.Equal((2101L, 44L, 50L, false), ((long)home["uid"]!, (long)home["x"]!, (long)home["y"]!, home.ContainsKey("structures")));
        Assert.Equal((47L, 53L), ((long)results[1]!["cities"]![0]!["x"]!, (long)results[1]!["cities"]![0]!["y"]!));
        Assert.Empty((JsonArray)results[2]!["cities"]!);
        // Online and last activity go to the alliance, its times moved with the clock like the file's others; of the counters only the donations.
        Assert.True((bool)results[1]!["_online"]!);
        // The shift was taken when the player loaded, on the live clock: a second may have turned since.
        var shifted = 1699999000 + (server.Context.Clock.NowSeconds - PlayerPayloads.WrittenAt);
        Assert.InRange((long)results[1]!["last_active_ts"]!, shifted - 2, shifted);
        Assert.Equal(["alliance_items_donated 12"], ((JsonArray)results[1]!["counters"]!).Select(c => (string?)c!["subtype"] + " " + (long)c["quantity"]!));
        Assert.Empty((JsonArray)results[2]!["counters"]!);
    }

    [Theory]
    [InlineData("lookup_uid=9999", ResultCodes.LookupNotFound)]
    [InlineData("lookup_uid=-1", ResultCodes.InvalidRequest)]
    [InlineData("lookup_uid=iron", ResultCodes.InvalidRequest)]
    public async Task An_id_that_names_no_alliance_is_refused(string query, int code)
    {
        await using var server = await StartAsync();
        using var client = await TestServers.LogInAsync(server, "device-1");

        var reply = await CallAsync(client, 1, "/alliance/lookup_members?" + query);

        Assert.Equal(code, (int)reply["error"]!);
    }

    private Task<LocalGameServer> StartAsync() =>
        TestServers.StartAsync(new LocalServerOptions { DataDirectory = data.Directory, PingInterval = TimeSpan.Zero });

    private static async Task<JsonObject> CallAsync(RawGameClient client, int requestId, string target)
    {
        await client.SendLineAsync("call " + requestId + " " + target);
        return await client.ReadJsonAsync();
    }
}
