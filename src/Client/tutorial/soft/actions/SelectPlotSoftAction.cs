/*
 * Runs as a chain of callbacks: Start closes the windows and brings the HUD to HudState.RovuzBase,
 * MoveCamera locks the camera and moves it over the slot, and ShowIndicator releases it, sets the
 * overlay and starts listening for a plot selection. Each stage either calls the next directly or
 * leaves an event handler to do so. The objects subscribed to are kept in fields, and Cleanup
 * detaches from those and unlocks the camera, so a new subscription needs its counterpart there.
 */
using Korvath.Cameras;
using Korvath.CityScene;
using Korvath.Data;
using Korvath.UI.HUD;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI;

/// <summary>
/// Brings the city camera over a plot, points at it once the camera stops, and completes when the player
/// selects that plot; another plot, another HUD view or a window ends it.
/// </summary>
public class SelectPlotSoftAction : OverlaySoftAction
{
    public const string SlotMissingError = "Unable to find a slot";

    protected SlotType slotType;
    protected int slotPosition;
    /// <summary>
    /// True by default because the constructor that takes a SlotType has nothing to convert; only
    /// the Structure constructor can make it false.
    /// </summary>
    private readonly bool slotKnown = true;
    private HudStateManager? hudStates;
    /// <summary>
    /// Also marks a move in progress: while it is set, OnHudStateChanged does not start a second
    /// one.
    /// </summary>
    private KorvathCameraController? lockedCamera;
    private PlotSelection? listenedSelection;

    public SelectPlotSoftAction(SoftTutorialAction? parent, Structure structure) : base(parent)
    {
        ArgumentNullException.ThrowIfNull(structure);
        // A structure without a known slot finds no plot: the step then ends when it starts.
        slotKnown = SlotTypeConverter.TryGet(structure.Slot?.subtype, out slotType);
        slotPosition = structure.Position;
    }

    public SelectPlotSoftAction(SoftTutorialAction? parent, SlotType slotType, int slotPosition) : base(parent) =>
        (this.slotType, this.slotPosition) = (slotType, slotPosition);

    public SlotType SlotType => slotType;

    public int SlotPosition => slotPosition;

    public override void Start()
    {
        // Closed before ActivityChanged is subscribed, because OnActivityChanged cancels on any
        // change, including one caused here.
        ActivityManager.Close(false);
        ActivityManager.GetActivityManager().ActivityChanged += OnActivityChanged;
        if (HudStateManager.Instance is { } states)
        {
            hudStates = states;
            states.OnStateChanged += OnHudStateChanged;
            // The handler is attached before SetState so that the change is not missed. MoveCamera
            // is then left to OnHudStateChanged, and returning here keeps it from running twice.
            if (states.GetState() != HudState.RovuzBase)
            {
                states.SetState(HudState.RovuzBase, false);
                return;
            }
        }
        MoveCamera();
    }

    protected override void Cleanup()
    {
        base.Cleanup();
        ActivityManager.GetActivityManager().ActivityChanged -= OnActivityChanged;
        if (hudStates != null)
            hudStates.OnStateChanged -= OnHudStateChanged;
        hudStates = null;
        if (listenedSelection != null)
            listenedSelection.SelectionChanged -= OnSelectionChanged;
        listenedSelection = null;
        ReleaseCamera();
    }

    private void MoveCamera()
    {
        // Returning before the lock keeps a step that has already ended from taking the camera.
        if (completed || cancelled)
            return;
        // The lock precedes the slot lookup, so when no slot is found, unlocking is left to
        // Cleanup.
        if (CameraManager.Instance?.GetActiveCamera()?.Owner.GetComponent<KorvathCameraController>() is { IsDestroyed: false } controller)
        {
            lockedCamera = controller;
            controller.LockCamera(true);
        }
        if (!slotKnown || SlotController.Instance?.GetSlot(slotType, slotPosition) is not { } slot)
        {
            LogUtils.LogError(SlotMissingError);
            Cancel();
            return;
        }
        // Without a camera controller there is nothing to move or wait for, so the pointer is
        // shown at once.
        if (lockedCamera is not { } camera)
        {
            ShowIndicator();
            return;
        }
        // The plot ends up where the centre of the view was.
        camera.SetCameraPosition(slot.Transform.Position + camera.GetCameraOffset());
        // Only a camera still in motion is waited for; one already at rest goes straight to the
        // pointer.
        if (camera.IsMoving())
        {
            camera.CameraStopped += OnCameraStopped;
            return;
        }
        ShowIndicator();
    }

    private void ShowIndicator()
    {
        // Gives the camera back to the player and drops the CameraStopped handler, so later stops
        // do not show the pointer again.
        ReleaseCamera();
        if (!SetOverlay(SoftTutorialIndicatorOverlay.DisplayCityTutorialIndicator(slotType, slotPosition)))
            return;
        if (CitySelectionController.Instance is { } selections)
        {
            listenedSelection = selections.selection;
            listenedSelection.SelectionChanged += OnSelectionChanged;
        }
    }

    private void ReleaseCamera()
    {
        // Called from both ShowIndicator and Cleanup; the second call finds null and does nothing.
        // A destroyed controller is only forgotten, not called.
        if (lockedCamera is { IsDestroyed: false } camera)
        {
            camera.CameraStopped -= OnCameraStopped;
            camera.UnlockCamera();
        }
        lockedCamera = null;
    }

    private void OnCameraStopped() => ShowIndicator();

    private void OnHudStateChanged(HudState state)
    {
        if (state == HudState.RovuzBase)
        {
            // The camera moves once; later returns to the city change nothing.
            if (lockedCamera == null && overlay == null)
                MoveCamera();
            return;
        }
        Cancel();
    }

    /// <summary>
    /// A selection without a slot is ignored. With slotPosition 3, selecting position 3 of the same
    /// type completes the step, while position 4, or position 3 of another type, cancels it.
    /// </summary>
    private void OnSelectionChanged(PlotSelection selection)
    {
        if (selection.GetSlotInstance() is not { } slot)
            return;
        if (slot.GetSlotType() == slotType && slot.GetSlotPosition() == slotPosition)
            Complete();
        else
            Cancel();
    }

    private void OnActivityChanged(IActivity? activity, IActivity? previous) => Cancel();
}
