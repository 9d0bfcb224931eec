/*
 * Checks shop cards by building them from their templates in a ShopCardWorld, initialising them
 * with a made-up purchase and optional sale, and reading the resulting widgets. Featured and
 * Premium do this for the two kinds used most; other cases call Make and Init themselves. The test
 * runner creates a new instance of the class for each case, so the world and the list of priced
 * cards start fresh and Dispose tears the world down. After an action, cases step frames or call
 * Settle before they read anything that arrives later, such as sounds, pop-ups or timer ticks.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Dialogs;
using Korvath.UI.Events;
using Korvath.UI.Panels;
using Korvath.UI.Shop;
using Korvath.Utils;
using Scripts.Purchasing;
using static Korvath.Client.Tests.Ui.Shop.ShopCardWorld;

namespace Korvath.Client.Tests.Ui.Shop;

/// <summary>The shop cards: what each shows for its purchase and sale, its price, its buy button and its contents list.</summary>
public sealed class ShopCardTests : IDisposable
{
    private readonly ShopCardWorld world = new();
    /// <summary>
    /// Cards receive this list's Add as their callback and so enter themselves here once their
    /// price is settled, whether or not the store knew one.
    /// </summary>
    private readonly List<ShopPurchaseElement> priced = [];

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The sale type is set before Init, so it is already in place when the card fills itself in;
    /// the two frames afterwards let the new widgets settle.
    /// </summary>
    private ShopFeaturedSaleElement Featured(Purchase purchase, Sale? sale, FeaturedSaleType type = FeaturedSaleType.None)
    {
        var card = world.Make(ShopFeaturedSaleElement.CreateTemplate);
        card.SetSalesType(type);
        card.Init(purchase, sale, priced.Add);
        world.Windows.Step(2);
        return card;
    }

    /// <summary>
    /// The premium amount is not one of the counted entries: a bundle of 3 with 1200 premium
    /// reports a reward count of 3. Entries has seven to give, so a larger count would still yield
    /// seven.
    /// </summary>
    private static Purchase Bundle(int entries, long premium = 1200) =>
        WithReward(Pack("bundle_test", PurchaseType.StarterBundles, extraValue: 150), premium, Entries(entries));

    /// <summary>
    /// Removes rich-text tags so that wording can be compared without styling:
    /// "&lt;b&gt;+3&lt;/b&gt;" becomes "+3".
    /// </summary>
    private static string Plain(string rich) => System.Text.RegularExpressions.Regex.Replace(rich, "<[^>]+>", string.Empty);

    // The footer's offer to show the entries past the first four, as the player reads it.
    private static string ShowMore(int hidden) => string.Format(System.Globalization.CultureInfo.InvariantCulture,
        LanguageTexts.Upper(LanguageTexts.Script("show_more_rewards_text")), hidden);

    /// <summary>
    /// Collapsing hides rows but leaves them in the list, so the visible ones have to be counted
    /// apart from the list's length.
    /// </summary>
    private static int ActiveRows(ShopFeaturedSaleElement card) => card.rewardRowList.Count(row => row.ActiveSelf);

    /// <summary>
    /// Four entries fit into two rows of two. Three still need two rows, with the last right-hand
    /// cell empty; five also start with two rows, leaving 5 - 4 = 1 entry behind the expand button.
    /// </summary>
    [Theory]
    [InlineData(3, 2, false)]
    [InlineData(4, 2, false)]
    [InlineData(5, 2, true)]
    [InlineData(7, 2, true)]
    public void A_featured_card_shows_two_rows_of_two_at_first_and_the_expand_button_only_for_more(int entries, int rows, bool expand)
    {
        var card = Featured(Bundle(entries), null);

        Assert.Equal(entries, card.rewardCount);
        Assert.Equal(rows, card.rewardRowList.Count);
        var last = card.rewardRowList[^1].GetComponent<BundleContentsRowComponent>()!;
        // Of these counts only 3 leaves the second row half filled; the larger ones fill both of
        // its cells at first.
        Assert.Equal(entries != 3, last.rightComponent!.Owner.ActiveSelf);
        Assert.Equal(expand, card.expandContentsButton!.Owner.ActiveSelf);
        if (expand)
            Assert.Equal(ShowMore(entries - 4), Plain(card.packContentsText!.Text));
    }

    [Fact]
    public void Expanding_collapsing_and_expanding_again_makes_the_extra_rows_once_and_then_only_shows_and_hides_them()
    {
        var card = Featured(Bundle(5), null);

        // The fifth entry gets a third row of its own, so that row's right cell is off. Its
        // background is on because backgrounds alternate, starting with the first row.
        card.OnFooterButtonClick();
        world.Settle();
        Assert.Equal(3, card.rewardRowList.Count);
        var added = card.rewardRowList[2].GetComponent<BundleContentsRowComponent>()!;
        Assert.False(added.rightComponent!.Owner.ActiveSelf);
        Assert.True(added.background!.ActiveSelf);
        Assert.Contains(LanguageTexts.Upper(LanguageTexts.Script("close_iap_text")), card.packContentsText!.Text);
        Assert.True(card.IsExpanded);

        card.OnFooterButtonClick();
        // The third row is now hidden, not removed, and the footer again offers the one entry that
        // is out of sight.
        Assert.Equal(2, ActiveRows(card));
        Assert.Equal(ShowMore(1), Plain(card.packContentsText.Text));

        card.OnFooterButtonClick();
        world.Settle();
        // The list still holds three rows, so the second expansion reused the hidden one; building
        // it again would have made four.
        Assert.Equal(3, card.rewardRowList.Count);
        Assert.Equal(3, ActiveRows(card));
        // One toggle sound per press. The collapse was not settled on its own, so its sound is
        // delivered by the Settle after the last press.
        Assert.Equal([ButtonSound.Toggle, ButtonSound.Toggle, ButtonSound.Toggle], world.Sounds);
    }

    [Fact]
    public void The_first_row_shows_its_background_and_the_second_does_not()
    {
        var card = Featured(Bundle(4), null);

        var backgrounds = card.rewardRowList.Select(row => row.GetComponent<BundleContentsRowComponent>()!.background!.ActiveSelf);
        Assert.Equal([true, false], backgrounds);
    }

    /// <summary>
    /// The two styles stand for the two layouts: a starter bundle shows a description line, a
    /// special event doesn't.
    /// </summary>
    [Theory]
    [InlineData(PurchaseType.StarterBundles, true)]
    [InlineData(PurchaseType.SpecialEvents, false)]
    public void The_details_leave_no_empty_band_at_their_foot_with_or_without_a_description(PurchaseType style, bool described)
    {
        // In a list as wide as the window, as the shop lays its cards out.
        var list = BuildUi.Column("Cards", world.Holder, 0, LayoutPadding.All(24));
        UiFactory.Stretch(list.RectTransform!);
        var bundle = WithReward(Pack("bundle_test", style, extraValue: 150), 1200, Entries(4));
        // The lambda ignores the holder that Make passes in and builds the card inside the list,
        // so the list's width and padding apply to it.
        var card = world.Make(_ => ShopFeaturedSaleElement.CreateTemplate(list));
        // None of three purchases is used, so the limit line is visible and is the lowest thing in
        // the details.
        card.Init(bundle, SaleOf(bundle, count: 0, limit: 3), priced.Add);
        world.Windows.Step(2);

        Assert.Equal(described, card.productDescription!.Owner.ActiveSelf);
        var (details, limit) = (Rect(card.bundleDetailsLayoutElement!.Owner), Rect(card.purchaseLimitContainer!));
        // Compares the two lower edges, with Y growing downwards, and allows one unit for
        // rounding. If the details end at 672, the limit line must end at 671 or lower.
        Assert.True(details.Y + details.Height - (limit.Y + limit.Height) <= 1, $"the limit line {limit} ends above the details' foot {details}");
    }

    /// <summary>
    /// The layout is run first because changes made since the last frame would otherwise leave old
    /// positions. The object must have a rectangle on the screen: a null result makes Value throw.
    /// </summary>
    private Korvath.Engine.Maths.RectF Rect(SceneObject obj)
    {
        Korvath.Engine.UI.CanvasSystem.For(world.Windows.Host).LayOut();
        return Korvath.Engine.Diagnostics.ScreenRects.Of(obj, world.Windows.Host.Screen.Height)!.Value;
    }

    /// <summary>
    /// Two of three bought leaves one, so the box shows; three of three leaves none, and a limit of
    /// -1 means there is no limit, so both hide it. The visible box adds 572 - 512 = 60 to the
    /// details' minimum height.
    /// </summary>
    [Theory]
    [InlineData(2, 3, true, 572)]
    [InlineData(3, 3, false, 512)]
    [InlineData(0, -1, false, 512)]
    public void The_limit_box_shows_while_the_sale_has_purchases_left_and_sets_the_details_height(int count, int limit, bool shown, int height)
    {
        var card = Featured(Bundle(2), SaleOf(Bundle(2), count: count, limit: limit));

        Assert.Equal(shown, card.purchaseLimitContainer!.ActiveSelf);
        Assert.Equal(height, card.bundleDetailsLayoutElement!.MinHeight);
        // The text names the whole limit and not what remains: with two of three bought it still
        // says 3.
        if (shown)
            Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, LanguageTexts.Script("lifetime_purchase_limit_text"), limit),
                Plain(card.purchaseLimitLabel!.Text));
    }

    [Theory]
    [InlineData(FeaturedSaleType.None, null, null)]
    [InlineData(FeaturedSaleType.LightningOffer, "lightning_offer_text", "shop_ribbon_lightningdeal")]
    [InlineData(FeaturedSaleType.ChosenForYou, "chosen_for_you_text", "shop_ribbon_featureddeal")]
    public void The_banner_follows_the_sale_type_with_its_ribbon_art(FeaturedSaleType type, string? key, string? ribbon)
    {
        // The ribbons must be in place before the card is made, since it picks its sprite while it
        // is set up. Tiny white textures are enough, as the case tells them apart by name alone.
        Korvath.UI.ResourceManager.SpriteResourceManager.Current!.PremiumShopSprites = new Korvath.UI.ResourceManager.SpriteMap
        {
            Sprites = [.. new[] { "shop_ribbon_lightningdeal", "shop_ribbon_featureddeal" }.Select(name =>
                Engine.Rendering.Sprite.FromTexture(Engine.Rendering.Texture.FromPixels(name, 2, 2, Engine.Maths.Color.White)))],
        };

        var card = Featured(Bundle(2), null, type);

        // Checked in the hierarchy, so a banner under a hidden parent would count as not shown.
        Assert.Equal(key != null, card.banner!.Owner.ActiveInHierarchy);
        if (key == null)
            return;
        Assert.Equal(LanguageTexts.Script(key).ToUpperInvariant(), card.bannerLabel!.Text);
        Assert.Equal(ribbon, card.banner.Sprite!.Name);
        Assert.True(card.banner.Enabled);
    }

    [Fact]
    public void A_featured_card_shows_the_name_upper_cased_the_premium_amount_and_its_bonus()
    {
        var card = Featured(Bundle(2, premium: 1200), null);

        Assert.Equal(LanguageTexts.Server("~purchase_bundle_harvest").ToUpperInvariant(), card.productName!.Text);
        Assert.Equal(CostUtils.LargeValueFormat(1200), card.premiumCurrencyTextMesh!.Text);
        Assert.Equal(1200, card.PremiumCurrency!.Quantity);
        Assert.True(card.bonusWorthPanel!.ActiveSelf);
        Assert.True(card.additionalTextMesh!.Owner.Parent!.ActiveSelf);
    }

    [Fact]
    public void A_purchase_without_premium_currency_hides_the_bonus_worth()
    {
        // With an amount of zero WithReward adds no currency at all, so the card finds null and
        // not a currency with quantity 0.
        var card = Featured(Bundle(2, premium: 0), null);

        Assert.Null(card.PremiumCurrency);
        Assert.False(card.bonusWorthPanel!.ActiveSelf);
        Assert.False(card.premiumCurrencyTextMesh!.Owner.Parent!.ActiveSelf);
    }

    /// <summary>
    /// Hours don't roll over into days: 51 * 3600 + 4 * 60 + 5 seconds reads "51:04:05". Zero
    /// stands for a sale that has no end.
    /// </summary>
    [Theory]
    [InlineData(2 * 3600 + 5, "02:00:05", true)]
    [InlineData(51 * 3600 + 4 * 60 + 5, "51:04:05", true)]
    [InlineData(0, null, false)]
    public void The_timer_shows_the_time_left_in_total_hours_and_hides_for_a_sale_without_end(long left, string? text, bool running)
    {
        var purchase = Bundle(2);
        // A sale without end needs an expiry of 0; passing Now + 0 would instead describe one that
        // ends at this very moment.
        var card = Featured(purchase, SaleOf(purchase, expire: left > 0 ? Now + left : 0));

        Assert.Equal(running, card.timePanel!.ActiveSelf);
        // The countdown is a repeating call registered by method name, so a hidden timer must also
        // have no such call pending.
        Assert.Equal(running, card.IsInvoking(nameof(ShopSaleBaseElement.SaleCountdown)));
        if (text != null)
            Assert.Equal(text, card.timeTextMesh!.Text);
    }

    [Fact]
    public void The_timer_counts_down_each_second_and_stops_itself_when_the_sale_runs_out()
    {
        var purchase = Bundle(2);
        var card = Featured(purchase, SaleOf(purchase, expire: Now + 2));
        Assert.Equal("00:00:02", card.timeTextMesh!.Text);

        // The game clock and the frames move separately: SetTime changes what the countdown reads,
        // and 1.1 seconds of frames give its one-second tick room to fire. Doing only one of the
        // two would leave the text as it was.
        Model.Controller.ControllerWorld.SetTime(Now + 1);
        world.Windows.StepSeconds(1.1f);
        Assert.Equal("00:00:01", card.timeTextMesh.Text);

        Model.Controller.ControllerWorld.SetTime(Now + 2);
        world.Windows.StepSeconds(1.1f);
        // At Now + 2 the time left is zero, so this tick hides the panel and cancels its own
        // repetition.
        Assert.False(card.timePanel!.ActiveSelf);
        Assert.False(card.IsInvoking(nameof(ShopSaleBaseElement.SaleCountdown)));
    }

    [Fact]
    public void A_price_the_store_lacks_shows_the_not_found_text_and_still_counts_as_priced()
    {
        // The store knows no price for the made-up bundle, which leads straight to the not-found
        // path.
        var card = Featured(Bundle(2), null);

        Assert.Equal(LanguageTexts.Script("shop_product_not_found"), card.priceText!.Text);
        Assert.True(card.priceText.Enabled);
        Assert.True(card.IsPriceSet);
        // The callback has to come exactly once even without a price, or whoever waits for the
        // cards to be priced would wait on this one or count it twice.
        Assert.Same(card, Assert.Single(priced));
        Assert.True(card.buyButton!.Interactable);
    }

    [Fact]
    public void A_found_price_shows_the_stores_text_alone_and_a_late_one_for_a_destroyed_card_is_ignored()
    {
        var card = Featured(Bundle(2), null);
        card.OnPriceFound("4,99 €", 4.99f, "EUR");
        Assert.Equal("4,99 €", card.priceText!.Text);

        // Destruction gets a frame to take effect. The list is then cleared because Init and the
        // first found price have already reported the card, so any entry after this comes from the
        // late price.
        SceneObject.Destroy(card.Owner);
        world.Windows.Step(1);
        priced.Clear();
        card.OnPriceFound("9,99 €", 9.99f, "EUR");

        Assert.Empty(priced);
    }

    [Fact]
    public void A_sale_whose_purchase_is_in_progress_starts_with_the_buy_button_disabled()
    {
        var purchase = Bundle(2);
        var sale = SaleOf(purchase);
        // The flag is set before the card is made, because the card reads it while it is
        // initialised.
        sale.SetPurchaseInProgress(true);

        var card = Featured(purchase, sale);

        Assert.False(card.buyButton!.Interactable);
    }

    [Fact]
    public void Buying_while_another_purchase_is_in_progress_shows_the_guards_message_and_leaves_the_button_usable()
    {
        var card = Featured(Bundle(2), null);
        // The flag belongs to the shared purchasing manager and outlives this card; the world's
        // Dispose sets it back to false for later cases.
        PurchasingManager.Instance.SetAnyPurchaseInProgress(true);

        Assert.True(card.buyButton!.Press());
        world.Settle();
        world.Windows.Step(30);

        // Closed windows may still be found, so they are passed over. If none is open, the
        // null-conditional read below fails the comparison and doesn't throw.
        var box = SceneObject.FindAll<NotificationWindow>().FirstOrDefault(b => !b.IsClosed);
        Assert.Equal(LanguageTexts.Script("purchase_in_progress"), box?.Message);
        // No purchase was started, so the card must not lock its button; nothing would come back
        // to unlock it.
        Assert.True(card.buyButton.Interactable);
    }

    [Fact]
    public void A_started_purchase_disables_the_buy_button_until_the_shop_enables_it_again()
    {
        var card = Featured(Bundle(2), null);

        // Called directly, standing in for the shop's report that the purchase has begun; the
        // button then stays off until SetBuyActiveState is called.
        card.OnPurchaseStarted(true);
        Assert.False(card.buyButton!.Interactable);

        card.SetBuyActiveState(true);
        Assert.True(card.buyButton.Interactable);
    }

    private ShopPurchasePremiumElement Premium(Purchase purchase, Sale? sale = null)
    {
        var card = world.Make(ShopPurchasePremiumElement.CreateTemplate);
        card.Init(purchase, sale, priced.Add);
        world.Windows.Step(2);
        return card;
    }

    [Fact]
    public void An_only_once_pack_shows_its_base_amount_and_the_extra_as_its_free_bonus()
    {
        // The reward holds the full 1200, of which the extra value of 200 is shown as a gift: 1200
        // - 200 = 1000 as the base amount, then "+200".
        var card = Premium(WithReward(Pack("gloomore_only_once_5", PurchaseType.OnlyOnceHC, tier: 5, extraValue: 200), 1200));

        Assert.Equal(CostUtils.LargeValueFormat(1000), card.premiumCurrencyTextMesh!.Text);
        Assert.Equal("+" + CostUtils.LargeValueFormat(200), card.bonusPremiumValueText!.Text);
        Assert.True(card.bannerImage!.Owner.ActiveSelf);
        Assert.Equal(LanguageTexts.Script("shop_free_text"), card.freeText!.Text);
    }

    /// <summary>
    /// The split needs both an only-once pack and an extra value above zero. Each row meets just
    /// one of these, so the full 1200 stays in the main text.
    /// </summary>
    [Theory]
    [InlineData(PurchaseType.BaseHCPacks, 200)]
    [InlineData(PurchaseType.OnlyOnceHC, 0)]
    public void Any_other_pack_shows_its_whole_amount_without_the_bonus(PurchaseType style, int extra)
    {
        var card = Premium(WithReward(Pack("gloomore_pack_tier_5", style, tier: 5, extraValue: extra), 1200));

        Assert.Equal(CostUtils.LargeValueFormat(1200), card.premiumCurrencyTextMesh!.Text);
        Assert.False(card.bonusPremiumValueText!.Owner.ActiveSelf);
        Assert.False(card.freeText!.Owner.ActiveSelf);
        Assert.False(card.bannerImage!.Owner.ActiveSelf);
    }

    [Fact]
    public void A_pack_with_a_cache_names_it_and_one_without_hides_the_cache_line()
    {
        var with = Premium(WithReward(Pack("gloomore_pack_tier_10", PurchaseType.BaseHCPacks), 500, Chest()));
        var without = Premium(WithReward(Pack("gloomore_pack_tier_1", PurchaseType.BaseHCPacks), 100));

        // The chest is made anew for its name alone; Chest gives the same name each time, so it
        // matches the one in the reward.
        Assert.Equal("+ " + LanguageTexts.Server(Chest().GetName()), with.cacheNameText!.Text);
        Assert.True(with.cacheNameText.Owner.ActiveSelf);
        Assert.False(without.cacheNameText!.Owner.ActiveSelf);
        Assert.False(without.cacheImage!.Owner.ActiveSelf);
    }

    [Fact]
    public void Card_art_the_store_lacks_falls_back_to_the_default_shop_image()
    {
        // Must come before the card is made, since the background image is looked up during its
        // setup.
        world.WithoutSaleArt();

        var card = Featured(Bundle(2), null);

        Assert.Equal(ShopPurchaseElement.FallbackArt, card.backgroundImage!.Sprite!.Name);
        Assert.True(card.backgroundImage.PreserveAspect);
    }

    [Fact]
    public void A_flat_sale_card_shows_five_tiles_and_makes_the_rest_once_when_expanded()
    {
        var card = world.Make(ShopSaleElement.CreateTemplate);
        card.Init(Bundle(7), null, priced.Add);
        world.Windows.Step(2);
        Assert.Equal(5, card.TileCount);
        Assert.True(card.expandContentsButton!.Owner.ActiveSelf);

        // Two presses expand and collapse, leaving seven tiles of which five are visible; the
        // third press expands again.
        card.OnFooterButtonClick();
        card.OnFooterButtonClick();
        Assert.Equal(5, card.rewardElements.Count(tile => tile.Owner.ActiveSelf));
        card.OnFooterButtonClick();

        // Seven and not nine: the two extra tiles from the first expansion were shown again. Clear
        // then empties the list, hidden tiles included.
        Assert.Equal(7, card.TileCount);
        Assert.All(card.rewardElements, tile => Assert.True(tile.Owner.ActiveSelf));
        Assert.Equal(LanguageTexts.Script("hide_text"), card.packContentsText!.Text);
        card.Clear();
        Assert.Equal(0, card.TileCount);
    }

    [Fact]
    public void A_flat_sale_card_with_five_entries_has_no_expand_button()
    {
        var card = world.Make(ShopSaleElement.CreateTemplate);
        card.Init(Bundle(5), null, priced.Add);

        Assert.False(card.expandContentsButton!.Owner.ActiveSelf);
        // With nothing left to reveal, pressing the footer anyway must add no tile.
        card.OnFooterButtonClick();
        Assert.Equal(5, card.TileCount);
    }

    [Fact]
    public void The_pack_banner_shows_the_pack_and_drops_its_view_handler_and_timer_when_hidden()
    {
        var purchase = Bundle(3, premium: 800);
        var banner = world.Make(ShopPurchaseComponent.CreateTemplate);
        banner.Init(SaleOf(purchase, expire: Now + 3600), purchase);
        world.Windows.Step(2);

        Assert.Equal(LanguageTexts.Server("~purchase_bundle_harvest").ToUpperInvariant(), banner.packNameText!.Text);
        // The premium currency has its own text and is left out of this count.
        Assert.Equal("3", banner.packRewardsCount!.Text);
        Assert.Equal(CostUtils.LargeValueFormat(800), banner.premiumCurrencyValue!.Text);
        Assert.Equal(LanguageTexts.Script("shop_product_not_found"), banner.priceText!.Text);
        Assert.True(banner.timerHolder!.ActiveSelf);
        // The count is taken while the banner is active, so it includes the banner's own handler.
        // Hiding must take away exactly that one, or handlers would pile up each time the banner
        // is shown.
        var listeners = banner.viewButton!.OnClick.ListenerCount;

        banner.Owner.SetActive(false);

        Assert.Equal(listeners - 1, banner.viewButton.OnClick.ListenerCount);
        Assert.False(banner.IsInvoking(nameof(ShopPurchaseComponent.SaleCountdown)));
    }
}
