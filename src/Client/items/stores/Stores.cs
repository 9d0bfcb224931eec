/*
 * Models the shop as stores made of tabs, and finds the items behind each tab. A store states its
 * currency and builds its tabs in GetStoreCategoriesList, while callers use GetStoreCategories,
 * which keeps the first result. A tab holds only its currency and store categories; on each call
 * it asks the shop for what is offered or the player's inventory for what is held. The named tab
 * classes change just the title and the tag. InventoryStore reuses the basic store's tabs, so a
 * change to those reaches both.
 */
using Korvath.Text.Language;

namespace Korvath.Data;

/// <summary>A store made of category tabs, sold for one currency; the tabs are built once, on first use.</summary>
public abstract class AbstractStore
{
    /// <summary>
    /// Kept per store object and not reset here, so later calls return the same tab objects.
    /// </summary>
    private List<AbstractShopCategory>? cachedCategories;

    public abstract CurrencyType GetCurrencyType();

    public abstract string? GetStoreName();

    /// <summary>
    /// Should return a new list, since GetStoreCategories keeps it and hands it out.
    /// </summary>
    protected abstract List<AbstractShopCategory> GetStoreCategoriesList();

    /// <summary>
    /// Returns the kept list itself, so a caller that adds or removes tabs changes the store for
    /// everyone after it.
    /// </summary>
    public List<AbstractShopCategory> GetStoreCategories() => cachedCategories ??= GetStoreCategoriesList();

    /// <summary>The first tab holding any of the store categories; null when none does.</summary>
    public MultipleShopCategory? GetStoreCategory(params ShopCategoryType[] categoryTypes)
    {
        // Tab order decides, not the order of the arguments: asking AllianceStore for Shields and
        // Teleports returns its special tab, which stands before the war tab.
        foreach (var category in GetStoreCategories())
        {
            // Tabs of the single-category class are passed over, and a call without arguments
            // matches nothing.
            if (category is MultipleShopCategory multiple && multiple.ContainsAnyCategoryType(categoryTypes))
                return multiple;
        }
        return null;
    }
}

/// <summary>One tab of a store: what it offers and what the player holds of it.</summary>
public abstract class AbstractShopCategory
{
    /// <summary>
    /// One type standing for the whole tab. It need not be among the tab's own types: the alliance
    /// store's resource tab holds only CurrencyBoosts but is tagged Currency. GetStoreCategory
    /// searches the types, not this tag.
    /// </summary>
    public abstract ShopCategoryType CategoryTag();

    public abstract string? GetName();

    public abstract List<Item> GetCategoryItems();

    public abstract List<Item> GetInventoryItems();
}

/// <summary>A tab over several store categories, priced in one currency; its lists are worked out on each call.</summary>
public class MultipleShopCategory(CurrencyType currencyType, ShopCategoryType[] categoryTypes) : AbstractShopCategory
{
    /// <summary>
    /// Prices the tab in Gloomore when no currency is given.
    /// </summary>
    public MultipleShopCategory(ShopCategoryType[] categoryTypes) : this(CurrencyType.Gloomore, categoryTypes)
    {
    }

    public CurrencyType CurrencyType => currencyType;

    public IReadOnlyList<ShopCategoryType> CategoryTypes => categoryTypes;

    public bool ContainsCategoryType(ShopCategoryType type) => Array.IndexOf(categoryTypes, type) >= 0;

    public bool ContainsAnyCategoryType(IEnumerable<ShopCategoryType> types) => types.Any(ContainsCategoryType);

    /// <summary>
    /// The first type speaks for the tab, and an empty array gives Other. The named tabs below
    /// replace this with a fixed tag.
    /// </summary>
    public override ShopCategoryType CategoryTag() => categoryTypes.Length > 0 ? categoryTypes[0] : ShopCategoryType.Other;

    public override string? GetName() => null;

