using System.Collections;
using System.Numerics;
using Korvath.Engine.Maths;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

// The loading loop: visible tiles at most once a frame, chunks, the grids of the view loaded from the cache
// and the missing ones requested, at most once every panningLoadDelay while the camera moves.
public sealed partial class WorldMapController
{
    private static readonly Plane3 Ground = new(Vector3.UnitY, Vector3.Zero);

    private int scheduleGeneration;

    /// <summary>Asks for a map load; true when it ran at once, else one load follows panningLoadDelay after the last ask.</summary>
    public bool TriggerWorldUpdate()
    {
        if (!IsActive())
            return false;
        if (panningLoadDelay <= 0)
        {
            UpdateWorldFromCamera();
            return true;
        }
        nextMapUpdateTime = Now + panningLoadDelay;
        if (!updateScheduled)
            StartRoutine(DelayedUpdate());
        return false;
    }

    public void ForceWorldUpdate()
    {
        UpdateCameraBounds(true);
        ChunkUpdate();
        UpdateWorldFromCameraNoBoundsUpdate();
    }

    public void TriggerTerritoryUpdate()
    {
        if (!IsActive() || RealmController.Get()?.FindRealmCache(GetCurrentRealmId()) is not { } cache)
            return;
        foreach (var grid in worldMapCulling.visibleGrids)
        {
            if (cache.GetGridData(grid.x, grid.y)?.GetTerritory() is { } territory)
                territoryMeshManager?.ChunkArrivedEvent(territory);
        }
    }

    /// <summary>Loads the visible grids; the tile is not used, the camera says what is in view.</summary>
    public void LoadMap(int tileX, int tileY)
    {
        UpdateCameraBounds(false);
        LoadMap(worldMapCulling.visibleGrids);
    }

    /// <summary>The tile under the centre of the screen; (-1, -1) without a camera.</summary>
    public RealmVectorStruct GetCameraTile()
    {
        if (CameraOf() is not { } camera || builder == null)
            return RealmVectorStruct.Invalid;
        var ray = camera.ViewportPointToRay(new Vector2(0.5f, 0.5f));
        var point = Ground.Raycast(ray, out var enter) ? ray.GetPoint(enter) : Vector3.Zero;
        return builder.GetTilePosition(point.X, point.Z);
    }

    /// <summary>The ground points under the viewport's corners (0, 0) and (1, 1) as x, y = first x, z and width, height = second x, z.</summary>
    public RectF GetCameraRect()
    {
        if (CameraOf() is not { } camera)
            return default;
        var a = GroundPoint(camera, new Vector2(0, 0));
        var b = GroundPoint(camera, new Vector2(1, 1));
        return new RectF(a.X, a.Z, b.X, b.Z);
    }

    public void UpdateCameraBounds(bool force)
    {
        var t = Now;
        if (!force && t == lastBoundUpdateTime && worldMapCulling.visibleGrids.Count > 0)
            return;
        lastBoundUpdateTime = t;
        WorldMapUtils.UpdateVisibleTiles(worldMapCulling, cameraController);
        worldMapCulling.visibleGrids = WorldMapUtils.GetVisibleGrids(worldMapCulling.visibleTiles);
    }

    public void ChunkUpdate()
    {
        if (builder != null && builder.DelayChunkBuilding())
            LoadChunks(worldMapCulling.visibleGrids);
    }

    public void UpdateWorldFromCamera()
    {
        UpdateCameraBounds(false);
        UpdateWorldFromCameraNoBoundsUpdate();
    }

    public void UpdateWorldFromCameraNoBoundsUpdate()
    {
        foreach (var pool in objectPoolManager.GetObjectPools())
            pool.DeactivateOutOfBounds(worldMapCulling.visibleTiles);
        LoadMap(worldMapCulling.visibleGrids);
    }

    public void LoadMap(List<RealmVectorStruct> grids)
    {
        if (builder != null && builder.DelayChunkBuilding())
            LoadChunks(grids);
        if (!worldMapView.IsViewingOtherRealm())
            LoadPlayerCities();
        marchController.SetVisibleGrids(grids);
        marchController.UpdateMarches();
        if (RealmController.Get() is not { } realms || GetCurrentRealmId() <= 0)
            return;
        var cache = realms.GetRealmCache(GetCurrentRealmId());
        var fresh = 0;
        foreach (var grid in grids)
        {
            if (cache.GetGridData(grid.x, grid.y) is not { } data)
                continue;
            LoadGrid(data);
            if (!data.IsExpired())
                fresh++;
        }
        if (fresh == grids.Count || !enableWorldUpdates)
            return;
        realms.RequestGrid(grids, GetCurrentRealmId(), false);
    }

    public void LoadGrid(RealmGridData? gridData)
    {
        if (gridData == null)
            return;
        SpawnCities(gridData);
        SpawnLocations(gridData);
        if (!enableContestingController || Player.GetCurrentPlayer() is not { } player)
            return;
        foreach (var city in player.GetCities())
            contestingController.UpdateCity(city);
    }

    private void LoadChunks(List<RealmVectorStruct> grids)
    {
        builder?.BuildChunks(grids);
        territoryMeshManager?.BuildChunks(grids);
    }

    // One load, panningLoadDelay after the last trigger. Switching the world off ends a waiting routine:
    // a map hidden while it waited must not fetch grids or place objects.
    private IEnumerator DelayedUpdate()
    {
        if (updateScheduled)
        {
            LogUtils.LogWarning("Delayed world update is already running");
            yield break;
        }
        updateScheduled = true;
        var generation = scheduleGeneration;
        while (Now <= nextMapUpdateTime)
        {
            yield return null;
            if (generation != scheduleGeneration)
                yield break;
        }
        updateScheduled = false;
        UpdateWorldFromCamera();
    }

    private void CancelScheduledUpdate()
    {
        scheduleGeneration++;
        updateScheduled = false;
    }

    internal void OnCameraStopped()
    {
        if (!TriggerWorldUpdate())
            ChunkUpdate();
    }

    internal void OnCameraMoved(bool tracked) => LoadWhileMoving();

    internal void OnCameraZoomed() => LoadWhileMoving();

    internal void OnZoomCompleted() => TriggerWorldUpdate();

    internal void OnDragChanged(bool dragging)
    {
        if (!dragging)
            TriggerWorldUpdate();
    }

    private void LoadWhileMoving()
    {
        UpdateCameraBounds(false);
        ChunkUpdate();
        if (Now <= nextMapUpdateTime)
            return;
        UpdateWorldFromCamera();
        nextMapUpdateTime = Now + panningLoadDelay;
    }

    private double Now => Owner.Host.Time.Time;

    private Korvath.Engine.Rendering3D.Camera? CameraOf() =>
        cameraController is { IsDestroyed: false } controller ? controller.GetComponent<Korvath.Engine.Rendering3D.Camera>() : null;

    private static Vector3 GroundPoint(Korvath.Engine.Rendering3D.Camera camera, Vector2 viewport)
    {
        var ray = camera.ViewportPointToRay(viewport);
        return Ground.Raycast(ray, out var enter) ? ray.GetPoint(enter) : Vector3.Zero;
    }
}
