namespace Korvath.LocalServer.Marches.Rules;

/// <summary>
/// The result code a refused march answers with, one per rule. Every code is a march error of the client's
/// safe class: the one command fails and the session goes on. Where the client shows a text for its own
/// refusal, the code is the server error that shows the same text.
/// </summary>
public static class MarchRefusalCodes
{
    public const int MarchComposition = 10101;
    public const int MarchDestination = 10103;
    public const int TargetShielded = 10104;
    public const int TargetAntiScout = 10105;
    public const int TargetIsSelf = 10106;
    public const int TargetNotSelf = 10107;
    public const int TargetIsAlly = 10108;
    public const int TargetNotAlly = 10109;
    public const int TargetNoUnits = 10110;
    public const int TargetNoCurrencies = 10111;
    public const int TargetNoHeroes = 10112;
    public const int OutpostCapacity = 10114;
    public const int ItemMissing = 10115;
    public const int StationLimit = 10119;
    public const int NoPrisonStructure = 10120;
    public const int TargetNotHuntable = 10135;
    public const int InsufficientEnergy = 10136;
    public const int InsufficientChainAttacks = 10137;
    public const int MonsterLevelTooHigh = 10138;
    public const int CarrierUnavailable = 10140;
    public const int CarrierInsufficient = 10141;

    /// <summary>0 for <see cref="MarchRuleResult.Success"/>, else the refusal's code.</summary>
    public static int For(MarchRuleResult result) => result switch
    {
        MarchRuleResult.Success => 0,
        // The origin named is not a city of the player's, as the city moves answer.
        MarchRuleResult.UnableToMarch => TargetNotSelf,
        // Every march slot is taken; warlords are unlocked by the same maximum.
        MarchRuleResult.NoMarchesAvailable => CarrierInsufficient,
        // Troops the city lacks, or more than a march takes, cannot make up the march.
        MarchRuleResult.UnitsNotAvailable => MarchComposition,
        MarchRuleResult.HeroNotAvailable => TargetNoHeroes,
        MarchRuleResult.ItemNotAvailable => ItemMissing,
        MarchRuleResult.CarrierInUse => CarrierUnavailable,
        MarchRuleResult.InvalidMarchIntent => MarchDestination,
        MarchRuleResult.InvalidMarchComposition => MarchComposition,
        MarchRuleResult.UnableToAssist => StationLimit,
        MarchRuleResult.InvalidDestination => MarchDestination,
        // No server error speaks of the delivery tax: the cargo cannot make up the march.
        MarchRuleResult.InsufficientTaxFunds => MarchComposition,
        MarchRuleResult.TargetShielded => TargetShielded,
        MarchRuleResult.TargetAntiScout => TargetAntiScout,
        MarchRuleResult.TargetIsSelf => TargetIsSelf,
        MarchRuleResult.TargetIsAlly => TargetIsAlly,
        MarchRuleResult.TargetNotAlly => TargetNotAlly,
        MarchRuleResult.TargetNoUnits => TargetNoUnits,
        MarchRuleResult.TargetNoCurrencies => TargetNoCurrencies,
        MarchRuleResult.PrisonRequired => NoPrisonStructure,
        MarchRuleResult.OutpostCapacityReached => OutpostCapacity,
        MarchRuleResult.TargetNotHuntable => TargetNotHuntable,
        MarchRuleResult.MonsterLevelTooHigh => MonsterLevelTooHigh,
        MarchRuleResult.InsufficientChainAttacks => InsufficientChainAttacks,
        MarchRuleResult.InsufficientHeroEnergy => InsufficientEnergy,
        _ => throw new ArgumentOutOfRangeException(nameof(result), result, "no code for this refusal"),
    };
}
