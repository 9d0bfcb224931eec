using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>
/// The rules of research: whether a level may be studied and in which way, how many researchers are busy,
/// and the sprites of researches and categories. Grouped by theme in the partial files beside this one.
/// </summary>
public static partial class ResearchUtils
{
    public const string ResearchersStat = "researchers";

    /// <summary>Every research of the player at its last level; a player without research has done everything, no player nothing.</summary>
    public static bool IsMaxedOut(Player? player) => player != null && player.GetResearch().TrueForAll(research => research.IsUpgradedToMax());

    /// <summary>The number of studies the research of the type has; 0, with a warning, without a record.</summary>
    public static int NumberOfLevelsInSkill(ResearchType researchType)
    {
        var subtype = ResearchTypeConverter.GetKey(researchType);
        if (subtype == null)
        {
            LogUtils.LogWarning("ResearchType: " + researchType);
            return 0;
        }
        if (MoldManager.Get()?.GetMold<ResearchMold>(subtype) is not { } record)
        {
            LogUtils.LogWarning("ResearchSubtype: " + subtype);
            return 0;
        }
        return (record.levels?.Length ?? 1) - 1;
    }

    public static bool IsPlayerResearching() => Cache() is { } cache && cache.IsPlayerResearching();

    /// <summary>A copy of the researches being studied; null without a player or controller.</summary>
    public static List<Research>? GetCurrentResearch() => Cache()?.GetCurrentResearch();

    private static ResearchCache? Cache() => (Player.GetCurrentPlayer()?.Controller as PlayerController)?.GetResearchCache();
}
