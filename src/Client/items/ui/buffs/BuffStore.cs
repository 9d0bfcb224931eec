using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>
/// The buffs window's list of buff items for sale under its war or production tab: one store row per shop
/// item of the tab's kinds, in the kinds' order, priced in premium currency.
/// </summary>
public sealed class BuffStore : Behaviour
{
    public static readonly ShopCategoryType[] WarTypes = [ShopCategoryType.Shields, ShopCategoryType.Radar, ShopCategoryType.CombatBoosts, ShopCategoryType.FakeArmy];
    public static readonly ShopCategoryType[] ProductionTypes = [ShopCategoryType.QueueBoosts, ShopCategoryType.CurrencyBoosts, ShopCategoryType.GatheringBuffs];

    public Transform? content;
    public ItemStoreComponent? itemTemplate;
    public List<SceneObject>? speedUpItems;
    public bool war;

    public void Init(bool war)
    {
        this.war = war;
        Clear();
        PopulatePurchasePanel();
    }

    public void Clear()
    {
        if (speedUpItems == null)
            return;
        EngineUtils.ClearSceneObjectList(speedUpItems);
    }

    /// <summary>Refreshes the rows there are, or builds them when there are none.</summary>
    public void PopulatePurchasePanel()
    {
        if (speedUpItems is { Count: > 0 })
            UpdateList();
        else
            InitList();
    }

    public void InitList()
    {
        var items = new List<Item>();
        var shop = InstanceManager.Instance?.Shop;
        foreach (var type in war ? WarTypes : ProductionTypes)
        {
            if (shop?.GetItems(type) is { } listed)
                items.AddRange(listed);
        }
        speedUpItems = new List<SceneObject>(items.Count);
        if (itemTemplate == null || content == null)
            return;
        foreach (var item in items)
        {
            var row = EngineUtils.Instantiate(itemTemplate, content);
            row.Owner.Name = itemTemplate.Owner.Name + " - " + item.subtype;
            row.Owner.SetActive(true);
            row.Init(item, CurrencyType.Gloomore, false);
            speedUpItems.Add(row.Owner);
        }
    }

    public void UpdateList()
    {
        foreach (var row in speedUpItems ?? [])
        {
            if (!row.IsDestroyed)
                row.GetComponent<ItemStoreComponent>()?.Refresh();
        }
    }

    /// <summary>The list: a scrolling column of store rows, the row template kept beside it.</summary>
    public static BuffStore CreateTemplate(SceneObject parent, SceneObject holder)
    {
        var root = UiFactory.Create("Buff Store", parent);
        var store = root.AddComponent<BuffStore>();
        var (_, rows) = ScrollContent.Create(root, 16);
        store.content = rows;
        store.itemTemplate = ItemStoreComponent.CreateTemplate(holder);
        return store;
    }
}
