/*
 * Walks from the march panel to its troops state, then to the shared button container, and returns
 * that container's queue-max button to the base class.
 */
using Korvath.Engine.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Tutorials;

/// <summary>Points at the queue-max button of the march window's troop view.</summary>
public class SelectQueueMaxButtonAction(ClientTutorial tutorial, SelectQueueMaxButtonStep step) : MarchWindowButtonAction(tutorial, step)
{
    public override Button? FindButton(MarchPanel marchPanel)
    {
        if (MarchTutorialStates.Troops(marchPanel) is not { } state)
            return null;
        // A destroyed container counts as missing; both end in null.
        if (state.GetMarchConfirmSharedButtonContainer() is not { IsDestroyed: false } container)
        {
            LogUtils.LogError("No button container present");
            return null;
        }
        return container.queueMaxButton;
    }
}
