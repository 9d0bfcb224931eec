/*
 * Runs warlord tasks through a client connected to the local server and checks both players after
 * them. Each test shapes its own player payload first, because StartAsync builds a new one and
 * applies the test's edit before the client starts. Accepted actions go through Run; refusals are
 * checked twice, once by the task's Validate on the client and once by a raw Send that skips it,
 * so the server has to refuse by itself. AssertAgree then compares the client's player with the
 * server's.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;

namespace Korvath.EndToEnd.Heroes;

/// <summary>The warlords' upgrades, revives, culls, defence and overflow against the local server; after each, both sides hold the same warlords.</summary>
public sealed class WarlordEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    /// <summary>
    /// A test sets its balances, warlords and limits through edit, since the JSON is only read when
    /// the client starts; a null edit leaves the payload as HeroPlay builds it.
    /// </summary>
    private Task<CityClient> StartAsync(Action<JsonObject>? edit = null)
    {
        var payload = HeroPlay.Payload(fixture);
        edit?.Invoke(payload);
        return HeroPlay.StartAsync(fixture, payload);
    }

    private static void AssertAgree(CityClient client) => HeroAgreement.AssertAgree(client.ServerPlayer, client.Player);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_warlord_rises_a_level_for_its_costs_or_at_once_for_premium(bool instant)
    {
        // The instant case empties currency9, the balance whose lack makes the plain upgrade fail
        // in the next test, so its success shows that the instant way does not draw on it.
        using var client = await StartAsync(instant ? player => HeroPlay.SetCurrency(player, "currency9", 0) : null);
        var vharox = client.Player.GetCarrier(1)!;
        // Taken before the task, because Run changes this same player and warlord in place.
        var power = client.Player.GetPower();

        Assert.True(client.Run(new CarrierUpgradeTask(vharox, vharox, instant)));

        // Warlord 1 starts at level 2 in the sample payload, so one upgrade gives 3, whichever way
        // it is paid.
        Assert.Equal(3, vharox.Level);
        Assert.Equal(power + 3500, client.Player.GetPower());
        Assert.Equal(1, client.Player.GetCounterQuantity("carriers_upgraded"));
        AssertAgree(client);
    }

    [Fact]
    public async Task The_server_refuses_an_upgrade_it_cannot_pay_or_past_the_last_level()
    {
        using var client = await StartAsync(player =>
        {
            // Two separate reasons to refuse: without currency9 warlord 1 cannot pay for a plain
            // upgrade, and the added warlord 4 already stands at level 20, the last one.
            HeroPlay.SetCurrency(player, "currency9", 0);
            ((JsonArray)player["march_carriers"]!).Add(HeroPlay.Carrier(4, "warlord_trophytaker", 20, 0));
        });

        Assert.False(new CarrierUpgradeTask(client.Player.GetCarrier(1), client.Player.GetCarrier(1), false).Validate());
        // The raw form bypasses the client's check above; exactly one failed entry must come back
        // for each refused command.
        Assert.Single(client.Send("/carrier/upgrade", "carrier_id=1&carrier_subtype=warlord_herald_of_vharox").Failed);
        Assert.Single(client.Send("/carrier/instant_upgrade", "carrier_id=4&carrier_subtype=warlord_trophytaker").Failed);
        AssertAgree(client);
    }

    [Theory]
    [InlineData(false, "currency1")]
    [InlineData(true, "currency8")]
    public async Task A_dead_warlord_revives_for_the_time_it_has_left(bool alliance, string wallet)
    {
        // Replaces the second array entry, warlord 2, with one that is dead for 7200 more seconds.
        // The time is counted from the fixture's clock, not the machine's, so the time left does
        // not depend on when the test runs.
        using var client = await StartAsync(player => ((JsonArray)player["march_carriers"]!)[1] = HeroPlay.Carrier(2, "warlord_herald_of_velisse", 1, fixture.Time.NowSeconds + 7200));
        var velisse = client.Player.GetCarrier(2)!;
        // The price follows from the time left, so it and the balance must be read while the
        // warlord is still dead.
        var price = CarrierUtils.GetReviveCost(velisse, alliance);
        var held = client.Player.CurrencySet.Quantity(wallet);

        Assert.True(client.Run(new CarrierReviveTask(velisse, alliance)));

        Assert.False(velisse.IsDead());
        Assert.Equal(held - price, client.Player.CurrencySet.Quantity(wallet));
        AssertAgree(client);
        // Alive again, the warlord must be refused a second revive by the client and by the server
        // alike.
        Assert.False(new CarrierReviveTask(velisse, alliance).Validate());
        Assert.Single(client.Send("/carrier/revive", "carrier_id=2").Failed);
    }

    [Fact]
    public async Task Culling_a_defender_pays_its_reward_frees_the_city_and_lets_the_overflow_in_with_its_own_id()
    {
        using var client = await StartAsync(player =>
        {
            // Warlord 1 defends the home city while warlord 6 waits in the overflow. The last id
            // is set to 6 as well, so that it matches the highest id in use.
            HeroPlay.Home(player)["carrier_id"] = 1;
            player["carrier_overflow"] = HeroPlay.Carrier(6, "warlord_sworn_paragon", 0, 0);
            player["last_carrier_id"] = 6;
        });
        var souls = client.Player.Inventory.Quantity("component_soul_fragment_epic");

        Assert.True(client.Run(new CarrierDestroyTask(client.Player.GetCarrier(1), false)));

        // From 1, 2, 3 the cull takes 1, and the freed place goes to the overflow warlord, which
        // joins at the end as 6 and not under a new id 7.
        Assert.Equal([2L, 3L, 6L], client.Player.GetMarchCarriers().Select(carrier => carrier.Id));
        // A CarrierId of 0 means that the city has no defender; the cull must clear it, or the
        // city would point at a warlord that is gone.
        Assert.Equal((0L, souls + 1), (client.Player.GetHome()!.CarrierId, client.Player.Inventory.Quantity("component_soul_fragment_epic")));
        // Moving in from the overflow must not count as a newly rewarded warlord.
        Assert.Equal(0, client.Player.GetCounterQuantity("carriers_rewarded"));
        AssertAgree(client);
    }

    [Fact]
    public async Task Several_warlords_are_culled_one_after_another_and_a_marching_one_is_refused()
    {
        // The sample's marches are led by warlords 1 and 2.
        using var client = await StartAsync(player =>
        {
            // The clone is needed because a JsonNode can have only one parent; assigning the
            // sample's own node here would throw.
            player["marches"] = CityClient.Sample(fixture, Korvath.LocalServer.Player.PlayerPayloads.DevelopedPlayer)["marches"]!.DeepClone();
            ((JsonArray)player["march_carriers"]!).Add(HeroPlay.Carrier(4, "warlord_trophytaker", 3, 0));
            // Warlords 1 to 3 and the added 4 fill exactly four places.
            player["carrier_limit"] = 4;
        });
        var vharox = client.Player.GetCarrier(1)!;

        // Warlord 1 leads a march, so both sides must refuse to cull it; it is still in the list
        // at the end.
        Assert.False(new CarrierDestroyTask(vharox, false).Validate());
        Assert.Single(client.Send("/carrier/destroy", "carrier_id=1").Failed);
        Assert.True(client.Run(new CarrierDestroyTask(client.Player.GetCarrier(3), false)));
        // The second cull works on the list the first one left, so the two sides must have stayed
        // in step between them.
        Assert.True(client.Run(new CarrierDestroyTask(client.Player.GetCarrier(4), false)));

        Assert.Equal([1L, 2L], client.Player.GetMarchCarriers().Select(carrier => carrier.Id));
        AssertAgree(client);
    }

    [Fact]
    public async Task A_defender_is_posted_moved_and_recalled()
    {
        using var client = await StartAsync();
        var home = client.Player.GetHome()!;

        Assert.True(client.Run(new CarrierSetCityTask(client.Player.GetCarrier(1), home)));
        // Posting the warlord to the city it already defends is refused on both sides.
        Assert.False(new CarrierSetCityTask(client.Player.GetCarrier(1), home).Validate());
        Assert.Single(client.Send("/player/set_city_carrier", "carrier_id=1&city_uid=" + HeroPlay.HomeUid).Failed);
        // No recall is needed in between: a city holds one defender id, and posting warlord 2
        // overwrites warlord 1.
        Assert.True(client.Run(new CarrierSetCityTask(client.Player.GetCarrier(2), home)));
        Assert.Equal(2L, home.CarrierId);
        AssertAgree(client);

        Assert.True(client.Run(new CarrierRemoveCityTask(home)));
        Assert.Equal(0L, home.CarrierId);
        AssertAgree(client);
    }

    [Fact]
    public async Task The_overflow_warlord_is_claimed_into_a_free_place_with_its_own_id_or_culled()
    {
        using var client = await StartAsync(player =>
        {
            // Three warlords under a limit of 4 leave one free place, which the claim needs.
            player["carrier_limit"] = 4;
            player["carrier_overflow"] = HeroPlay.Carrier(6, "warlord_fiend_regent", 2, 0);
            player["last_carrier_id"] = 6;
        });
        // Kept in a local because the claim sets CarrierOverflow to null, while its power is still
        // needed for the sum below.
        var waiting = client.Player.CarrierOverflow!;
        var power = client.Player.GetPower();

        Assert.True(client.Run(new ClaimOverflowCarrierTask(waiting)));

        Assert.Equal(6L, client.Player.GetMarchCarriers()[^1].Id);
        Assert.Null(client.Player.CarrierOverflow);
        // The total grows by the warlord's whole power, so it counted for nothing while it waited.
        Assert.Equal(power + waiting.GetCurrentPower(), client.Player.GetPower());
        AssertAgree(client);
        // The overflow is empty now, so the same claim sent again must fail.
        Assert.Single(client.Send("/player/claim_overflow_carrier", "carrier_id=6").Failed);
    }

    [Fact]
    public async Task A_change_item_turns_a_warlord_into_another_kind_keeping_its_id_and_level()
    {
        using var client = await StartAsync();
        var vharox = client.Player.GetCarrier(1)!;
        // The target only names the wanted kind; it never joins the player, and its own id and
        // level are not taken over.
        var target = new Carrier(MoldManagerMold("warlord_herald_of_morbask"));

        Assert.True(client.Run(new CarrierChangeTask(vharox, target)));

        // The existing object is changed in place: the subtype is new, while id 1 and level 2
        // stay.
        Assert.Equal(("warlord_herald_of_morbask", 1L, 2), (vharox.subtype, vharox.Id, vharox.Level));
        AssertAgree(client);
        Assert.False(new CarrierChangeTask(vharox, target).Validate());
    }

    private static Pellmoor.ClientEngine.Data.CarrierMold MoldManagerMold(string subtype) =>
        Pellmoor.ClientEngine.Data.MoldManager.Get()!.GetMold<Pellmoor.ClientEngine.Data.CarrierMold>(subtype)!;
}
