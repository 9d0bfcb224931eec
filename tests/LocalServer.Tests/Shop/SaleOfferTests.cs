/*
 * Checks which sales an update offers, on a ShopServer whose clock the tests advance by hand.
 * UpdateAsync is the common step: it calls the command and returns the subtypes pushed by that
 * call alone, while the packets stay readable until the next update clears them. Offers build on
 * the player's stored sales, so the order of updates, purchases and clock steps within a test
 * decides what is due. The delay tests probe both sides of a limit, one second short and then
 * exactly on it.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Shop;

namespace Korvath.LocalServer.Tests.Shop;

/// <summary>
/// "/player/update_sales" evaluating the sale molds against the player: requirements of each kind, a moment of
/// play, the pushes of new and extended sales, and the re-offer delays after an expiry and after a purchase.
/// </summary>
public sealed class SaleOfferTests
{
    /// <summary>
    /// Clearing first limits the result to this update, and the flush brings in its pushes before
    /// they are read. The subtypes come back in the order pushed, which callers compare.
    /// </summary>
    private static async Task<List<string>> UpdateAsync(ShopServer shop, string parameters = "")
    {
        shop.Packets.Clear();
        var reply = await shop.CallAsync(SalesCommand.Path, parameters);
        Assert.Equal("success", (string?)reply["type"]);
        await shop.FlushAsync();
        return [.. shop.Events("player_sale").Select(e => (string)e["data"]!["sale_received"]!["subtype"]!)];
    }

    [Fact]
    public async Task A_plain_update_offers_each_sale_whose_requirements_hold_once_with_a_push_and_no_notification()
    {
        await using var shop = await ShopServer.StartAsync();

        var offered = await UpdateAsync(shop);
        // ToList copies the notices now, because the next UpdateAsync clears the packets they are
        // read from.
        var notices = shop.Events("player_notification").Select(e => e["data"]!["notification"]!).ToList();
        var again = await UpdateAsync(shop);

        // The keep is at level 2, the city tutorial finished, 9 daily rewards taken; the raid waits for its moment.
        Assert.Equal(["test_sale_daily", "test_sale_pack", "test_sale_tutorial", "test_sale_either"], offered);
        Assert.Empty(again);
        // The plain refresh every session starts with fills the list quietly.
        Assert.Empty(notices);
        var pack = shop.Player["sales"]!.AsArray().Single(s => (string?)s!["subtype"] == "test_sale_pack")!;
        // The pack is a timed offer that ends 3600 seconds from now, while the daily one below has
        // expire_ts 0 and so no end.
        Assert.Equal((shop.Now + 3600, "test_pack_tier_50", false), ((long)pack["expire_ts"]!, (string?)pack["target_purchase"], (bool)pack["purchased"]!));
        Assert.Equal(0L, (long)shop.Player["sales"]!.AsArray().Single(s => (string?)s!["subtype"] == "test_sale_daily")!["expire_ts"]!);
    }

    [Fact]
    public async Task A_moment_of_play_offers_only_its_own_sale_and_extends_it_when_it_comes_again_while_on_offer()
    {
        await using var shop = await ShopServer.StartAsync();

        var first = await UpdateAsync(shop, "required_event=facility_zeroed");
        var notices = shop.Events("player_notification").Select(e => e["data"]!["notification"]!).ToList();
        shop.Time.Advance(TimeSpan.FromSeconds(300));
        var again = await UpdateAsync(shop, "required_event=facility_zeroed");

        Assert.Equal(["test_sale_raid"], first);
        Assert.Equal(["test_sale_raid"], again);
        // A moment of play announces its offer.
        var notice = Assert.Single(notices);
        Assert.Equal("misc", (string?)notice["subtype"]);
        Assert.Contains("\"value\":\"sale_available\"", notice["data"]!.ToJsonString(), StringComparison.Ordinal);
        // The repeat comes 300 seconds in and the end is counted from there, so the offer now runs
        // to second 900. Single works because the second update cleared the first push.
        Assert.Equal(shop.Now + 600, (long)shop.Events("player_sale").Single()["data"]!["sale_received"]!["expire_ts"]!);
    }

    [Fact]
    public async Task A_scripted_moment_follows_the_next_successful_call_of_its_path_once_and_an_unknown_one_is_refused()
    {
        await using var shop = await ShopServer.StartAsync();
        // An unknown moment is rejected when it is scripted, before any call could trigger it.
        Assert.Throws<ArgumentException>(() => shop.Server.Script.OfferSalesAfterNext(SalesCommand.Path, "facility_flooded"));
        shop.Server.Script.OfferSalesAfterNext(SalesCommand.Path, "facility_zeroed");

        // A refused call leaves the moment waiting; the next good one brings its own offers, then the moment's.
        shop.Packets.Clear();
        // The same unknown moment sent by a client is refused, and the count of 1 shows that a
        // failed call does not use up the scripted one.
        var refused = await shop.CallAsync(SalesCommand.Path, "required_event=facility_flooded");
        Assert.Equal(1, shop.Server.Script.PendingSaleMoments(SalesCommand.Path));
        var first = await UpdateAsync(shop);
        var second = await UpdateAsync(shop);

        Assert.NotEqual("success", (string?)refused["type"]);
        Assert.Equal(["test_sale_daily", "test_sale_pack", "test_sale_tutorial", "test_sale_either", "test_sale_raid"], first);
        Assert.Empty(second);
        Assert.Equal(0, shop.Server.Script.PendingSaleMoments(SalesCommand.Path));
        // The scripted moment is also entered in the player's own list of events.
        Assert.Contains("facility_zeroed", shop.Player[SalesCommand.EventsKey]!.AsArray().Select(e => (string?)e));
    }

    [Fact]
    public async Task A_daily_offer_bought_is_offered_again_24_hours_after_its_purchase()
    {
        await using var shop = await ShopServer.StartAsync();
        await UpdateAsync(shop);
        var charge = await shop.ChargeAsync(ShopServer.DailySku);
        var bought = await shop.CallAsync(Korvath.LocalServer.Shop.PurchaseValidationCommand.Path,
            ShopServer.Validation(ShopServer.DailySku, (string?)charge["transaction_id"], (string?)charge["receipt"]));
        Assert.Equal("success", (string?)bought["type"]);
        var sale = shop.Player["sales"]!.AsArray().Single(s => (string?)s!["subtype"] == "test_sale_daily")!;
        Assert.Equal((true, shop.Now), ((bool)sale["purchased"]!, (long)sale["expire_ts"]!));

        // 86,399 seconds is a day less one. The delay counts from expire_ts, which the purchase
        // set to its own time, so one more second makes the offer due.
        shop.Time.Advance(TimeSpan.FromSeconds(86_399));
        var early = await UpdateAsync(shop);
        shop.Time.Advance(TimeSpan.FromSeconds(1));
        var due = await UpdateAsync(shop);

        Assert.DoesNotContain("test_sale_daily", early);
        Assert.Contains("test_sale_daily", due);
        var offer = shop.Events("player_sale").Single(e => (string?)e["data"]!["sale_received"]!["subtype"] == "test_sale_daily")["data"]!["sale_received"]!;
        // The repeated offer starts afresh: purchased is false again and the purchase time is gone
        // from expire_ts.
        Assert.Equal((false, 0L), ((bool)offer["purchased"]!, (long)offer["expire_ts"]!));
    }

    [Fact]
    public async Task A_timed_sale_that_ran_out_unbought_is_offered_again_after_its_re_offer_delay()
    {
        await using var shop = await ShopServer.StartAsync();
        await UpdateAsync(shop);

        // The pack is on offer for 3600 seconds and then waits 7200. At second 10,799 it is still
        // held back, and at 10,800 it is due.
        shop.Time.Advance(TimeSpan.FromSeconds(3600 + 7199));
        var early = await UpdateAsync(shop);
        shop.Time.Advance(TimeSpan.FromSeconds(1));
        var due = await UpdateAsync(shop);

        Assert.DoesNotContain("test_sale_pack", early);
        // Only the pack returns; the sales without an end are still on offer and are not pushed
        // again.
        Assert.Equal(["test_sale_pack"], due);
    }
}
