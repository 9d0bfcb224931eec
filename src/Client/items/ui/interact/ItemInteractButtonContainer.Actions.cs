/*
 * Carries out the popup's action on its item. HandleActionButton shows the button that fits
 * itemPanelState and attaches one handler; the handler reads the chosen quantity, runs a task and
 * treats a false Execute as a refusal. Success normally closes the popup, while refusals are
 * logged, and some are also told in a message box. Chests take a longer path: fixed contents are
 * shown at once, random ones when the player event arrives, and chests that may hold carriers can
 * go through a staggered use.
 */
using Korvath.Data;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.Sounds;
using Korvath.UI.Dialogs;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.UI;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

// What the action button does in each mode: buy, use, buy and use, speed up, open chests or donate.
public sealed partial class ItemInteractButtonContainer
{
    public const string unableToBuyKey = "unable_to_buy_text";
    public const string notEnoughCurrencyKey = "error_not_enough_currency_named_item_text";
    public const string errorKey = "error_text";
    public const string useErrorKey = "shop_item_use_error";
    public const string warlordChestErrorKey = "shop_open_warlord_chest_error";

    /// <summary>
    /// The event source currently subscribed to, or null when no reply is awaited. It is kept so
    /// that the listener is removed from the same object it was added to.
    /// </summary>
    private PlayerEvents? rewardBus;

    /// <summary>
    /// Needs itemPanelState and the item to be set already, and has to run again when the state
    /// changes. Clearing both buttons first keeps a handler of the previous mode from firing along
    /// with the new one.
    /// </summary>
    public void HandleActionButton()
    {
        var buy = buyButton?.Button;
        var use = useButton?.Button;
        buy?.OnClick.RemoveAllListeners();
        use?.OnClick.RemoveAllListeners();
        // The holder goes with its button, so the shown one stands centred alone.
        buyButton?.Owner.Parent?.SetActive(itemPanelState is ItemInteractPanelState.Buy or ItemInteractPanelState.BuyAndUse);
        useButton?.Owner.Parent?.SetActive(itemPanelState is ItemInteractPanelState.Use or ItemInteractPanelState.Donate);
        switch (itemPanelState)
        {
            case ItemInteractPanelState.Buy:
                buy?.OnClick.AddListener(OnBuyButtonClick);
                break;
            case ItemInteractPanelState.Use:
                // Speed-ups need the timer they shorten, so they have their own handler; other
                // items go through the shield check.
                use?.OnClick.AddListener(IsSpeedUp ? DoUseSpeedUp : OnUseButtonClick);
                if (useText != null)
                    useText.Text = LanguageTexts.Script(useTextKey);
                break;
            case ItemInteractPanelState.BuyAndUse:
                // The same two kinds that BuyAndUseItem knows how to use.
                if (IsSpeedUp || IsCurrencyItem)
                    buy?.OnClick.AddListener(BuyAndUseItem);
                break;
            case ItemInteractPanelState.Donate:
                use?.OnClick.AddListener(DonateItem);
                break;
        }
    }

    /// <summary>
    /// A failed purchase leaves the popup open, so the player can change the quantity or try again.
    /// </summary>
    public void OnBuyButtonClick()
    {
        if (!Buy())
            return;
        Close();
        SoundManager.instance?.PlayActionPositive();
    }

    /// <summary>
    /// Buys, then uses what was bought; only the use closes the popup, so the screen under it (the speed-up
    /// list, the store) stays open.
    /// </summary>
    public void BuyAndUseItem()
    {
        if (Player.GetCurrentPlayer() == null || !Buy())
            return;
        // The use reads the quantity field again, and Buy does not change it: a purchase of 3 is
        // followed by a use of 3.
        if (IsSpeedUp)
            DoUseSpeedUp();
        else if (IsCurrencyItem)
            OnUseButtonClick();
        else
            LogUtils.LogWarning("No category mapped for buy and use item");
    }

    // A shortfall is named in a message box before anything is sent; the buy task checks the whole quantity.
    private bool Buy()
    {
        if (item?.subtype == null || Player.GetCurrentPlayer() is not { } player)
            return false;
        // The same price set is used for the shortfall check and for the purchase, so the player
        // is charged in the currency that was checked.
        var costIndex = item.GetItemCostIndex(paymentCurrency);
        if (item.GetCosts(costIndex).GetMissingCost(player, true) is { } missing)
        {
            NotificationBox.Show(LanguageTexts.Script(unableToBuyKey), LanguageTexts.Fill(notEnoughCurrencyKey, missing.GetTranslatedName()));
            return false;
        }
        if (new BuyItemTask(item.subtype, GetNumUsed(), costIndex, ActionLocation.ItemStore, ActionType.Buy).Execute())
            return true;
        LogUtils.LogWarning("Failed to buy item: " + item.Name);
        SoundManager.instance?.PlayActionNegative();
        return false;
    }