    public override List<Item> GetCategoryItems()
    {
        var result = new List<Item>();
        // With no game instance or no shop, the loops below find nothing and the tab is simply
        // empty.
        var shop = InstanceManager.Instance?.Shop;
        // Items come out grouped in the order of the types, so reordering a tab's array reorders
        // what it offers.
        foreach (var type in categoryTypes)
        {
            foreach (var item in shop?.GetItems(type) ?? [])
            {
                // An item filed under the right type is still left out when it cannot be bought
                // with this tab's currency.
                if (item.CanPurchaseWith(currencyType))
                    result.Add(item);
            }
        }
        return result;
    }

    public override List<Item> GetInventoryItems()
    {
        var result = new List<Item>();
        // Without a current player or inventory, the answer is an empty list rather than null.
        if (Player.GetCurrentPlayer()?.Inventory is not { } inventory)
            return result;
        foreach (var type in categoryTypes)
        {
            // These types add nothing to the held items, and are skipped before the converter is
            // asked about them.
            if (type is ShopCategoryType.Other or ShopCategoryType.Display_Alliance or ShopCategoryType.Display_Shards)
                continue;
            // The currency plays no part here, unlike in GetCategoryItems: held items are listed
            // whatever they can be bought with.
            result.AddRange(inventory.GetAllItemsByCategory(ShopCategoryTypeConverter.Get(type)));
        }
        return result;
    }

    /// <summary>
    /// Looks the name up on each call and stores nothing.
    /// </summary>
    protected static string? Text(string key) => LanguageContext.GetScriptLanguageEntry(key, null);
}

/// <summary>A tab over one store category, priced in one currency; it offers, never lists what is held.</summary>
public class ShopCategory(CurrencyType currencyType, ShopCategoryType categoryType) : AbstractShopCategory
{
    /// <summary>
    /// A literal text, not a language key like those the named tabs use.
    /// </summary>
    public const string Name = "Shop Category";

    public CurrencyType CurrencyType => currencyType;

    public ShopCategoryType CategoryType => categoryType;

    /// <summary>
    /// Other, whatever categoryType holds; read CategoryType for the real one.
    /// </summary>
    public override ShopCategoryType CategoryTag() => ShopCategoryType.Other;

    public override string? GetName() => Name;

    /// <summary>
    /// The shop does the currency filtering here, through the overload that takes a currency. A
    /// missing shop gives an empty list.
    /// </summary>
    public override List<Item> GetCategoryItems() => InstanceManager.Instance?.Shop?.GetItems(currencyType, [categoryType]) ?? [];

    /// <summary>
    /// Callers must not ask this tab for held items. The stores below build only
    /// MultipleShopCategory tabs, which can answer.
    /// </summary>
    public override List<Item> GetInventoryItems() => throw new NotImplementedException("A single shop category does not list the inventory.");
}

public sealed class WarCategory(CurrencyType currencyType, ShopCategoryType[] categoryTypes) : MultipleShopCategory(currencyType, categoryTypes)
{
    public override string? GetName() => Text("war_category_name");

    /// <summary>
    /// Equals the first type given in both stores that use this tab.
    /// </summary>
    public override ShopCategoryType CategoryTag() => ShopCategoryType.Shields;
}

public sealed class ResourceCategory(CurrencyType currencyType, ShopCategoryType[] categoryTypes) : MultipleShopCategory(currencyType, categoryTypes)
{
    public override string? GetName() => Text("resource_category_name");

    /// <summary>
    /// Stays Currency in the alliance store too, where the tab holds CurrencyBoosts instead.
    /// </summary>
    public override ShopCategoryType CategoryTag() => ShopCategoryType.Currency;
}

public sealed class HeroCategory(CurrencyType currencyType, ShopCategoryType[] categoryTypes) : MultipleShopCategory(currencyType, categoryTypes)
{
    public override string? GetName() => Text("hero_category_name");

    /// <summary>
    /// Both larger stores list HeroEnergy first, so the inherited rule would give that.
    /// HeroStaminaStore's tab is tagged HeroXp as well, though it sells only energy items.
    /// </summary>
    public override ShopCategoryType CategoryTag() => ShopCategoryType.HeroXp;
}

public sealed class ComponentsCategory(CurrencyType currencyType, ShopCategoryType[] categoryTypes) : MultipleShopCategory(currencyType, categoryTypes)
{
    public override string? GetName() => Text("components_category_name");

