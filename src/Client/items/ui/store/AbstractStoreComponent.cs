using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Dialogs;
using Korvath.UI.Panels.Build;
using Korvath.Sounds;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.UI;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

/// <summary>
/// One row of an item list: an item, the currency it is priced in, and whether it is new to the player.
/// Holds the rules every row shares: when an item may be used where the player stands, the question
/// before a shield is raised with a hostile march out, the error box of a refused use, and the request
/// to the alliance with its one-day wait.
/// </summary>
public abstract class AbstractStoreComponent : Behaviour
{
    public const int ItemUsageLimit = 100;
    public const string itemUseError = "shop_item_use_error";
    public const string OpenWarlordChestError = "shop_open_warlord_chest_error";
    public const string shieldNotificationTitle = "hostile_march_shield_notification_title";
    public const string shieldNotificationMessage = "hostile_march_shield_notification_message";
    public const string useText = "use_text";
    public const string requestText = "shop_item_request_text";
    public const string shieldItemsCategory = "category_shielditems";
    public const string radarJammingCategory = "category_radarjamming";

    private Button? requestButton;
    private PlayerEvents? allianceBus;

    public virtual void Init(Item item) => Init(item, Currency.PremiumCurrency, false);

    public abstract void Init(Item item, CurrencyType paymentCurrency, bool customButtons);

    /// <summary>
    /// Fills what the row's height depends on, for a list measuring an item it has no row for; a row is
    /// filled with <see cref="Init(Item, CurrencyType, bool)"/> before it shows. A row left hidden is an item left out.
    /// </summary>
    public virtual void FillToMeasure(Item item, CurrencyType paymentCurrency) => Init(item, paymentCurrency, false);

    public virtual void SetNewItem()
    {
    }

    /// <summary>
    /// What a row shows as held: always read from the inventory, never counted up and down beside it, so a
    /// use lowers it once and a refused use not at all.
    /// </summary>
    public static int InventoryQuantity(string? subtype) => Player.GetCurrentPlayer()?.Inventory.Quantity(subtype) ?? 0;

    /// <summary>The store category of the item; none for an item without a category.</summary>
    public static ShopCategoryType? CategoryType(Item? item) =>
        item?.Category?.Subtype is { } subtype ? ShopCategoryTypeConverter.Get(subtype) : null;

    /// <summary>Shields and radar jamming are of no use while one of the player's cities holds a capturable.</summary>
    public static bool UsableWhileHoldingCapturable(Item? item)
    {
        if (item?.Category?.Subtype is not (shieldItemsCategory or radarJammingCategory) || Player.GetCurrentPlayer() is not { } player)
            return true;
        return string.IsNullOrEmpty(PlayerUtils.GetPlayerCapturableSubtype(player));
    }

    /// <summary>No shield is raised over a home city in the capital zone.</summary>
    public static bool UsableWhileInCastrelle(Item? item)
    {
        if (item?.Category?.Subtype != shieldItemsCategory || Player.GetCurrentPlayer()?.GetHome() is not { } home)
            return true;
        return WorldMapUtils.GetMapRegion(home.X, home.Y)?.zone != MapRegion.Zone.Castrelle;
    }

    /// <summary>Runs <paramref name="use"/>, first asking when a shield would go up while one of the player's marches is on a hostile errand.</summary>
    public static void ConfirmShieldThenUse(Item item, Action use)
    {
        if (CategoryType(item) != ShopCategoryType.Shields || !Player.GetCurrentPlayer().HasHostileDeployments())
        {
            use();
            return;
        }
        NotificationBox.Show(LanguageTexts.Script(shieldNotificationTitle), LanguageTexts.Script(shieldNotificationMessage),
            NotificationBoxDisplayType.PopupWindow, [NotificationBoxResult.Cancel, NotificationBoxResult.Ok], (_, result) =>
            {
                if (result == NotificationBoxResult.Ok)
                    use();
            });
    }

    /// <summary>Says a use could not be done, in the box of <paramref name="messageKey"/>.</summary>
    public static void ShowUseError(Item item, string messageKey)
    {
        LogUtils.LogWarning("Failed to use item: " + item.Name);
        NotificationBox.Show(LanguageTexts.Script("error_text"), LanguageTexts.Script(messageKey), NotificationBoxDisplayType.PopupWindow, [NotificationBoxResult.Ok]);
        SoundManager.instance?.PlayActionNegative();
    }

    /// <summary>What an item's fixed contents give, as the reward window lists it.</summary>
    public static Reward ContentsReward(Item item) => new(item.Contains, Reward.DefaultType, Reward.DefaultType);

    /// <summary>Shows the reward window of an opened item with what it gave.</summary>
    public static void ShowRewards(Item item, List<Reward?> rewards)
    {
        if (Windows.Instance?.GetRewardWindow() is not { } window || window.GetContentPanel<RewardPanel>() is not { } panel)
            return;
        panel.Init(RewardPanelType.Bundle, LanguageTexts.Server(item.Name), item, rewards, 1);
        Pellmoor.ClientEngine.Activity.ActivityManager.Show(window, Pellmoor.ClientEngine.Activity.PanelType.Popup, false);
    }

    /// <summary>Where this row's uses are made, as the server is told.</summary>
    protected virtual ActionLocation UseLocation => ActionLocation.ItemStore;

    public virtual UseItemTask? IdentifyItemTask(Item? used, int quantity) => ItemUtils.IdentifyItemTaskType(used, UseLocation, quantity);

