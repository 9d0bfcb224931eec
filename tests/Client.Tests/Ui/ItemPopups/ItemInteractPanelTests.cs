/*
 * Drives the item popup through its modes and checks what the player ends up with. Each test opens
 * it through ItemPopupStage, which returns once the popup has had time to appear, then types or
 * taps on the button container and compares labels, stock and currency. Tap also lets time pass
 * and drains the posted events, so results can be read straight after it. The default player's
 * holdings, such as 740 premium currency and 12 boost_15m, are the base of the expected numbers.
 */
using Korvath.Data;
using Korvath.UI.Panels;

namespace Korvath.Client.Tests.Ui.ItemPopups;

/// <summary>The item popup as the rows open it: its header by mode, the price of the quantity chosen, and what its button does.</summary>
public sealed class ItemInteractPanelTests
{
    /// <summary>
    /// The two flags say which button is visible. Buy-and-use goes through the buy button, with its
    /// extra text holder, so the use button stays hidden there.
    /// </summary>
    [Theory]
    [InlineData(ItemInteractPanelState.Buy, "BUY ITEMS", true, false)]
    [InlineData(ItemInteractPanelState.Use, "USE ITEMS", false, true)]
    [InlineData(ItemInteractPanelState.BuyAndUse, "BUY AND USE", true, false)]
    public void Each_mode_has_its_header_and_its_one_action_button(ItemInteractPanelState state, string header, bool buy, bool use)
    {
        using var stage = new ItemPopupStage();
        var panel = stage.Open("currency3_1k", state);
        var buttons = panel.buttonContainer!;

        Assert.Equal(header, stage.Header);
        Assert.Equal((buy, use), (buttons.buyButton!.Owner.ActiveInHierarchy, buttons.useButton!.Owner.ActiveInHierarchy));
        Assert.Equal(state == ItemInteractPanelState.BuyAndUse, buttons.buyAndUseTextHolder!.ActiveInHierarchy);
        var info = panel.infoContainer!;
        // The held count is the same 5 in every mode, as opening the popup spends nothing.
        Assert.Equal("5", info.heldAmountText!.Text);
        Assert.False(string.IsNullOrEmpty(info.itemNameText!.Text));
        Assert.False(string.IsNullOrEmpty(info.itemDescriptionText!.Text));
        ItemPopupStage.Texts(panel);
    }

    [Fact]
    public void Each_opening_builds_fresh_blocks_for_the_new_item()
    {
        using var stage = new ItemPopupStage();
        // Keeps the first block past its popup, to see below that reopening did not reuse it.
        var first = stage.Open("boost_15m", ItemInteractPanelState.Buy).buttonContainer!;
        // The popup is closed and given time to go before the next one opens.
        Pellmoor.ClientEngine.Activity.ActivityManager.Back(false);
        stage.World.StepSeconds(0.4f);

        var second = stage.Open("currency3_1k", ItemInteractPanelState.Use);

        Assert.True(first.IsDestroyed);
        // Same compares references, so both items must share one subtype string and not merely
        // equal text.
        Assert.Same(ItemPopupStage.Item("currency3_1k").subtype, second.buttonContainer!.item!.subtype);
        Assert.Equal("USE ITEMS", stage.Header);
    }

    [Fact]
    public void Buying_ten_charges_ten_prices_adds_ten_and_closes_the_popup()
    {
        using var stage = new ItemPopupStage();
        var buttons = stage.Open("boost_15m", ItemInteractPanelState.Buy).buttonContainer!;
        Assert.Equal("20", buttons.buyButtonLabel!.Text);

        // Ten at 20 each cost 200, leaving 740 - 200 = 540 premium and 12 + 10 = 22 items.
        stage.Type(buttons.inputField!, "10");
        Assert.Equal("200", buttons.buyButtonLabel.Text);
        Assert.Equal(10, buttons.GetSliderValue());
        stage.Tap(buttons.buyButton!);

        Assert.Equal(540, stage.Player.CurrencySet.Quantity("currency1"));
        Assert.Equal(22, stage.Player.Inventory.Quantity("boost_15m"));
        Assert.False(stage.PopupShown);
    }

