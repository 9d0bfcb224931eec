/*
 * Plays the item popup as a user would, with taps and typed digits, and compares both players
 * after the action. Each test starts its own city from the developed sample player, with the
 * wallet set to a known premium amount so that prices can be checked as exact differences. A popup
 * is opened through ItemInteractPanel.Show, frames are run so that it is laid out, and its button
 * container is then driven. The server comes from the class fixture and is shared by the tests,
 * while the player payload is built anew for each.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Heroes;
using Korvath.EndToEnd.Structures;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.UI;
using Korvath.LocalServer.Alliance;
using Korvath.LocalServer.Player;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.EndToEnd.Items;

/// <summary>
/// The item popup in the running client against the local server: buying one and ten of an item, using
/// five, buying and using a currency item, each beside the refusal a player meets; after each, the
/// client's inventory and wallet are the server's.
/// </summary>
public sealed class ItemPopupEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    /// <summary>
    /// The premium amount is written first and the change runs after it, so a change may override
    /// the wallet. Both must happen before PlayedCity is built, as it takes the payload as its
    /// starting player.
    /// </summary>
    private PlayedCity Start(long premium = 740, Action<JsonObject>? change = null)
    {
        var payload = CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer);
        HeroPlay.SetCurrency(payload, "currency1", premium);
        change?.Invoke(payload);
        return new PlayedCity(fixture, payload);
    }

    /// <summary>
    /// Null when there is no activity, no panel, or a current panel of another type, so callers use
    /// it with a null-conditional.
    /// </summary>
    private static KorvathWindow? Shown => ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow;

    private static ItemInteractButtonContainer Open(PlayedCity city, string subtype, ItemInteractPanelState state)
    {
        var panel = ItemInteractPanel.Show(CurrencyType.Gloomore, Item.CreateItem(subtype)!, state)!;
        city.Client.Frames(30);
        // The panel returned by Show must be the one on screen; otherwise the taps that follow
        // would go to another window.
        Assert.Same(panel, Shown?.GetContentPanel());
        // No visible text may begin with a tilde.
        Assert.DoesNotContain(city.ShownTexts(), text => text.StartsWith('~'));
        return panel.buttonContainer!;
    }

    private static void TapOn(PlayedCity city, Component component) => city.Tap(ScenePaths.Of(component.Owner));

    /// <summary>Taps the number field and types into it as the player does, then ends the edit.</summary>
    private static void Type(PlayedCity city, InputField field, string text)
    {
        TapOn(city, field);
        // The frame count is read after the tap, and the script begins two frames later so that
        // its first event still lies ahead.
        var start = city.Client.Host.Time.FrameCount + 2;
        // The events are two frames apart: two Backspaces clear up to two characters, then the
        // text arrives, then Enter ends the edit. With a start of 100 they fall on frames 100,
        // 102, 104 and 106. The text goes into the JSON unescaped, so it must hold no quotes or
        // backslashes.
        var script = "{\"frame\": " + start + ", \"key\": \"Backspace\"}\n{\"frame\": " + (start + 2) + ", \"key\": \"Backspace\"}\n"
            + "{\"frame\": " + (start + 4) + ", \"text\": \"" + text + "\"}\n{\"frame\": " + (start + 6) + ", \"key\": \"Enter\"}";
        var player = InputScriptPlayer.Attach(city.Client.Host, InputScript.Parse(script));
        city.Client.Until(() => player.IsFinished, "the typing");
        // A finished script may still have failed, so the failure is checked on its own.
        Assert.Null(player.Failure);
        city.Client.Frames(20);
    }

    private static bool PopupShown => Shown?.GetContentPanel() is ItemInteractPanel;

    // The wallet and the rest through the city's own check, the inventory by subtype and level beside it.
    private static void Agree(PlayedCity city)
    {
        city.AssertAgree();
        // A missing level on the server reads as 0, and empty stacks are left out on both sides,
        // so only real holdings are compared.
        var server = (city.ServerPlayer["items"] as JsonArray ?? []).OfType<JsonObject>()
            .Where(item => (long?)item["quantity"] > 0)
            .Select(item => (string?)item["subtype"] + "@" + ((long?)item["level"] ?? 0) + " x" + (long?)item["quantity"]).Order(StringComparer.Ordinal);
        var client = city.Player.Inventory.GetItems().Where(item => item.Quantity > 0)
            .Select(item => item.Subtype + "@" + item.Level + " x" + item.Quantity).Order(StringComparer.Ordinal);
        Assert.Equal(server, client);
    }

    [Fact]
    public void One_and_then_ten_of_an_item_are_bought_at_the_shown_price()
    {
        using var city = Start();

        var buttons = Open(city, "boost_15m", ItemInteractPanelState.Buy);
        Assert.Equal("20", buttons.buyButtonLabel!.Text);
        TapOn(city, buttons.buyButton!);
        Assert.False(PopupShown);
        Agree(city);
        // One item at 20 takes 740 to 720, and the 12 held become 13.
        Assert.Equal((720, 13), (city.Player.CurrencySet.Quantity("currency1"), city.Player.Inventory.Quantity("boost_15m")));

        // The first purchase closed the popup, so it is opened again and the old button container
        // is replaced.
        buttons = Open(city, "boost_15m", ItemInteractPanelState.Buy);
        Type(city, buttons.inputField!, "10");
        Assert.Equal("200", buttons.buyButtonLabel!.Text);
        TapOn(city, buttons.buyButton!);
        Agree(city);
        // Ten at 20 cost 200: 720 becomes 520 and 13 becomes 23.
        Assert.Equal((520, 23), (city.Player.CurrencySet.Quantity("currency1"), city.Player.Inventory.Quantity("boost_15m")));
    }

    [Theory]
    [InlineData(ItemInteractPanelState.Buy, "boost_15m")]
    [InlineData(ItemInteractPanelState.BuyAndUse, "currency9_100")]
    public void Short_of_the_price_the_popup_says_so_and_neither_side_changes(ItemInteractPanelState state, string subtype)
    {
        using var city = Start(premium: 5);
        var held = city.Player.Inventory.Quantity(subtype);

        var buttons = Open(city, subtype, state);
        // With 5 in the wallet not even one can be paid for, yet the slider's maximum stays at 1,
        // so the refusal comes from tapping the button.
        Assert.Equal(1, buttons.GetSliderMaxValue());
        TapOn(city, buttons.buyButton!);

        Assert.True(city.Shows("You do not have enough Gloomore to buy this item."));
        Agree(city);
        // Agreement alone would also pass if both sides had changed alike, so the starting values
        // are checked too.
        Assert.Equal((5, held), (city.Player.CurrencySet.Quantity("currency1"), city.Player.Inventory.Quantity(subtype)));
    }

    [Fact]
    public void Five_currency_items_are_used_at_once_and_one_not_held_is_refused()
    {
        using var city = Start();
        var food = city.Player.CurrencySet.Quantity("currency3");

        var buttons = Open(city, "currency3_1k", ItemInteractPanelState.Use);
        TapOn(city, buttons.maxButton!);
        Assert.Equal("5", buttons.inputField!.Text);
        TapOn(city, buttons.useButton!);
        Assert.False(PopupShown);
        Agree(city);
        // Five items worth 1000 each add 5000 and leave the stack empty.
        Assert.Equal((0, food + 5000), (city.Player.Inventory.Quantity("currency3_1k"), city.Player.CurrencySet.Quantity("currency3")));

        // The popup opens from a freshly created Item, not from the inventory, so it can show an
        // item the player does not hold.
        buttons = Open(city, "currency4_1k", ItemInteractPanelState.Use);
        TapOn(city, buttons.useButton!);
        Assert.True(city.Shows("This item cannot be used right now."));
        Agree(city);
    }

    [Fact]
    public void A_currency_item_is_bought_and_used_in_one_and_the_field_keeps_to_what_can_be_paid()
    {
        using var city = Start();
        var shards = city.Player.CurrencySet.Quantity("currency9");

        var buttons = Open(city, "currency9_100", ItemInteractPanelState.BuyAndUse);
        Assert.True(buttons.buyAndUseTextHolder!.ActiveInHierarchy);
        Type(city, buttons.inputField!, "3");
        Assert.Equal("30", buttons.buyButtonLabel!.Text);
        TapOn(city, buttons.buyButton!);
        Assert.False(PopupShown);
        Agree(city);
        // Three at 10 cost 30, so 740 becomes 710, and three times 100 gives 300. The inventory
        // count stays 0 because the bought items are spent in the same step.
        Assert.Equal((710, shards + 300, 0), (city.Player.CurrencySet.Quantity("currency1"), city.Player.CurrencySet.Quantity("currency9"), city.Player.Inventory.Quantity("currency9_100")));

        // 710 pays for eight at 80: typing nine gives eight.
        buttons = Open(city, "currency9_1k", ItemInteractPanelState.BuyAndUse);
        Type(city, buttons.inputField!, "9");
        Assert.Equal(("8", "640"), (buttons.inputField!.Text, buttons.buyButtonLabel!.Text));
        TapOn(city, buttons.buyButton!);
        Agree(city);
        // Eight at 80 cost 640 and leave 70 of 710; eight times 1000 on top of the earlier 300
        // makes 8300.
        Assert.Equal((70, shards + 8300), (city.Player.CurrencySet.Quantity("currency1"), city.Player.CurrencySet.Quantity("currency9")));
    }

    [Fact]
    public void Items_donated_to_a_members_request_leave_both_sides_and_a_second_answer_is_refused()
    {
        using var city = Start();
        const string steel = "component_core_refined_steel";
        // The request has to exist on both sides under one id: the server's script opens it here,
        // and the client's copy below is added to the alliance by hand.
        var id = fixture.Server.Script.OpenItemHelpRequest(7001, 4999, steel, 10);
        var request = new AllianceHelpRequest(new Pellmoor.ClientEngine.Data.AllianceHelpRequestMold
        {
            subtype = "item", id = id, player = 4999, limit = 10, target_subtype = steel, _player_name = "Varna",
        });
        city.Player.NetworkAlliance!.helpRequests.Add(request);

        var panel = ItemInteractPanel.Show(request, null)!;
        city.Client.Frames(30);
        Assert.Equal("DONATE", Shown!.HeaderTitle);
        var buttons = panel.buttonContainer!;
        TapOn(city, buttons.maxButton!);
        // The maximum is 5, below both the request's limit of 10 and the 7 held, which the 2 left
        // after the donation imply.
        Assert.Equal("5", buttons.inputField!.Text);
        TapOn(city, buttons.useButton!);
        Assert.False(PopupShown);
        Agree(city);
        Assert.Equal(2, city.Player.Inventory.Quantity(steel));
        // The server records one gift of five under the player's uid 4101.
        Assert.Equal([(4101L, 5)], fixture.Server.Script.ItemHelpGiven(id));

        // The player is among the helpers now: the task refuses a second answer before anything is sent.
        panel = ItemInteractPanel.Show(request, null)!;
        city.Client.Frames(30);
        TapOn(city, panel.buttonContainer!.useButton!);
        Agree(city);
        Assert.Equal(2, city.Player.Inventory.Quantity(steel));
    }

    [Fact]
    public void A_running_upgrade_is_sped_up_with_held_items_then_with_bought_ones_and_both_sides_keep_one_end()
    {
        using var city = Start();
        var bestiary = city.Home.GetStructures().First(structure => structure.GetUidObject().GetUniqueId() == 3103);
        var end = bestiary.GetTimer()!.GetCompletionTime();
        // Rounds the remaining seconds up to whole items of 900 seconds, then caps the result at
        // the 12 held. With 1801 seconds left, (1801 + 899) / 900 gives 3.
        var needed = (int)Math.Min((bestiary.GetTimer()!.GetTimeRemaining() + 899) / 900, 12);

        var panel = ItemInteractPanel.Show(bestiary, Item.CreateItem("boost_15m")!, ItemInteractPanelState.Use)!;
        city.Client.Frames(30);
        var buttons = panel.buttonContainer!;
        Assert.Equal(needed, buttons.GetSliderMaxValue());
        // One tap raises the quantity from 1 to 2.
        TapOn(city, buttons.increaseButton!);
        TapOn(city, buttons.useButton!);
        Assert.False(PopupShown);
        Agree(city);
        // Two items of 900 seconds move the end 1800 seconds earlier and leave 10 of 12.
        Assert.Equal((end - 1800, 10), (bestiary.GetTimer()!.GetCompletionTime(), city.Player.Inventory.Quantity("boost_15m")));

        panel = ItemInteractPanel.Show(bestiary, Item.CreateItem("boost_1h")!, ItemInteractPanelState.BuyAndUse)!;
        city.Client.Frames(30);
        Assert.Equal("60", panel.buttonContainer!.buyButtonLabel!.Text);
        TapOn(city, panel.buttonContainer.buyButton!);
        Agree(city);
        // One item at 60 takes 740 to 680; it is used as it is bought, so the 4 already held stay.
        Assert.Equal((680, 4), (city.Player.CurrencySet.Quantity("currency1"), city.Player.Inventory.Quantity("boost_1h")));
        // The two speed-ups together take off 1800 + 3600 = 5400 seconds. That may finish the
        // upgrade, in which case there is no timer left to compare.
        Assert.True(bestiary.GetTimer() == null || bestiary.GetTimer()!.GetCompletionTime() == end - 5400);
    }
}
