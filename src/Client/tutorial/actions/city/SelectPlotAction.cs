/*
 * Set requires both a plot and its slot in the scene before it locks the camera, shows the
 * indicator and subscribes to the press. The press runs OpenStructureUI, which resolves plot, slot
 * and home afresh and picks the window by what stands on the slot. Showing a window completes the
 * action, while anything missing skips it.
 */
using Korvath.CityScene;
using Korvath.Data;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Tutorials;

/// <summary>Points at a city plot; the press opens its build window, or the window of the structure on it.</summary>
public class SelectPlotAction(ClientTutorial tutorial, SelectPlotStep plotStep) : CityTutorialAction(tutorial, plotStep)
{
    private SelectPlotStep Step => (SelectPlotStep)step!;

    public override void Set()
    {
        // Without a plot there would be nothing to press under the blocker.
        if (Step.GetPlot(tutorial) is not { } plot)
        {
            Skip();
            return;
        }
        if (FindSlot(plot) == null)
        {
            SkipWithError("Slot is null in tutorial");
            return;
        }
        LockCamera(false);
        TutorialUIController.Instance?.DisplayCityTutorialIndicator(Step, tutorial);
        Subscribe();
    }

    public override void Unset()
    {
        // Counterpart of LockCamera and Subscribe in Set; dropping either call would leave the
        // camera held or the press handler attached.
        UnlockCamera();
        Unsubscribe();
    }

    protected override void OnIndicatorPressed() => OpenStructureUI();

    public void OpenStructureUI()
    {
        if (Step.GetPlot(tutorial) is not { } plot || FindSlot(plot) is not { } slot)
        {
            SkipWithError("Slot is null in tutorial");
            return;
        }
        if (Player.GetCurrentHome() is not { } home)
        {
            SkipWithError("Missing home");
            return;
        }
        // Decided at press time: an occupied slot gets the structure's window, an empty one the
        // build window.
        if (StructureOn(home, slot) is { } structure)
        {
            if (!ShowUpgradeWindow(home, structure))
            {
                SkipWithError("Upgrade structure window is missing");
                return;
            }
        }
        else if (Korvath.UI.Windows.Instance?.GetBuildStructureWindow() is { } window && GetBuildWindowPanel() is { } panel)
        {
            panel.ShowBuildPanel(home, slot);
            ActivityManager.Show(window, true);
        }
        else
        {
            SkipWithError("Build structure window is missing");
            return;
        }
        // Reached only once a window was shown; the failing branches return after their skip, so
        // the action is not ended twice.
        Complete();
    }
}
