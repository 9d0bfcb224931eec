using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>One entry of the recommended objective order: an objective subtype at one level.</summary>
public sealed class PriorityObjective(string objectiveSubtype, int level)
{
    public string ObjectiveSubtype { get; } = objectiveSubtype;

    public int Level { get; } = level;

    /// <summary>The objective's template, or null when the store has none.</summary>
    public ObjectiveMold? GetObjectiveMold() => MoldManager.Get()?.GetMold<ObjectiveMold>(ObjectiveSubtype);

    /// <summary>The template's entry for this level, or null when the template or the level is missing.</summary>
    public ObjectiveLevelMold? GetObjectiveLevelMold() => GetObjectiveMold()?.GetLevelAt(Level);
}
