using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>
/// The alliance store: category tabs, the items of the chosen one priced in alliance coins, and the balance.
/// Buying is the entries' own; this screen lays them out and keeps the balance current.
/// </summary>
public sealed partial class AllianceStorePanel : Behaviour
{
    public AllianceStoreCategoryPanel? categoryPanel;
    public AllianceStoreCurrencyPanel? currencyPanel;
    public Transform? itemContentTransform;
    public ItemStoreComponent? itemStoreComponentTemplate;
    public ScrollView? itemScrollView;
    public AllianceDetailsRequestComponent? detailsRequestComponent;
    public AllianceStore storeData = new();
    public List<ItemStoreComponent>? itemComponents;

    private PlayerEvents? bus;
    private CurrencySet? wallet;
    private bool started;

    /// <summary>The category whose items are listed; none before the alliance is known.</summary>
    public AbstractShopCategory? ShownCategory { get; private set; }

    protected override void OnStarted()
    {
        started = true;
        detailsRequestComponent?.RequestAlliance(null, HandleAllianceReceived);
        ListenToItems();
    }

    protected override void OnEnabled()
    {
        wallet = Player.GetCurrentPlayer()?.CurrencySet;
        if (wallet != null)
            wallet.CurrencyChanged += OnCurrencyChanged;
        // The item events are heard from the first start; hiding drops them, so each later showing takes them back.
        if (started)
            ListenToItems();
        UpdateCurrencyPanel();
    }

    protected override void OnDisabled()
    {
        StopListening();
        base.OnDisabled();
    }

    protected override void OnDestroyed()
    {
        StopListening();
        base.OnDestroyed();
    }

    public void HandleAllianceReceived(Alliance alliance)
    {
        if (IsDestroyed)
            return;
        categoryPanel?.Init(storeData, OnCategoryChanged);
        UpdateCurrencyPanel();
    }

    public void OnCategoryChanged(AllianceStoreCategoryTab tab)
    {
        if (tab.Category is { } category)
            PopulateItemPanel(category);
    }

    /// <summary>The entries of the category's items, made afresh, each priced in alliance coins.</summary>
    public void PopulateItemPanel(AbstractShopCategory category)
    {
        ShownCategory = category;
        if (itemComponents == null)
            itemComponents = [];
        else
        {
            foreach (var entry in itemComponents)
                if (!entry.IsDestroyed)
                    EngineUtils.RemoveNow(entry.Owner);
            itemComponents.Clear();
        }
        if (itemStoreComponentTemplate == null || itemContentTransform == null)
            return;
        var items = category.GetCategoryItems();
        for (var i = 0; i < items.Count; i++)
        {
            var entry = SceneObject.Instantiate(itemStoreComponentTemplate, itemContentTransform.Owner);
            entry.Owner.Name = itemStoreComponentTemplate.Owner.Name + " " + i;
            entry.Init(items[i], CurrencyType.AllianceCoins, false);
            // An item the game knows nothing of stays hidden.
            if (entry.item != null)
                entry.Owner.SetActive(true);
            itemComponents.Add(entry);
        }
        if (itemScrollView != null)
            itemScrollView.VerticalNormalizedPosition = 1;
    }

    public void UpdateCurrencyPanel() =>
        currencyPanel?.Show(Player.GetCurrentPlayer()?.CurrencySet.Quantity(CurrencyType.AllianceCoins) ?? 0);

    private void OnCurrencyChanged(object? sender, EventArgs e)
    {
        if (IsDestroyed || currencyPanel == null)
            return;
        if (sender is Currency currency)
        {
            if (currency.subtype == CurrencyTypeConverter.Get(CurrencyType.AllianceCoins))
                currencyPanel.SetValue(currency.Quantity);
            return;
        }
        // A bulk change names no currency: the balance is read again.
        UpdateCurrencyPanel();
    }

    private void OnItemEvent(object? sender, ItemEventArgs e)
    {
        if (!IsDestroyed && e is BuyItemEventArgs { eventType: ItemEventType.Buy })
            UpdateCurrencyPanel();
    }

    private void ListenToItems()
    {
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
        if (wallet != null)
            wallet.CurrencyChanged -= OnCurrencyChanged;
        (bus, wallet) = (null, null);
    }
}
