/*
 * Drives the items window inside a HeroScreensStage: a test opens the panel, reaches its
 * ItemStoreState through State, and taps tabs or sets stores and categories. The state passes the
 * chosen category to the item list, which builds rows over several frames, so a test must step the
 * world before it reads rows. Listed items and existing rows are separate things: a long list has
 * rows only near the view, and RowAt gives null elsewhere. Small category classes at the end
 * supply lists of known length and order. Tests that replace static services put them back in a
 * finally block.
 */
using System.Reflection;
using Korvath.Client.Tests.Ui.Heroes;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Events;
using Korvath.UI;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Korvath.UI.Shop;
using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Ui.Offers;
using Korvath.Publisher;
using Korvath.Services.Store;
using Pellmoor.ClientEngine.Data;
using Scripts.Purchasing;
using Korvath.Utils;
using Pellmoor.ClientFramework.Time;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.UI;

namespace Korvath.Client.Tests.Ui.Items;

/// <summary>The items window headless at 540x960 over the developed player: its stores, tabs, categories and list.</summary>
public sealed class ItemsWindowTests
{
    /// <summary>
    /// Opens the window by the HUD's own call and steps 0.8 seconds before asking for the shown
    /// content, so callers get a panel that is already on screen.
    /// </summary>
    private static ItemsPanel OpenFromHud(HeroScreensStage stage)
    {
        HudScreens.ShowItems();
        stage.World.StepSeconds(0.8f);
        return stage.ShownContent<ItemsPanel>();
    }

    private static ItemStoreState State(ItemsPanel panel) => panel.itemStoreState!;

    /// <summary>
    /// Reads the list's items, not its rows, so items that have no row yet are included.
    /// </summary>
    private static List<string> Listed(ItemsPanel panel) => State(panel).itemList!.ListedItems.Select(item => item.Subtype!).ToList();

    /// <summary>
    /// Searches inactive objects too, because the counter may be hidden; Single fails the test if
    /// there is none or more than one.
    /// </summary>
    private static HudItemsButton Counter() => MobileHud.Instance!.Owner.GetComponentsInChildren<HudItemsButton>(includeInactive: true).Single();

    [Fact]
    public void The_hud_opens_the_basic_store_with_its_three_store_tabs_its_eight_categories_and_the_first_one_listed()
    {
        using var stage = new HeroScreensStage(HeroScreensStage.Champion("commandpost"));
        var panel = OpenFromHud(stage);
        var state = State(panel);

        Assert.Equal("ITEMS", stage.Header);
        Assert.Same(panel.basicStore, state.GetCurrentStore());
        Assert.Equal(["Store", "Alliance", "Inventory"], state.storeTab!.buttonsList.Select(tab => tab.label!.Text));
        Assert.Equal([true, false, false], state.storeTab.buttonsList.Select(tab => tab.IsActive()));
        Assert.Equal(["Speed-ups", "Resources", "Bundles", "Special", "War", "Hero", "Buffs", "Components"], state.categoryTab!.buttons.Select(button => button.text!.Text));
        Assert.Equal([true, false, false, false, false, false, false, false], state.categoryTab.buttons.Select(button => button.IsSelected));
        // The expected items are taken from the category itself, so a change in the catalogue does
        // not break the test.
        var speedUps = panel.basicStore.GetStoreCategories()[0];
        Assert.NotEmpty(speedUps.GetCategoryItems());
        Assert.Equal(speedUps.GetCategoryItems().Select(item => item.Subtype), Listed(panel));
        // The row count below can equal the item count only once building has ended, and only
        // because this category is short enough for each item to have a row.
        Assert.False(state.itemList!.IsBuilding);
        Assert.Equal(Listed(panel).Count, state.itemList.items.Count);
        Assert.All(state.itemList.items, row => Assert.IsType<ItemStoreComponent>(row));
        Assert.Null(state.currencyPanel);
        HeroScreensStage.Texts(panel);
    }

    [Fact]
    public void A_category_tab_lists_its_items_for_the_store_s_currency_and_the_eighth_scrolls_the_strip_to_its_end()
    {
        using var stage = new HeroScreensStage(HeroScreensStage.Champion("commandpost"));
        var panel = OpenFromHud(stage);
        var state = State(panel);

        // Index 5 is the sixth button, Hero in the order checked by the test above.
        stage.Tap(state.categoryTab!.buttons[5].button!);
        var hero = panel.basicStore.GetStoreCategories()[5];
        Assert.Same(hero, state.itemList!.currentCategory);
        Assert.Equal(hero.GetCategoryItems().Select(item => item.Subtype), Listed(panel));
        Assert.All(hero.GetCategoryItems(), item => Assert.True(item.CanPurchaseWith(CurrencyType.Gloomore)));
        Assert.True(state.categoryTab.buttons[5].IsSelected);

        // Category and index are passed as a pair and must agree: the category fills the list, the
        // index selects the button.
        state.SetCurrentShopCategory(panel.basicStore.GetStoreCategories()[7], 7);
        stage.World.Step(3);
        Assert.True(state.categoryTab.buttons[7].IsSelected);
        // 1 is the right end of the strip; the comparison rounds to two decimals.
        Assert.Equal(1f, state.categoryTab.scrollView!.HorizontalNormalizedPosition, 2);
    }

