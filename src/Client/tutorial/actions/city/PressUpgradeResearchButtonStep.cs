using Korvath.Data;

namespace Korvath.Tutorials;

/// <summary>Points at the research (or instant) button of a study page; its press starts the research.</summary>
public class PressUpgradeResearchButtonStep(string researchSubtype, int level, bool instant) : ClientTutorialSubstep
{
    public readonly string researchSubtype = researchSubtype;
    public readonly int level = level;
    public readonly bool instant = instant;

    public PressUpgradeResearchButtonStep(ResearchType researchType, int level, bool instant)
        : this(ResearchTypeConverter.Get(researchType), level, instant) { }

    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new PressUpgradeResearchAction(tutorial, this);
}
