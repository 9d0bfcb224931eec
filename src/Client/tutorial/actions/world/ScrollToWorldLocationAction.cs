using Korvath.Cameras;
using Korvath.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Tutorials;

/// <summary>Glides the map camera to a location, the player's hands off it, and completes when it stops there.</summary>
public class ScrollToWorldLocationAction(ClientTutorial tutorial, ClientTutorialSubstep substep) : TutorialAction(tutorial, substep)
{
    private KorvathCameraController? locked;

    public override void Set()
    {
        if (FindLocation() is not { } location)
        {
            Skip();
            return;
        }
        if (CameraManager.Instance?.GetActiveCamera()?.Owner.GetComponent<KorvathCameraController>() is not { } controller)
        {
            LogUtils.LogError("Missing camera controller");
            Skip();
            return;
        }
        if (WorldMapController.Instance is not { } map)
        {
            LogUtils.LogError("Missing world map controller");
            Skip();
            return;
        }
        locked = controller;
        controller.LockCamera(true);
        map.ZoomToLocation(location.X, location.Y, true);
        if (!controller.IsMoving())
        {
            Complete();
            return;
        }
        controller.CameraStopped += OnCameraStopped;
    }

    public override void Unset()
    {
        if (locked is not { } controller)
            return;
        locked = null;
        if (controller.IsDestroyed || controller.Owner.IsDestroyed)
            return;
        controller.CameraStopped -= OnCameraStopped;
        controller.UnlockCamera();
    }

    /// <summary>The location to glide to; null (logged) when there is none.</summary>
    protected virtual Location? FindLocation() =>
        (step as ScrollToWorldLocationStep)?.location ?? SearchWorldTutorialState.ReadLocation(tutorial);

    private void OnCameraStopped() => Complete();
}

/// <summary>Glides to the player's own location of the step's subtype and keeps it for the step's later actions.</summary>
public class ScrollToPrivateLocationAction(ClientTutorial tutorial, ScrollToPrivateLocationStep substep) : ScrollToWorldLocationAction(tutorial, substep)
{
    protected override Location? FindLocation()
    {
        var subtype = ((ScrollToPrivateLocationStep)step!).locationSubtype;
        if (Player.GetCurrentPlayer()?.GetPrivateLocation(subtype)?.GetLocation() is not { } location)
        {
            LogUtils.LogError("Missing private locations");
            return null;
        }
        return SearchWorldTutorialState.Store(tutorial, location) ? location : null;
    }
}
