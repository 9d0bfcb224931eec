using Korvath.Data;

namespace Korvath.Tutorials;

/// <summary>Points at a research in the open research tree; its press opens the research's study page.</summary>
public class SelectResearchButtonStep(ResearchType researchType) : ClientTutorialSubstep
{
    public readonly ResearchType researchType = researchType;

    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new SelectResearchAction(tutorial, this);
}
