/*
 * Drives the wagon purchase popup from a small JSON record to the changed inventory and wallet. A
 * test calls Load to set the purse, the held wagons and the city, then Open to show the popup;
 * both use the shared screens, so Load has to come first. Tests then move the slider, type a count
 * or invoke a button, and compare the popup's texts with the player model. The last test reaches
 * the same popup through an encampment slot instead of Open.
 */
using Korvath.Client.Tests.Ui.Structures;
using Korvath.Data;
using Korvath.Engine;
using Korvath.UI;
using Korvath.UI.Dialogs;
using Korvath.UI.Panels;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using static Korvath.Client.Tests.Model.Cities.CityWorld;

namespace Korvath.Client.Tests.Ui.Items;

/// <summary>
/// The construction wagon's purchase popup over a player from a small record: its prices for the chosen
/// count in both currencies, the count chooser's bounds, what each button does to the model, and the
/// encampment slot that opens it.
/// </summary>
public sealed class BuyConstructionWagonWindowTests : IDisposable
{
    private const string Wagon = "mobile_outpost_vehicle";
    private readonly StructureScreens screens = new();

    public void Dispose() => screens.Dispose();

    /// <summary>
    /// Builds the player's record as JSON text. Here currency1 is the premium currency and
    /// currency8 the alliance coins. A workshop level of 0 leaves the building out, 0 wagons leaves
    /// the item list empty, and research is a comma-separated list whose entries are each held at
    /// level 1.
    /// </summary>
    private Data.Player Load(long premium, long coins, int wagons = 0, int workshop = 0, string research = "")
    {
        var home = "{\"subtype\": \"home\", \"uid\": 11, \"tag\": 1, \"x\": 5, \"y\": 5, \"structures\": [" + Structure("headquarters", 1, 12)
            + (workshop > 0 ? ", " + Structure("workshop", 40, workshop) : "") + "]}";
        var held = string.Join(", ", research.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(r => "{\"subtype\": \"" + r + "\", \"level\": 1}"));
        return screens.Load("{\"uid\": 7, \"realm\": 1, \"currencies\": [" + Currency("currency1", premium) + ", " + Currency("currency8", coins) + "]"
            + ", \"research\": [" + held + "], \"items\": [" + (wagons > 0 ? "{\"subtype\": \"" + Wagon + "\", \"quantity\": " + wagons + "}" : "") + "]"
            + ", \"cities\": [" + home + "]}");
    }

    /// <summary>
    /// The content panel gets its item before the window is shown, and three steps run before the
    /// test reads it. Another subtype opens the same popup on a different item.
    /// </summary>
    private BuyConstructionWagonWindow Open(string subtype = Wagon)
    {
        var result = screens.Registry.GetBuyConstructionWagonWindow();
        result.contentPanel.Init(Item.Create(subtype, 1)!);
        ActivityManager.Show(result.window, PanelType.Popup, false);
        screens.Windows.Step(3);
        return result.contentPanel;
    }

    /// <summary>
    /// Passes over closed boxes and gives null when no box is open.
    /// </summary>
    private static NotificationWindow? Box() => SceneObject.FindAll<NotificationWindow>().FirstOrDefault(box => !box.IsClosed);

    private int Held() => screens.Player.Inventory.Quantity(Wagon);

    [Fact]
    public void It_opens_on_one_wagon_with_both_prices_and_the_buy_header()
    {
        Load(premium: 1200, coins: 5000, wagons: 2);
        var window = Open();

        Assert.Equal("BUY ITEMS", screens.TopWindow()!.headerText!.Text);
        Assert.Equal(("1", 1f, 100f), (window.inputField!.Text, window.slider!.Value, window.slider.MaxValue));
        // The unit prices used throughout: one wagon costs 500 premium or 2,500 coins.
        Assert.Equal(("500", "2,500"), (window.gloomoreButtonCost!.Text, window.allianceCoinButtonCost!.Text));
        var info = window.infoContainerInstance!.GetComponent<WagonInfoBlock>()!;
        Assert.Equal(("Outpost Wagon", "2"), (info.itemName!.Text, info.itemQuantity!.Text));
        Assert.Same(window.Owner, window.infoContainerInstance.Parent);
        // The item's info block must be the window's first child, ahead of its other content.
        Assert.Equal(0, window.infoContainerInstance.Transform.SiblingIndex);
        // Raw keys and subtypes such as mobile_outpost_vehicle contain an underscore, so one on
        // screen would mean a text was left untranslated.
        Assert.DoesNotContain(screens.Texts(), t => t.Contains('_', StringComparison.Ordinal));
    }

