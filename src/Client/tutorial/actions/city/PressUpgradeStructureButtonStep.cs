using Korvath.Data;

namespace Korvath.Tutorials;

/// <summary>Points at the upgrade (or instant) button of the upgrade detail; its press starts the upgrade.</summary>
public class PressUpgradeStructureButtonStep(StructureType structureType, int level, bool instant) : ClientTutorialSubstep
{
    public readonly StructureType structureType = structureType;
    public readonly int level = level;
    public readonly bool instant = instant;

    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new PressUpgradeStructureAction(tutorial, this);
}
