using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>One entry of the recommended objective order: an objective subtype at one level.</summary>
public sealed class PriorityObjective(string objectiveSubtype, int level)
{
    public const string HeroLevelUps = "hero_levelups";

    private Objective? objective;
    private ObjectiveLevel? objectiveLevel;
    private long judgedRound;
    private bool judgedMet;

    public string ObjectiveSubtype { get; } = objectiveSubtype;

    public int Level { get; } = level;

    /// <summary>The objective made from its template on first use, standing at this entry's level; null without a template.</summary>
    public Objective? GetObjective()
    {
        if (objective == null && (Objective?)GetObjectiveMold() is { } made)
        {
            made.Level = Level;
            objective = made;
        }
        return objective;
    }

    /// <summary>The kept objective's level at this entry's level; null (logged) when the objective lacks it.</summary>
    public ObjectiveLevel? GetObjectiveLevel()
    {
        if (objectiveLevel != null || GetObjective() is not { } found)
            return objectiveLevel;
        objectiveLevel = found.GetLevelAt(Level);
        if (objectiveLevel == null)
            LogUtils.LogWarning("Objective level not in objective: " + ObjectiveSubtype);
        return objectiveLevel;
    }

    /// <summary>Keeps whether this level's requirements were met, as judged in <paramref name="round"/> (of <see cref="ObjectiveCache.Judgements"/>).</summary>
    internal void Judge(long round, bool met) => (judgedRound, judgedMet) = (round, met);

    /// <summary>The judgement kept in <paramref name="round"/>; false when the last one kept is of another round.</summary>
    internal bool TryGetJudgement(long round, out bool met)
    {
        met = judgedMet;
        return judgedRound == round;
    }

    /// <summary>The objective's template, or null when the store has none.</summary>
    public ObjectiveMold? GetObjectiveMold() => MoldManager.Get()?.GetMold<ObjectiveMold>(ObjectiveSubtype);

    /// <summary>The template's entry for this level, or null when the template or the level is missing.</summary>
    public ObjectiveLevelMold? GetObjectiveLevelMold() => GetObjectiveMold()?.GetLevelAt(Level);

    /// <summary>Every requirement of this level met by that player and city; false when the level is missing.</summary>
    public bool IsComplete(Player? player, City? home) =>
        GetObjectiveLevelMold() is { } levelMold && RequirementUtils.CheckRequirementsMet(levelMold.requirements, player, home);

    public bool IsComplete()
    {
        var player = Player.GetCurrentPlayer();
        return IsComplete(player, player?.GetHome());
    }

    /// <summary>The player's record has reached this level.</summary>
    public bool IsCollected()
    {
        if (Player.GetCurrentPlayer() is not { } player)
        {
            LogUtils.LogWarning("Missing player in collected check");
            return false;
        }
        return player.GetObjective(ObjectiveSubtype)?.Level >= Level;
    }

    public int GetObjectiveValue() => GetObjectiveValue(GetObjectiveMold(), Level);

    public static int GetObjectiveValue(string? objectiveSubtype, int level) =>
        GetObjectiveValue(MoldManager.Get()?.GetMold<ObjectiveMold>(objectiveSubtype), level);

    /// <summary>The number the level's text shows, read from its first requirement by the objective's kind.</summary>
    public static int GetObjectiveValue(ObjectiveMold? objectiveMold, int level)
    {
        if (objectiveMold == null || !ObjectiveCategoryTypeConverter.TryGet(objectiveMold.category?.subtype, out var kind))
            return 0;
        var first = objectiveMold.GetLevelAt(level)?.requirements?.FirstOrDefault();
        var quantity = first?.quantity ?? 0;
        return kind switch
        {
            ObjectiveCategoryType.Structure => quantity > 1 ? quantity : level,
            ObjectiveCategoryType.Research => level,
            ObjectiveCategoryType.Hero => first?.target_subtype == HeroLevelUps ? quantity + 1 : quantity,
            ObjectiveCategoryType.Chapter => -1,
            _ => quantity,
        };
    }
}
