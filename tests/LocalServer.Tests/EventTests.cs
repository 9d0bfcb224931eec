/*
 * Pushes events and raw packets through server.Script or DevicePushes and reads what arrives on
 * real game connections. An event marked "acknowledge" is kept by its key and sent again at login
 * until a client it is meant for confirms it with a call. Since packets on one connection are read
 * in order, several tests prove that nothing was sent by checking that the next packet is already
 * something else.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Protocol;
using Korvath.LocalServer.Tests.Support;

namespace Korvath.LocalServer.Tests;

public sealed class EventTests
{
    [Fact]
    public async Task Pushes_events_to_logged_in_clients_only()
    {
        await using var server = await TestServers.StartAsync();
        using var loggedIn = await TestServers.LogInAsync(server);
        using var waiting = await RawGameClient.ConnectAsync(server.TcpPort);
        // This client is connected and has read its first packet but has not logged in, so a count
        // of 1 below means that it was passed over.
        await waiting.ReadJsonAsync();

        var reached = server.Script.PushEvents(new JsonObject { ["type"] = "player_message", ["data"] = new JsonObject() });
        var packet = await loggedIn.ReadJsonAsync();

        Assert.Equal(1, reached);
        Assert.Equal("event", (string?)packet["type"]);
        Assert.True((long)packet["time"]! > 0);
        var pushed = packet["data"]!["events"]!.AsArray().Single()!;
        Assert.Equal("player_message", (string?)pushed["type"]);
        // The pushed event had no key, so the one found here was given by the server.
        Assert.False(string.IsNullOrEmpty((string?)pushed["key"]));
    }

    [Fact]
    public async Task Pushes_any_json_packet_as_it_is()
    {
        await using var server = await TestServers.StartAsync();
        using var client = await TestServers.LogInAsync(server);

        server.Script.PushPacket(new JsonObject { ["type"] = "realm", ["data"] = new JsonObject { ["realm_id"] = 3 } });

        // The whole text is compared, so an added time, key or event wrapper would fail the test.
        Assert.Equal("{\"type\":\"realm\",\"data\":{\"realm_id\":3}}", await client.ReadTextAsync());
    }

    [Fact]
    public async Task An_unacknowledged_event_comes_again_after_each_login_until_acknowledged()
    {
        await using var server = await TestServers.StartAsync();
        // Nobody is connected yet, so the event can reach the first client only by being kept and
        // sent at login.
        server.Script.PushEvents(new JsonObject { ["type"] = "player_notification", ["key"] = "k1", ["acknowledge"] = true });

        using var first = await TestServers.LogInAsync(server);
        var resent = await first.ReadJsonAsync();
        // The escaped %5B%5D is "[]", making event_keys a list. The key k9 was never pushed and
        // must be missing from the acknowledged keys in the reply.
        await first.SendLineAsync("call 1 /event/acknowledge?event_keys%5B%5D=k1&event_keys%5B%5D=k9");
        var acknowledged = await first.ReadJsonAsync();
        using var second = await TestServers.LogInAsync(server, startsNew: 0);
        // This call is a probe: an event sent again at login would arrive before its reply, so
        // reading request id 2 first shows that k1 is gone.
        await second.SendLineAsync("call 2 /test/none");
        var next = await second.ReadJsonAsync();

        Assert.Equal("k1", (string?)resent["data"]!["events"]![0]!["key"]);
        Assert.Equal("success", (string?)acknowledged["type"]);
        Assert.Equal(["k1"], acknowledged["data"]!["result"]!["acknowledged"]!.AsArray().Select(k => (string?)k));
        Assert.Equal(2, (int)next["data"]!["request_id"]!);
        Assert.Empty(server.Script.UnacknowledgedEventKeys);
    }

    [Fact]
    public async Task An_event_for_one_device_comes_again_only_at_that_devices_login_and_only_it_can_confirm_it()
    {
        await using var server = await TestServers.StartAsync();
        // The event is addressed to device-1 while that device is not connected, so it has to wait
        // for its login.
        new Structures.DevicePushes(server.Context).Push("device-1", [new JsonObject { ["type"] = "player_notification", ["key"] = "mine", ["acknowledge"] = true }]);

        // Another device logs in: it is not sent the event, and its acknowledge of the key leaves it waiting.
        using var other = await TestServers.LogInAsync(server, "device-2");
        await other.SendLineAsync("call 1 /event/acknowledge?event_keys%5B%5D=mine");
        var refused = await other.ReadJsonAsync();
        using var owner = await TestServers.LogInAsync(server, "device-1");
        var resent = await owner.ReadJsonAsync();

        // The first packet after the login is already the reply to call 1, so device-2 was not
        // sent the event.
        Assert.Equal(1, (int)refused["data"]!["request_id"]!);
        Assert.Empty(refused["data"]!["result"]!["acknowledged"]!.AsArray());
        Assert.Equal("mine", (string?)resent["data"]!["events"]![0]!["key"]);
        // Being sent to its owner does not settle the event; it stays listed until the owner
        // acknowledges it.
        Assert.Equal(["mine"], server.Script.UnacknowledgedEventKeys);
    }

    [Fact]
    public async Task An_acknowledge_without_keys_is_an_invalid_request()
    {
        await using var server = await TestServers.StartAsync();
        using var client = await TestServers.LogInAsync(server);

        await client.SendLineAsync("call 1 /event/acknowledge");
        var reply = await client.ReadJsonAsync();

        Assert.Equal(ResultCodes.InvalidRequest, (int)reply["error"]!);
    }
}
