using Korvath.Data;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Ui.ItemPopups;

/// <summary>How many the item popup lets the player choose: held, paid for, needed by a timer or allowed to give, worked case by case.</summary>
public sealed class ItemQuantityBoundsTests
{
    [Theory]
    // 40 minutes left, 15-minute items: three finish it; fewer held caps it; a finished or missing timer needs none.
    [InlineData(2400, "boost_15m", 10, 3)]
    [InlineData(2400, "boost_15m", 2, 2)]
    [InlineData(2700, "boost_15m", 10, 3)]
    [InlineData(2701, "boost_15m", 10, 4)]
    [InlineData(0, "boost_15m", 10, 0)]
    [InlineData(-1, "boost_15m", 10, 0)]
    [InlineData(2400, "boost_15m", 0, 0)]
    // Never more than the slider's cap, however long the timer.
    [InlineData(1_000_000, "boost_1h", 500, 100)]
    public void The_use_bound_of_a_speed_up_is_the_fewest_that_finish_the_timer_within_the_stock(long remaining, string subtype, int held, int expected)
    {
        using var stage = new ItemPopupStage(ItemPopupStage.Held(subtype, held));
        var buttons = stage.OpenSpeedUp(new FixedBoost(remaining), subtype, ItemInteractPanelState.Use).buttonContainer!;

        Assert.Equal(expected, buttons.MaxSpeedUpsUsable());
        Assert.Equal(expected, buttons.usableSpeedUpQuantity);
        Assert.Equal(expected, buttons.GetSliderMaxValue());
    }

    [Theory]
    // 40 minutes left, 15-minute items: three finish it. Typed counts are kept to that and to the stock.
    [InlineData(10, "5", "3")]
    [InlineData(10, "2", "2")]
    [InlineData(10, "0", "1")]
    [InlineData(2, "5", "2")]
    [InlineData(2, "3", "2")]
    public void A_count_typed_into_the_speed_up_form_is_kept_to_what_the_timer_needs_and_the_stock(int held, string typed, string shown)
    {
        using var stage = new ItemPopupStage(ItemPopupStage.Held("boost_15m", held));
        var buttons = stage.OpenSpeedUp(new FixedBoost(2400), "boost_15m", ItemInteractPanelState.Use).buttonContainer!;

        stage.Type(buttons.inputField!, typed);

        Assert.Equal(shown, buttons.inputField!.Text);
    }

    [Fact]
    public void A_count_typed_into_the_buy_and_use_speed_up_form_is_kept_to_what_can_be_paid_and_priced()
    {
        using var stage = new ItemPopupStage(ItemPopupStage.Premium(50));
        var buttons = stage.OpenSpeedUp(new FixedBoost(2400), "boost_15m", ItemInteractPanelState.BuyAndUse).buttonContainer!;

        stage.Type(buttons.inputField!, "9");

        Assert.Equal(("2", "40"), (buttons.inputField!.Text, buttons.buyButtonLabel!.Text));
    }

    [Fact]
    public void A_speed_up_of_no_duration_is_never_usable_and_never_divided_by()
    {
        using var stage = new ItemPopupStage(ItemPopupStage.Held("boost_15m", 10));
        var broken = (Item)new ItemMold { subtype = "boost_15m", name = "~item_speedup_15m", category = new ItemCategoryMold { subtype = "category_speedup" } }!;
        var panel = ItemInteractPanel.Show(new FixedBoost(2400), broken, ItemInteractPanelState.Use)!;
        stage.World.StepSeconds(0.4f);
        var buttons = panel.buttonContainer!;
        buttons.itemBoostTime = 0;

        Assert.Equal(0, buttons.MaxSpeedUpsUsable());
        Assert.Equal(0, buttons.GetSliderMaxValue());
    }

    [Theory]
    // 40 minutes at 20 premium a 15-minute item: three needed, 740 pays for 37; 50 pays for only 2.
    [InlineData(740, 2400, 3)]
    [InlineData(50, 2400, 2)]
    [InlineData(5, 2400, 1)]
    [InlineData(100000, 1_000_000, 100)]
    [InlineData(740, 0, 0)]
    public void The_buy_and_use_bound_of_a_speed_up_is_what_the_timer_needs_within_what_can_be_paid(long premium, long remaining, long expected)
    {
        using var stage = new ItemPopupStage(ItemPopupStage.Premium(premium));
        var buttons = stage.OpenSpeedUp(new FixedBoost(remaining), "boost_15m", ItemInteractPanelState.BuyAndUse).buttonContainer!;

        Assert.Equal(expected, buttons.MaxSpeedUpsPurchaseable());
        Assert.Equal(expected, buttons.GetSliderMaxValue());
    }

