namespace Korvath.Data;

/// <summary>
/// Whether a structure may be built, upgraded, finished at once or demolished in the current player's
/// cities, and why not. The tasks validate through it before they change anything; the screens use the
/// same results for their buttons. Every check answers with a result, never with an error.
/// </summary>
public static partial class StructureUtils
{
    public static StructureValidationResult ValidateBuild(StructureType structureType, ISlotIdentifier? slotIdentifier, bool instantFinish, bool playSounds) =>
        ValidateBuild(StructureTypeConverter.Get(structureType), slotIdentifier, instantFinish, playSounds);

    public static StructureValidationResult ValidateBuild(string? structureSubtype, ISlotIdentifier? slotIdentifier, bool instantFinish, bool playSounds) =>
        ValidateBuild(Player.GetCurrentHome(), structureSubtype, slotIdentifier, instantFinish, playSounds);

    /// <summary>The full build check; the first failing step decides.</summary>
    public static StructureValidationResult ValidateBuild(
        City? city, string? structureSubtype, ISlotIdentifier? slotIdentifier, bool instantFinish, bool playSounds)
    {
        if (!ValidateInput(city, structureSubtype, slotIdentifier))
            return StructureValidationResult.UnableToBuild;
        var placement = ValidatePlacement(city!, structureSubtype!, slotIdentifier!);
        if (placement != StructureValidationResult.Success)
            return placement;
        if (GetCachedStructure(structureSubtype!) is not { } template)
            return StructureValidationResult.UnableToBuild;
        if (template.GetLevelAt(1) is not { } firstLevel)
            return StructureValidationResult.StructureNotUnlocked;
        if (!UpgradeUtils.ValidateRequirements(Player.GetCurrentPlayer(), city, firstLevel))
            return StructureValidationResult.RequirementsNotMet;
        if (instantFinish)
            return ValidatePremiumCosts(structureSubtype!, 1, playSounds) ? StructureValidationResult.Success : StructureValidationResult.NotEnoughPremiumCurrency;
        if (!HasBuilderAvailable(firstLevel))
            return StructureValidationResult.EngineersAreBusy;
        return ValidateCosts(structureSubtype!, playSounds) ? StructureValidationResult.Success : StructureValidationResult.NotEnoughCurrency;
    }

    /// <summary>
    /// The full upgrade check. Only finishing at once (instant without skip time) may go on for a structure
    /// that is upgrading; any other upgrade of it, or of one still under construction, would start a second
    /// timer and is refused with the structure's own state.
    /// </summary>
    public static StructureValidationResult ValidateUpgrade(
        City city, Structure structure, bool instantUpgrade, bool playSounds, bool isBoosting, bool timeSkip)
    {
        var state = ValidateStructure(city, structure);
        if (instantUpgrade && state is not (StructureValidationResult.Success or StructureValidationResult.AlreadyUpgrading))
            return state;
        var startsTimer = !instantUpgrade || timeSkip;
        if (startsTimer && (state == StructureValidationResult.AlreadyUpgrading || structure.Level < 1))
            return state;
        if (structure.GetNextLevel() is not { } next)
            return StructureValidationResult.UpgradeLevelReached;
        var player = Player.GetCurrentPlayer();
        if (!UpgradeUtils.ValidateRequirements(player, city, next))
            return StructureValidationResult.RequirementsNotMet;
        if (instantUpgrade && !timeSkip)
            return ValidateInstantUpgrade(structure, state, playSounds);
        if (city.IsOutpost())
            return StructureValidationResult.NotEnoughCurrency;
        if (timeSkip)
            return ValidateBoughtUpgrade(player, next, isBoosting);
        var costsMet = UpgradeUtils.ValidateCosts(player, next, playSounds);
        if (isBoosting)
            return costsMet ? StructureValidationResult.Success : StructureValidationResult.NotEnoughCurrency;
        var builderFree = HasBuilderAvailable(next);
        return costsMet && builderFree ? StructureValidationResult.Success
            : costsMet ? StructureValidationResult.EngineersAreBusy
            : StructureValidationResult.NotEnoughCurrency;
    }

    /// <summary>Built, below its last level and not upgrading.</summary>
    public static StructureValidationResult ValidateStructure(City? city, Structure? structure)
    {
        if (city == null || structure == null || structure.Level < 1 || structure.IsUpgradedToMax())
            return StructureValidationResult.UnableToBuild;
        return structure.IsUpgrading() ? StructureValidationResult.AlreadyUpgrading : StructureValidationResult.Success;
    }

    public static bool ValidateInput(City? city, string? structureSubtype, ISlotIdentifier? slotIdentifier) =>
        city != null && structureSubtype != null && slotIdentifier != null && slotIdentifier.GetSlotPosition() >= 0;

