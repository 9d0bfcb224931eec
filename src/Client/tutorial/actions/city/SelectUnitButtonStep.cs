using Korvath.Data;

namespace Korvath.Tutorials;

/// <summary>Points at a unit in a training structure's list; its press opens the unit's training page.</summary>
public class SelectUnitButtonStep(UnitEnumType unitType) : ClientTutorialSubstep
{
    public readonly UnitEnumType unitType = unitType;

    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new SelectUnitButtonAction(tutorial, this);
}
