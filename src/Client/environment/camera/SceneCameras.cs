using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Audio;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering3D;
using Korvath.Lighting;

namespace Korvath.Cameras;

/// <summary>
/// Builds the game scene's cameras: the city camera over the plateau at about 45°, the world-map camera
/// (off until the map shows), each with its weather and controller, the tutorial terrain's camera when given, the scene's ear, and the registry.
/// </summary>
public static class SceneCameras
{
    public const float CityPitch = 38f;
    public const float CityYaw = -135f;
    public const float CityStartDistance = 1700f;
    public const float CityFieldOfView = 55f;

    /// <summary>The map camera looks down steeper than the city's, so its farthest view reads as a map.</summary>
    public const float WorldPitch = 45f;

    /// <summary>How far from the plateau's centre the viewed ground point may go.</summary>
    public const float CityReach = 700f;

    public static CameraManager Build(SceneObject cityParent, SceneObject worldParent, Camera? tutorial = null)
    {
        var ear = new SceneObject("Audio Listener").AddComponent<AudioListener>();
        var city = Camera("City Camera", cityParent, ear, CityStartDistance, 900, 2400, CityPitch);
        var world = Camera("World Camera", worldParent, ear, 1400, WorldCameraRange.NearestZoom, WorldCameraRange.FarthestZoom, WorldPitch);
        world.Owner.AddComponent<WorldCameraRange>().controller = world.Owner.GetComponent<KorvathCameraController>();
        world.Owner.SetActive(false);
        WeatherEffects.AddTo(world);
        CloudLayer.AddTo(world);
        WeatherEffects.AddTo(city);
        var registryObject = new SceneObject("Cameras");
        registryObject.SetActive(false);
        var registry = registryObject.AddComponent<CameraManager>();
        (registry.cityCamera, registry.worldCamera, registry.tutorialCamera) = (city, world, tutorial);
        registryObject.SetActive(true);
        return registry;
    }

    private static Camera Camera(string name, SceneObject parent, AudioListener ear, float distance, float minZoom, float maxZoom, float pitch)
    {
        var obj = new SceneObject(name, parent);
        obj.SetActive(false);
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = CityFieldOfView;
        camera.NearClipPlane = 5f;
        camera.FarClipPlane = 20000f;
        camera.Transform.EulerAngles = new Vector3(pitch, CityYaw, 0);
        camera.Transform.Position = -camera.Forward * distance;
        obj.AddComponent<SkyBackdrop>();
        var controller = obj.AddComponent<KorvathCameraController>();
        (controller.minZoom, controller.maxZoom, controller.audioListener, controller.audioZoomHeight) = (minZoom, maxZoom, ear, 400f);
        // The bounds hold the camera; its view centre lies one offset ahead of it.
        var offset = camera.Transform.Position;
        controller.cameraBounds = new RectF(offset.X - CityReach, offset.Z - CityReach, 2 * CityReach, 2 * CityReach);
        obj.SetActive(true);
        return camera;
    }
}
