namespace Korvath.LocalServer.Marches.Rules;

/// <summary>
/// Which rule refused a march, numbered as the client numbers its own refusals, so a refusal can be told
/// back in the client's terms; <see cref="Success"/> when the march may go.
/// </summary>
public enum MarchRuleResult
{
    Success = 0,
    UnableToMarch = 1,
    NoMarchesAvailable = 2,
    UnitsNotAvailable = 3,
    HeroNotAvailable = 4,
    ItemNotAvailable = 7,
    CarrierInUse = 11,
    InvalidMarchIntent = 12,
    InvalidMarchComposition = 13,
    UnableToAssist = 14,
    InvalidDestination = 18,
    InsufficientTaxFunds = 19,
    TargetShielded = 20,
    TargetAntiScout = 21,
    TargetIsSelf = 22,
    TargetIsAlly = 23,
    TargetNotAlly = 24,
    TargetNoUnits = 26,
    TargetNoCurrencies = 27,
    PrisonRequired = 28,
    OutpostCapacityReached = 30,
    TargetNotHuntable = 32,
    MonsterLevelTooHigh = 33,
    InsufficientChainAttacks = 34,
    InsufficientHeroEnergy = 35,
}
