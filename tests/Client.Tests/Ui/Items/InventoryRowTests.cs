/*
 * Checks the inventory's rows by spawning them on an ItemRowsStage whose payload can be changed
 * before the player loads. A test makes a row for a held stack, presses its buttons, and compares
 * its texts and visible parts with the inventory. Inventory events wait in a queue, so Drain must
 * run before a row is expected to have heard of a change made elsewhere.
 */
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Ui.KeepTabs;
using Korvath.Data;
using Korvath.Text.Language;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.UI;
using static Korvath.Client.Tests.Ui.Items.ItemRowsStage;

namespace Korvath.Client.Tests.Ui.Items;

/// <summary>The inventory's row of a held stack: what it says of items of no use here, its one action, and its count and end against the inventory.</summary>
public sealed class InventoryRowTests
{
    /// <summary>
    /// Edits the home city's JSON before the stage loads it, so the city holds a capturable from
    /// the start.
    /// </summary>
    private static Action<JsonObject> HoldingCapturable => payload => KeepTabsStage.Home(payload)["capturable"] = "capturable_obelisk";

    [Theory]
    [InlineData("boost_15m", "unusable_speed_up_item")]
    [InlineData("city_teleport", "unusable_world_map_item")]
    [InlineData("component_crafting_bronze", "unusable_daemonic_forge_item")]
    [InlineData("component_soul_fragment_rare", "unusable_item")]
    [InlineData("hero_rename", "unusable_item")]
    public void An_item_of_no_use_here_says_why_instead_of_offering_a_button(string subtype, string key)
    {
        using var stage = new ItemRowsStage();
        // Outside an alliance the bronze material cannot be requested; for a member its row would
        // offer a button instead of this text.
        stage.Player.ExitAlliance();
        var row = stage.Inventory(subtype);

        Assert.Equal((false, true), (row.useButtonContainer!.ActiveSelf, row.unusableText!.Owner.ActiveSelf));
        Assert.Equal(LanguageTexts.Script(key), row.unusableText.Text);
        Assert.NotEmpty(row.unusableText.Text);
        Texts(row);
    }

    [Fact]
    public void Shields_and_radar_jamming_wait_while_a_city_holds_a_capturable()
    {
        using var stage = new ItemRowsStage(HoldingCapturable);
        foreach (var subtype in new[] { "shield_8h", "antiscout_1d" })
        {
            var row = stage.Inventory(subtype);
            Assert.Equal((false, LanguageTexts.Script("landmark_unusable_item_text")), (row.useButtonContainer!.ActiveSelf, row.unusableText!.Text));
        }
        // The fake army keeps its button in the same city, so the rule covers some war items and
        // not the whole group.
        Assert.True(stage.Inventory("fake_army_8h").useButtonContainer!.ActiveSelf);
    }

    [Fact]
    public void A_warlord_chest_leads_to_the_warlord_shop_and_a_chest_to_what_it_may_hold()
    {
        using var stage = new ItemRowsStage();
        var row = stage.Inventory("bundle_warlord_pack_wave_1");

        Assert.Equal((true, false, "Go to"), (row.useButtonContainer!.ActiveSelf, row.unusableText!.Owner.ActiveSelf, row.useButtonText!.Text));
        Assert.True(row.chestInfo!.ActiveSelf);
        Press(row.useButton);
        Assert.IsType<WarlordShopPanel>(stage.Shown?.GetContentPanel());
        Press(row.chestInfoButton);
        var chances = Assert.IsType<WarlordPackInformationPanel>(stage.Shown?.GetContentPanel());
        Assert.Equal("bundle_warlord_pack_wave_1", chances.containerPanel!.itemMold!.subtype);
        // Visiting the shop and the chances panel uses up no chest; the player still holds all
        // three.
        Assert.Equal(3, stage.Player.Inventory.Quantity("bundle_warlord_pack_wave_1"));
    }

    [Fact]
    public void Another_item_s_removal_leaves_the_row_one_use_action_and_using_the_last_one_ends_the_row_once()
    {
        using var stage = new ItemRowsStage(Holding(("currency3_1k", 1)));
        var row = stage.Inventory("currency3_1k");
        var ended = 0;
        // Counts 1 for this row and 100 for any other sender, so a total of 1 means one event,
        // raised by this row.
        row.NoItemsLeft += gone => ended += ReferenceEquals(gone, row) ? 1 : 100;

        // The row hears of this removal too. It must neither change its count nor gain a second
        // use action from it.
        stage.Player.Inventory.TakeItem("boost_15m", 1, ActionType.Default, ActionLocation.Inventory, null, 0);
        stage.Drain();
        Press(row.useButton);
        // Read before the drain: the press itself takes the item and sets the text to 0, without
        // waiting for the inventory's event.
        Assert.Equal((0, "0"), (stage.Player.Inventory.Quantity("currency3_1k"), row.itemNumHave!.Text));
        stage.Drain();

        // A second action would have tried a use of nothing and said so.
        Assert.Null(Box());
        Assert.Equal(1, ended);
    }

    [Fact]
    public void More_of_the_row_s_item_raises_its_count_to_the_inventory_s()
    {
        using var stage = new ItemRowsStage(Holding(("currency3_1k", 2)));
        var row = stage.Inventory("currency3_1k");

        // Two held and five added give 7, so the row must show the inventory's total and not the
        // amount added.
        stage.Player.Inventory.AddItem("currency3_1k", 5);
        stage.Drain();

        Assert.Equal("7", row.itemNumHave!.Text);
    }

    [Fact]
    public void The_last_shield_with_a_hostile_march_out_asks_first_and_cancel_keeps_it()
    {
        using var stage = new ItemRowsStage(Holding(("shield_8h", 1)));
        var row = stage.Inventory("shield_8h");

        Press(row.useButton);
        // The box must be open right after the press, or this throws. Cancel is answered before
        // the drain, so a use that went ahead anyway would show in the count below.
        Box()!.OnClick(NotificationBoxResult.Cancel);
        stage.Drain();

        Assert.Equal((1, "1"), (stage.Player.Inventory.Quantity("shield_8h"), row.itemNumHave!.Text));
    }

    [Fact]
    public void A_material_of_an_alliance_member_asks_the_alliance_and_a_new_stack_is_marked()
    {
        using var stage = new ItemRowsStage();
        // The stage's player is in an alliance by default, so the same material that was unusable
        // after leaving one now offers a request.
        var row = stage.Inventory("component_crafting_bronze");

        Assert.Equal((true, false, "Request", true), (row.useButtonContainer!.ActiveSelf, row.unusableText!.Owner.ActiveSelf, row.useButtonText!.Text, row.requestIcon!.Owner.ActiveSelf));
        Press(row.useButton);
        // The request stamps the player with the server's time in seconds and turns the button
        // off.
        Assert.Equal(Pellmoor.ClientFramework.Time.TimerManager.GetServerTimeSeconds(), stage.Player.ItemHelpTimeStamp);
        Assert.Equal(Korvath.UI.ButtonType.Disabled, row.useButton!.buttonType);

        Assert.False(row.newItemIndicator!.Owner.ActiveSelf);
        // A row starts without the new-item mark and shows it only once it is told to.
        row.SetNewItem();
        Assert.True(row.newItemIndicator.Owner.ActiveSelf);
    }
}
