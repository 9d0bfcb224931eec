using Korvath.Data;
using Korvath.Publisher;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Analytics;

// Signed economy changes from the game's rewards, costs, currencies, units and items: gains positive, spending and
// losses negative. Each operation returns the change it worked on, a new one when it was given none and made one.
public static partial class QLAnalyticsUtils
{
    private const string CurrencyKey = "currency";
    private const string CacheKey = "cache";
    private const string WarlordKey = "warlord";
    private const string UnitKey = "unit";
    private const string VipKey = "vip";

    /// <summary>Sums the value into the entry; a value of 0 leaves the change as it was, even an absent one.</summary>
    public static EconomyChange? AddEconomyChangeValue(string? type, string? name, long value, EconomyChange? economyChange)
    {
        if (value == 0)
            return economyChange;
        var key = new EconomyItem(type, name);
        if (economyChange == null)
            return new EconomyChange(key, value);
        economyChange.TryGetValue(key, out var current);
        economyChange[key] = current + value;
        return economyChange;
    }

    /// <summary>Sets the entry, replacing what it held.</summary>
    public static EconomyChange AddLongValue(EconomyChange economyChange, string? type, string? name, long value)
    {
        ArgumentNullException.ThrowIfNull(economyChange);
        economyChange[new EconomyItem(type, name)] = value;
        return economyChange;
    }

    /// <summary>Sets the entry to the value's share of a split; a share of 0 writes nothing.</summary>
    public static EconomyChange AddCheckedLongValue(EconomyChange economyChange, string? type, string? name, long value, int splitAmount)
    {
        if (splitAmount > 1)
            value /= splitAmount;
        return value != 0 ? AddLongValue(economyChange, type, name, value) : economyChange;
    }

    /// <summary>The cost's quantity spent from (its kind, its target).</summary>
    public static EconomyChange? AddCostToEconomyChanges(Cost? cost, EconomyChange? economyChange)
    {
        if (cost == null || cost.Quantity == 0)
            return economyChange;
        var key = new EconomyItem(cost.Subtype, cost.TargetSubtype);
        if (economyChange == null)
            return new EconomyChange(key, -cost.Quantity);
        economyChange.TryGetValue(key, out var current);
        economyChange[key] = current - cost.Quantity;
        return economyChange;
    }

    public static EconomyChange? AddCostsToEconomyChanges(IEnumerable<Cost?>? costs, EconomyChange? economyChange)
    {
        if (costs == null)
            return economyChange;
        foreach (var cost in costs)
            economyChange = AddCostToEconomyChanges(cost, economyChange);
        return economyChange;
    }

    /// <summary>The currency gained or spent, keyed by its own type text and subtype.</summary>
    public static EconomyChange? AddCurrencyToEconomyChanges(Currency? currency, bool isGains, EconomyChange? economyChange) =>
        currency == null ? economyChange : AddSigned(currency.Type, currency.Subtype, currency.Quantity, isGains, economyChange);

    public static EconomyChange? AddCurrenciesToEconomyChanges(IEnumerable<Currency?>? currencies, bool isGains, EconomyChange? economyChange)
    {
        if (currencies == null)
            return economyChange;
        foreach (var currency in currencies)
            economyChange = AddCurrencyToEconomyChanges(currency, isGains, economyChange);
        return economyChange;
    }

    /// <summary>The troops gained or lost, keyed by the unit's own type text and subtype.</summary>
    public static EconomyChange? AddUnitToEconomyChanges(Unit? unit, bool isGains, EconomyChange? economyChange) =>
        unit == null ? economyChange : AddSigned(unit.Type, unit.Subtype, unit.Quantity, isGains, economyChange);

    public static EconomyChange? AddUnitsToEconomyChanges(IEnumerable<Unit?>? units, bool isGains, EconomyChange? economyChange)
    {
        if (units == null)
            return economyChange;
        foreach (var unit in units)
            economyChange = AddUnitToEconomyChanges(unit, isGains, economyChange);
        return economyChange;
    }

