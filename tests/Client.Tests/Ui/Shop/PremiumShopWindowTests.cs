/*
 * Covers the premium shop's entry points, tab contents, badges and refresh through a ShopStage,
 * which holds the player, the catalogue and the ads. Stocked prepares a sale for each sorting
 * case, and tests that need a simpler list empty or narrow the sales instead. Tapping a tab
 * rebuilds the card list that ShopStage.Cards reads as pairs of subtype and kind, so the list has
 * to be read again after each change. Purchase results come in through the shared
 * PurchasingManager instance, and the open shop's cards react to them.
 */
using Korvath.Ads;
using Scripts.Purchasing;
using Korvath.Data;
using Korvath.UI.Shop;

namespace Korvath.Client.Tests.Ui.Shop;

/// <summary>The premium shop headless over the developed player: its entry points, its four tabs and what each lists.</summary>
public sealed class PremiumShopWindowTests
{
    /// <summary>
    /// The kind that ShopStage.Cards reports for cards of the premium-currency tab, which tells
    /// them from sale cards.
    /// </summary>
    private const string Premium = "Premium";

    // The sample catalogue's premium packs above tier 5, in the tab's order.
    private static readonly string[] HigherPacks = ["gloomore_pack_tier_10", "gloomore_pack_tier_20", "gloomore_pack_tier_50", "gloomore_pack_tier_60"];

    /// <summary>Sales of every kind the tabs sort: featured with and without an end, bundles, an only-once pack, daily offers.</summary>
    private static ShopStage Stocked()
    {
        // No loyalty points yet, so the first-purchase box shows.
        var stage = new ShopStage(payload =>
        {
            // The sample player's own sales are cut down first, so the lists below depend on the
            // harvest sale and on what is added here.
            ShopStage.OnlyHarvestSale(payload);
            payload["purchase_xp"] = 0;
        });
        var now = ShopStage.Now;
        // Purchases are added to the catalogue before the sales, as each sale points to its
        // purchase by subtype. The last number is the tier.
        stage.AddPurchase("bundle_resources_test", PurchaseType.ResourceBundles, 5);
        stage.AddPurchase("bundle_battle_test", PurchaseType.BattleBundles, 30);
        stage.AddPurchase("bundle_gone_test", PurchaseType.StarterBundles, 40);
        stage.AddPurchase("gloomore_only_once_5", PurchaseType.OnlyOnceHC, 5);
        stage.AddPurchase("tier_1_daily_offer_bundle", PurchaseType.DailyOffers, 1);
        // The second argument is the end time. 0 stands for a sale without an end, and the one
        // with -1 is listed as well. An end 10 seconds ago, or an endless sale already purchased,
        // must keep bundle_gone_test out of the lists.
        stage.AddSale("bundle_night_raid", 0);
        stage.AddSale("bundle_resources_test", now + 3600);
        stage.AddSale("bundle_battle_test", -1);
        stage.AddSale("bundle_gone_test", now - 10);
        stage.AddSale("bundle_gone_test", 0, purchased: true);
        stage.AddSale("gloomore_only_once_5", 0);
        // The same daily offer is added twice on purpose: the daily tab is expected to show one
        // card for it.
        stage.AddSale("tier_1_daily_offer_bundle", 0);
        stage.AddSale("tier_1_daily_offer_bundle", 0);
        return stage;
    }

