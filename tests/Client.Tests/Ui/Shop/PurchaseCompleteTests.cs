/*
 * Reports finished purchases to the purchasing manager and checks the pop-up that opens in answer.
 * Each test adds a purchase with its contents as JSON to the stage, and Complete passes it on and
 * returns the panel shown. Currencies, items and carriers take separate places on that panel: an
 * amount, tiles and a portrait area. The closing test follows the way back, which depends on an
 * open shop and on the loyalty flag.
 */
using Scripts.Purchasing;
using Korvath.Data;
using Korvath.UI.Shop;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Client.Tests.Ui.Shop;

/// <summary>The purchase-complete pop-up headless: who opens it, what it shows for a pack and a bundle, and how it closes.</summary>
public sealed class PurchaseCompleteTests
{
    /// <summary>
    /// Entries share one subtype and differ in quantity, counting up from 1, so a tile can be
    /// recognised by its number and merged entries would be noticed. Items(2) gives quantities 1
    /// and 2.
    /// </summary>
    private static string Items(int count) =>
        "[" + string.Join(",", Enumerable.Range(1, count).Select(i => "{\"subtype\": \"march_recall\", \"quantity\": " + i + "}")) + "]";

    /// <summary>A completed store purchase as the purchasing manager reports it, then the frames until the pop-up is up.</summary>
    private static PremiumShopPurchaseCompletePanel Complete(ShopStage stage, Purchase purchase)
    {
        PurchasingManager.Instance.HandleGeneralPurchaseSuccess(purchase);
        // The queued work has to run before time is stepped, because opening the pop-up is part of
        // it; the 0.6 s then cover its appearance.
        stage.Drain();
        stage.World.StepSeconds(0.6f);
        return Assert.IsType<PremiumShopPurchaseCompletePanel>(stage.Shown?.GetContentPanel());
    }

    [Fact]
    public void Every_completed_purchase_opens_one_pop_up_over_the_screens_and_a_premium_pack_shows_its_amount_without_tiles()
    {
        using var stage = new ShopStage();
        stage.OpenFromHud();
        var pack = stage.AddPurchase("gloomore_test_pack", PurchaseType.BaseHCPacks, 1,
            """{"currencies": [{"subtype": "currency2", "quantity": 10}, {"subtype": "currency1", "quantity": 1200}]}""");

        var panel = Complete(stage, pack);

        // Two activities are the shop and one pop-up above it; a pop-up opened twice would make
        // three.
        Assert.Equal(2, ActivityManager.GetActivityManager().GetActivity()!.Count());
        Assert.Equal("1,200", panel.gloomoreValue!.Text);
        Assert.Empty(panel.rewardElements);
        Assert.False(panel.arrowContainer!.ActiveSelf);
        Assert.False(panel.carrierContainer!.ActiveSelf);
        // The pack also holds currency2, which the panel does not display; it is logged as a
        // warning and the 1,200 of currency1 is still shown.
        Assert.Contains("warning: -- CURRENCY NOT HANDLED ON PURCHASE COMPLETE! --", stage.Log.Entries);
        Assert.Contains("PURCHASE RECEIVED", ShopStage.Texts(panel));
    }

    /// <summary>
    /// The two rows sit on either side of the threshold: seven tiles stay fixed, while eight turn
    /// on scrolling and the arrows. The currency is shown as an amount and adds no tile, so the
    /// count is that of the items.
    /// </summary>
    [Theory]
    [InlineData(7, false)]
    [InlineData(8, true)]
    public void A_bundle_shows_a_tile_per_entry_and_scrolls_with_arrows_from_eight_entries_on(int entries, bool scrolls)
    {
        using var stage = new ShopStage();
        var bundle = stage.AddPurchase("bundle_tiles_test", PurchaseType.SpecialEvents, 10,
            "{\"currencies\": [{\"subtype\": \"currency1\", \"quantity\": 900}], \"items\": " + Items(entries) + "}");

        var panel = Complete(stage, bundle);

        Assert.Equal(entries, panel.rewardElements.Count);
        // The numbers must run from 1 upwards, which proves that the tiles keep the order of the
        // entries.
        Assert.Equal(Enumerable.Range(1, entries).Select(i => i.ToString()), panel.rewardElements.Select(tile => tile.qualityText!.Text));
        Assert.Equal(scrolls, panel.arrowContainer!.ActiveSelf);
        Assert.Equal(scrolls, panel.scrollRect!.Vertical);
        Assert.Equal("900", panel.gloomoreValue!.Text);
    }

