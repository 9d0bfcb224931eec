using Korvath.Data;

namespace Korvath.Tutorials;

/// <summary>Points at the upgrade button of the open structure window.</summary>
public class SelectUpgradeStructureButtonStep(StructureType structureType) : ClientTutorialSubstep
{
    public readonly StructureType structureType = structureType;

    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new SelectUpgradeStructureAction(tutorial, this);
}