    // 500 premium a wagon and 1,200 held: two are within reach, three are not.
    [Theory]
    [InlineData(2, "1,000", true)]
    [InlineData(3, "1,500", false)]
    public void The_premium_button_buys_what_it_can_pay_and_offers_premium_currency_for_more(int count, string price, bool buys)
    {
        Load(premium: 1200, coins: 0);
        var window = Open();
        window.slider!.Value = count;

        Assert.Equal(price, window.gloomoreButtonCost!.Text);
        Assert.Equal(buys ? ColorDefines.MainBodyHighlightColor : ColorDefines.WarningNegativeColor, window.gloomoreButtonCost.Color);
        // The icon has no material while the price can be paid, and has one when it cannot.
        Assert.Equal(buys, window.gloomoreButtonIcon!.Material == null);
        window.buyWithGloomoreButton!.Button!.OnClick.Invoke();
        screens.Windows.Step(2);

        Assert.Equal(buys ? count : 0, Held());
        // Two wagons take 1,000 of the 1,200 and leave 200; the refused three, at 1,500, take
        // nothing.
        Assert.Equal(buys ? 200 : 1200, screens.Player.CurrencySet.Quantity("currency1"));
        Assert.Equal(!buys, Korvath.Client.Tests.Ui.Shop.ShortagePopupShown.OnTop());
        // The popup stays open whether the purchase succeeds or not.
        Assert.True(window.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void The_alliance_coin_button_is_judged_again_against_the_coins_left_after_each_purchase()
    {
        Load(premium: 0, coins: 5000);
        var window = Open();
        var button = window.buyWithAllianceCoinsButton!;
        Assert.True(button.Button!.Interactable);

        button.Button.OnClick.Invoke();
        // 5,000 less 2,500 still pays for one more wagon, so the button stays usable; the second
        // purchase brings the coins to 0 and turns it off.
        Assert.Equal((1, 2500L, true), (Held(), screens.Player.CurrencySet.Quantity("currency8"), button.Button.Interactable));
        button.Button.OnClick.Invoke();
        Assert.Equal((2, 0L, false), (Held(), screens.Player.CurrencySet.Quantity("currency8"), button.Button.Interactable));

        // Raising the count updates the price, 3 × 2,500, but must not turn the button back on.
        window.slider!.Value = 3;
        Assert.Equal("7,500", window.allianceCoinButtonCost!.Text);
        Assert.False(button.Button.Interactable);
    }

    [Fact]
    public void A_currency_short_of_one_wagon_says_so_by_name_and_one_short_of_the_count_buys_nothing()
    {
        // No premium at all, but enough coins for one wagon and not for two, which cost 5,000.
        // This gives both kinds of refusal in one record.
        Load(premium: 0, coins: 3000);
        var window = Open();

        window.OnBuyClick(CurrencyType.Gloomore);
        var box = Box()!;
        Assert.Equal("Unable to buy", box.Title);
        Assert.Contains("Gloomore", box.Message, StringComparison.OrdinalIgnoreCase);

        window.slider!.Value = 2;
        window.OnBuyClick(CurrencyType.AllianceCoins);
        Assert.Equal((0, 3000L), (Held(), screens.Player.CurrencySet.Quantity("currency8")));
        // Being short of the chosen count is reported in the log, whereas being short of a single
        // wagon opens a box.
        Assert.Contains("warning: Failed to buy item: Outpost Wagon", screens.Log.Entries);
    }

    [Theory]
    [InlineData("0", 1f, "1")]
    [InlineData("-4", 1f, "1")]
    [InlineData("500", 100f, "100")]
    [InlineData("7", 7f, "7")]
    [InlineData("abc", 4f, "")]
    public void A_typed_count_is_kept_between_one_and_a_hundred_and_letters_change_nothing(string typed, float slider, string shown)
    {
        Load(premium: 100000, coins: 0);
        var window = Open();
        window.slider!.Value = 4;
        // Sets the text without raising the change event, so the direct call below is the one that
        // handles it.
        window.inputField!.SetTextWithoutNotify(typed);

        window.OnInputFieldValueChange(typed);

        Assert.Equal((slider, shown), (window.slider.Value, window.inputField.Text));
        // The price must follow the bounded count: 500 typed becomes 100 wagons, so 50,000.
        // Letters leave the slider at the 4 set above and empty the field.
        if (typed != "abc")
            Assert.Equal(FormatUtils.LargeValueFormat(500 * (long)slider), window.gloomoreButtonCost!.Text);
    }

    [Theory]
    [InlineData(1, false, true)]
    [InlineData(2, true, true)]
    [InlineData(100, true, false)]
    public void Minus_stops_at_one_and_plus_at_a_hundred(int count, bool minus, bool plus)
    {
        Load(premium: 100000, coins: 0);
        var window = Open();
        window.slider!.Value = count;

        Assert.Equal((minus, plus), (window.decreaseButton!.Button!.Interactable, window.increaseButton!.Button!.Interactable));
        window.increaseButton.Button.OnClick.Invoke();
        // At 100 the plus button is off, yet its event is invoked all the same and the count must
        // stay at 100.
        Assert.Equal(Math.Min(count + 1, 100), window.GetSliderValue());
        window.decreaseButton.Button.OnClick.Invoke();
        window.decreaseButton.Button.OnClick.Invoke();
        // Two steps down from the raised count, never below one: 1 goes to 2, 1, 1; 2 goes to 3,
        // 2, 1; 100 stays, then goes to 99 and 98.
        Assert.Equal(Math.Max(Math.Min(count + 1, 100) - 2, 1), window.GetSliderValue());
    }

    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(3.4f, 3)]
    public void The_slider_s_count_rounds_halves_to_even(float value, long count)
    {
        Load(premium: 0, coins: 0);
        var window = Open();
        // With whole numbers on, the slider could not be relied on to hold a fraction, and
        // GetSliderValue's own rounding would go untested. Rounding halves up would give 3 for
        // 2.5, not 2.
        window.slider!.WholeNumbers = false;
        window.slider.SetValueWithoutNotify(value);

        Assert.Equal(count, window.GetSliderValue());
    }

    [Theory]
    [InlineData("shield_1d", true, false)]
    [InlineData("city_relocate", false, false)]
    public void A_currency_the_item_is_not_priced_in_has_no_button(string subtype, bool premium, bool coins)
    {
        Load(premium: 100000, coins: 100000);
        var window = Open(subtype);

        // It is the button's parent that is hidden, so the check looks there and not at the button
        // itself.
        Assert.Equal((premium, coins), (window.buyWithGloomoreButton!.Owner.Parent!.ActiveSelf, window.buyWithAllianceCoinsButton!.Owner.Parent!.ActiveSelf));
        // Calls the purchase directly, past the hidden button. The coins are plentiful, so nothing
        // bought and nothing spent shows that the missing price stops it.
        window.OnBuyClick(CurrencyType.AllianceCoins);
        Assert.Equal(0, screens.Player.Inventory.Quantity(subtype));
        Assert.Equal(100000, screens.Player.CurrencySet.Quantity("currency8"));
    }

    [Fact]
    public void Reopening_wires_each_button_once()
    {
        Load(premium: 0, coins: 10000);
        Open();
        // Closing and opening again runs the popup's set-up a second time in the same scene.
        ActivityManager.Close(false);
        screens.Windows.Step(3);
        var window = Open();

        // The 10,000 coins would pay for four wagons, so a handler wired twice would buy two and
        // fail the check below.
        window.buyWithAllianceCoinsButton!.Button!.OnClick.Invoke();

        Assert.Equal(1, Held());
    }

    [Fact]
    public void The_encampment_slot_without_a_wagon_opens_the_popup_on_the_wagon()
    {
        // The record holds a level 7 workshop, the encampment_1 research and no wagon, so the slot
        // offers its buy button.
        Load(premium: 1000, coins: 0, workshop: 7, research: "encampment_1");
        var workshop = (StructureWorkshopContainer)screens.OpenStructure(screens.Structure("workshop")).upgradeState!.DetailContainer!;
        var slot = workshop.EncampmentContainer!.Components.OfType<EncampmentComponent>().First();

        slot.buyConvoyButton!.OnClick.Invoke();
        screens.Windows.Step(3);

        var window = screens.TopWindow()!.GetContentPanel<BuyConstructionWagonWindow>()!;
        Assert.Equal(Wagon, window.item!.subtype);
        window.buyWithGloomoreButton!.Button!.OnClick.Invoke();
        // Inventory changes reach their listeners through the main thread queue, so the slot's
        // count and check mark are read after it has run.
        Support.MainThreadQueue.RunFrame();
        Assert.Equal(1, Held());
        Assert.Equal(("1/1", true), (slot.convoyAmount!.Text, slot.checkmark!.ActiveSelf));
    }
}
