/*
 * Checks a single buy-and-use row against a player, an inventory and a window set made afresh for
 * each case, since xUnit builds a new instance of the class per case. Row loads the player with a
 * chosen stock and number of premium coins, shows a host window and builds the row in it, so it
 * must run before a test touches player. The tests then tap the row or change the inventory
 * directly, and call Settle before they expect the row to have followed.
 */
using Korvath.Client.Tests.Model.Controller;
using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Ui.Windows;
using Korvath.Data;
using Korvath.Engine;
using Korvath.UI.Dialogs;
using Korvath.UI.Panels;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Net.Command;

namespace Korvath.Client.Tests.Ui.BuyUse;

/// <summary>The buy-and-use row of a resource list, built from its template: its faces follow what the inventory holds.</summary>
public sealed class BuyAndUseComponentTests : IDisposable
{
    private const string Food = "currency3_1k";   // 5 premium coins

    private readonly ControllerWorld world = new();
    private readonly WindowWorld windows;
    private Data.Player? player;

    public BuyAndUseComponentTests() => windows = new WindowWorld(manager: world.Manager, log: world.Log);

    public void Dispose()
    {
        // The windows go first because they were built on the world's manager and log.
        windows.Dispose();
        world.Dispose();
    }

    /// <summary>
    /// Loads the player before the row is built, so the row's first state already reflects the
    /// stock. Holding 0 gives an empty item list rather than a stack of zero, and the two window
    /// steps after Init run before any test reads the row.
    /// </summary>
    private BuyAndUseComponent Row(int held, long premium, string subtype = Food)
    {
        player = world.Load(new PlayerMold
        {
            items = held > 0 ? [new ItemMold { subtype = subtype, quantity = held }] : [],
            currencies = [new CurrencyMold { subtype = "currency1", quantity = premium }, new CurrencyMold { subtype = "currency3", quantity = 0 }],
        });
        var host = windows.Registry.GetWindowResult(WindowWorld.ContentTemplate<TitledContent>("Host"));
        ActivityManager.Show(host.window, false);
        var row = BuyAndUseComponent.CreateTemplate(host.contentPanel.Owner);
        row.Owner.SetActive(true);
        row.Init(Item.Create(subtype, 1)!);
        windows.Step(2);
        return row;
    }

    /// <summary>
    /// Lets an inventory change reach the row: queued main-thread work runs for three frames, then
    /// the windows step. Without it the row still shows its former count, as the refused use below
    /// relies on.
    /// </summary>
    private void Settle()
    {
        for (var i = 0; i < 3; i++)
            MainThreadQueue.RunFrame();
        windows.Step(2);
    }

    [Theory]
    [InlineData(100, true)]
    [InlineData(4, false)]
    public void Holding_none_offers_buy_and_use_or_without_the_price_the_premium_offer(long premium, bool affordable)
    {
        var row = Row(held: 0, premium);

        // The price is 5, so 100 coins cover it and 4 fall one short; the figures and the visible
        // face are the same in both cases, and what differs is the price colour and the icon's
        // material.
        Assert.Equal(("0", "5"), (row.itemNumHave!.Text, row.itemPrice!.Text));
        Assert.Equal((true, false), (row.buyAndUseHolder!.ActiveSelf, row.useButton!.Owner.ActiveSelf));
        Assert.Equal(affordable ? ColorDefines.MainBodyHighlightColor : ColorDefines.RedOrange, row.itemPrice.Color);
        Assert.Equal(affordable, row.currencyIcon!.Material == null);
        // One listener in both cases: a price out of reach does not unhook the button.
        Assert.Equal(1, row.buyAndUseButton!.OnClick.ListenerCount);
    }

    [Fact]
    public void Holding_one_uses_it_at_once_and_the_count_falls_once_by_the_inventory()
    {
        var row = Row(held: 1, premium: 0);
        Assert.Equal((false, true), (row.buyAndUseHolder!.ActiveSelf, row.useButton!.Owner.ActiveSelf));

        row.OnUseButton();
        Settle();

        // Single fails on no command as well as on two, so a tap that sent its request twice would
        // be caught here.
        var sent = world.Manager.NetworkHandler.CommandHandler.GetCommandQueue().Get(10).OfType<NetCommand>().Single();
        Assert.Equal("/player/item", sent.Command);
        Assert.Equal(0, player!.Inventory.Quantity(Food));
        // The inventory went from 1 to 0 and the row must agree; a row that also subtracted on its
        // own would end at -1.
        Assert.Equal(0, row.ItemQuantity);
        Assert.True(row.buyAndUseHolder.ActiveSelf);
    }

    [Fact]
    public void A_purchase_of_three_turns_the_row_to_its_use_face_and_spending_them_turns_it_back()
    {
        var row = Row(held: 0, premium: 100);

        // The items go straight into the inventory with no tap on the row, so the new face can
        // come from nothing but the inventory's change.
        player!.Inventory.AddItem(Food, 3);
        Settle();
        Assert.Equal((3, "3"), (row.ItemQuantity, row.itemNumHave!.Text));
        Assert.True(row.useButton!.Owner.ActiveSelf);

        player.Inventory.TakeItem(Food, 3, ActionType.AddCurrency, ActionLocation.ItemStore, null, 0);
        Settle();
        Assert.Equal(0, row.ItemQuantity);
        Assert.True(row.buyAndUseHolder!.ActiveSelf);
    }

    [Fact]
    public void A_use_refused_here_says_so_and_leaves_the_count_as_the_inventory_has_it()
    {
        var row = Row(held: 1, premium: 0);
        player!.Inventory.TakeItem(Food, 1, ActionType.AddCurrency, ActionLocation.ItemStore, null, 0);   // gone before the tap, the row not told yet

        row.DoUse();

        Assert.Contains("warning: Failed to use item: " + row.ShownItem!.Name, world.Log.Entries);
        Assert.Contains(SceneObject.FindAll<NotificationWindow>(), box => !box.IsClosed && box.Title == "Error");
        // The inventory is already at 0 while the row still says 1: a refusal leaves the row's
        // count alone, and the earlier removal arrives with Settle.
        Assert.Equal(1, row.ItemQuantity);
        Settle();
        Assert.Equal(0, row.ItemQuantity);
    }

    [Fact]
    public void An_item_without_a_price_shows_none_and_its_buy_button_does_nothing()
    {
        var row = Row(held: 0, premium: 100, subtype: "city_relocate");

        Assert.False(row.itemPrice!.Owner.ActiveSelf);
        Assert.False(row.currencyIcon!.Owner.ActiveSelf);
        // A priced item has one listener here even when it can't be afforded, so zero listeners
        // marks the missing price and not a lack of coins.
        Assert.Equal(0, row.buyAndUseButton!.OnClick.ListenerCount);
    }
}
