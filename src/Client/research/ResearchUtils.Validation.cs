/*
 * Answers whether a study may start, as a ResearchValidationResult naming what stands in the way.
 * The ValidateUpgrade methods check that there is a level to study, then its requirements, then
 * the way of paying; the NoCost methods leave payment out. Methods given a subtype look among the
 * player's researches first and, when it is not held, judge the first study of the static record.
 * Prices and requirements are worked out by UpgradeUtils, free slots by HasResearcherAvailable.
 * AlreadyUpgrading comes only from ValidateResearch and the methods that call it.
 */
using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

// Whether a study may start: normal, instant, resources-only (time skip) or with the extra researcher
// (boosting), checked in a fixed order, the first failure answering.
public static partial class ResearchUtils
{
    public static ResearchValidationResult ValidateUpgrade(Research? research, bool instantUpgrade, bool playSounds, bool isBoosting, bool timeSkip)
    {
        if (research == null)
            return ResearchValidationResult.UnableToResearch;
        // Null once the research is at its top: with 6 records the highest level is 5, and index 6
        // is out of range.
        if (research.GetNextLevel() is not { } next)
            return ResearchValidationResult.UpgradeLevelReached;
        var player = Player.GetCurrentPlayer();
        if (!RequirementsMet(player, next))
            return ResearchValidationResult.RequirementsNotMet;
        // Tested before instantUpgrade, so the time skip wins when both flags are set.
        if (timeSkip)
            return ValidateResourcesOnly(player, next, playSounds, isBoosting);
        if (instantUpgrade)
            return ValidateInstant(player, research, next, playSounds);
        var costsHeld = UpgradeUtils.ValidateCosts(player, next, playSounds);
        // Boosting brings its own researcher, so only the costs decide and the slots are not
        // asked.
        if (isBoosting)
            return costsHeld ? ResearchValidationResult.Success : ResearchValidationResult.NotEnoughCurrency;
        if (costsHeld && HasResearcherAvailable(next))
            return ResearchValidationResult.Success;
        // Short of costs or of researchers, the player may still buy the study: only when that is out of reach is premium the answer.
        if (player == null || !UpgradeUtils.ValidatePremiumCosts(player, UpgradeUtils.GetPremiumCurrencyUpgrade(next), playSounds))
            return ResearchValidationResult.NotEnoughPremiumCurrency;
        // Reached only when premium currency would cover the study. If the costs are held, the
        // missing researcher was the obstacle; if not, the costs are named even when the
        // researchers are busy too.
        return costsHeld ? ResearchValidationResult.ResearchersAreBusy : ResearchValidationResult.NotEnoughCurrency;
    }

    /// <summary>The rule for a subtype: the player's research when held, else the record's first level.</summary>
    public static ResearchValidationResult ValidateUpgrade(string? researchSubtype, bool instantUpgrade, bool playSounds, bool isBoosting, bool timeSkip)
    {
        var player = Player.GetCurrentPlayer();
        if (player?.Controller == null)
            return ResearchValidationResult.UnableToResearch;
        // A held research goes to the overload above, which judges its next level; everything
        // after this concerns one the player does not hold.
        if (player.GetResearch().Find(held => held.Subtype == researchSubtype) is { } research)
            return ValidateUpgrade(research, instantUpgrade, playSounds, isBoosting, timeSkip);
        if (FirstLevel(researchSubtype) is not { } level)
            return ResearchValidationResult.UnableToResearch;
        if (!RequirementsMet(player, level))
            return ResearchValidationResult.RequirementsNotMet;
        if (timeSkip)
            return ValidateResourcesOnly(player, level, playSounds, isBoosting);
        if (instantUpgrade)
            return UpgradeUtils.ValidatePremiumCosts(player, UpgradeUtils.GetPremiumCurrencyUpgrade(level), playSounds)
                ? ResearchValidationResult.Success : ResearchValidationResult.NotEnoughPremiumCurrency;
        var costsHeld = UpgradeUtils.ValidateCosts(player, level, playSounds);
        // Covers two cases: boosting is decided by the costs alone, and missing costs refuse with
        // or without it. Premium currency is not consulted on this path, unlike for a held
        // research.
        if (isBoosting || !costsHeld)
            return costsHeld ? ResearchValidationResult.Success : ResearchValidationResult.NotEnoughCurrency;
        return HasResearcherAvailable(level) ? ResearchValidationResult.Success : ResearchValidationResult.ResearchersAreBusy;
    }

    public static ResearchValidationResult ValidateUpgrade(ResearchType researchType, bool instantFinish, bool playSounds) =>
        ValidateUpgrade(ResearchTypeConverter.GetKey(researchType), instantFinish, playSounds, false, false);

    /// <summary>
    /// Null is tested first, so callers that get Success may use the research without a further
    /// check.
    /// </summary>
    public static ResearchValidationResult ValidateResearch(Research? research) =>
        research == null ? ResearchValidationResult.UnableToResearch
        : research.IsUpgrading() ? ResearchValidationResult.AlreadyUpgrading
        : ResearchValidationResult.Success;

