using Korvath.Data;

namespace Korvath.Tutorials;

/// <summary>Points at a kind's row in a plot's build list; its press opens the kind's build detail.</summary>
public class SelectBuildStructureStep(StructureType structureType, SlotType slotType, int slotPosition) : ClientTutorialSubstep
{
    public readonly StructureType structureType = structureType;
    public readonly SlotType slotType = slotType;
    public readonly int slotPosition = slotPosition;

    /// <summary>The plot comes from the step's memory.</summary>
    public SelectBuildStructureStep(StructureType structureType) : this(structureType, SlotType.Keep, -1) { }

    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new SelectBuildStructureAction(tutorial, this);
}
