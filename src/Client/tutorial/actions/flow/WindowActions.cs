/*
 * Lets a tutorial close windows, wait for the player to close them, or wait for a HUD view. Each
 * step creates its action, and Set either ends the action at once or subscribes to an event whose
 * handler completes it. The two waiting actions keep the object they subscribed to in a field, so
 * that Unset can detach from it.
 */
using Korvath.UI.HUD;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Tutorials;

/// <summary>Closes every open window.</summary>
public class CloseActivitiesStep : ClientTutorialSubstep
{
    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new CloseActivitiesAction(tutorial, this);
}

/// <summary>Waits until the player has closed the last open window.</summary>
public class WaitForActivitiesStep : ClientTutorialSubstep
{
    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new WaitForActivitiesAction(tutorial, this);
}

/// <summary>Brings the HUD to a view and waits until it is ready.</summary>
public class AwaitHudStateStep(HudState desiredState) : ClientTutorialSubstep
{
    public HudState desiredState = desiredState;

    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new AwaitHudStateAction(tutorial, this);
}

/// <summary>
/// Finishes inside Set and subscribes to nothing, which leaves Unset nothing to undo.
/// </summary>
public class CloseActivitiesAction(ClientTutorial tutorial, ClientTutorialSubstep? substep) : TutorialAction(tutorial, substep)
{
    public override void Set()
    {
        ActivityManager.Close(false);
        Complete();
    }

    public override void Unset()
    {
    }
}

public class WaitForActivitiesAction(ClientTutorial tutorial, ClientTutorialSubstep? substep) : TutorialAction(tutorial, substep)
{
    /// <summary>
    /// Non-null only while subscribed, so Unset detaches from the very manager that Set used.
    /// </summary>
    private ActivityManager? manager;

    public override void Set()
    {
        // With no window open there is no closing to wait for, so the action completes right away.
        if (ActivityManager.GetActivityManager().GetActivity() == null)
        {
            Complete();
            return;
        }
        manager = ActivityManager.GetActivityManager();
        manager.LastActivityEnded += OnLastActivityEnded;
    }

    public override void Unset()
    {
        if (manager != null)
            manager.LastActivityEnded -= OnLastActivityEnded;
        manager = null;
    }

    private void OnLastActivityEnded(IActivity activity) => Complete();
}

public class AwaitHudStateAction(ClientTutorial tutorial, ClientTutorialSubstep? substep) : TutorialAction(tutorial, substep)
{
    private HudStateContainer? container;

    public override void Set()
    {
        // A null step or one of another type also skips, since the wanted view is read from it.
        if (HudStateManager.Instance is not { } manager || step is not AwaitHudStateStep wanted)
        {
            LogUtils.LogError("Hud State Manager is missing");
            Skip();
            return;
        }
        if (manager.GetState() != wanted.desiredState)
            manager.SetState(wanted.desiredState, true);
        // Read after the state request, and also when the HUD was already in the wanted view, so a
        // view still loading is waited for in both cases. No container, or one that is not
        // loading, completes at once.
        if (manager.GetStateContainer() is { } current && current.IsLoading())
        {
            container = current;
            current.HudStateChangeCompleted += OnHudStateChangeCompleted;
            return;
        }
        Complete();
    }

    public override void Unset()
    {
        if (container != null)
            container.HudStateChangeCompleted -= OnHudStateChangeCompleted;
        container = null;
    }

    private void OnHudStateChangeCompleted() => Complete();
}
