using System.Numerics;
using Korvath.CityScene.Art;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering3D;

namespace Korvath.CityScene;

/// <summary>
/// The city camera when the scene has none of its own yet: 45° above the ground, looking along world
/// (-1, 0, -1) at the fortress's focus, with the two tap controllers on it.
/// </summary>
public static class CityCameraRig
{
    public const float Pitch = 45;
    public const float Yaw = 225;
    public const float FieldOfView = 40;
    public const float Distance = 1250;

    public static Camera Build(Vector3 focus)
    {
        var camera = new SceneObject("City Camera").AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.NearClipPlane = 10;
        camera.FarClipPlane = 6000;
        camera.IsMain = true;
        Aim(camera, focus, Distance);
        AddSelection(camera.Owner);
        return camera;
    }

    public static void Aim(Camera camera, Vector3 focus, float distance)
    {
        camera.Transform.EulerAngles = new Vector3(Pitch, Yaw, 0);
        camera.Transform.Position = focus - camera.Forward * distance;
    }

    /// <summary>The city's tap controllers, on the camera that taps are cast from.</summary>
    public static void AddSelection(SceneObject cameraObject)
    {
        if (cameraObject.GetComponent<CitySelectionController>() == null)
            cameraObject.AddComponent<CitySelectionController>().plotMask = CityLayers.PlotMask;
        if (cameraObject.GetComponent<CollectableSelectionController>() == null)
            cameraObject.AddComponent<CollectableSelectionController>().collectablesMask = CityLayers.CollectableMask;
    }
}
