/*
 * Follows the choice of a city's defender from the warlord view's button through to the home
 * city's stored carrier id. With one city the button leads straight to the confirmation; with two,
 * a city chooser comes first and hands its choice on. The confirmation sends only after its switch
 * is turned on, and its backtrack depth grows by one when the chooser lies behind it. Each test
 * shapes the player's payload through the stage's constructor, then taps through the panels.
 */
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using static Korvath.Client.Tests.Ui.Warlords.Defenders.DefenderStage;

namespace Korvath.Client.Tests.Ui.Warlords.Defenders;

/// <summary>The warlord view's set defender button, the city chooser and the confirmation it leads to.</summary>
public sealed class WarlordSetDefenderFlowTests
{
    /// <summary>
    /// The carrier has to be assigned before SetupButtonState, because the button's state depends
    /// on which warlord the panel holds.
    /// </summary>
    private static WarlordSetDefenderPanel Button(DefenderStage stage, long warlord)
    {
        var panel = stage.Place(WarlordDefenderTemplates.Get().SetDefender);
        panel.carrier = stage.Warlord(warlord);
        panel.SetupButtonState();
        return panel;
    }

    [Fact]
    public void With_one_city_that_the_warlord_already_defends_the_button_is_disabled()
    {
        using var stage = new DefenderStage(payload =>
        {
            // The player is cut down to one city first, then that city is given the free warlord
            // as its defender, so no other city is left for him to take.
            HomeOnly(payload);
            Korvath.Client.Tests.Ui.KeepTabs.KeepTabsStage.Home(payload)["carrier_id"] = Free;
        });

        Assert.Equal(ButtonType.Disabled, Button(stage, Free).setDefenderButton!.buttonType);
        // Another warlord may still replace the present defender, so the button is disabled per
        // warlord, not per city.
        Assert.Equal(ButtonType.Default, Button(stage, Dead).setDefenderButton!.buttonType);
    }

    [Fact]
    public void With_one_city_the_confirmation_opens_for_the_home_and_sends_only_once_its_switch_is_on()
    {
        using var stage = new DefenderStage(HomeOnly);
        stage.Tap(Button(stage, Free).setDefenderButton!);

        var confirm = stage.Content<WarlordDefenderConfirmPanel>();
        Assert.Equal(("SET DEFENDER", "This warlord will defend Fortress.", 1), (stage.Header, confirm.descriptionText!.Text, confirm.backtrackDepth));
        Assert.Equal((ButtonType.Disabled, 0f), (confirm.confirmButton!.buttonType, confirm.togglePegImage!.RectTransform.AnchoredPosition.X));
        // Calls the handler directly, past the disabled button, to show that the handler itself
        // refuses while the switch is off. The home's carrier id stays 0, meaning no defender.
        confirm.OnConfirmClick();
        Assert.Equal(0L, stage.Home.CarrierId);

        stage.Tap(confirm.confirmToggle!);
        Assert.Equal((ButtonType.Default, WarlordDefenderConfirmPanel.PegOn), (confirm.confirmButton.buttonType, confirm.togglePegImage.RectTransform.AnchoredPosition.X));
        stage.Tap(confirm.confirmButton);

        // The home names its new defender right after the tap, while the button is disabled
        // against a second send.
        Assert.Equal(Free, stage.Home.CarrierId);
        Assert.Equal(ButtonType.Disabled, confirm.confirmButton.buttonType);
        DefenderStage.Texts(confirm);
    }

    [Fact]
    public void With_two_cities_the_chooser_comes_first_with_the_home_chosen_and_passes_its_choice_on()
    {
        using var stage = new DefenderStage();
        stage.Tap(Button(stage, Free).setDefenderButton!);

        var chooser = stage.Content<WarlordCitySelectPanel>();
        Assert.Equal("SELECT CITY", stage.Header);
        Assert.Equal([("Fortress", true), ("Strategic Outpost I", false)], chooser.cityElements!.Select(row => (row.originNameText!.Text, row.toggle!.IsOn)));
        // Picks the second row, since the home is chosen by default and would not show that a
        // choice is passed on.
        stage.Tap(chooser.cityElements![1].toggle!);
        stage.Tap(chooser.selectButton!);

        var confirm = stage.Content<WarlordDefenderConfirmPanel>();
        Assert.Equal((stage.Outpost, 2), (confirm.city, confirm.backtrackDepth));
        Assert.False(confirm.confirmToggle!.IsOn);
        stage.Tap(confirm.cancelButton!);
        // Cancel must return to the same chooser instance, not open a new one.
        Assert.Same(chooser, stage.Content<WarlordCitySelectPanel>());
    }
}
