/*
 * Leads the player through building one structure, with a step action for each state. The base
 * class starts at the default state and asks StepFor for the next one as each step completes.
 * Without an objective CollectStep gives null, so the run completes after the build press.
 */
using Korvath.Data;
using Korvath.Tutorials;

namespace Korvath.UI;

/// <summary>To a free plot, its build list, the structure's build press and then, for an objective, its collect press.</summary>
public sealed class BuildStructureSoftTutorial(SlotType slotType, int slotPosition, StructureType structureType, PriorityObjective? objective)
    : SoftTutorial<BuildStructureSoftTutorial.State>(objective)
{
    /// <summary>
    /// Values must stay consecutive from 0, since the base starts at default and adds 1 to reach
    /// the next state.
    /// </summary>
    public enum State
    {
        SelectPlot = 0,
        SelectBuilding = 1,
        PressBuildButton = 2,
        CollectObjective = 3,
    }

    private readonly SlotType slotType = slotType;
    private readonly int slotPosition = slotPosition;
    private readonly StructureType structureType = structureType;

    public SlotType SlotType => slotType;

    public int SlotPosition => slotPosition;

    public StructureType StructureType => structureType;

    /// <summary>
    /// The objective is not compared, so the same plot and structure are a duplicate even for a
    /// different objective.
    /// </summary>
    public override bool IsDuplicate(LiteAction? other) => other is BuildStructureSoftTutorial same
        ? same.slotType == slotType && same.slotPosition == slotPosition && same.structureType == structureType
        : ReferenceEquals(this, other);

    protected override SoftAction? StepFor(ref State next) => next switch
    {
        State.SelectPlot => new SelectPlotSoftAction(this, slotType, slotPosition),
        State.SelectBuilding => new SelectStructureSoftAction(this, structureType),
        State.PressBuildButton => new PressStructureBuildSoftAction(this, structureType),
        State.CollectObjective => CollectStep(),
        _ => null,
    };
}
