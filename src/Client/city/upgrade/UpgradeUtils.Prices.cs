using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

// Prices in the premium currency: the time a level takes after the player's free seconds, and the
// resources the player lacks for its costs.
public static partial class UpgradeUtils
{
    /// <summary>The premium currency's subtype, in which every premium charge is recorded.</summary>
    public static string PremiumSubtype => CurrencyTypeConverter.Get(Currency.PremiumCurrency);

    /// <summary>A premium-currency cost of that price, as charges are recorded.</summary>
    public static Cost PremiumCost(long price) => new(Cost.CurrencyKind, PremiumSubtype, price);

    /// <summary>
    /// The seconds the player finishes at no charge: the VIP base allowance, plus the current VIP level's
    /// own while VIP runs; nothing without a VIP level record.
    /// </summary>
    public static long GetFreeSeconds(Player player)
    {
        var record = player.GetCurrentVipLevel();
        if (record == null)
            return 0;
        return player.VipCompleteBase + (player.IsVipActive() ? record.InstantFinishSeconds : 0);
    }

    /// <summary>The price to reach that level at once: its time after the free seconds, plus what its costs lack.</summary>
    public static long GetPremiumCurrencyUpgrade(IUpgradeLevel? upgradeLevel)
    {
        if (upgradeLevel == null || Player.GetCurrentPlayer() is not { } player)
            return 0;
        var remaining = GetUpgradeTimeSeconds(upgradeLevel) - GetFreeSeconds(player);
        return GetPremiumCostUpgrade(upgradeLevel) + TimePrice(remaining);
    }

    public static long GetPremiumCurrencyUpgrade(IUpgradeable upgradeable) => GetPremiumCurrencyUpgrade(upgradeable.GetNextLevel());

    /// <summary>
    /// The price of a structure mold level; a <paramref name="timeRemaining"/> other than -1 prices that many
    /// seconds instead of the level's time, with no free seconds taken off.
    /// </summary>
    public static long GetPremiumCurrencyUpgrade(StructureType structureType, int level, long timeRemaining)
    {
        if (GetStructureLevel(structureType, level) is not { } record || Player.GetCurrentPlayer() is not { } player)
            return 0;
        var seconds = timeRemaining == -1
            ? GetStructureUpgradeTimeSeconds(structureType, level, true) - GetFreeSeconds(player)
            : timeRemaining;
        return GetPremiumCostUpgrade(record) + TimePrice(seconds);
    }

    public static long GetPremiumCurrencyResearch(ResearchType researchType, int level)
    {
        if (GetResearchLevel(researchType, level) is not { } record || Player.GetCurrentPlayer() is not { } player)
            return 0;
        var seconds = GetResearchUpgradeTimeSeconds(researchType, level, true) - GetFreeSeconds(player);
        return GetPremiumCurrencyCosts(record.GetUpgradeCosts(), false) + TimePrice(seconds);
    }

    /// <summary>The price of what the player lacks of the level's costs only; 0 for no level.</summary>
    public static long GetPremiumCostUpgrade(IUpgradeLevel? upgradeLevel) =>
        upgradeLevel == null ? 0 : GetPremiumCurrencyCosts(upgradeLevel.GetUpgradeCosts(), false);

    /// <summary>The price of what the current player lacks of each cost; <paramref name="unit"/> picks the troop bands.</summary>
    public static long GetPremiumCurrencyCosts(List<Cost>? costs, bool unit)
    {
        long total = 0;
        foreach (var cost in costs ?? [])
            total += MissingPrice(cost.subtype, cost.TargetSubtype, cost.Quantity, unit);
        return total;
    }

    public static long GetPremiumCurrencyCosts(CostMold?[]? costs, bool unit)
    {
        long total = 0;
        foreach (var cost in costs ?? [])
        {
            if (cost != null)
                total += MissingPrice(cost.subtype, cost.target_subtype, cost.quantity, unit);
        }
        return total;
    }

    /// <summary>The speed-up price of that many seconds; nothing for none.</summary>
    public static long TimePrice(long seconds) => seconds > 0 ? CostUtils.GetTimeCost(seconds, false) : 0;

    private static long MissingPrice(string? kind, string? target, long quantity, bool unit)
    {
        if (CostUtils.CanAffordCost(kind, target, quantity, 1))
            return 0;
        var shortfall = quantity - new Cost(kind, target, quantity).GetAmountAvailable(IEconomyHolder.Current());
        if (shortfall > 0)
            return CostUtils.GetCostInPremium(kind, target, shortfall, unit);
        LogUtils.LogError("Remainder was invalid, but cost " + target + " x " + quantity + " was not met.");
        return 0;
    }
}
