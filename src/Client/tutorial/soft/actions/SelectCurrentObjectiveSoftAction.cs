/*
 * Leads the player to the recommended quest on the HUD banner. Start requires that no activity is
 * open and that the banner is not already locked, then locks it and either points at once or
 * expands it and waits for its state event. Pressing the recommended button completes the step,
 * while an activity change or a starting tutorial cancels it. QuestBanner holds the find, lock and
 * release steps; Lock and Release must be given the same handler, or the banner keeps calling a
 * finished step.
 */
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.HUD;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI;

/// <summary>
/// Opens the HUD's quest banner, holding its tutorial lock, and points at the recommended quest until it is
/// pressed; a window, a collapsing banner or a starting tutorial ends it.
/// </summary>
public class SelectCurrentObjectiveSoftAction : OverlaySoftAction
{
    protected Button? button;
    private PlayerEvents? listenedEvents;
    private bool listeningToActivities;
    private HudQuestContainer? lockedContainer;

    public SelectCurrentObjectiveSoftAction() : base(null) { }

    public SelectCurrentObjectiveSoftAction(SoftTutorialAction? parent) : base(parent) { }

    public override void Start()
    {
        // Attached ahead of the checks below, so Cleanup tests this subscription separately from
        // the activity one.
        if (PlayerEvents.Get() is { } events)
        {
            listenedEvents = events;
            events.TutorialEvent += OnTutorialEvent;
        }
        if (ActivityManager.GetActivityManager().GetActivity() != null)
        {
            Cancel();
            return;
        }
        ActivityManager.GetActivityManager().ActivityChanged += OnActivityChanged;
        listeningToActivities = true;
        // A lock held by someone else is left alone: lockedContainer stays null, so Cleanup's
        // Release does not take that lock away.
        if (QuestBanner.Container() is not { } container || container.HasTutorialLock())
        {
            Cancel();
            return;
        }
        lockedContainer = QuestBanner.Lock(container, OnContainerState);
        // An expanded banner is pointed at directly; otherwise OnContainerState does it when the
        // expansion ends.
        if (container.GetState() == HudQuestContainerState.Expanded)
            ShowIndicator();
        else
            container.TriggerExpand(true);
    }

    protected override void Cleanup()
    {
        base.Cleanup();
        QuestBanner.Release(lockedContainer, OnContainerState);
        lockedContainer = null;
        if (listeningToActivities)
            ActivityManager.GetActivityManager().ActivityChanged -= OnActivityChanged;
        listeningToActivities = false;
        if (listenedEvents != null)
            listenedEvents.TutorialEvent -= OnTutorialEvent;
        listenedEvents = null;
        // The listener sits on the banner's own button, which can outlast this step, so it is
        // removed unless the button is destroyed.
        if (button is { IsDestroyed: false })
            button.OnClick.RemoveListener(OnButtonPressed);
        button = null;
    }

    private void ShowIndicator()
    {
        if (lockedContainer is not { arrowIcon: { } arrow } container)
        {
            Cancel();
            return;
        }
        // A false result means no overlay to work with, so no press listener is added.
        if (!SetOverlay(SoftTutorialIndicatorOverlay.DisplayUITutorialIndicator(arrow.Owner)))
            return;
        if (container.recommendedButton is not { } recommended)
            return;
        button = recommended;
        recommended.OnClick.AddListener(OnButtonPressed);
        overlay!.MimicButton(recommended);
    }

    private void OnContainerState(HudQuestContainerState state)
    {
        // With the pointer set, further banner states no longer matter. Until then Expanding is
        // waited through, Expanded shows the pointer, and another state, such as a collapse,
        // cancels.
        if (completed || cancelled || overlay != null)
            return;
        if (state == HudQuestContainerState.Expanded)
            ShowIndicator();
        else if (state != HudQuestContainerState.Expanding)
            Cancel();
    }

    private void OnButtonPressed() => Complete();

    private void OnActivityChanged(IActivity? activity, IActivity? previous) => Cancel();

    private void OnTutorialEvent(object? sender, TutorialEventArgs e)
    {
        // Other tutorial events, including other kinds of change, leave the step running.
        if (e is TutorialChangeEventArgs { changeEventType: TutorialChangeEventType.Started })
            Cancel();
    }
}

/// <summary>The HUD quest banner as the banner steps hold it: found, locked for a tutorial and released.</summary>
internal static class QuestBanner
{
    /// <summary>
    /// Null when there is no HUD instance or no such widget; both banner steps cancel on it.
    /// </summary>
    public static HudQuestContainer? Container() =>
        MobileHud.Instance is { } hud ? MobileHud.WidgetOf<HudQuestContainer>(hud.questContainer) : null;

    public static HudQuestContainer Lock(HudQuestContainer container, HudQuestContainer.QuestContainerStateDelegate onState)
    {
        // The lock is set before the handler is attached, so the handler hears only states raised
        // after locking.
        container.SetTutorialLock(true);
        container.ContainerStateEvent += onState;
        return container;
    }

    /// <summary>Lets the banner go: it collapses and shows the current objective again.</summary>
    public static void Release(HudQuestContainer? container, HudQuestContainer.QuestContainerStateDelegate onState)
    {
        // Covers a banner that was never locked as well as one destroyed while held.
        if (container is not { IsDestroyed: false })
            return;
        // Detached before unlocking, so the collapse that follows is not reported to the step
        // being cleaned up.
        container.ContainerStateEvent -= onState;
        if (container.HasTutorialLock())
            container.SetTutorialLock(false);
    }
}
