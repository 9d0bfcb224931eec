using Pellmoor.ClientEngine.Config;
using Pellmoor.ClientFramework.Log;
using static Korvath.Data.CostUtils;

namespace Korvath.Data;

/// <summary>
/// The band lists priced from the shop's offers, built on first use. A list is built again when the shop
/// has been rebuilt since (its category list is another one) or the server configuration has been
/// replaced, so new offers and new unit multipliers reach the prices; <see cref="Rebuild"/> forces it.
/// </summary>
public sealed partial class PriceBandCache
{
    public const string ShopNotLoaded = "Shop has not been loaded yet";

    private readonly Func<Shop?> shopLocator;
    private readonly Func<ServerConfig?> configLocator;
    private readonly BandSet timeBands = new();
    private readonly BandSet currencyBands = new();
    private readonly BandSet builderBands = new();
    private ServerConfig? builtWithConfig;

    public PriceBandCache(Func<Shop?> shopLocator, Func<ServerConfig?> configLocator)
    {
        this.shopLocator = shopLocator;
        this.configLocator = configLocator;
    }

    /// <summary>Forgets every list; the next price query builds its list from the shop as it is then.</summary>
    public void Rebuild()
    {
        timeBands.Clear(null);
        currencyBands.Clear(null);
        builderBands.Clear(null);
        builtWithConfig = null;
    }

    public List<CostBand>? GetTimeBands(bool unit)
    {
        var items = Items(ShopCategoryType.Speedup, timeBands);
        if (items == null)
            return null;
        if (!timeBands.TryGet(string.Empty, unit, out var bands))
        {
            var offers = Offers(items, static item => true, static item => ItemUtils.GetSecondsFromSubtype(item.subtype));
            bands = Store(timeBands, string.Empty, CalculateBands(offers), GetUnitTimeMultiplier(), unit);
        }
        return bands;
    }

    public List<CostBand>? GetCurrencyBands(string? currencySubtype, bool unit)
    {
        var items = Items(ShopCategoryType.Currency, currencyBands);
        if (items == null)
            return null;
        var key = currencySubtype ?? string.Empty;
        if (!currencyBands.TryGet(key, unit, out var bands))
        {
            var offers = Offers(items, item => ItemUtils.TrimItemSubtype(item.subtype, out _) == currencySubtype,
                static item => ItemUtils.GetQuantityFromString(item.subtype));
            AddTenthPack(offers);
            bands = Store(currencyBands, key, CalculateBands(offers), GetUnitCurrencyMultiplier(), unit);
        }
        return bands;
    }

    /// <summary>Queue-boost bands of one item subtype; there is no troop variant.</summary>
    public List<CostBand>? GetBuilderBands(string? itemSubtype)
    {
        var items = Items(ShopCategoryType.QueueBoosts, builderBands);
        if (items == null)
            return null;
        var key = itemSubtype ?? string.Empty;
        if (!builderBands.TryGet(key, false, out var bands))
        {
            var offers = Offers(items, item => item.subtype == itemSubtype, static item => ItemUtils.GetSecondsFromSubtype(item.subtype));
            bands = Store(builderBands, key, CalculateBands(offers), 1, false);
        }
        return bands;
    }

    // The shop's list of the category, after dropping lists built from another shop or configuration.
    private List<Item>? Items(ShopCategoryType category, BandSet set)
    {
        var config = configLocator();
        if (!ReferenceEquals(config, builtWithConfig))
        {
            Rebuild();
            builtWithConfig = config;
        }
        var items = shopLocator()?.GetItems(category);
        if (items == null)
        {
            LogUtils.LogError(ShopNotLoaded);
            return null;
        }
        if (!ReferenceEquals(items, set.Source))
            set.Clear(items);
        return items;
    }

    private static List<CostBand> Store(BandSet set, string key, List<CostBand> plain, double unitMultiplier, bool unit)
    {
        var unitList = MultiplyBands(plain, unitMultiplier);
        set.Add(key, plain, unitList);
        return unit ? unitList : plain;
    }

    // One offer per quantity, the first item in shop order winning; offers of no quantity are left out.
    private static List<PriceBand> Offers(List<Item> items, Func<Item, bool> takes, Func<Item, long> quantityOf)
    {
        var offers = new List<PriceBand>();
        foreach (var item in items)
        {
            if (!takes(item))
                continue;
            var quantity = quantityOf(item);
            if (quantity > 0 && !ContainsKey(offers, quantity))
                offers.Add(new PriceBand(quantity, GetPremiumCurrencyCost(item)));
        }
        return offers;
    }

    // Amounts below the cheapest pack are priced in tenths of it.
    private static void AddTenthPack(List<PriceBand> offers)
    {
        PriceBand? cheapest = null;
        foreach (var offer in offers)
        {
            if (cheapest == null || offer.Price < cheapest.Price)
                cheapest = offer;
        }
        if (cheapest == null)
            return;
        var tenth = new PriceBand((long)Math.Floor(cheapest.Quantity * 0.1), Math.Max(1, (long)Math.Floor(cheapest.Price * 0.1)));
        if (tenth.Quantity > 0 && !ContainsKey(offers, tenth.Quantity))
            offers.Add(tenth);
    }

    /// <summary>The premium price of the first premium-currency cost across the item's price options; 0 without one.</summary>
    public static long GetPremiumCurrencyCost(Item item)
    {
        var premium = CurrencyTypeConverter.Get(Currency.PremiumCurrency);
        foreach (var option in item.ItemCosts)
        {
            foreach (var cost in option.Costs)
            {
                if (cost.IsCurrency() && cost.TargetSubtype == premium)
                    return cost.Quantity;
            }
        }
        return 0;
    }
}
