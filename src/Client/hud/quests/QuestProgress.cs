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

    /// <summary>The first priority objective from the cache's remembered place on that is not done yet.</summary>
    public static PriorityObjective? GetCurrentObjective()
    {
        if (Cache is not { } cache)
            return null;
        var list = cache.GetPriorityObjectives();
        for (var i = Math.Max(0, cache.CompletedObjectiveIndex); i < list.Count; i++)
            if (!IsComplete(list[i]))
                return list[i];
        return null;
    }

    /// <summary>Done: every requirement of its level is met.</summary>
    public static bool IsComplete(PriorityObjective objective) =>
        objective.GetObjectiveLevelMold() is { } level && RequirementsMet(level.requirements) == (level.requirements?.Length ?? 0);

    /// <summary>Taken: the player holds the objective at its level or above.</summary>
    public static bool IsCollected(PriorityObjective objective) =>
        Player.GetCurrentPlayer()?.GetObjective(objective.ObjectiveSubtype) is { } held && held.Level >= objective.Level;

    public static bool IsCollectable(PriorityObjective objective) => IsComplete(objective) && !IsCollected(objective);

    /// <summary>The priority objectives that are done and wait for their reward.</summary>
    public static int GetCompletedObjectiveCount() => Cache?.GetPriorityObjectives().Count(IsCollectable) ?? 0;

    /// <summary>The number an objective's text names: its first requirement's count, or the level it asks for.</summary>
    public static long GetObjectiveValue(PriorityObjective objective) =>
        objective.GetObjectiveLevelMold()?.requirements?.FirstOrDefault(r => r != null) is { } first ? (first.quantity > 0 ? first.quantity : first.level) : 0;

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
