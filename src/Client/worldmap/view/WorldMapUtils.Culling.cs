using Korvath.Cameras;

namespace Korvath.Data;

// The culling record filled from the map camera.
public static partial class WorldMapUtils
{
    /// <summary>Refreshes the record's corner tiles and visible tiles; nothing without a camera controller.</summary>
    public static void UpdateVisibleTiles(WorldMapCulling culling, KorvathCameraController? cameraController)
    {
        if (cameraController == null)
            return;
        culling.topLeft = GetCameraTile(cameraController, 0, 1);
        culling.bottomLeft = GetCameraTile(cameraController, 0, 0);
        culling.topRight = GetCameraTile(cameraController, 1, 1);
        culling.bottomRight = GetCameraTile(cameraController, 1, 0);
        FillView(culling.visibleTiles, culling.topLeft, culling.bottomLeft, culling.topRight, culling.bottomRight);
    }
}
