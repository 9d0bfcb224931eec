/*
 * Builds and drives the row of store tabs in the items window. SetContentPanel rebuilds the row
 * from the panel's stores and lights the current one; a press goes to OnTabPressed, which switches
 * the store on the shared ItemStoreState and then moves the highlight. buttonsList and stores are
 * filled side by side, so an index in one names the same tab in the other.
 */
using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Events;
using Korvath.UI.HUD;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>The store tabs: one per store of the items window; the inventory's carries the count of new items.</summary>
public sealed class ItemStoreTab : Behaviour
{
    public const float TabHeight = 84f;

    public SceneObject? tabParent;
    public readonly List<StandardTab> buttonsList = [];
    public ItemStoreState? itemStoreState;
    public int newItemQuantity;

    private readonly List<AbstractStore> stores = [];

    public void SetContentPanel(ItemStoreState state)
    {
        itemStoreState = state;
        foreach (var tab in buttonsList)
            if (!tab.IsDestroyed)
                EngineUtils.RemoveNow(tab.Owner);
        // Both lists are emptied before the early return, so a state without a panel leaves a
        // blank row, not entries for removed tabs.
        buttonsList.Clear();
        stores.Clear();
        if (state.itemsPanel is not { } panel || tabParent == null)
            return;
        foreach (var store in panel.GetStores())
        {
            var tab = StandardTab.Create(tabParent, store.GetStoreName() ?? string.Empty, new Vector2(0, TabHeight));
            BuildUi.Size(tab.Owner, -1, TabHeight, 1);
            var shown = store;
            tab.button?.OnClick.AddListener(() => OnTabPressed(shown));
            if (IsInventory(store))
            {
                newItemQuantity = NewItemCounter()?.counterValue ?? 0;
                tab.SetNotificationCount(newItemQuantity);
            }
            buttonsList.Add(tab);
            stores.Add(store);
        }
        // IndexOf gives -1 for a current store that has no tab; Max turns that into 0, so the
        // first tab is lit.
        SelectTab(Math.Max(0, stores.IndexOf(state.GetCurrentStore())));
    }

    /// <summary>
    /// An index that matches no tab, such as -1, switches all of them off.
    /// </summary>
    public void SelectTab(int index)
    {
        for (var i = 0; i < buttonsList.Count; i++)
            buttonsList[i].SetState(i == index);
    }

    public void OnTabPressed(AbstractStore store)
    {
        if (itemStoreState == null)
            return;
        itemStoreState.SetCurrentStore(store);
        SelectTab(stores.IndexOf(store));
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Primary));
        if (!IsInventory(store))
            return;
        // The field keeps the HUD's count as it stood at the press, while the tab's own badge
        // drops to 0.
        newItemQuantity = NewItemCounter()?.counterValue ?? 0;
        buttonsList[stores.IndexOf(store)].SetNotificationCount(0);
    }

    /// <summary>
    /// The inventory is recognised by its name in the script language, compared ordinally, not by
    /// its type.
    /// </summary>
    private static bool IsInventory(AbstractStore store) =>
        string.Equals(store.GetStoreName(), Text.Language.LanguageContext.GetScriptLanguageEntry(InventoryStore.NameKey, null), StringComparison.Ordinal);

    /// <summary>The HUD items button's count of new items; none without a HUD.</summary>
    public static HudItemsButton? NewItemCounter() => MobileHud.Instance?.Owner.GetComponentInChildren<HudItemsButton>(true);

    public static ItemStoreTab CreateTemplate(SceneObject holder)
    {
        var row = BuildUi.Row("Store Tabs", holder, TabHeight, 8);
        row.GetComponent<HorizontalLayoutGroup>()!.ChildForceExpandWidth = true;
        var bar = row.AddComponent<ItemStoreTab>();
        bar.tabParent = row;
        row.SetActive(false);
        return bar;
    }
}
