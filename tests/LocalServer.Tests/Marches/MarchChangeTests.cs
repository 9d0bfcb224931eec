/*
 * Changes marches already under way by recall, stop and item, and checks the reply, the stage
 * times and what was spent. Each test starts a server, sends a march with the March helper of
 * MarchCommandTests, moves the server's clock to the stage it needs and then calls the command.
 * The first march sent is number 13 and the next 14, which is why those ids are written into the
 * parameters. Expected times are built from server.Now and the leg measured right after sending,
 * so the measuring must come before the clock is moved.
 */
using System.Text.Json.Nodes;
using static Korvath.LocalServer.Tests.Marches.MarchCommandTests;

namespace Korvath.LocalServer.Tests.Marches;

/// <summary>
/// "/march/recall", "/march/stop" and "/march/item" on a march of the developed player: the server judges
/// by its own times and flags, spends only what is held, and answers the stage times it set.
/// </summary>
public sealed class MarchChangeTests
{
    /// <summary>
    /// A row holds the name of the case, the path, its parameters and the expected code. The march
    /// sent first is the same default March() for each row, and it is still on its way when the
    /// command comes.
    /// </summary>
    public static TheoryData<string, string, string, int> Refusals => new()
    {
        // case, the march sent first (intent), command, its parameters, the code
        { "a free recall the march lacks", "/march/recall", "march_id=13", 10122 },
        { "stopping a march on its way without free recall", "/march/stop", "march_id=13", 10122 },
        { "a march that is not the player's", "/march/item", "item_subtype=march_recall&march_id=99", 10107 },
        { "an item that is not a march item", "/march/item", "item_subtype=boost_15m&march_id=13", 10003 },
        { "no march named", "/march/recall", "", 10003 },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_change_the_march_or_the_player_does_not_allow_is_refused_and_changes_nothing(string name, string path, string parameters, int code)
    {
        await using var server = await MarchServer.StartAsync();
        await server.CallAsync("/city/march", March());
        // Taken after the march is sent, so that the comparison covers the refused command and not
        // the sending.
        var before = server.Player.ToJsonString();

        var reply = await server.CallAsync(path, parameters);

        Assert.True((int?)reply["error"] == code, name + ": " + reply.ToJsonString());
        Assert.Equal(before, server.Player.ToJsonString());
    }

    [Theory]
    [InlineData("march_recall")]
    [InlineData("march_50_percent_boost")]
    public async Task An_item_the_player_does_not_hold_is_refused(string item)
    {
        // The list of items is emptied before the start, so 10115 can come from the missing item
        // while march 13 itself is there to be changed.
        await using var server = await MarchServer.StartAsync(player => player["items"] = new JsonArray());
        await server.CallAsync("/city/march", March());

        var reply = await server.CallAsync("/march/item", "item_subtype=" + item + "&march_id=13");

        Assert.Equal(10115, (int?)reply["error"]);
    }

    [Fact]
    public async Task A_recall_item_turns_the_march_where_it_stands_and_is_spent()
    {
        await using var server = await MarchServer.StartAsync();
        await server.CallAsync("/city/march", March());
        var leg = (long)server.Marches[0]["stage_complete_ts"]! - server.Now;
        var items = server.Items("march_recall");
        // The division is between whole numbers: a leg of 101 seconds moves the clock by 50.
        server.Time.Advance(TimeSpan.FromSeconds(leg / 2));

        var reply = await server.CallAsync("/march/item", "item_subtype=march_recall&march_id=13");

        var march = reply["data"]!["march"]!;
        Assert.Equal(3, (int)march["stage"]!);
        // Half the leg covered: half the leg back, the way home already half behind it.
        var back = (long)Math.Floor(leg / 2 / (float)leg * leg);
        // The stage keeps the length of a full leg but starts in the past. With a leg of 100 and
        // 50 covered, it runs from 50 seconds ago to 50 seconds from now. The expected value is
        // worked out in float and then floored, so it can come out a second below leg / 2.
        Assert.Equal((server.Now + back - leg, server.Now + back), ((long)march["stage_start_ts"]!, (long)march["stage_complete_ts"]!));
        Assert.Equal(items - 1, server.Items("march_recall"));
    }

    [Fact]
    public async Task A_free_recall_the_server_granted_costs_nothing()
    {
        await using var server = await MarchServer.StartAsync();
        var field = FieldNear(server);
        await server.CallAsync("/city/march", March(x: field.X, y: field.Y, intent: 8));
        // Another player's gather heading for the same tile gives the march its free recall.
        var other = MarchServer.Developed(server.Time);
        // The second player is built from the same developed data, so it needs another uid to
        // count as somebody else.
        other["uid"] = 9101;
        server.Server.Script.UsePlayerFor("device-2", Player.PlayerSource.Exactly(other));
        using var second = await Support.TestServers.LogInAsync(server.Server, "device-2");
        await second.SendLineAsync("call 1 /player/load");
        await second.ReadJsonAsync();
        await second.SendLineAsync("call 2 /city/march?" + March(x: field.X, y: field.Y, intent: 8));
        Assert.Equal("success", (string?)(await second.ReadJsonAsync())["type"]);
        // The recall below is free just because of this flag, so it is made sure of first; without
        // it the command would be refused with 10122.
        Assert.True((bool)server.Marches[0]["free_recall"]!);
        var items = server.Items("march_recall");

        var reply = await server.CallAsync("/march/recall", "march_id=13");

        Assert.Equal(3, (int)reply["data"]!["march"]!["stage"]!);
        Assert.Equal(items, server.Items("march_recall"));
    }

    [Fact]
    public async Task A_gather_stopped_at_work_takes_the_whole_way_home_and_a_fight_cannot_be_stopped()
    {
        await using var server = await MarchServer.StartAsync();
        var field = FieldNear(server);
        await server.CallAsync("/city/march", March(x: field.X, y: field.Y, intent: 8, carrier: 0));
        // The second march, number 14, goes to the default target with other troops and is the
        // fight that must refuse to stop.
        await server.CallAsync("/city/march", March(carrier: 0, units: "unit_subtypes%5B%5D=lwt_infantry_tier_2&unit_quantities%5B%5D=10"));
        var gather = server.Marches[0];
        var leg = (long)gather["stage_complete_ts"]! - server.Now;
        await server.AdvanceAsync(leg, 1);
        var working = server.Marches.First(m => (long)m["id"]! == 13);
        Assert.True((long)working["stage_complete_ts"]! > server.Now + 1, "the field holds work for more than a second");
        server.Time.Advance(TimeSpan.FromSeconds(1));

        var stopped = await server.CallAsync("/march/stop", "march_id=13");

        var march = stopped["data"]!["march"]!;
        // Unlike a recall on the way, a stop at the target starts the way home now and takes the
        // whole leg: with a leg of 40 the march is home 40 seconds from now.
        Assert.Equal((3, server.Now, server.Now + leg), ((int)march["stage"]!, (long)march["stage_start_ts"]!, (long)march["stage_complete_ts"]!));
        var fight = server.Marches.First(m => (long)m["id"]! == 14);
        // The fight has its own travel time and may still be on its way here. The clock is moved
        // by what is left of it, and Max keeps a stage already over from giving a negative step.
        if ((int)fight["stage"]! == 1)
            server.Time.Advance(TimeSpan.FromSeconds(Math.Max(0, (long)fight["stage_complete_ts"]! - server.Now)));
        Assert.Equal(2, (int)server.Marches.First(m => (long)m["id"]! == 14)["stage"]!);
        Assert.Equal(10122, (int?)(await server.CallAsync("/march/stop", "march_id=14"))["error"]);
    }

    [Fact]
    public async Task A_speed_item_shortens_the_rest_of_the_stage_and_a_capacity_item_raises_nothing_in_time()
    {
        await using var server = await MarchServer.StartAsync();
        await server.CallAsync("/city/march", March());
        var end = (long)server.Marches[0]["stage_complete_ts"]!;
        var left = end - server.Now;

        var boosted = await server.CallAsync("/march/item", "item_subtype=march_50_percent_boost&march_id=13");
        var capacity = await server.CallAsync("/march/item", "item_subtype=march_25_percent_capacity&march_id=13");

        // Half as much speed again divides the remaining time by 1.5, rounded up: 100 seconds left
        // become 67. The clock stands still between the calls, so server.Now is the same as when
        // left was measured.
        Assert.Equal(server.Now + (long)Math.Ceiling(left / 1.5), (long)boosted["data"]!["march"]!["stage_complete_ts"]!);
        Assert.Equal(boosted["data"]!["march"]!["stage_complete_ts"]!.GetValue<long>(), (long)capacity["data"]!["march"]!["stage_complete_ts"]!);
    }

    [Fact]
    public async Task A_speed_item_on_a_march_at_work_is_refused()
    {
        await using var server = await MarchServer.StartAsync();
        await server.CallAsync("/city/march", March(carrier: 0));
        // The clock stops exactly at the arrival, where the march is at work and has no travel
        // time left to shorten. The code is the one for a march that does not allow the change,
        // not the 10115 of an item not held.
        server.Time.Advance(TimeSpan.FromSeconds((long)server.Marches[0]["stage_complete_ts"]! - server.Now));

        var reply = await server.CallAsync("/march/item", "item_subtype=march_25_percent_boost&march_id=13");

        Assert.Equal(10122, (int?)reply["error"]);
    }

    // A field of the held realm close to the home, to gather at.
    internal static (int X, int Y) FieldNear(MarchServer server)
    {
        // The realm's life changes its locations under the game lock.
        var context = server.Server.Context;
        lock (context.GameLock)
        {
            // Distance is the sum of the steps in x and y, so a field 2 across and 3 down is 5
            // away. Locations without a subtype are passed over, and First throws if the realm
            // holds no such field.
            var field = context.HeldRealms.Value[1].Locations
                .Where(l => ((string?)l["subtype"])?.StartsWith("crops_", StringComparison.Ordinal) == true)
                .OrderBy(l => Math.Abs((int)l["x"]! - MarchServer.HomeX) + Math.Abs((int)l["y"]! - MarchServer.HomeY)).First();
            // The coordinates are handed out as plain numbers, so the caller does not touch the
            // location once the lock is released.
            return ((int)field["x"]!, (int)field["y"]!);
        }
    }
}
