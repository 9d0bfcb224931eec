using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Rendering3D;

namespace Korvath.Cameras;

/// <summary>
/// Scales an object with a camera's zoom: its base scale at the closest zoom, and a scale fixed by the
/// controller's zoom range at the farthest, so it keeps a readable size on the screen.
/// </summary>
public sealed class ScaleToCameraZoom : Behaviour
{
    private Camera? cam;
    private KorvathCameraController? camController;
    private bool started;

    public CameraManager.CamType camType { get; set; } = CameraManager.CamType.World;

    public float baseScale { get; set; } = 1f;

    protected override void OnStarted()
    {
        started = true;
        cam = CameraManager.Instance?.GetCameraByType(camType);
        camController = cam?.GetComponent<KorvathCameraController>();
        if (camController == null)
            return;
        camController.CameraZoomed += UpdateScale;
        UpdateScale();
    }

    protected override void OnEnabled()
    {
        if (!started || camController == null)
            return;
        camController.CameraZoomed -= UpdateScale;
        camController.CameraZoomed += UpdateScale;
        UpdateScale();
    }

    protected override void OnDisabled()
    {
        if (camController != null)
            camController.CameraZoomed -= UpdateScale;
    }

    private void UpdateScale()
    {
        if (camController == null || cam == null)
            return;
        var ratio = (camController.maxZoom - camController.zoomElasticRangeMax) /
                    (camController.minZoom + cam.NearClipPlane + camController.zoomElasticRangeMin);
        var scale = baseScale + (baseScale * ratio - baseScale) * camController.GetActualZoomLevel();
        Transform.LocalScale = new Vector3(scale, scale, 1);
    }
}
