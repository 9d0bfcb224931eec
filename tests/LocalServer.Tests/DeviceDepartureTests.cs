/*
 * Drives whole device visits over TCP and checks what the server still holds once the connections
 * are closed. A visit logs in, loads the player and quits; LeftAsync then waits until the server
 * counts no open connection, and only after that are parked players or lost histories checked.
 * Time comes from a manual clock, so players differ between visits only through commands or
 * minutes the test itself brings about.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Tests.Support;
using Korvath.Tests.Shared;

namespace Korvath.LocalServer.Tests;

/// <summary>
/// What the server lets go of when a device's last connection closes, over the shipped sample: a player no command
/// changed is kept only as how it was made, yet comes back the same and is still found by others; a changed one is
/// kept whole; the call histories of the devices that left longest ago go.
/// </summary>
public sealed class DeviceDepartureTests
{
    private static readonly string DataDirectory = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory);

    [Fact]
    public async Task A_player_no_command_changed_is_let_go_when_its_device_leaves_and_comes_back_the_same()
    {
        await using var server = await StartAsync();
        var first = await VisitAsync(server, "device-1");
        var copy = await VisitAsync(server, "device-2");
        // Closing runs on the server's side after the client has quit, so without this wait the
        // parked checks could run too early.
        await LeftAsync(server);

        Assert.True(server.Context.Players.IsParked("device-1"));
        Assert.True(server.Context.Players.IsParked("device-2"));
        using var other = await TestServers.LogInAsync(server, "device-3");
        // A search reads the searcher's realm, so the searcher plays first.
        await CallAsync(other, 1, "/player/load");
        var lookup = await CallAsync(other, 2, "/player/lookup?lookup_uid=" + (long)copy["uid"]!);
        var search = await CallAsync(other, 3, "/player/search?player_name_search=" + Uri.EscapeDataString((string)copy["name"]!));
        Assert.Equal((string?)copy["name"], (string?)lookup["data"]!["result"]!["name"]);
        Assert.Equal([(long)copy["uid"]!], search["data"]!["results"]!.AsArray().Select(p => (long)p!["uid"]!));
        // Both players are loaded again after being searched and looked up while parked, so being
        // found by others must not have altered them either.
        Assert.True(JsonNode.DeepEquals(first, await VisitAsync(server, "device-1")));
        Assert.True(JsonNode.DeepEquals(copy, await VisitAsync(server, "device-2")));
    }

    [Fact]
    public async Task A_player_a_command_changed_is_kept_whole_after_its_device_leaves()
    {
        await using var server = await StartAsync();
        // The block disposes the client without a "quit", so here the device leaves by a dropped
        // connection.
        using (var client = await TestServers.LogInAsync(server, "device-1"))
        {
            await CallAsync(client, 1, "/player/load");
            var discarded = await CallAsync(client, 2, "/city/discard?city_uid=2101&unit_subtype=lwt_infantry_tier_1&quantity=200");
            Assert.Equal("success", (string?)discarded["type"]);
        }
        await LeftAsync(server);

        Assert.False(server.Context.Players.IsParked("device-1"));
        var back = await VisitAsync(server, "device-1");
        // The 1000 left are the 1200 held before less the 200 discarded; a player made anew from
        // the sample would show 1200 again.
        Assert.Equal(1000, (long)back["cities"]![0]!["units"]!.AsArray().Single(u => (string?)u!["subtype"] == "lwt_infantry_tier_1")!["quantity"]!);
    }

    [Fact]
    public async Task A_parked_player_earns_nothing_from_the_minutes_that_pass_while_it_is_away()
    {
        var time = new ManualServerTime();
        await using var server = await StartAsync(time: time, minutes: true);
        var first = await VisitAsync(server, "device-1");
        await LeftAsync(server);

        // Minute production is switched on and three minutes pass with the device away; a player
        // still held in play could have earned in that time.
        time.Advance(TimeSpan.FromMinutes(3));

        Assert.True(server.Context.Players.IsParked("device-1"));
        Assert.True(JsonNode.DeepEquals(first["currencies"], (await VisitAsync(server, "device-1"))["currencies"]));
    }

    /// <summary>
    /// With two histories kept, devices 0 and 1 leaving keeps device-0's; when device-2 leaves as
    /// well, the two kept are those of 1 and 2 and device-0's is gone. The count leftSince includes
    /// device-0 itself, which is why the loop starts at 1.
    /// </summary>
    [Theory]
    [InlineData(2, 2, true)]
    [InlineData(2, 3, false)]
    public async Task A_device_that_left_continues_its_call_history_while_it_is_among_the_last_to_leave(int kept, int leftSince, bool continues)
    {
        await using var server = await StartAsync(departedKept: kept);
        await VisitAsync(server, "device-0");
        for (var i = 1; i < leftSince; i++)
            await VisitAsync(server, "device-" + i);
        await LeftAsync(server);

        var code = await DeviceAuth.LoginCodeAsync(server.HttpBaseAddress, "device-0");
        using var again = await RawGameClient.ConnectAsync(server.TcpPort);
        // The server speaks first on a new connection; that packet is read away so that the next
        // one read is the reply to the login.
        await again.ReadJsonAsync();
        // With new=0 the device asks to go on with its earlier call history, which the server can
        // grant only while it still has it.
        await again.SendLineAsync("login login_code=" + code + "&new=0");
        var reply = await again.ReadJsonAsync();

        Assert.Equal(continues ? "success" : "error", (string?)reply["type"]);
        if (!continues)
            Assert.Equal(Protocol.ResultCodes.CallHistoryLost, (int)reply["error"]!);
    }

    /// <summary>
    /// Without a given clock each server gets a manual one of its own, and minute production is off
    /// unless a test asks for it, so the players compared do not drift.
    /// </summary>
    private static Task<LocalGameServer> StartAsync(int departedKept = 512, ManualServerTime? time = null, bool minutes = false) => TestServers.StartAsync(new LocalServerOptions
    {
        DataDirectory = DataDirectory,
        Time = time ?? new ManualServerTime(),
        MinuteProduction = minutes,
        PingInterval = TimeSpan.Zero,
        DepartedHistoriesKept = departedKept,
    });

    /// <summary>Logs the device in, loads its player and quits; answers the player it loaded.</summary>
    private static async Task<JsonNode> VisitAsync(LocalGameServer server, string deviceId)
    {
        using var client = await TestServers.LogInAsync(server, deviceId);
        var player = (await CallAsync(client, 1, "/player/load"))["data"]!["result"]!;
        await client.SendLineAsync("quit");
        return player;
    }

    // The server counts a connection closed after it has let go of what its device held.
    private static async Task LeftAsync(LocalGameServer server)
    {
        // The wait is capped: if a connection is never let go, Task.Delay throws on cancellation
        // and the test fails instead of hanging.
        using var cap = new CancellationTokenSource(RawGameClient.ReadCap);
        while (server.Script.OpenConnectionCount > 0)
            await Task.Delay(5, cap.Token);
    }

    /// <summary>
    /// Packets without this request id, such as pushed events, are read and dropped until the reply
    /// comes, so a caller must not expect to see them later. Ids need to differ within one
    /// connection for the match to be certain.
    /// </summary>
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
