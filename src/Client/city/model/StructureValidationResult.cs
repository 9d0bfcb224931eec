namespace Korvath.Data;

/// <summary>Why a structure may not be built, upgraded or finished now; <see cref="Success"/> when it may.</summary>
public enum StructureValidationResult
{
    Success = 0,
    UnableToBuild = 1,
    SlotAlreadyOccupied = 2,
    StructureNotUnlocked = 3,
    StructureLimitReached = 4,
    EngineersAreBusy = 5,
    NotEnoughPremiumCurrency = 6,
    NotEnoughCurrency = 7,
    UpgradeLevelReached = 8,
    RequirementsNotMet = 9,
    AlreadyUpgrading = 10,
}
