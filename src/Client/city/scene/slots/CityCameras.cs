using Korvath.Engine.Rendering3D;

namespace Korvath.CityScene;

/// <summary>The camera the city is seen through: the one world-space canvases of the city take and taps are cast from.</summary>
public static class CityCameras
{
    private static Camera? cityCamera;

    /// <summary>The registered city camera while it exists, else the scene's main camera.</summary>
    public static Camera? City
    {
        get => cityCamera is { IsDestroyed: false } camera ? camera : Camera.Main;
        set => cityCamera = value;
    }
}
