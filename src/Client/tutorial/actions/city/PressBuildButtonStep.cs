using Korvath.Data;

namespace Korvath.Tutorials;

/// <summary>Points at the build (or instant) button of the build detail; its press starts the build.</summary>
public class PressBuildButtonStep : ClientTutorialSubstep
{
    public readonly StructureType structureType;
    public readonly SlotType slotType;
    public readonly int slotPosition;
    public readonly bool closeWindow;
    public readonly bool instant;

    /// <summary>The plot comes from the step's memory.</summary>
    public PressBuildButtonStep(StructureType structureType, bool closeWindow, bool instant)
        : this(structureType, SlotType.Keep, -1, closeWindow, instant) { }

    public PressBuildButtonStep(StructureType structureType, SlotType slotType, int slotPosition, bool instant)
        : this(structureType, slotType, slotPosition, true, instant) { }

    private PressBuildButtonStep(StructureType structureType, SlotType slotType, int slotPosition, bool closeWindow, bool instant) =>
        (this.structureType, this.slotType, this.slotPosition, this.closeWindow, this.instant) = (structureType, slotType, slotPosition, closeWindow, instant);

    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new PressBuildAction(tutorial, this);
}