    public static ResearchValidationResult ValidateUpgradeNoCostNoResearchInProgress(Research? research)
    {
        // The pattern keeps a failing result in refused and returns it unchanged. A null research
        // is among those failures, which is what makes the research! that follows valid.
        if (ValidateResearch(research) is not ResearchValidationResult.Success and var refused)
            return refused;
        if (research!.GetNextLevel() is not { } next)
            return ResearchValidationResult.UpgradeLevelReached;
        return RequirementsMet(Player.GetCurrentPlayer(), next) ? ResearchValidationResult.Success : ResearchValidationResult.RequirementsNotMet;
    }

    public static ResearchValidationResult ValidateUpgradeNoCost(Research? research)
    {
        if (ValidateResearch(research) is not ResearchValidationResult.Success and var refused)
            return refused;
        if (research!.GetNextLevel() is not { } next)
            return ResearchValidationResult.UpgradeLevelReached;
        // Slots are asked before requirements, so when both fail the answer is ResearchersAreBusy.
        if (!HasResearcherAvailable(next))
            return ResearchValidationResult.ResearchersAreBusy;
        return RequirementsMet(Player.GetCurrentPlayer(), next) ? ResearchValidationResult.Success : ResearchValidationResult.RequirementsNotMet;
    }

    /// <summary>
    /// A held research is also checked for a running study and for a next level. One that is not
    /// held has no study to run, so only the requirements of its first level count. Researcher
    /// slots are not looked at in either case.
    /// </summary>
    public static ResearchValidationResult ValidateUpgradeNoInstantNoCostNoResearchInProgress(string? researchSubtype)
    {
        var player = Player.GetCurrentPlayer();
        if (player?.GetResearch().Find(held => held.Subtype == researchSubtype) is { } research)
            return ValidateUpgradeNoCostNoResearchInProgress(research);
        if (FirstLevel(researchSubtype) is not { } level)
            return ResearchValidationResult.UnableToResearch;
        return RequirementsMet(player, level) ? ResearchValidationResult.Success : ResearchValidationResult.RequirementsNotMet;
    }

    public static ResearchValidationResult ValidateUpgradeNoInstantNoCostNoResearchInProgress(ResearchType researchType) =>
        ValidateUpgradeNoInstantNoCostNoResearchInProgress(ResearchTypeConverter.GetKey(researchType));

    /// <summary>
    /// With no player the answer is false, and UpgradeUtils is not called.
    /// </summary>
    public static bool ValidatePremiumCosts(Player? player, IUpgradeLevel level, bool playSounds) =>
        player != null && UpgradeUtils.ValidatePremiumCosts(player, level, playSounds);

    public static bool ValidatePremiumCosts(Player? player, IUpgradeable upgradeable, bool playSounds) =>
        player != null && UpgradeUtils.ValidatePremiumCosts(player, upgradeable, playSounds);

    private static ResearchValidationResult ValidateResourcesOnly(Player? player, IUpgradeLevel level, bool playSounds, bool isBoosting)
    {
        // A busy slot is reported before any price is looked at. The price then comes from
        // GetPremiumCostUpgrade, not from the GetPremiumCurrencyUpgrade used for instant studies.
        if (!isBoosting && !HasResearcherAvailable(level))
            return ResearchValidationResult.ResearchersAreBusy;
        return UpgradeUtils.ValidatePremiumCosts(player, UpgradeUtils.GetPremiumCostUpgrade(level), playSounds)
            ? ResearchValidationResult.Success : ResearchValidationResult.NotEnoughPremiumCurrency;
    }

    // A study already running can only be finished now, at the time price of what is left.
    private static ResearchValidationResult ValidateInstant(Player? player, Research research, IUpgradeLevel next, bool playSounds)
    {
        // The price follows the seconds left on the timer, not the full price of the next level.
        if (research.IsUpgrading())
            return UpgradeUtils.ValidateCompletePremiumCosts(player, research.GetUpgradeTimeRemaining())
                ? ResearchValidationResult.Success : ResearchValidationResult.NotEnoughPremiumCurrency;
        if (player == null)
            return ResearchValidationResult.NotEnoughPremiumCurrency;
        return UpgradeUtils.ValidatePremiumCosts(player, UpgradeUtils.GetPremiumCurrencyUpgrade(next), playSounds)
            ? ResearchValidationResult.Success : ResearchValidationResult.NotEnoughPremiumCurrency;
    }

    // The requirements hold for the player's home; with no player or home they do not.
    private static bool RequirementsMet(Player? player, IUpgradeLevel level) =>
        player?.GetHome() is { } home && UpgradeUtils.ValidateRequirements(player, home, level);

    /// <summary>The first study of a record, for a research the player never studied; null for a record of fewer than two levels.</summary>
    private static ResearchLevel? FirstLevel(string? researchSubtype)
    {
        var record = MoldManager.Get()?.GetMold<ResearchMold>(researchSubtype);
        // Index 0 is the unstudied state, so a record with a single level offers nothing to study.
        // Index 1 is the same level GetNextLevel returns for a research at level 0.
        if (record?.levels is not { Length: >= 2 } levels)
            return null;
        return (ResearchLevel?)levels[1];
    }
}