    public override ShopCategoryType CategoryTag() => ShopCategoryType.CoreComponents;
}

public sealed class SpeedUpCategory(CurrencyType currencyType, ShopCategoryType[] categoryTypes) : MultipleShopCategory(currencyType, categoryTypes)
{
    public override string? GetName() => Text("speed_ups_category_name");

    /// <summary>
    /// The basic store lists QueueBoosts first, so the override matters there.
    /// </summary>
    public override ShopCategoryType CategoryTag() => ShopCategoryType.Speedup;
}

public sealed class BundlesCategory(CurrencyType currencyType, ShopCategoryType[] categoryTypes) : MultipleShopCategory(currencyType, categoryTypes)
{
    public override string? GetName() => Text("bundles_category_name");

    /// <summary>
    /// Without the override the basic store's tab would be tagged WarlordChests, its first type.
    /// </summary>
    public override ShopCategoryType CategoryTag() => ShopCategoryType.Chests;
}

public sealed class SpecialCategory(CurrencyType currencyType, ShopCategoryType[] categoryTypes) : MultipleShopCategory(currencyType, categoryTypes)
{
    public override string? GetName() => Text("special_category_name");

    public override ShopCategoryType CategoryTag() => ShopCategoryType.Teleports;
}

public sealed class BuffCategory(CurrencyType currencyType, ShopCategoryType[] categoryTypes) : MultipleShopCategory(currencyType, categoryTypes)
{
    public override string? GetName() => Text("buffs_category_name");

    /// <summary>
    /// In the alliance store this type belongs to the resource tab, so looking it up with
    /// GetStoreCategory does not lead to this tab.
    /// </summary>
    public override ShopCategoryType CategoryTag() => ShopCategoryType.CurrencyBoosts;
}

public sealed class MaterialsCategory(CurrencyType currencyType, ShopCategoryType[] categoryTypes) : MultipleShopCategory(currencyType, categoryTypes)
{
    public override string? GetName() => Text("materials_category_name");

    public override ShopCategoryType CategoryTag() => ShopCategoryType.Crafting;
}

/// <summary>The basic item store, sold for the premium currency.</summary>
public class BasicStore : AbstractStore
{
    // Other screens open a tab by its place in this list.
    public const int BundlesIndex = 2;
    /// <summary>
    /// Counted from zero: bundles are the third tab and components the eighth. Adding, removing or
    /// moving a tab in Tabs means adjusting both numbers.
    /// </summary>
    public const int ComponentsIndex = 7;

    public override CurrencyType GetCurrencyType() => Currency.PremiumCurrency;

    public override string? GetStoreName() => LanguageContext.GetScriptLanguageEntry("store_category_name", null);

    protected override List<AbstractShopCategory> GetStoreCategoriesList() => Tabs();

    /// <summary>The eight tabs of the basic store, each priced in the premium currency.</summary>
    protected static List<AbstractShopCategory> Tabs()
    {
        // Written out here, while GetCurrencyType returns Currency.PremiumCurrency; the two must
        // name the same currency, or the store and its tabs would disagree.
        const CurrencyType currency = CurrencyType.Gloomore;
        return
        [
            new SpeedUpCategory(currency, [ShopCategoryType.QueueBoosts, ShopCategoryType.Speedup]),
            new ResourceCategory(currency, [ShopCategoryType.Currency]),
            new BundlesCategory(currency, [ShopCategoryType.WarlordChests, ShopCategoryType.Chests]),
            new SpecialCategory(currency, [ShopCategoryType.Teleports, ShopCategoryType.VipPoints, ShopCategoryType.VipTime, ShopCategoryType.Quests, ShopCategoryType.Rename, ShopCategoryType.Tokens]),
            new WarCategory(currency, [ShopCategoryType.Shields, ShopCategoryType.Mov, ShopCategoryType.Recall, ShopCategoryType.Radar, ShopCategoryType.FakeArmy]),
            new HeroCategory(currency, [ShopCategoryType.HeroEnergy, ShopCategoryType.HeroXp, ShopCategoryType.Icon, ShopCategoryType.HeroRename, ShopCategoryType.Reset]),
            new BuffCategory(currency, [ShopCategoryType.CombatBoosts, ShopCategoryType.CurrencyBoosts, ShopCategoryType.GatheringBuffs, ShopCategoryType.MarchItems]),
            new ComponentsCategory(currency, [ShopCategoryType.CoreComponents, ShopCategoryType.UnitComponents]),
        ];
    }
}

