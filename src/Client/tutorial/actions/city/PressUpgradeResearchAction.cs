/*
 * Starts a research task when the pointed button is pressed. DisplayIndicator, run by the
 * inherited Set, needs the study state of the active upgrade panel and retries through UILoaded
 * until the cost container exists. The subtype and the instant flag come from the substep, not
 * from the panel.
 */
using Korvath.Tasks;
using Korvath.Data;
using Korvath.UI.Panels;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Tutorials;

/// <summary>The press pointer over the research (or instant) button of a study page; the press starts the research.</summary>
public class PressUpgradeResearchAction(ClientTutorial tutorial, PressUpgradeResearchButtonStep researchStep) : CostButtonTutorialAction(tutorial, researchStep)
{
    private PressUpgradeResearchButtonStep Step => (PressUpgradeResearchButtonStep)step!;

    public override void DisplayIndicator()
    {
        if (TutorialUtils.GetActivePanel<UpgradeStructurePanel>() is not { upgradeStudyResearchState: { } study })
        {
            LogUtils.LogError("Upgrade structure panel is not open");
            Complete();
            return;
        }
        if (study.ResearchCostContainer is not { } container)
        {
            // The same detail object is captured by both lambdas, so removal hits the state that
            // was subscribed even if the panel changes meanwhile.
            WaitForUI(h => study.UILoaded += h, h => study.UILoaded -= h);
            return;
        }
        PointAt(Step.instant ? container.instantButtonPanel : container.researchButtonPanel);
    }

    protected override void OnIndicatorPressed()
    {
        var task = new UpgradeResearchTask(Step.researchSubtype, Step.instant, ActionLocation.Tutorial, false, -1);
        // True closes the windows and completes; false logs the subtype and skips.
        Finish(task.Execute(), "Unable to research: " + Step.researchSubtype);
    }
}
