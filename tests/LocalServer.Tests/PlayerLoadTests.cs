/*
 * Sends /player/load from raw clients to a server that runs on hand-written samples and a clock
 * the test can move. The checks cover which player a device gets, how the sample's times are
 * moved, when the same player comes back, and what a bad payload or a load for named fields
 * answers. Server.Script sets where a player comes from and reads the one the server holds. The
 * tests of payload names and of the repository's samples start no server and call PlayerPayloads
 * and PlayerSource directly.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Protocol;
using Korvath.LocalServer.Tests.Support;
using Korvath.Tests.Shared;

namespace Korvath.LocalServer.Tests;

/// <summary>"/player/load" answers the device's player, chosen from the data folder's samples or by the script.</summary>
public sealed class PlayerLoadTests : IDisposable
{
    /// <summary>
    /// Seconds the clock moves on between two loads of the same device.
    /// </summary>
    private const long Shift = 1000;
    private readonly DataFixture data = new();
    /// <summary>
    /// Handed to the server in StartAsync, so advancing it in a test moves the server's time.
    /// </summary>
    private readonly ManualServerTime time = new();

    public PlayerLoadTests()
    {
        Directory.CreateDirectory(Path.Combine(data.Directory, PlayerPayloads.Folder));
        // The times lie around 1700000000, which the moved times below take as the moment of
        // writing: the march's stage ends 600 seconds after it and the item help lies 1000 before
        // it. _points holds such a number under a key that is no time, and name holds text that
        // looks like a time key.
        WritePlayer(PlayerPayloads.DevelopedPlayer, """
            {"type": "player", "subtype": "player", "uid": 4101, "created_ts": 1699990000, "last_free_spin_ts": 0,
             "marches": [{"id": 11, "stage_complete_ts": 1700000600, "x": 5}], "weekly_positions": [{"timestamp": 1700000001}],
             "item_help_timestamp": 1699999000, "_points": 1700000000, "name": "at_ts"}
            """);
        WritePlayer(PlayerPayloads.NewPlayer, """{"type": "player", "subtype": "player", "uid": 1001}""");
    }

    public void Dispose() => data.Dispose();

    [Fact]
    public async Task A_fresh_device_gets_the_developed_player_at_data_then_result_with_its_times_moved_to_the_first_load()
    {
        await using var server = await StartAsync();
        using var client = await TestServers.LogInAsync(server);

        var reply = await LoadAsync(client, 4);
        var player = reply["data"]!["result"]!;

        Assert.Equal(("success", 4), ((string?)reply["type"], (int)reply["data"]!["request_id"]!));
        Assert.Equal(4101L, (long)player["uid"]!);
        // The time in the reply is the server's, so the expected values need no fixed date.
        var now = (long)reply["time"]!;
        // All times move by the same amount, which keeps their distances: a stage that ended 600
        // seconds after the writing ends 600 seconds after this load.
        Assert.Equal(now - PlayerPayloads.WrittenAt, (long)player["created_ts"]! - 1699990000);
        Assert.Equal(now + 600, (long)player["marches"]![0]!["stage_complete_ts"]!);
        Assert.Equal(now + 1, (long)player["weekly_positions"]![0]!["timestamp"]!);
        Assert.Equal(now - 1000, (long)player["item_help_timestamp"]!);
        // "Never" stays never, and numbers under other keys are no times.
        Assert.Equal((0L, 1700000000L, 5), ((long)player["last_free_spin_ts"]!, (long)player["_points"]!, (int)player["marches"]![0]!["x"]!));
    }

    [Fact]
    public async Task A_device_keeps_its_player_across_loads_and_another_device_gets_its_own()
    {
        await using var server = await StartAsync();
        using var first = await TestServers.LogInAsync(server, "device-1");
        var before = (await LoadAsync(first, 1))["data"]!["result"]!;
        // If the times were moved at each load and not only at the first, the second answer would
        // differ by these 1000 seconds.
        time.Advance(TimeSpan.FromSeconds(Shift));

        var again = (await LoadAsync(first, 2))["data"]!["result"]!;
        // Set while device-1 already has a player, so it must change only what device-2 gets.
        server.Script.UsePlayer(PlayerSource.Sample(PlayerPayloads.NewPlayer));
        using var second = await TestServers.LogInAsync(server, "device-2");
        var other = (await LoadAsync(second, 1))["data"]!["result"]!;

        Assert.Equal(before.ToJsonString(), again.ToJsonString());
        Assert.Equal(1001L, (long)other["uid"]!);
        Assert.Equal(before.ToJsonString(), server.Script.PlayerOf("device-1")!.ToJsonString());
        // Asking for a device the server has not seen answers null and makes no player.
        Assert.Null(server.Script.PlayerOf("device-3"));
    }

    [Fact]
    public async Task A_test_can_give_one_device_a_sample_or_any_payload_as_it_is()
    {
        await using var server = await StartAsync();
        using var client = await TestServers.LogInAsync(server);
        Assert.Equal(4101L, (long)(await LoadAsync(client, 1))["data"]!["result"]!["uid"]!);

        server.Script.UsePlayerFor("device-1", PlayerSource.Sample(PlayerPayloads.NewPlayer));
        var sample = (await LoadAsync(client, 2))["data"]!["result"]!;
        // The created_ts of 5 must come back as 5: a payload given with Exactly has no times moved
        // and no members added.
        var scripted = new JsonObject { ["subtype"] = "player", ["uid"] = 7, ["created_ts"] = 5 };
        server.Script.UsePlayerFor("device-1", PlayerSource.Exactly(scripted));
        // Changed after the payload was handed over; the answer still has uid 7, so later edits by
        // the caller do not reach the server.
        scripted["uid"] = 8;
        var exact = (await LoadAsync(client, 3))["data"]!["result"]!;

        Assert.Equal(1001L, (long)sample["uid"]!);
        Assert.Equal("""{"subtype":"player","uid":7,"created_ts":5}""", exact.ToJsonString());
    }

    [Fact]
    public async Task A_missing_or_unreadable_payload_is_a_server_error_not_an_empty_player()
    {
        // The developed player is what a device gets when the script names nothing else, so the
        // first load meets the missing file.
        File.Delete(Path.Combine(data.Directory, PlayerPayloads.Folder, PlayerPayloads.DevelopedPlayer + ".json"));
        // Valid JSON, but an array and not an object, so it cannot be a player.
        WritePlayer(PlayerPayloads.NewPlayer, "[1, 2]");
        await using var server = await StartAsync();
        using var client = await TestServers.LogInAsync(server);

        var missing = await LoadAsync(client, 1);
        server.Script.UsePlayer(PlayerSource.Sample(PlayerPayloads.NewPlayer));
        var unreadable = await LoadAsync(client, 2);

        Assert.All([missing, unreadable], reply => Assert.Equal(ResultCodes.InternalServerError, (int)reply["error"]!));
    }

    [Theory]
    [InlineData("../molds")]
    [InlineData("players/new_player")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    [InlineData("new_player.json")]
    public void A_payload_name_never_reaches_outside_the_players_folder(string name)
    {
        Assert.False(PlayerPayloads.IsValidName(name));
        // The name is checked when the source is made, so a bad one throws at the caller's line
        // and not at some later load.
        Assert.Throws<ArgumentException>(() => PlayerSource.Sample(name));
    }

    [Fact]
    public void The_repository_samples_both_read_as_players()
    {
        var directory = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory);

        foreach (var name in new[] { PlayerPayloads.NewPlayer, PlayerPayloads.DevelopedPlayer })
            Assert.Equal("player", (string?)PlayerPayloads.Read(directory, name)!["type"]);
    }

    [Theory]
    [InlineData(PlayerPayloads.NewPlayer)]
    [InlineData(PlayerPayloads.DevelopedPlayer)]
    public void Every_structure_of_a_repository_sample_has_its_own_uid(string name)
    {
        // Two structures sharing a uid make every command on one of them act on the other.
        var directory = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory);
        // Structures of all cities are put in one list, so a uid must be unique within the player
        // and not only within a city. A city without structures adds nothing.
        var uids = PlayerPayloads.Read(directory, name)!["cities"]!.AsArray()
            .SelectMany(city => city!["structures"]?.AsArray() ?? [])
            .Select(structure => (long)structure!["uid"]!)
            .ToList();

        // An empty list would pass the check for duplicates without anything having been checked.
        Assert.NotEmpty(uids);
        // Selects the repeated uids themselves, so that a failure names them.
        Assert.Empty(uids.GroupBy(uid => uid).Where(group => group.Count() > 1).Select(group => group.Key));
    }

    [Fact]
    public async Task A_load_for_named_fields_answers_only_those_the_player_has()
    {
        await using var server = await StartAsync();
        using var client = await TestServers.LogInAsync(server);

        // The sample has marches but no _heroes, so the second field must be left out of the
        // answer and not come back as null.
        await client.SendLineAsync("call 3 /player/load?fields[]=marches&fields[]=_heroes");
        var part = (await client.ReadJsonAsync())["data"]!["result"]!.AsObject();

        Assert.Equal(["marches"], part.Select(member => member.Key));
        Assert.Equal(11, (int)part["marches"]![0]!["id"]!);
    }

    private Task<LocalGameServer> StartAsync() =>
        TestServers.StartAsync(new LocalServerOptions { DataDirectory = data.Directory, Time = time, PingInterval = TimeSpan.Zero });

    /// <summary>
    /// Reads a single message as the reply, so a load must be awaited before the next is sent on
    /// the same client.
    /// </summary>
    private static async Task<JsonNode> LoadAsync(RawGameClient client, int requestId)
    {
        await client.SendLineAsync("call " + requestId + " " + "/player/load");
        return await client.ReadJsonAsync();
    }

    private void WritePlayer(string name, string json) => data.Write(Path.Combine(PlayerPayloads.Folder, name + ".json"), json);
}
