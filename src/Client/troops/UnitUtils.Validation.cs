using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

// The one rule for training and healing, and the warlord level check that shares its answers.
public static partial class UnitUtils
{
    /// <summary>
    /// Whether <paramref name="quantity"/> troops of the unit may be trained (or healed, in a hospital) in the
    /// structure, checked in a fixed order, the first failure answering: the order, the queue's capacity,
    /// the hospital's wounded or the queue's room, the trainer and the requirements, then the price.
    /// </summary>
    public static UnitValidationResult ValidateProduction(Structure structure, Unit unit, long quantity, bool instant, bool playSounds, bool timeSkip)
    {
        if (quantity <= 0 || string.IsNullOrEmpty(structure.ProductionQueue))
            return UnitValidationResult.UnableToProduce;
        var city = structure.City;
        if (city?.GetProductionQueue(structure.ProductionQueue) is not { } queue)
            return UnitValidationResult.UnableToProduce;
        if (!instant && queue.CalculateUnitCount() + quantity > city.CalculateProductionCapacity(queue))
            return UnitValidationResult.ProductionCapacityReached;
        var hospital = structure.IsHospital();
        var placing = hospital ? ValidateWounded(structure, unit, quantity) : ValidateTraining(structure, city, queue, unit, instant);
        return placing != UnitValidationResult.Success ? placing : ValidatePrice(unit, quantity, hospital, instant, playSounds, timeSkip);
    }

    /// <summary>The same rule for a unit subtype, on a stack made from its template.</summary>
    public static UnitValidationResult ValidateProduction(Structure structure, string? unitSubtype, long quantity, bool instant, bool playSounds, bool timeSkip)
    {
        if (quantity <= 0 || string.IsNullOrEmpty(structure.ProductionQueue))
            return UnitValidationResult.UnableToProduce;
        if (MoldManager.Get()?.GetMold<UnitMold>(unitSubtype) is not { } mold)
            return UnitValidationResult.UnableToProduce;
        var unit = new Unit(mold) { Owner = Player.GetCurrentPlayer()?.UniqueId ?? 0, Quantity = quantity };
        return ValidateProduction(structure, unit, quantity, instant, playSounds, timeSkip);
    }

    /// <summary>Every requirement met for the player and city, tested in order; none at all passes.</summary>
    public static bool ValidateRequirements(Player? player, City? city, List<Requirement>? requirements) =>
        requirements == null || requirements.TrueForAll(requirement => RequirementUtils.CheckRequirementMet(player, city, requirement));

    /// <summary>Whether the warlord may reach its next level: requirements, then its premium price or its costs.</summary>
    public static UnitValidationResult ValidateCarrierUpgrade(Carrier targetCarrier, bool instantUpgrade, bool playSounds)
    {
        var player = Player.GetCurrentPlayer();
        var level = targetCarrier.GetNextLevel();
        if (level == null || !ValidateRequirements(player, player?.GetHome(), level.GetUpgradeRequirements()))
            return UnitValidationResult.RequirementsNotMet;
        if (instantUpgrade)
        {
            var premium = UpgradeUtils.GetPremiumCurrencyCosts(level.GetUpgradeCosts(), false);
            return UpgradeUtils.ValidatePremiumCosts(player, premium, playSounds) ? UnitValidationResult.Success : UnitValidationResult.NotEnoughPremiumCurrency;
        }
        return UpgradeUtils.ValidateCosts(player, level.GetUpgradeCosts(), playSounds, 1) ? UnitValidationResult.Success : UnitValidationResult.NotEnoughCurrency;
    }

    // Healing needs as many wounded of the subtype in this hospital: healing more would make troops of
    // nothing. The queue's room and the trainer do not count.
    private static UnitValidationResult ValidateWounded(Structure hospital, Unit unit, long quantity) =>
        hospital.Units.Where(wounded => wounded.subtype == unit.subtype).Sum(wounded => wounded.Quantity) >= quantity
            ? UnitValidationResult.Success : UnitValidationResult.UnableToProduce;

    // The city's best structure of the kind decides what can be trained, not the one the order was placed in.
    private static UnitValidationResult ValidateTraining(Structure structure, City city, ProductionQueue queue, Unit unit, bool instant)
    {
        if (!instant && queue.IsFull())
            return UnitValidationResult.ProductionQueueIsFull;
        var trainer = StructureUtils.GetHighestLevelStructure(city, structure.StructureType) ?? structure;
        if (!trainer.CanProduce(unit.subtype))
            return UnitValidationResult.UnableToProduce;
        return ValidateRequirements(Player.GetCurrentPlayer(), city, unit.Requirements) ? UnitValidationResult.Success : UnitValidationResult.RequirementsNotMet;
    }

    private static UnitValidationResult ValidatePrice(Unit unit, long quantity, bool hospital, bool instant, bool playSounds, bool timeSkip)
    {
        var player = Player.GetCurrentPlayer();
        if (timeSkip)
        {
            var missing = unit.GetPremiumCosts(hospital, quantity, false);
            return PremiumBalance(player) < missing ? UnitValidationResult.NotEnoughPremiumCurrency : UnitValidationResult.Success;
        }
        if (instant)
        {
            var price = unit.GetPremiumCosts(hospital, quantity, true);
            return UpgradeUtils.ValidatePremiumCosts(player, price, playSounds) ? UnitValidationResult.Success : UnitValidationResult.NotEnoughPremiumCurrency;
        }
        return UpgradeUtils.ValidateCosts(player, unit.GetProductionCosts(hospital, quantity), playSounds, 1)
            ? UnitValidationResult.Success : UnitValidationResult.NotEnoughCurrency;
    }

    private static long PremiumBalance(Player? player) => player?.CurrencySet.Quantity(UpgradeUtils.PremiumSubtype) ?? 0;
}