    [Fact]
    public void The_alliance_store_brings_the_coin_panel_at_the_fourth_place_and_the_basic_store_takes_it_away()
    {
        using var stage = new HeroScreensStage(HeroScreensStage.Champion("commandpost"));
        var panel = OpenFromHud(stage);
        var state = State(panel);

        stage.Tap(state.storeTab!.buttonsList[1].button!);
        Assert.Same(panel.allianceStore, state.GetCurrentStore());
        // Kept in a local, because the state drops its reference when the basic store returns and
        // the old panel must then be seen destroyed.
        var coins = state.currencyPanel!;
        Assert.Equal(ItemStoreState.CurrencyPanelSiblingIndex, coins.Transform.SiblingIndex);
        Assert.Equal((CurrencyTypeConverter.Get(CurrencyType.AllianceCoins), stage.Player.CurrencySet.Quantity(CurrencyType.AllianceCoins)), (coins.CurrencySubtype, coins.Quantity));
        Assert.Equal(6, state.categoryTab!.buttons.Count);
        Assert.Same(panel.allianceStore.GetStoreCategories()[0], state.itemList!.currentCategory);
        Assert.All(state.itemList.ListedItems, item => Assert.True(item.CanPurchaseWith(CurrencyType.AllianceCoins)));
        // The cast is part of the check: each alliance category must be a MultipleShopCategory
        // that carries the coin currency.
        Assert.All(panel.allianceStore.GetStoreCategories(), tab => Assert.Equal(CurrencyType.AllianceCoins, ((MultipleShopCategory)tab).CurrencyType));

        stage.Tap(state.storeTab.buttonsList[0].button!);
        Assert.True(coins.IsDestroyed);
        Assert.Null(state.currencyPanel);
        Assert.Equal(8, state.categoryTab.buttons.Count);
    }

    /// <summary>
    /// False opens the experience store, true the stamina store.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hero_store_shows_its_banner_and_list_alone(bool stamina)
    {
        using var stage = new HeroScreensStage(HeroScreensStage.Champion("commandpost"));
        // The store is chosen in the callback that Open hands the panel to, and only then is time
        // stepped, so the hero store is the one examined.
        Assert.True(ItemsPanel.Open(panel => { if (stamina) panel.ShowHeroStaminaStore(); else panel.ShowHeroXPStore(); }));
        stage.World.StepSeconds(0.8f);
        var panel = stage.ShownContent<ItemsPanel>();
        var state = State(panel);

        Assert.Equal((stamina, !stamina), (state.staminaBanner != null, state.xpBanner != null));
        Assert.Equal((null, null, null), (state.storeTab, state.categoryTab, state.saleBanner));
        var category = stamina ? ShopCategoryType.HeroEnergy : ShopCategoryType.HeroXp;
        // The expected list comes from a separate category built for the one shop type, so a
        // mixture of experience and stamina items would fail.
        Assert.Equal(new HeroCategory(CurrencyType.Gloomore, [category]).GetCategoryItems().Select(item => item.Subtype), Listed(panel));
        // Exactly one banner may exist under the content, which also catches a leftover that the
        // state no longer refers to.
        Assert.Single(panel.contentTransform!.Owner.GetComponentsInChildren<HeroBanner>());

        // Back at the basic store, the banner goes and the tabs come.
        panel.ShowBasicStore();
        // The banner objects are looked for after two frames, so their removal need not be
        // complete at the call.
        stage.World.Step(2);
        Assert.Equal((null, null), (state.staminaBanner, state.xpBanner));
        Assert.Empty(panel.contentTransform.Owner.GetComponentsInChildren<HeroBanner>());
        Assert.NotNull(state.categoryTab);
    }

    // The HUD's offer panel over the real sales shop, showing a sample bundle's sale when one is given.
    private static Sale? Advertise(HeroScreensStage stage, bool withSale)
    {
        // The sample player's own sales are cleared first, so the panel has only the given sale to
        // show, or none.
        stage.Player.GetSaleData().Clear();
        Sale? sale = null;
        if (withSale)
        {
            // Takes the first purchase whose style is numerically at or above ResourceBundles, so
            // the order of the PurchaseType values matters here.
            var bundle = InstanceManager.Instance!.Shop.GetPurchases().Values.First(purchase => purchase.Style >= (int)PurchaseType.ResourceBundles);
            // 3,725 seconds are 1 hour, 2 minutes and 5 seconds, which the card must show as
            // 01:02:05.
            sale = new Sale("sale", "sale_items") { TargetPurchase = bundle.Subtype, ExpireTime = TimerManager.GetServerTimeSeconds() + 3725, PurchaseLimit = 1 };
            stage.Player.GetSaleData().Add(sale);
        }
        var offer = MobileHud.Instance!.Owner.GetComponentsInChildren<HudPremiumOfferPanel>(includeInactive: true).Single();
        // The displayed sale is reset before the refresh, so that the panel chooses from the list
        // just written.
        offer.ResetDisplayedSale();
        offer.RefreshSalesAndUpdatePanel();
        // Covers both uses: with a sale the very same object must be displayed, and without one
        // both sides are null.
        Assert.Same(sale, offer.GetCurrentlyDisplayedSale());
        return sale;
    }

