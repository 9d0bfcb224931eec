/*
 * Exercises the line protocol by which a logged-in client sends "call", a request id and a path
 * with a query, and reads one JSON reply. Handlers registered on the server supply results, while
 * its script delays, replaces or withholds answers for a chosen path. Tests therefore set up
 * handlers and script first, then log in, send lines and compare the replies. StartWithEchoAsync
 * gives most of them a handler that returns its parsed parameters, and the timing test swaps the
 * real clock for one moved by hand.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Protocol;
using Korvath.LocalServer.Scripting;
using Korvath.LocalServer.Tests.Support;
using Korvath.Tests.Shared;

namespace Korvath.LocalServer.Tests;

public sealed class CallTests
{
    private const string Echo = "/test/echo";

    [Fact]
    public async Task Answers_a_call_with_its_request_id_a_positive_time_and_the_handler_result()
    {
        await using var server = await StartWithEchoAsync();
        using var client = await TestServers.LogInAsync(server);

        // The query is percent-encoded: d%20e decodes to "d e", %7Buid%7D to "{uid}", and the
        // repeated unit_quantities[] key gathers into an array that the echo handler joins as
        // "5,6".
        await client.SendLineAsync("call 7 /test/echo?name=d%20e&unit_quantities%5B%5D=5&unit_quantities%5B%5D=6&uid=%7Buid%7D");
        var reply = await client.ReadJsonAsync();

        Assert.Equal("success", (string?)reply["type"]);
        Assert.Equal(0, (int)reply["error"]!);
        Assert.True((long)reply["time"]! > 0);
        Assert.Equal(Echo, (string?)reply["debug"]!["command"]);
        Assert.Equal(7, (int)reply["data"]!["request_id"]!);
        Assert.Empty(reply["data"]!["events"]!.AsArray());
        var result = reply["data"]!["result"]!;
        Assert.Equal("d e", (string?)result["name"]);
        Assert.Equal("5,6", (string?)result["unit_quantities"]);
        Assert.Equal("{uid}", (string?)result["uid"]);
        // The device comes from the logged-in session, not from the query, so this shows that the
        // handler sees who is calling.
        Assert.Equal("device-1", (string?)result["device"]);
    }

    [Theory]
    [InlineData("call 3 /player/unheard_of", ResultCodes.UnknownCommand)]
    [InlineData("call 3 /test/echo?name=%zz", ResultCodes.InvalidRequest)]
    [InlineData("call 3 /test/throws", ResultCodes.InternalServerError)]
    public async Task Answers_a_failing_call_with_its_result_code_and_request_id(string line, int code)
    {
        await using var server = await StartWithEchoAsync();
        // Registered for each row, though only the third calls it; an exception in a handler must
        // become an error reply and leave the connection able to deliver it.
        server.RegisterCommand("/test/throws", _ => throw new InvalidOperationException("boom"));
        using var client = await TestServers.LogInAsync(server);

        await client.SendLineAsync(line);
        var reply = await client.ReadJsonAsync();

        Assert.Equal("error", (string?)reply["type"]);
        Assert.Equal(code, (int)reply["error"]!);
        // Even the malformed query %zz gets its id back, so the client can match the failure to
        // its call.
        Assert.Equal(3, (int)reply["data"]!["request_id"]!);
        Assert.False(string.IsNullOrEmpty((string?)reply["debug"]!["message"]));
        Assert.True((long)reply["time"]! > 0);
    }

    [Fact]
    public async Task Serves_one_request_at_a_time_in_arrival_order()
    {
        await using var server = await StartWithEchoAsync();
        var ran = new List<int>();
        // The list is filled on server threads, and the lock keeps it intact should two handlers
        // ever overlap.
        server.RegisterCommand("/test/record", c => { lock (ran) ran.Add(c.RequestId); return CommandResult.Ok(); });
        // Only call 1 is delayed. If calls were served side by side, call 2 would finish during
        // those 300 ms and both the replies and the list would come out reversed.
        server.Script.DelayNext("/test/record", TimeSpan.FromMilliseconds(300));
        using var client = await TestServers.LogInAsync(server);

        await client.SendLineAsync("call 1 /test/record");
        await client.SendLineAsync("call 2 /test/record");
        var first = await client.ReadJsonAsync();
        var second = await client.ReadJsonAsync();

        Assert.Equal(1, (int)first["data"]!["request_id"]!);
        Assert.Equal(2, (int)second["data"]!["request_id"]!);
        Assert.Equal([1, 2], ran);
    }

    [Fact]
    public async Task Scripted_outcomes_apply_to_the_next_call_of_their_path_only()
    {
        await using var server = await StartWithEchoAsync();
        // Outcomes for one path are used first in, first out: call 1 gets the error, call 2 the
        // scripted result, and call 3 finds the queue empty and reaches the echo handler.
        server.Script.QueueError(Echo, ResultCodes.Suspended, "suspended", new JsonObject { ["seconds_remaining"] = 3600 });
        server.Script.QueueReply(Echo, new JsonObject { ["scripted"] = true });
        using var client = await TestServers.LogInAsync(server);

        var replies = new List<JsonObject>();
        foreach (var id in new[] { 1, 2, 3 })
        {
            await client.SendLineAsync("call " + id + " /test/echo?name=n");
            replies.Add(await client.ReadJsonAsync());
        }

        Assert.Equal(ResultCodes.Suspended, (int)replies[0]["error"]!);
        // In an error reply the extra data sits directly under "data", whereas a successful result
        // sits under "data.result".
        Assert.Equal(3600, (int)replies[0]["data"]!["seconds_remaining"]!);
        Assert.Equal("suspended", (string?)replies[0]["debug"]!["message"]);
        Assert.True((bool)replies[1]["data"]!["result"]!["scripted"]!);
        Assert.Equal("n", (string?)replies[2]["data"]!["result"]!["name"]);
    }

    [Fact]
    public async Task A_call_resent_under_the_same_id_gets_the_same_reply_without_running_again()
    {
        await using var server = await StartWithEchoAsync();
        var runs = 0;
        server.RegisterCommand("/test/count", _ => CommandResult.Ok(Interlocked.Increment(ref runs)));
        // One line goes unanswered, so three sends under id 4 yield just two replies, and the
        // first read below belongs to the second send.
        server.Script.QueueNoReply("/test/count");
        using var client = await TestServers.LogInAsync(server);

        await client.SendLineAsync("call 4 /test/count");
        await client.SendLineAsync("call 4 /test/count");
        var answered = await client.ReadJsonAsync();
        await client.SendLineAsync("call 4 /test/count");
        var replayed = await client.ReadJsonAsync();

        // The counter is also the result, so a second run would show both here and as a different
        // number in the replayed reply.
        Assert.Equal(1, runs);
        Assert.Equal(answered.ToJsonString(), replayed.ToJsonString());
    }

    [Fact]
    public async Task Events_that_follow_a_command_travel_in_its_reply()
    {
        await using var server = await StartWithEchoAsync();
        server.RegisterCommand("/test/reward", c =>
        {
            // This event has no key or timestamp; the assertions below expect the server to fill
            // them in, while the scripted event keeps its own key.
            c.AddEvent(new JsonObject { ["type"] = "player_reward", ["data"] = new JsonObject { ["gold"] = 5 } });
            return CommandResult.Ok();
        });
        server.Script.AttachEventToNextReply(new JsonObject { ["type"] = "player_buff", ["key"] = "buff-1" });
        using var client = await TestServers.LogInAsync(server);

        await client.SendLineAsync("call 1 /test/reward");
        var events = (await client.ReadJsonAsync())["data"]!["events"]!.AsArray();

        // The scripted event comes before the one added by the handler.
        Assert.Equal(["player_buff", "player_reward"], events.Select(e => (string?)e!["type"]));
        Assert.Equal("buff-1", (string?)events[0]!["key"]);
        Assert.False(string.IsNullOrEmpty((string?)events[1]!["key"]));
        Assert.True((int)events[1]!["timestamp"]! > 0);
    }

    /// <summary>
    /// The caller owns the returned server and must dispose it. The echo handler is registered
    /// before any client logs in, so no call can miss it.
    /// </summary>
    private static async Task<LocalGameServer> StartWithEchoAsync()
    {
        var server = await TestServers.StartAsync();
        server.RegisterCommand(Echo, c => CommandResult.Ok(new JsonObject
        {
            ["name"] = c.Parameters.Get("name"),
            ["unit_quantities"] = string.Join(",", c.Parameters.GetArray("unit_quantities")),
            ["uid"] = c.Parameters.Get("uid"),
            ["device"] = c.Device.DeviceId,
        }));
        return server;
    }

    [Fact]
    public async Task A_scripted_delay_runs_on_the_server_clock_from_when_the_call_is_held_which_the_script_tells()
    {
        var time = new ManualServerTime();
        // With a manual clock, server time stands still except where the test advances it.
        await using var server = await TestServers.StartAsync(new LocalServerOptions { Time = time, PingInterval = TimeSpan.Zero });
        server.RegisterCommand("/test/held", _ => CommandResult.Ok());
        server.Script.DelayNext("/test/held", TimeSpan.FromSeconds(1));
        using var client = await TestServers.LogInAsync(server);

        // A clock moved before the server holds the call ends no part of its delay.
        time.Advance(TimeSpan.FromSeconds(5));
        await client.SendLineAsync("call 1 /test/held");
        // The delay counts from the moment the call is held, so advancing before that would be
        // lost and the reply would never come.
        await ServerScript.WaitUntilAsync(() => server.Script.DelayedCalls("/test/held") == 1);
        // 999 ms leaves the one-second delay 1 ms short, so the call must still be held; the next
        // millisecond completes it.
        time.Advance(TimeSpan.FromMilliseconds(999));
        Assert.Equal(1, server.Script.DelayedCalls("/test/held"));
        time.Advance(TimeSpan.FromMilliseconds(1));

        Assert.Equal(1, (int)(await client.ReadJsonAsync())["data"]!["request_id"]!);
        // Polled rather than asserted at once, so the test does not depend on whether the count
        // drops before or after the reply arrives.
        await ServerScript.WaitUntilAsync(() => server.Script.DelayedCalls("/test/held") == 0);
    }

    [Fact]
    public async Task A_scripted_outcome_counts_as_pending_until_its_call_is_served()
    {
        await using var server = await TestServers.StartAsync();
        server.Script.QueueNoReply("/test/held");
        using var client = await TestServers.LogInAsync(server);
        Assert.Equal(1, server.Script.PendingOutcomes("/test/held"));

        await client.SendLineAsync("call 1 /test/held");

        // No reply will arrive to wait for, so the pending count is what shows that the call was
        // served.
        await ServerScript.WaitUntilAsync(() => server.Script.PendingOutcomes("/test/held") == 0);
    }
}
