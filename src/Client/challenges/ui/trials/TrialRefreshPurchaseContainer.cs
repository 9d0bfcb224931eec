/*
 * Offers the refresh item for one mission category: use it if owned, otherwise buy it and use it
 * in one go. Init stores the category, from which subtype, mold and price are derived, and sets
 * labels and buttons. Both click paths end in DoUse, which sends the use request and listens on
 * the player event bus. The Refresh mission event then ends the wait, steps back from the pop-up
 * if it is still on top, and shows the category's missions again.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;
using static Korvath.Events.MissionEventArgs;

namespace Korvath.UI.Panels;

/// <summary>
/// The refresh pop-up's offer: use an owned refresh item, or buy one with the premium currency and use it at
/// once; short of the currency, the buy button leads to the premium-currency pop-up instead.
/// </summary>
public sealed partial class TrialRefreshPurchaseContainer : Behaviour
{
    public const string OwnedKey = "hero_panel_name_change_owned";
    /// <summary>
    /// Aliases of the information container's constants, so the two cannot come to name different
    /// items.
    /// </summary>
    public const string SoloTrialsRefreshItemSubtype = TrialRefreshInformationContainer.SoloTrialsRefreshItemSubtype;
    public const string AllianceTrialsRefreshItemSubtype = TrialRefreshInformationContainer.AllianceTrialsRefreshItemSubtype;

    public FlexibleUIButton? buyButton;
    public SceneObject? buySpinner;
    public FlexibleUIButton? useButton;
    public SceneObject? useSpinner;
    public Label? ownedLabel;
    public Label? costLabel;
    public Image? costIcon;
    public SceneObject? costContainer;

    private Item? trialResetItem;
    private MissionCategoryType categoryType;
    /// <summary>
    /// True while OnMissionEvent is attached to the bus; it keeps the subscription single and tells
    /// StopListening whether there is one to remove.
    /// </summary>
    private bool listening;

    public Item? TrialResetItem => trialResetItem;

    public MissionCategoryType CategoryType => categoryType;

    public bool IsWaitingForRefresh => listening;

    /// <summary>
    /// Worked out from categoryType at each read, so Init must store the category before anything
    /// else asks for the item.
    /// </summary>
    private string Subtype => TrialRefreshInformationContainer.RefreshItemSubtype(categoryType);

    private ItemMold? Mold => MoldManager.Get()?.GetMold<ItemMold>(Subtype);

    public void Init(MissionCategoryType category)
    {
        categoryType = category;
        trialResetItem = GetResetItem();
        // The container is reused between openings, so a spinner from the last use may still be
        // on.
        buySpinner?.SetActive(false);
        useSpinner?.SetActive(false);
        HandleLabels();
        HandleButtons();
    }

    /// <summary>
    /// The player's own item if there is one, otherwise an item converted from the mold, so the
    /// offer has an item to show before the first purchase.
    /// </summary>
    public Item? GetResetItem() => Player.GetCurrentPlayer()?.Inventory.Get(Subtype) ?? (Item?)Mold;

    public void HandleLabels()
    {
        if (ownedLabel != null)
            ownedLabel.Text = LanguageTexts.Fill(OwnedKey, LanguageTexts.Number(Player.GetCurrentPlayer()?.Inventory.Quantity(Subtype) ?? 0));
        if (costLabel != null)
            costLabel.Text = FormatUtils.LargeValueFormat(PremiumPrice(Mold));
    }

    public void HandleButtons()
    {
        // An owned item goes before a purchase: the price and the buy button disappear, so the
        // player is not charged while one is in the inventory.
        if (HasItem())
        {
            costContainer?.SetActive(false);
            buyButton?.Owner.Parent?.SetActive(false);
            useButton?.Owner.Parent?.SetActive(true);
            // Undoes the disabled type that DoUse set during an earlier use.
            useButton?.SetButtonType(ButtonType.Default);
            return;
        }
        costContainer?.SetActive(true);
        buyButton?.Owner.Parent?.SetActive(true);
        useButton?.Owner.Parent?.SetActive(false);
        buyButton?.SetButtonType(ButtonType.Default);
        PriceStyle.BuyOrOffer(buyButton?.Button, CanAffordItem(), BuyOnClick, OnBuyGloomore, costLabel, costIcon);
    }

    public bool HasItem() => Player.GetCurrentPlayer()?.Inventory.HasItem(Subtype) == true;

    /// <summary>Whether the player's premium currency covers the price shown, the one the purchase pays.</summary>
    public bool CanAffordItem()
    {
        var mold = Mold;
        // The index is tested first because an item without a premium option has a price of 0,
        // which any balance would cover. Without a player the balance is 0.
        return PremiumCostIndex(mold) >= 0 && PremiumPrice(mold) <= (Player.GetCurrentPlayer()?.CurrencySet.Quantity(CurrencyType.Gloomore) ?? 0);
    }

    public void SetGloomoreStyle(bool canAfford) => PriceStyle.Apply(costLabel, costIcon, canAfford);

    public void BuyOnClick()
    {
        // Pays with the option whose price the label shows, as both go through PremiumCostIndex.
        if (!new BuyItemTask(Subtype, Math.Max(0, PremiumCostIndex(Mold)), ActionLocation.Trials, ActionType.Buy).Execute())
        {
            LogUtils.LogWarning("Failed to buy item: " + LanguageTexts.Server(Mold?.name));
            return;
        }
        buySpinner?.SetActive(true);
        // The use request follows as soon as the purchase task is accepted, with no second click.
        DoUse();
    }

    public void UseOnClick()
    {
        useSpinner?.SetActive(true);
        DoUse();
    }

    public void DoUse()
    {
        buyButton?.SetButtonType(ButtonType.Disabled);
        useButton?.SetButtonType(ButtonType.Disabled);
        if (!new UsePlayerItemTask(Subtype, ActionType.TrialRefresh, ActionLocation.Trials).Execute())
        {
            LogUtils.LogWarning("Failed to reset trials.");
            return;
        }
        // A use that starts during an earlier wait keeps the present subscription; a second one
        // would handle the same refresh twice.
        if (listening || PlayerEvents.Get() is not { } bus)
            return;
        listening = true;
        bus.MissionEvent += OnMissionEvent;
    }

    public void OnMissionEvent(object? sender, MissionEventArgs? e)
    {
        // The bus carries other mission events too; they are passed over and the wait goes on.
        if (Player.GetCurrentPlayer() == null || e?.EventType != MissionEventType.Refresh)
            return;
        // Unsubscribed before the screens change, so one use answers to one refresh and the next
        // use can subscribe anew.
        StopListening();
        buySpinner?.SetActive(false);
        useSpinner?.SetActive(false);
        // Closed already by the player, the pop-up is not what a step back would close.
        if (ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() is KorvathWindow top && top.GetContentPanel() is TrialRefreshPanel)
            ActivityManager.Back();
        RefreshUI(categoryType);
    }

    public void RefreshUI(MissionCategoryType category)
    {
        // Without a mission window panel or its state there is no list to show again, and the
        // refresh ends quietly.
        if (Windows.Instance?.GetMissionWindow().GetContentPanel<MissionPanel>()?.repeatableState is not { } state)
            return;
        if (category == MissionCategoryType.Alliance)
            state.SetAlliance();
        else
            state.SetSolo();
    }

    public void OnBuyGloomore() => BuyGloomorePopup.Show(false);

    /// <summary>
    /// The price option the offer shows and buys with: the last one whose first cost is in the premium currency;
    /// -1 for none. Showing one option's price and paying with another would charge what the player never saw.
    /// </summary>
    public static int PremiumCostIndex(ItemMold? mold)
    {
        var found = -1;
        var options = mold?.item_costs ?? [];
        // Looks at the first cost of an option and lets later matches overwrite earlier ones. With
        // first costs of another currency, then premium 50, then premium 40, the result is index 2
        // and the price 40. Null options and empty cost lists are skipped.
        for (var index = 0; index < options.Length; index++)
            if (options[index]?.costs is { Length: > 0 } costs && costs[0]?.target_subtype == PremiumCurrencySubtype)
                found = index;
        return found;
    }

    /// <summary>The first cost of the premium option; 0 when the item has none.</summary>
    public static long PremiumPrice(ItemMold? mold) =>
        PremiumCostIndex(mold) is var index and >= 0 ? mold!.item_costs![index]!.costs![0]!.quantity : 0;

    protected override void OnEnabled()
    {
        useButton?.Button?.OnClick.AddListener(UseOnClick);
        // The icon is held in a local for the callback, which may run after the pop-up is gone and
        // therefore checks that both still exist.
        if (costIcon is { } icon)
            Korvath.UI.ResourceManager.SpriteResourceManager.GetCurrencySprite(CurrencyType.Gloomore, (_, sprite) =>
            {
                if (sprite != null && !IsDestroyed && !icon.IsDestroyed)
                    (icon.Sprite, icon.Enabled) = (sprite, true);
            });
    }

    /// <summary>
    /// Detaches the use click alone. The mission event stays attached, so a refresh that arrives
    /// after the pop-up is closed still updates the missions.
    /// </summary>
    protected override void OnDisabled() => useButton?.Button?.OnClick.RemoveListener(UseOnClick);

    /// <summary>
    /// The bus can outlive this container, and a handler left on it would be called on a destroyed
    /// object.
    /// </summary>
    protected override void OnDestroyed() => StopListening();

    private const string PremiumCurrencySubtype = "currency1";

    private void StopListening()
    {
        if (!listening)
            return;
        // Cleared even when the bus is already gone, so a later use can subscribe again.
        listening = false;
        if (PlayerEvents.Get() is { } bus)
            bus.MissionEvent -= OnMissionEvent;
    }
}
