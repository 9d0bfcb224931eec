using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

// Researcher slots: one study per researcher, the extra researcher counting only while its buff runs.
public static partial class ResearchUtils
{
    /// <summary>The researches of the cache whose study completes after now plus <paramref name="offset"/> seconds.</summary>
    public static int GetBusyResearchers(ResearchCache researchCache, long offset)
    {
        var at = TimerManager.GetServerTimeSeconds() + offset;
        return researchCache.GetCurrentResearch().Count(research => research.GetUpgradeTimer()?.GetCompletionTime() > at);
    }

    /// <summary>
    /// A researcher is free now and stays free at the last second of a study of that length: a study that
    /// ends before then frees its researcher, an extra researcher that expires before then does not count.
    /// </summary>
    public static bool HasResearcherAvailable(long upgradeTime)
    {
        if (Player.GetCurrentPlayer() is not { } player || Cache() is not { } cache)
            return false;
        if (GetBusyResearchers(cache, 0) >= player.GetStatValue(ResearchersStat, 0))
            return false;
        var offset = upgradeTime - 1;
        return GetBusyResearchers(cache, offset) < player.GetStatValue(ResearchersStat, offset);
    }

    public static bool HasResearcherAvailable(IUpgradeLevel? level) => HasResearcherAvailable(UpgradeUtils.GetUpgradeTimeSeconds(level));

    public static bool HasResearcherAvailable(ResearchLevelMold level) => HasResearcherAvailable(UpgradeUtils.GetUpgradeTimeSeconds(level));
}