    /// <summary>
    /// Asks for confirmation when a shield item is used while a march with hostile intent is out;
    /// other uses go straight to DoUse. An item without a category is not used.
    /// </summary>
    public void OnUseButtonClick()
    {
        if (Player.GetCurrentPlayer() is not { } player || item?.Category == null)
            return;
        if (item.Category.subtype == ShieldCategory && player.GetMarches().Exists(march => MarchUtils.IsHostileIntent(march.Intent)))
        {
            NotificationBox.Show(LanguageTexts.Script(AbstractStoreComponent.shieldNotificationTitle), LanguageTexts.Script(AbstractStoreComponent.shieldNotificationMessage),
                NotificationBoxDisplayType.PopupWindow, [NotificationBoxResult.Cancel, NotificationBoxResult.Ok], (_, result) =>
                {
                    // The answer comes later, when the popup may be gone, so that is checked
                    // before the item is used.
                    if (result == NotificationBoxResult.Ok && !IsDestroyed)
                        DoUse();
                });
            return;
        }
        DoUse();
    }

    public const string ShieldCategory = "category_shielditems";

    public void DoUse()
    {
        if (item == null)
            return;
        // Read once up front, because the field is set back to 1 below.
        var used = GetNumUsed();
        // Anything with random or fixed contents is opened as a chest. For the rest the item
        // decides the task, and an item with no matching task ends the method without a message.
        if (item.ContainsRandom is { Length: > 0 } || item.Contains.Count > 0)
            OpenContents(used);
        else if (ItemUtils.IdentifyItemTaskType(item, ActionLocation.ItemStore, used) is not { } task)
            return;
        else if (task.Execute())
        {
            Close();
            SoundManager.instance?.PlayActionPositive();
        }
        else
            Refuse(useErrorKey);
        // Closing may have destroyed the popup. If it is still there, slider and field return to
        // their lowest choice, after a refusal too; the field is set without notifying, so its
        // change handler does not run.
        if (IsDestroyed)
            return;
        if (slider != null)
            slider.Value = slider.MinValue;
        inputField?.SetTextWithoutNotify("1");
    }

    // Warlords with nowhere to go are lost, so chests that may hold them open in batches that fit.
    private void OpenContents(int used)
    {
        // DoUse has already ruled out a null item. The local keeps this chest for the steps below.
        var opened = item!;
        // One task covers the whole quantity if that number is safe for carriers or the random
        // rewards hold none. Otherwise the use is staggered.
        if (CarrierUtils.IsCarrierSafeUseQuantity(used) || !CarrierUtils.RandomRewardsContainsCarrier(opened))
        {
            var action = ItemUtils.GetActionTypeFromShopCategoryType(ShopCategoryTypeConverter.Get(opened.Category?.subtype));
            if (!new UsePlayerItemTask(opened, action, ActionLocation.ItemStore, used).Execute())
            {
                LogUtils.LogWarning("Failed to use item: " + opened.Name);
                SoundManager.instance?.PlayActionNegative();
                return;
            }
            // With random contents alone, the rewards are known only from the reply. Fixed
            // contents are already on the item and can be shown right away.
            if (opened.Contains.Count == 0)
                ListenForRewards();
            else
            {
                // Closes when none are left: 5 held and 5 used gives 0, while 5 held and 3 used
                // leaves 2 and the popup stays. This comes before ShowRewards, because Close steps
                // back through the same ActivityManager that shows the reward window.
                if (itemCount - used < 1)
                    Close();
                ShowRewards(opened, [new Reward(opened.Contains, "reward", "reward")], used);
            }
            SoundManager.instance?.PlayActionPositive();
            return;
        }
        var popup = this;
        var staggered = new StaggeredCarrierUsage(opened, used, (_, _) => popup.CloseOnFirstBatch(), ActionLocation.ItemStore);
        if (staggered.Start())
            return;
        LogUtils.LogWarning("Failed to use item: " + opened.Name);
        NotificationBox.Show(LanguageTexts.Script(errorKey), LanguageTexts.Script(warlordChestErrorKey), NotificationBoxDisplayType.PopupWindow, [NotificationBoxResult.Ok]);
    }

