/*
 * Runs one dialog substep: Set opens the window through TutorialUIController and subscribes to the
 * player's events, and Unset takes both down again. In between, a continue event for its own
 * substep completes the action, while a close event skips it only if the window is missing,
 * destroyed or on its way out.
 */
using Korvath.Engine;
using Pellmoor.ClientFramework.Log;
using Korvath.Events;
using Korvath.UI.Tutorials;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Tutorials;

/// <summary>Shows a character's line and waits for the player's tap on it.</summary>
public class DisplayTutorialDialogAction(ClientTutorial tutorial, DisplayDialogStep dialogStep) : TutorialAction(tutorial, dialogStep)
{
    public TutorialWindow? activeWindow;

    /// <summary>
    /// Kept from Set so that Unset leaves the same bus it joined.
    /// </summary>
    private PlayerEvents? bus;

    private DisplayDialogStep Dialog => (DisplayDialogStep)step!;

    public override void Set()
    {
        if (activeWindow != null)
            LogUtils.LogWarning("Active window already set");
        if (Dialog.closeActivity)
            ActivityManager.Close(false);
        activeWindow = TutorialUIController.Instance?.DisplayTutorialDialog(Dialog);
        bus = PlayerEvents.Get();
        if (bus != null)
            bus.TutorialEvent += OnTutorialEvent;
    }

    public override void Unset()
    {
        // Unsubscribing has to come before the window is destroyed: the dying panel announces
        // DialogClosed, which OnTutorialEvent would otherwise answer with Skip.
        if (bus != null)
        {
            bus.TutorialEvent -= OnTutorialEvent;
            bus = null;
        }
        if (activeWindow is { } window && !window.Owner.IsDestroyed)
            SceneObject.Destroy(window.Owner);
        activeWindow = null;
    }

    private void OnTutorialEvent(object? sender, TutorialEventArgs e)
    {
        // Matched by reference, so another substep's dialog cannot end this one.
        if (e is not TutorialDialogEventArgs dialog || !ReferenceEquals(dialog.substep, step))
            return;
        switch (dialog.dialogEventType)
        {
            case TutorialDialogEventType.DialogContinue:
                Complete();
                break;
            case TutorialDialogEventType.DialogClosed:
                LogUtils.LogWarning("Tutorial Dialog was closed pre-emptively");
                // A hidden dialog shows again; a destroyed one never does, and waiting on it would leave the screen dead.
                if (activeWindow is not { } window || window.Owner.IsDestroyed || window.Owner.IsBeingDestroyed)
                    Skip();
                break;
        }
    }
}
