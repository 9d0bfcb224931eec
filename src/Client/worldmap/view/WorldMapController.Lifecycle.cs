/*
 * Switches the map on and off and handles the events it hears in between. OnEnableWorld subscribes
 * to the camera, realm, request queue and connection, then fills the view and starts the march
 * tick; OnDisableWorld undoes this and empties the map. Grid events place objects, territory
 * events feed the mesh manager, and a restored connection expires the cache and loads again. Each
 * source is kept in a field or guarded by a flag, so repeated calls don't attach a handler twice.
 */
using Korvath.UI.HUD;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Net;

namespace Korvath.Data;

// Switching the map on and off, and what it hears while it is on: the camera, the realm controller, the
// grid request queue and the connection.
public sealed partial class WorldMapController
{
    /// <summary>
    /// Kept so that unsubscribing reaches the very handler that was subscribed, even if the client
    /// has since got another one.
    /// </summary>
    private TcpConnectionStateHandler? connectionHandler;
    private RealmRequestQueue? requestQueue;
    /// <summary>
    /// Makes SubscribeCamera do nothing when the camera is already in the state asked for.
    /// </summary>
    private bool cameraSubscribed;

    public void OnEnableWorld()
    {
        // The first switch-on makes the map's templates, while the loading screen covers the scene.
        WorldMapArt.EnsureLoaded();
        // The first-time tutorial places its own private locations; grids wait for it.
        enableWorldUpdates = !(Player.GetCurrentPlayer() is { } player && player.HasValidPrivateLocations()
            && !HudWidgetNeighbours.Tutorials.IsFtueComplete);
        // IsActive reads this flag, so it is set before the camera is heard; otherwise
        // TriggerWorldUpdate would refuse the camera's requests.
        controllerEnabled = true;
        SubscribeCamera(true);
        if (GameSession.GetCurrentSession() is { } session)
        {
            // Detaches from the previous realm controller and queue before the fields are
            // overwritten, as they could not be reached afterwards.
            UnsubscribeRealm();
            realmController = session.GetRealmController();
            realmController.RealmGridUpdateEvent += OnRealmGridUpdate;
            realmController.TerritoryUpdateEvent += OnTerritoryUpdate;
            requestQueue = realmController.GetRequestQueue();
            requestQueue.RequestChangedEvent += OnRequestChanged;
        }
        SubscribeConnection();
        // Comes before the next two steps: ChunkUpdate builds the visible grids, and LoadPlayer
        // places only those cities whose tile is in view.
        UpdateCameraBounds(false);
        ChunkUpdate();
        LoadPlayer();
        marchController.OnEnable();
        marchController.WarmPool();
        builder?.OnEnableWorld();
        // Enabling twice must not start a second tick. The first one comes after 0.5 s.
        if (!IsInvoking(MarchUpdateInvoke))
            InvokeRepeating(MarchUpdateInvoke, 0.5f, 0.5f);
        // Ends a delayed load that is still waiting, by raising the generation it compares itself
        // with.
        CancelScheduledUpdate();
    }

    public void OnDisableWorld()
    {
        // Cleared first, so IsActive is already false for whatever the steps below set off.
        controllerEnabled = false;
        SubscribeCamera(false);
        if (GameSession.GetCurrentSession() != null)
        {
            UnsubscribeRealm();
            realmEventListener.OnDisable();
        }
        UnsubscribeConnection();
        worldMapCulling.Clear();
        DisableSwirl();
        marchController.OnDisable();
        builder?.OnDisableWorld();
        marchController.ClearMarches();
        ClearTransactions();
        DeactivateAll();
        // Stops the march tick as well, so the next OnEnableWorld finds none running and starts it
        // anew.
        CancelInvoke();
        territoryMeshManager?.ClearMeshData();
        CancelScheduledUpdate();
    }

    /// <summary>The 0.5 s march tick.</summary>
    public void MarchUpdate() => marchController.UpdateMarches();