    /// <summary>
    /// Uses one of <paramref name="used"/>; a chest that may bring a warlord with no place for it opens through the
    /// staggered use, whose refusal says <paramref name="staggeredError"/>. True when the use went through at once.
    /// </summary>
    protected bool UseOne(Item used, string staggeredError, bool waitForDrawnRewards, StaggeredUseItemsUsed onStaggeredUsed)
    {
        if (used.ContainsRandom is { Length: > 0 })
        {
            if (CarrierUtils.IsCarrierSafeUseQuantity(1) || !CarrierUtils.RandomRewardsContainsCarrier(used))
            {
                var action = ItemUtils.GetActionTypeFromShopCategoryType(CategoryType(used) ?? ShopCategoryType.Other);
                if (new UsePlayerItemTask(used, action, UseLocation, 1).Execute())
                {
                    ListenForReward(used);
                    SoundManager.instance?.PlayActionPositive();
                    return true;
                }
                ShowUseError(used, itemUseError);
            }
            else if (!new StaggeredCarrierUsage(used, 1, onStaggeredUsed, UseLocation).Start())
                ShowUseError(used, staggeredError);
            return false;
        }
        if (IdentifyItemTask(used, 1) is { } task && task.Execute())
        {
            if (used.Contains.Count > 0)
                ShowRewards(used, [ContentsReward(used)]);
            else if (waitForDrawnRewards)
                ListenForReward(used);
            SoundManager.instance?.PlayActionPositive();
            return true;
        }
        ShowUseError(used, itemUseError);
        return false;
    }

    /// <summary>
    /// Opens the quantity popup; where it cannot open, the row uses one at once rather than leave the
    /// button without an answer.
    /// </summary>
    protected static void ShowPopupOrUseOne(Func<ItemInteractPanel?> popup, Action useOne)
    {
        if (popup() == null)
            useOne();
    }

    /// <summary>Makes <paramref name="button"/> ask the alliance for the item, or, while the day runs, tell how long is left.</summary>
    protected void SetUpItemRequest(Button? button)
    {
        requestButton = button;
        if (button == null)
            return;
        button.OnClick.RemoveAllListeners();
        StopAllianceEvents();
        if (ItemHelpCooldown.IsAvailable())
        {
            allianceBus = PlayerEvents.Get();
            if (allianceBus != null)
                allianceBus.AllianceEvent += OnAllianceEvent;
            button.OnClick.AddListener(OnRequestItem);
            CostButtons.SetLook(button, true);
            return;
        }
        CostButtons.SetLook(button, false);
        button.OnClick.AddListener(OnItemRequestOnCooldown);
    }

    /// <summary>The item a request asks the alliance for; none for a row that never asks.</summary>
    protected virtual string? RequestSubtype => null;

    public void OnRequestItem()
    {
        if (ItemHelpCooldown.IsAvailable() && RequestSubtype is { } subtype)
        {
            if (new RequestItemHelpTask(subtype).Execute())
            {
                ItemHelpCooldown.Stamp();
                SoundManager.instance?.PlayActionPositive();
            }
            else
            {
                LogUtils.LogWarning("Alliance Help Failed");
                SoundManager.instance?.PlayActionNegative();
            }
        }
        else
            OnItemRequestOnCooldown();
        if (requestButton == null)
            return;
        // The request action stays, so a tap after a refused request tries again.
        CostButtons.SetLook(requestButton, false);
        requestButton.OnClick.AddListener(OnItemRequestOnCooldown);
    }

    public void OnItemRequestOnCooldown()
    {
        if (requestButton != null && !requestButton.IsDestroyed)
            TooltipPanel.ShowTooltip(RequestTooltipText(), LanguageTexts.Script(BuildItemRequirementComponent.itemRequestToolTipHeader),
                requestButton.Transform, TooltipOrientation.Left, false);
    }

    /// <summary>The cooldown tooltip's content: the wait left, never below zero.</summary>
    public static string RequestTooltipText() => LanguageTexts.Script(BuildItemRequirementComponent.timeRemainingText) + UpdateTimer();

    public static string UpdateTimer() => ItemHelpCooldown.RemainingText();

    private void OnAllianceEvent(object? sender, AllianceEventArgs e)
    {
        if (IsDestroyed || e.EventType != AllianceEventType.HelpRequested)
            return;
        StopAllianceEvents();
        SetUpItemRequest(requestButton);
    }

    private PlayerEvents? rewardBus;
    private Item? awaitedReward;

    /// <summary>
    /// Waits for the server's draw of <paramref name="used"/>, which comes with the use's reply, to show it; a row gone
    /// with its last item still shows it.
    /// </summary>
    protected void ListenForReward(Item used)
    {
        awaitedReward = used;
        if (rewardBus != null)
            return;
        rewardBus = PlayerEvents.Get();
        if (rewardBus != null)
            rewardBus.ItemEvent += OnRewardEvent;
    }

    protected void StopReward()
    {
        if (rewardBus != null)
            rewardBus.ItemEvent -= OnRewardEvent;
        (rewardBus, awaitedReward) = (null, null);
    }

    private void OnRewardEvent(object? sender, ItemEventArgs e)
    {
        if (e.eventType != ItemEventType.UseWithReward || e is not UseRewardItemEventArgs rewarded || awaitedReward is not { } used || !ReferenceEquals(rewarded.item, used))
            return;
        StopReward();
        ShowRewards(used, [.. rewarded.rewards ?? []]);
    }

    /// <summary>
    /// Readies a row the list put away for another item: it no longer answers the alliance for the item it
    /// showed, and art still on its way for that item is not put on the next one.
    /// </summary>
    public virtual void PutAway()
    {
        StopAllianceEvents();
        requestButton = null;
    }

    private void StopAllianceEvents()
    {
        if (allianceBus != null)
            allianceBus.AllianceEvent -= OnAllianceEvent;
        allianceBus = null;
    }

    protected override void OnDestroyed()
    {
        StopAllianceEvents();
        base.OnDestroyed();
    }
}