    [Fact]
    public void The_tiles_sit_in_the_middle_of_the_grid_each_time_the_pop_up_shows()
    {
        // One stage serves all three pop-ups, so leftovers of an earlier layout would show up in a
        // later one.
        using var stage = new ShopStage();
        // A lone tile after a fuller pop-up, then two rows.
        foreach (var entries in new[] { 4, 1, 7 })
        {
            var bundle = stage.AddPurchase("bundle_centre_test_" + entries, PurchaseType.SpecialEvents, 10,
                "{\"currencies\": [{\"subtype\": \"currency1\", \"quantity\": 900}], \"items\": " + Items(entries) + "}");

            var panel = Complete(stage, bundle);

            var view = stage.Rect(panel.scrollRect!.Owner);
            var tiles = panel.rewardElements.Select(tile => stage.Rect(tile.Owner)).ToList();
            Assert.Equal(entries, tiles.Count);
            // The middle of the tiles is halfway between the leftmost edge and the rightmost one,
            // so it holds for one tile as for two rows. Both sides are rounded to one decimal
            // place.
            Assert.Equal(view.X + view.Width / 2, (tiles.Min(tile => tile.X) + tiles.Max(tile => tile.X + tile.Width)) / 2, 1);
            Assert.Equal(view.Y + view.Height / 2, (tiles.Min(tile => tile.Y) + tiles.Max(tile => tile.Y + tile.Height)) / 2, 1);
            // The pop-up is closed and given time to go before the next purchase, so each round
            // starts from a fresh showing.
            ActivityManager.Close(false);
            stage.World.StepSeconds(0.6f);
        }
    }

    [Fact]
    public void A_bundle_with_two_warlords_shows_the_first_and_never_as_a_tile()
    {
        using var stage = new ShopStage();
        var bundle = stage.AddPurchase("bundle_warlords_test", PurchaseType.SpecialEvents, 10,
            """{"currencies": [{"subtype": "currency1", "quantity": 900}], "items": [{"subtype": "march_recall", "quantity": 2}], "carriers": [{"subtype": "warlord_grim_lancer"}, {"subtype": "warlord_sworn_paragon"}]}""");

        var panel = Complete(stage, bundle);

        Assert.True(panel.carrierContainer!.ActiveSelf);
        Assert.Equal("Grim Lancer", panel.carrierName!.Text);
        // The one tile is the march recall; the second warlord is dropped from the display and
        // gets no tile.
        Assert.Single(panel.rewardElements);
        Assert.IsType<Item>(panel.rewardElements[0].gameData);
    }

    /// <summary>
    /// The shop comes back in just one case, when it was open and no loyalty popup was triggered.
    /// With no shop beneath, or with the loyalty flag set, the screens all close.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    public void Closing_waits_a_second_behind_a_spinner_then_returns_to_the_refreshed_shop_or_closes_the_screens(bool shopOpen, bool loyalty, bool backToShop)
    {
        using var stage = new ShopStage();
        var shop = shopOpen ? stage.OpenFromHud() : null;
        var firstCard = shop?.saleElements![0];
        var bundle = stage.AddPurchase("bundle_close_test", PurchaseType.SpecialEvents, 10, """{"currencies": [{"subtype": "currency1", "quantity": 900}]}""");
        var panel = Complete(stage, bundle);
        // The flag is set after the pop-up has opened and before the tap, since closing is what
        // reads it.
        LoyaltyRewardController.Instance!.TriggeredLoyaltyPopup(loyalty);

        stage.World.Tap(panel.closeButton!.Owner);
        stage.World.Step(2);
        Assert.True(panel.closeButtonSpinner!.ActiveSelf);
        Assert.False(panel.closeButton.Interactable);
        // This second tap falls on a disabled button and must not start another close.
        stage.World.Tap(panel.closeButton.Owner);
        // The step covers the one-second wait and the closing after it.
        stage.World.StepSeconds(1.6f);

        Assert.False(panel.closeButtonSpinner.ActiveSelf);
        if (backToShop)
        {
            Assert.Same(shop, stage.Shown!.GetContentPanel());
            // The card taken before the purchase is gone, which shows that the shop was rebuilt
            // and not merely uncovered.
            Assert.True(firstCard!.IsDestroyed);
        }
        else
        {
            Assert.False(ActivityManager.HasActivity());
            // The flag is false after closing even in the row that set it, so it does not carry
            // over to the next purchase.
            Assert.False(LoyaltyRewardController.Instance!.HasTriggeredLoyalty());
        }
    }
}