    private bool firstBatchSeen;

    // Later batches leave whatever screens are up by then.
    private void CloseOnFirstBatch()
    {
        if (firstBatchSeen || IsDestroyed || !Owner.ActiveInHierarchy)
            return;
        firstBatchSeen = true;
        Close();
    }

    /// <summary>
    /// Does nothing without an item or something to speed up. A refusal keeps the chosen quantity,
    /// unlike in DoUse.
    /// </summary>
    public void DoUseSpeedUp()
    {
        if (item == null || upgradeable == null)
            return;
        if (new UseBoostItemTask(item, upgradeable, ActionLocation.ItemStore, GetNumUsed()).Execute())
        {
            Close();
            SoundManager.instance?.PlayActionPositive();
            return;
        }
        Refuse(useErrorKey);
    }

    public void DonateItem()
    {
        if (assist == null || item == null)
            return;
        // Donations take the quantity from the slider, not from the number field. It is read
        // before Close, since the row is told the same value afterwards.
        var value = GetSliderValue();
        if (!new AllianceHelpItemTask(assist, assist.Id, value).Execute())
        {
            LogUtils.LogWarning("Failed to Assist");
            return;
        }
        Close();
        (element as IItemAssistRow)?.OnItemsDonated(value);
        LogUtils.LogDebug("Item Sent: " + item.Name + "  Amount sent: " + value);
    }

    /// <summary>
    /// The common answer to a failed use: a log entry, a message box with the given text and the
    /// negative sound. The popup stays open.
    /// </summary>
    private void Refuse(string messageKey)
    {
        LogUtils.LogWarning("Failed to use item: " + item?.Name);
        NotificationBox.Show(LanguageTexts.Script(errorKey), LanguageTexts.Script(messageKey), NotificationBoxDisplayType.PopupWindow, [NotificationBoxResult.Ok]);
        SoundManager.instance?.PlayActionNegative();
    }

    // The popup may be gone by the reply (the last chest closes it), so the listener outlives it until the answer comes.
    private void ListenForRewards()
    {
        // Drops a subscription still waiting from an earlier chest, so one event cannot show the
        // rewards twice.
        StopListeningForRewards();
        rewardBus = PlayerEvents.Get();
        if (rewardBus != null)
            rewardBus.ItemEvent += OnItemEvent;
    }

    private void StopListeningForRewards()
    {
        if (rewardBus != null)
            rewardBus.ItemEvent -= OnItemEvent;
        rewardBus = null;
    }

    private void OnItemEvent(object? sender, ItemEventArgs e)
    {
        // Other events are ignored and leave the listener in place. The item is compared by
        // reference, so a reply for another Item object does not count even if it has the same
        // subtype.
        if (e.eventType != ItemEventType.UseWithReward || e is not UseRewardItemEventArgs rewarded || !ReferenceEquals(rewarded.item, item))
            return;
        // One reply is enough; unsubscribing here also lets go of a popup that has already closed.
        StopListeningForRewards();
        ShowRewards(item!, [.. rewarded.rewards ?? []], 1);
    }

    /// <summary>
    /// Static, because the popup may no longer exist when the rewards arrive; all it needs comes in
    /// as arguments. Without a reward window or panel nothing is shown.
    /// </summary>
    private static void ShowRewards(Item opened, List<Reward?> rewards, int quantity)
    {
        if (Windows.Instance?.GetRewardWindow() is not { } window || window.GetContentPanel<RewardPanel>() is not { } panel)
            return;
        panel.Init(RewardPanelType.Bundle, LanguageTexts.Server(opened.Name), opened, rewards, quantity);
        ActivityManager.Show(window, PanelType.Popup, true);
    }

    /// <summary>
    /// Goes back only while the popup is alive and visible. Otherwise the step back would act on
    /// whatever screen is open instead.
    /// </summary>
    private void Close()
    {
        if (!IsDestroyed && Owner.ActiveInHierarchy)
            ActivityManager.Back(true);
    }
}

/// <summary>The assistance row that opened a donation; it shows the new progress and clears itself.</summary>
public interface IItemAssistRow
{
    /// <summary>
    /// Called after the donation task has succeeded and the popup was asked to close, with the
    /// quantity that was sent.
    /// </summary>
    void OnItemsDonated(int quantity);
}
