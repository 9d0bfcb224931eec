using Korvath.Data;

namespace Korvath.Cameras;

/// <summary>
/// What the camera's tile footprint needs of the world map: its camera controller and its terrain
/// builder, which turns a ground point into a realm tile. The world map view installs itself in
/// <see cref="WorldMapCameraView.Current"/> while it exists.
/// </summary>
public interface IWorldMapCameraView
{
    KorvathCameraController? cameraController { get; }

    ITerrainBuilder? builder { get; }
}
