using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>The player's researches being studied, in the order their studies started.</summary>
public sealed class ResearchCache
{
    private readonly List<Research> currentResearch = [];
    private bool allResearchCompleted;

    public Player? Player { get; private set; }

    public void Init(Player player)
    {
        Player = player;
        allResearchCompleted = ResearchUtils.IsMaxedOut(player);
    }

    public List<Research> GetCurrentResearch() => [.. currentResearch];

    public Research? GetFirstResearch() => currentResearch.Count == 0 ? null : currentResearch[0];

    public bool IsPlayerResearching() => currentResearch.Count > 0;

    public int GetResearchingCount() => currentResearch.Count;

    public bool HasResearchedEverything() => allResearchCompleted;

    /// <summary>Adds a research once; one without a study timer is added all the same, with a warning.</summary>
    public void AddResearch(Research research)
    {
        if (!research.IsUpgrading())
            LogUtils.LogWarning("Research is not currently upgrading");
        if (currentResearch.Contains(research))
        {
            LogUtils.LogWarning("ResearchCache already contained research: " + research.Subtype);
            return;
        }
        currentResearch.Add(research);
    }

    /// <summary>Drops the research; one that reached its last level may have completed everything.</summary>
    public void RemoveResearch(Research research)
    {
        currentResearch.Remove(research);
        if (research.IsUpgradedToMax())
            allResearchCompleted = ResearchUtils.IsMaxedOut(Player);
    }
}
