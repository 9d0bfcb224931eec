/*
 * Follows a donation from an alliance request to the items given. Request places a member's open
 * request in the player's alliance, ItemInteractPanel.Show opens the popup for it, and Row stands
 * in for the list row that is told how many items went. The tests read the note and the buttons,
 * tap through a donation, and check the stock, the request's helpers and the row together.
 */
using Korvath.Data;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Ui.ItemPopups;

/// <summary>The popup that answers an alliance member's item request: its note, its bound and the donation.</summary>
public sealed class ItemDonationTests
{
    /// <summary>
    /// The stock item is Rare, which allows two at a time; the expected quantities below rest on
    /// that.
    /// </summary>
    public const string Idol = "component_crafting_jade_idol";

    /// <summary>A member's open request for the item in the player's alliance, with the quantities others gave.</summary>
    public static AllianceHelpRequest Request(Data.Player player, string subtype, int limit, int[] given, long id = 991)
    {
        // The requester's id, 4999, lies just below the helper ids, so it never matches one of
        // them.
        var request = new AllianceHelpRequest(new AllianceHelpRequestMold
        {
            subtype = "item", id = id, player = 4999, limit = limit, target_subtype = subtype, _player_name = "Varna",
        });
        // Ids count up from 5000, giving each quantity its own helper: [3, 2] becomes 3 from 5000
        // and 2 from 5001.
        var helper = 5000;
        foreach (var quantity in given)
            request.Helpers.Add(new AllianceHelp(new AllianceHelpMold { player = helper++, quantity = quantity }));
        // The player must already be in an alliance, or this fails.
        player.NetworkAlliance!.helpRequests.Add(request);
        return request;
    }

    /// <summary>
    /// Adds up the reports instead of keeping the last one, so a donation of 2 reported twice would
    /// show as 4.
    /// </summary>
    private sealed class Row : IItemAssistRow
    {
        public int Donated { get; private set; }

        public void OnItemsDonated(int quantity) => Donated += quantity;
    }

    [Fact]
    public void The_donate_popup_names_its_mode_how_many_may_go_and_how_rare_the_item_is()
    {
        using var stage = new ItemPopupStage(ItemPopupStage.Held(Idol, 10));
        // The request still wants 5, the player holds 10 and a Rare item allows 2, so the note
        // offers the least of these, 2.
        var panel = ItemInteractPanel.Show(Request(stage.Player, Idol, 5, []), new Row())!;
        stage.World.StepSeconds(0.4f);

        Assert.Equal("DONATE", stage.Header);
        var info = panel.infoContainer!;
        Assert.True(info.donationNote!.ActiveInHierarchy);
        Assert.Equal("You may give up to <color=#FDA245FF>2</color> of this Rare item.", info.donationNoteText!.Text);
        Assert.Equal("10", info.heldAmountText!.Text);
        var buttons = panel.buttonContainer!;
        Assert.Equal("Donate", buttons.useText!.Text);
        // The count cannot be typed in this mode; the test below changes it with the plus button.
        Assert.True(buttons.inputField!.ReadOnly);
        Assert.False(buttons.buyButton!.Owner.ActiveInHierarchy);
        Assert.False(buttons.buyAndUseTextHolder!.ActiveInHierarchy);
        ItemPopupStage.Texts(panel);
    }

    [Fact]
    public void Donating_takes_the_items_lists_the_player_among_the_helpers_and_closes_the_popup()
    {
        using var stage = new ItemPopupStage(ItemPopupStage.Held(Idol, 10));
        var request = Request(stage.Player, Idol, 5, [1]);
        var row = new Row();
        var panel = ItemInteractPanel.Show(request, row)!;
        stage.World.StepSeconds(0.4f);
        var buttons = panel.buttonContainer!;

        // One step from the opening quantity of 1 reaches the bound: 4 are still wanted and 10
        // held, but only 2 may go at once.
        stage.Tap(buttons.increaseButton!);
        Assert.Equal(2, buttons.GetSliderValue());
        stage.Tap(buttons.useButton!);

        Assert.Equal(8, stage.Player.Inventory.Quantity(Idol));
        // The request already lists helper 5000, so the player's own entry is picked out by id and
        // must occur exactly once.
        var answer = Assert.Single(request.Helpers, help => help.Player == stage.Player.GetUniqueId());
        Assert.Equal(2, answer.Quantity);
        Assert.Equal(2, row.Donated);
        Assert.False(stage.PopupShown);
    }

    [Fact]
    public void A_legendary_item_is_given_one_at_a_time_without_the_quantity_line()
    {
        using var stage = new ItemPopupStage(ItemPopupStage.Held(Idol, 4));
        var request = Request(stage.Player, Idol, 2, []);
        var panel = ItemInteractPanel.Show(request, null)!;
        stage.World.StepSeconds(0.4f);
        // Keeps the held item's subtype and changes only the rarity, so the stock of 4 still
        // counts. The bound is the least of 2 wanted, 4 held and 1 allowed.
        var legendary = (Item)new ItemMold { subtype = Idol, name = "~item_jade_idol", rarity = 4 }!;
        // The popup's own block was set up for the Rare item, so a fresh one is made from the
        // template for the legendary.
        var block = Korvath.Engine.SceneObject.Instantiate(panel.buttonContainerTemplate!, panel.Owner);
        block.Owner.SetActive(true);

        block.Init(request, legendary, ItemInteractPanelState.Donate, null);

        Assert.False(block.SliderContainer!.ActiveSelf);
        Assert.Equal(1, block.GetSliderMaxValue());
    }

    [Theory]
    [InlineData(0, "Common")]
    [InlineData(2, "Rare")]
    [InlineData(4, "Legendary")]
    // A rarity the game does not know reads as the core one rather than breaking the note.
    [InlineData(7, "Common")]
    [InlineData(-1, "Common")]
    public void The_note_names_the_rarity_and_falls_back_to_the_core_name(int rarity, string expected)
    {
        using var stage = new ItemPopupStage();
        Assert.Equal(expected, ItemInteractInfoContainer.GetRarityName(rarity));
    }
}
