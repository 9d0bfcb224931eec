using Korvath.Data;

namespace Korvath.Tutorials;

/// <summary>Points at the home's first structure of a kind; its press opens the structure's window.</summary>
public class SelectStructureStep(StructureType structureType) : ClientTutorialSubstep
{
    public readonly StructureType structureType = structureType;

    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new SelectStructureAction(tutorial, this);
}
