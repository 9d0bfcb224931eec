using Korvath.Data;
using Korvath.Engine;

namespace Korvath.UI.Panels;

// The research views of the structure window: a category's tree and one research's study page.
public sealed partial class UpgradeStructurePanel
{
    public UpgradeStructureResearchState? upgradeResearchState;
    public UpgradeStructureStudyResearchState? upgradeStudyResearchState;

    /// <summary>Shows the tree of <paramref name="category"/> for the research structure, without animation.</summary>
    public void ShowResearchTree(City city, Structure structure, ResearchCategoryType category)
    {
        upgradeResearchState?.Init(category);
        Show(upgradeResearchState, city, structure);
    }

    /// <summary>Shows the study page of one research, without animation.</summary>
    public void ShowStudyResearch(City city, Structure structure, ResearchType researchType)
    {
        upgradeStudyResearchState?.Init(researchType);
        Show(upgradeStudyResearchState, city, structure);
    }

    /// <summary>Adds the research views to the window's template, and the research structure's category list to the detail containers.</summary>
    private static void AddResearchViews(UpgradeStructurePanel panel, SceneObject holder, StructureSectionTemplates parts)
    {
        panel.upgradeResearchState = UpgradeStructureResearchState.AddTo(panel.Owner, holder);
        panel.upgradeStudyResearchState = UpgradeStructureStudyResearchState.AddTo(panel.Owner, holder, parts);
        StructureUIContentResourceManager.Instance.kindTemplates[StructureType.SorcerersCitadel] = ResearchTreeContainer.CreateTemplate(holder, parts);
        KindDetailTemplates.Get();
    }
}
