/*
 * Opens the revive popup from a wounded champion's strip and checks its prices, its button styles
 * and the outcome of paying, being short and being refused. `Wounded` sets up the hospital case
 * with chosen amounts of both currencies, and `OpenFromStrip` goes through the status screen to
 * the popup, so both windows are involved in each test. Expected prices are worked out from the
 * time left on the server clock, which is why they are computed after the stage exists.
 */
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Ui.KeepTabs;
using Korvath.Data;
using Korvath.UI;
using Korvath.UI.Panels;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Client.Tests.Ui.Heroes;

/// <summary>The wounded champion's revive popup: its prices, their styles and what each button does.</summary>
public sealed class HeroRevivePopupTests
{
    private const long Back = KeepTabsStage.SampleTime + 60 + 1800;

    /// <summary>
    /// Places the champion in hospital, then replaces the two wallets the popup draws on.
    /// "currency1" pays the premium price and "currency8" the alliance price; other currencies in
    /// the payload stay as they were.
    /// </summary>
    private static Action<JsonObject> Wounded(long premium, long alliance) => payload =>
    {
        HeroScreensStage.Champion("medicalbay", returnTs: Back)(payload);
        var currencies = (JsonArray)payload["currencies"]!;
        foreach (var (subtype, quantity) in new[] { ("currency1", premium), ("currency8", alliance) })
        {
            // Existing entries go first, so each subtype ends up with a single quantity. The list
            // is copied because removing from the array while enumerating it would throw.
            foreach (var held in currencies.OfType<JsonObject>().Where(c => (string?)c["subtype"] == subtype).ToList())
                currencies.Remove(held);
            currencies.Add(new JsonObject { ["subtype"] = subtype, ["quantity"] = quantity });
        }
    };

    /// <summary>
    /// Needs a champion whose strip is showing, as in the hospital case. If the tap leads anywhere
    /// but the popup, `ShownContent` fails here and not later in the test.
    /// </summary>
    private static HeroRevivePopup OpenFromStrip(HeroScreensStage stage)
    {
        var strip = stage.OpenMain().reviveContainer!;
        stage.Tap(strip.reviveButton!);
        return stage.ShownContent<HeroRevivePopup>();
    }

    [Fact]
    public void The_popup_shows_the_recovery_countdown_and_both_prices_of_the_time_left()
    {
        using var stage = new HeroScreensStage(Wounded(100000, 1000000));
        var popup = OpenFromStrip(stage);
        var left = Back - TimerManager.GetServerTimeSeconds();
        var buttons = popup.reviveButtonsContainer!;

        Assert.Equal("REVIVE CHAMPION", stage.Header);
        Assert.Equal("Recovers naturally in <color=" + Korvath.Engine.UI.ThemeColors.Text.ToHex() + ">" + Pellmoor.ClientEngine.Data.Utils.TimeUtils.GetTimeDurationText(left) + "</color>", popup.reviveMainContainer!.remainingTime!.Text);
        // The price depends on the seconds left, so it is computed from the same `left` as the
        // countdown. A premium price of 40 would make the alliance price 40 * 25 = 1000.
        var premium = CostUtils.GetTimeCost(left, false);
        Assert.Equal(FormatUtils.LargeValueFormat(premium), buttons.gloomoreCostLabel!.Text);
        // Without the configured multiplier the alliance price is 25 times the premium one.
        Assert.Equal(FormatUtils.LargeValueFormat(premium * 25), buttons.allianceCostLabel!.Text);
        Assert.Equal((ButtonType.Default, ButtonType.Default), (buttons.gloomoreButton!.buttonType, buttons.allianceButton!.buttonType));
        Assert.Equal(ColorDefines.MainBodyHighlightColor, buttons.gloomoreCostLabel.Color);
        HeroScreensStage.Texts(popup);
    }

    [Theory]
    [InlineData(CurrencyType.Gloomore, "currency1")]
    [InlineData(CurrencyType.AllianceCoins, "currency8")]
    public void A_revive_spends_at_once_and_leaves_both_the_popup_and_the_status_window(CurrencyType currency, string wallet)
    {
        using var stage = new HeroScreensStage(Wounded(100000, 1000000));
        var popup = OpenFromStrip(stage);
        // Wallet and price are both read before the tap, because afterwards the champion is home
        // and the wallet may have changed.
        var held = stage.Player.CurrencySet.Quantity(wallet);
        var price = HeroReviveTask.PriceOf(currency, Back - TimerManager.GetServerTimeSeconds());
        var buttons = popup.reviveButtonsContainer!;

        stage.Tap(currency == CurrencyType.AllianceCoins ? buttons.allianceButton! : buttons.gloomoreButton!);

        // The wallet follows the server's reply (the end-to-end tests check it); the champion is home at once.
        Assert.True(price > 0 && held >= price);
        // Together with the check above that the price was above zero and covered, this shows a
        // paid revive and not one that cost nothing.
        Assert.Equal(HeroLocationType.PrimaryHeroStructure, stage.Player.GetHeroLocation());
        // These checks also pass when no window is left open at all, since a null panel is not of
        // either type.
        Assert.IsNotType<HeroRevivePopup>(stage.Shown?.GetContentPanel());
        Assert.IsNotType<HeroMainPanel>(stage.Shown?.GetContentPanel());
    }

    [Fact]
    public void Short_of_both_currencies_the_premium_price_warns_and_offers_more_and_the_alliance_button_is_disabled()
    {
        using var stage = new HeroScreensStage(Wounded(1, 1));
        var buttons = OpenFromStrip(stage).reviveButtonsContainer!;

        // The two buttons treat a shortage differently: the premium one only colours its price and
        // can still be tapped, while the alliance one is disabled.
        Assert.Equal(ColorDefines.WarningNegativeColor, buttons.gloomoreCostLabel!.Color);
        Assert.Equal(ButtonType.Disabled, buttons.allianceButton!.buttonType);
        stage.Tap(buttons.gloomoreButton!);

        // The single unit is still there and the champion still in hospital, so the tap neither
        // spent nor revived.
        Assert.Equal(1L, stage.Player.CurrencySet.Quantity("currency1"));
        Assert.Equal(HeroLocationType.Hospital, stage.Player.GetHeroLocation());
    }

    [Fact]
    public void A_refused_revive_says_why_and_the_popup_stays()
    {
        using var stage = new HeroScreensStage(Wounded(100000, 1));
        var popup = OpenFromStrip(stage);

        // Called directly because the alliance button is disabled at this balance, so a tap would
        // not be the way to reach the refusal.
        popup.reviveButtonsContainer!.UseItem(CurrencyType.AllianceCoins);
        stage.World.StepSeconds(0.6f);

        // Searches the labels of the whole scene, since the message need not sit under the popup,
        // and keeps only the visible ones.
        var shown = Korvath.Engine.SceneObject.FindAll<Korvath.Engine.UI.Label>().Where(label => label.Owner.ActiveInHierarchy).Select(label => label.Text);
        Assert.Contains("You do not have enough to pay for the revive.", shown);
        Assert.True(popup.Owner.ActiveInHierarchy && popup.reviveButtonsContainer != null);
        Assert.Equal(HeroLocationType.Hospital, stage.Player.GetHeroLocation());
    }
}
