namespace Korvath.Cameras;

/// <summary>The world map view of the running scene, or null while the scene has none.</summary>
public static class WorldMapCameraView
{
    public static IWorldMapCameraView? Current { get; set; }
}