    [Fact]
    public void Short_of_the_price_the_buy_says_what_is_missing_and_nothing_changes()
    {
        // Ten premium is below the price of one, 20. The buy bound never falls under one, so the
        // popup still offers a single item, with its price in the warning colour.
        using var stage = new ItemPopupStage(ItemPopupStage.Premium(10));
        var buttons = stage.Open("boost_15m", ItemInteractPanelState.Buy).buttonContainer!;
        Assert.Equal(Korvath.Utils.ColorDefines.WarningNegativeColor, buttons.buyButtonLabel!.Color);

        stage.Tap(buttons.buyButton!);

        // Searches every active label in the scene, so the message may stand outside the popup.
        Assert.Contains("You do not have enough Gloomore to buy this item.", ItemPopupStage.ShownLabels());
        Assert.Equal(10, stage.Player.CurrencySet.Quantity("currency1"));
        Assert.Equal(12, stage.Player.Inventory.Quantity("boost_15m"));
    }

    [Fact]
    public void Using_five_currency_items_takes_them_and_pays_out_the_currency()
    {
        using var stage = new ItemPopupStage();
        // Read before the use because only the gain is known: five items of 1000 each add 5000.
        var food = stage.Player.CurrencySet.Quantity("currency3");
        var buttons = stage.Open("currency3_1k", ItemInteractPanelState.Use).buttonContainer!;

        stage.Tap(buttons.maxButton!);
        Assert.Equal("5", buttons.inputField!.Text);
        // Max puts the quantity at its upper end, the 5 held, so plus has nowhere to go.
        Assert.Equal(Korvath.UI.ButtonType.Disabled, buttons.increaseButton!.buttonType);
        stage.Tap(buttons.useButton!);

        Assert.Equal(0, stage.Player.Inventory.Quantity("currency3_1k"));
        Assert.Equal(food + 5000, stage.Player.CurrencySet.Quantity("currency3"));
        Assert.False(stage.PopupShown);
    }

    [Fact]
    public void Buying_and_using_a_currency_item_pays_the_price_and_leaves_none_in_the_inventory()
    {
        using var stage = new ItemPopupStage();
        // Three at 10 each take 740 down to 710, and each item pays out 100. The bought items are
        // used in the same tap, so none stay in stock.
        var lead = stage.Player.CurrencySet.Quantity("currency9");
        var buttons = stage.Open("currency9_100", ItemInteractPanelState.BuyAndUse).buttonContainer!;

        stage.Type(buttons.inputField!, "3");
        Assert.Equal("30", buttons.buyButtonLabel!.Text);
        stage.Tap(buttons.buyButton!);

        Assert.Equal(710, stage.Player.CurrencySet.Quantity("currency1"));
        Assert.Equal(lead + 300, stage.Player.CurrencySet.Quantity("currency9"));
        Assert.Equal(0, stage.Player.Inventory.Quantity("currency9_100"));
        Assert.False(stage.PopupShown);
    }

    [Fact]
    public void A_speed_up_bought_and_used_shortens_the_timer_and_only_the_popup_closes()
    {
        using var stage = new ItemPopupStage();
        // With 2400 seconds left, a single one-hour item already finishes the timer, which is why
        // the slider stops at 1.
        var target = new FixedBoost(2400);
        var buttons = stage.OpenSpeedUp(target, "boost_1h", ItemInteractPanelState.BuyAndUse).buttonContainer!;
        Assert.Equal(1, buttons.GetSliderMaxValue());

        stage.Tap(buttons.buyButton!);

        // FixedBoost only adds up the seconds it is given. The item's full 3600 must arrive, not
        // just the 2400 that were left.
        Assert.Equal(3600, target.Boosted);
        Assert.Equal(680, stage.Player.CurrencySet.Quantity("currency1"));
        Assert.Equal(4, stage.Player.Inventory.Quantity("boost_1h"));
        Assert.False(stage.PopupShown);
    }

