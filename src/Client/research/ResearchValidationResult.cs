namespace Korvath.Data;

/// <summary>Whether a research level may be studied now, and if not, why.</summary>
public enum ResearchValidationResult
{
    Success = 0,
    UnableToResearch = 1,
    NotEnoughPremiumCurrency = 2,
    NotEnoughCurrency = 3,
    UpgradeLevelReached = 4,
    RequirementsNotMet = 5,
    ResearchersAreBusy = 6,
    AlreadyUpgrading = 7,
}