    /// <summary>
    /// Looks up the price text in the repository's product data by the purchase's Sku, so the test
    /// holds no price of its own. Single fails if the id is missing or occurs twice.
    /// </summary>
    private static string StorePriceText(Purchase purchase) =>
        (string)System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(RepositoryFiles.Root, "data", "store-products.json")))!["products"]!
            .AsArray().Single(product => (string)product!["id"]! == purchase.Sku)!["price_text"]!;

    [Fact]
    public void The_sale_banner_shows_the_hud_s_sale_as_the_shop_s_pack_card_whose_view_button_opens_the_full_screen_offer()
    {
        using var stage = new HeroScreensStage(HeroScreensStage.Champion("commandpost"));
        // The shop is static and outlives the stage, so the former one is kept here and restored
        // in the finally block.
        var before = HudWidgetNeighbours.Shop;
        HudWidgetNeighbours.Shop = new PlayerSalesShop();
        using var storeFolder = new TempFolder();
        // Purchasing is reset before the local store is set, and Init runs after both, so that it
        // starts with this store and not with what an earlier test left.
        PurchasingManager.ResetForTests();
        PublisherServices.Store = new LocalStore(new OfferWorld.SampleProducts(), new OfferWorld.UnansweredSheet(), Path.Combine(storeFolder.Path, "store"));
        try
        {
            PurchasingManager.Instance.Init();
            // The shop is emptied and filled again only after purchasing has been initialised, and
            // one frame of the main thread queue runs before Advertise picks a bundle from it.
            InstanceManager.Instance!.Shop.Clear();
            InstanceManager.Instance.Shop.Init();
            MainThreadQueue.RunFrame();
            var sale = Advertise(stage, withSale: true)!;
            var banner = State(OpenFromHud(stage)).saleBanner!;
            var card = banner.card!;
            var purchase = InstanceManager.Instance!.Shop.GetPurchase(sale.TargetPurchase!);

            Assert.True(banner.Owner.ActiveInHierarchy);
            // The card must hang directly under the banner, and the next check allows no second
            // card beneath it.
            Assert.Same(banner.Owner, card.Owner.Parent);
            Assert.Single(banner.Owner.GetComponentsInChildren<ShopPurchaseComponent>());
            Assert.Equal((sale, purchase), (card.sale, card.purchase));
            Assert.Equal(PurchaseUtils.GetProductName(purchase), card.packNameText!.Text);
            Assert.True(card.timerHolder!.ActiveInHierarchy);
            // The full time is expected although the window took 0.8 stepped seconds to open, so
            // this relies on the server time not advancing with those steps.
            Assert.Equal("01:02:05", card.packTimeRemaining!.Text);
            Assert.True(card.priceText!.Enabled);
            Assert.Equal(StorePriceText(purchase!), card.priceText.Text);
            Assert.Contains(card.packNameText.Text, HeroScreensStage.Texts(banner));

            stage.Tap(card.viewButton!);

            // The sale window is fetched from the window registry and compared with the shown one,
            // then its panel must carry the same sale object as the HUD.
            var window = Korvath.UI.Windows.Instance!.GetFullScreenSaleWindow();
            Assert.Same(window, stage.Shown);
            Assert.Same(sale, window.GetContentPanel<FullscreenSalePanel>()!.Sale);
        }
        finally
        {
            // Runs even when an assertion fails, so that later tests do not inherit this shop,
            // store or purchasing state.
            HudWidgetNeighbours.Shop = before;
            PurchasingManager.ResetForTests();
            PublisherServices.Store = null!;
        }
    }

    [Fact]
    public void Without_a_sale_on_the_hud_the_banner_warns_and_stays_hidden_above_the_tabs()
    {
        using var stage = new HeroScreensStage(HeroScreensStage.Champion("commandpost"));
        var before = HudWidgetNeighbours.Shop;
        HudWidgetNeighbours.Shop = new PlayerSalesShop();
        try
        {
            Advertise(stage, withSale: false);
            var state = State(OpenFromHud(stage));

            // The banner object still exists and is only inactive, while its card was never made.
            Assert.False(state.saleBanner!.Owner.ActiveSelf);
            Assert.Null(state.saleBanner.card);
            // The log must hold exactly this entry, so a change in the wording of the warning
            // breaks the test.
            Assert.Contains("warning: Sale is null!", stage.Log.Entries);
            Assert.True(state.storeTab!.Owner.ActiveInHierarchy);
        }
        finally
        {
            HudWidgetNeighbours.Shop = before;
        }
    }

    [Fact]
    public void The_champion_s_experience_bar_opens_the_experience_store_whose_row_feeds_the_champion_at_a_tap()
    {
        using var stage = new HeroScreensStage(HeroScreensStage.Champion("commandpost"));
        var main = stage.OpenMain();
        stage.Tap(main.barContainer!.heroExperienceButton!);
        var state = State(stage.ShownContent<ItemsPanel>());
        var hero = stage.Player.GetHero()!;
        // Read before the taps, because the hero object is the same one that gains the experience.
        var xp = hero.Xp;
        var row = state.itemList!.items.OfType<ItemStoreComponent>().Single(found => found.ItemSubtype == "hero_xp_1k");

        // Two taps are needed: the row's button opens the interaction panel, and that panel's own
        // button uses the item. The effect is read after the drain.
        stage.Tap(row.useButton!);
        stage.Tap(stage.ShownContent<ItemInteractPanel>().buttonContainer!.useButton!);
        stage.Drain();

        Assert.Equal(xp + 1000, hero.Xp);
        Assert.NotNull(state.xpBanner);
    }

    [Fact]
    public void Setting_the_store_already_shown_raises_the_change_and_keeps_the_list()
    {
        using var stage = new HeroScreensStage(HeroScreensStage.Champion("commandpost"));
        var panel = OpenFromHud(stage);
        var state = State(panel);
        // Moves off the first category, so that a reset to the beginning would be noticed.
        stage.Tap(state.categoryTab!.buttons[2].button!);
        // A copy, because the live list is compared with it afterwards; rebuilt rows would be
        // different objects.
        var rows = state.itemList!.items.ToList();
        var raised = 0;
        // Subscribed after the window has opened and the tab was tapped, so only the call under
        // test is counted.
        state.OnStoreChangedEvent += _ => raised++;

        state.SetCurrentStore(panel.basicStore);

        Assert.Equal(1, raised);
        Assert.Same(panel.basicStore.GetStoreCategories()[2], state.itemList.currentCategory);
        Assert.Equal(rows, state.itemList.items);
    }

    [Fact]
    public void The_inventory_tab_counts_new_items_until_pressed_and_lists_them_first_marked_seen()
    {
        using var stage = new HeroScreensStage(HeroScreensStage.Champion("commandpost"));
        var inventory = stage.Player.Inventory;
        // Reads the held speed-ups from a store of its own, before anything is added, to know the
        // inventory's order.
        var speedUps = new InventoryStore().GetStoreCategories()[0].GetInventoryItems().Select(item => item.Subtype!).ToList();
        Assert.True(speedUps.Count >= 3, "the sample player holds speed-ups");
        // The last speed-up is made new, so its place at the top can come only from the new mark
        // and not from the inventory's order.
        var fresh = speedUps[^1];
        // Three subtypes are added but four pieces in all; the badge must read 3, which shows that
        // it counts stacks and not pieces.
        inventory.AddItem(fresh, 2);
        inventory.AddItem("hero_xp_1k", 1);
        inventory.AddItem("city_teleport", 1);
        // The handler learns of the additions through the drain, so its flags are asked for only
        // afterwards.
        stage.Drain();
        var handler = InventoryItemHandler.Current!;
        Assert.True(handler.IsNewItem(fresh, 0));
        var panel = OpenFromHud(stage);
        var state = State(panel);
        var inventoryTab = state.storeTab!.buttonsList[2];
        Assert.Equal("3", inventoryTab.notificationCount!.Text);
        Assert.True(inventoryTab.notificationHolder!.ActiveSelf);

        stage.Tap(inventoryTab.button!);

        Assert.False(inventoryTab.notificationHolder.ActiveSelf);
        // The counter falls to zero on the press although hero_xp_1k is still flagged as new
        // below: clearing the count and marking items as seen are separate steps.
        Assert.Equal(0, Counter().counterValue);
        Assert.Same(panel.inventoryStore, state.GetCurrentStore());
        Assert.Equal(9, state.categoryTab!.buttons.Count);
        Assert.Equal("Materials", state.categoryTab.buttons[^1].text!.Text);
        // The flagged stack first, the rest in the inventory's order; shown rows are seen.
        Assert.Equal(fresh, Listed(panel)[0]);
        // Without the new stack, the remaining subtypes must keep the order read before the
        // additions.
        Assert.Equal(speedUps.Where(subtype => subtype != fresh), Listed(panel).Skip(1));
        Assert.All(state.itemList!.items, row => Assert.IsType<InventoryStoreComponent>(row));
        Assert.False(handler.IsNewItem(fresh, 0));
        // The tabs were marked while the count stood: the special and hero tabs still hold a new item.
        Assert.True(handler.IsNewItem("hero_xp_1k", 0));
        Assert.Equal([false, false, false, true, false, true, false, false, false], state.categoryTab.buttons.Select(button => button.newItemIndicator!.Owner.ActiveSelf));
    }

    [Fact]
    public void With_new_items_counted_the_inventory_s_categories_that_hold_one_are_marked()
    {
        using var stage = new HeroScreensStage(HeroScreensStage.Champion("commandpost"));
        stage.Player.Inventory.AddItem("hero_xp_1k", 1);
        stage.Drain();
        var panel = OpenFromHud(stage);
        var state = State(panel);

        // The store is set through the state and not by pressing its tab, so the test looks at the
        // marks without a press.
        state.SetCurrentStore(panel.inventoryStore);
        stage.World.Step(1);

        var marks = state.categoryTab!.buttons.Select(button => button.newItemIndicator!.Owner.ActiveSelf).ToList();
        // The first is selected, and a selected tab shows no mark.
        Assert.Equal([false, false, false, false, false, true, false, false, false], marks);
    }

    [Fact]
    public void A_long_inventory_gets_rows_over_frames_only_near_the_view_and_a_used_up_row_leaves_the_list()
    {
        using var stage = new HeroScreensStage(HeroScreensStage.Champion("commandpost"));
        var panel = OpenFromHud(stage);
        var state = State(panel);
        var list = state.itemList!;
        // The inventory store comes first, because the store decides the kind of row: the casts to
        // InventoryStoreComponent below depend on it.
        state.SetCurrentStore(panel.inventoryStore);
        var category = new Many(40);

        list.SetCategory(category, CurrencyType.Gloomore);
        // Taken in the same frame as SetCategory, before any step, so the first entry shows that
        // no row is made at the call.
        var made = new List<int> { list.items.Count };
        Assert.True(list.IsBuilding);
        for (var frame = 0; frame < 3; frame++)
        {
            stage.World.Step(1);
            made.Add(list.items.Count);
        }
        // The frame that gathered the items makes no row.
        Assert.Equal([0, 0, ItemStoreItemContainer.RowsPerFrame, 2 * ItemStoreItemContainer.RowsPerFrame], made);
        // Sixty frames are more than enough for forty items even at one row a frame.
        stage.World.Step(60);
        Assert.False(list.IsBuilding);
        Assert.Equal(40, list.ListedItems.Count);
        // Rows for the top of the list only, and no row copied for an item out of range.
        Assert.InRange(list.items.Count, 3, 39);
        // The existing rows must cover the indexes from 0 without a gap, in the same order as the
        // list.
        Assert.Equal(Enumerable.Range(0, list.items.Count).Select(list.RowAt), list.items);
        Assert.Null(list.RowAt(39));
        // One extra object is allowed beyond the rows in use: the one that served for measuring.
        Assert.InRange(list.itemParent!.Owner.GetComponentsInChildren<InventoryStoreComponent>(true).Count, list.items.Count, list.items.Count + 1);
        // The row that measured the items out of range is put away with the build done.
        Assert.All(list.itemParent.Owner.GetComponentsInChildren<AbstractStoreComponent>(true).Except(list.items), spare => Assert.False(spare.Owner.ActiveSelf));

        var row = (InventoryStoreComponent)list.items[4];
        // The item after the removed one is remembered; once entry 4 is gone, the same object must
        // have moved from index 5 to index 4.
        var after = list.ListedItems[5];
        // The non-public method is called by its name, so renaming it fails here at run time and
        // not when compiling. It reports an empty stack without any item being used, which leaves
        // the other entries as they are.
        typeof(InventoryStoreComponent).GetMethod("RaiseNoItemsLeft", BindingFlags.Instance | BindingFlags.NonPublic)!.Invoke(row, null);
        stage.World.Step(1);
        Assert.Equal(39, list.ListedItems.Count);
        Assert.Same(after, list.ListedItems[4]);
        Assert.DoesNotContain(row, list.items);
        Assert.True(row.IsDestroyed);

        // A new category drops the rows still to be made with the old ones.
        list.SetCategory(new Many(2), CurrencyType.Gloomore);
        // Three frames suffice: one gathers the items and the next makes the first rows.
        stage.World.Step(3);
        Assert.Equal(2, list.items.Count);
    }

    [Fact]
    public void Rows_of_a_category_left_are_filled_again_for_the_next_and_keep_nothing_of_their_old_item()
    {
        using var stage = new HeroScreensStage(HeroScreensStage.Champion("commandpost"));
        // Makes one stack new for the inventory part at the end; it is not shown by a row until
        // then, so its mark is still there.
        stage.Player.Inventory.AddItem("hero_xp_1k", 1);
        stage.Drain();
        var panel = OpenFromHud(stage);
        var state = State(panel);
        var list = state.itemList!;
        Assert.True(stage.Player.HasAlliance());

        // A component of an alliance member is a request row; the next category's speed-up is a use row.
        list.SetCategory(new Listing("component_soul_fragment_rare"), CurrencyType.Gloomore);
        stage.World.Step(3);
        var offered = (ItemStoreComponent)list.items[0];
        Assert.True(offered.requestIcon!.Owner.ActiveSelf);
        list.SetCategory(new Listing("boost_15m"), CurrencyType.Gloomore);
        stage.World.Step(3);
        // The row object must be the very same one, or the checks below would say nothing about
        // refilling.
        Assert.Same(offered, list.items[0]);
        // A request row would react to this event. The row now shows a speed-up, so its text, icon
        // and name must stay those of the speed-up.
        PlayerEvents.FireAllianceEvent(new AllianceEventArgs(stage.Player.NetworkAlliance, AllianceEventType.HelpRequested));
        stage.Drain();
        Assert.Equal(("Item boost_15m", "boost_15m", false, "Use"), (offered.Owner.Name, offered.ItemSubtype, offered.requestIcon.Owner.ActiveSelf, offered.useButtonText!.Text));
        Assert.Equal(AbstractStoreComponent.InventoryQuantity("boost_15m"), offered.itemQuantity);
        // The button uses the speed-up: no request goes out, and the button keeps its look.
        var stamp = stage.Player.ItemHelpTimeStamp;
        // Invoked on the inner button, which runs whatever handlers are attached; a request
        // handler left from the former item would change the stamp.
        offered.useButton!.Button!.OnClick.Invoke();
        stage.Drain();
        Assert.Equal((stamp, ButtonType.Default), (stage.Player.ItemHelpTimeStamp, offered.useButton.buttonType));

        // In the inventory a new stack's mark goes with its item, not with the row.
        state.SetCurrentStore(panel.inventoryStore);
        list.SetCategory(new Listing("hero_xp_1k"), CurrencyType.Gloomore);
        stage.World.Step(3);
        // Changing the store brought another kind of row, so reuse is checked again from a new
        // starting row.
        var held = (InventoryStoreComponent)list.items[0];
        Assert.True(held.newItemIndicator!.Owner.ActiveSelf);
        list.SetCategory(new Listing("boost_15m"), CurrencyType.Gloomore);
        stage.World.Step(3);
        Assert.Same(held, list.items[0]);
        // All three values could stay behind from the former item: the item itself, its new mark
        // and its count.
        Assert.Equal(("boost_15m", false, AbstractStoreComponent.InventoryQuantity("boost_15m").ToString()), (held.item!.Subtype, held.newItemIndicator.Owner.ActiveSelf, held.itemNumHave!.Text));
        Assert.True(held.Owner.ActiveInHierarchy);
        Assert.All(list.itemParent!.Owner.GetComponentsInChildren<AbstractStoreComponent>(true).Except(list.items), spare => Assert.False(spare.Owner.ActiveSelf));
    }

    [Fact]
    public void Inventory_rows_brought_into_range_show_their_stacks_as_they_are_and_a_stack_used_up_meanwhile_leaves_the_list()
    {
        using var stage = new HeroScreensStage(HeroScreensStage.Champion("commandpost"));
        var inventory = stage.Player.Inventory;
        // Stacks of one subtype are kept apart by level, so thirty levels give thirty entries,
        // enough to reach beyond the rows near the view.
        for (var level = 1; level <= 30; level++)
            inventory.AddItem("boost_15m", 1, level);
        // Takes whatever the sample player holds and then adds two, so that taking two later
        // empties the stack exactly.
        inventory.TakeItem("hero_xp_1k", inventory.Quantity("hero_xp_1k"), ActionType.Default, ActionLocation.Default, null, 0);
        inventory.AddItem("hero_xp_1k", 2);
        stage.Drain();
        // Every stack held so far is marked as seen, so that the one of level 31 added next is the
        // only new one.
        foreach (var held in inventory.GetItems())
            InventoryItemHandler.Current?.ItemSeen(held.Subtype, held.Level);
        inventory.AddItem("boost_15m", 1, 31);
        stage.Drain();
        var panel = OpenFromHud(stage);
        var state = State(panel);
        state.SetCurrentStore(panel.inventoryStore);
        var list = state.itemList!;
        list.SetCategory(new Stacks(), CurrencyType.Gloomore);
        stage.World.Step(60);
        // The category sorts by level, which would put 31 after the lower ones; it comes first
        // because new stacks are moved to the top.
        Assert.Equal(31, list.ListedItems[0].Level);
        // The second entry from the end, which is the last speed-up before the experience. With 31
        // speed-up stacks and one of experience the list has 32 entries and this index is 30.
        var grown = list.ListedItems.Count - 2;
        Assert.Equal(("boost_15m", "hero_xp_1k"), (list.ListedItems[grown].Subtype, list.ListedItems[^1].Subtype));
        Assert.Null(list.RowAt(grown));

        // The stacks change while no row shows them.
        inventory.AddItem("boost_15m", 4, list.ListedItems[grown].Level);
        inventory.TakeItem("hero_xp_1k", 2, ActionType.Default, ActionLocation.Default, null, 0);
        stage.Drain();
        // 0 is the bottom of the list and 1 the top. The frames that follow bring the rows there
        // into range.
        list.scrollView!.VerticalNormalizedPosition = 0;
        stage.World.Step(10);

        var row = Assert.IsType<InventoryStoreComponent>(list.RowAt(grown));
        Assert.True(row.Owner.ActiveInHierarchy);
        Assert.Equal(Korvath.Text.Language.LanguageTexts.Number(5), row.itemNumHave!.Text);
        // The emptied stack must be gone from the items as well as from the rows, or scrolling
        // would lead to an entry for nothing.
        Assert.DoesNotContain(list.ListedItems, item => item.Subtype == "hero_xp_1k");
        Assert.DoesNotContain(list.items, shown => ((InventoryStoreComponent)shown).item?.Subtype == "hero_xp_1k");

        // The new stack, seen once its row showed, keeps its badge on the row made for it when scrolled back to.
        Assert.Null(list.RowAt(0));
        list.scrollView.VerticalNormalizedPosition = 1;
        stage.World.Step(10);
        var fresh = Assert.IsType<InventoryStoreComponent>(list.RowAt(0));
        // The badge is still shown although the handler no longer counts the stack as new: the two
        // are allowed to differ while this list is open.
        Assert.Equal((31, true, false), (fresh.item!.Level, fresh.newItemIndicator!.Owner.ActiveSelf, InventoryItemHandler.Current!.IsNewItem("boost_15m", 31)));
    }

    [Fact]
    public void Store_rows_are_stacked_one_under_another_over_the_whole_list_s_extent_and_only_those_near_the_view_exist()
    {
        using var stage = new HeroScreensStage(HeroScreensStage.Champion("commandpost"));
        // The window opens on the basic store, so its rows are ItemStoreComponents.
        var list = State(OpenFromHud(stage)).itemList!;

        list.SetCategory(new Many(30), CurrencyType.Gloomore);
        stage.World.Step(60);

        var rects = list.items.Select(row => row.Owner.RectTransform!).ToList();
        // Y falls towards the bottom, so each row must start below the previous one's lower edge,
        // which is its position less its height.
        Assert.All(rects.Zip(rects.Skip(1)), pair => Assert.True(pair.Second.AnchoredPosition.Y < pair.First.AnchoredPosition.Y - pair.First.SizeDelta.Y));
        var height = rects[0].SizeDelta.Y;
        Assert.True(height > 100, "a row is as tall as its card");
        Assert.InRange(list.items.Count, 3, 29);
        Assert.All(list.items, row => Assert.True(row.Owner.ActiveSelf));
        // The extent is that of all thirty rows, measured, though most have no row now.
        var pitch = height + 14;
        // 4 above the first row, thirty pitches less the gap after the last one, and 40 below.
        // With rows 200 high the pitch is 214 and the extent 4 + 6,420 - 14 + 40 = 6,450.
        Assert.Equal(4 + 30 * pitch - 14 + 40, list.scrollView!.Content!.SizeDelta.Y, 0.5f);

        list.scrollView.VerticalNormalizedPosition = 0;
        stage.World.Step(10);
        var last = Assert.IsType<ItemStoreComponent>(list.RowAt(29));
        Assert.True(last.Owner.ActiveSelf);
        // Row 29 has 29 pitches above it: at a height of 200 it stands at -(4 + 6,206) = -6,210.
        Assert.Equal(-(4 + 29 * pitch), last.Owner.RectTransform!.AnchoredPosition.Y, 0.5f);
        Assert.Null(list.RowAt(0));
        // The rows scrolled away were filled again for the ones scrolled to.
        Assert.True(list.itemParent!.Owner.GetComponentsInChildren<ItemStoreComponent>(true).Count < 30);
    }

    [Fact]
    public void The_inventory_s_plain_category_strip_names_its_buttons_and_filters_the_list_it_is_bound_to()
    {
        using var stage = new HeroScreensStage(HeroScreensStage.Champion("commandpost"));
        var panel = OpenFromHud(stage);
        var state = State(panel);
        state.SetCurrentStore(panel.inventoryStore);
        // The strip is not part of the window, so the test makes its template under a holder of
        // its own and places an instance in the panel's content.
        var holder = new SceneObject("Strip Holder", null, isUi: true);
        var strip = SceneObject.Instantiate(InventoryCategoryTab.CreateTemplate(holder), panel.contentTransform!.Owner);
        strip.Owner.SetActive(true);
        // The strip must be bound to the list before a button is tapped, since the tap changes the
        // category of this list.
        strip.itemList = state.itemList;
        var selected = new List<AbstractShopCategory>();
        strip.CategorySelected += selected.Add;
        var tabs = panel.inventoryStore.GetStoreCategories();
        foreach (var category in tabs)
            strip.AddButton(category);

        Assert.Equal(tabs.Select(tab => tab.GetName()), strip.buttons.Select(button => button.text!.Text));
        stage.Tap(strip.buttons[1].button!);
        Assert.Equal([tabs[1]], selected);
        Assert.Same(tabs[1], state.itemList!.currentCategory);
        // Equal counts hold only while the second category is short enough to have a row for each
        // item.
        Assert.Equal(tabs[1].GetInventoryItems().Count, state.itemList.items.Count);

        strip.ClearButtons();
        // The button list is empty at once, but the objects are looked for only after a frame, in
        // which they can be removed.
        stage.World.Step(1);
        Assert.Empty(strip.buttons);
        Assert.Empty(strip.Owner.GetComponentsInChildren<InventoryCategoryTabButton>());
    }

    [Fact]
    public void The_item_acquisition_popup_s_buy_opens_the_basic_store_at_its_bundles_or_for_crafting_at_its_components()
    {
        using var stage = new HeroScreensStage(HeroScreensStage.Champion("commandpost"));
        // Each round expects another start category: the bundles for an ordinary item, the
        // components when the popup was opened for crafting.
        foreach (var (crafting, index) in new[] { (false, BasicStore.BundlesIndex), (true, BasicStore.ComponentsIndex) })
        {
            var window = stage.World.Registry.GetBuildItemAcquisitionWindow()!;
            var popup = window.GetContentPanel<BuildItemAcquisitionPanel>()!;
            popup.Init("component_core_infernal_girmoire", 1, crafting);
            // The popup is given its item before it is shown, and it is on screen before its buy
            // button is used.
            ActivityManager.Show(window, PanelType.Popup, false);
            stage.World.StepSeconds(0.6f);

            popup.OnBuyClick();
            stage.World.StepSeconds(0.8f);

            var state = State(stage.ShownContent<ItemsPanel>());
            // The index comes from BasicStore's constants, so the test follows if the tabs are put
            // in another order.
            Assert.Same(state.itemsPanel!.basicStore.GetStoreCategories()[index], state.itemList!.currentCategory);
            Assert.True(state.categoryTab!.buttons[index].IsSelected);
            // Closes the items window and lets it go, so that the second round does not find the
            // one from the first.
            ActivityManager.Close(false);
            stage.World.StepSeconds(0.6f);
        }
    }

    /// <summary>
    /// Starting at the base, the tap must cause one change of state; starting on the map, none.
    /// </summary>
    [Theory]
    [InlineData(HudState.RovuzBase)]
    [InlineData(HudState.WorldMap)]
    public void The_item_acquisition_popup_s_world_map_takes_the_hud_to_the_map_and_closes_once_it_is_there(HudState from)
    {
        using var stage = new HeroScreensStage(HeroScreensStage.Champion("commandpost"));
        var hud = HudStateManager.Instance!;
        // One fake that already counts as loaded takes all three roles, world map, tutorial scene
        // and canvas controller, so the switch has nothing to wait for.
        var map = new Korvath.Client.Tests.Hud.FakeWorldMap([]) { IsMapLoaded = true };
        MobileHud.Instance!.Owner.GetComponent<WorldMapStateContainer>()!.neighbours =
            new HudViewNeighbours { WorldMap = map, TutorialScene = map, CanvasController = () => map };
        // The starting state is set and given two seconds before the listener is added, so that
        // its own change is not counted.
        hud.SetState(from, false);
        stage.World.StepSeconds(2);
        var window = stage.World.Registry.GetBuildItemAcquisitionWindow()!;
        var popup = window.GetContentPanel<BuildItemAcquisitionPanel>()!;
        popup.Init("component_core_infernal_girmoire", 1, true);
        ActivityManager.Show(window, PanelType.Popup, false);
        stage.World.StepSeconds(0.6f);
        var reached = new List<HudState>();
        hud.OnStateChanged += reached.Add;

        stage.Tap(popup.worldMapButton!);
        stage.World.StepSeconds(2);

        // The end state is the map in both cases; the number of changes shows whether the HUD
        // really had to move.
        Assert.Equal((HudState.WorldMap, from == HudState.WorldMap ? 0 : 1), (hud.GetState(), reached.Count));
        Assert.False(window.Owner.ActiveInHierarchy);
        // Closed notification windows may remain in the scene, so only one that is still open
        // fails the check.
        Assert.DoesNotContain(SceneObject.FindAll<Korvath.UI.Dialogs.NotificationWindow>(), box => !box.IsClosed);
    }

    /// <summary>A category of many one-item stacks of a speed-up, offered and held alike.</summary>
    /// <summary>One item of a subtype, from the catalogue or as the inventory holds it.</summary>
    private sealed class Listing(string subtype) : AbstractShopCategory
    {
        public override ShopCategoryType CategoryTag() => ShopCategoryType.Other;

        public override string? GetName() => subtype;

        public override List<Item> GetCategoryItems() => [Item.Create(subtype, 1)!];

        /// <summary>
        /// Gives the first held stack, or an empty list if the player holds none, in which case no
        /// row would exist to read.
        /// </summary>
        public override List<Item> GetInventoryItems() => [.. Player.GetCurrentPlayer()!.Inventory.GetItems().Where(item => item.Subtype == subtype).Take(1)];
    }

    /// <summary>The inventory's stacks of speed-ups of a quarter of an hour, then the hero experience it holds.</summary>
    private sealed class Stacks : AbstractShopCategory
    {
        public override ShopCategoryType CategoryTag() => ShopCategoryType.Other;

        public override string? GetName() => "Stacks";

        public override List<Item> GetCategoryItems() => GetInventoryItems();

        /// <summary>
        /// The order is fixed so that the tests can find entries by position: speed-ups by rising
        /// level first, the experience always last.
        /// </summary>
        public override List<Item> GetInventoryItems() =>
            [.. Player.GetCurrentPlayer()!.Inventory.GetItems().Where(item => item.Subtype == "boost_15m").OrderBy(item => item.Level),
             .. Player.GetCurrentPlayer()!.Inventory.GetItems().Where(item => item.Subtype == "hero_xp_1k")];
    }

    private sealed class Many(int count) : AbstractShopCategory
    {
        public override ShopCategoryType CategoryTag() => ShopCategoryType.Speedup;

        public override string? GetName() => "Many";

        public override List<Item> GetCategoryItems() => GetInventoryItems();

        /// <summary>
        /// Each entry is made by its own call, so equal items can still be told apart by reference.
        /// A second call builds new ones, which is why tests compare with the list's own items and
        /// not with the category's.
        /// </summary>
        public override List<Item> GetInventoryItems() => Enumerable.Range(0, count).Select(_ => Item.Create("boost_15m", 1)!).ToList();
    }
}
