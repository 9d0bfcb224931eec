using Korvath.Cameras;
using Korvath.CityScene;
using Korvath.Tutorials;
using Korvath.UI;
using Korvath.UI.HUD;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>
/// A guided action in the player's city: the HUD switches to the city first, queued popups get their turn,
/// the camera glides to a slot and only then does the action open its window. A tutorial stops it.
/// </summary>
public abstract class CityLiteAction : LiteAction
{
    public const float ArrivalDistance = 0.1f;

    protected KorvathCameraController? cameraController;
    private HudStateManager? statesListened;
    private bool listeningToActivities;

    public KorvathCameraController? CameraController => cameraController;

    public virtual bool Validate() => Player.GetCurrentPlayer() != null;

    protected abstract void Execute();

    protected abstract void ShowWindow();

    protected override bool OnStart()
    {
        if (TutorialController.IsTutorialActive() || !Validate())
            return false;
        if (HudStateManager.Instance is { } states && states.GetState() != HudState.RovuzBase)
        {
            statesListened = states;
            states.OnStateChanged += OnHudStateChanged;
            states.SetState(HudState.RovuzBase, false);
            return true;
        }
        Execute();
        return true;
    }

    /// <summary>Popups queued behind an open window come first: the camera moves once the queue offers the next turn.</summary>
    /// <summary>To the slot of <paramref name="structure"/>; a structure without one ends the action.</summary>
    protected void AwaitStructure(Structure? structure)
    {
        if (SlotController.Instance?.GetSlot(structure) is { } slot)
            AwaitActivity(slot);
        else
            Cancel();
    }

    /// <summary>The structure window and the city of <paramref name="structure"/>; none when either is missing.</summary>
    protected static (KorvathWindow Window, Korvath.UI.Panels.UpgradeStructurePanel Panel, City City)? StructureWindow(Structure structure) =>
        Windows.Instance?.GetUpgradeStructureWindow() is { } window && window.GetContentPanel<Korvath.UI.Panels.UpgradeStructurePanel>() is { } panel
            && (structure.City ?? Player.GetCurrentHome()) is { } city
            ? (window, panel, city)
            : null;

    protected void AwaitActivity(SlotInstance slot)
    {
        var queue = ActivityQueue.GetQueue();
        if (ActivityManager.HasActivity() && queue?.HasQueuedActivities() == true)
        {
            queue.RegisterActivityAvailability(() =>
            {
                MoveCameraToSlot(slot);
                return true;
            });
            ActivityManager.Close(true);
            return;
        }
        ActivityManager.Close(true);
        MoveCameraToSlot(slot);
    }

    protected void MoveCameraToSlot(SlotInstance slot)
    {
        if (!IsLive)
            return;
        if (TutorialController.IsTutorialActive())
        {
            Cancel();
            return;
        }
        if (CameraManager.Instance?.GetActiveCamera()?.Owner.GetComponent<KorvathCameraController>() is not { } controller)
        {
            LogUtils.LogWarning("Missing CameraController");
            Cancel();
            return;
        }
        cameraController = controller;
        // The slot ends up in the centre of the view.
        var target = slot.Transform.Position + controller.GetCameraOffset();
        var position = controller.Transform.Position;
        if (MathF.Abs(position.X - target.X) <= ArrivalDistance && MathF.Abs(position.Z - target.Z) <= ArrivalDistance)
        {
            Arrive();
            return;
        }
        ActivityManager.GetActivityManager().ActivityChanged += OnActivityChanged;
        listeningToActivities = true;
        controller.LockCamera(true);
        controller.SetCameraPosition(target);
        if (controller.IsMoving())
        {
            controller.CameraStopped += OnCameraStopped;
            return;
        }
        Arrive();
    }

    protected override void Cleanup()
    {
        StopListeningToStates();
        StopListeningToActivities();
        if (cameraController is not { } controller)
            return;
        controller.CameraStopped -= OnCameraStopped;
        controller.UnlockCamera();
        if (TutorialController.GetTutorialController() != null && !TutorialController.IsTutorialActive())
            controller.StopCamera();
    }

    private void Arrive()
    {
        if (!IsLive)
            return;
        if (TutorialController.IsTutorialActive())
        {
            Cancel();
            return;
        }
        StopListeningToActivities();
        ShowWindow();
        Complete();
    }

    private void OnCameraStopped()
    {
        cameraController!.CameraStopped -= OnCameraStopped;
        Arrive();
    }

    // A window opened while the camera travels means the player went elsewhere.
    private void OnActivityChanged(IActivity? activity, IActivity? previous)
    {
        if (activity != null && IsLive)
            Cancel();
    }

    private void OnHudStateChanged(HudState state)
    {
        // A switch made inside another listener's handler reaches this one first; the outer report then comes late.
        if (statesListened == null || !IsLive)
            return;
        StopListeningToStates();
        if (state == HudState.RovuzBase)
        {
            Execute();
            return;
        }
        LogUtils.LogError("Wrong city state: " + state + ", cancelling action");
        Cancel();
    }

    private void StopListeningToStates()
    {
        if (statesListened != null)
            statesListened.OnStateChanged -= OnHudStateChanged;
        statesListened = null;
    }

    private void StopListeningToActivities()
    {
        if (listeningToActivities)
            ActivityManager.GetActivityManager().ActivityChanged -= OnActivityChanged;
        listeningToActivities = false;
    }
}
