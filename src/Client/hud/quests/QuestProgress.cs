using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.HUD;

/// <summary>
/// What the quest corner reads of the player's objectives: the recommended one, whether an objective is
/// done and whether its reward was taken, the target number it names, and the current story chapter.
/// </summary>
public static class QuestProgress
{
    public const string ChapterCategory = "category7";

    public static ObjectiveCache? Cache => InstanceManager.Instance?.ObjectiveCache;

    /// <summary>The recommended objective: the first entry from the cache's cursor on that is not done yet.</summary>
    public static PriorityObjective? GetCurrentObjective() => Cache?.GetCurrentObjective();

    /// <summary>Done: every requirement of its level is met.</summary>
    public static bool IsComplete(PriorityObjective objective) => objective.IsComplete();

    /// <summary>Taken: the player holds the objective at its level or above.</summary>
    public static bool IsCollected(PriorityObjective objective) => Player.GetCurrentPlayer() != null && objective.IsCollected();

    public static bool IsCollectable(PriorityObjective objective) => IsComplete(objective) && !IsCollected(objective);

    /// <summary>The priority objectives that are done and wait for their reward.</summary>
    public static int GetCompletedObjectiveCount() => Cache?.GetCompletedObjectiveCount() ?? 0;

    /// <summary>The number an objective's text names, by its kind.</summary>
    public static long GetObjectiveValue(PriorityObjective objective) => objective.GetObjectiveValue();

    /// <summary>The first story chapter the player does not hold yet; none when all are done.</summary>
    public static ObjectiveMold? GetCurrentChapter()
    {
        var player = Player.GetCurrentPlayer();
        return Cache?.GetChapterObjectives().FirstOrDefault(chapter => player?.GetObjective(chapter.subtype) == null);
    }

    public static RequirementMold?[] ChapterRequirements(ObjectiveMold? chapter) => chapter?.GetLevelAt(1)?.requirements ?? [];

    public static int GetChapterProgressCount(ObjectiveMold chapter) => RequirementsMet(ChapterRequirements(chapter));

    public static int GetChapterObjectiveCount(ObjectiveMold chapter) => ChapterRequirements(chapter).Count(r => r != null);

    /// <summary>Whether the record (a structure, research or counter) is what a requirement of the current chapter asks for.</summary>
    public static bool IsObjectivePartOfChapter(string? type, string? subtype) =>
        ChapterRequirements(GetCurrentChapter()).Any(r => r != null && r.subtype == type && r.target_subtype == subtype);

    private static int RequirementsMet(RequirementMold?[]? requirements)
    {
        var player = Player.GetCurrentPlayer();
        return requirements?.Count(r => r != null && RequirementUtils.CheckRequirementMet(player, player?.GetHome(), r)) ?? 0;
    }
}