    [Fact]
    public void The_hud_button_opens_the_shop_on_featured_with_the_chosen_for_you_card_first()
    {
        using var stage = Stocked();
        var shop = stage.OpenFromHud();

        Assert.Equal(PremiumTabType.Featured, shop.headerContainer!.GetActiveTab());
        // The flags are checked for the four tabs together, so a second tab left active would fail
        // too.
        Assert.Equal([true, false, false, false], new[] { shop.headerContainer.featuredTab, shop.headerContainer.dailyOffersTab, shop.headerContainer.bundlesTab, shop.headerContainer.gloomoreTab }.Select(tab => tab!.IsActive()));
        // The developed player's timed harvest sale is the one chosen; the endless night raid follows without a ribbon.
        Assert.Equal([("bundle_harvest", nameof(FeaturedSaleType.ChosenForYou)), ("bundle_night_raid", nameof(FeaturedSaleType.None))], ShopStage.Cards(shop));
        Assert.NotNull(shop.loyaltyFirstPurchaseContainer);
        Assert.False(shop.videoAdcontainer!.Owner.ActiveSelf);
        Assert.Equal(["FEATURED", "DAILY OFFERS", "BUNDLES", "GLOOMORE"], new[] { shop.headerContainer.featuredTab, shop.headerContainer.dailyOffersTab, shop.headerContainer.bundlesTab, shop.headerContainer.gloomoreTab }.Select(tab => tab!.label!.Text));
    }

    [Fact]
    public void Each_tab_lists_its_cards_in_order_with_its_boxes_and_spacing()
    {
        using var stage = Stocked();
        var shop = stage.OpenFromHud();
        var header = shop.headerContainer!;

        stage.Tap(header.bundlesTab!.button!);
        Assert.Equal(PremiumTabType.Bundles, header.GetActiveTab());
        // The battle bundle comes before the resource bundle although it was added later, and both
        // sales of bundle_gone_test are left out.
        Assert.Equal([("bundle_battle_test", "None"), ("bundle_resources_test", "None")], ShopStage.Cards(shop));
        Assert.Equal(PremiumShopPanel.BundleSpacingValue, shop.saleContentLayoutGroup!.Spacing);
        Assert.NotNull(shop.loyaltyFirstPurchaseContainer);

        stage.Tap(header.gloomoreTab!.button!);
        // The only-once pack of tier 5 stands where gloomore_pack_tier_5 would be, between tier 1
        // and the higher packs.
        Assert.Equal([("gloomore_pack_tier_1", Premium), ("gloomore_only_once_5", Premium), .. HigherPacks.Select(pack => (pack, Premium))], ShopStage.Cards(shop));
        Assert.Null(shop.loyaltyFirstPurchaseContainer);
        Assert.True(shop.videoAdcontainer!.Owner.ActiveSelf);
        Assert.True(shop.freePerodicRewardElement!.Owner.ActiveSelf);

        stage.Tap(header.dailyOffersTab!.button!);
        // Daily offers live in a container of their own, so the ordinary card list is empty on
        // this tab.
        Assert.Empty(ShopStage.Cards(shop));
        Assert.True(shop.videoAdcontainer.Owner.ActiveSelf);
        Assert.False(shop.freePerodicRewardElement.Owner.ActiveSelf);
        Assert.Equal(["tier_1_daily_offer_bundle"], shop.dailyOfferSaleContainer!.SaleElements.Select(card => card.GetComponent<DailyOfferSaleElement>()!.Sale!.TargetPurchase));
        Assert.Equal(PremiumShopPanel.DailyOffersSpacingValue, shop.saleContentLayoutGroup.Spacing);

        stage.Tap(header.featuredTab!.button!);
        // Leaving the daily tab has to remove its container, or its offers would stay among the
        // featured cards.
        Assert.Null(shop.dailyOfferSaleContainer);
        Assert.Equal(PremiumShopPanel.FeaturedSpacingValue, shop.saleContentLayoutGroup.Spacing);
        Assert.Equal(2, ShopStage.Cards(shop).Count);
    }

