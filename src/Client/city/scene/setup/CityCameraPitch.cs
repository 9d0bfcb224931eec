using System.Numerics;
using Korvath.Cameras;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering3D;

namespace Korvath.CityScene;

/// <summary>
/// Tilts the city camera to the fortress's diorama look, 45° above the ground, keeping the ground point
/// it looks at, its distance and its heading; its controller's bounds move with it.
/// </summary>
public static class CityCameraPitch
{
    public const float Pitch = 45f;

    public static void Apply(Camera camera)
    {
        var from = camera.Transform.Position;
        var ground = new Plane3(Vector3.UnitY, 0f);
        var ray = new Ray(from, camera.Forward);
        if (!ground.Raycast(ray, out var distance))
            return;
        var target = ray.GetPoint(distance);
        var yaw = camera.Transform.EulerAngles.Y;
        camera.Transform.EulerAngles = new Vector3(Pitch, yaw, 0);
        var to = target - camera.Forward * distance;
        camera.Transform.Position = to;
        if (camera.GetComponent<KorvathCameraController>() is { } controller)
        {
            var bounds = controller.cameraBounds;
            controller.cameraBounds = new RectF(bounds.X + to.X - from.X, bounds.Y + to.Z - from.Z, bounds.Width, bounds.Height);
            controller.ClearFollowSelection();
        }
    }
}
