using Korvath.Engine;
using Korvath.Engine.Rendering3D;

namespace Korvath.Cameras;

/// <summary>
/// The game scene's registry of its cameras: one of the world, city and tutorial cameras is on at a time,
/// and world-space parts ask it which camera shows the world now. The UI camera is never registered,
/// so switching never turns it off and the active camera is never it.
/// </summary>
public sealed class CameraManager : Behaviour
{
    private List<Camera>? cameras;

    /// <summary>The cameras by role, for lookups.</summary>
    public enum CamType
    {
        World = 0,
        City = 1,
        Tutorial = 2,
        UI = 3,
    }

    /// <summary>The live manager, or null outside the game scene.</summary>
    public static CameraManager? Instance { get; private set; }

    public Camera? worldCamera { get; set; }

    public Camera? cityCamera { get; set; }

    public Camera? tutorialCamera { get; set; }

    public Camera? uiCamera { get; set; }

    /// <summary>The registered cameras, in registration order (world, city, tutorial).</summary>
    public IReadOnlyList<Camera> RegisteredCameras => cameras ?? [];

    /// <summary>The first registered camera that is on, else the engine's main camera.</summary>
    public Camera? GetActiveCamera()
    {
        if (IsGone || cameras == null)
            return null;
        foreach (var camera in cameras)
            if (!camera.IsDestroyed && camera.IsActiveAndEnabled)
                return camera;
        return Camera.Main;
    }

    /// <summary>Turns the given camera on and every other registered one off; null leaves every camera as it is.</summary>
    public void SetActiveCamera(Camera? camera)
    {
        // A selector whose camera the scene did not set must not leave the player with no view at all.
        if (camera == null || camera.IsDestroyed)
            return;
        foreach (var registered in RegisteredCameras)
            if (!registered.IsDestroyed)
                registered.Owner.SetActive(ReferenceEquals(registered, camera));
        if (!camera.Owner.ActiveSelf)
            camera.Owner.SetActive(true);
    }

    public void SetWorldCamera() => SetActiveCamera(worldCamera);

    public void SetCityCamera() => SetActiveCamera(cityCamera);

    public void SetTutorialCamera() => SetActiveCamera(tutorialCamera);

    public Camera? GetCameraByType(CamType type)
    {
        if (IsGone)
            return null;
        var camera = type switch
        {
            CamType.World => worldCamera,
            CamType.City => cityCamera,
            CamType.Tutorial => tutorialCamera,
            CamType.UI => uiCamera,
            _ => null,
        };
        return camera is { IsDestroyed: false } ? camera : null;
    }

    private bool IsGone => IsDestroyed || Owner.IsDestroyed;

    protected override void OnCreated()
    {
        Instance = this;
        cameras = new List<Camera>(3);
        foreach (var camera in new[] { worldCamera, cityCamera, tutorialCamera })
            if (camera != null)
                cameras.Add(camera);
    }

    protected override void OnDestroyed() => Instance = null;
}
