using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

public sealed partial class Item
{
    /// <summary>The costs of the price option at the index; null, with a warning, outside the options or for an empty slot.</summary>
    public List<Cost>? GetCosts(int index)
    {
        if (index < 0 || index >= itemCosts.Count)
        {
            FrameworkLogger.Warning("Invalid cost index");
            return null;
        }
        var option = itemCosts[index];
        if (option == null)
            FrameworkLogger.Warning("Null item costs: " + index + " item subtype: " + subtype);
        return option?.Costs;
    }

    /// <summary>The first option charging that currency; 0 when none does, so the first option stands in.</summary>
    public int GetItemCostIndex(CurrencyType currencyType)
    {
        var currencySubtype = CurrencyTypeConverter.Get(currencyType);
        for (var index = 0; index < itemCosts.Count; index++)
        {
            if (itemCosts[index].Costs.Exists(cost => cost.IsCurrency() && cost.TargetSubtype == currencySubtype))
                return index;
        }
        return 0;
    }

    /// <summary>Whether any price option holds a cost, of either kind, with that target subtype.</summary>
    public bool CanPurchaseWith(string? currencySubtype) =>
        itemCosts.Exists(option => option.Costs.Exists(cost => cost.TargetSubtype == currencySubtype));

    public bool CanPurchaseWith(CurrencyType currencyType) => CanPurchaseWith(CurrencyTypeConverter.Get(currencyType));

    /// <summary>The first premium currency cost over the options and their costs in order; 0 without one.</summary>
    public long GetPremiumCurrencyCost()
    {
        var premium = CurrencyTypeConverter.Get(Currency.PremiumCurrency);
        foreach (var option in itemCosts)
        {
            var cost = option.Costs.Find(candidate => candidate.IsCurrency() && candidate.TargetSubtype == premium);
            if (cost != null)
                return cost.Quantity;
        }
        return 0;
    }
}
