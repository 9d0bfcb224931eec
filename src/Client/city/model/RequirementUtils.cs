using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>Whether the current player, and the player's home city, meet a prerequisite.</summary>
public static class RequirementUtils
{
    /// <summary>False without a current player, and for a kind of requirement that is not known (logged).</summary>
    public static bool CheckRequirementMet(Requirement requirement)
    {
        var player = Player.GetCurrentPlayer();
        if (player == null)
            return false;
        var target = requirement.TargetSubtype;
        switch (requirement.subtype)
        {
            case "structure":
                return CountStructures(player.GetHome(), target, requirement.Level) >= Math.Max(requirement.Quantity, 1);
            case "research":
                return player.GetResearch().Find(research => research.subtype == target)?.Level >= requirement.Level;
            case "hero_skill":
                return player.GetHero()?.GetSkills().Find(skill => skill.subtype == target)?.Level >= requirement.Level;
            case "counter":
                return player.GetCounterQuantity(target) >= requirement.Quantity;
            case "objective":
                return player.GetObjective(target)?.Level >= requirement.Level;
            default:
                LogUtils.LogError("You do not meet the prerequisite of " + requirement.Quantity + " x " + requirement.subtype
                    + " " + target + " (Level " + requirement.Level + ")");
                return false;
        }
    }

    private static int CountStructures(City? city, string? subtype, int level)
    {
        if (city == null)
            return 0;
        var count = 0;
        foreach (var structure in city.GetStructures())
        {
            if (structure.subtype == subtype && structure.Level >= level)
                count++;
        }
        return count;
    }
}
