/*
 * Takes a shop card through its states: open a held pack, buy or unlock an unheld one, or show a
 * price the player cannot pay. A press either opens a popup, starts an opening at once or reports
 * a problem, and while the card awaits the outcome its Listening flag is set. The outcome comes as
 * an item event, which the card handles after Drain has run the queue; it then reads its count
 * from the inventory again. Expected numbers rest on the stage's player, who starts with three
 * bundles and no locked pack.
 */
using Korvath.Data;
using Pellmoor.ClientEngine.Data;
using Korvath.Events;
using Korvath.UI;
using Korvath.UI.Panels;
using Korvath.Utils;
using static Korvath.Client.Tests.Ui.Warlords.Shop.ShopStage;

namespace Korvath.Client.Tests.Ui.Warlords.Shop;

/// <summary>A pack's card in the shop: its three states, what it does when the player cannot pay, and the item events it follows.</summary>
public sealed class WarlordPackElementTests
{
    /// <summary>
    /// Two signs mark a price out of reach: the warning colour on the text and a material on the
    /// currency icon. The icon of an affordable price has no material.
    /// </summary>
    private static void AssertUnaffordable(WarlordPackElement card)
    {
        Assert.Equal(ColorDefines.WarningNegativeColor, card.costText!.Color);
        Assert.NotNull(card.gloomoreImage!.Material);
    }

    [Fact]
    public void A_held_pack_offers_its_opening_with_the_count_and_an_unheld_one_its_price()
    {
        // The stage's player holds bundles by default, so their quantity is set to 0 to make the
        // card show its price.
        using var stage = new ShopStage(Holding((Bundle, 0)));
        var shop = stage.OpenShop();
        var (bundle, locked) = (shop.GetWarlordPackElement(Bundle)!, shop.GetWarlordPackElement(Locked)!);

        Assert.Equal(("Buy", "450", CurrencyType.Gloomore, ButtonSkins.Premium), (bundle.openText!.Text, bundle.costText!.Text, bundle.currencyType, bundle.buyButton!.skin));
        Assert.Equal(("Unlock", "800", CurrencyType.RovuzShards, ButtonSkins.Primary), (locked.openText!.Text, locked.costText!.Text, locked.currencyType, locked.buyButton!.skin));
        Assert.True(bundle.gloomoreImage!.Owner.ActiveSelf && locked.gloomoreImage!.Owner.ActiveSelf);
        Assert.Null(locked.gloomoreImage.Material);

        using var holding = new ShopStage();
        var held = holding.Card(Bundle);
        // A held pack swaps the use of the two texts: costText carries the word Open and openText
        // the count, and the currency icon is hidden.
        Assert.Equal(("Open", "3", ButtonSkins.Primary), (held.costText!.Text, held.openText!.Text, held.buyButton!.skin));
        Assert.False(held.gloomoreImage!.Owner.ActiveSelf);
    }

    [Fact]
    public void Unlocking_for_keys_the_player_lacks_is_disabled_and_buying_for_premium_he_lacks_offers_premium_instead()
    {
        // Each wallet is one short of its price, 799 for 800 and 449 for 450, which tests the
        // boundary itself.
        using var stage = new ShopStage(Both(Holding((Bundle, 0)), Wallet("currency9", 799), Wallet("currency1", 449)));
        var shop = stage.OpenShop();
        var (bundle, locked) = (shop.GetWarlordPackElement(Bundle)!, shop.GetWarlordPackElement(Locked)!);

        Assert.Equal(ButtonType.Disabled, locked.buyButton!.buttonType);
        AssertUnaffordable(locked);
        // The premium card stays pressable although the price is out of reach, because the press
        // leads to the offer of premium currency.
        Assert.Equal(ButtonType.Default, bundle.buyButton!.buttonType);
        AssertUnaffordable(bundle);
        Press(bundle.button);
        stage.Drain();
        // No purchase popup: the offer of premium currency answers instead.
        Assert.IsNotType<ItemInteractPanel>(stage.Shown?.GetContentPanel());
        Assert.True(Korvath.Client.Tests.Ui.Shop.ShortagePopupShown.OnTop());
        Assert.Equal(0, stage.Player.Inventory.Quantity(Bundle));
    }

