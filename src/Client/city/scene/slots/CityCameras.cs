using Korvath.Cameras;
using Korvath.Engine.Rendering3D;

namespace Korvath.CityScene;

/// <summary>The camera the city is seen through: the one world-space canvases of the city take and taps are cast from.</summary>
public static class CityCameras
{
    /// <summary>The scene's city camera while it exists, else the main camera.</summary>
    public static Camera? City => CameraManager.Instance?.cityCamera is { IsDestroyed: false } camera ? camera : Camera.Main;
}
