using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.Panels;

/// <summary>
/// The items window: the shop and the inventory in one screen. It owns its five stores for its whole
/// life, so the store screen's tabs keep pointing at the same categories; the hero stores are shown alone.
/// </summary>
public sealed partial class ItemsPanel : KorvathMultiContentPanel
{
    public ItemStoreState? itemStoreState;

    /// <summary>The column the store screen builds its parts in, top to bottom.</summary>
    public Transform? contentTransform;

    public readonly BasicStore basicStore = new();
    public readonly AllianceStore allianceStore = new();
    public readonly InventoryStore inventoryStore = new();
    public readonly HeroXPStore heroXPStore = new();
    public readonly HeroStaminaStore heroStaminaStore = new();

    private List<AbstractStore>? stores;

    /// <summary>The stores offered as tabs, in tab order.</summary>
    public List<AbstractStore> GetStores() => stores ??= [basicStore, allianceStore, inventoryStore];

    public HeroXPStore GetHeroXPStore() => heroXPStore;

    public HeroStaminaStore GetHeroStaminaStore() => heroStaminaStore;

    public override bool HasBack() => false;

    public override bool Back() => false;

    protected override void SetInitialState() => itemStoreState?.SetContentPanel(this);

    public void ShowBasicStore()
    {
        itemStoreState?.SetDefaultStore();
        SetCurrentState(itemStoreState, true);
    }

    public void ShowAllianceStore()
    {
        itemStoreState?.SetCurrentStore(allianceStore);
        if (GetCurrentState() != itemStoreState)
            SetCurrentState(itemStoreState, true);
    }

    public void ShowHeroXPStore()
    {
        itemStoreState?.SetCurrentStore(heroXPStore);
        SetCurrentState(itemStoreState, true);
    }

    public void ShowHeroStaminaStore()
    {
        itemStoreState?.SetCurrentStore(heroStaminaStore);
        SetCurrentState(itemStoreState, true);
    }

    /// <summary>
    /// Takes the items window from the registry, lets <paramref name="choose"/> pick its store, and shows it
    /// (as a new activity when asked); false without a registry.
    /// </summary>
    public static bool Open(Action<ItemsPanel> choose, bool newActivity = false)
    {
        if (Windows.Instance?.GetItemsWindow() is not { } window)
            return false;
        if (window.GetContentPanel<ItemsPanel>() is { } panel)
            choose(panel);
        if (newActivity)
            ActivityManager.NewActivity(window, true);
        else
            ActivityManager.Show(window, true);
        return true;
    }
}
