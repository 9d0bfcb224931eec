/*
 * Supplies the button that MarchWindowButtonAction points at. FindButton needs the march window in
 * its troop state with a live warlord component; if either is missing, the error is logged and
 * null ends the action without a pointer.
 */
using Korvath.Engine.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Tutorials;

/// <summary>Points at the warlord button of the march window's troop view.</summary>
public class SelectAddWarlordButtonAction(ClientTutorial tutorial, SelectAddWarlordButtonStep step) : MarchWindowButtonAction(tutorial, step)
{
    public override Button? FindButton(MarchPanel marchPanel)
    {
        if (MarchTutorialStates.Troops(marchPanel) is not { } state)
            return null;
        if (state.GetWarlordComponent() is not { IsDestroyed: false } component)
        {
            LogUtils.LogError("No warlord component present");
            return null;
        }
        return component.selectButton;
    }
}
