/*
 * Drives the speed-up rows through a running upgrade timer and a chosen inventory. A test builds
 * an ItemRowsStage, puts a timer on a free home structure with Upgrading, opens the list on that
 * structure and picks one row by its subtype with Row. It then reads the row's labels and holders,
 * or presses a button and compares the row with the inventory and the timer. Changes reach the
 * labels by way of Drain, so the tests call it before they read a row again.
 */
using Korvath.Data;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientFramework.Time;
using static Korvath.Client.Tests.Ui.Items.ItemRowsStage;

namespace Korvath.Client.Tests.Ui.Items;

/// <summary>The speed-up list of one running timer: which items it offers, when a row uses at once or asks how many, and its count against the inventory.</summary>
public sealed class SpeedUpRowsTests
{
    /// <summary>
    /// Takes the first home structure without a timer, so an upgrade already in the sample data is
    /// not overwritten; First throws if none is free. The timer gets an absolute server time and a
    /// span in seconds: 3600 ends it at now + 3600.
    /// </summary>
    private static Structure Upgrading(ItemRowsStage stage, long secondsLeft)
    {
        var structure = stage.Player.GetHome()!.GetStructures().First(found => found.GetUpgradeTimer() == null);
        var now = TimerManager.GetServerTimeSeconds();
        structure.SetUpgradeTimer(new UpgradeTimer(structure, now + secondsLeft, secondsLeft, true));
        return structure;
    }

    /// <summary>
    /// Single throws on a missing row and also on a doubled one, so each lookup checks that the
    /// subtype is listed once.
    /// </summary>
    private static SpeedUpComponent Row(SpeedUpContainer list, string subtype) => list.speedUpItems.Single(row => row.ItemSubtype == subtype);

    [Fact]
    public void The_list_offers_every_priced_speed_up_in_mold_order_and_no_queue_boost_and_is_built_afresh_each_time()
    {
        using var stage = new ItemRowsStage();
        var structure = Upgrading(stage, 3600);
        var list = stage.SpeedUps(structure);

        // The prices checked below follow the length at one per minute: three hours cost 180, a
        // day 1,440.
        Assert.Equal(["boost_15m", "boost_1h", "boost_3h", "boost_8h", "boost_1d"], list.speedUpItems.Select(row => row.ItemSubtype));
        // What the player does not hold is offered to buy and use at its premium price.
        Assert.Equal([("180", true), ("480", true), ("1,440", true)],
            list.speedUpItems.Skip(2).Select(row => (row.itemPrice!.Text, row.buyAndUseHolder!.ActiveSelf)));
        // A second fill with the same structure must replace the rows. If it added to them, ten
        // active rows would be counted below instead of five.
        list.PopulateSpeedUpPanel(structure);
        stage.World.Step(1);

        Assert.Equal(5, list.contentTransform!.GetComponentsInChildren<SpeedUpComponent>().Count(row => row.Owner.ActiveSelf));
        Assert.All(list.speedUpItems, row => Assert.Same(structure, row.upgradeable));
        Texts(list);
    }

    [Theory]
    [InlineData("boost_15m", 2, 30 * 60, true)]   // two short ones for a long timer: how many?
    [InlineData("boost_15m", 1, 30 * 60, false)]  // one held is spent at once
    [InlineData("boost_1h", 3, 10 * 60, false)]   // one covers the time left
    [InlineData("boost_15m", 5, 15 * 60, false)]  // one exactly covers it
    [InlineData("boost_15m", 5, 0, false)]        // nothing runs
    public void A_use_asks_how_many_only_when_several_are_held_and_one_does_not_cover_the_time_left(string subtype, int held, int left, bool asks)
    {
        using var stage = new ItemRowsStage(Holding((subtype, held)));
        // Zero seconds must mean no timer at all, not one that has just ended, so this case skips
        // Upgrading and takes the same kind of free structure.
        var structure = left > 0 ? Upgrading(stage, left) : stage.Player.GetHome()!.GetStructures().First(found => found.GetUpgradeTimer() == null);
        var row = Row(stage.SpeedUps(structure), subtype);

        // Two of 15 minutes against 30 minutes ask, since one covers only half. With exactly 15
        // minutes left one is enough, so the limit counts as covered even with five held.
        Assert.Equal(asks, row.WantsQuantity());
    }

