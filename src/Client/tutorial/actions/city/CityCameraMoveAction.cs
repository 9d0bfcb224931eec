using Korvath.Cameras;
using Korvath.CityScene;
using Korvath.UI.HUD;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Tutorials;

/// <summary>
/// A glide of the city camera until a slot rests in the centre of the view: the windows close, the HUD goes
/// to the city first, and the camera is locked (stopped) while it travels.
/// </summary>
public abstract class CityCameraMoveAction(ClientTutorial tutorial, ClientTutorialSubstep substep) : CityTutorialAction(tutorial, substep)
{
    private HudStateManager? hud;
    private KorvathCameraController? glidingCamera;

    public override void Set()
    {
        ActivityManager.Close(false);
        if (HudStateManager.Instance is not { } manager || manager.GetState() == HudState.RovuzBase)
        {
            MoveCameraToSlot();
            return;
        }
        hud = manager;
        manager.OnStateChanged += OnStateChanged;
        manager.SetState(HudState.RovuzBase, false);
    }

    public override void Unset()
    {
        if (hud != null)
        {
            hud.OnStateChanged -= OnStateChanged;
            hud = null;
        }
        if (glidingCamera != null)
        {
            glidingCamera.CameraStopped -= OnCameraStopped;
            glidingCamera = null;
        }
        UnlockCamera();
    }

    public void OnStateChanged(HudState state)
    {
        if (state == HudState.RovuzBase)
        {
            MoveCameraToSlot();
            return;
        }
        LogUtils.LogError("Wrong state change, returning to city");
        hud?.SetState(HudState.RovuzBase, false);
    }

    /// <summary>The slot to move to; null when the action has already ended.</summary>
    protected abstract SlotInstance? FindTargetSlot();

    public void MoveCameraToSlot()
    {
        // A late second report of the city finds the glide already under way.
        if (glidingCamera != null)
            return;
        var controller = LockCamera(true);
        if (FindTargetSlot() is not { } slot)
            return;
        if (controller == null)
        {
            LogUtils.LogWarning("No camera to move for tutorial");
            Complete();
            return;
        }
        controller.SetCameraPosition(slot.Transform.Position + controller.GetCameraOffset());
        if (!controller.IsMoving())
        {
            Complete();
            return;
        }
        glidingCamera = controller;
        controller.CameraStopped += OnCameraStopped;
    }

    public void OnCameraStopped() => Complete();
}
