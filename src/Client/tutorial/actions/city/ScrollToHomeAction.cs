/*
 * Brings the home city into view on the world map and completes when the camera comes to rest. Set
 * moves at once if the map is already showing; otherwise it requests the map state and continues
 * in OnHudStateCompleted. MoveCameraToLocation locks the camera, starts the zoom and waits for
 * CameraStopped. Unset drops both subscriptions and the lock, whichever stage was reached.
 */
using Korvath.Cameras;
using Korvath.Data;
using Korvath.UI.HUD;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Tutorials;

/// <summary>Glides the map camera to the home city's tile, switching the HUD to the map first.</summary>
public class ScrollToHomeAction(ClientTutorial tutorial, ScrollToHomeStep homeStep) : CityTutorialAction(tutorial, homeStep)
{
    private HudStateContainer? worldContainer;
    private KorvathCameraController? glidingCamera;

    public override void Set()
    {
        if (Player.GetCurrentHome() is not { } home)
        {
            SkipWithError("Missing home");
            return;
        }
        var hud = HudStateManager.Instance;
        // Without a HUD, or with the map already up, there is no state change to wait for.
        if (hud == null || hud.GetState() == HudState.WorldMap)
        {
            MoveCameraToLocation(home);
            return;
        }
        if (hud.GetStateContainer(HudState.WorldMap) is not { } container)
        {
            SkipWithError("Missing world map view for tutorial");
            return;
        }
        LogUtils.LogWarning("Forcing world map for tutorial");
        worldContainer = container;
        // Subscribed before SetState, so a completion raised inside that call is still heard.
        container.HudStateChangeCompleted += OnHudStateCompleted;
        hud.SetState(HudState.WorldMap, false);
    }

    public override void Unset()
    {
        // Each field is non-null only while its handler is attached, so a repeated Unset does
        // nothing more.
        if (worldContainer != null)
        {
            worldContainer.HudStateChangeCompleted -= OnHudStateCompleted;
            worldContainer = null;
        }
        if (glidingCamera != null)
        {
            glidingCamera.CameraStopped -= OnCameraStopped;
            glidingCamera = null;
        }
        UnlockCamera();
    }

    public void OnHudStateCompleted()
    {
        if (HudStateManager.Instance != null)
        {
            // Detached after the first completion, so later HUD changes cannot start a second
            // move.
            if (worldContainer != null)
                worldContainer.HudStateChangeCompleted -= OnHudStateCompleted;
            worldContainer = null;
            if (Player.GetCurrentHome() is { } home)
            {
                MoveCameraToLocation(home);
                return;
            }
            LogUtils.LogError("Missing home");
        }
        // Reached when the HUD manager or the home is gone; Skip runs Unset, which detaches any
        // handler left.
        Skip();
    }

    public void MoveCameraToLocation(City home)
    {
        // Locking with true ends a glide in progress, so it must precede the zoom or it would stop
        // the new one.
        var controller = LockCamera(true);
        if (WorldMapController.Instance is not { } map)
        {
            LogUtils.LogWarning("No world map to move for tutorial");
            Complete();
            return;
        }
        map.ZoomToLocation(home.X, home.Y, true);
        // A camera already at rest has no stop left to report, so waiting for CameraStopped could
        // hang the substep.
        if (controller == null || !controller.IsMoving())
        {
            Complete();
            return;
        }
        glidingCamera = controller;
        controller.CameraStopped += OnCameraStopped;
    }

    public void OnCameraStopped() => Complete();
}
