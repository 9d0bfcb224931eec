using Korvath.Text.Language;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>Whether a player and a city meet a requirement, and how a requirement row names itself.</summary>
public static class RequirementUtils
{
    public const string StructureKind = "structure";
    public const string ResearchKind = "research";
    public const string HeroSkillKind = "hero_skill";
    public const string CounterKind = "counter";
    public const string ObjectiveKind = "objective";

    /// <summary>False without a player, and for a kind of requirement that is not known (logged).</summary>
    public static bool CheckRequirementMet(Player? player, City? city, string? subtype, string? targetSubtype, int quantity, int level)
    {
        if (player == null)
            return false;
        switch (subtype)
        {
            case StructureKind:
                return city != null && city.GetStructureCount(targetSubtype, level) >= Math.Max(quantity, 1);
            case ResearchKind:
                return StudyLevel(player.GetResearch(), targetSubtype) >= level;
            case HeroSkillKind:
                return player.GetHero() is { } hero && SkillLevel(hero.GetSkills(), targetSubtype) >= level;
            case CounterKind:
                return player.GetCounterQuantity(targetSubtype) >= quantity;
            case ObjectiveKind:
                return player.GetObjective(targetSubtype)?.Level >= level;
            default:
                LogUtils.LogError("You do not meet the prerequisite of " + quantity + " x " + subtype + " " + targetSubtype + " (Level " + level + ")");
                return false;
        }
    }

    public static bool CheckRequirementMet(Player? player, City? city, Requirement requirement) =>
        CheckRequirementMet(player, city, requirement.subtype, requirement.TargetSubtype, requirement.Quantity, requirement.Level);

    public static bool CheckRequirementMet(Player? player, City? city, RequirementMold requirement) =>
        CheckRequirementMet(player, city, requirement.subtype, requirement.target_subtype, requirement.quantity, requirement.level);

    /// <summary>Judged against the current player and the player's home city.</summary>
    public static bool CheckRequirementMet(Requirement requirement)
    {
        var player = Player.GetCurrentPlayer();
        return CheckRequirementMet(player, player?.GetHome(), requirement);
    }

    /// <summary>Every requirement met, in order, stopping at the first that is not; none at all is met.</summary>
    public static bool CheckRequirementsMet(List<Requirement>? requirements) => requirements?.TrueForAll(CheckRequirementMet) ?? true;

    public static bool CheckRequirementsMet(RequirementMold?[]? requirements, Player? player, City? city)
    {
        // A plain loop: the quest line judges hundreds of levels at a time, and a closure each would be garbage.
        foreach (var requirement in requirements ?? [])
        {
            if (requirement != null && !CheckRequirementMet(player, city, requirement))
                return false;
        }
        return true;
    }

    // The first record of that subtype, as a search of the list finds it; null without one.
    private static int? StudyLevel(List<Research> studies, string? subtype)
    {
        foreach (var research in studies)
        {
            if (research.subtype == subtype)
                return research.Level;
        }
        return null;
    }

    private static int? SkillLevel(List<HeroSkill> skills, string? subtype)
    {
        foreach (var skill in skills)
        {
            if (skill.subtype == subtype)
                return skill.Level;
        }
        return null;
    }

    public static bool CheckRequirementsMet(RequirementMold?[]? requirements)
    {
        var player = Player.GetCurrentPlayer();
        return CheckRequirementsMet(requirements, player, player?.GetHome());
    }

    /// <summary>The display name of what is required; null when its record does not exist or the kind is unknown (logged).</summary>
    public static string? GetName(string? subtype, string? targetSubtype)
    {
        var store = MoldManager.Get();
        var key = subtype switch
        {
            StructureKind => store?.GetMold<StructureMold>(targetSubtype)?.GetName(),
            ResearchKind => store?.GetMold<ResearchMold>(targetSubtype)?.GetName(),
            HeroSkillKind => store?.GetMold<HeroSkillMold>(targetSubtype)?.GetName(),
            CounterKind => store?.GetMold<CounterMold>(targetSubtype)?.GetName(),
            ObjectiveKind => store?.GetMold<ObjectiveMold>(targetSubtype)?.GetName(),
            _ => MissingName(subtype),
        };
        return key == null ? null : LanguageContext.GetServerLanguageEntry(key);
    }

    public static string? GetName(RequirementMold requirementMold) => GetName(requirementMold.subtype, requirementMold.target_subtype);

    public static string? GetName(Requirement requirement) => GetName(requirement.subtype, requirement.TargetSubtype);

    /// <summary>Whether a requirement row shows the level (true) or the quantity (false, for counters).</summary>
    public static bool DisplayLevelText(string? requirementSubtype)
    {
        switch (requirementSubtype)
        {
            case StructureKind or ResearchKind or HeroSkillKind or ObjectiveKind:
                return true;
            case CounterKind:
                return false;
            default:
                LogUtils.LogError("Missing case for requirement: " + requirementSubtype);
                return true;
        }
    }

    private static string? MissingName(string? subtype)
    {
        LogUtils.LogError("Missing name for requirement: " + subtype);
        return null;
    }
}
