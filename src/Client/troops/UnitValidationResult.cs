namespace Korvath.Data;

/// <summary>Whether troops may be trained or healed, or a warlord levelled, and if not, why.</summary>
public enum UnitValidationResult
{
    Success = 0,
    UnableToProduce = 1,
    ProductionQueueIsFull = 2,
    ProductionCapacityReached = 3,
    DefenceCapacityReached = 4,
    NotEnoughPremiumCurrency = 5,
    NotEnoughCurrency = 6,
    RequirementsNotMet = 7,
}
