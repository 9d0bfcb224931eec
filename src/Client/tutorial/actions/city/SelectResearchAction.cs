/*
 * Set follows the open upgrade panel down to its research tree and the icon of the step's
 * research, and points there. A missing link on that path is logged and completes the action,
 * whereas a failure on the press skips it with an error. The press asks for the panel again and
 * opens the study page with the home's citadel.
 */
using Korvath.Data;
using Korvath.UI.Panels;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Tutorials;

/// <summary>Points at a research of the open tree; the press opens its study page in the home's research structure.</summary>
public class SelectResearchAction(ClientTutorial tutorial, SelectResearchButtonStep researchStep) : CityTutorialAction(tutorial, researchStep)
{
    private SelectResearchButtonStep Step => (SelectResearchButtonStep)step!;

    public override void Set()
    {
        Subscribe();
        if (TutorialUtils.GetActivePanel<UpgradeStructurePanel>() is not { } panel)
        {
            LogUtils.LogError("Upgrade structure panel is not open");
            Complete();
            return;
        }
        if (panel.upgradeResearchState?.ResearchTreeLayoutContainer is not { } tree)
        {
            LogUtils.LogError("Missing research component!");
            Complete();
            return;
        }
        // The pattern fails for a missing button, a missing icon and a destroyed icon alike, so
        // the indicator gets only a live owner.
        if (tree.GetResearchButtonComponent(Step.researchType)?.researchIcon is not { IsDestroyed: false } icon)
        {
            LogUtils.LogError("Missing research button component!");
            Complete();
            return;
        }
        if (panel.scrollContentRect is { } scroll)
            TutorialUIController.Instance?.DisplayUITutorialIndicator(step, icon.Owner, scroll);
        else
            TutorialUIController.Instance?.DisplayUITutorialIndicator(step, icon.Owner);
    }

    public override void Unset() => Unsubscribe();

    protected override void OnIndicatorPressed() => OpenResearch();

    public void OpenResearch()
    {
        var home = Player.GetCurrentHome();
        // The citadel is looked up in the home by kind, not read from the panel; a missing home or
        // citadel ends in the same skip as a missing panel.
        if (GetUpgradeWindowPanel() is not { } panel || home?.GetStructureByBuildingType(StructureType.SorcerersCitadel) is not { } citadel)
        {
            SkipWithError("Upgrade structure panel is not open");
            return;
        }
        panel.ShowStudyResearch(home, citadel, Step.researchType);
        Complete();
    }
}