    /// <summary>
    /// The limit decides when the regular pack returns. Unbought, the only-once pack is shown.
    /// Bought once with limit 1, the limit is reached and gloomore_pack_tier_5 is back. Bought once
    /// with limit -1, it stays, so -1 does not act as a reachable limit.
    /// </summary>
    [Theory]
    [InlineData(false, 0, "gloomore_only_once_5")]
    [InlineData(true, 1, "gloomore_pack_tier_5")]
    [InlineData(true, -1, "gloomore_only_once_5")]
    public void An_only_once_pack_takes_the_place_of_its_tier_until_it_is_bought_up_to_its_limit(bool purchased, int limit, string shown)
    {
        // An empty sales array makes the sale added below the player's single one.
        using var stage = new ShopStage(payload => payload["sales"] = new System.Text.Json.Nodes.JsonArray());
        stage.AddPurchase("gloomore_only_once_5", PurchaseType.OnlyOnceHC, 5);
        stage.AddSale("gloomore_only_once_5", 0, purchased, purchased ? 1 : 0, limit);

        var cards = PremiumShopPanel.GetPremiumCards(stage.Player, stage.Catalogue);

        Assert.Equal(["gloomore_pack_tier_1", shown, .. HigherPacks], cards.Select(card => card.Purchase.subtype));
        // The second card carries a sale just when it is the only-once pack; a regular pack comes
        // from the catalogue without one.
        Assert.Equal(shown != "gloomore_pack_tier_5", cards[1].Sale != null);
    }

    /// <summary>
    /// The digits are taken wherever they stand in the name, so text after them does no harm:
    /// only_once_pack_tier_50_extra gives 50. A name without digits gives null, not 0.
    /// </summary>
    [Theory]
    [InlineData("gloomore_only_once_5", 5)]
    [InlineData("only_once_pack_tier_50_extra", 50)]
    [InlineData("only_once", null)]
    public void A_target_purchase_s_digits_read_as_one_tier(string subtype, int? tier) => Assert.Equal(tier, PremiumShopPanel.TierOf(subtype));

    [Fact]
    public void The_bundles_tab_shows_the_chosen_sale_alone_when_no_bundle_sale_is_left_and_nothing_for_a_player_without_sales()
    {
        using var stage = new ShopStage(ShopStage.OnlyHarvestSale);
        var shop = stage.OpenFromHud();

        // The state is set directly, without a tap, and falls back to the chosen sale because the
        // harvest sale is not a bundle-tab sale.
        shop.SetBundlesState();
        Assert.Equal([("bundle_harvest", nameof(FeaturedSaleType.ChosenForYou))], ShopStage.Cards(shop));

        // Clearing the returned list changes the player's own sales, so the next state call finds
        // none and must cope with that.
        stage.Player.GetSaleData().Clear();
        shop.SetBundlesState();
        Assert.Empty(ShopStage.Cards(shop));
        shop.SetFeaturedState();
        Assert.Empty(ShopStage.Cards(shop));
    }

    [Fact]
    public void The_premium_currency_button_opens_on_its_tab_without_filling_featured()
    {
        using var stage = new ShopStage(ShopStage.OnlyHarvestSale);
        Korvath.UI.HUD.HudScreens.ShowPremiumShopOnPremiumCurrency();
        // The shop opens over simulated time; before this step there may be no panel to read.
        stage.World.StepSeconds(0.8f);
        var shop = stage.Shop;

        Assert.Same(shop, stage.Shown!.GetContentPanel());
        Assert.Equal(PremiumTabType.Gloomore, shop.headerContainer!.GetActiveTab());
        // A card of another kind would mean that the featured tab had been filled first.
        Assert.All(ShopStage.Cards(shop), card => Assert.Equal(Premium, card.Kind));
        Assert.Equal(["gloomore_pack_tier_1", "gloomore_pack_tier_5", .. HigherPacks], ShopStage.Cards(shop).Select(card => card.Subtype));
    }

    [Fact]
    public void A_purchase_result_makes_its_card_s_button_usable_again_and_a_closed_shop_refuses_a_refresh()
    {
        using var stage = Stocked();
        var shop = stage.OpenFromHud();
        var card = shop.FindCard("bundle_night_raid")!;
        // Switches the button off as during a running purchase, so that the failure and the
        // success below each have something to undo.
        card.SetBuyActiveState(false);

        PurchasingManager.Instance.OnPurchaseFailed("bundle_night_raid", "cancelled");
        Assert.True(card.buyButton!.Interactable);
        card.SetBuyActiveState(false);
        PurchasingManager.Instance.HandleGeneralPurchaseSuccess(card.Purchase!);
        Assert.True(card.buyButton.Interactable);

        // A refresh while open rebuilds the tab with new cards; the endless night raid, bought now, is gone.
        Assert.True(shop.HandlePremiumShopRefreshWhileOpen());
        // One frame is needed before the old card counts as destroyed. The card held here belongs
        // to the list before the refresh and must not be used after it.
        stage.World.Step(1);
        Assert.True(card.Owner.IsDestroyed);
        Assert.Equal([("bundle_harvest", nameof(FeaturedSaleType.ChosenForYou))], ShopStage.Cards(shop));

        Pellmoor.ClientEngine.Activity.ActivityManager.Close(false);
        stage.World.StepSeconds(0.6f);
        // A closed shop answers false and logs the reason, so a caller can tell that nothing was
        // rebuilt.
        Assert.False(shop.HandlePremiumShopRefreshWhileOpen());
        Assert.Contains("message: Not active, returning", stage.Log.Entries);
    }

