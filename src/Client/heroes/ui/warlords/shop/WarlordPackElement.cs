/*
 * Shows one pack as a card and runs its click actions. Init reads how many the player holds and
 * picks ShowOwned or ShowPriced; each puts its own handler on the action button, and CheckCosts
 * may replace the buying one. Buying, and using when several are held, go through
 * ItemInteractPanel, while a single pack goes through OpenOne. These subscribe to item events
 * through Listen, except the staggered opening, which calls Refresh instead. OnItemEvent then
 * redraws the card through Init and ends the subscription. The handlers rely on the item, count
 * and currency left by the last Init.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Dialogs;
using Korvath.UI.Events;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.UI;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

/// <summary>
/// One warlord pack in the shop: opened when the player holds one, otherwise bought for premium currency or
/// unlocked for warlord keys. A price the player cannot pay is shown in the warning colour; in premium
/// currency its button then offers premium currency, in keys it is disabled.
/// </summary>
public sealed partial class WarlordPackElement : Behaviour
{
    /// <summary>
    /// These constants are keys looked up through LanguageTexts.Script, not text to display.
    /// </summary>
    public const string unlockText = "unlock_text";
    public const string openKey = "open_text";
    public const string buyKey = "buy_text";
    public const string errorTitle = "error_text";
    public const string errorMessage = "error";

    /// <summary>Set in the template.</summary>
    public Label? packNameText;
    public Label? costText;
    public Label? openText;
    public Image? chestImage;
    public Image? gloomoreImage;
    public Button? button;
    public FlexibleUIButton? buyButton;
    public Button? chanceInfoButton;
    public FlexibleUIButtonSkin? primary;
    public FlexibleUIButtonSkin? premium;

    public Item? item;
    /// <summary>
    /// The inventory count at the last Init, lowered by OpenOne ahead of the next read. Above 1, a
    /// click on an owned pack opens the quantity popup instead of using one directly.
    /// </summary>
    public int itemQuantity;
    /// <summary>
    /// ShowPriced writes this before calling CheckCosts, which uses it to pick both the cost and
    /// the balance to compare.
    /// </summary>
    public CurrencyType currencyType;

    /// <summary>
    /// Non-null exactly while OnItemEvent is subscribed; it is kept so that the handler is removed
    /// from the same instance it was added to.
    /// </summary>
    private PlayerEvents? bus;
    private bool wired;

    // The quantity popup shows what its openings gave; the card shows only what it opened itself.
    private bool showsRewards;

    public string? ItemSubtype => item?.subtype;

    /// <summary>Whether the card is waiting for the item events of a purchase or an opening.</summary>
    public bool Listening => bus != null;

    public Item? GetItem() => item;

    public void Init(Item pack)
    {
        ArgumentNullException.ThrowIfNull(pack);
        item = pack;
        if (packNameText != null)
            packNameText.Text = LanguageTexts.Server(pack.Name);
        // A pack whose subtype gives no usable item type hides the card and stops here, before the
        // count, the picture and the button are touched.
        if (!ItemTypeConverter.TryGet(pack.subtype, out var type) || type == ItemType.ErrorItem)
        {
            Owner.SetActive(false);
            return;
        }
        itemQuantity = Player.GetCurrentPlayer()?.Inventory.Quantity(pack.subtype) ?? 0;
        // The sprite may arrive after the card was destroyed or given another pack, so the
        // callback checks both and compares the pack by reference before drawing.
        SpriteResourceManager.GetItemSprite(ItemTypeConverter.GetItemSpriteName(type), (_, sprite) =>
        {
            if (IsDestroyed || chestImage == null || chestImage.IsDestroyed || !ReferenceEquals(item, pack))
                return;
            (chestImage.Sprite, chestImage.Enabled) = (sprite, true);
        });
        // Init runs again after purchases and openings. Without this, handlers would pile up and
        // one click would act several times.
        button?.OnClick.RemoveAllListeners();
        if (itemQuantity >= 1)
            ShowOwned();
        else if (pack.GetPremiumCurrencyCost() != 0)
            ShowPriced(Currency.PremiumCurrency, buyKey, LanguageTexts.Number(pack.GetPremiumCurrencyCost()), premium);
        else
            ShowPriced(CurrencyType.RovuzShards, unlockText, LanguageTexts.Number(FirstCost(pack)), primary);
    }

    private void ShowOwned()
    {
        Write(costText, LanguageTexts.Script(openKey));
        Write(openText, FormatUtils.LargeValueFormat(itemQuantity));
        buyButton?.SetSkin(primary);
        buyButton?.SetButtonType(ButtonType.Default);
        button?.OnClick.AddListener(OnUseClick);
        gloomoreImage?.Owner.SetActive(false);
        if (costText != null)
            costText.Color = ColorDefines.MainBodyHighlightColor;
    }

    private void ShowPriced(CurrencyType currency, string captionKey, string price, FlexibleUIButtonSkin? skin)
    {
        currencyType = currency;
        Write(openText, LanguageTexts.Script(captionKey));
        Write(costText, price);
        buyButton?.SetSkin(skin);
        buyButton?.SetButtonType(ButtonType.Default);
        button?.OnClick.AddListener(OnBuyButton);
        if (costText != null)
            costText.Color = ColorDefines.MainBodyHighlightColor;
        if (gloomoreImage != null)
        {
            gloomoreImage.Material = null;
            gloomoreImage.Owner.SetActive(true);
            ForgeSprites.SetCurrencyIcon(gloomoreImage, CurrencyTypeConverter.Get(currency), () => IsDestroyed || currencyType != currency);
        }
        // Has to come last: when the price is too high it replaces the click handler, colour and
        // icon material set above.
        CheckCosts();
    }

    /// <summary>
    /// Takes the first quantity of the first cost entry, and 0 when either list is empty.
    /// </summary>
    private static long FirstCost(Item pack) => pack.ItemCosts.Count > 0 ? pack.ItemCosts[0].Costs.FirstOrDefault()?.Quantity ?? 0 : 0;

    /// <summary>Whether the player can pay the shown price; when not, the button offers premium currency or is disabled.</summary>
    public bool CheckCosts()
    {
        // With no item or no cost entries there is nothing to compare, so the price counts as
        // payable.
        if (item is not { ItemCosts.Count: > 0 })
            return true;
        var player = Player.GetCurrentPlayer();
        var balance = player?.CurrencySet.Quantity(currencyType) ?? 0;
        var costs = item.GetCosts(item.GetItemCostIndex(currencyType)) ?? [];
        // Payable needs a player, no missing cost, and a first quantity within the balance: a
        // price of 500 against a balance of 300 fails, while an empty cost list counts as 0 and
        // passes the last test.
        if (player != null && costs.GetMissingCost(player, false) == null && (costs.FirstOrDefault()?.Quantity ?? 0) <= balance)
            return true;
        // The buying handler goes first, so that a click on an unaffordable premium pack only
        // offers currency and does not also open the purchase.
        button?.OnClick.RemoveAllListeners();
        if (currencyType == Currency.PremiumCurrency)
            button?.OnClick.AddListener(OnBuyGloomore);
        else
            buyButton?.SetButtonType(ButtonType.Disabled);
        SetGloomoreStyle(false);
        return false;
    }

    public void SetGloomoreStyle(bool canAfford)
    {
        if (costText != null)
            costText.Color = canAfford ? ColorDefines.MainBodyHighlightColor : ColorDefines.WarningNegativeColor;
        if (gloomoreImage != null)
            gloomoreImage.Material = canAfford ? null : CostWidgetServices.Current.DesaturatedMaterial;
    }

    public void OnBuyButton()
    {
        if (item != null)
        {
            ItemInteractPanel.Show(currencyType, item, ItemInteractPanelState.Buy);
            // The purchase finishes later in the panel, so the card waits for its event; there are
            // no rewards for the card to show.
            Listen(false);
        }
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }

    public void OnUseClick()
    {
        if (item == null)
            return;
        if (itemQuantity > 1)
        {
            ItemInteractPanel.Show(currencyType, item, ItemInteractPanelState.Use);
            Listen(false);
        }
        else if (item.ContainsRandom is { Length: > 0 })
            OpenOne(item);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }

    // With no room for the warlord it may bring, the pack opens through the staggered use, which waits for
    // the list to make room.
    private void OpenOne(Item pack)
    {
        // Lowered before the outcome is known, for example from 1 to 0; a failed start calls Init,
        // which reads the real count again.
        itemQuantity--;
        bool started;
        if (CarrierUtils.IsCarrierSafeUseQuantity(1) || !CarrierUtils.RandomRewardsContainsCarrier(pack))
        {
            // Only this direct use makes the card show the rewards itself. The staggered use does
            // not subscribe and redraws through its Refresh callback.
            started = new UsePlayerItemTask(pack, ActionType.OpenChest, ActionLocation.ItemStore, 1).Execute();
            if (started)
                Listen(true);
        }
        else
            started = new StaggeredCarrierUsage(pack, 1, (_, _) => Refresh(), ActionLocation.ItemStore).Start();
        if (started)
            return;
        // Nothing was taken, so the count goes back to what the inventory holds.
        Init(pack);
        LogUtils.LogWarning("Failed to use item: " + pack.Name);
        NotificationBox.Show(LanguageTexts.Script(errorTitle), LanguageTexts.Script(errorMessage), NotificationBoxDisplayType.PopupWindow, [NotificationBoxResult.Ok]);
    }

    public void OnBuyGloomore()
    {
        BuyGloomorePopup.Show(true);
    }

    public void OpenChanceInfo()
    {
        if (item?.subtype != null)
            WarlordPackInformationPanel.Show(item.subtype);
    }

    /// <summary>
    /// The staggered use may call back after the card is gone, hence the check.
    /// </summary>
    private void Refresh()
    {
        if (!IsDestroyed && item != null)
            Init(item);
    }

    private void Listen(bool showRewards)
    {
        // Updated even when already subscribed, so the latest action decides who shows the
        // rewards, without adding a second subscription.
        showsRewards = showRewards;
        if (bus != null)
            return;
        bus = PlayerEvents.Get();
        if (bus != null)
            bus.ItemEvent += OnItemEvent;
    }

    private void StopListening()
    {
        if (bus != null)
            bus.ItemEvent -= OnItemEvent;
        bus = null;
    }

    private void OnItemEvent(object? sender, ItemEventArgs e)
    {
        if (IsDestroyed || item == null)
            return;
        switch (e)
        {
            case UseRewardItemEventArgs rewarded when e.eventType == ItemEventType.UseWithReward:
                // Compared by reference: the use of another item object is ignored and the card
                // goes on waiting.
                if (!ReferenceEquals(rewarded.item, item))
                    return;
                var used = rewarded.item!;
                Init(used);
                StopListening();
                if (showsRewards)
                    AbstractStoreComponent.ShowRewards(used, [.. rewarded.rewards ?? []]);
                break;
            case BuyItemEventArgs bought when e.eventType == ItemEventType.Buy:
                // Any purchase redraws the card, since spending can change what is affordable, but
                // only one of this pack's subtype ends the wait.
                Init(item);
                if (bought.itemSubtype == item.subtype)
                    StopListening();
                break;
        }
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        // The flag keeps repeated enabling from adding the listener twice. It stays false while
        // the button is missing, so a later enable can still attach it.
        if (wired || chanceInfoButton == null)
            return;
        wired = true;
        chanceInfoButton.OnClick.AddListener(OpenChanceInfo);
    }

    protected override void OnDestroyed()
    {
        // The bus would otherwise keep a reference to the destroyed card and go on calling it.
        StopListening();
        chanceInfoButton?.OnClick.RemoveListener(OpenChanceInfo);
        base.OnDestroyed();
    }

    private static void Write(Label? label, string text)
    {
        if (label != null)
            label.Text = text;
    }
}
