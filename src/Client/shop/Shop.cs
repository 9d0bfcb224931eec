using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.Data;

/// <summary>
/// The catalogue of everything that can be bought: store purchases by subtype with their product ids,
/// and every priced item by shop category and by the currencies it is priced in. Rebuilt from scratch
/// on every mold reload; <see cref="OnShopInitialised"/> reaches the main thread after each build.
/// </summary>
public sealed class Shop : IDataCache
{
    private readonly List<Item> items = [];
    private readonly Dictionary<ShopCategoryType, List<Item>> categoryMap = [];
    private readonly Dictionary<CurrencyType, List<Item>> currencyMap = [];
    // Enumerated in the order added: the premium-currency tab lists the base packs so.
    private readonly OrderedDictionary<string, Purchase> purchaseMap = new(StringComparer.Ordinal);
    private readonly List<PurchaseMold> basePurchases = [];
    private string?[] productSKUs = [];

    public event EventHandler? OnShopInitialised;

    /// <summary>The purchase templates offered without an unlock, in store order.</summary>
    public IReadOnlyList<PurchaseMold> BasePurchases => basePurchases;

    /// <summary>One store product id per purchase template, in store order; null for a template without one.</summary>
    public IReadOnlyList<string?> ProductSKUs => productSKUs;

    /// <remarks>A purchase subtype that appears twice fails the build.</remarks>
    public void Init()
    {
        var store = MoldManager.Get();
        var purchases = store?.GetMolds<PurchaseMold>() ?? [];
        foreach (var mold in purchases)
            AddPurchase(mold);
        productSKUs = purchases.ConvertAll(mold => mold?.sku).ToArray();
        foreach (var mold in store?.GetMolds<ItemMold>() ?? [])
        {
            if (mold != null)
                AddItem(mold);
        }
        MessageQueue.Invoke(OnShopInitialised, this);
    }

    public void Clear()
    {
        items.Clear();
        categoryMap.Clear();
        currencyMap.Clear();
        purchaseMap.Clear();
        basePurchases.Clear();
    }

    public List<Item> GetItems() => items;

    public List<Item>? GetItems(ShopCategoryType category) => categoryMap.GetValueOrDefault(category);

    public List<Item>? GetItems(string categoryType) => GetItems(ShopCategoryTypeConverter.Get(categoryType));

    public List<Item>? GetItems(CurrencyType currency) => currencyMap.GetValueOrDefault(currency);

    /// <summary>A new list: per category in the given order, its items that the currency can buy.</summary>
    public List<Item> GetItems(CurrencyType currency, ShopCategoryType[] categories)
    {
        var currencySubtype = CurrencyTypeConverter.Get(currency);
        var result = new List<Item>();
        foreach (var category in categories)
        {
            foreach (var item in GetItems(category) ?? [])
            {
                if (item.CanPurchaseWith(currencySubtype))
                    result.Add(item);
            }
        }
        return result;
    }

    public List<string> GetItemNames(ShopCategoryType category) =>
        GetItems(category)?.ConvertAll(item => item.Subtype!) ?? [];

    public OrderedDictionary<string, Purchase> GetPurchases() => purchaseMap;

    public Purchase? GetPurchase(string subtype)
    {
        if (purchaseMap.TryGetValue(subtype, out var purchase))
            return purchase;
        LogUtils.LogError("Missing purchase: " + subtype);
        return null;
    }

    private void AddPurchase(PurchaseMold? mold)
    {
        if (mold?.subtype == null || (Purchase?)mold is not { } purchase)
            return;
        purchaseMap.Add(mold.subtype, purchase);
        if (!mold.require_unlock)
            basePurchases.Add(mold);
    }

    // Only an item whose first price option holds a cost is on sale.
    private void AddItem(ItemMold mold)
    {
        if (mold.GetCosts(0) is not { Length: > 0 } || (Item?)mold is not { } item)
            return;
        items.Add(item);
        if (item.Category?.Subtype is { } category)
            Append(categoryMap, ShopCategoryTypeConverter.Get(category), item);
        foreach (var option in mold.item_costs ?? [])
        {
            foreach (var cost in option?.costs ?? [])
            {
                // An unknown currency is logged and that price left out of the index.
                if (cost?.subtype == Cost.CurrencyKind && CurrencyTypeConverter.TryGet(cost.target_subtype, out var currency))
                    Append(currencyMap, currency, item);
            }
        }
    }

    private static void Append<TKey>(Dictionary<TKey, List<Item>> map, TKey key, Item item) where TKey : notnull
    {
        if (!map.TryGetValue(key, out var list))
            map.Add(key, list = []);
        list.Add(item);
    }
}