    [Fact]
    public void An_affordable_price_opens_the_purchase_popup_and_the_bought_pack_turns_the_card_to_its_opening()
    {
        using var stage = new ShopStage();
        var locked = stage.Card(Locked);
        Press(locked.button);
        var popup = Assert.IsType<ItemInteractPanel>(stage.Shown?.GetContentPanel());
        // The card starts listening once the popup is open, so it can react when the purchase
        // comes through.
        Assert.True(locked.Listening);

        Press(popup.buttonContainer!.buyButton!.Button);
        stage.Drain();
        // The unlock costs 800 and leaves 2700, so the player began with 3500.
        Assert.Equal((1, 2700L), (stage.Player.Inventory.Quantity(Locked), stage.Player.CurrencySet.Quantity("currency9")));
        Assert.Equal(("Open", "1"), (locked.costText!.Text, locked.openText!.Text));
        // Its own purchase ends the wait; compare the next test, where a purchase of something
        // else does not.
        Assert.False(locked.Listening);
    }

    [Fact]
    public void A_purchase_of_another_item_refreshes_the_card_but_keeps_it_waiting()
    {
        using var stage = new ShopStage();
        var locked = stage.Card(Locked);
        Press(locked.button);
        // The packs are added to the inventory without telling the card, so the new count can
        // reach it through the event alone.
        stage.Player.Inventory.AddItem(Locked, 2, 0);
        Fire(new BuyItemEventArgs(ItemEventType.Buy, "boost_15m", 1, 0, ActionLocation.ItemStore, ActionType.Buy));
        stage.Drain();
        // The event names another item, yet the card reads the inventory again and shows 2. It
        // goes on listening, since its own purchase has not come.
        Assert.Equal(("2", true), (locked.openText!.Text, locked.Listening));
        // Another event kind leaves it waiting too.
        Fire(new ItemEventArgs(ItemEventType.Use));
        stage.Drain();
        Assert.True(locked.Listening);
    }

    [Fact]
    public void The_last_pack_opens_at_once_and_its_draw_shows_in_the_reward_window_while_several_ask_how_many()
    {
        using var stage = new ShopStage(Holding((Locked, 1)));
        var card = stage.Card(Locked);
        Press(card.button);
        // With one pack left there is no quantity to ask for, so the press takes it from the
        // inventory before any draw has arrived.
        Assert.Equal(0, stage.Player.Inventory.Quantity(Locked));
        Assert.True(card.Listening);

        var drawn = new Reward(new RewardMold { subtype = "reward" });
        drawn.GetCarriers().Add((Carrier)Pellmoor.ClientEngine.Data.MoldManager.Get()!.GetMold<CarrierMold>("warlord_trophytaker")!);
        // Another card's pack object is not this card's opening.
        Fire(new UseRewardItemEventArgs(Item.Create(Locked, 1)!, [drawn], ActionType.OpenChest, ActionLocation.ItemStore, null, 1));
        stage.Drain();
        Assert.IsNotType<RewardPanel>(stage.Shown?.GetContentPanel());
        // The event now carries the card's own item object. The earlier one had an equal subtype
        // and quantity but was a different object, so the match goes by reference.
        Fire(new UseRewardItemEventArgs(card.item!, [drawn], ActionType.OpenChest, ActionLocation.ItemStore, null, 1));
        stage.Drain();
        var reward = Assert.IsType<RewardPanel>(stage.Shown?.GetContentPanel());
        Assert.Same(card.item, reward.RewardItem);
        Assert.Equal("warlord_trophytaker", Assert.Single(reward.WarlordsToReveal).subtype);
        // The last pack is gone, so the card returns to its price and stops listening.
        Assert.Equal(("Unlock", false), (card.openText!.Text, card.Listening));

        using var several = new ShopStage();
        Press(several.Card(Bundle).button);
        // With three held, the press opens the popup in its Use state, and the inventory stays at
        // 3 until the player confirms.
        Assert.Equal(ItemInteractPanelState.Use, Assert.IsType<ItemInteractPanel>(several.Shown?.GetContentPanel()).itemPanelState);
        Assert.Equal(3, several.Player.Inventory.Quantity(Bundle));
    }

