using Korvath.Sounds;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

// Whether the player can pay and meets what a level asks; none of these changes anything.
public static partial class UpgradeUtils
{
    /// <summary>Every cost payable <paramref name="multiplier"/> times; the first that is not is raised with <paramref name="fireEvents"/>.</summary>
    public static bool ValidateCosts(Player? player, List<Cost>? costs, bool fireEvents, long multiplier)
    {
        foreach (var cost in costs ?? [])
        {
            if (cost.CheckCostMet(player, multiplier))
                continue;
            if (fireEvents)
                PlayerEvents.FireInsufficientCostEvent(cost);
            return false;
        }
        return true;
    }

    public static bool ValidateCosts(Player? player, IUpgradeLevel? level, bool fireEvents)
    {
        if (level != null)
            return ValidateCosts(player, level.GetUpgradeCosts(), fireEvents, 1);
        SoundManager.instance?.PlayActionNegative();
        LogUtils.LogWarning("UpgradeUtils.ValidateCosts-> level == null");
        return false;
    }

    public static bool ValidateCosts(Player? player, IUpgradeable upgradeable, bool fireEvents) =>
        ValidateCosts(player, upgradeable.GetNextLevel(), fireEvents);

    /// <summary>A price of 0 or less passes; otherwise the player must hold that much premium currency.</summary>
    public static bool ValidatePremiumCosts(Player? player, long premiumUpgradeCost, bool fireEvents)
    {
        if (premiumUpgradeCost <= 0)
            return true;
        if (player != null && player.CurrencySet.Quantity(PremiumSubtype) >= premiumUpgradeCost)
            return true;
        if (fireEvents)
            PlayerEvents.FireInsufficientCostEvent(PremiumCost(premiumUpgradeCost));
        return false;
    }

    public static bool ValidatePremiumCosts(Player? player, string structureSubtype, int level, bool fireEvents) =>
        ValidatePremiumCosts(player, GetPremiumCurrencyUpgrade(StructureTypeConverter.Get(structureSubtype), level, -1), fireEvents);

    public static bool ValidatePremiumCosts(Player? player, IUpgradeable upgradeable, bool fireEvents) =>
        ValidatePremiumCosts(player, GetPremiumCurrencyUpgrade(upgradeable), fireEvents);

    public static bool ValidatePremiumCosts(Player? player, IUpgradeLevel upgradeLevel, bool fireEvents) =>
        ValidatePremiumCosts(player, GetPremiumCurrencyUpgrade(upgradeLevel), fireEvents);

    /// <summary>
    /// The player can pay to finish a running upgrade now: the speed-up price of its seconds after the free
    /// ones, the price the speed-up screen shows and the server charges.
    /// </summary>
    public static bool ValidateCompletePremiumCosts(Player? player, long upgradeTimeRemaining) =>
        ValidatePremiumCosts(player, TimePrice(upgradeTimeRemaining - (player == null ? 0 : GetFreeSeconds(player))), true);

    /// <summary>Every requirement of the level met for that player and city; no level fails, no requirements pass.</summary>
    public static bool ValidateRequirements(Player? player, City? city, IUpgradeLevel? level)
    {
        if (level == null)
            return false;
        foreach (var requirement in level.GetUpgradeRequirements())
        {
            if (!RequirementUtils.CheckRequirementMet(player, city, requirement))
                return false;
        }
        return true;
    }

    public static bool ValidateRequirements(Player? player, City? city, IUpgradeable upgradeable) =>
        ValidateRequirements(player, city, upgradeable.GetNextLevel());

    /// <summary>The first unmet requirement on the way up to that level of the structure, level by level; null when none.</summary>
    public static Requirement? GetMissingRequirement(Player? player, City? city, StructureMold structureMold, int level)
    {
        if (level < 0 || structureMold.subtype is not { } subtype || StructureUtils.GetCachedStructure(subtype) is not { } template)
            return null;
        for (var index = 0; index <= level; index++)
        {
            foreach (var requirement in template.GetLevelAt(index)?.GetUpgradeRequirements() ?? [])
            {
                if (!RequirementUtils.CheckRequirementMet(player, city, requirement))
                    return requirement;
            }
        }
        return null;
    }
}