    [Fact]
    public void Using_one_takes_one_off_the_count_once_and_the_time_off_the_timer()
    {
        using var stage = new ItemRowsStage(Holding(("boost_1h", 1)));
        var structure = Upgrading(stage, 7200);
        var row = Row(stage.SpeedUps(structure), "boost_1h");
        // Read before the press, because the check below is an exact difference: 7200 seconds less
        // one hour.
        var before = structure.GetTimer()!.GetTimeRemaining();
        Assert.Equal(("1", true, false), (row.itemNumHave!.Text, row.useHolder!.ActiveSelf, row.buyAndUseHolder!.ActiveSelf));

        Press(row.useButton);
        // Read before any drain: the item leaves the inventory with the press itself.
        Assert.Equal(0, stage.Player.Inventory.Quantity("boost_1h"));
        // Two drains, so that a second deduction or a second hour off the timer arriving late
        // would show in the figures below.
        stage.Drain();
        stage.Drain();

        Assert.Equal(before - 3600, structure.GetTimer()!.GetTimeRemaining());
        // The last one gone, the row offers to buy and use.
        Assert.Equal(("0", false, true), (row.itemNumHave!.Text, row.useHolder!.ActiveSelf, row.buyAndUseHolder!.ActiveSelf));
    }

    [Fact]
    public void A_use_the_timer_refuses_leaves_the_count_and_the_inventory_as_they_were_and_says_so()
    {
        using var stage = new ItemRowsStage(Holding(("boost_15m", 1)));
        var structure = Upgrading(stage, 600);
        var row = Row(stage.SpeedUps(structure), "boost_15m");
        // The timer goes after the list was built, so the row still offers its use button but the
        // structure has nothing left to shorten.
        structure.SetUpgradeTimer(null);

        Press(row.useButton);
        stage.Drain();

        Assert.Equal((1, "1"), (stage.Player.Inventory.Quantity("boost_15m"), row.itemNumHave!.Text));
        Assert.Equal(Korvath.Text.Language.LanguageTexts.Script(AbstractStoreComponent.itemUseError), Box()!.Message);
    }

    [Fact]
    public void Items_gained_elsewhere_raise_the_count_to_the_inventory_s_and_bring_the_use_button_back()
    {
        using var stage = new ItemRowsStage(Holding(("boost_1h", 0)));
        var row = Row(stage.SpeedUps(Upgrading(stage, 7200)), "boost_1h");
        Assert.True(row.buyAndUseHolder!.ActiveSelf);

        // The items go straight into the inventory and the list is not filled again, so the row
        // has to pick up the change by itself.
        stage.Player.Inventory.AddItem("boost_1h", 3);
        stage.Drain();

        Assert.Equal(("3", true, false), (row.itemNumHave!.Text, row.useHolder!.ActiveSelf, row.buyAndUseHolder.ActiveSelf));
    }

    [Theory]
    [InlineData(740, true)]
    [InlineData(59, false)]
    public void Not_held_the_row_prices_a_buy_and_use_in_premium_currency_styled_by_what_the_player_can_pay(long premium, bool affordable)
    {
        using var stage = new ItemRowsStage(Both(Holding(("boost_1h", 0)), Wallet("currency1", premium)));
        var row = Row(stage.SpeedUps(Upgrading(stage, 7200)), "boost_1h");

        // The price is 60, so 59 is the largest sum that falls short.
        Assert.Equal(("60", PriceStyle.Colour(affordable)), (row.itemPrice!.Text, row.itemPrice.Color));
        Assert.Equal(affordable, row.currencyIcon!.Material == null);
        Press(row.buyButton);

        // Short of premium, the button leads to the shortage pop-up.
        Assert.Equal(!affordable, Korvath.Client.Tests.Ui.Shop.ShortagePopupShown.OnTop());
        // The balance is the same in both cases: at this point the press has spent nothing, even
        // with 740 in hand.
        Assert.Equal(premium, stage.Player.CurrencySet.Quantity("currency1"));
    }
}