    /// <summary>
    /// The columns are the typed text, the text then shown, the slider value and the count used.
    /// The bound is 740 / 20 = 37. With letters the field stays empty, yet both counts read 1.
    /// </summary>
    [Theory]
    // Typing past the bound gives the bound, nothing or less gives one, letters change nothing and count one.
    [InlineData("250", "37", 37, 37)]
    [InlineData("0", "1", 1, 1)]
    [InlineData("-4", "1", 1, 1)]
    // The field takes digits only, so letters never reach it.
    [InlineData("abc", "", 1, 1)]
    public void The_number_field_keeps_to_the_slider_range(string typed, string shown, int slider, int used)
    {
        using var stage = new ItemPopupStage();
        var buttons = stage.Open("boost_15m", ItemInteractPanelState.Buy).buttonContainer!;

        stage.Type(buttons.inputField!, typed);

        Assert.Equal((shown, slider, used), (buttons.inputField!.Text, buttons.GetSliderValue(), buttons.GetNumUsed()));
    }

    [Fact]
    public void Minus_and_plus_step_the_quantity_and_grey_out_at_the_ends()
    {
        using var stage = new ItemPopupStage();
        // Two chests are held, so the range is 1 to 2 and one tap moves from the lower end to the
        // upper.
        var buttons = stage.Open("small_phylactery_chest", ItemInteractPanelState.Use).buttonContainer!;
        Assert.Equal(Korvath.UI.ButtonType.Disabled, buttons.decreaseButton!.buttonType);

        stage.Tap(buttons.increaseButton!);

        Assert.Equal(2, buttons.GetSliderValue());
        Assert.Equal(Korvath.UI.ButtonType.Default, buttons.decreaseButton.buttonType);
        Assert.Equal(Korvath.UI.ButtonType.Disabled, buttons.increaseButton!.buttonType);
        stage.Tap(buttons.decreaseButton);
        Assert.Equal(1, buttons.GetSliderValue());
    }

    [Fact]
    public void A_chest_with_fixed_contents_opens_the_reward_window_for_what_it_held()
    {
        using var stage = new ItemPopupStage();
        var buttons = stage.Open("small_phylactery_chest", ItemInteractPanelState.Use).buttonContainer!;

        // Raises the quantity to 2, the whole stock, so the use must leave 0.
        stage.Tap(buttons.increaseButton!);
        stage.Tap(buttons.useButton!);

        Assert.Equal(0, stage.Player.Inventory.Quantity("small_phylactery_chest"));
        // The reward window has taken the popup's place as the shown content.
        Assert.IsType<RewardPanel>(stage.Shown?.GetContentPanel());
    }

    [Theory]
    // Seven chests that may hold warlords: one use with eight free spaces, the batches with five.
    [InlineData(7, false)]
    [InlineData(4, true)]
    public void Chests_that_may_hold_warlords_open_in_batches_when_they_do_not_fit(int limit, bool staggered)
    {
        using var stage = new ItemPopupStage(ItemPopupStage.Held("bundle_warlord_pack_wave_1", 7));
        // Sets the limit relative to the carriers already there, so exactly the given number of
        // ordinary spaces is free.
        stage.Player.CarrierLimit = stage.Player.GetMarchCarriers().Count + limit;
        var buttons = stage.Open("bundle_warlord_pack_wave_1", ItemInteractPanelState.Use).buttonContainer!;

        stage.Tap(buttons.maxButton!);
        stage.Tap(buttons.useButton!);

        // A single use takes all seven at once; the batches take what fits now and wait for the reply.
        var free = limit + (stage.Player.CarrierOverflow == null ? 1 : 0);
        // An empty overflow counts as one more space. With limit 4 that makes 5 free and leaves 7
        // - 5 = 2 chests; with limit 7 all seven fit and none stay.
        Assert.Equal(staggered ? 7 - free : 0, stage.Player.Inventory.Quantity("bundle_warlord_pack_wave_1"));
    }

    [Fact]
    public void A_rename_item_opens_its_own_window_and_the_popup_keeps_its_quantity()
    {
        using var stage = new ItemPopupStage();
        var buttons = stage.Open("hero_rename", ItemInteractPanelState.Use).buttonContainer!;

        stage.Tap(buttons.useButton!);

        // Tapping use only opens the rename window, so the item must still be in stock and the
        // popup's count unchanged.
        Assert.Equal(1, stage.Player.Inventory.Quantity("hero_rename"));
        Assert.Equal("1", buttons.inputField!.Text);
    }
}
