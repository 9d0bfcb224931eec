/*
 * Offers to revive a dead warlord at either of two prices and counts down to the moment he returns
 * by himself. Init fills the panel, and a timer then updates the time and prices each second while
 * the panel is enabled. A press sends a CarrierReviveTask, and the sending flag blocks further
 * presses and stops the timer from resetting the buttons meanwhile. The popup closes through
 * Close, whether the countdown or the server's answer comes first.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Events;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data.Utils;

namespace Korvath.UI.Panels;

/// <summary>
/// Revives a dead warlord for premium currency or alliance coins. Both prices are the seconds left on the
/// server's clock, repriced with the countdown; the popup closes itself when the warlord is back.
/// </summary>
public sealed class WarlordRevivePanel : KorvathContentPanel
{
    public const string Header = "warlord_revive_header";
    public const string TimeLeftKey = "warlord_revive_time_left_text";
    public const string PremiumKey = "warlord_revive_premium_text";
    public const string AllianceKey = "warlord_revive_alliance_text";

    public Label? reviveTimeRemainingText;
    public FlexibleUIButton? reviveAllianceButton;
    public Label? reviveAllianceText;
    public FlexibleUIButton? revivePremiumButton;
    public Label? revivePremiumText;
    public Image? revivePremiumIcon;
    public Image? portrait;
    public Image? frame;
    public Carrier? carrier;
    public WarlordTopPanel? topPanel;

    /// <summary>
    /// True from an accepted request until it succeeds, fails or Init runs again.
    /// </summary>
    private bool sending;

    public void Init(WarlordTopPanel? topPanel, Carrier carrier)
    {
        (this.topPanel, this.carrier, sending) = (topPanel, carrier, false);
        // Only the alliance button is bound here; the premium one gets its handlers in
        // RefreshPrices, since they depend on what the player can pay.
        DefenderRequests.Bind(reviveAllianceButton, OnAllianceClick);
        WarlordPictures.SetPortrait(portrait, carrier, true);
        WarlordPictures.SetRarityFrame(frame, carrier.Rarity);
        RefreshPrices();
        // Init and OnEnabled may come in either order. If the panel is not yet active, OnEnabled
        // starts the timer; if it was enabled without a carrier, this call does.
        if (Owner.ActiveInHierarchy)
            StartTimer();
    }

    protected override void SetHeader() => SetScriptHeader(Header, true);

    protected override void OnEnabled()
    {
        base.OnEnabled();
        StartTimer();
    }

    protected override void OnDisabled()
    {
        // No ticks run while the panel is hidden; OnEnabled starts them again.
        CancelInvoke(nameof(RefreshTimer));
        base.OnDisabled();
    }

    private void StartTimer()
    {
        // The IsInvoking check keeps a second call from adding another repeating timer.
        if (carrier == null || IsInvoking(nameof(RefreshTimer)))
            return;
        // The first step runs at once, so the time does not stay blank for a second. If it finds
        // the warlord already back, the popup closes and no timer starts.
        if (!RefreshTimer())
            return;
        InvokeRepeating(nameof(RefreshTimer), 1f, 1f);
    }

    /// <summary>One step of the countdown; false once the warlord is back and the popup has closed.</summary>
    public bool RefreshTimer()
    {
        if (carrier == null)
            return false;
        var remaining = WarlordWoundedContainer.RemainingSeconds(carrier);
        // The remainder can fall below zero between ticks, so -1 is shown as 0 and still ends the
        // countdown below.
        if (reviveTimeRemainingText != null)
            reviveTimeRemainingText.Text = LanguageTexts.Fill(TimeLeftKey, TimeUtils.GetTimeDurationText(Math.Max(0, remaining)));
        if (remaining > 0)
        {
            RefreshPrices();
            return true;
        }
        // Stopped before closing, so no further tick runs while the window goes away.
        CancelInvoke(nameof(RefreshTimer));
        Close();
        return false;
    }

    // The countdown's end and the server's word may both come; only the first closes the popup.
    private void Close()
    {
        // A destroyed, hidden or already closing popup is left alone, as a second Back would close
        // the window beneath it.
        if (!IsDestroyed && Owner.ActiveInHierarchy && GetKorvathWindow()?.IsClosing() != true)
            ActivityManager.Back(true);
    }

    private void RefreshPrices()
    {
        // Once the warlord lives there is nothing to price, and the last figures stay as they are.
        if (carrier == null || !carrier.IsDead())
            return;
        var player = Player.GetCurrentPlayer();
        var alliance = CarrierUtils.GetReviveCost(carrier, true);
        if (reviveAllianceText != null)
            reviveAllianceText.Text = FormatUtils.LargeValueFormat(alliance);
        // Without an alliance the price is still shown, but the button is disabled.
        var inAlliance = player?.AllianceUid != null;
        var canPayAlliance = inAlliance && CostUtils.CanAffordCost(Cost.CurrencyKind, PlayerUtils.GetAllianceCurrency(), alliance, 1);
        // Without this check the next tick would set the button afresh while a request is still
        // under way.
        if (!sending)
            DefenderRequests.Set(reviveAllianceButton, canPayAlliance ? ButtonType.Default : ButtonType.Disabled);
        var premium = CarrierUtils.GetReviveCost(carrier, false);
        if (revivePremiumText != null)
            revivePremiumText.Text = FormatUtils.LargeValueFormat(premium);
        var canPayPremium = player != null && player.CurrencySet.CanSubtract(PlayerUtils.GetPremiumCurrency(), premium);
        if (!sending)
            DefenderRequests.Set(revivePremiumButton, ButtonType.Default);
        // The premium button stays usable even when the player is short: both handlers are passed
        // with the verdict, one to revive and one to offer more currency.
        PriceStyle.BuyOrOffer(revivePremiumButton?.Button, canPayPremium, OnPremiumClick, OnBuyPremium, revivePremiumText, revivePremiumIcon);
    }

    public void OnAllianceClick() => Revive(true);

    public void OnPremiumClick() => Revive(false);

    /// <summary>
    /// Opens the purchase popup and sends no revive, so the sending flag is not touched.
    /// </summary>
    public void OnBuyPremium()
    {
        BuyGloomorePopup.Show(true);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }

    /// <summary>Pays and sends the revive; on the server's word the top panel is filled again and the popup closes.</summary>
    public void Revive(bool useAllianceCurrency)
    {
        // The flag covers both buttons, so pressing one blocks the other too and the warlord is
        // not paid for twice.
        if (carrier == null || sending)
            return;
        var button = useAllianceCurrency ? reviveAllianceButton : revivePremiumButton;
        // Held in a local because Init may put another warlord in the field before the answer
        // arrives.
        var revived = carrier;
        var task = new CarrierReviveTask(revived, useAllianceCurrency);
        // A request that was not sent leaves the flag false, and both buttons can be pressed
        // again.
        if (!DefenderRequests.Send(task, button, () => OnRevived(revived)))
            return;
        sending = true;
        // A failure frees the flag, and the next tick sets the buttons by price again.
        task.RequestFailedEvent += (_, _) => sending = false;
    }

    private void OnRevived(Carrier revived)
    {
        sending = false;
        CancelInvoke(nameof(RefreshTimer));
        topPanel?.Init(revived, true, true);
        // If the panel was given another warlord in the meantime, the top panel is still refreshed
        // but the popup stays open for the new one.
        if (ReferenceEquals(revived, carrier))
            Close();
    }

    /// <summary>The warlord's framed portrait over the countdown, and the two prices side by side.</summary>
    public static WarlordRevivePanel CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Column("Warlord Revive Panel", holder, 24, new LayoutPadding(36, 36, 24, 36));
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<WarlordRevivePanel>();
        // Centred in the popup's body, as the other warlord popups are.
        BuildUi.Spring(root);
        var portraitRow = BuildUi.Row("Portrait Row", root, 260, 0, ChildAlignment.MiddleCenter);
        (panel.portrait, panel.frame) = WarlordPortraitSocket.Create(portraitRow, 260, 14);
        panel.reviveTimeRemainingText = BuildUi.Text(root, "Time Remaining", ThemeMetrics.BodySize + 2, TextAlignment.MiddleCenter);
        panel.reviveTimeRemainingText.Color = ThemeColors.TextMuted;
        BuildUi.Size(panel.reviveTimeRemainingText.Owner, -1, 60);
        // Captions and price buttons share the width of 400 and the gap of 28, so both rows span
        // 828 and each caption stands over its own button.
        var captions = BuildUi.Row("Captions", root, 44, 28, ChildAlignment.MiddleCenter);
        Caption(captions, "Premium Caption", PremiumKey);
        Caption(captions, "Alliance Caption", AllianceKey);
        var prices = BuildUi.Row("Prices", root, 124, 28, ChildAlignment.MiddleCenter);
        (panel.revivePremiumButton, panel.revivePremiumText, panel.revivePremiumIcon) = BuildUi.PriceButton(prices, "Premium", ButtonSkins.Premium, 400, ResourceColors.Gloomore);
        (panel.reviveAllianceButton, panel.reviveAllianceText, _) = BuildUi.PriceButton(prices, "Alliance Coins", ButtonSkins.Secondary, 400, ResourceColors.AllianceCoins);
        CostButtons.ShowCurrencyIcon(panel.revivePremiumIcon, () => panel.IsDestroyed);
        // Balances the spring at the top; with just one, the content would be pushed to an edge.
        BuildUi.Spring(root);
        root.SetActive(false);
        return panel;
    }

    private static void Caption(SceneObject row, string name, string key)
    {
        var label = ScriptCaption.Attach(BuildUi.Text(row, name, ThemeMetrics.SmallSize + 2, TextAlignment.MiddleCenter), key);
        label.Color = ThemeColors.TextMuted;
        BuildUi.Size(label.Owner, 400, 44);
    }
}
