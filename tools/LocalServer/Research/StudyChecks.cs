using System.Text.Json.Nodes;
using Korvath.LocalServer.Structures;
using Korvath.LocalServer.Troops;

namespace Korvath.LocalServer.Research;

/// <summary>
/// The server's own study rule, in the client's order and with its names: the research, its next level,
/// the requirements, then the way of studying (resources only, at once, on the extra researcher, normal).
/// A study already running can only be finished at once.
/// </summary>
internal static class StudyChecks
{
    public const string UnableToResearch = "UnableToResearch";
    public const string NotEnoughPremiumCurrency = "NotEnoughPremiumCurrency";
    public const string NotEnoughCurrency = "NotEnoughCurrency";
    public const string UpgradeLevelReached = "UpgradeLevelReached";
    public const string RequirementsNotMet = "RequirementsNotMet";
    public const string ResearchersAreBusy = "ResearchersAreBusy";
    public const string AlreadyUpgrading = "AlreadyUpgrading";

    public static string? Refusal(CityRules rules, StudyOrder order)
    {
        if (ArmyRecords.MaxLevel(rules, "research", order.Subtype) < 1)
            return UnableToResearch;
        var held = ServerStudies.Held(order.Player, order.Subtype);
        if (ServerStudies.NextLevel(rules, order.Player, order.Subtype) is not { } next)
            return UpgradeLevelReached;
        if (CityTroops.Home(order.Player) is not { } home || !rules.RequirementsMet(order.Player, rules.View(home), next))
            return RequirementsNotMet;
        // A second timer on a running study is never started: only finishing it at once is allowed.
        if (ServerStudies.IsStudying(held) && !IsFinishing(order))
            return AlreadyUpgrading;
        if (order.TimeSkip)
            return ResourcesOnly(rules, order, next);
        if (order.Instant)
            return Instant(rules, order, held, next);
        return Normal(rules, order, next, held != null);
    }

    public static bool IsFinishing(StudyOrder order) => order.Instant && !order.TimeSkip && !order.Boosting;

    private static string? ResourcesOnly(CityRules rules, StudyOrder order, JsonObject next)
    {
        if (!order.Boosting && !ServerStudies.ResearcherFree(rules, order.Player, ServerStudies.Seconds(rules, order.Player, next, order.Now), order.Now))
            return ResearchersAreBusy;
        return rules.Premium(order.Player) < ServerStudies.ResourcesPrice(rules, order.Player, next) ? NotEnoughPremiumCurrency : null;
    }

    private static string? Instant(CityRules rules, StudyOrder order, JsonObject? held, JsonObject next)
    {
        var price = ServerStudies.IsStudying(held)
            ? rules.FinishPrice(order.Player, Json.Long(held!["upgrade_ts"]) - order.Now, order.Now)
            : ServerStudies.InstantPrice(rules, order.Player, next, order.Now);
        return price > 0 && rules.Premium(order.Player) < price ? NotEnoughPremiumCurrency : null;
    }

    // A research the player holds answers premium first when the study cannot be bought either; one never studied does not.
    private static string? Normal(CityRules rules, StudyOrder order, JsonObject next, bool held)
    {
        var costsHeld = rules.CanPay(order.Player, next);
        if (order.Boosting)
            return costsHeld ? null : NotEnoughCurrency;
        if (costsHeld && ServerStudies.ResearcherFree(rules, order.Player, ServerStudies.Seconds(rules, order.Player, next, order.Now), order.Now))
            return null;
        if (held)
        {
            var price = ServerStudies.InstantPrice(rules, order.Player, next, order.Now);
            if (price > 0 && rules.Premium(order.Player) < price)
                return NotEnoughPremiumCurrency;
        }
        return costsHeld ? ResearchersAreBusy : NotEnoughCurrency;
    }
}