    [Fact]
    public void Packs_opened_through_the_quantity_popup_show_their_draw_in_one_reward_window_and_the_card_counts_what_is_left()
    {
        using var stage = new ShopStage();
        var card = stage.Card(Bundle);
        Press(card.button);
        var popup = Assert.IsType<ItemInteractPanel>(stage.Shown?.GetContentPanel());
        Press(popup.buttonContainer!.useButton!.Button);
        // The popup's quantity is left untouched and one pack is used, taking the count from 3 to
        // 2.
        Assert.Equal(2, stage.Player.Inventory.Quantity(Bundle));

        var drawn = new Reward(new RewardMold { subtype = "reward" });
        drawn.GetCarriers().Add((Carrier)MoldManager.Get()!.GetMold<CarrierMold>("warlord_trophytaker")!);
        // Counted after the popup has opened and before the draw arrives, so that the check below
        // can prove that exactly one window was added.
        var stacked = Pellmoor.ClientEngine.Activity.ActivityManager.GetActivityManager().GetActivity()!.Count();
        Fire(new UseRewardItemEventArgs(card.item!, [drawn], ActionType.OpenChest, ActionLocation.ItemStore, null, 1));
        stage.Drain();
        Assert.IsType<RewardPanel>(stage.Shown?.GetContentPanel());
        Assert.Equal(stacked + 1, Pellmoor.ClientEngine.Activity.ActivityManager.GetActivityManager().GetActivity()!.Count());
        Assert.Equal(("Open", "2", false), (card.costText!.Text, card.openText!.Text, card.Listening));
    }

    [Fact]
    public void An_opening_that_does_not_start_says_so_and_the_count_stays_the_inventory_s()
    {
        using var stage = new ShopStage(Holding((Locked, 1)));
        var card = stage.Card(Locked);
        // Gone from the inventory behind the card's back, the pack cannot be opened.
        stage.Player.Inventory.TakeItem(Locked, 1, ActionType.Default, ActionLocation.Inventory, null, 0);
        // The card still counts one pack and therefore tries to open it; the failure shows when
        // the inventory turns out to be empty.
        Press(card.button);

        Assert.Equal(("Error", "Something went wrong. Please try again."), (Box()?.Title, Box()?.Message));
        // After the failure the card takes its count from the inventory, so 1 becomes 0 and the
        // price returns.
        Assert.Equal(0, card.itemQuantity);
        Assert.Equal(("Unlock", "800"), (card.openText!.Text, card.costText!.Text));
        Assert.False(card.Listening);
    }

    [Fact]
    public void A_pack_whose_subtype_has_no_item_kind_is_hidden()
    {
        using var stage = new ShopStage();
        var card = stage.Card(Bundle);
        // The name is a valid one and the subtype is unknown, so it is the subtype that decides
        // whether the card is hidden.
        card.Init((Item)new ItemMold { subtype = "warlord_pack_of_nowhere", name = "~item_bundle_warlord_pack_wave_1" }!);
        Assert.False(card.Owner.ActiveSelf);
    }

    [Fact]
    public void The_chances_button_opens_the_pack_s_drop_chances()
    {
        using var stage = new ShopStage();
        Press(stage.Card(Locked).chanceInfoButton);
        var chances = Assert.IsType<WarlordPackInformationPanel>(stage.Shown?.GetContentPanel());
        // The window must describe the pack whose card was pressed, since both cards lead to the
        // same kind of window.
        Assert.Equal(Locked, chances.containerPanel!.itemMold!.subtype);
        Assert.Equal("DROP CHANCES", stage.Shown!.HeaderTitle);
    }
}
