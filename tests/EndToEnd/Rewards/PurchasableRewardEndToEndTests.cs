/*
 * Runs the sample developed player's purchasable offers through a real client and a local server.
 * Each test edits one currency in the payload before login, so that funds or the purchase limit,
 * whichever it means to check, is what stops a buy. Buying goes through PurchasableRewardTask,
 * which the client can refuse by itself, and refusals by the server are asked for with a raw
 * command sent past that check. RewardAgreement then compares both sides, so a charge, grant or
 * count made on one side alone fails the test.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.EndToEnd.Support;
using Korvath.Events;
using Korvath.LocalServer.Player;

namespace Korvath.EndToEnd.Rewards;

/// <summary>
/// The developed player's offers against the local server: "offer_speedups" (limit 5, one bought, 100 gloomore
/// for the small chest) and "offer_spoils" (2,000 alliance currency). The server charges and counts on its own;
/// after each step both sides hold the same wallet, inventory, counters and counts.
/// </summary>
public sealed class PurchasableRewardEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const string Speedups = "offer_speedups";

    /// <summary>
    /// The change is applied to the payload before the client starts with it, so client and server
    /// begin from the same edited player. Null leaves the sample as it is.
    /// </summary>
    private Task<CityClient> StartAsync(Action<JsonObject>? change = null)
    {
        var payload = CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer);
        change?.Invoke(payload);
        return CityClient.StartAsync(fixture, payload);
    }

    /// <summary>
    /// Looks the offer up in the player's current list on each call, because a reload puts a new
    /// list in place and an offer kept from before it would show old counts. An unknown subtype
    /// gives null despite the operator.
    /// </summary>
    private static PurchasableReward Offer(CityClient client, string subtype) => client.Player.GetPurchasableRewards().Find(offer => offer.subtype == subtype)!;

    [Fact]
    public async Task An_offer_is_bought_up_to_its_limit_each_buy_paid_and_granted_on_both_sides_and_then_refused_by_both()
    {
        // 1000 covers the four remaining buys at 100 each and leaves 600, so the refusal at the
        // end comes from the limit and not from a lack of funds.
        using var client = await StartAsync(payload => Currency(payload, "currency1", 1000));
        var (gloomore, coins, speedups) = (client.Player.CurrencySet.Quantity("currency1"), client.Player.CurrencySet.Quantity("currency2"), client.Player.Inventory.Quantity("boost_15m"));

        // Counting starts at 1 because the sample player has already bought one: the first pass
        // expects Purchased 2, and the fourth and last expects 5, the limit.
        for (var bought = 1; bought < 5; bought++)
        {
            client.RunAccepted(new PurchasableRewardTask(Speedups, ActionLocation.Default));
            Assert.Equal(bought + 1, Offer(client, Speedups).Purchased);
            RewardAgreement.AssertAgree(client);
        }

        // Totals of the four buys: 4 x 100 gloomore paid, 4 x 500 of currency2 and 4 x 1 speedup
        // granted.
        Assert.Equal((gloomore - 400, coins + 2000, speedups + 4), (client.Player.CurrencySet.Quantity("currency1"), client.Player.CurrencySet.Quantity("currency2"), client.Player.Inventory.Quantity("boost_15m")));
        // The client turns the task down itself, so the next line sends the command directly to
        // get the server's own refusal.
        Assert.False(client.Run(new PurchasableRewardTask(Speedups, ActionLocation.Default)));
        Assert.Single(client.Send("/player/purchasable_reward", "purchasablereward_subtype=" + Speedups).Failed);
        RewardAgreement.AssertAgree(client);
    }

    [Fact]
    public async Task An_offer_whose_costs_are_not_held_is_refused_by_the_client_and_by_the_server()
    {
        // One short of the 2,000 that the offer costs, the closest amount that must still be
        // refused.
        using var client = await StartAsync(payload => Currency(payload, "currency8", 1999));

        Assert.False(client.Run(new PurchasableRewardTask("offer_spoils", ActionLocation.Default)));
        Assert.Single(client.Send("/player/purchasable_reward", "purchasablereward_subtype=offer_spoils").Failed);
        Assert.Single(client.Send("/player/purchasable_reward", "purchasablereward_subtype=offer_nowhere").Failed);

        Assert.Equal(0, Offer(client, "offer_spoils").Purchased);
        Assert.Equal(1999, client.Player.CurrencySet.Quantity("currency8"));
        RewardAgreement.AssertAgree(client);
    }

    [Fact]
    public async Task A_reload_replaces_the_list_with_the_servers_counts_once_at_a_time_and_a_new_login_reads_the_same()
    {
        using var client = await StartAsync(payload => Currency(payload, "currency1", 1000));
        client.RunAccepted(new PurchasableRewardTask(Speedups, ActionLocation.Default));
        var controller = client.Player.Controller!.GetPurchasableRewardController();
        var heard = new List<PurchasableRewardEventArgs.PurchasableRewardEventType>();
        // Subscribed after the first buy, so the list holds only what the expiry and the reload
        // raise.
        client.Client.Session.GetPlayerEvents().PurchasableRewardEvent += (_, e) => heard.Add(e!.EventType);
        var before = client.Player.GetPurchasableRewards();
        var lines = new LinesSince(fixture.Server);

        // The second request comes while the first is still running and must not send another
        // load; the single matching line below shows it.
        controller.Expire();
        controller.RequestPurchasableRewards();
        controller.RequestPurchasableRewards();
        client.Client.Until(() => !controller.IsRequesting, "the reload of the offers");
        // Gives a wrongly sent second load time to reach the server before the lines are counted.
        client.Client.Network.Idle(30);

        // The field goes with its trailing space, as the server names it.
        Assert.Single(lines.All(), line => line.Contains("/player/load", StringComparison.Ordinal) && line.Contains("purchasable_rewards%20", StringComparison.Ordinal));
        Assert.NotSame(before, client.Player.GetPurchasableRewards());
        Assert.Equal(2, Offer(client, Speedups).Purchased);
        Assert.Equal(5, Offer(client, Speedups).Limit);
        Assert.False(controller.IsExpired());
        Assert.Equal([PurchasableRewardEventArgs.PurchasableRewardEventType.Expired, PurchasableRewardEventArgs.PurchasableRewardEventType.Refresh], heard);
        RewardAgreement.AssertAgree(client);

        // A separate load checks that the count of 2 is kept by the server and not just by this
        // client.
        var reloaded = client.LoadPlayer();
        Assert.Equal(2, reloaded.GetPurchasableRewards().Find(offer => offer.subtype == Speedups)!.Purchased);
    }

    /// <summary>
    /// Sets the held amount or adds an entry when the player has none of that currency, so a
    /// subtype is never listed twice. The payload must already have a "currencies" array.
    /// </summary>
    private static void Currency(JsonObject payload, string subtype, long quantity)
    {
        var currencies = payload["currencies"]!.AsArray();
        if (currencies.OfType<JsonObject>().FirstOrDefault(c => (string?)c["subtype"] == subtype) is { } held)
            held["quantity"] = quantity;
        else
            currencies.Add(new JsonObject { ["subtype"] = subtype, ["quantity"] = quantity });
    }
}
