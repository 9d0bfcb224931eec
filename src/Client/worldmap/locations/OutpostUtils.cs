namespace Korvath.Data;

/// <summary>Whether the current player may build the next outpost (encampment): a count, and per slot a workshop level and a research.</summary>
public static class OutpostUtils
{
    public const int MAXIMUM_OUTPOSTS = 3;

    /// <summary>The workshop level needed for the first, second and third outpost.</summary>
    public static readonly IReadOnlyList<int> OUTPOST_WORKSHOP_LEVELS = [7, 11, 15];

    /// <summary>The research needed for the first, second and third outpost.</summary>
    public static readonly IReadOnlyList<ResearchType> OUTPOST_RESEARCH = [ResearchType.Encampment_1, ResearchType.Encampment_2, ResearchType.Encampment_3];

    /// <summary>Fewer outposts than the maximum; a player already above it is not below it.</summary>
    public static bool IsBelowOutpostMaximum() =>
        Player.GetCurrentPlayer() is { } player && player.GetCities().Count(city => city.IsOutpost()) < MAXIMUM_OUTPOSTS;

    /// <summary>The home's workshop has reached the slot's level; at exactly that level it must not be upgrading still.</summary>
    public static bool MeetsStructureLevelRequirement(int index)
    {
        if (Player.GetCurrentPlayer()?.GetHome()?.GetStructureByBuildingType(StructureType.Workshop) is not { } workshop)
            return false;
        var required = OUTPOST_WORKSHOP_LEVELS[index];
        return workshop.Level > required || (workshop.Level == required && !workshop.IsUpgrading());
    }

    /// <summary>The slot's research is in the player's list and not being studied.</summary>
    public static bool MeetsResearchRequirement(int index)
    {
        var subtype = ResearchTypeConverter.Get(OUTPOST_RESEARCH[index]);
        if (Player.GetCurrentPlayer() is not { } player)
            return false;
        return player.GetResearch().Exists(research => research.subtype == subtype && !research.IsUpgrading());
    }
}
