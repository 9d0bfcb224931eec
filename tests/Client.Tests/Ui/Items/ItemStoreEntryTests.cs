/*
 * Checks single store rows against the player behind them. A test builds an ItemRowsStage from
 * payload changes such as a wallet or a holding, asks it for a row by item subtype, presses or
 * uses that row, and compares its widgets with the inventory, the wallet or the request stamp.
 * Where a result arrives through events, stage.Drain() must run before the row is read again.
 * Wallet, Holding, Both, Press, Box and Texts come from the static import of ItemRowsStage.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.Events;
using Korvath.UI;
using Korvath.UI.Panels;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.UI;
using Pellmoor.ClientFramework.Time;
using static Korvath.Client.Tests.Ui.Items.ItemRowsStage;

namespace Korvath.Client.Tests.Ui.Items;

/// <summary>The store entry: its price against the wallet, its use with the shield question, chests and their contents, and the alliance request.</summary>
public sealed class ItemStoreEntryTests
{
    /// <summary>
    /// Empties the march list, which leaves the player without hostile deployments; the unchanged
    /// payload has one.
    /// </summary>
    private static Action<JsonObject> NoMarches => payload => payload["marches"] = new JsonArray();

    /// <summary>
    /// 740 covers a price of 500 and 100 does not, yet the button keeps its default look there; 10
    /// coins against 2,500 also turn the button to its disabled look.
    /// </summary>
    [Theory]
    [InlineData(CurrencyType.Gloomore, 740L, true, ButtonType.Default)]
    [InlineData(CurrencyType.Gloomore, 100L, false, ButtonType.Default)]
    [InlineData(CurrencyType.AllianceCoins, 10L, false, ButtonType.Disabled)]
    public void The_price_shows_whether_the_wallet_covers_it_and_a_refresh_that_finds_it_covered_again_restores_the_entry(CurrencyType currency, long balance, bool affordable, ButtonType type)
    {
        var subtype = CurrencyTypeConverter.Get(currency);
        using var stage = new ItemRowsStage(Wallet(subtype, balance));
        var row = stage.Store("mobile_outpost_vehicle", currency);

        Assert.Equal(currency == CurrencyType.Gloomore ? "500" : "2,500", row.itemPrice!.Text);
        // A null icon material goes with a covered price, so the middle value is true just when
        // the wallet suffices.
        Assert.Equal((affordable ? ColorDefines.MainBodyHighlightColor : ColorDefines.RedOrange, affordable, type),
            (row.itemPrice.Color, row.currencyIcon!.Material == null, row.buyButton!.buttonType));

        // Even the poorest case now holds 100,010 against 2,500, so one expectation serves all
        // three.
        stage.Player.CurrencySet.Add(subtype, 100_000);
        stage.Drain();

        Assert.Equal((ColorDefines.MainBodyHighlightColor, true, ButtonType.Default), (row.itemPrice.Color, row.currencyIcon.Material == null, row.buyButton.buttonType));
    }

    [Fact]
    public void An_item_without_a_price_shows_no_price_and_no_buy_button_and_one_not_held_no_use_button()
    {
        using var stage = new ItemRowsStage(Holding(("resource_chest_small", 0)));
        var row = stage.Store("resource_chest_small");

        Assert.Equal((false, false, false), (row.buyHolder!.ActiveSelf, row.itemPrice!.Owner.ActiveSelf, row.useHolder!.ActiveSelf));
        Assert.Equal("0", row.itemNumHave!.Text);
    }

    [Fact]
    public void With_five_held_a_use_shows_four_once_and_the_count_stays_the_inventory_s()
    {
        using var stage = new ItemRowsStage(Holding(("currency3_1k", 5)));
        var row = stage.Store("currency3_1k");
        // Read before the use, so the expected gain of 1,000 does not depend on the sample
        // player's stock.
        var food = stage.Player.CurrencySet.Quantity("currency3");

        row.DoUse();
        // The second drain gives a late, repeated deduction the chance to show: the text would
        // then read 3 instead of 4.
        stage.Drain();
        stage.Drain();

        Assert.Equal((4, "4", food + 1000), (stage.Player.Inventory.Quantity("currency3_1k"), row.itemNumHave!.Text, stage.Player.CurrencySet.Quantity("currency3")));
    }

    /// <summary>
    /// A null answer means that no question may appear: the shield is used at once and none is
    /// left.
    /// </summary>
    [Theory]
    [InlineData(true, NotificationBoxResult.Cancel, 1)]
    [InlineData(true, NotificationBoxResult.Ok, 0)]
    [InlineData(false, null, 0)]
    public void The_last_shield_with_a_hostile_march_out_asks_first_and_cancel_uses_nothing(bool hostile, NotificationBoxResult? answer, int left)
    {
        using var stage = new ItemRowsStage(Both(Holding(("shield_8h", 1)), hostile ? _ => { } : NoMarches));
        // Guards the setup, since without this difference the cases would not test the question at
        // all.
        Assert.Equal(hostile, stage.Player.HasHostileDeployments());
        var row = stage.Store("shield_8h");

        Press(row.useButton);
        if (answer is { } pressed)
        {
            var box = Box()!;
            Assert.Equal((Korvath.Text.Language.LanguageTexts.Script(AbstractStoreComponent.shieldNotificationTitle), Korvath.Text.Language.LanguageTexts.Script(AbstractStoreComponent.shieldNotificationMessage)), (box.Title, box.Message));
            box.OnClick(pressed);
        }
        else
            Assert.Null(Box());
        stage.Drain();

        Assert.Equal(left, stage.Player.Inventory.Quantity("shield_8h"));
    }

    [Fact]
    public void A_chest_says_it_draws_its_contents_and_what_its_opening_brought_shows_in_the_reward_window()
    {
        using var stage = new ItemRowsStage(Holding(("forge_supply_chest", 1)));
        var row = stage.Store("forge_supply_chest");
        Assert.Equal((true, "Random contents"), (row.chestInfo!.ActiveSelf, row.chestInfoText!.Text));
        Assert.False(stage.Store("currency3_1k").chestInfo!.ActiveSelf);
        Press(row.chestInfoButton);
        var chances = Assert.IsType<WarlordPackInformationPanel>(stage.Shown?.GetContentPanel());
        Assert.Equal("forge_supply_chest", chances.containerPanel!.itemMold!.subtype);

        // The count is read straight after the call, without a drain, so the row must already show
        // it.
        row.DoUse();
        Assert.Equal((0, "0"), (stage.Player.Inventory.Quantity("forge_supply_chest"), row.itemNumHave!.Text));
        var drawn = new Reward([Item.Create("component_crafting_bronze", 2)!], Reward.DefaultType, Reward.DefaultType);
        // Another entry's chest is not this one's: only the same item object counts.
        Korvath.Events.PlayerEvents.FireItemEvent(new UseRewardItemEventArgs(Item.CreateItem("forge_supply_chest")!, [drawn], ActionType.OpenChest, ActionLocation.ItemStore, null, 1));
        stage.Drain();
        Assert.IsNotType<RewardPanel>(stage.Shown?.GetContentPanel());
        Korvath.Events.PlayerEvents.FireItemEvent(new UseRewardItemEventArgs(row.item!, [drawn], ActionType.OpenChest, ActionLocation.ItemStore, null, 1));
        stage.Drain();
        // The reward window is looked for only after 0.6 seconds of stepped time, not directly
        // after the drain.
        stage.World.StepSeconds(0.6f);

        Assert.IsType<RewardPanel>(stage.Shown?.GetContentPanel());
    }

    [Fact]
    public void A_component_of_an_alliance_member_is_asked_for_once_a_day_and_the_wait_shows_in_a_tooltip()
    {
        using var stage = new ItemRowsStage();
        // The row offers a request because the player has an alliance; without one the texts below
        // would not apply.
        Assert.True(stage.Player.HasAlliance());
        var row = stage.Store("component_soul_fragment_rare");

        Assert.Equal(("Request", true, true), (row.useButtonText!.Text, row.requestIcon!.Owner.ActiveSelf, row.useHolder!.ActiveSelf));
        Assert.Equal(ButtonType.Default, row.useButton!.buttonType);
        Press(row.useButton);

        Assert.Equal(TimerManager.GetServerTimeSeconds(), stage.Player.ItemHelpTimeStamp);
        Assert.Equal(ButtonType.Disabled, row.useButton.buttonType);
        // Disabled is only the look: the inner button still takes presses, which the wait tooltip
        // needs.
        Assert.True(row.useButton.Button!.Interactable);
        var stamp = stage.Player.ItemHelpTimeStamp;
        // The clock is set from the stamp: at the stamp itself 86,400 seconds remain, and one
        // second later 86,399, or 23:59:59.
        Korvath.Client.Tests.Model.Controller.ControllerWorld.SetTime(stamp);
        Assert.EndsWith("24:00:00", AbstractStoreComponent.RequestTooltipText());
        Korvath.Client.Tests.Model.Controller.ControllerWorld.SetTime(stamp + 1);
        Assert.EndsWith("23:59:59", AbstractStoreComponent.RequestTooltipText());

        // A row made while the day runs offers only the wait.
        var later = stage.Store("component_soul_fragment_epic");
        Assert.Equal(ButtonType.Disabled, later.useButton!.buttonType);
        // The clock stands at stamp + 1, so a second request would change the stamp and be
        // noticed.
        Press(later.useButton);
        Assert.Equal(stamp, stage.Player.ItemHelpTimeStamp);
        // 86,401 is one second beyond the full day, and the row is made anew to read the state at
        // that time.
        Korvath.Client.Tests.Model.Controller.ControllerWorld.SetTime(stamp + 86401);
        Assert.Equal(ButtonType.Default, stage.Store("component_soul_fragment_epic").useButton!.buttonType);
    }

    [Fact]
    public void The_entry_reads_the_item_s_own_texts_and_no_raw_key()
    {
        using var stage = new ItemRowsStage();
        var row = stage.Store("shield_8h");

        Assert.Equal("120", row.itemPrice!.Text);
        Assert.NotEmpty(row.itemName!.Text);
        // Nothing here looks at a result, so any check on the texts is made inside the helper.
        Texts(row);
    }
}
