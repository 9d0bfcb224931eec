using Korvath.Events;
using Korvath.Tutorials;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI;

/// <summary>
/// One run of a guided sequence of steps: a lite errand that never blocks the screen, keeps no progress and
/// ends as soon as a step gives up or a tutorial starts.
/// </summary>
public abstract class SoftTutorialAction : LiteAction
{
    public const string TutorialActiveError = "Tutorial is active: soft tutorial failed to start";

    protected SoftAction? currentAction;
    private PlayerEvents? listenedEvents;

    public SoftAction? CurrentAction => currentAction;

    /// <summary>The running step reached its goal: the next one starts, or the soft tutorial completes.</summary>
    public abstract void OnSoftActionCompleted();

    public void OnSoftActionFailed()
    {
        if (IsLive)
            Cancel();
    }

    public void OnTutorialEvent(object? sender, TutorialEventArgs e)
    {
        if (e.eventType == TutorialEventType.TutorialChange
            && e is TutorialChangeEventArgs { changeEventType: TutorialChangeEventType.Started } && IsLive)
            Cancel();
    }

    /// <summary>
    /// True, logged, when a tutorial runs or waits, and then the refused soft tutorial has already ended
    /// itself: left current and unfinished, it would hold back the tutorials waiting for it.
    /// </summary>
    protected bool RefuseWhileTutorialActive()
    {
        if (!TutorialController.IsTutorialActive())
            return false;
        LogUtils.LogError(TutorialActiveError);
        if (IsLive)
            Cancel();
        return true;
    }

    /// <summary>After a completion the last step has already ended; after an outside cancel this takes the running one down.</summary>
    protected override void Cleanup() => currentAction?.Cancel();

    protected override void OnAdded()
    {
        base.OnAdded();
        StopListening();
        if (PlayerEvents.Get() is { } events)
        {
            listenedEvents = events;
            events.TutorialEvent += OnTutorialEvent;
        }
    }

    protected override void OnRemoved()
    {
        base.OnRemoved();
        StopListening();
    }

    private void StopListening()
    {
        if (listenedEvents != null)
            listenedEvents.TutorialEvent -= OnTutorialEvent;
        listenedEvents = null;
    }
}
