using Korvath.Text.Language;

namespace Korvath.Data;

/// <summary>A store made of category tabs, sold for one currency; the tabs are built once, on first use.</summary>
public abstract class AbstractStore
{
    private List<AbstractShopCategory>? cachedCategories;

    public abstract CurrencyType GetCurrencyType();

    public abstract string? GetStoreName();

    protected abstract List<AbstractShopCategory> GetStoreCategoriesList();

    public List<AbstractShopCategory> GetStoreCategories() => cachedCategories ??= GetStoreCategoriesList();

    /// <summary>The first tab holding any of the store categories; null when none does.</summary>
    public MultipleShopCategory? GetStoreCategory(params ShopCategoryType[] categoryTypes)
    {
        foreach (var category in GetStoreCategories())
        {
            if (category is MultipleShopCategory multiple && multiple.ContainsAnyCategoryType(categoryTypes))
                return multiple;
        }
        return null;
    }
}

/// <summary>One tab of a store: what it offers and what the player holds of it.</summary>
public abstract class AbstractShopCategory
{
    public abstract ShopCategoryType CategoryTag();

    public abstract string? GetName();

    public abstract List<Item> GetCategoryItems();

    public abstract List<Item> GetInventoryItems();
}

/// <summary>A tab over several store categories, priced in one currency; its lists are worked out on each call.</summary>
public class MultipleShopCategory(CurrencyType currencyType, ShopCategoryType[] categoryTypes) : AbstractShopCategory
{
    public CurrencyType CurrencyType => currencyType;

    public IReadOnlyList<ShopCategoryType> CategoryTypes => categoryTypes;

    public bool ContainsCategoryType(ShopCategoryType type) => Array.IndexOf(categoryTypes, type) >= 0;

    public bool ContainsAnyCategoryType(IEnumerable<ShopCategoryType> types) => types.Any(ContainsCategoryType);

    public override ShopCategoryType CategoryTag() => categoryTypes.Length > 0 ? categoryTypes[0] : ShopCategoryType.Other;

    public override string? GetName() => null;

    public override List<Item> GetCategoryItems()
    {
        var result = new List<Item>();
        var shop = InstanceManager.Instance?.Shop;
        foreach (var type in categoryTypes)
        {
            foreach (var item in shop?.GetItems(type) ?? [])
            {
                if (item.CanPurchaseWith(currencyType))
                    result.Add(item);
            }
        }
        return result;
    }

    public override List<Item> GetInventoryItems()
    {
        var result = new List<Item>();
        if (Player.GetCurrentPlayer()?.Inventory is not { } inventory)
            return result;
        foreach (var type in categoryTypes)
        {
            if (type is ShopCategoryType.Other or ShopCategoryType.Display_Alliance or ShopCategoryType.Display_Shards)
                continue;
            result.AddRange(inventory.GetAllItemsByCategory(ShopCategoryTypeConverter.Get(type)));
        }
        return result;
    }

    protected static string? Text(string key) => LanguageContext.GetScriptLanguageEntry(key, null);
}

public sealed class WarCategory(CurrencyType currencyType, ShopCategoryType[] categoryTypes) : MultipleShopCategory(currencyType, categoryTypes)
{
    public override string? GetName() => Text("war_category_name");

    public override ShopCategoryType CategoryTag() => ShopCategoryType.Shields;
}

public sealed class ResourceCategory(CurrencyType currencyType, ShopCategoryType[] categoryTypes) : MultipleShopCategory(currencyType, categoryTypes)
{
    public override string? GetName() => Text("resource_category_name");

    public override ShopCategoryType CategoryTag() => ShopCategoryType.Currency;
}

public sealed class HeroCategory(CurrencyType currencyType, ShopCategoryType[] categoryTypes) : MultipleShopCategory(currencyType, categoryTypes)
{
    public override string? GetName() => Text("hero_category_name");

    public override ShopCategoryType CategoryTag() => ShopCategoryType.HeroXp;
}

public sealed class ComponentsCategory(CurrencyType currencyType, ShopCategoryType[] categoryTypes) : MultipleShopCategory(currencyType, categoryTypes)
{
    public override string? GetName() => Text("components_category_name");

    public override ShopCategoryType CategoryTag() => ShopCategoryType.CoreComponents;
}

/// <summary>The basic item store, sold for the premium currency.</summary>
public class BasicStore : AbstractStore
{
    public override CurrencyType GetCurrencyType() => Currency.PremiumCurrency;

    public override string? GetStoreName() => LanguageContext.GetScriptLanguageEntry("store_category_name", null);

    protected override List<AbstractShopCategory> GetStoreCategoriesList()
    {
        var currency = GetCurrencyType();
        return
        [
            new WarCategory(currency, [ShopCategoryType.Shields, ShopCategoryType.Mov, ShopCategoryType.Recall, ShopCategoryType.Radar, ShopCategoryType.FakeArmy]),
            new ResourceCategory(currency, [ShopCategoryType.Currency]),
            new HeroCategory(currency, [ShopCategoryType.HeroEnergy, ShopCategoryType.HeroXp, ShopCategoryType.Icon, ShopCategoryType.HeroRename, ShopCategoryType.Reset]),
            new ComponentsCategory(currency, [ShopCategoryType.CoreComponents, ShopCategoryType.UnitComponents]),
        ];
    }
}

/// <summary>The player's inventory, laid out in the basic store's tabs.</summary>
public sealed class InventoryStore : BasicStore
{
    public override string? GetStoreName() => LanguageContext.GetScriptLanguageEntry("inventory_category_name", null);
}

/// <summary>The champion's experience items, sold for the premium currency in one hero tab.</summary>
public sealed class HeroXPStore : AbstractStore
{
    public override CurrencyType GetCurrencyType() => Currency.PremiumCurrency;

    public override string? GetStoreName() => LanguageContext.GetScriptLanguageEntry("store_category_name", null);

    protected override List<AbstractShopCategory> GetStoreCategoriesList() =>
        [new HeroCategory(GetCurrencyType(), [ShopCategoryType.HeroXp])];
}

/// <summary>The champion's energy items, sold for the premium currency in one hero tab.</summary>
public sealed class HeroStaminaStore : AbstractStore
{
    public override CurrencyType GetCurrencyType() => Currency.PremiumCurrency;

    public override string? GetStoreName() => LanguageContext.GetScriptLanguageEntry("store_category_name", null);

    protected override List<AbstractShopCategory> GetStoreCategoriesList() =>
        [new HeroCategory(GetCurrencyType(), [ShopCategoryType.HeroEnergy])];
}
