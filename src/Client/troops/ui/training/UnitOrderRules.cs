using Korvath.Data;
using Korvath.Text.Language;

namespace Korvath.UI.Troops;

/// <summary>The order form's rules that need no widget: how many can be ordered, the instant price, the texts and the refusals.</summary>
public static class UnitOrderRules
{
    public const string DefensesUnitType = "defenses";
    public const string ProduceKey = "produce_unit_button_text";
    public const string InstantProduceKey = "instant_produce_unit_button_text";
    public const string TrainKey = "train_unit_button_text";
    public const string InstantTrainKey = "instant_train_unit_button_text";
    public const string UnableToTrainKey = "unable_to_train_text";
    public const string DefenceFullKey = "defence_capacity_full_text";

    /// <summary>
    /// The most troops the structure's queue may take now; walls of static defences also keep to the
    /// room left in the home for defences. What the player can pay does not limit it.
    /// </summary>
    public static long Capacity(Structure structure, ProductionQueue? queue)
    {
        ArgumentNullException.ThrowIfNull(structure);
        if (structure.City is not { } city || queue == null)
            return 0;
        var production = city.CalculateProductionCapacity(queue);
        if ((structure.GetCurrentLevel()?.StaticUnitCapacity ?? 0) < 1)
            return production;
        var room = city.CalculateDefencesCapacity() - (queue.GetCurrentUnit()?.Quantity ?? 0) - city.GetUnitCountByQueue(structure.ProductionQueue);
        return Math.Min(production, Math.Max(room, 0));
    }

    public static bool IsDefence(Unit unit) => unit.UnitType?.subtype == DefensesUnitType;

    public static string NormalKey(Unit unit) => IsDefence(unit) ? ProduceKey : TrainKey;

    public static string InstantKey(Unit unit) => IsDefence(unit) ? InstantProduceKey : InstantTrainKey;

    /// <summary>What the missing resources and the base time of <paramref name="quantity"/> troops cost in premium currency; for none, one second.</summary>
    public static long InstantPrice(Unit unit, long quantity)
    {
        ArgumentNullException.ThrowIfNull(unit);
        var missing = UpgradeUtils.GetPremiumCurrencyCosts(unit.GetProductionCosts(false, quantity), true);
        return missing + CostUtils.GetTimeCost(Unit.CalculateProductionTimeSeconds(unit.UnitType, unit.BuildCost, false, quantity, false), true);
    }

    /// <summary>The header and text of the tooltip a refused order shows; the results without a reason have no header.</summary>
    public static (string? Header, string Content) Refusal(UnitValidationResult result)
    {
        var unable = LanguageTexts.Script(UnableToTrainKey);
        return result switch
        {
            UnitValidationResult.ProductionQueueIsFull => (unable, LanguageTexts.Script("already_training_units_text")),
            UnitValidationResult.DefenceCapacityReached => (unable, LanguageTexts.Script("maximum_capacity_defences_text")),
            UnitValidationResult.NotEnoughPremiumCurrency => (unable, LanguageTexts.Fill("error_not_enough_currency_named_text",
                LanguageContextHelper.GetCurrencyNameFromMold(UpgradeUtils.PremiumSubtype))),
            UnitValidationResult.NotEnoughCurrency => (unable, LanguageTexts.Script("not_enough_currency_text")),
            UnitValidationResult.RequirementsNotMet => (unable, LanguageTexts.Script("requirements_not_met_text")),
            _ => (null, unable),
        };
    }
}
