/*
 * Covers what the level-up state offers for a given wallet, level and headquarters, and what a tap
 * then spends and sends. A payload edit sets the wallet before the stage loads the player, the
 * panel opens on the first lancer, and the test reads the button or taps it. Missing keys can be
 * made up with premium currency for an ordinary level but not for a rank-up, and a missing
 * headquarters level blocks the upgrade whatever is held. Results are read from the warlord, the
 * currency set, the command queue, the tooltip and the log.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.Engine;
using Korvath.UI;
using Korvath.UI.Dialogs;
using Korvath.UI.Panels;
using Korvath.Utils;

namespace Korvath.Client.Tests.Ui.Warlords.Levels;

/// <summary>The level-up state's costs and upgrade button on grim lancers: what it offers, and what a tap spends and sends.</summary>
public sealed class WarlordUpgradePanelTests
{
    /// <summary>
    /// The currency that pays for lancer levels; a shortage of it is what premium currency can
    /// cover.
    /// </summary>
    private const string Keys = "currency9";
    private const string Premium = "currency1";

    /// <summary>
    /// Returns an edit and does nothing itself; the stage runs it after adding the lancers. The
    /// default headquarters of 8 is high enough that only the tests about requirements need to pass
    /// a lower one.
    /// </summary>
    private static Action<JsonObject> Wallet(long keys, long premium, int headquarters = 8) => payload =>
    {
        WarlordLevelsStage.SetCurrency(payload, Keys, keys);
        WarlordLevelsStage.SetCurrency(payload, Premium, premium);
        WarlordLevelsStage.SetHeadquarters(payload, headquarters);
    };

    private static NotificationWindow? Box() => SceneObject.FindAll<NotificationWindow>().FirstOrDefault(box => !box.IsClosed);

    // Lancer level 2 reaches level 3 for 300 keys; level 5's rank-up costs 1,050; level 4 needs headquarters 3.
    [Theory]
    [InlineData("payable", 2, 3500, 740, 8, "Upgrade", ButtonType.Default, false, false, null)]
    [InlineData("short with premium", 2, 100, 740, 8, "Buy and Upgrade", ButtonType.Default, true, true, true)]
    [InlineData("short without premium", 2, 100, 0, 8, "Buy and Upgrade", ButtonType.Default, true, true, false)]
    [InlineData("rank-up short", 5, 100, 740, 8, "Upgrade Rank", ButtonType.Disabled, false, false, null)]
    [InlineData("rank-up payable", 5, 3500, 740, 8, "Upgrade Rank", ButtonType.Default, false, false, null)]
    [InlineData("requirement missing", 3, 3500, 740, 2, "Upgrade", ButtonType.Disabled, false, false, null)]
    public void The_button_offers_what_the_player_can_do(string situation, int level, long keys, long premium, int headquarters,
        string label, ButtonType type, bool premiumSkin, bool priceShown, bool? priceAffordable)
    {
        using var stage = new WarlordLevelsStage([level], Wallet(keys, premium, headquarters));
        var upgrade = stage.Open(WarlordLevelsStage.FirstLancer, levelUp: true).upgrade!;

        // With 100 keys, level 2 lacks 200 of its 300 and may buy the rest, so the button stays
        // usable even with no premium held. Level 5 lacks 950 of 1,050, but a rank-up cannot be
        // bought, so its button is disabled.
        Assert.Equal((label, type), (upgrade.upgradeButtonText!.Text, upgrade.upgradeButton!.buttonType));
        // Greyed for a missing requirement, yet a tap still arrives to name it.
        Assert.Equal(situation != "rank-up short", upgrade.upgradeButton.Button!.Interactable);
        Assert.Equal(premiumSkin, WarlordLevelWidgets.IsPremiumSkin(upgrade.upgradeButton));
        Assert.Equal(priceShown, upgrade.upgradePremiumCostPanel!.ActiveSelf);
        // Null marks the cases that show no premium price, so there is no amount or colour to
        // check.
        if (priceAffordable is { } affordable)
        {
            var price = UpgradeUtils.GetPremiumCurrencyCosts(stage.Warlord(WarlordLevelsStage.FirstLancer).GetNextLevel()!.GetUpgradeCosts(), false);
            // Guards the comparison below: a price of zero would mean that the case is not short
            // of anything.
            Assert.True(price > 0);
            Assert.Equal(FormatUtils.LargeValueFormat(price), upgrade.upgradeCostText!.Text);
            Assert.Equal(affordable ? ColorDefines.MainBodyHighlightColor : ColorDefines.WarningNegativeColor, upgrade.upgradeCostText.Color);
            // The premium icon has no material of its own while the price is affordable and gets
            // one when it is not.
            Assert.Equal(affordable, upgrade.gloomoreImage!.Material == null);
        }
        WarlordLevelsStage.Texts(upgrade.Owner);
    }

    [Theory]
    [InlineData(false, "/carrier/upgrade")]
    [InlineData(true, "/carrier/instant_upgrade")]
    public void A_tap_raises_the_level_pays_and_sends_the_upgrade_keeping_the_button_disabled_until_the_reply(bool short_, string command)
    {
        using var stage = new WarlordLevelsStage([2], Wallet(short_ ? 100 : 3500, 740));
        var lancer = stage.Warlord(WarlordLevelsStage.FirstLancer);
        var upgrade = stage.Open(WarlordLevelsStage.FirstLancer, levelUp: true).upgrade!;
        // Read before the tap, because afterwards the lancer is level 3 and the panel turns to the
        // costs of level 4.
        var price = upgrade.PremiumPrice;

        stage.Tap(upgrade.upgradeButton!);

        // The level rises at once on the client, without waiting for the reply.
        Assert.Equal(3, lancer.Level);
        Assert.True(WarlordLevelsStage.Sent(command));
        // Paying in keys leaves 3,500 - 300 = 3,200 and premium untouched. The short case uses up
        // all 100 keys first and takes only the price of the missing 200 from the 740 premium.
        Assert.Equal(short_ ? (0L, 740 - price) : (3200L, 740L), (stage.Player.CurrencySet.Quantity(Keys), stage.Player.CurrencySet.Quantity(Premium)));
        // The frames that Tap settles must not release the button; the panel still counts the
        // upgrade as under way.
        Assert.True(upgrade.IsSending);
        Assert.Equal(ButtonType.Disabled, upgrade.upgradeButton!.buttonType);
    }

    [Fact]
    public void Without_premium_for_the_missing_part_a_tap_offers_premium_currency_and_upgrades_nothing()
    {
        // 100 keys do not cover the 300 needed, and there is no premium to fill the gap, so the
        // shortage popup comes up instead of an upgrade.
        using var stage = new WarlordLevelsStage([2], Wallet(100, 0));
        var upgrade = stage.Open(WarlordLevelsStage.FirstLancer, levelUp: true).upgrade!;

        stage.Tap(upgrade.upgradeButton!);

        Assert.Equal(2, stage.Warlord(WarlordLevelsStage.FirstLancer).Level);
        Assert.False(WarlordLevelsStage.Sent("/carrier/instant_upgrade"));
        Assert.True(Korvath.Client.Tests.Ui.Shop.ShortagePopupShown.OnTop());
    }

    [Fact]
    public void A_missing_requirement_is_named_beside_the_button_and_nothing_is_sent()
    {
        // Level 4 needs headquarters 3 and the city has 2, while the wallet is full enough, so the
        // requirement alone stops the upgrade.
        using var stage = new WarlordLevelsStage([3], Wallet(3500, 740, headquarters: 2));
        var upgrade = stage.Open(WarlordLevelsStage.FirstLancer, levelUp: true).upgrade!;

        stage.Tap(upgrade.upgradeButton!);

        Assert.Equal(3, stage.Warlord(WarlordLevelsStage.FirstLancer).Level);
        // Both commands are checked, since either the ordinary or the instant upgrade could have
        // been queued.
        Assert.False(WarlordLevelsStage.Sent("/carrier/upgrade") || WarlordLevelsStage.Sent("/carrier/instant_upgrade"));
        Assert.Equal("Requirements not met|Headquarters Level 3", WarlordLevelsStage.TooltipText(stage.Tooltip!));
    }

    [Fact]
    public void A_rank_up_short_of_its_costs_cannot_be_bought_with_premium()
    {
        using var stage = new WarlordLevelsStage([5], Wallet(100, 740));
        var upgrade = stage.Open(WarlordLevelsStage.FirstLancer, levelUp: true).upgrade!;

        // The button takes no taps in this state, so the handler is called directly to reach its
        // own refusal.
        upgrade.OnUpgradeClick();
        // The direct call skips the settling that Tap does, so frames are stepped here before the
        // results are read.
        stage.World.StepSeconds(0.3f);

        Assert.Equal(5, stage.Warlord(WarlordLevelsStage.FirstLancer).Level);
        Assert.Equal(740, stage.Player.CurrencySet.Quantity(Premium));
        // The refusal is reported only through the log, so the recorded entries are searched for
        // it.
        Assert.Contains(stage.Log.Entries, line => line.Contains("error: Cannot upgrade a rank with premium currency", StringComparison.Ordinal));
    }

    [Fact]
    public void Cost_rows_show_a_currency_needed_and_an_item_held_against_needed_each_coloured_by_whether_it_is_payable()
    {
        // Lancer level 14 reaches 15 for 6,000 keys and 3 core soul fragments; one is held.
        using var stage = new WarlordLevelsStage([14], payload =>
        {
            // Wallet returns a delegate, so it has to be invoked on this payload; the item is then
            // added to the same payload.
            Wallet(3500, 740)(payload);
            ((JsonArray)payload["items"]!).Add(new JsonObject { ["subtype"] = "component_soul_fragment_core", ["quantity"] = 1 });
        });
        var upgrade = stage.Open(WarlordLevelsStage.FirstLancer, levelUp: true).upgrade!;

        var rows = upgrade.upgradeCostElements;
        Assert.Equal(2, rows.Count);
        // A currency row shows just the amount needed, in the warning colour because 3,500 held is
        // less than 6,000.
        Assert.Equal("<color=" + ColorDefines.WarningNegativeHex + ">6K</color>", rows[0].countText!.Text);
        // An item row shows held against needed, and only the held part takes the warning colour:
        // 1 of 3.
        Assert.Equal("<color=" + ColorDefines.WarningNegativeHex + ">1</color><color=" + ColorDefines.Header2Hex + ">/3</color>", rows[1].countText!.Text);
        Assert.NotEmpty(rows[0].nameText!.Text);
        Assert.NotEmpty(rows[1].nameText!.Text);

        // A tap on a cost row opens a tooltip that must name that row's item.
        stage.Tap(rows[1]);
        Assert.Contains(rows[1].nameText!.Text, WarlordLevelsStage.TooltipText(stage.Tooltip!));
    }
}
