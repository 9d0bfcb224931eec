/*
 * Leads the player from the search results to the kept location: Set reads it from the tutorial
 * state, finds its result row in the search panel and points at the row's button, and skips the
 * step if either is missing.
 */
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Tutorials;

/// <summary>Points at the go-to button of the kept location's row in the map search; the press closes the window.</summary>
public class SelectSearchWorldResultAction : TutorialAction
{
    private readonly IndicatorPressListener presses;

    public SelectSearchWorldResultAction(ClientTutorial tutorial, SelectSearchWorldResultStep substep) : base(tutorial, substep) =>
        presses = new IndicatorPressListener(substep, OnPressed);

    public override void Set()
    {
        presses.Start();
        if (SearchWorldTutorialState.ReadLocation(tutorial) is not { } location)
        {
            Skip();
            return;
        }
        // The chain yields null when the window, the row or its button is missing, so all three
        // share one error and one skip.
        if (SearchWindow.OpenPanel()?.GetResultComponent(location)?.goToButton is not { } goTo)
        {
            LogUtils.LogError("Missing Map Result Component in tutorial");
            Skip();
            return;
        }
        TutorialUIController.Instance?.DisplayUITutorialIndicator(step, goTo.Owner);
    }

    public override void Unset() => presses.Stop();

    private void OnPressed()
    {
        // The button itself is not clicked here; the press only closes the window and completes,
        // leaving any camera movement to other actions.
        ActivityManager.Close(true);
        Complete();
    }
}
