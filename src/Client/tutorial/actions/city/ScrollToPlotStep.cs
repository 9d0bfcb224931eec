using Korvath.Data;

namespace Korvath.Tutorials;

/// <summary>Glides the city camera to a plot: a named one, or the slot the city prefers for a structure kind.</summary>
public class ScrollToPlotStep : ClientTutorialSubstep
{
    /// <summary>Only read when <see cref="position"/> is -1.</summary>
    public readonly StructureType structureType;
    public readonly SlotType slotType;
    public readonly int position;

    public ScrollToPlotStep(StructureType structureType, SlotType slotType) => (this.structureType, this.slotType, position) = (structureType, slotType, -1);

    public ScrollToPlotStep(SlotType slotType, int position) => (this.slotType, this.position) = (slotType, position);

    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new ScrollToPlotAction(tutorial, this);
}