    /// <summary>
    /// Everything a reward grants, each amount divided by <paramref name="splitAmount"/> (the help requests it
    /// answers). Entries are set, not summed, so a subtype named twice in one list keeps its last amount.
    /// </summary>
    public static EconomyChange? GetEconomyChangesFromReward(Reward? reward, int splitAmount)
    {
        if (reward == null)
            return null;
        var economyChange = new EconomyChange();
        GetSingleValues(reward, economyChange, splitAmount);
        GetCachesFromReward(reward, economyChange, splitAmount);
        GetCarrierFromReward(reward, economyChange);
        GetCurrenciesFromReward(reward, economyChange, splitAmount);
        GetItemsFromReward(reward, economyChange, splitAmount);
        GetUnitsFromReward(reward, economyChange, splitAmount);
        return economyChange;
    }

    public static EconomyChange GetSingleValues(Reward reward, EconomyChange economyChange, int splitAmount)
    {
        AddCheckedLongValue(economyChange, "cache_xp", "cache_xp", reward.AllianceCacheXpGain, splitAmount);
        AddCheckedLongValue(economyChange, "hero_xp", "hero_xp", reward.HeroXpGain, splitAmount);
        AddCheckedLongValue(economyChange, "purchase_xp", "purchase_xp", reward.PurchaseXp, splitAmount);
        AddCheckedLongValue(economyChange, VipKey, "vip_points", reward.VipPointsGain, splitAmount);
        AddCheckedLongValue(economyChange, VipKey, "vip_time", reward.VipSecondsGain, splitAmount);
        return economyChange;
    }

    // Unlike the single values, a cache share of 0 is written: the cache was granted, if not to this helper.
    public static EconomyChange GetCachesFromReward(Reward reward, EconomyChange economyChange, int splitAmount)
    {
        foreach (var cache in reward.GetCaches())
            economyChange[new EconomyItem(CacheKey, cache.Subtype)] = cache.Quantity / splitAmount;
        return economyChange;
    }

    // A warlord is one whole warlord however many share the reward.
    public static EconomyChange GetCarrierFromReward(Reward reward, EconomyChange economyChange)
    {
        foreach (var carrier in reward.GetCarriers())
            economyChange[new EconomyItem(WarlordKey, carrier.Subtype)] = 1;
        return economyChange;
    }

    public static EconomyChange GetCurrenciesFromReward(Reward reward, EconomyChange economyChange, int splitAmount)
    {
        foreach (var currency in reward.GetCurrencies())
            economyChange[new EconomyItem(CurrencyKey, currency.Subtype)] = currency.Quantity / splitAmount;
        return economyChange;
    }

    public static EconomyChange GetItemsFromReward(Reward reward, EconomyChange economyChange, int splitAmount)
    {
        foreach (var item in reward.GetItems())
            economyChange[new EconomyItem(ItemCategoryOf(item.Subtype), item.Subtype)] = item.Quantity / splitAmount;
        return economyChange;
    }

    public static EconomyChange GetUnitsFromReward(Reward reward, EconomyChange economyChange, int splitAmount)
    {
        foreach (var unit in reward.GetUnits())
            economyChange[new EconomyItem(UnitKey, unit.Subtype)] = unit.Quantity / splitAmount;
        return economyChange;
    }

    /// <summary>What <paramref name="itemQuantity"/> of the item hold, as gains summed into the change.</summary>
    public static EconomyChange? AddItemContainedItems(string? itemSubtype, long itemQuantity, EconomyChange? economyChange)
    {
        if (MoldManager.Get()?.GetMold<ItemMold>(itemSubtype)?.contains is not { Length: > 0 } contents)
            return economyChange;
        foreach (var content in contents)
        {
            economyChange = AddEconomyChangeValue(
                ItemCategoryOf(content!.subtype), content.subtype, content.quantity * itemQuantity, economyChange);
        }
        return economyChange;
    }

    private static EconomyChange? AddSigned(string? type, string? name, long quantity, bool isGains, EconomyChange? economyChange)
    {
        if (quantity == 0)
            return economyChange;
        var key = new EconomyItem(type, name);
        var amount = isGains ? quantity : -quantity;
        if (economyChange == null)
            return new EconomyChange(key, amount);
        economyChange.TryGetValue(key, out var current);
        economyChange[key] = current + amount;
        return economyChange;
    }
}
