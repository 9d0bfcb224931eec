/*
 * Builds on SelectStructureUpgradeSoftAction for finding the overview, but requires a running
 * upgrade and completes on the press of the speed-up button. StructureEvent cancels the step if
 * the construction finishes before the player presses. Cleanup runs the base's and then removes
 * the event handler and the button listener.
 */
using Korvath.Data;
using Korvath.Events;
using Korvath.UI.Panels;

namespace Korvath.UI;

/// <summary>Points at the running upgrade's speed-up control on the overview and completes when it is pressed.</summary>
public class SelectStructureSpeedUpSoftAction(SoftTutorialAction? parent, Structure structure) : SelectStructureUpgradeSoftAction(parent, structure)
{
    private PlayerEvents? listenedEvents;
    private Engine.UI.Button? pressed;

    public override void Start()
    {
        // The base step cancels when an upgrade is running; this one cancels when none is.
        if (!structure.IsUpgrading())
        {
            Cancel();
            return;
        }
        if (PlayerEvents.Get() is { } events)
        {
            listenedEvents = events;
            events.StructureEvent += OnStructureEvent;
        }
        BeginWaiting();
    }

    public override void DisplayIndicator(UpgradeStructurePanel panel)
    {
        // Tested again because the upgrade may have ended between Start and the overview coming
        // up. The pattern also fails when the information component or its button is null.
        if (!structure.IsUpgrading() || panel.upgradeState?.GetInformationComponent() is not { speedupButton: { } target })
        {
            Cancel();
            return;
        }
        if (!SetOverlay(SoftTutorialIndicatorOverlay.DisplayUITutorialIndicator(target.Owner)))
            return;
        // The overview can come up more than once; dropping the old listener first keeps a single
        // press from calling Complete twice.
        StopListeningToPress();
        pressed = target;
        target.OnClick.AddListener(OnSpeedUpPressed);
        overlay!.MimicButton(target);
    }

    protected override void Cleanup()
    {
        base.Cleanup();
        if (listenedEvents != null)
            listenedEvents.StructureEvent -= OnStructureEvent;
        listenedEvents = null;
        StopListeningToPress();
    }

    private void OnSpeedUpPressed() => Complete();

    private void StopListeningToPress()
    {
        // Skips a button destroyed along with its window and just clears the reference.
        if (pressed is { IsDestroyed: false })
            pressed.OnClick.RemoveListener(OnSpeedUpPressed);
        pressed = null;
    }

    private void OnStructureEvent(object? sender, StructureEventArgs e)
    {
        // Compared by reference, so only this very Structure object ends the step; completions of
        // others pass by.
        if (e.EventType == StructureEventType.StructureConstructionCompleted && ReferenceEquals(e.Structure, structure))
            Cancel();
    }
}