/// <summary>The player's inventory, in the basic store's tabs and then its crafting materials.</summary>
public sealed class InventoryStore : BasicStore
{
    public const string NameKey = "inventory_category_name";

    // The store screen knows this store by its name, so it must be exactly this text.
    public override string? GetStoreName() => LanguageContext.GetScriptLanguageEntry(NameKey, null);

    protected override List<AbstractShopCategory> GetStoreCategoriesList()
    {
        // Tabs makes a new list each time, so adding to it leaves the basic store alone.
        var tabs = Tabs();
        // Added at the end, as place 8, so BundlesIndex and ComponentsIndex hold for the inventory
        // too.
        tabs.Add(new MaterialsCategory(CurrencyType.Gloomore, [ShopCategoryType.Crafting]));
        return tabs;
    }
}

/// <summary>Items sold for alliance coins.</summary>
public sealed class AllianceStore : AbstractStore
{
    public const string allianceStoreCategoryName = "alliance_store_category_name";

    public override CurrencyType GetCurrencyType() => CurrencyType.AllianceCoins;

    public override string? GetStoreName() => LanguageContext.GetScriptLanguageEntry(allianceStoreCategoryName, null);

    protected override List<AbstractShopCategory> GetStoreCategoriesList()
    {
        const CurrencyType currency = CurrencyType.AllianceCoins;
        // The grouping differs from the basic store: Mov is a special item here and MarchItems
        // belong to war. The places differ as well, so BasicStore's index constants do not apply:
        // place 2 is the special tab, and there is no place 7.
        return
        [
            new SpeedUpCategory(currency, [ShopCategoryType.Speedup]),
            new ResourceCategory(currency, [ShopCategoryType.CurrencyBoosts]),
            new SpecialCategory(currency, [ShopCategoryType.Teleports, ShopCategoryType.Mov, ShopCategoryType.VipPoints, ShopCategoryType.VipTime, ShopCategoryType.Quests, ShopCategoryType.HeroRename, ShopCategoryType.Rename]),
            new WarCategory(currency, [ShopCategoryType.Shields, ShopCategoryType.FakeArmy, ShopCategoryType.MarchItems]),
            new HeroCategory(currency, [ShopCategoryType.HeroEnergy, ShopCategoryType.HeroXp]),
            new BuffCategory(currency, [ShopCategoryType.GatheringBuffs, ShopCategoryType.CombatBoosts]),
        ];
    }
}

/// <summary>The champion's experience items, sold for the premium currency in one hero tab.</summary>
public sealed class HeroXPStore : AbstractStore
{
    public override CurrencyType GetCurrencyType() => Currency.PremiumCurrency;

    /// <summary>
    /// The same key as the basic store's, so the name does not tell the two apart.
    /// </summary>
    public override string? GetStoreName() => LanguageContext.GetScriptLanguageEntry("store_category_name", null);

    /// <summary>
    /// Takes the currency from GetCurrencyType, so the store and its tab cannot differ.
    /// </summary>
    protected override List<AbstractShopCategory> GetStoreCategoriesList() =>
        [new HeroCategory(GetCurrencyType(), [ShopCategoryType.HeroXp])];
}

/// <summary>The champion's energy items, sold for the premium currency in one hero tab.</summary>
public sealed class HeroStaminaStore : AbstractStore
{
    public override CurrencyType GetCurrencyType() => Currency.PremiumCurrency;

    public override string? GetStoreName() => LanguageContext.GetScriptLanguageEntry("store_category_name", null);

    /// <summary>
    /// The same single hero tab as in HeroXPStore, filled from HeroEnergy instead.
    /// </summary>
    protected override List<AbstractShopCategory> GetStoreCategoriesList() =>
        [new HeroCategory(GetCurrencyType(), [ShopCategoryType.HeroEnergy])];
}
