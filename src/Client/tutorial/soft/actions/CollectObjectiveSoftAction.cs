/*
 * Holds the HUD quest banner open on a finished objective until a collect event arrives. Start
 * checks the objective, subscribes, locks the banner through QuestBanner and expands it; the
 * banner's state events then lead to ShowIndicator, which sets the pointer and starts listening
 * for the collect. A change of activity or of HUD state cancels the step. Cleanup undoes the lock
 * and the subscriptions, using the fields that record which were made.
 */
using Korvath.Data;
using Korvath.Events;
using Korvath.UI.HUD;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI;

/// <summary>
/// The last step of most soft tutorials: the finished objective on the quest banner, with the pointer on its
/// collect press; any objective collected completes it.
/// </summary>
/// <remarks>An objective not yet complete ends the step at once, so a guide whose last act starts a timer ends cancelled here.</remarks>
public class CollectObjectiveSoftAction(SoftTutorialAction? parent, PriorityObjective? objective) : OverlaySoftAction(parent)
{
    protected PriorityObjective? objective = objective;
    /// <summary>
    /// Non-null only while OnObjectiveEvent is attached, so it doubles as the guard against
    /// attaching twice.
    /// </summary>
    private PlayerEvents? listenedEvents;
    private HudStateManager? hudStates;
    private bool listeningToActivities;
    private HudQuestContainer? lockedContainer;

    public PriorityObjective? Objective => objective;

    public override void Start()
    {
        // The banner belongs to the bare HUD, so an open activity rules the step out just as a
        // missing, unfinished or already collected objective does.
        if (objective is not { } shown || !shown.IsComplete() || shown.IsCollected() || ActivityManager.GetActivityManager().GetActivity() != null)
        {
            Cancel();
            return;
        }
        ActivityManager.GetActivityManager().ActivityChanged += OnActivityChanged;
        listeningToActivities = true;
        if (HudStateManager.Instance is { } states)
        {
            hudStates = states;
            states.OnStateChanged += OnHudStateChanged;
        }
        if (QuestBanner.Container() is not { } container)
        {
            Cancel();
            return;
        }
        lockedContainer = QuestBanner.Lock(container, OnContainerState);
        container.SetCurrentObjective(new PriorityObjective(shown.ObjectiveSubtype, shown.Level), true, true);
        // An expanded banner has no expansion left to wait for, so the pointer is set now.
        // Otherwise OnContainerState sets it on Expanded; it was attached by Lock before the
        // expansion is triggered.
        if (container.GetState() == HudQuestContainerState.Expanded)
            ShowIndicator();
        else
            container.TriggerExpand(true);
    }

    protected override void Cleanup()
    {
        base.Cleanup();
        // When Start ended before locking, lockedContainer is null and Release does nothing.
        QuestBanner.Release(lockedContainer, OnContainerState);
        lockedContainer = null;
        if (listenedEvents != null)
            listenedEvents.ObjectiveEvent -= OnObjectiveEvent;
        listenedEvents = null;
        if (listeningToActivities)
            ActivityManager.GetActivityManager().ActivityChanged -= OnActivityChanged;
        listeningToActivities = false;
        if (hudStates != null)
            hudStates.OnStateChanged -= OnHudStateChanged;
        hudStates = null;
    }

    private void ShowIndicator()
    {
        // SetOverlay must succeed before overlay is used. Without a recommended button the pointer
        // still shows, but mimics nothing.
        if (lockedContainer is { arrowIcon: { } arrow } container
            && SetOverlay(SoftTutorialIndicatorOverlay.DisplayUITutorialIndicator(arrow.Owner))
            && container.recommendedButton is { } recommended)
            overlay!.MimicButton(recommended);
        // A step that has ended must not subscribe again, and a second handler would outlive
        // Cleanup, which removes one.
        if (completed || cancelled || listenedEvents != null)
            return;
        if (PlayerEvents.Get() is { } events)
        {
            listenedEvents = events;
            events.ObjectiveEvent += OnObjectiveEvent;
        }
    }

    private void OnContainerState(HudQuestContainerState state)
    {
        // Once a pointer is set, later banner states are ignored. Before that, Expanding is just
        // waited through, and a state other than Expanded or Expanding cancels.
        if (completed || cancelled || overlay != null)
            return;
        if (state == HudQuestContainerState.Expanded)
            ShowIndicator();
        else if (state != HudQuestContainerState.Expanding)
            Cancel();
    }

    private void OnObjectiveEvent(object? sender, ObjectiveEventArgs? e)
    {
        if (e?.EventType == ObjectiveEventArgs.ObjectiveEventType.Collect)
            Complete();
    }

    private void OnHudStateChanged(HudState state)
    {
        if (state != HudState.RovuzBase)
            Cancel();
    }

    private void OnActivityChanged(IActivity? activity, IActivity? previous) => Cancel();
}
