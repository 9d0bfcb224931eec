/*
 * Trains, heals, discards and loses troops through the client and checks that the local server
 * ends up with the same troops, queues and wallet. StartAsync loads a prepared home, which a test
 * may first alter with Wound, Stack or a currency change. Tasks then go through the client's own
 * validation, while Send puts a request straight to the server to test its rule apart from the
 * client's. Advance moves the clock to the end of a run. Expected amounts follow from the unit
 * costs and times given below, so a change to the sample data changes them too.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.LocalServer.Troops;
using Korvath.Tasks;
using static Korvath.EndToEnd.Army.ArmyPlay;

namespace Korvath.EndToEnd.Army;

/// <summary>
/// Training, healing and discarding against the local server on the troop home of <see cref="ArmyPlay"/>.
/// State troops (tier 1) cost 50 food and 30 wood and train in 15 s each; the training grounds hold
/// 120 in their queue of two runs. After each action both sides hold the same troops, queues and wallet.
/// </summary>
public sealed class TroopEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const string StateTroops = "lwt_infantry_tier_1";
    private const string Flagellants = "lwt_infantry_tier_2";

    /// <summary>
    /// The change edits the payload before the client loads it, so the client and the server start
    /// from the same altered home.
    /// </summary>
    private Task<CityClient> StartAsync(long premium, Action<JsonObject>? change = null)
    {
        var payload = Home(fixture, premium);
        change?.Invoke(payload);
        return ArmyPlay.StartAsync(fixture, payload);
    }

    /// <summary>
    /// With instant alone the training time is paid in coins; with timeSkip added the coins buy
    /// missing resources and the run still goes through the queue.
    /// </summary>
    private static ProduceUnitTask Train(CityClient client, long quantity, bool instant = false, bool timeSkip = false, string unit = StateTroops) =>
        new(Structure(client, GroundsUid), unit, quantity, instant, ActionLocation.Structure, timeSkip);

    /// <summary>
    /// In these tests currency1 is the coins, currency3 the food and currency6 the wood.
    /// </summary>
    private static long Held(CityClient client, string currency) => client.Player.CurrencySet.Quantity(currency);

    [Fact]
    public async Task Troops_queued_for_their_costs_join_the_city_when_the_server_clock_ends_the_run()
    {
        using var client = await StartAsync(0);

        Assert.True(client.Run(Train(client, 40)));

        // 40 troops cost 40 x 50 = 2,000 food and 40 x 30 = 1,200 wood, taken when the run is
        // queued and not when it ends.
        Assert.Equal((400000 - 2000, 400000 - 1200), (Held(client, "currency3"), Held(client, "currency6")));
        // 40 troops at 15 s each make a run of 600 s.
        Assert.Equal(client.Now + 600, client.Player.GetHome()!.GetProductionQueue("traininggrounds")!.FinishTime);
        ArmyAgreement.AssertAgree(client);
        client.Advance(600);

        Assert.Equal(40, client.Player.GetHome()!.GetUnitCountByUnit(StateTroops));
        // The production counter must move with the troops when the run ends, not just the unit
        // count.
        Assert.Equal(40, client.Player.GetCounterQuantity("units_produced"));
        ArmyAgreement.AssertAgree(client);
    }

    [Fact]
    public async Task Training_at_once_pays_the_base_time_and_buying_the_missing_resources_still_runs_the_queue()
    {
        // 150 s of base time is the price of one 15-minute speed-up, 20 coins.
        using var client = await StartAsync(100, payload => CityPayload.Currency(payload, "currency6", 550));

        Assert.True(client.Run(Train(client, 10, instant: true)));
        // 100 - 20 = 80 coins. The 10 troops also used 300 of the 550 wood, which leaves 250 for
        // the next order.
        Assert.Equal((80L, 10L), (Held(client, "currency1"), client.Player.GetHome()!.GetUnitCountByUnit(StateTroops)));
        ArmyAgreement.AssertAgree(client);

        // 20 troops need 600 wood: the 350 missing cost four tenths of a 1k pack.
        Assert.True(client.Run(Train(client, 20, instant: true, timeSkip: true)));
        // The purchase covers exactly the shortage: 250 held and 350 bought make 600, the order
        // uses them up, and 4 coins bring 80 to 76.
        Assert.Equal((76L, 0L), (Held(client, "currency1"), Held(client, "currency6")));
        // The queue must hold the run, which shows that the coins paid for wood and not for time.
        Assert.False(client.Player.GetHome()!.GetProductionQueue("traininggrounds")!.IsEmpty());
        ArmyAgreement.AssertAgree(client);
    }

    // An order of each refusal, in the order the rule checks them; "queue full" first fills the queue's two runs.
    public static TheoryData<string, string, long, bool, UnitValidationResult> Refusals => new()
    {
        { "nothing", StateTroops, 0, false, UnitValidationResult.UnableToProduce },
        { "over capacity", StateTroops, 121, false, UnitValidationResult.ProductionCapacityReached },
        { "queue full", StateTroops, 10, false, UnitValidationResult.ProductionQueueIsFull },
        { "research missing", Flagellants, 10, false, UnitValidationResult.RequirementsNotMet },
        { "too poor", StateTroops, 10, false, UnitValidationResult.NotEnoughCurrency },
        { "no premium", StateTroops, 10, true, UnitValidationResult.NotEnoughPremiumCurrency },
    };

    /// <summary>
    /// The order text selects the setup a row needs; the rows that name no special setup use the
    /// plain home without coins.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task An_order_the_rule_refuses_sends_nothing_and_changes_nothing(string order, string unit, long quantity, bool instant, UnitValidationResult expected)
    {
        // 100 food cannot pay for 10 troops, which need 500.
        using var client = await StartAsync(0, payload => { if (order == "too poor") CityPayload.Currency(payload, "currency3", 100); });
        // Two runs of 10 fill both places while staying far below the capacity of 120, so the
        // third is refused for the number of runs and not for the number of troops.
        if (order == "queue full")
        {
            Assert.True(client.Run(Train(client, 10)));
            Assert.True(client.Run(Train(client, 10)));
        }
        // Taken after the setup orders, which do send calls; from here on the count must stand
        // still.
        var calls = client.Client.Network.CallLines().Count;

        // Validation is asked first for the exact reason, since the task run below reports just
        // that it was refused.
        Assert.Equal(expected, UnitUtils.ValidateProduction(Structure(client, GroundsUid), unit, quantity, instant, false, false));
        Assert.False(client.Run(Train(client, quantity, instant, unit: unit)));
        Assert.Equal(calls, client.Client.Network.CallLines().Count);
        ArmyAgreement.AssertAgree(client);
    }

    /// <summary>
    /// The rows break different rules: a price of 0 for finishing at once, a unit whose research is
    /// missing, and 10 troops asked of structure 3003 when just 5 are wounded.
    /// </summary>
    [Theory]
    [InlineData("/structure/instant_produce_multi", "structure_uid=3002&unit_subtypes%5B%5D=lwt_infantry_tier_1&unit_quantities%5B%5D=10&premium_cost%5B%5D=0")]
    [InlineData("/structure/produce_multi", "structure_uid=3002&unit_subtypes%5B%5D=lwt_infantry_tier_2&unit_quantities%5B%5D=10")]
    [InlineData("/structure/produce_multi", "structure_uid=3003&unit_subtypes%5B%5D=lwt_infantry_tier_1&unit_quantities%5B%5D=10")]
    public async Task The_server_refuses_by_its_own_rule_and_price_what_the_client_would_not_send(string path, string parameters)
    {
        using var client = await StartAsync(0, payload => Wound(payload, 5));

        var probe = client.Send(path, parameters);

        Assert.Equal(10051, (int)Assert.Single(probe.Failed).Error);
        ArmyAgreement.AssertAgree(client);
    }

    [Fact]
    public async Task Wounded_heal_in_the_hospital_queue_or_at_once_and_return_home_on_both_sides()
    {
        using var client = await StartAsync(100, payload => Wound(payload, 100));
        var bay = Structure(client, BayUid);

        // Half the costs, a twentieth of the time: 100 troops heal in 75 s for 2,500 food and 1,500 wood.
        Assert.True(client.Run(new HealUnitTask(bay, [Unit.Create(StateTroops, client.Player.UniqueId, 60)!], false, ActionLocation.Structure, false)));
        // 60 troops at half the food cost take 60 x 25 = 1,500. They leave the wounded count as
        // soon as they are queued, so 40 remain although no one has healed yet.
        Assert.Equal((400000 - 1500, 40L), (Held(client, "currency3"), bay.GetTotalUnitCount()));
        ArmyAgreement.AssertAgree(client);
        // The other 40 are healed for coins while the first 60 are still in the queue, and reach
        // home without waiting for them.
        Assert.True(client.Run(new HealUnitTask(bay, [Unit.Create(StateTroops, client.Player.UniqueId, 40)!], true, ActionLocation.Structure, false)));
        Assert.Equal((40L, 0L), (client.Player.GetHome()!.GetUnitCountByUnit(StateTroops), bay.GetTotalUnitCount()));
        ArmyAgreement.AssertAgree(client);
        // 60 troops at a twentieth of 15 s, or 0.75 s each, need 45 s.
        client.Advance(45);

        Assert.Equal(100, client.Player.GetHome()!.GetUnitCountByUnit(StateTroops));
        ArmyAgreement.AssertAgree(client);
    }

    [Fact]
    public async Task Healing_troops_that_are_not_wounded_or_more_than_are_wounded_is_refused_on_both_sides()
    {
        using var client = await StartAsync(0, payload => Wound(payload, 10));
        var bay = Structure(client, BayUid);

        // Five troops of a kind that has no wounded; the next order asks for 11 where 10 are
        // wounded, one too many.
        Assert.False(client.Run(new HealUnitTask(bay, [Unit.Create(Flagellants, client.Player.UniqueId, 5)!], false, ActionLocation.Structure, false)));
        Assert.False(client.Run(new HealUnitTask(bay, [Unit.Create(StateTroops, client.Player.UniqueId, 11)!], false, ActionLocation.Structure, false)));
        // The same excess of one, sent directly, since both tasks above were stopped before the
        // server could judge them.
        var probe = client.Send("/structure/produce_multi", "structure_uid=3003&unit_subtypes%5B%5D=lwt_infantry_tier_1&unit_quantities%5B%5D=11");

        Assert.Equal(10051, (int)Assert.Single(probe.Failed).Error);
        ArmyAgreement.AssertAgree(client);
    }

    [Fact]
    public async Task A_discard_takes_the_troops_and_their_power_and_more_than_held_is_refused()
    {
        using var client = await StartAsync(0, payload => CityPayload.Home(payload)["units"] = new JsonArray(Stack(StateTroops, 100)));
        client.Client.Network.Idle(30);
        var power = client.Player.GetPower();

        // Leaves 70 of the 100, so the order for 71 below is one more than is held. The order of
        // the two matters: before this discard 71 would have been allowed.
        Assert.True(client.Run(new DiscardUnitTask(StateTroops, 30)));
        Assert.False(client.Run(new DiscardUnitTask(StateTroops, 71)));
        var probe = client.Send("/city/discard", "city_uid=2001&unit_subtype=lwt_infantry_tier_1&quantity=71");

        // Power falls by 3 for each of the 30 troops, 90 in all, and the refused discards must not
        // lower it further.
        Assert.Equal((70L, power - 90), (client.Player.GetHome()!.GetUnitCountByUnit(StateTroops), client.Player.GetPower()));
        Assert.Equal(10051, (int)Assert.Single(probe.Failed).Error);
        ArmyAgreement.AssertAgree(client);
    }

    [Fact]
    public async Task Losses_abroad_leave_the_stationed_record_and_reach_the_hospital_on_both_sides()
    {
        using var client = await StartAsync(0, payload => payload["_stationed_units"] = new JsonArray(
            new JsonObject { ["x"] = 60, ["y"] = 61, ["player"] = 4102, ["units"] = new JsonArray(Stack(StateTroops, 50)) }));
        var wounded = 0;
        // Subscribed before the push, so the event cannot arrive unheard and leave the wait below
        // to time out.
        client.Client.Session.GetPlayerEvents().HospitalEvent += (_, _) => wounded++;

        // The player and coordinates repeat those of the stationed record in the payload, which is
        // how the loss finds its 50 troops.
        Assert.True(fixture.Server.Script.PushStationedUnitLoss(client.DeviceId, 4102, 60, 61, [(StateTroops, 20)]));
        client.Client.Until(() => wounded == 1, "the hospital event");

        // 50 - 20 = 30 stay abroad, and the 20 lost turn up in the hospital as wounded.
        Assert.Equal(30, Assert.Single(client.Player.GetStationedUnits()).Units[0].Quantity);
        Assert.Equal(20, Structure(client, BayUid).GetTotalUnitCount());
        ArmyAgreement.AssertAgree(client);
    }

    /// <summary>
    /// Overwrites the hospital's troops rather than adding to them. First throws if the payload has
    /// no structure with that uid, so a broken setup fails before the client starts.
    /// </summary>
    private static void Wound(JsonObject payload, long quantity) =>
        CityPayload.Structures(payload).OfType<JsonObject>().First(s => (long)s["uid"]! == BayUid)["units"] = new JsonArray(Stack(StateTroops, quantity));

    /// <summary>
    /// Builds a new object on each call, because a JSON node can belong to one parent at a time.
    /// </summary>
    private static JsonObject Stack(string subtype, long quantity) => new() { ["subtype"] = subtype, ["quantity"] = quantity, ["owner"] = 1001 };
}