    [Fact]
    public void The_daily_offers_badge_and_the_video_badge_follow_the_free_box_and_the_video_cap()
    {
        using var stage = new ShopStage();
        var shop = stage.OpenFromHud();

        // The developed player has claimed the period's free chest; a shop video is still on offer today.
        Assert.False(shop.dailyOffersNotification is { IsDestroyed: false } badge && badge.Owner.ActiveSelf);
        Assert.True(shop.gloomoreNotification!.Owner.ActiveSelf);
        Assert.Equal("1", shop.gloomoreNotification.Value);

        stage.Ads.Offer(AdManager.PlacementShopPanel, 25, capped: true);
        // The badge is recomputed by hand after the cap is set, as the shop stays on the same tab.
        shop.InitialiseVideoAdNotification();
        Assert.False(shop.gloomoreNotification.Owner.ActiveSelf);

        shop.ToggleDailyOffersNotification(true);
        Assert.True(shop.dailyOffersNotification!.Owner.ActiveSelf);
        shop.ToggleDailyOffersNotification(false);
        Assert.False(shop.dailyOffersNotification.Owner.ActiveSelf);
    }

    [Fact]
    public void The_hud_shop_button_counts_a_loaded_shop_video_until_today_s_cap()
    {
        using var stage = new ShopStage();
        var button = Korvath.UI.HUD.HudPremiumShopPanel.Find()!;

        // The developed player has claimed the period's free chest, and no video is loaded.
        Assert.Equal(0, button.GetNotificationCount());
        Assert.False(button.hudNotificationInstance is { IsDestroyed: false } idle && idle.Owner.ActiveSelf);

        // Unlike the badge inside the shop, which shows here without a loaded video, the HUD count
        // needs one: it goes from 0 to 1 when VideoReady is set.
        stage.Ads.VideoReady = true;
        Assert.Equal(1, button.GetNotificationCount());
        Assert.True(button.hudNotificationInstance!.Owner.ActiveSelf);
        Assert.Equal("1", button.hudNotificationInstance.Value);

        // The cap wins over a loaded video: VideoReady is still true, yet the count drops back to
        // 0.
        stage.Ads.Offer(AdManager.PlacementShopPanel, 25, capped: true);
        Assert.Equal(0, button.GetNotificationCount());
        Assert.False(button.hudNotificationInstance.Owner.ActiveSelf);
    }

    [Fact]
    public void The_end_of_the_free_chest_s_period_while_the_shop_is_shown_makes_the_chest_free_again()
    {
        using var stage = new ShopStage();
        stage.OpenFromHud();
        var free = stage.Player.GetPurchasableRewards().Find(reward => reward.subtype == Korvath.UI.HUD.HudPremiumShopPanel.FreeShopBox)!;
        Assert.Equal(1, free.Purchased);

        // Raises the expiry event by hand in place of waiting for the period to end. Drain then
        // lets the queued work run before the count is read.
        Korvath.Events.PlayerEvents.FirePurchasableRewardEvent(new Korvath.Events.PurchasableRewardEventArgs(null, Korvath.Events.PurchasableRewardEventArgs.PurchasableRewardEventType.Expired));
        stage.Drain();

        Assert.Equal(0, free.Purchased);
    }
}
