using Korvath.Data;

namespace Korvath.Tutorials;

/// <summary>Glides the city camera to the home's first structure of a kind.</summary>
public class ScrollToStructureStep(StructureType structureType) : ClientTutorialSubstep
{
    public readonly StructureType structureType = structureType;

    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new ScrollToStructureAction(tutorial, this);
}
