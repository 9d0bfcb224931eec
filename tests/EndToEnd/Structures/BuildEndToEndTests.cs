/*
 * Runs build tasks and raw build commands against the local server and compares the two sides
 * afterwards. A test starts a CityClient from a new-player payload, optionally changed first, and
 * then takes one of two ways: Run passes through the client's own checks, while Send puts a
 * command on the wire without them, so the server's rules are tested alone. AssertAgree then
 * compares the server's player with the client's. Refusals by the server carry error 10051;
 * refusals by the client show as Run returning false.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.LocalServer.Player;
using Pellmoor.ClientFramework.Net;
using static Korvath.EndToEnd.Structures.CityPayload;

namespace Korvath.EndToEnd.Structures;

public sealed class BuildEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private Task<CityClient> StartAsync(Action<JsonObject>? change = null)
    {
        var payload = CityClient.Sample(fixture, PlayerPayloads.NewPlayer);
        change?.Invoke(payload);
        return CityClient.StartAsync(fixture, payload);
    }

    /// <summary>
    /// Only creates the task: nothing is checked or sent until it is given to Run.
    /// </summary>
    private static BuildStructureTask Build(StructureType type, SlotType slot, int position, bool instant = false) =>
        new(type, new SlotIdentifier(slot, position), instant, ActionLocation.Structure);

    [Fact]
    public async Task A_build_runs_on_both_sides_and_ends_on_the_server_clock_with_a_notice()
    {
        using var client = await StartAsync();
        var task = Build(StructureType.TrainingGrounds, SlotType.Interior, 0);

        Assert.True(client.Run(task));

        // Run returns after the server has answered, so these checks see the structure as it
        // stands after the reply.
        var grounds = task.Structure!;
        Assert.True(grounds.GetUidObject().HasUniqueId());
        Assert.True(grounds.IsUpgrading());
        client.AssertAgree();
        // Advance moves the server's clock and the client's timer clock by the same 115 s, so both
        // sides end the construction themselves; moving just one would leave them disagreeing.
        client.Advance(115);
        Assert.Equal((1, false), (grounds.Level, grounds.IsUpgrading()));
        Assert.Contains("pushed player_notification", client.Events);
        client.AssertAgree();
    }

    [Fact]
    public async Task An_instant_build_costs_the_same_on_both_sides_and_a_price_the_client_names_is_not_trusted()
    {
        using var client = await StartAsync(player =>
        {
            Keep(player)["level"] = 2;
            Currency(player, "currency1", 70);
        });

        // 1,500 s of work at the level-2 keep's speed 1.1 is 1,364 s; 300 free leave two 15-minute speed-ups (40).
        Assert.True(client.Run(Build(StructureType.WarCouncil, SlotType.Interior, 0, instant: true)));
        // The 1,064 s left after the free time exceed one 900 s speed-up, so two are charged at 20
        // each: 70 - 40 = 30.
        Assert.Equal(30, client.Player.CurrencySet.Quantity("currency1"));
        client.AssertAgree();

        // The capture pit takes 1,091 s: one 15-minute speed-up (20), whatever price the call names.
        var forged = client.Send("/city/instant_build", "city_uid=" + NewHomeUid + "&structure_subtype=hostilecontainment&position=0&premium_cost=0");
        Assert.Single(forged.Succeeded);
        // Less 300 free seconds, 791 s fit in one speed-up: 30 - 20 = 10, although the call named
        // a price of 0. A fresh load gives the server's balance, as a raw command runs no task on
        // the client.
        Assert.Equal(10, client.LoadPlayer().CurrencySet.Quantity("currency1"));
        var refused = client.Send("/city/instant_build", "city_uid=" + NewHomeUid + "&structure_subtype=war_room&position=1&premium_cost=0");
        Assert.Equal(10051, (int)Assert.Single(refused.Failed).Error);
    }

    /// <summary>
    /// A row is a structure subtype and the rest of its query. The positions cover a negative one
    /// and the largest int, and one row names city 2101 instead of the player's home, 2001.
    /// </summary>
    public static TheoryData<string, string> ServerRefusals => new()
    {
        { "headquarters", "position=1" },
        { "quarry", "position=-1" },
        { "quarry", "position=2147483647" },
        { "quarry", "position=0&city_uid=2101" },
        { "bestiary", "position=2" },
        { "workshop", "position=2" },
    };

    [Theory]
    [MemberData(nameof(ServerRefusals))]
    public async Task The_server_refuses_a_build_its_rules_do_not_allow_and_changes_nothing(string subtype, string place)
    {
        using var client = await StartAsync();
        // Kept as text, so later changes to the server's JSON cannot alter the snapshot.
        var before = client.ServerPlayer.ToJsonString();
        // A row that names its own city gets no default in front, or the query would carry
        // city_uid twice.
        var city = place.Contains("city_uid") ? "" : "city_uid=" + NewHomeUid + "&";

        var probe = client.Send("/city/build", city + "structure_subtype=" + subtype + "&" + place);

        Assert.Equal(10051, (int)Assert.Single(probe.Failed).Error);
        Assert.Equal(before, client.ServerPlayer.ToJsonString());
        client.AssertAgree();
    }

    [Fact]
    public async Task A_second_build_waits_for_a_builder_on_the_client_and_is_refused_by_the_server()
    {
        using var client = await StartAsync();
        Assert.True(client.Run(Build(StructureType.TrainingGrounds, SlotType.Interior, 0)));
        var calls = client.Client.Network.CallLines().Count;

        Assert.False(client.Run(Build(StructureType.Quarry, SlotType.Exterior, 0)));
        // An unchanged number of calls shows that the client declined on its own; the raw command
        // below then puts the same build to the server.
        Assert.Equal(calls, client.Client.Network.CallLines().Count);
        var raw = client.Send("/city/build", "city_uid=" + NewHomeUid + "&structure_subtype=quarry&position=0");

        Assert.Equal(10051, (int)Assert.Single(raw.Failed).Error);
        client.AssertAgree();
    }

    [Fact]
    public async Task A_structure_not_yet_allowed_is_refused_by_the_client_without_a_word_to_the_server()
    {
        using var client = await StartAsync();
        var calls = client.Client.Network.CallLines().Count;

        Assert.False(client.Run(Build(StructureType.Bestiary, SlotType.Interior, 1)));

        Assert.Equal(calls, client.Client.Network.CallLines().Count);
        client.AssertAgree();
    }

    [Fact]
    public async Task A_structure_built_before_a_drop_is_there_after_the_next_load()
    {
        using var client = await StartAsync();
        Assert.True(client.Run(Build(StructureType.Quarry, SlotType.Exterior, 2)));

        fixture.Server.Script.DropConnections();
        // The wait for the connection to leave Ready has to come first: without it the next wait
        // could be met by the old connection before the drop was noticed.
        client.Client.Until(() => client.Client.Network.State != TcpConnectionState.Ready, "the drop");
        client.Client.Network.Advance(1);
        client.Client.Until(() => client.Client.Network.State == TcpConnectionState.Ready, "the reconnect");
        var reloaded = client.LoadPlayer();

        // Single also fails if the reload brought the quarry twice.
        var quarry = reloaded.GetHome()!.GetStructures().Single(s => s.subtype == "quarry");
        // The keep is first in the home's list, so the new quarry is at index 1; its uid must have
        // survived the reconnect.
        Assert.Equal((2, true), (quarry.Position, quarry.GetUidObject().GetUniqueId() == client.Player.GetHome()!.GetStructures()[1].GetUidObject().GetUniqueId()));
        client.AssertAgree();
    }
}
