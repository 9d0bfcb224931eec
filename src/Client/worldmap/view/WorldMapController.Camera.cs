/*
 * Turns tiles into world positions and moves the map camera over a tile, a city or a march. The
 * zoom and snap methods share one guard: with the controller inactive or no camera they log a
 * warning and leave the camera alone. Zooming adds the whole camera offset, while snapping goes
 * through SnapOver, which keeps the camera's height. The camera is moved before any map load,
 * because the load works out the view from the camera.
 */
using System.Numerics;
using Korvath.Engine.Physics;
using Korvath.UI.HUD;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

// Where objects stand (tile centre at the terrain's height) and the camera's moves to a tile, a city or a march.
public sealed partial class WorldMapController
{
    /// <summary>
    /// Answers from the tiles of the last UpdateCameraBounds, so it reflects a camera move only
    /// once the bounds are worked out again.
    /// </summary>
    public bool IsWithinCameraTileBounds(int x, int y) => worldMapCulling.visibleTiles.Contains(new RealmVectorStruct(x, y));

    /// <summary>The terrain's height under the tile's centre: 0 for a hit below ground, <see cref="ObjectHeight"/> for none.</summary>
    public float GetTerrainHeight(int x, int y)
    {
        if (builder == null)
            return ObjectHeight;
        var origin = builder.GetWorldPositionCenter(x, y, 100);
        // Only terrainLayerMask is hit, so cities and other objects on different layers don't
        // raise the result. A hit at Y -3 gives 0, one at 7.5 gives 7.5.
        if (!Physics.Raycast(origin, -Vector3.UnitY, out var hit, float.PositiveInfinity, terrainLayerMask))
            return ObjectHeight;
        return hit.Point.Y < 0 ? 0 : hit.Point.Y;
    }

    /// <summary>
    /// Takes x and z from the tile's centre and the height from the caller; without a builder the
    /// result is (0, worldHeightY, 0).
    /// </summary>
    public Vector3 GetPosition(int tileX, int tileY, float worldHeightY)
    {
        var centre = builder?.GetWorldPositionCenter(tileX, tileY) ?? Vector3.Zero;
        return new Vector3(centre.X, worldHeightY, centre.Z);
    }

    public void ZoomToHome()
    {
        if (Player.GetCurrentHome() is { } home)
            ZoomToCity(home);
    }

    public void ZoomToCity(City city) => ZoomToLocation(city.X, city.Y, true);

    public void ZoomToLocation(int x, int y, bool clearFollowSelection)
    {
        if (!IsActiveAndEnabled || cameraController == null)
        {
            LogUtils.LogWarning("Ignoring zoom to location as world map controller is disabled");
            return;
        }
        if (clearFollowSelection)
            cameraController.ClearFollowSelection();
        cameraController.SetCameraPosition(TileCentre(x, y) + cameraController.GetCameraOffset());
        LoadMap(x, y);
    }

    public void SnapToLocation(int x, int y)
    {
        if (!IsActiveAndEnabled || cameraController == null)
        {
            LogUtils.LogWarning("Ignoring zoom to location as world map controller is disabled");
            return;
        }
        SnapOver(TileCentre(x, y));
        // Forces new bounds even if they were already worked out at this same time, so the load
        // below sees the new place.
        ForceWorldUpdate();
        LoadMap(x, y);
    }

    public void SnapToLocation(Vector3 worldPosition)
    {
        if (!IsActiveAndEnabled || cameraController == null)
        {
            LogUtils.LogWarning("Ignoring zoom to location as world map controller is disabled");
            return;
        }
        SnapOver(worldPosition);
        UpdateWorldFromCamera();
    }

    public void SnapToHome()
    {
        if (Player.GetCurrentHome() is { } home)
            SnapToLocation(home.X, home.Y);
    }

    /// <summary>
    /// Moves the camera only and starts no load itself, unlike SnapToHome.
    /// </summary>
    public void ResetCameraToHome()
    {
        if (!IsActiveAndEnabled || cameraController == null)
        {
            LogUtils.LogWarning("Ignoring as world map controller is disabled");
            return;
        }
        if (Player.GetCurrentHome() is { } home)
            SnapOver(TileCentre(home.X, home.Y));
    }

    public void SnapToMarch(March? march)
    {
        if (march == null)
            return;
        // Tested before the HUD state, so an instant march leads home whatever the HUD shows.
        if (march.IsInstant())
        {
            ZoomToHome();
            return;
        }
        if (HudStateManager.Instance?.GetState() != HudState.WorldMap)
            return;
        if (march.GetOwner() is { } owner && marchController.GetMarch(owner.UniqueId, march.Id) is { } shown)
            SnapToLocation(shown.GetWorldPosition());
        var at = WorldMapUtils.CurrentMarchPosition(new Vector2(march.StartX, march.StartY), new Vector2(march.DestinationX, march.DestinationY), march.GetProgress());
        // The casts drop the fraction: a march at (12.9, 7.2) gives tile (12, 7).
        ZoomToLocation((int)at.X, (int)at.Y, true);
    }

    private Vector3 TileCentre(int x, int y) => builder?.GetWorldPositionCenter(x, y) ?? Vector3.Zero;

    // The camera keeps its height: only the offset's x and z move it over the point.
    private void SnapOver(Vector3 ground)
    {
        // Callers must have checked cameraController for null.
        var camera = cameraController!;
        var offset = camera.GetCameraOffset();
        // With ground (40, 0, 60), offset (0, 30, -20) and the camera at height 45, the camera
        // lands at (40, 45, 40).
        camera.SnapCameraPosition(new Vector3(ground.X + offset.X, camera.Transform.Position.Y, ground.Z + offset.Z));
    }
}
