using Korvath.Data;

namespace Korvath.Tutorials;

/// <summary>Points at a research category of the research structure's window; its press opens the category's tree.</summary>
public class SelectResearchCategoryButtonStep(ResearchCategoryType researchCategoryType) : ClientTutorialSubstep
{
    public readonly ResearchCategoryType researchCategoryType = researchCategoryType;

    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new SelectResearchCategoryAction(tutorial, this);
}
