/*
 * Starts a server over two small samples, logs in raw clients under device names and checks who
 * each device becomes from the JSON replies. The constructor writes the samples before StartAsync
 * points a server at their folder. A device gets its player at its first /player/load, and the
 * first to load a sample keeps the sample's uid, so tests that expect particular uids load one
 * device after another. Server.Script changes which sample is given and reads the player the
 * server holds. One test uses the shipped data folder instead, to check many copies of the full
 * sample.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Tests.Support;

namespace Korvath.LocalServer.Tests;

/// <summary>
/// Every device is a player of its own, found by its uid and its name: the first copy of a sample is the
/// sample's player, later copies get uids, names, city uids and tiles nobody has, and the name lookups follow
/// renames and departures.
/// </summary>
public sealed class PlayerIdentityTests : IDisposable
{
    /// <summary>
    /// The uid of the developed sample written in the constructor, which the first device to load
    /// that sample keeps.
    /// </summary>
    private const long SampleUid = 4101;
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each test has its own data folder,
    /// let go in Dispose.
    /// </summary>
    private readonly DataFixture data = new();

    public PlayerIdentityTests()
    {
        Directory.CreateDirectory(Path.Combine(data.Directory, PlayerPayloads.Folder));
        // The owner and the sender carry the player's own uid and the target another one, so a
        // copy shows which of them are renumbered. The rename and teleport tests use the two
        // items.
        WritePlayer(PlayerPayloads.DevelopedPlayer, """
            {"type": "player", "uid": 4101, "name": "Maerwyn Ashborn", "realm": 1,
             "cities": [{"subtype": "home", "uid": 2101, "x": 44, "y": 50, "units": [{"subtype": "archer", "owner": 4101}]}],
             "conversations": [{"sender": 4101, "target": 4102}],
             "items": [{"subtype": "player_rename", "quantity": 1}, {"subtype": "city_teleport", "quantity": 2}]}
            """);
        // The name is the uid as text; a copy of such a player is named by its own new uid.
        WritePlayer(PlayerPayloads.NewPlayer, """{"type": "player", "uid": 1001, "name": "1001", "realm": 1}""");
    }

    public void Dispose() => data.Dispose();

    [Fact]
    public async Task A_later_copy_of_a_sample_is_a_player_of_its_own_and_each_is_looked_up_by_its_uid()
    {
        await using var server = await StartAsync();
        using var first = await TestServers.LogInAsync(server, "device-1");
        using var second = await TestServers.LogInAsync(server, "device-2");
        var players = new List<JsonNode>();
        // The loads run one after another, so device-1 keeps the sample's uid and device-2 becomes
        // the copy.
        foreach (var client in new[] { first, second })
            players.Add((await CallAsync(client, 1, "/player/load"))["data"]!["result"]!);
        // Devices that load from here on get the new player, so device-3 is that sample's first
        // player and device-4 its copy.
        server.Script.UsePlayer(PlayerSource.Sample(PlayerPayloads.NewPlayer));
        using var third = await TestServers.LogInAsync(server, "device-3");
        using var fourth = await TestServers.LogInAsync(server, "device-4");
        foreach (var client in new[] { third, fourth })
            players.Add((await CallAsync(client, 1, "/player/load"))["data"]!["result"]!);
        // Copies of both samples draw their uids from one sequence: device-2 gets FirstAssignedUid
        // and device-4 the one after it.
        var copy = PlayerIndex.FirstAssignedUid;

        Assert.Equal([SampleUid, copy, 1001L, copy + 1], players.Select(p => (long)p["uid"]!));
        Assert.Equal(["1001", (copy + 1).ToString()], players.Skip(2).Select(p => (string?)p["name"]));
        // Troops and sent mail follow the copy's new uid, while the target 4102 is another player
        // and stays.
        Assert.Equal((copy, copy, 4102L), ((long)players[1]["cities"]![0]!["units"]![0]!["owner"]!,
            (long)players[1]["conversations"]![0]!["sender"]!, (long)players[1]["conversations"]![0]!["target"]!));
        // The copy has its own name and city, the first device the sample's as it is.
        Assert.Equal(("Maerwyn Ashborn", 2101L), ((string?)players[0]["name"], (long)players[0]["cities"]![0]!["uid"]!));
        Assert.Equal(("Maerwyn " + copy, CityPlacement.FirstAssignedCityUid), ((string?)players[1]["name"], (long)players[1]["cities"]![0]!["uid"]!));
        // Counts up from 10, so that no lookup repeats the request id 1 this client used for its
        // load.
        var requestId = 10;
        foreach (var uid in new[] { SampleUid, copy, copy + 1, 1001L })
        {
            // One client asks for all four, so players of other devices and of the other sample
            // must be found too.
            var lookup = await CallAsync(first, requestId++, "/player/lookup?lookup_uid=" + uid);
            Assert.Equal(uid, (long)lookup["data"]!["result"]!["uid"]!);
        }
    }

    [Fact]
    public async Task A_looked_up_player_shows_only_the_public_members_and_their_cities_as_the_map_shows_them_and_no_items_or_mail()
    {
        await using var server = await StartAsync();
        using var client = await TestServers.LogInAsync(server, "device-1");

        // No load comes first: a sample answers for its uid even while no device plays it.
        var face = (JsonObject)(await CallAsync(client, 1, "/player/lookup?lookup_uid=" + SampleUid))["data"]!["result"]!;

        // Checks the order of the members as well as their names. The sample's text has no power,
        // yet the answer does; its items and conversations must be missing.
        Assert.Equal(["type", "uid", "name", "realm", "power", "cities"], face.Select(member => member.Key));
        var city = (JsonObject)face["cities"]![0]!;
        // The sample's city has units, which must not show; _station_capacity is not in the sample
        // and is added to the answer.
        Assert.Equal(["subtype", "uid", "x", "y", "_station_capacity"], city.Select(member => member.Key));
    }

    [Fact]
    public async Task Devices_that_load_at_the_same_moment_still_each_get_a_uid_of_their_own()
    {
        await using var server = await StartAsync();
        var clients = await Task.WhenAll(Enumerable.Range(1, 12).Select(i => TestServers.LogInAsync(server, "device-" + i)));

        // Task.WhenAll runs through the lazy Select and so sends from all twelve clients before it
        // waits for the replies. The logins are finished by then, so it is the loads that compete
        // for uids.
        var replies = await Task.WhenAll(clients.Select(client => CallAsync(client, 1, "/player/load")));
        foreach (var client in clients)
            client.Dispose();

        var uids = replies.Select(reply => (long)reply["data"]!["result"]!["uid"]!).ToList();
        Assert.Equal(uids.Count, uids.Distinct().Count());
        // One device must be the sample itself and the other eleven copies; distinct uids alone
        // would not show that 4101 was given out.
        Assert.Single(uids, uid => uid == SampleUid);
    }

    [Fact]
    public async Task A_name_is_taken_while_the_player_that_stands_for_it_has_it_and_free_once_renamed_or_replaced()
    {
        await using var server = await StartAsync();
        using var client = await TestServers.LogInAsync(server, "device-1");
        await CallAsync(client, 1, "/player/load");

        var renamed = await CallAsync(client, 2, "/player/item?item_subtype=player_rename&player_name=Brand%20New");
        // The two names use request ids 3 and 4, so the next call takes 5. The second name is
        // written in another case to show that a name is taken whatever its case.
        var takenAfterRename = await TakenAsync(client, 3, "Maerwyn Ashborn", "bRAND nEW");
        var found = await CallAsync(client, 5, "/player/search?player_name_search=brand");
        // A second load must answer the renamed player and not one made afresh from the sample.
        var reloaded = await CallAsync(client, 6, "/player/load");
        // Gives a device that already has a player another source; after the next load nobody is
        // called Brand New, so that name is free.
        server.Script.UsePlayerFor("device-1", PlayerSource.Sample(PlayerPayloads.NewPlayer));
        await CallAsync(client, 7, "/player/load");
        var takenAfterLeaving = await TakenAsync(client, 8, "Maerwyn Ashborn", "Brand New");

        Assert.Equal("success", (string?)renamed["type"]);
        Assert.Equal([false, true], takenAfterRename);
        Assert.Equal([SampleUid], found["data"]!["results"]!.AsArray().Select(p => (long)p!["uid"]!));
        Assert.Equal("Brand New", (string?)reloaded["data"]!["result"]!["name"]);
        // The sample stands for its uid again once no device plays it.
        Assert.Equal([true, false], takenAfterLeaving);
    }

    [Fact]
    public async Task Two_copies_of_a_sample_never_move_their_homes_onto_one_tile()
    {
        await using var server = await StartAsync();
        using var first = await TestServers.LogInAsync(server, "device-1");
        using var second = await TestServers.LogInAsync(server, "device-2");
        await CallAsync(first, 1, "/player/load");
        // The home as the load answered it, kept to compare with where it stands after the refused
        // move.
        var copy = (await CallAsync(second, 1, "/player/load"))["data"]!["result"]!["cities"]![0]!;
        const string Teleport = "/city/item?item_subtype=city_teleport&x=120&y=130&city_uid=";

        var moved = await CallAsync(first, 2, Teleport + 2101);
        // Asks for tile (120, 130), which the first player's home has just taken.
        var refused = await CallAsync(second, 2, Teleport + (long)copy["uid"]!);

        Assert.Equal("success", (string?)moved["type"]);
        Assert.Equal(10126, (int)refused["error"]!);
        // Reads the player the server holds, to show that the refused move left its home in place
        // and did not merely answer an error.
        var home = server.Script.PlayerOf("device-2")!["cities"]![0]!;
        Assert.Equal(((long)copy["x"]!, (long)copy["y"]!), ((long)home["x"]!, (long)home["y"]!));
    }

    [Fact]
    public async Task Every_copy_of_the_shipped_sample_has_city_uids_a_name_and_tiles_of_its_own_and_the_first_keeps_the_samples()
    {
        var shipped = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory);
        var sample = PlayerPayloads.Read(shipped, PlayerPayloads.DevelopedPlayer)!;
        await using var server = await TestServers.StartAsync(new LocalServerOptions { DataDirectory = shipped, PingInterval = TimeSpan.Zero });
        var players = new List<JsonNode>();
        // Each client is closed at the end of its turn, so its uids, name and tiles must stay
        // taken after the device has disconnected.
        for (var i = 1; i <= 30; i++)
        {
            using var client = await TestServers.LogInAsync(server, "device-" + i);
            players.Add((await CallAsync(client, 1, "/player/load"))["data"]!["result"]!);
        }

        var first = players[0];
        Assert.Equal(((long?)sample["uid"], (string?)sample["name"]), ((long?)first["uid"], (string?)first["name"]));
        Assert.Equal(Cities(sample), Cities(first));
        var cities = players.SelectMany(Cities).ToList();
        // The cities of all thirty players are pooled, so a uid or tile shared by two cities of
        // one player fails as well as one shared by two players.
        Assert.Equal(cities.Count, cities.Select(city => city.Uid).Distinct().Count());
        Assert.Equal(cities.Count, cities.Select(city => (city.X, city.Y)).Distinct().Count());
        // A shifted city must still lie on a tile from 0 to 549 in both directions.
        Assert.All(cities, city => Assert.True(city.X is >= 0 and < 550 && city.Y is >= 0 and < 550, city.ToString()));
        var names = players.Select(player => (string)player["name"]!).ToList();
        // Names that differ only in case count as the same, as they do for check_name.
        Assert.Equal(names.Count, names.Distinct(StringComparer.OrdinalIgnoreCase).Count());
        Assert.All(names, name => Assert.True(PlayerNames.IsValidName(name), name));
        foreach (var player in players.Skip(1))
        {
            // The copy's marches set out from its own home, and what it rallied names its own city.
            var home = Cities(player)[0];
            Assert.All(player["marches"]!.AsArray(), march => Assert.Equal((home.X, home.Y), ((int)march!["start_x"]!, (int)march["start_y"]!)));
            Assert.All(player["_rallied_units"]!.AsArray().SelectMany(r => r!["unit_groups"]!.AsArray()), group => Assert.Equal(home.Uid, (long)group!["origin_uid"]!));
            // The device that loaded this player is closed by now, so the lookup goes over a new
            // connection.
            var lookup = await LookUpAsync(server, (long)player["uid"]!);
            Assert.Equal((string?)player["name"], (string?)lookup["name"]);
        }
    }

    /// <summary>
    /// The tuples compare by value, so whole cities can be given to Equal and single fields to
    /// Distinct. The order is the payload's, and callers take the first entry as the home.
    /// </summary>
    private static List<(long Uid, int X, int Y)> Cities(JsonNode player) =>
        [.. player["cities"]!.AsArray().Select(city => ((long)city!["uid"]!, (int)city["x"]!, (int)city["y"]!))];

    /// <summary>
    /// The looker only logs in and never loads, so asking does not add another copy of the sample.
    /// </summary>
    private static async Task<JsonNode> LookUpAsync(LocalGameServer server, long uid)
    {
        using var client = await TestServers.LogInAsync(server, "looker");
        return (await CallAsync(client, 1, "/player/lookup?lookup_uid=" + uid))["data"]!["result"]!;
    }

    private Task<LocalGameServer> StartAsync() =>
        TestServers.StartAsync(new LocalServerOptions { DataDirectory = data.Directory, PingInterval = TimeSpan.Zero });

    /// <summary>
    /// Takes the next message as the reply without comparing request ids, so calls on one client
    /// must be awaited one at a time.
    /// </summary>
    private static async Task<JsonObject> CallAsync(RawGameClient client, int requestId, string target)
    {
        await client.SendLineAsync("call " + requestId + " " + target);
        return await client.ReadJsonAsync();
    }

    /// <summary>
    /// Asks for the names in turn and answers in their order. It uses one request id for each name,
    /// counting up from the first, so the caller must leave that many free.
    /// </summary>
    private static async Task<List<bool>> TakenAsync(RawGameClient client, int firstRequestId, params string[] names)
    {
        var taken = new List<bool>();
        foreach (var name in names)
        {
            var reply = await CallAsync(client, firstRequestId++, "/player/check_name?player_name=" + Uri.EscapeDataString(name));
            taken.Add((bool)reply["data"]!["exists"]!);
        }
        return taken;
    }

    private void WritePlayer(string name, string json) => data.Write(Path.Combine(PlayerPayloads.Folder, name + ".json"), json);
}
