/*
 * Checks that a dead warlord's revive popup derives its countdown, prices and button states from
 * the warlord's return time and the player's wallet, and that the wounded strip leads to that
 * popup. Tests set the return time, alliance or currencies on the live model before opening the
 * panel, then step frames or tap and read the widgets. Server time and frame time advance
 * separately, so a countdown test has to move both. Expected texts and prices come from the
 * formatting and cost helpers, not from fixed strings.
 */
using Korvath.Data;
using Korvath.UI;
using Korvath.UI.Panels;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data.Utils;
using Pellmoor.ClientFramework.Time;
using static Korvath.Client.Tests.Ui.Warlords.Defenders.DefenderStage;

namespace Korvath.Client.Tests.Ui.Warlords.Defenders;

/// <summary>The dead warlord's revive popup and the wounded strip that opens it.</summary>
public sealed class WarlordRevivePanelTests
{
    /// <summary>
    /// Adds the difference between the target and what is held, so the balance ends at exactly the
    /// quantity whatever the stage started with: with 740 held and a target of 0, it adds -740.
    /// </summary>
    private static void SetCurrency(Data.Player player, string subtype, long quantity) =>
        player.CurrencySet.Add(subtype, quantity - player.CurrencySet.Quantity(subtype));

    [Fact]
    public void The_popup_counts_down_once_a_second_and_prices_both_revives_by_the_time_left()
    {
        using var stage = new DefenderStage();
        var dead = stage.Warlord(Dead);
        dead.ReturnTimeStamp = TimerManager.GetServerTimeSeconds() + 90;
        var popup = stage.OpenRevive(dead);

        Assert.Equal("REVIVE WARLORD", stage.Header);
        Assert.Equal("Back in " + TimeUtils.GetTimeDurationText(90), popup.reviveTimeRemainingText!.Text);
        Assert.Equal(FormatUtils.LargeValueFormat(CarrierUtils.GetReviveCost(dead, false)), popup.revivePremiumText!.Text);
        Assert.Equal(FormatUtils.LargeValueFormat(CarrierUtils.GetReviveCost(dead, true)), popup.reviveAllianceText!.Text);
        Assert.Equal((ButtonType.Default, ButtonType.Default), (popup.revivePremiumButton!.buttonType, popup.reviveAllianceButton!.buttonType));

        // Moving the server clock gives the popup a new remaining time (90 - 1 = 89), and stepping
        // just over a second of frames lets its once-a-second refresh run and show it.
        Korvath.Client.Tests.Model.Controller.ControllerWorld.SetTime(TimerManager.GetServerTimeSeconds() + 1);
        stage.World.StepSeconds(1.05f);
        Assert.Equal("Back in " + TimeUtils.GetTimeDurationText(89), popup.reviveTimeRemainingText.Text);
        DefenderStage.Texts(popup);
    }

    [Fact]
    public void A_return_time_already_past_closes_the_popup_at_its_first_step()
    {
        using var stage = new DefenderStage();
        var dead = stage.Warlord(Dead);
        var popup = stage.OpenRevive(dead);
        Assert.Same(popup, stage.Content<WarlordRevivePanel>());

        // A return time equal to now leaves zero seconds, which already counts as past. It is set
        // after opening, so the closing comes from the popup's own step.
        dead.ReturnTimeStamp = TimerManager.GetServerTimeSeconds();
        stage.World.StepSeconds(1.5f);

        // Passes both when no window is left, where the value is null, and when another panel has
        // taken its place.
        Assert.IsNotType<WarlordRevivePanel>(stage.Shown?.GetContentPanel());
    }

    [Fact]
    public void Without_an_alliance_the_alliance_price_shows_but_cannot_be_pressed_and_short_of_premium_the_button_offers_more()
    {
        using var stage = new DefenderStage();
        stage.Player.AllianceUid = null;
        SetCurrency(stage.Player, "currency1", 0);
        var popup = stage.OpenRevive(stage.Warlord(Dead));

        Assert.NotEmpty(popup.reviveAllianceText!.Text);
        Assert.Equal(ButtonType.Disabled, popup.reviveAllianceButton!.buttonType);
        Assert.Equal(ColorDefines.WarningNegativeColor, popup.revivePremiumText!.Color);
        stage.Tap(popup.revivePremiumButton!);
        // With currency1 at 0 the tap must not revive, so the warlord is read again from the
        // player and has to be dead still.
        Assert.True(stage.Warlord(Dead).IsDead());
    }

    [Theory]
    [InlineData(true, "currency8")]
    [InlineData(false, "currency1")]
    public void A_revive_pays_at_once_and_keeps_its_button_disabled_until_the_server_answers(bool alliance, string wallet)
    {
        using var stage = new DefenderStage();
        SetCurrency(stage.Player, "currency1", 100000);
        SetCurrency(stage.Player, "currency8", 1000000);
        var dead = stage.Warlord(Dead);
        var popup = stage.OpenRevive(dead);
        // Read before the tap, so the expected balance does not depend on the state the revive
        // leaves the warlord in.
        var price = CarrierUtils.GetReviveCost(dead, alliance);
        var button = alliance ? popup.reviveAllianceButton! : popup.revivePremiumButton!;

        stage.Tap(button);

        // The two wallets start at different amounts, so the expected balance follows the same
        // flag that picks the button: 1,000,000 less the price for the alliance, 100,000 less the
        // price otherwise.
        Assert.Equal(alliance ? 1000000 - price : 100000 - price, stage.Player.CurrencySet.Quantity(wallet));
        Assert.Equal(ButtonType.Disabled, button.buttonType);
        Assert.Same(popup, stage.Content<WarlordRevivePanel>());
    }

    [Fact]
    public void The_wounded_strip_counts_down_to_the_return_and_its_speed_up_opens_the_revive_popup()
    {
        using var stage = new DefenderStage();
        var dead = stage.Warlord(Dead);
        dead.ReturnTimeStamp = TimerManager.GetServerTimeSeconds() + 3700;
        var strip = stage.Place(WarlordDefenderTemplates.Get().Wounded);
        // No first argument is given: the countdown and the speed-up tap must work from the
        // warlord alone.
        strip.Init(null!, dead);
        stage.World.Step(2);

        Assert.Equal(TimeUtils.GetTimeDurationText(3700), strip.timer!.Text);
        stage.Tap(strip.speedupButton!);
        Assert.Same(dead, stage.Content<WarlordRevivePanel>().carrier);
    }
}
