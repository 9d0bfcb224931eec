/*
 * Checks the item blocks and the request widget against a live headless scene. Each scene test
 * builds an ItemPopupStage, changes the player's stock or help time stamp, and reads the labels
 * again. The popup's block catches up after Drain, the embedded element when UpdateState is
 * called, and the widget as the world steps through time.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Client.Tests.Ui.ItemPopups;

/// <summary>The item blocks the popups and other screens embed, and the request widget: kept current as the inventory and the clock move.</summary>
public sealed class ItemBlocksTests
{
    [Fact]
    public void The_popups_item_block_follows_the_inventory_while_it_is_open()
    {
        // The default player holds 12, so the label should go 12, 12 + 3 = 15, then 15 - 5 = 10.
        using var stage = new ItemPopupStage();
        var info = stage.Open("boost_15m", ItemInteractPanelState.Buy).infoContainer!;
        Assert.Equal("12", info.heldAmountText!.Text);

        stage.Player.Inventory.AddItem("boost_15m", 3);
        // Runs the posted events and one frame; the label is read only after both.
        stage.Drain();
        Assert.Equal("15", info.heldAmountText.Text);
        stage.Player.Inventory.TakeItem("boost_15m", 5, ActionType.Default, ActionLocation.Default, null, 0);
        stage.Drain();

        Assert.Equal("10", info.heldAmountText.Text);
    }

    [Fact]
    public void The_embedded_item_block_reads_the_count_again_after_a_use()
    {
        using var stage = new ItemPopupStage(ItemPopupStage.Held("hero_rename", 3));
        var element = SceneObject.Instantiate(ItemInfoElement.CreateTemplate(stage.World.Scene!.GetCanvas()!.Owner), stage.World.Scene!.GetCanvas()!.Owner);
        element.Init(Pellmoor.ClientEngine.Data.MoldManager.Get()!.GetMold<Pellmoor.ClientEngine.Data.ItemMold>("hero_rename")!);
        Assert.Equal((3, "3"), (element.ItemQuantity, element.ownedItemCountText!.Text));

        stage.Player.Inventory.TakeItem("hero_rename", 1, ActionType.RenameHero, ActionLocation.Hero, null, 0);
        // No Drain here: the element is told directly to read the inventory again.
        element.UpdateState();

        Assert.Equal((2, "2"), (element.ItemQuantity, element.ownedItemCountText.Text));
        Assert.False(string.IsNullOrEmpty(element.itemName!.Text));
    }

    [Fact]
    public void The_request_widget_counts_down_the_day_and_gives_the_button_back_when_it_ends()
    {
        using var stage = new ItemPopupStage();
        // Puts the end of the cooldown 3725 seconds ahead: 3600 + 2 * 60 + 5, shown as 01:02:05.
        stage.Player.ItemHelpTimeStamp = TimerManager.GetServerTimeSeconds() - ItemRequestElement.CooldownSeconds + 3725;
        var canvas = stage.World.Scene!.GetCanvas()!.Owner;
        var widget = SceneObject.Instantiate(ItemRequestElement.CreateTemplate(canvas), canvas);
        stage.World.Step(2);

        Assert.Equal("01:02:05", widget.countdownText!.Text);
        Assert.Equal(ButtonType.Disabled, widget.requestButton!.buttonType);

        // Moves the stamp back by the whole remaining wait, so the cooldown is just over.
        stage.Player.ItemHelpTimeStamp -= 3725;
        stage.World.StepSeconds(1.1f);
        Assert.Equal(ButtonType.Default, widget.requestButton.buttonType);
    }

    /// <summary>
    /// Hours are a total and do not roll into days, so 86400 gives 24:00:00; a negative wait is
    /// held at zero.
    /// </summary>
    [Theory]
    [InlineData(3725, "01:02:05")]
    [InlineData(86400, "24:00:00")]
    [InlineData(59, "00:00:59")]
    [InlineData(-5, "00:00:00")]
    public void The_wait_reads_as_total_hours_minutes_and_seconds(long left, string expected) =>
        Assert.Equal(expected, ItemRequestElement.CountdownText(left));
}
