using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>What time and missing resources cost in the premium currency.</summary>
public static partial class CostUtils
{
    private static readonly PriceBandCache bands = new(static () => InstanceManager.Instance?.Shop, GameSession.GetCurrentServerConfig);

    public static List<CostBand>? GetTimeBands(bool unit) => bands.GetTimeBands(unit);

    public static List<CostBand>? GetCurrencyBands(string? currencySubtype, bool unit) => bands.GetCurrencyBands(currencySubtype, unit);

    public static List<CostBand>? GetBuilderBands(string? itemSubtype) => bands.GetBuilderBands(itemSubtype);

    /// <summary>Drops every band list; call when the shop or the prices it is built from have changed.</summary>
    public static void RebuildBands() => bands.Rebuild();

    /// <summary>The premium price of <paramref name="seconds"/> of waiting; <paramref name="unit"/> for troop training and healing.</summary>
    public static long GetTimeCost(long seconds, bool unit) => GetCostFromBands(seconds, GetTimeBands(unit));

    /// <summary>The price of a revival paid in alliance coins instead of premium currency.</summary>
    public static long GetTimeAllianceCost(long seconds, bool unit) => unchecked(GetTimeCost(seconds, unit) * GetHeroReviveMultiplier());

    /// <summary>The premium price of <paramref name="seconds"/> of an extra queue sold as <paramref name="itemSubtype"/>.</summary>
    public static long GetBuilderCost(long seconds, string? itemSubtype) => GetCostFromBands(seconds, GetBuilderBands(itemSubtype));

    public static long GetCostInPremium(Cost? cost, bool unit) =>
        cost == null ? 0 : GetCostInPremium(cost.subtype, cost.TargetSubtype, cost.Quantity, unit);

    public static long GetCostInPremium(CostMold? cost, bool unit) =>
        cost == null ? 0 : GetCostInPremium(cost.subtype, cost.target_subtype, cost.quantity, unit);

    /// <summary>
    /// The premium price of <paramref name="quantity"/> of a currency or item. What cannot be priced (no
    /// mold, no offers in the shop, an item that is not sold) is 0, with a log line saying why.
    /// </summary>
    public static long GetCostInPremium(string? subtype, string? targetSubtype, long quantity, bool unit) => subtype switch
    {
        Cost.CurrencyKind => CurrencyInPremium(targetSubtype, quantity, unit),
        Cost.ItemKind => ItemInPremium(targetSubtype, quantity, unit),
        _ => 0,
    };

    private static long CurrencyInPremium(string? targetSubtype, long quantity, bool unit)
    {
        var mold = MoldManager.Get()?.GetMold<CurrencyMold>(targetSubtype);
        if (mold == null)
        {
            LogUtils.LogWarning("Cannot get premium cost for currency " + targetSubtype + " as it has no mold.");
            return 0;
        }
        return mold.premium ? quantity : GetCostFromBands(quantity, GetCurrencyBands(targetSubtype, unit));
    }

    private static long ItemInPremium(string? targetSubtype, long quantity, bool unit)
    {
        var costs = MoldManager.Get()?.GetMold<ItemMold>(targetSubtype)?.GetCosts(0);
        if (costs is not { Length: > 0 })
        {
            LogUtils.LogWarning("Cannot get premium cost for item " + targetSubtype + " as it cannot be purchased.");
            return 0;
        }
        long total = 0;
        foreach (var cost in costs)
            total = unchecked(total + GetCostInPremium(cost, unit) * quantity);
        return total;
    }
}
