using System.Numerics;
using Korvath.Cameras;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering3D;

namespace Korvath.Graphics;

/// <summary>Keeps its object on the ground point under the centre of a camera's view, whenever that camera zooms.</summary>
public sealed class ObjectLeveller : Behaviour
{
    private KorvathCameraController? controller;
    private Plane3 groundPlane;

    public Camera? cam { get; set; }

    protected override void OnStarted()
    {
        controller = cam?.GetComponent<KorvathCameraController>();
        if (controller == null)
            return;
        groundPlane = controller.groundPlane;
        controller.CameraZoomed += Level;
        Level();
    }

    // Left alone, a leveller destroyed before its camera would still be called by the camera's zooms.
    protected override void OnDestroyed()
    {
        if (controller != null)
            controller.CameraZoomed -= Level;
    }

    private void Level()
    {
        if (cam == null || cam.IsDestroyed)
            return;
        var ray = new Ray(cam.Transform.Position, cam.Forward);
        Transform.Position = groundPlane.Raycast(ray, out var enter) ? ray.GetPoint(enter) : Vector3.Zero;
    }
}
