/*
 * Answers the objective-collection and chapter calls with fixed results: the task only keeps its
 * arguments, its Execute reports false, and the chapter queries give null, false or 0. Callers
 * must therefore cope with a null reward, chapter or objective.
 */
using System.Collections;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.Data;

// Stand-in until objective collection lands; its owner deletes this file.
public sealed class ObjectiveCollectTask(string objectiveSubtype, int targetLevel, bool doFireEvent = true)
{
    public string ObjectiveSubtype { get; } = objectiveSubtype;

    public int TargetLevel { get; } = targetLevel;

    public bool DoFireEvent { get; } = doFireEvent;

    public bool Execute() => false;

    public void FireEvent() { }

    public Reward? GetReward() => null;
}

public static partial class ObjectiveUtils
{
    public static IEnumerator CollectRoutine(Behaviour context, ObjectiveCollectTask collectTask, Image? fill, Image? energy, Image? glow, Image? shine, string? toastTitle, Reward? toastReward, int amount)
    {
        // Makes the method an iterator, so callers get a routine that finishes on its first step
        // rather than null.
        yield break;
    }

    /// <summary>
    /// Grows by 0.1 per unit on a base of 0.6: an amount of 5 gives 1.1, and 0 still gives 0.6.
    /// </summary>
    public static float GetCollectSequenceTime(int amount) => 0.1f * amount + 0.6f;
}

public static partial class ChapterUtils
{
    public static string? GetCurrentChapter() => null;

    public static bool IsChapterReadyToClaim(string? objectiveSubtype) => false;

    public static int GetChapterProgressCount(string? objectiveSubtype) => 0;

    public static int GetChapterObjectiveCount(string? objectiveSubtype) => 0;

    public static PriorityObjective? GetChapterRequirementObjective(string? requirementTargetSubtype, int level, int quantity = -1) => null;
}