    [Theory]
    [InlineData(1000, 300, 3)]
    [InlineData(100, 300, 1)]
    [InlineData(900, 300, 3)]
    [InlineData(0, 300, 1)]
    // A price of nothing is bounded by the cap alone.
    [InlineData(10, 0, 100)]
    public void The_buy_bound_is_what_is_held_over_the_price_of_one_and_at_least_one(long premium, long price, long expected)
    {
        using var stage = new ItemPopupStage(ItemPopupStage.Premium(premium));
        var priced = (Item)new ItemMold
        {
            subtype = "boost_15m", name = "~item_speedup_15m",
            item_costs = [new ItemCostsMold { costs = [new CostMold { subtype = "currency", target_subtype = "currency1", quantity = price }] }],
        }!;

        Assert.Equal(expected, ItemInteractButtonContainer.MaxItemsAfford(CurrencyType.Gloomore, priced));
    }

    [Fact]
    public void An_item_without_price_sets_can_be_bought_one_at_a_time()
    {
        using var stage = new ItemPopupStage();
        Assert.Equal(1, ItemInteractButtonContainer.MaxItemsAfford(CurrencyType.Gloomore, ItemPopupStage.Item("component_crafting_bronze")));
    }

    [Theory]
    // 740 premium held: boost_15m costs 20, currency9_100 costs 10, currency3_1k costs 5 (148, capped).
    [InlineData(ItemInteractPanelState.Buy, "boost_15m", 37)]
    [InlineData(ItemInteractPanelState.Buy, "currency3_1k", 100)]
    [InlineData(ItemInteractPanelState.Use, "currency3_1k", 5)]
    [InlineData(ItemInteractPanelState.Use, "small_phylactery_chest", 2)]
    // A speed-up opened from a store row has no timer to finish.
    [InlineData(ItemInteractPanelState.Use, "boost_15m", 0)]
    [InlineData(ItemInteractPanelState.BuyAndUse, "currency9_100", 74)]
    // Buy-and-use knows speed-ups and currency items only.
    [InlineData(ItemInteractPanelState.BuyAndUse, "hero_xp_1k", 1)]
    public void The_slider_bound_of_the_store_form_follows_the_mode(ItemInteractPanelState state, string subtype, int expected)
    {
        using var stage = new ItemPopupStage();
        var buttons = stage.Open(subtype, state).buttonContainer!;

        Assert.Equal(expected, buttons.GetSliderMaxValue());
        Assert.Equal(expected, (int)buttons.slider!.MaxValue);
        if (subtype == "hero_xp_1k")
            Assert.Contains("warning: Category not mapped for buy and use.", stage.Log.Entries);
    }

    [Theory]
    [InlineData(0, 5)]
    [InlineData(1, 5)]
    [InlineData(2, 2)]
    [InlineData(3, 2)]
    [InlineData(4, 1)]
    [InlineData(5, 0)]
    [InlineData(-1, 0)]
    public void Rarer_items_may_be_given_fewer_at_a_time(int rarity, int expected) =>
        Assert.Equal(expected, ItemInteractButtonContainer.GetMaxDonateAmount(rarity));

    [Theory]
    // A rarity-2 item held 10 times, a limit of 5 of which 4 are given: one more may go.
    [InlineData(10, 5, new[] { 4 }, 1)]
    [InlineData(10, 5, new int[0], 2)]
    [InlineData(1, 5, new int[0], 1)]
    [InlineData(10, 5, new[] { 3, 2 }, 0)]
    public void The_donation_bound_is_the_least_of_what_is_left_held_and_allowed(int held, int limit, int[] given, int expected)
    {
        using var stage = new ItemPopupStage(ItemPopupStage.Held("component_crafting_jade_idol", held));
        var request = ItemDonationTests.Request(stage.Player, "component_crafting_jade_idol", limit, given);
        var panel = ItemInteractPanel.Show(request, null)!;
        stage.World.StepSeconds(0.4f);

        Assert.Equal(expected, panel.buttonContainer!.GetSliderMaxValue());
    }
}
