/*
 * Plays the premium shop by taps in the running client and checks its tabs, packs, bundles and
 * free chest against the local server. Each test builds its own PlayedCity from a developed sample
 * player on the fixture the class shares, opens the shop from the HUD and ends by asserting that
 * client and server agree. The two chest tests start from a chest claimed in the current period
 * and move the clock to the next refresh, one with the shop closed and reopened, the other with it
 * left open.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.EndToEnd.Support;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.LocalServer.Missions;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Shop;
using Korvath.UI;
using Korvath.UI.HUD;
using Korvath.UI.Shop;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;

namespace Korvath.EndToEnd.Shop;

/// <summary>
/// The premium shop in the running client against the local server: opened from the HUD's shop button as the
/// player taps it, its tabs walked by taps, each listing what the server's sales and the catalogue hold.
/// </summary>
public sealed class PremiumShopEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    /// <summary>
    /// Null when there is no activity, no panel, or a panel that is no KorvathWindow. It is worked
    /// out on each read, so it must be read again after a tap that opens another window.
    /// </summary>
    private static KorvathWindow? Shown => ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow;

    private static void TapOn(PlayedCity city, Component component) => city.Tap(ScenePaths.Of(component.Owner));

    /// <summary>
    /// Subtypes in display order, because callers compare whole lists. Destroyed cards are skipped,
    /// so an element that outlives its object in the list is not counted as offered.
    /// </summary>
    private static List<string?> Cards(PremiumShopPanel shop) =>
        shop.saleElements!.Where(card => !card.IsDestroyed).Select(card => card.GetComponent<ShopPurchaseElement>()!.Purchase?.subtype).ToList();

    [Fact]
    public void The_hud_s_shop_button_opens_featured_on_the_chosen_sale_and_the_tabs_list_the_packs_and_bundles()
    {
        using var city = new PlayedCity(fixture, CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer));
        city.Tap("PremiumShopButton");
        var shop = Assert.IsType<PremiumShopPanel>(Shown?.GetContentPanel());
        var header = shop.headerContainer!;

        Assert.Equal(PremiumTabType.Featured, header.GetActiveTab());
        // IsType accepts only the exact class, so the first card must be the featured element and
        // not merely some purchase element.
        var chosen = Assert.IsType<ShopFeaturedSaleElement>(shop.saleElements![0].GetComponent<ShopPurchaseElement>());
        Assert.Equal(FeaturedSaleType.ChosenForYou, chosen.saleType);
        Assert.Equal(PurchaseUtils.GetPrioritisedSale()!.TargetPurchase, chosen.Purchase!.subtype);

        TapOn(city, header.gloomoreTab!.button!);
        Assert.Equal(PremiumTabType.Gloomore, header.GetActiveTab());
        // Each always-available pack, or the player's only-once offer of its tier in its place.
        var packs = PremiumShopPanel.GetPremiumCards(city.Player, InstanceManager.Instance!.Shop).Select(card => card.Purchase.subtype).ToList();
        // Makes sure the sample player has an only-once offer; without one the comparison below
        // would pass without testing the replacement.
        Assert.Contains(packs, subtype => subtype!.Contains(PremiumShopPanel.OnlyOnceMarker, StringComparison.Ordinal));
        Assert.Equal(packs, Cards(shop));
        Assert.True(shop.videoAdcontainer!.Owner.ActiveSelf);

        TapOn(city, header.bundlesTab!.button!);
        Assert.Equal(PremiumTabType.Bundles, header.GetActiveTab());
        // The bundle sales of the server's list, highest tier first, or the chosen sale alone when there are none.
        var bundles = PremiumShopPanel.GetSortedSales(city.Player, InstanceManager.Instance.Shop, false).Select(entry => entry.Purchase.subtype).ToList();
        Assert.Equal(bundles.Count > 0 ? bundles : [chosen.Purchase.subtype], Cards(shop));
        Assert.DoesNotContain(city.ShownTexts(), text => text.StartsWith('~'));
        city.AssertAgree();
    }

    [Fact]
    public void When_the_free_chest_s_period_turns_the_client_asks_for_the_offers_again_and_a_shop_opened_later_offers_the_new_chest()
    {
        using var city = WithChestClaimed();
        // Held across the period's turn, so the same HUD panel is seen to go from no claim to a
        // claim.
        var hudShop = HudPremiumShopPanel.Find()!;

        var shop = OpenOnPremiumCurrency(city);
        Assert.False(shop.freePerodicRewardElement!.buttonContainer!.ActiveSelf);
        Assert.False(hudShop.CanClaimFreeReward());
        // The shop must be gone before the turn, since this test checks one opened afterwards.
        CloseAll(city);

        var controller = city.Player.Controller!.GetPurchasableRewardController();
        // Made before the clock moves, so that the count below covers the requests the turn causes
        // and not those of the login.
        var lines = new LinesSince(fixture.Server);
        // The refresh is a point in time while Advance takes a span: with the refresh at 1000 and
        // the clock at 400, it advances 600 seconds.
        city.Advance(controller.GetNextMissionRefresh() - fixture.Time.NowSeconds);
        city.Settle();
        // The new offers are in place only once the request has ended; asserting earlier could
        // read the old ones.
        city.Client.Until(() => !controller.IsRequesting, "the offers asked for again");

        // Single fails on a second request as well as on none. The "%20" is an encoded space, so
        // the name must be followed by a space in the request.
        Assert.Single(lines.All(), line => line.Contains("/player/load", StringComparison.Ordinal) && line.Contains("purchasable_rewards%20", StringComparison.Ordinal));
        Assert.False(controller.IsExpired());
        Assert.Equal(0, city.Player.GetPurchasableRewards().Find(reward => reward.subtype == HudPremiumShopPanel.FreeShopBox)!.Purchased);
        Assert.Equal(0, Chest((JsonArray)city.ServerPlayer["purchasable_rewards"]!)["purchased"]!.GetValue<int>());
        Assert.True(hudShop.CanClaimFreeReward());

        shop = OpenOnPremiumCurrency(city);
        Assert.True(shop.freePerodicRewardElement!.buttonContainer!.ActiveSelf);
        city.AssertAgree();
    }

    [Fact]
    public void A_shop_left_open_across_the_period_s_turn_offers_the_new_chest_once_the_server_s_offers_arrive()
    {
        using var city = WithChestClaimed();
        var shop = OpenOnPremiumCurrency(city);
        Assert.False(shop.freePerodicRewardElement!.buttonContainer!.ActiveSelf);

        var controller = city.Player.Controller!.GetPurchasableRewardController();
        city.Advance(controller.GetNextMissionRefresh() - fixture.Time.NowSeconds);
        city.Settle();
        city.Client.Until(() => !controller.IsRequesting, "the offers asked for again");
        // The panel is already open, so it gets some frames to redraw with the offers that
        // arrived.
        city.Client.Frames(10);

        // The same instance proves that the open shop was updated, not replaced by a new one.
        Assert.Same(shop, Shown?.GetContentPanel());
        Assert.True(shop.freePerodicRewardElement.buttonContainer.ActiveSelf);
        city.AssertAgree();
    }

    // Claimed already in this period, as the server counts it.
    private PlayedCity WithChestClaimed()
    {
        var payload = CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer);
        Chest((JsonArray)payload["purchasable_rewards"]!)["purchased"] = 1;
        // The claim is stamped with the latest refresh point up to now, which ties it to the
        // running period.
        payload[PurchasableRewardPeriods.PeriodKey] = MissionRefresh.LastPoint(fixture.Time.NowSeconds, MissionRefresh.DefaultRefreshSeconds);
        return new PlayedCity(fixture, payload);
    }

    /// <summary>
    /// Serves both the payload and the server's player. First throws when the chest is missing, so
    /// a changed sample fails here.
    /// </summary>
    private static JsonObject Chest(JsonArray offers) =>
        offers.OfType<JsonObject>().First(offer => (string?)offer["subtype"] == HudPremiumShopPanel.FreeShopBox);

    private static PremiumShopPanel OpenOnPremiumCurrency(PlayedCity city)
    {
        city.Tap("PremiumShopButton");
        var shop = Assert.IsType<PremiumShopPanel>(Shown?.GetContentPanel());
        TapOn(city, shop.headerContainer!.gloomoreTab!.button!);
        Assert.Equal(PremiumTabType.Gloomore, shop.headerContainer.GetActiveTab());
        return shop;
    }

    private static void CloseAll(PlayedCity city)
    {
        // Windows may lie on one another, so it closes until no activity is left, with frames
        // between for each closing to take effect.
        while (city.Activity != null)
        {
            ActivityManager.Close(false);
            city.Client.Frames(10);
        }
    }
}
