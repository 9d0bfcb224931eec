/*
 * Looks up players that no device has loaded and checks which of their members another player is
 * told. The constructor writes a small molds.json with the unit capacity of each structure level,
 * and two samples: one with cities and counters, one with an alliance. The server starts after
 * that and works out each city's room from the two together. The asking client only logs in, since
 * a lookup needs no player of its own.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Tests.Support;

namespace Korvath.LocalServer.Tests;

/// <summary>
/// What a lookup tells of another player for the view of their city: the room each city keeps for allies'
/// troops, from its unit stations' levels, the player's combat victories and a member's alliance rank, and nothing else of theirs.
/// </summary>
public sealed class PlayerLookupTests : IDisposable
{
    private readonly DataFixture data = new();

    public PlayerLookupTests()
    {
        // The position in levels is the level, with an empty entry for level 0: a securitystation
        // of level 2 has 15000 and an outpost_strategic of level 1 has 10000.
        data.Write("molds.json", """
            {"structure": {"_subtypes": {
              "securitystation": {"levels": [{}, {"unit_capacity": 5000}, {"unit_capacity": 15000}]},
              "outpost_strategic": {"levels": [{}, {"unit_capacity": 10000}]},
              "headquarters": {"levels": [{}, {}, {}]}}}}
            """);
        Directory.CreateDirectory(Path.Combine(data.Directory, PlayerPayloads.Folder));
        data.Write(Path.Combine(PlayerPayloads.Folder, PlayerPayloads.DevelopedPlayer + ".json"), """{"type": "player", "uid": 4101, "name": "Maerwyn", "realm": 1, "alliance": 7001, "alliance_rank": {"subtype": "coleader"}}""");
        // Holds things a lookup must leave out, namely the securitystation with its archers and
        // the logins counter, and a third city without structures for the case of no room at all.
        data.Write(Path.Combine(PlayerPayloads.Folder, PlayerPayloads.NewPlayer + ".json"), """
            {"type": "player", "uid": 1001, "name": "Vesna", "realm": 1, "power": 41500,
             "counters": [{"subtype": "player_combat_victories", "quantity": 12}, {"subtype": "npc_combat_victories", "quantity": 30}, {"subtype": "logins", "quantity": 99}],
             "cities": [
               {"subtype": "home", "uid": 2001, "x": 10, "y": 12, "structures": [{"subtype": "headquarters", "level": 2}, {"subtype": "securitystation", "level": 2, "units": [{"subtype": "archer", "quantity": 5}]}]},
               {"subtype": "outpost", "uid": 2002, "x": 30, "y": 31, "structures": [{"subtype": "outpost_strategic", "level": 1}]},
               {"subtype": "outpost", "uid": 2003, "x": 40, "y": 41, "structures": []}]}
            """);
    }

    public void Dispose() => data.Dispose();

    [Fact]
    public async Task A_lookup_tells_each_citys_room_for_allies_and_the_players_victories_only()
    {
        await using var server = await TestServers.StartAsync(new LocalServerOptions { DataDirectory = data.Directory, PingInterval = TimeSpan.Zero });
        using var client = await TestServers.LogInAsync(server, "device-1");

        await client.SendLineAsync("call 1 /player/lookup?lookup_uid=1001");
        var face = (JsonObject)(await client.ReadJsonAsync())["data"]!["result"]!;

        var cities = face["cities"]!.AsArray();
        // One figure for each city in the sample's order. The five archers in the station do not
        // lower its 15000, and the city without structures answers 0 and not a missing member.
        Assert.Equal([15000L, 10000L, 0L], cities.Select(c => (long)c!["_station_capacity"]!));
        // Of the buildings others see only the one that gives the city its level, and no troops.
        Assert.Equal(["headquarters"], cities[0]!["structures"]!.AsArray().Select(s => (string)s!["subtype"]!));
        Assert.Null(cities[0]!["structures"]![0]!["units"]);
        // The logins counter is dropped, and the two combat counters keep their order and
        // quantities.
        Assert.Equal([("player_combat_victories", 12L), ("npc_combat_victories", 30L)],
            face["counters"]!.AsArray().Select(c => ((string)c!["subtype"]!, (long)c["quantity"]!)));
    }

    [Fact]
    public async Task A_lookup_tells_a_members_alliance_rank_and_none_for_a_player_without_an_alliance()
    {
        await using var server = await TestServers.StartAsync(new LocalServerOptions { DataDirectory = data.Directory, PingInterval = TimeSpan.Zero });
        using var client = await TestServers.LogInAsync(server, "device-1");

        await client.SendLineAsync("call 1 /player/lookup?lookup_uid=4101");
        var member = (JsonObject)(await client.ReadJsonAsync())["data"]!["result"]!;
        await client.SendLineAsync("call 2 /player/lookup?lookup_uid=1001");
        var unallied = (JsonObject)(await client.ReadJsonAsync())["data"]!["result"]!;

        // The rank is an object in the sample and stays one in the answer, so its subtype is read
        // from inside it.
        Assert.Equal((7001L, "coleader"), ((long)member["alliance"]!, (string?)member["alliance_rank"]?["subtype"]));
        // ContainsKey tells a missing member from one that is present but null; the indexer gives
        // null for both.
        Assert.False(unallied.ContainsKey("alliance_rank"));
    }
}