    private void OnRealmGridUpdate(object? sender, RealmGridArgs args)
    {
        // Updates for a realm other than the one being viewed are dropped, as their tiles would
        // land on the wrong map.
        if (destroyed || sender is not RealmCache cache || cache.RealmUid != GetCurrentRealmId())
            return;
        var grid = args.gridData;
        transactionHandler.HandleGridDataReceived(grid);
        var current = Player.GetCurrentPlayer();
        foreach (var player in grid.GetPlayers() ?? [])
        {
            // Only other players' marches are resumed from grid data; the current player's are
            // left as they are.
            if (player.UniqueId == current?.UniqueId)
                continue;
            foreach (var march in player.GetMarches())
                march.Resume();
        }
        LoadGrid(grid);
    }

    private void OnTerritoryUpdate(object? sender, TerritoryEventArgs args)
    {
        if (destroyed || sender is not RealmCache cache || cache.RealmUid != GetCurrentRealmId())
            return;
        // A tile event carries one tile and its position; any other type passes on a whole chunk's
        // territory, or null when the event has no data.
        if (args.eventType == TerritoryEventType.Tile)
            territoryMeshManager?.TileUpdatedEvent(args.tile, args.position.x, args.position.y);
        else
            territoryMeshManager?.ChunkArrivedEvent(args.data?.GetTerritory());
    }

    private void OnRequestChanged(object? sender, EventArgs args)
    {
        // The sender tells the state: a RealmSectorRequest means grids are being requested,
        // anything else, null included, means none are. Territory meshes stay paused for as long
        // as the swirl shows.
        var requesting = sender is RealmSectorRequest;
        SetSwirlEnabled(requesting);
        territoryMeshManager?.SetPaused(requesting);
    }

    internal void OnConnectionStateChanged(object? sender, EventArgs args)
    {
        // The new state arrives as the sender, and only Ready matters here.
        if (sender is not TcpConnectionState.Ready)
            return;
        // Data cached before the connection came back may be out of date. LoadMap doesn't count
        // expired grids as fresh, so the load triggered at the end requests the visible ones
        // again.
        RealmController.Get()?.FindRealmCache(GetCurrentRealmId())?.Expire(true);
        marchController.ClearMarches();
        ClearTransactions();
        LoadPlayer();
        TriggerWorldUpdate();
    }

    private void SubscribeCamera(bool subscribe)
    {
        // Without a camera the flag stays unchanged, so a later call can still subscribe.
        if (cameraController is not { } camera || subscribe == cameraSubscribed)
            return;
        cameraSubscribed = subscribe;
        if (subscribe)
        {
            camera.CameraStopped += OnCameraStopped;
            camera.CameraMoved += OnCameraMoved;
            camera.CameraZoomed += OnCameraZoomed;
            camera.ZoomCompleted += OnZoomCompleted;
            camera.OnDragChanged += OnDragChanged;
        }
        else
        {
            camera.CameraStopped -= OnCameraStopped;
            camera.CameraMoved -= OnCameraMoved;
            camera.CameraZoomed -= OnCameraZoomed;
            camera.ZoomCompleted -= OnZoomCompleted;
            camera.OnDragChanged -= OnDragChanged;
        }
    }

    /// <summary>
    /// Can run twice, as when the map is switched off and then destroyed: removing a handler that
    /// isn't attached does nothing.
    /// </summary>
    private void UnsubscribeRealm()
    {
        if (realmController != null)
        {
            realmController.RealmGridUpdateEvent -= OnRealmGridUpdate;
            realmController.TerritoryUpdateEvent -= OnTerritoryUpdate;
        }
        if (requestQueue != null)
            requestQueue.RequestChangedEvent -= OnRequestChanged;
        requestQueue = null;
    }

    private void SubscribeConnection()
    {
        UnsubscribeConnection();
        // If any link of this chain is null or of another type, no handler is attached and
        // connection changes go unheard until the next OnEnableWorld.
        connectionHandler = (GameClient.GetManager()?.GetNetworkHandler() as NetworkHandler)?.GetConnectionStateHandler();
        if (connectionHandler != null)
            connectionHandler.StateChangeEvent += OnConnectionStateChanged;
    }

    private void UnsubscribeConnection()
    {
        if (connectionHandler != null)
            connectionHandler.StateChangeEvent -= OnConnectionStateChanged;
        connectionHandler = null;
    }
}
