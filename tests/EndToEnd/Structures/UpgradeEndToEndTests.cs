/*
 * Plays structure upgrades through the client's own tasks and checks the result on the client and
 * on the local server. StartAsync builds a home from the new player's sample and opens a
 * CityClient on it; a test then runs tasks, steps time with Advance, and compares the two sides
 * with AssertAgree. Where the client would refuse a request by itself, Send puts the raw command
 * to the server, so its refusal is tested separately. Grounds and Quarry find their structures by
 * list position, so they depend on the order in which StartAsync adds them.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Structures;
using Pellmoor.ClientEngine.Data;
using static Korvath.EndToEnd.Structures.CityPayload;

namespace Korvath.EndToEnd.Structures;

/// <summary>
/// Upgrades against the local server on a home whose keep stands at level 2 (speed 1.1) with a training
/// ground (3002, level 2 in 1,091 s) and a quarry (3003, level 2 in 219 s), and plenty of resources.
/// </summary>
public sealed class UpgradeEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    /// <summary>
    /// The change callback runs last, so it can override what is set here, such as lowering one
    /// currency after Rich has filled them, or address the added structures by index. The premium
    /// amount is what the tests later read back as currency1.
    /// </summary>
    private Task<CityClient> StartAsync(long premium, Action<JsonObject>? change = null)
    {
        var payload = CityClient.Sample(fixture, PlayerPayloads.NewPlayer);
        Keep(payload)["level"] = 2;
        // The order fixes the indexes: the keep is 0, this one 1 and the quarry 2. A structure
        // added by the change callback follows at 3.
        AddStructure(payload, "traininggrounds", 3002, 1, 0);
        AddStructure(payload, "quarry", 3003, 1, 0);
        Rich(payload, premium);
        change?.Invoke(payload);
        return CityClient.StartAsync(fixture, payload);
    }

    /// <summary>
    /// Looked up again on each call, so an assertion after a step reads the player's current list
    /// and not a reference taken earlier.
    /// </summary>
    private static Data.Structure Grounds(CityClient client) => client.Player.GetHome()!.GetStructures()[1];

    private static Data.Structure Quarry(CityClient client) => client.Player.GetHome()!.GetStructures()[2];

    /// <summary>
    /// Without flags this starts a normal timed upgrade. Only the finish of an already running
    /// upgrade passes timeRemaining, the seconds to be paid for.
    /// </summary>
    private static UpgradeStructureTask Upgrade(Data.Structure structure, bool instant = false, bool skipTime = false, long timeRemaining = -1) =>
        new(structure, instant, ActionLocation.Structure, skipTime, timeRemaining);

    [Fact]
    public async Task An_upgrade_on_a_timer_ends_on_the_server_clock_and_both_sides_reach_the_level()
    {
        using var client = await StartAsync(0);

        Assert.True(client.Run(Upgrade(Grounds(client))));
        client.AssertAgree();
        // The step equals the full duration, so the upgrade must be complete on its end second,
        // not one later.
        client.Advance(1091);

        Assert.Equal((2, false), (Grounds(client).Level, Grounds(client).IsUpgrading()));
        client.AssertAgree();
    }

    [Fact]
    public async Task An_upgrade_the_player_was_loaded_with_resumes_on_the_client_and_ends_on_the_server_clock()
    {
        // The value is an absolute end time on the server clock, 50 s ahead, written to the quarry
        // at index 2. The upgrade is therefore already running when the player loads, with no task
        // run here.
        using var client = await StartAsync(0, payload => CityPayload.Structures(payload)[2]!["upgrade_ts"] = fixture.Time.NowSeconds + 50);
        Assert.True(Quarry(client).IsUpgrading());

        client.Advance(50);

        Assert.Equal((2, false), (Quarry(client).Level, Quarry(client).IsUpgrading()));
        Assert.Contains("pushed player_notification", client.Events);
        client.AssertAgree();
    }

    [Fact]
    public async Task With_the_builder_busy_a_second_builder_is_bought_for_the_upgrade_and_extends_on_both_sides()
    {
        using var client = await StartAsync(300);
        Assert.True(client.Run(Upgrade(Grounds(client))));
        // The training ground holds the only builder, so the plain upgrade is refused; the boost
        // task below buys a second one and starts the same upgrade.
        Assert.False(client.Run(Upgrade(Quarry(client))));

        Assert.True(client.Run(new UpgradeStructureBoostTask(Quarry(client), ActionLocation.ExtraQueue, false, 0, false)));

        // 300 held less 50 left means 250 was paid. The builder then lasts 172,800 s, which is 48
        // hours.
        Assert.Equal(50, client.Player.CurrencySet.Quantity("currency1"));
        Assert.Equal(client.Now + 172800, client.Player.BuffManager.GetBuff(StructureUtils.BuildersStat)!.ExpireTime);
        client.AssertAgree();
        // The quarry needs 219 s, while the training ground still has 872 s to go, so both
        // upgrades ran side by side.
        client.Advance(219);
        Assert.Equal(2, Quarry(client).Level);
        client.AssertAgree();
    }

    [Fact]
    public async Task A_second_builder_still_running_is_not_bought_again_on_either_side()
    {
        using var client = await StartAsync(300, payload => AddStructure(payload, "lumbermill", 3004, 1, 0));
        Assert.True(client.Run(Upgrade(Grounds(client))));
        Assert.True(client.Run(new UpgradeStructureBoostTask(Quarry(client), ActionLocation.ExtraQueue, false, 0, false)));
        var expires = client.Player.BuffManager.GetBuff(StructureUtils.BuildersStat)!.ExpireTime;
        // Ends the quarry's upgrade and frees the second builder, while the training ground keeps
        // the first one busy.
        client.Advance(219);
        var mill = client.Player.GetHome()!.GetStructures()[3];

        Assert.True(client.Run(new UpgradeStructureBoostTask(mill, ActionLocation.ExtraQueue, false, 0, false)));

        // The balance stays at the 50 left from the first purchase, which could not cover another
        // 250, and the expiry below must not move either.
        Assert.Equal(50, client.Player.CurrencySet.Quantity("currency1"));
        Assert.Equal(expires, client.Player.BuffManager.GetBuff(StructureUtils.BuildersStat)!.ExpireTime);
        client.AssertAgree();
    }

    [Fact]
    public async Task Finishing_at_once_and_finishing_a_running_upgrade_now_cost_the_same_on_both_sides()
    {
        using var client = await StartAsync(100);

        // 1,091 s less 300 free: one 15-minute speed-up.
        Assert.True(client.Run(Upgrade(Grounds(client), instant: true)));
        // 791 s remain to be paid, which fit in one 900 s speed-up; it takes 20 of the 100.
        Assert.Equal((2, 80L), (Grounds(client).Level, client.Player.CurrencySet.Quantity("currency1")));
        Assert.True(client.Run(Upgrade(Quarry(client))));
        client.Advance(100);
        // A running upgrade is priced, as the speed-up screen shows it, on its time after the free seconds: 20 s are inside them.
        var paid = Math.Max(0, Quarry(client).GetUpgradeTimeRemaining() - UpgradeUtils.GetFreeSeconds(client.Player));
        Assert.True(client.Run(Upgrade(Quarry(client), instant: true, timeRemaining: paid)));

        Assert.Equal((2, 80L), (Quarry(client).Level, client.Player.CurrencySet.Quantity("currency1")));
        client.AssertAgree();
    }

    [Fact]
    public async Task Buying_the_missing_resources_charges_only_their_price_and_runs_the_time()
    {
        // The training ground's level 2 asks 900 food: 400 are held, and 500 cost a tenth of a 1k pack, five times.
        using var client = await StartAsync(20, payload => Currency(payload, "currency3", 400));

        // With skipTime set, instant buys only the missing resources and leaves the timer running;
        // without it, the same call would finish the upgrade at once.
        Assert.True(client.Run(Upgrade(Grounds(client), instant: true, skipTime: true)));

        Assert.Equal(20 - 5, client.Player.CurrencySet.Quantity("currency1"));
        Assert.True(Grounds(client).IsUpgrading());
        client.AssertAgree();
    }

    [Fact]
    public async Task A_free_finish_is_refused_until_the_time_left_is_inside_the_allowance_then_done_on_both_sides()
    {
        using var client = await StartAsync(0);
        Assert.True(client.Run(Upgrade(Grounds(client))));

        Assert.False(client.Run(new InstantFinishTask(Grounds(client))));
        // Sent raw because the client's task has just refused by itself and would not show the
        // server's answer.
        var early = client.Send("/structure/vip_complete", "structure_uid=3002");
        Assert.Equal(10051, (int)Assert.Single(early.Failed).Error);
        // Leaves exactly 300 s, so the limit itself must count as inside the allowance. The player
        // holds no premium currency, so the finish has to be free.
        client.Advance(1091 - 300);
        Assert.True(client.Run(new InstantFinishTask(Grounds(client))));

        Assert.Equal((2, false), (Grounds(client).Level, Grounds(client).IsUpgrading()));
        client.AssertAgree();
    }

    [Fact]
    public async Task A_second_upgrade_of_an_upgrading_structure_is_refused_on_both_sides()
    {
        using var client = await StartAsync(1000);
        Assert.True(client.Run(Upgrade(Grounds(client))));
        var timer = Grounds(client).GetUpgradeTimer();

        Assert.False(client.Run(Upgrade(Grounds(client))));
        // 1,000 premium is held, so a lack of funds cannot be the reason for this refusal.
        Assert.False(client.Run(Upgrade(Grounds(client), instant: true, skipTime: true)));
        var raw = client.Send("/structure/upgrade", "structure_uid=3002");

        Assert.Equal(10051, (int)Assert.Single(raw.Failed).Error);
        // Compares the object, not just its end time: a refused upgrade must leave the running
        // timer in place.
        Assert.Same(timer, Grounds(client).GetUpgradeTimer());
        client.AssertAgree();
    }

    [Fact]
    public async Task A_members_help_shortens_the_upgrade_on_the_server_and_arrives_as_its_own_event()
    {
        using var client = await StartAsync(0, payload =>
        {
            payload["alliance"] = 7001;
            payload["_alliance"] = new JsonObject { ["subtype"] = "alliance_iron_pact", ["uid"] = 7001, ["name"] = "Iron Pact", ["tag"] = "IRN" };
        });
        Assert.True(client.Run(Upgrade(Grounds(client))));
        // Kept as a value before the help is asked for, since the timer's completion time is
        // expected to move.
        var finish = Grounds(client).GetUpgradeTimer()!.GetCompletionTime();

        Assert.True(client.Run(new RequestHelpTask(Grounds(client))));
        var id = Grounds(client).HelpRequestId;
        var listed = Assert.Single(client.Player.NetworkAlliance!.helpRequests, request => request.Id == id);
        Assert.Equal((id, "structure", Grounds(client).Subtype), (listed.Id, listed.Subtype, listed.TargetSubtype));
        Assert.True(fixture.Server.Script.AnswerHelpRequest(client.DeviceId, id, 4102, "Tharn"));
        // The help comes as a pushed event and not as a reply to a command, so the test has to
        // wait until the timer shows it.
        client.Client.Until(() => Grounds(client).GetUpgradeTimer()!.GetCompletionTime() < finish, "the help applied");

        // 1 % of 1,091 s is 11 s: the level-1 band of 60 s is taken off.
        Assert.Equal(finish - 60, Grounds(client).GetUpgradeTimer()!.GetCompletionTime());
        Assert.Contains("pushed player_help", client.Events);
        client.AssertAgree();
    }

    [Fact]
    public async Task An_allys_structure_cannot_be_upgraded_here_and_the_server_says_so_in_the_safe_class()
    {
        using var client = await StartAsync(0);

        var raw = client.Send("/alliance/upgrade_structure", "target_uid=4102&structure_uid=3102");

        Assert.Equal(10107, (int)Assert.Single(raw.Failed).Error);
        // The refusal must arrive as a failed command only, with no desync recorded.
        Assert.Empty(client.Client.Network.Desyncs);
    }
}
