/*
 * Set checks that the open structure window shows a research container, remembers the window's
 * structure and points at the button of the step's category. The press opens that category's tree
 * for the remembered structure and its city. Missing parts in Set are logged and complete the
 * action; on the press they skip it.
 */
using Korvath.Data;
using Korvath.UI.Panels;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Tutorials;

/// <summary>Points at a category of the research structure's window; the press opens that category's tree.</summary>
public class SelectResearchCategoryAction(ClientTutorial tutorial, SelectResearchCategoryButtonStep categoryStep) : CityTutorialAction(tutorial, categoryStep)
{
    /// <summary>
    /// Taken from the window in Set and needed by OpenResearchTree; null when Set ended before
    /// reaching it.
    /// </summary>
    public Structure? structure;

    private SelectResearchCategoryButtonStep Step => (SelectResearchCategoryButtonStep)step!;

    public override void Set()
    {
        Subscribe();
        if (TutorialUtils.GetActivePanel<UpgradeStructurePanel>() is not { upgradeState: { } state } panel)
        {
            LogUtils.LogError("Upgrade structure panel is not open");
            Complete();
            return;
        }
        // The container's type tells whether the window belongs to a research structure; null or
        // another container fails here.
        if (state.DetailContainer is not ResearchTreeContainer tree)
        {
            LogUtils.LogError("Missing research component!");
            Complete();
            return;
        }
        structure = state.GetStructure();
        if (tree.GetResearchCategoryComponent(Step.researchCategoryType)?.button is not { IsDestroyed: false } button)
        {
            LogUtils.LogError("Missing research category component!");
            Complete();
            return;
        }
        if (panel.scrollContentRect is { } scroll)
            TutorialUIController.Instance?.DisplayUITutorialIndicator(step, button.Owner, scroll);
        else
            TutorialUIController.Instance?.DisplayUITutorialIndicator(step, button.Owner);
    }

    public override void Unset() => Unsubscribe();

    protected override void OnIndicatorPressed() => OpenResearchTree();

    public void OpenResearchTree()
    {
        // A null structure also makes City null, so passing this test guarantees the structure
        // handed on below.
        if (GetUpgradeWindowPanel() is not { } panel || structure?.City is not { } city)
        {
            SkipWithError("Upgrade structure panel is not open");
            return;
        }
        panel.ShowResearchTree(city, structure, Step.researchCategoryType);
        Complete();
    }
}
