/*
 * Checks giving, mass-giving and requesting alliance help, each time against the reply, the
 * server's player and alliance records, and the events pushed to a second member. StartAsync
 * builds a server with a fixed clock and one player per device, LogInAsync connects and loads that
 * player, and PushAsync reads the events. A test has to call them in that order, with the second
 * device logged in before the action whose push it awaits. CacheCommandTests uses the same three
 * helpers, so a change to them affects both classes.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Alliance;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Protocol;
using Korvath.LocalServer.Structures;
using Korvath.LocalServer.Tests.Support;
using Korvath.Tests.Shared;

namespace Korvath.LocalServer.Tests.Alliance;

/// <summary>
/// The help commands over the sample data: the developed player (4101) on device-1 and another member (4150) of its
/// alliance 7001 on device-2. 7001 holds open requests of members the server plays: 4021 (structure, answered by
/// 4204), 4022 (research), 4023 (healing queue) and 4024 (refined steel, 2 given). The help pays 100 of currency8.
/// </summary>
public sealed class HelpCommandTests
{
    private static readonly string DataDirectory = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory);

    private const long Alliance = 7001;

    /// <summary>
    /// The rows are built without a server, so the id of the player's own request isn't known yet;
    /// "{own}" holds its place until the test fills it in.
    /// </summary>
    public static TheoryData<string, string, int> Refusals => new()
    {
        // case, the call's parameters ("{own}" for a request of the player's own), the error
        { "no request named", "", ResultCodes.InvalidRequest },
        { "no such request", "alliance_help_request_id=1", ResultCodes.Sync },
        { "another alliance's request", "alliance_help_request_id=4001", ResultCodes.Sync },
        { "the player's own request", "alliance_help_request_id={own}", ResultCodes.Sync },
        { "an item request without items", "alliance_help_request_id=4024", ResultCodes.Sync },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_help_the_player_cannot_give_is_refused_and_changes_nothing(string name, string parameters, int code)
    {
        await using var server = await StartAsync();
        using var client = await LogInAsync(server, "device-1");
        // Opened before the snapshots below, so that the new request is part of the state that
        // must stay the same.
        var own = server.Script.OpenAllianceHelpRequest(Alliance, 4101, "structure", "quarry", 10);
        var (player, record) = (server.Script.PlayerOf("device-1")!.ToJsonString(), server.Script.AllianceRecord(Alliance)!["help_requests"]!.ToJsonString());

        // Rows without "{own}" pass through unchanged.
        var reply = await client.CallAsync(2, HelpCommands.HelpPath, parameters.Replace("{own}", own.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));

        Assert.True(Json.Int(reply["error"]) == code, name + ": " + reply.ToJsonString());
        Assert.Equal(player, server.Script.PlayerOf("device-1")!.ToJsonString());
        Assert.Equal(record, server.Script.AllianceRecord(Alliance)!["help_requests"]!.ToJsonString());
    }

    [Fact]
    public async Task One_help_pays_the_helper_reaches_the_other_member_and_a_second_answer_is_refused()
    {
        await using var server = await StartAsync();
        using var helper = await LogInAsync(server, "device-1");
        using var other = await LogInAsync(server, "device-2");
        var paid = PlayerWallet.Quantity(server.Script.PlayerOf("device-1")!, "currency8");

        var reply = await helper.CallAsync(2, HelpCommands.HelpPath, "alliance_help_request_id=4022");
        var pushed = await PushAsync(other, "player_help");
        // Repeated before anything is checked, so the single payment of 100 and the counter of 1
        // below also prove that the refused call paid nothing.
        var again = await helper.CallAsync(3, HelpCommands.HelpPath, "alliance_help_request_id=4022");

        Assert.Equal("success", (string?)reply["type"]);
        Assert.Equal(ResultCodes.Sync, Json.Int(again["error"]));
        var player = server.Script.PlayerOf("device-1")!;
        Assert.Equal((paid + 100, 1L), (PlayerWallet.Quantity(player, "currency8"), Counter(player, HelpCommands.HelpedCounter)));
        Assert.Equal([4101L], Helpers(server, 4022));
        // The player fields describe the helper, 4101, while help_player_uid is another member.
        // The quantity is 0 because a research request takes no items.
        Assert.Equal((4022L, 4101L, "Maerwyn Ashborn", 3, 4203L, 0),
            ((long)pushed["help_request_id"]!, (long)pushed["player_uid"]!, (string?)pushed["player_name"], (int)pushed["player_icon"]!, (long)pushed["help_player_uid"]!, (int)pushed["quantity"]!));
    }

    [Fact]
    public async Task Help_all_answers_every_open_timer_request_of_the_others_once_and_pays_for_each()
    {
        await using var server = await StartAsync();
        using var helper = await LogInAsync(server, "device-1");
        // A research request, which is one of the subtypes named below, so only its owner can be
        // the reason it is skipped.
        var own = server.Script.OpenAllianceHelpRequest(Alliance, 4101, "research", "food_production", 10);
        var paid = PlayerWallet.Quantity(server.Script.PlayerOf("device-1")!, "currency8");

        // %5B%5D is the encoded "[]", and repeating the key sends a list. The item subtype is left
        // out, so 4024 must stay untouched.
        const string all = "alliance_help_request_subtype%5B%5D=structure&alliance_help_request_subtype%5B%5D=research&alliance_help_request_subtype%5B%5D=production_queue";
        var reply = await helper.CallAsync(2, HelpCommands.HelpAllPath, all);
        var nothingLeft = await helper.CallAsync(3, HelpCommands.HelpAllPath, all);
        // Finding nothing left to help is still a success, but naming no subtype is an error.
        var unnamed = await helper.CallAsync(4, HelpCommands.HelpAllPath, "");

        Assert.Equal(("success", "success", "error"), ((string?)reply["type"], (string?)nothingLeft["type"], (string?)unnamed["type"]));
        var player = server.Script.PlayerOf("device-1")!;
        // Three requests, 4021, 4022 and 4023, at 100 each make 300. Read after all three calls,
        // so the later two paid nothing.
        Assert.Equal((paid + 300, 3L), (PlayerWallet.Quantity(player, "currency8"), Counter(player, HelpCommands.HelpedCounter)));
        // Order matters: the earlier answer of 4204 stays first and the new one is appended.
        Assert.Equal([4204L, 4101L], Helpers(server, 4021));
        Assert.Equal([4101L], Helpers(server, 4022));
        Assert.Equal([4101L], Helpers(server, 4023));
        Assert.Equal([4202L], Helpers(server, 4024));
        Assert.Empty(Helpers(server, own));
    }

    [Fact]
    public async Task The_answer_that_fills_a_request_takes_it_off_the_alliance_for_every_member()
    {
        await using var server = await StartAsync();
        using var helper = await LogInAsync(server, "device-1");
        using var other = await LogInAsync(server, "device-2");
        // A limit of 1 lets a single answer fill the request. It belongs to 4202 because the
        // player can't answer a request of its own.
        var id = server.Script.OpenAllianceHelpRequest(Alliance, 4202, "structure", "quarry", 1);

        await helper.CallAsync(2, HelpCommands.HelpPath, "alliance_help_request_id=" + id);
        // Other events that arrive before the removal are passed over.
        var removed = await PushAsync(other, "alliance_help_remove");

        Assert.Equal(id, (long)removed["help_request_id"]!);
        Assert.DoesNotContain(server.Script.AllianceRecord(Alliance)!["help_requests"]!.AsArray(), r => (long)r!["id"]! == id);
    }

    [Fact]
    public async Task Asking_for_help_lists_the_request_with_the_alliance_and_tells_the_other_member()
    {
        await using var server = await StartAsync();
        using var asker = await LogInAsync(server, "device-1");
        using var other = await LogInAsync(server, "device-2");

        var reply = await asker.CallAsync(2, "/player/request_help", "item_subtype=boost_15m");
        var pushed = (JsonObject)(await PushAsync(other, "alliance_help"))["help_request"]!;

        var id = (long)reply["data"]!["help_request_id"]!;
        var listed = server.Script.AllianceRecord(Alliance)!["help_requests"]!.AsArray().Single(r => (long)r!["id"]! == id)!;
        // Compared as text, so the pushed request must have the same fields in the same order as
        // the listed one.
        Assert.Equal(listed.ToJsonString(), pushed.ToJsonString());
        // The item_subtype sent by the asker becomes target_subtype, under the subtype "item".
        Assert.Equal(("item", "boost_15m", 10, 4101L), ((string?)pushed["subtype"], (string?)pushed["target_subtype"], (int)pushed["limit"]!, (long)pushed["player"]!));
    }

    /// <summary>
    /// Adds up the entries of the subtype; without a matching entry the result is 0.
    /// </summary>
    internal static long Counter(JsonObject player, string subtype) =>
        Json.Objects(player["counters"]).Where(c => Json.Text(c["subtype"]) == subtype).Sum(c => Json.Long(c["quantity"]));

    /// <summary>
    /// Works only while the request is listed: Single throws once a filled request has been taken
    /// off. The helpers keep their stored order.
    /// </summary>
    private static List<long> Helpers(LocalGameServer server, long id) =>
        [.. server.Script.AllianceRecord(Alliance)!["help_requests"]!.AsArray().Single(r => (long)r!["id"]! == id)!["helpers"]!.AsArray().Select(h => (long)h!["player"]!)];

    /// <summary>The data of the next event of the type pushed to the device; the frames before it are passed over.</summary>
    internal static async Task<JsonObject> PushAsync(RawGameClient device, string type)
    {
        // Reading uses frames up, and events beside or before the match are lost to later calls,
        // so await events in the order they are pushed. A frame without events counts towards the
        // ten.
        for (var frame = 0; frame < 10; frame++)
            foreach (var pushed in (await device.ReadJsonAsync())["data"]?["events"]?.AsArray() ?? [])
                if ((string?)pushed?["type"] == type)
                    return (JsonObject)pushed!["data"]!;
        throw new InvalidOperationException("no " + type + " was pushed");
    }

    /// <summary>
    /// The caller disposes the client. Loading the player takes call 1, so tests go on from 2.
    /// </summary>
    internal static async Task<RawGameClient> LogInAsync(LocalGameServer server, string deviceId)
    {
        var client = await TestServers.LogInAsync(server, deviceId);
        await client.CallAsync(1, "/player/load", "");
        return client;
    }

    internal static async Task<LocalGameServer> StartAsync()
    {
        // The payloads' own moment: the developed player's gift is fresh then and the chest of spoils expired.
        var time = new ManualServerTime(DateTimeOffset.FromUnixTimeSeconds(PlayerPayloads.WrittenAt + 100));
        var server = await TestServers.StartAsync(new LocalServerOptions { DataDirectory = DataDirectory, PingInterval = TimeSpan.Zero, Time = time });
        // Players are assigned to their devices before the server is handed out, so a test's login
        // finds them in place.
        server.Script.UsePlayerFor("device-1", PlayerSource.Exactly(PlayerPayloads.Read(DataDirectory, PlayerPayloads.DevelopedPlayer)!));
        // Only a small player is needed here: sharing the alliance is what makes it receive the
        // pushes.
        server.Script.UsePlayerFor("device-2", PlayerSource.Exactly(new JsonObject
        {
            ["type"] = "player", ["uid"] = 4150, ["name"] = "Hale Second", ["realm"] = 1, ["alliance"] = Alliance,
            ["alliance_rank"] = new JsonObject { ["subtype"] = "member" },
            ["cities"] = new JsonArray(new JsonObject { ["subtype"] = "home", ["uid"] = 41500, ["x"] = 60, ["y"] = 60 }),
        }));
        return server;
    }
}
