using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.ResourceManager;
using Korvath.UI;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Tutorials;

/// <summary>
/// A press pointer over a button of a window's cost part, which the action itself then acts on. The cost part is
/// built after the state is shown, so the pointer may have to wait for the state's <c>UILoaded</c>.
/// </summary>
public abstract class CostButtonTutorialAction(ClientTutorial tutorial, ClientTutorialSubstep substep) : CityTutorialAction(tutorial, substep)
{
    private Action? stopWaiting;

    public override void Set()
    {
        Subscribe();
        DisplayIndicator();
    }

    public override void Unset()
    {
        StopWaiting();
        Unsubscribe();
    }

    /// <summary>Finds the window and its button and points at it, or waits, or ends the action.</summary>
    public abstract void DisplayIndicator();

    public void OnUILoaded()
    {
        StopWaiting();
        DisplayIndicator();
    }

    /// <summary>Listens once to a state's <c>UILoaded</c>; the pair adds and removes <see cref="OnUILoaded"/>.</summary>
    protected void WaitForUI(Action<Action> add, Action<Action> remove)
    {
        StopWaiting();
        add(OnUILoaded);
        stopWaiting = () => remove(OnUILoaded);
    }

    protected void PointAt(CostContainerButton? button, ScrollView? scrollView = null)
    {
        if (button?.button is not { IsDestroyed: false } control)
        {
            SkipWithError("Missing cost button for tutorial");
            return;
        }
        if (TutorialUIController.Instance is not { } ui)
            return;
        if (scrollView != null)
            ui.DisplayUITutorialIndicator(step, control.Owner, scrollView);
        else
            ui.DisplayUITutorialIndicator(step, control.Owner, TutorialResourceManager.Instance?.tutorialIndicator4Template);
    }

    /// <summary>An accepted task closes the windows and ends the action; a refused one skips, since its pointer is gone.</summary>
    protected void Finish(bool accepted, string refusal)
    {
        if (!accepted)
        {
            SkipWithError(refusal);
            return;
        }
        ActivityManager.Close(true);
        Complete();
    }

    private void StopWaiting()
    {
        stopWaiting?.Invoke();
        stopWaiting = null;
    }

    protected static void LogMissing(string message) => LogUtils.LogError(message);
}
