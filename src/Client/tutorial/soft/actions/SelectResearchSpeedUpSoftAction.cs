/*
 * Reuses the waiting of SelectResearchCategorySoftAction but targets the timer's speed-up button,
 * and completes on the press itself instead of on a change of view. It listens to the base's stack
 * and panel events, to the button's OnClick, and to ResearchEvent, which cancels the step when the
 * study finishes first. Cleanup calls the base and then drops the two listeners added here.
 */
using Korvath.Events;
using Korvath.UI.Panels;

namespace Korvath.UI;

/// <summary>On the research building's overview, points at the running study's speed-up and completes when it is pressed.</summary>
public class SelectResearchSpeedUpSoftAction(SoftTutorialAction? parent, string researchSubtype) : SelectResearchCategorySoftAction(parent, researchSubtype)
{
    private PlayerEvents? listenedEvents;
    private Engine.UI.Button? pressed;

    public override void Start()
    {
        // The reverse of the base condition: without a running study there is nothing to speed up.
        if (!IsResearchRunning())
        {
            Cancel();
            return;
        }
        // Subscribed before BeginWaiting, which may point or cancel at once.
        if (PlayerEvents.Get() is { } events)
        {
            listenedEvents = events;
            events.ResearchEvent += OnResearchEvent;
        }
        BeginWaiting();
    }

    public override void DisplayIndicator(UpgradeStructurePanel panel)
    {
        // The timer is found by the research subtype, so the category resolved by the base
        // constructor plays no part here.
        if (ResearchBlock(panel)?.GetTimerComponent(researchSubtype)?.speedupButton is not { } target || panel.scrollContentRect is not { } scroll)
        {
            Cancel();
            return;
        }
        if (!SetOverlay(SoftTutorialIndicatorOverlay.DisplayUITutorialIndicator(target.Owner, scroll)))
            return;
        // This method runs again whenever the overview returns. Removing the earlier listener
        // first leaves one attached, so a press calls Complete once.
        StopListeningToPress();
        pressed = target;
        target.OnClick.AddListener(OnSpeedUpPressed);
        overlay!.MimicButton(target);
        ListenToStates(panel);
    }

    protected override void Cleanup()
    {
        base.Cleanup();
        if (listenedEvents != null)
            listenedEvents.ResearchEvent -= OnResearchEvent;
        listenedEvents = null;
        StopListeningToPress();
    }

    // The overview stays where the speed-up is: any other view ends the step.
    protected override void OnPanelStateChanged(PanelState? previous, PanelState? next)
    {
        // Asks for the open upgrade panel afresh, because the base keeps its listened panel
        // private.
        if (SoftTutorialUtils.GetUpgradePanel() is { } panel && next != null && ReferenceEquals(next, panel.upgradeState))
            DisplayIndicator(panel);
        else
            Cancel();
    }

    private void OnSpeedUpPressed() => Complete();

    private void StopListeningToPress()
    {
        // A destroyed button is only forgotten; its OnClick is not touched.
        if (pressed is { IsDestroyed: false })
            pressed.OnClick.RemoveListener(OnSpeedUpPressed);
        pressed = null;
    }

    private void OnResearchEvent(object? sender, ResearchEventArgs e)
    {
        // Completion of any other research is ignored.
        if (e.EventType == ResearchEventType.ResearchCompleted && e.Research.subtype == researchSubtype)
            Cancel();
    }
}
