/*
 * Puts together the store view inside the items window and keeps its parts in step with the chosen
 * store and category. Transition picks the parts by comparing the current store with the panel's
 * two hero stores, spawns them under the panel's content in display order, then wires the item
 * list and fills it with the store's first category. After that SetCurrentStore and
 * SetCurrentShopCategory change what is shown through the two events, without choosing the banners
 * and tabs again. TransitionOut destroys the parts and drops the events' subscribers.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Text.Language;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

public delegate void StoreChanged(AbstractStore store);

public delegate void StoreCategoryChanged(AbstractShopCategory category, CurrencyType currencyType);

/// <summary>
/// The items window's store screen: sale banner, store tabs, category tabs, the alliance coin panel for
/// the alliance store and the item list; a hero store shows its banner and the list alone. Built on every
/// entry and torn down on every exit; only the current store outlives a visit.
/// </summary>
public sealed class ItemStoreState : PanelState
{
    public const string itemStoreHeader = "item_store_header";

    /// <summary>Where the alliance coin panel stands among the screen's parts.</summary>
    public const int CurrencyPanelSiblingIndex = 3;

    public ItemsPanel? itemsPanel;

    public ItemStoreSaleBanner? saleBannerTemplate;
    public ItemStoreTab? storeTabTemplate;
    public ItemStoreCategoryTab? categoryTabTemplate;
    public ItemStoreItemContainer? itemListTemplate;
    public SimpleCostComponent? currencyPanelTemplate;
    public XpStoreBanner? xpBannerTemplate;
    public StaminaBanner? staminaBannerTemplate;

    public StaminaBanner? staminaBanner;
    public XpStoreBanner? xpBanner;
    public ItemStoreSaleBanner? saleBanner;
    public ItemStoreTab? storeTab;
    public ItemStoreCategoryTab? categoryTab;
    public ItemStoreItemContainer? itemList;
    public SimpleCostComponent? currencyPanel;

    private AbstractStore? currentStore;

    public event StoreChanged? OnStoreChangedEvent;

    public event StoreCategoryChanged? OnStoreCategoryChangedEvent;

    /// <summary>
    /// The first call settles the store, the panel's basic store or a new one if there is no panel
    /// yet, and later calls return that same object until SetCurrentStore replaces it.
    /// </summary>
    public AbstractStore GetCurrentStore() => currentStore ??= itemsPanel?.basicStore ?? new BasicStore();

    public override void Transition(PanelState? previousState, bool animate)
    {
        itemsPanel ??= GetContentPanel() as ItemsPanel;
        var text = LanguageTexts.Script(itemStoreHeader);
        // An empty text leaves the window's header as it was.
        if (text.Length > 0)
            KorvathWindow?.SetHeaderText(LanguageTexts.Upper(text), animate);
        if (itemsPanel?.contentTransform is not { } parent)
            return;
        var store = GetCurrentStore();
        if (store == itemsPanel.GetHeroXPStore())
        {
            xpBanner = Spawn(xpBannerTemplate, parent);
            CheckCurrencyPanel();
            itemList = Spawn(itemListTemplate, parent);
        }
        else if (store == itemsPanel.GetHeroStaminaStore())
        {
            staminaBanner = Spawn(staminaBannerTemplate, parent);
            CheckCurrencyPanel();
            itemList = Spawn(itemListTemplate, parent);
        }
        else
        {
            saleBanner = Spawn(saleBannerTemplate, parent);
            storeTab = Spawn(storeTabTemplate, parent);
            categoryTab = Spawn(categoryTabTemplate, parent);
            CheckCurrencyPanel();
            itemList = Spawn(itemListTemplate, parent);
            // Init comes after Spawn because it may switch the banner off when there is no sale to
            // show, and Spawn switches on whatever it copies.
            saleBanner?.Init();
            storeTab?.SetContentPanel(this);
            categoryTab?.SetStoreState(this);
            categoryTab?.SetCurrentStore(store);
        }
        if (itemList == null)
            return;
        // Must come before SetCategory: the list asks this state whether the store is the
        // inventory, and without a state it would take the category for goods on sale.
        itemList.SetStoreState(this);
        if (store.GetStoreCategories() is [var first, ..])
            itemList.SetCategory(first, store.GetCurrencyType());
    }

    public override void TransitionOut(PanelState? nextState, bool animate)
    {
        // Out of the layout at once: a store shown next is built in the same frame.
        Remove(ref saleBanner);
        Remove(ref currencyPanel);
        Remove(ref storeTab);
        Remove(ref categoryTab);
        Remove(ref itemList);
        Remove(ref xpBanner);
        Remove(ref staminaBanner);
        // Handlers do not carry over to the next visit, so whatever listens has to subscribe again
        // after Transition.
        OnStoreChangedEvent = null;
        OnStoreCategoryChangedEvent = null;
    }

    public void SetDefaultStore()
    {
        itemsPanel ??= GetContentPanel() as ItemsPanel;
        if (itemsPanel != null)
            SetCurrentStore(itemsPanel.basicStore);
    }

    public void SetCurrentStore(AbstractStore store)
    {
        var previous = currentStore;
        currentStore = store;
        // Reads the store through GetCurrentStore, so it has to follow the assignment above.
        CheckCurrencyPanel();
        OnStoreChangedEvent?.Invoke(store);
        // Choosing the same store again still raises the event, but leaves the list on its present
        // category.
        if (store == previous || itemList == null || itemList.IsDestroyed)
            return;
        // A handler of the event may already have brought the list to this category; setting it
        // twice would clear the rows and measure everything again.
        if (store.GetStoreCategories() is [var first, ..] && first != itemList.currentCategory)
            itemList.SetCategory(first, store.GetCurrencyType());
    }

    /// <summary>Shows a category from outside and lights its tab, as the screens that send the player to a tab do.</summary>
    public void SetCurrentShopCategory(AbstractShopCategory category, int index)
    {
        // The currency is the current store's, so a category of another store needs
        // SetCurrentStore first. The list ignores a category it already shows.
        OnStoreCategoryChangedEvent?.Invoke(category, GetCurrentStore().GetCurrencyType());
        categoryTab?.SetButtons(index);
    }

    /// <summary>Whether the shown store is the inventory; the screens know it by its name.</summary>
    public bool IsInventoryStore() =>
        string.Equals(GetCurrentStore().GetStoreName(), LanguageContext.GetScriptLanguageEntry(InventoryStore.NameKey, null), StringComparison.Ordinal);

    private void CheckCurrencyPanel()
    {
        if (GetCurrentStore().GetCurrencyType() != CurrencyType.AllianceCoins)
        {
            Remove(ref currencyPanel);
            return;
        }
        if (currencyPanelTemplate == null || itemsPanel?.contentTransform is not { } parent)
            return;
        if (currencyPanel == null || currencyPanel.IsDestroyed)
            currencyPanel = Spawn(currencyPanelTemplate, parent);
        if (currencyPanel == null)
            return;
        // With banner, two tabs and list already there, the new panel is the fifth child and moves
        // to min(3, 4) = 3, just before the list. Under a hero banner alone it is the second
        // child, and min(3, 1) = 1 keeps the index in range.
        currencyPanel.Transform.SiblingIndex = Math.Min(CurrencyPanelSiblingIndex, parent.ChildCount - 1);
        var subtype = CurrencyTypeConverter.Get(CurrencyType.AllianceCoins);
        // Without a player the panel shows a zero amount.
        var coins = Player.GetCurrentPlayer()?.CurrencySet.Get(subtype) ?? Currency.Create(subtype, 0);
        if (coins != null)
            currencyPanel.Init(coins, coins.Quantity);
        else
            currencyPanel.Init(subtype, 0);
        currencyPanel.Owner.SetActive(true);
    }

    private static T? Spawn<T>(T? template, Transform parent) where T : Behaviour
    {
        if (template == null)
            return null;
        var spawned = SceneObject.Instantiate(template, parent.Owner);
        // The list's template is left inactive by its CreateTemplate, so a copy has to be switched
        // on here.
        spawned.Owner.SetActive(true);
        return spawned;
    }

    /// <summary>
    /// Takes the field by reference to null it too, so a part never spawned or already removed
    /// passes through without effect.
    /// </summary>
    private static void Remove<T>(ref T? part) where T : Behaviour
    {
        if (part != null && !part.IsDestroyed)
            EngineUtils.RemoveNow(part.Owner);
        part = null;
    }
}