    /// <summary>No structure of that subtype stands at the slot's position.</summary>
    public static bool ValidatePositionVacant(City city, string structureSubtype, ISlotIdentifier slotIdentifier) =>
        city.GetStructureByType(structureSubtype, slotIdentifier.GetSlotPosition()) == null;

    /// <summary>A new structure of the subtype may stand at the slot: the slot is free and the city allows one more.</summary>
    public static StructureValidationResult ValidatePlacement(City city, string structureSubtype, ISlotIdentifier slotIdentifier) =>
        !ValidatePositionVacant(city, structureSubtype, slotIdentifier) ? StructureValidationResult.SlotAlreadyOccupied
        : city.IsStructureAllowed(structureSubtype);

    /// <summary>The checks that involve no payment, by which the build list is sorted.</summary>
    public static StructureValidationResult ValidatePrimaryRequirements(
        City? city, string? structureSubtype, ISlotIdentifier? slotIdentifier, int level, bool upgrade, bool validateBuilder)
    {
        if (!ValidateInput(city, structureSubtype, slotIdentifier))
            return StructureValidationResult.UnableToBuild;
        if (!upgrade)
        {
            var placement = ValidatePlacement(city!, structureSubtype!, slotIdentifier!);
            if (placement != StructureValidationResult.Success)
                return placement;
        }
        if (GetCachedStructure(structureSubtype!) is not { } template)
            return StructureValidationResult.UnableToBuild;
        if (template.GetLevelAt(level) is not { } record)
            return StructureValidationResult.StructureNotUnlocked;
        if (validateBuilder && !HasBuilderAvailable(record))
            return StructureValidationResult.EngineersAreBusy;
        return UpgradeUtils.ValidateRequirements(Player.GetCurrentPlayer(), city, record)
            ? StructureValidationResult.Success : StructureValidationResult.RequirementsNotMet;
    }

    /// <summary>Allowance, template and level 1 requirements only; the allowance's answer when those pass.</summary>
    public static StructureValidationResult ValidateCanBuildAnyStructure(City city, string structureSubtype)
    {
        var allowed = city.IsStructureAllowed(structureSubtype);
        if (GetCachedStructure(structureSubtype) is not { } template)
            return StructureValidationResult.UnableToBuild;
        if (template.GetLevelAt(1) is not { } firstLevel)
            return StructureValidationResult.StructureNotUnlocked;
        return UpgradeUtils.ValidateRequirements(Player.GetCurrentPlayer(), city, firstLevel) ? allowed : StructureValidationResult.RequirementsNotMet;
    }

    /// <summary>More of the subtype than its minimum, and nothing running or held in it.</summary>
    public static bool ValidateDemolish(City? city, Structure? structure) =>
        city != null && structure != null
        && city.GetStructureCount(structure.subtype) > structure.DemolishMinimum
        && !structure.HasRallyInProgress() && !structure.IsUpgrading() && structure.Drone == null && !structure.HasHero()
        && structure.Units.Count == 0 && structure.UnitGroups.Count == 0;

    public static bool ValidatePremiumCosts(string structureSubtype, int level, bool playSounds) =>
        Player.GetCurrentPlayer() is { } player && UpgradeUtils.ValidatePremiumCosts(player, structureSubtype, level, playSounds);

    /// <summary>The costs of the subtype's next level, read on its template structure; false without one.</summary>
    public static bool ValidateCosts(string structureSubtype, bool playSounds) =>
        Player.GetCurrentPlayer() is { } player && GetCachedStructure(structureSubtype) is { } template
        && UpgradeUtils.ValidateCosts(player, template, playSounds);

    public static bool ValidateCompletePremiumCosts(long upgradeTimeRemaining) =>
        Player.GetCurrentPlayer() is { } player && UpgradeUtils.ValidateCompletePremiumCosts(player, upgradeTimeRemaining);

    private static StructureValidationResult ValidateInstantUpgrade(Structure structure, StructureValidationResult state, bool playSounds)
    {
        var payable = state == StructureValidationResult.AlreadyUpgrading
            ? ValidateCompletePremiumCosts(structure.GetUpgradeTimeRemaining())
            : ValidatePremiumCosts(structure.subtype!, structure.Level + 1, playSounds);
        return payable ? StructureValidationResult.Success : StructureValidationResult.NotEnoughPremiumCurrency;
    }

    // Buying the missing resources: only their price is paid at once; the time runs on a builder.
    private static StructureValidationResult ValidateBoughtUpgrade(Player? player, StructureLevel next, bool isBoosting)
    {
        if (!HasBuilderAvailable(next) && !isBoosting)
            return StructureValidationResult.EngineersAreBusy;
        var price = UpgradeUtils.GetPremiumCostUpgrade(next);
        return player != null && player.CurrencySet.Quantity(UpgradeUtils.PremiumSubtype) >= price
            ? StructureValidationResult.Success : StructureValidationResult.NotEnoughPremiumCurrency;
    }
}
