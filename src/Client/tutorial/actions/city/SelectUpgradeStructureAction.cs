/*
 * Set remembers the structure shown in the open window and points at the upgrade button of its
 * information component. The press gives that structure and the current home to the detail state,
 * then switches the panel to it. In Set a missing part is logged and completes the action; on the
 * press it skips it.
 */
using Korvath.Data;
using Korvath.UI.Panels;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Tutorials;

/// <summary>Points at the upgrade button of the open structure window; the press shows the upgrade detail.</summary>
public class SelectUpgradeStructureAction(ClientTutorial tutorial, SelectUpgradeStructureButtonStep upgradeStep) : CityTutorialAction(tutorial, upgradeStep)
{
    public Structure? structure;

    public override void Set()
    {
        Subscribe();
        if (TutorialUtils.GetActivePanel<UpgradeStructurePanel>() is not { upgradeState: { } state })
        {
            LogUtils.LogError("Upgrade structure panel is not open");
            Complete();
            return;
        }
        structure = state.GetStructure();
        // A missing information component, a missing button and a destroyed button all fail this
        // one pattern.
        if (state.GetInformationComponent()?.upgradeButton is not { IsDestroyed: false } button)
        {
            LogUtils.LogError("Missing upgrade component!");
            Complete();
            return;
        }
        TutorialUIController.Instance?.DisplayUITutorialIndicator(step, button.Owner);
    }

    public override void Unset() => Unsubscribe();

    protected override void OnIndicatorPressed() => ShowDetailUpgradeState();

    public void ShowDetailUpgradeState()
    {
        // The structure must have been stored by Set; it is not read again from the window here.
        if (GetUpgradeWindowPanel() is not { upgradeDetailState: { } detail } panel || structure == null || Player.GetCurrentHome() is not { } home)
        {
            SkipWithError("Upgrade structure panel is not open");
            return;
        }
        detail.SetStructure(home, structure);
        panel.SetCurrentState(detail, true);
        Complete();
    }
}
