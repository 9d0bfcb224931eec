/*
 * Drives the chest card's state: what it shows, when the countdown ends and which chest a click
 * claims. Init reads the shop and sets either the claim button or a countdown that calls
 * UpdateTimer once a second; when the time runs out, OnRefreshFreeBox runs Init again.
 * OnButtonClick takes the free chest while its limit allows and otherwise the bought one, after
 * checking its costs, then hands over to Claim. OnDisabled stops the timer, drops the event
 * subscriptions and clears the cached rewards, so Init is needed again before the card is reused.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Sounds;
using Korvath.Text.Language;
using Korvath.UI.Common;
using Korvath.UI.Events;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Korvath.UI.ResourceManager;
using Korvath.Engine.Rendering;
using Pellmoor.ClientEngine.UI;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;

namespace Korvath.UI.Shop;

/// <summary>
/// The free chest of the period, or, once that is claimed, the second chest bought with in-game currency.
/// Claiming plays the chest's animation, opens the chest and shows the chest with what it held.
/// </summary>
public sealed partial class ShopFreePerodicRewardElement : Behaviour
{
    /// <summary>The shortage message; it names the currency the player lacks.</summary>
    public const string cannot_afford_perodic_reward = "cannot_afford_perodic_reward";
    public const string perodicRewardButtonText = "perodic_reward_button_text";
    public const string ErrorTitle = "Error";

    public Label? headerText;
    public Button? buyButton;
    public CanvasGroup? buyButtonCanvasGroup;
    public Button? itemButton;
    public Image? itemIcon;
    public SceneObject? textHolder;
    public Label? timeTillFreeText;
    public Transform? notificationContainer;
    public SceneObject? buttonContainer;
    public SceneObject? notifcationContainer;
    public HUDNotification? hudNotificationTemplate;
    public HUDNotification? hudNotificationInstance;
    /// <summary>
    /// The chest and what its item gave, filled by two separate events. The popup opens only when
    /// both are set.
    /// </summary>
    public Reward? cachedPurchasableReward;
    public Reward? cachedItemReward;
    /// <summary>
    /// True while the claim routine is still running its animation, which holds back the popup if
    /// the answer comes early.
    /// </summary>
    public bool waitingForServer;

    private Item? shownItem;
    /// <summary>
    /// Each field holds the bus its handler is attached to, and null means not listening.
    /// </summary>
    private PlayerEvents? rewardBus;
    private PlayerEvents? itemBus;

    public void Init()
    {
        var shop = HudPremiumShopPanel.Find();
        // A missing shop counts as not claimable, so the card falls back to the countdown.
        SetFreeState(shop?.CanClaimFreeReward() == true);
        shownItem = shop?.GetPlayerFreeReward()?.Reward?.GetItems() is { Count: > 0 } items ? items[0] : null;
        if (itemButton != null)
        {
            // Init runs again on each refresh; without clearing first, one click would open the
            // tooltip as many times as Init has run.
            itemButton.OnClick.RemoveAllListeners();
            itemButton.OnClick.AddListener(OnItemClick);
        }
        if (shownItem != null)
        {
            var item = shownItem;
            // The sprite comes through a callback that may run after the card is gone, which is
            // why ShowIcon checks for destruction.
            SpriteResourceManager.GetItemSprite(ItemTypeConverter.GetItemSpriteName(item.subtype), (_, sprite) => ShowIcon(sprite));
            // The item's subtype stands in when no display name is found.
            if (headerText != null)
                headerText.Text = LanguageTexts.Upper(LanguageContextHelper.GetItemNameFromMold(item.subtype) ?? item.subtype);
        }
        // Undoes what ClaimRoutine did to the button, which it disabled and faded to zero alpha.
        if (buyButton != null)
            buyButton.Interactable = true;
        if (buyButtonCanvasGroup != null)
            buyButtonCanvasGroup.Alpha = 1f;
    }

    public void OnButtonClick()
    {
        SoundManager.instance?.PlayButtonPrimary();
        // Listening starts before the command is sent, so the answer cannot arrive unheard.
        ListenToRewards();
        var shop = HudPremiumShopPanel.Find();
        // With a limit of 1, a count of 0 claims the free chest, and a count of 1 falls through to
        // the bought one.
        if (shop?.GetPlayerFreeReward() is { } free && free.Purchased < free.Limit)
        {
            Claim(free);
            return;
        }
        if (shop?.GetPlayerBoughtReward() is not { } bought || Player.GetCurrentPlayer() is not { } player)
            return;
        // Each cost is checked on its own and the first one the player cannot pay is named in the
        // message. With no costs the claim goes straight ahead.
        foreach (var cost in bought.Costs)
        {
            if (player.CurrencySet.CanSubtract(cost.TargetSubtype, cost.Quantity))
                continue;
            ShowCannotAfford(cost.TargetSubtype);
            return;
        }
        Claim(bought);
    }

    public void OnRefreshFreeBox()
    {
        Init();
        HudPremiumShopPanel.Find()?.UpdateNotificationCount();
        // The card lives on the shop's premium-currency tab.
        Owner.GetComponentInParent<PremiumShopPanel>(includeInactive: true)?.ToggleDailyOffersNotification(false);
    }

    public void UpdateTimer()
    {
        var next = Player.GetCurrentPlayer()?.Controller?.GetMissionController().GetNextMissionRefresh() ?? 0;
        // Until the missions' refresh time is known there is nothing to count down to, and no refresh is due.
        if (next <= 0)
            return;
        // Measured against the server's clock, in seconds, so the device's own time setting does
        // not move the countdown.
        var remaining = next - TimerManager.GetServerTimeSeconds();
        if (remaining <= 0)
        {
            // Must come before the refresh, because Init may start a new repeating call that a
            // later cancel would stop.
            CancelInvoke();
            OnRefreshFreeBox();
            return;
        }
        if (timeTillFreeText != null)
            timeTillFreeText.Text = CountdownText(remaining);
    }

    /// <summary>The total hours first, then minutes and seconds, each at least two digits.</summary>
    public static string CountdownText(long seconds)
    {
        // 93784 seconds gives 26:03:04: the whole day is counted into the hours, not dropped.
        // Above 99 hours the first field simply grows to three digits.
        var time = TimeSpan.FromSeconds(seconds);
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", (long)time.TotalHours, time.Minutes, time.Seconds);
    }

    /// <summary>
    /// Attached once here, unlike the item button's listener, which Init renews and OnDisabled
    /// removes.
    /// </summary>
    protected override void OnCreated() => buyButton?.OnClick.AddListener(OnButtonClick);

    protected override void OnDisabled()
    {
        CancelInvoke();
        itemButton?.OnClick.RemoveAllListeners();
        // The bus would otherwise keep calling a disabled card, and keep it alive through the
        // handler.
        StopListeningToRewards();
        StopListeningToItems();
        (cachedPurchasableReward, cachedItemReward, waitingForServer) = (null, null, false);
    }

    private void SetFreeState(bool free)
    {
        buttonContainer?.SetActive(free);
        notifcationContainer?.SetActive(free);
        if (free)
        {
            // The result is stored and passed in again next time, so that repeated refreshes can
            // keep using one badge.
            hudNotificationInstance = HudBadges.Ensure(hudNotificationInstance, hudNotificationTemplate, notificationContainer);
            if (hudNotificationInstance != null)
            {
                if (hudNotificationInstance.text != null)
                    hudNotificationInstance.text.Text = "1";
                hudNotificationInstance.Owner.SetActive(true);
            }
            textHolder?.SetActive(false);
            return;
        }
        textHolder?.SetActive(true);
        // Init can run while the countdown is already going; the check keeps a second timer from
        // being stacked on it. The zero delay fills in the text at once instead of after a second.
        if (!IsInvoking(nameof(UpdateTimer)))
            InvokeRepeating(nameof(UpdateTimer), 0f, 1f);
    }

    /// <summary>The shortage message for the currency <paramref name="currency"/>, named in the player's language.</summary>
    public static string CannotAffordMessage(string? currency) => LanguageTexts.Fill(cannot_afford_perodic_reward, CurrencyName(currency));

    /// <summary>The display name of a currency subtype; the subtype itself when it has none.</summary>
    public static string CurrencyName(string? currency) => LanguageContextHelper.GetCurrencyNameFromMold(currency) ?? currency ?? string.Empty;

    private static void ShowCannotAfford(string? currency)
    {
        Dialogs.NotificationBox.Show(ErrorTitle, CannotAffordMessage(currency), NotificationBoxDisplayType.PopupWindow);
        SoundManager.instance?.PlayActionNegative();
    }

    private void OnItemClick()
    {
        if (shownItem == null)
            return;
        ItemDetailsTooltip.Init(shownItem, Transform);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }

    private void ShowIcon(Sprite sprite)
    {
        if (IsDestroyed || itemIcon == null || itemIcon.IsDestroyed)
            return;
        (itemIcon.Sprite, itemIcon.Enabled) = (sprite, true);
    }
}
