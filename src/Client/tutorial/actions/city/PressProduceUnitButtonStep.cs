using Korvath.Data;

namespace Korvath.Tutorials;

/// <summary>Points at the train (or instant) button of a training page; its press orders the units.</summary>
public class PressProduceUnitButtonStep(UnitEnumType unitEnumType, int unitCount, bool instant) : ClientTutorialSubstep
{
    public readonly UnitEnumType unitEnumType = unitEnumType;
    public readonly int unitCount = unitCount;
    public readonly bool instant = instant;

    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new PressProduceUnitAction(tutorial, this);
}
