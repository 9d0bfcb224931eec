using Pellmoor.ClientEngine.Core;
using Korvath.Cameras;
using Korvath.Engine;
using Korvath.Engine.Physics;
using Korvath.UI.HUD;

namespace Korvath.Data;

/// <summary>
/// Runs the realm map in the game scene: works out the tiles and grids the map camera sees, asks the realm
/// controller for the grids it lacks and fills the object pools with the cities, locations and marches of the
/// grids it has. It has no per-frame update: camera events, realm events, one delayed load and the 0.5 s
/// march tick drive it. The HUD's map states switch it on and off.
/// </summary>
public sealed partial class WorldMapController : Behaviour, IWorldMapCameraView
{
    /// <summary>Height of map objects where the terrain cannot be measured.</summary>
    public const float ObjectHeight = 5.0f;

    public const string MarchUpdateInvoke = "MarchUpdate";

    private readonly WorldMapMarchController marchController;
    private readonly WorldMapTransactionHandler transactionHandler = new();
    private readonly WorldMapEventListener realmEventListener;
    private readonly WorldMapContestingController contestingController = new();
    private readonly WorldMapObjectPoolManager objectPoolManager = new();
    private readonly WorldMapCulling worldMapCulling = new();
    private readonly WorldMapView worldMapView;
    private RealmController? realmController;
    private double lastBoundUpdateTime = double.NaN;
    private double nextMapUpdateTime;
    private bool updateScheduled;
    private bool ready;
    private bool controllerEnabled;
    private bool enableWorldUpdates = true;
    private bool destroyed;

    public WorldMapController()
    {
        marchController = new WorldMapMarchController(this);
        realmEventListener = new WorldMapEventListener(this);
        worldMapView = new WorldMapView(this);
        objectPoolManager.AddPoolIdentifier(new CityPoolIdentifier());
        objectPoolManager.AddPoolIdentifier(new LocationPoolIdentifier());
    }

    public static WorldMapController? Instance { get; private set; }

    /// <summary>Seconds between map loads while the camera moves; 0 or less loads at once.</summary>
    public float panningLoadDelay { get; set; } = 0.15f;

    public KorvathCameraController? cameraController { get; set; }

    public World3DTerrainBuilder? builder { get; set; }

    ITerrainBuilder? IWorldMapCameraView.builder => builder;

    public TerritoryMeshManager? territoryMeshManager { get; set; }

    /// <summary>Busy indicator while grids are requested; may be absent.</summary>
    public SceneObject? loadingSwirl { get; set; }

    /// <summary>The layers hit when measuring the terrain's height under a tile.</summary>
    public LayerMask terrainLayerMask { get; set; } = LayerMask.Everything;

    /// <summary>Keep the contest overlay of the player's cities up to date.</summary>
    public bool enableContestingController { get; set; }

    public bool IsReady => ready;

    public bool IsControllerEnabled => controllerEnabled;

    /// <summary>A delayed load is waiting.</summary>
    public bool IsUpdateScheduled => updateScheduled;

    public bool IsActive() => !destroyed && !IsDestroyed && Owner.ActiveInHierarchy && ready && controllerEnabled;

    public bool IsWorldUpdatesEnabled() => enableWorldUpdates;

    public void EnableWorldUpdates() => enableWorldUpdates = true;

    public void DisableWorldUpdates() => enableWorldUpdates = false;

    public void SetSwirlEnabled(bool enabled) => loadingSwirl?.SetActive(enabled);

    public void DisableSwirl() => SetSwirlEnabled(false);

    public static bool IsViewingWorldMap() =>
        HudStateManager.Instance is { } states && states.GetState() is HudState.WorldMap or HudState.RegionView;

    public WorldMapMarchController GetMarchController() => marchController;

    public WorldMapObjectPoolManager GetPoolManager() => objectPoolManager;

    public List<WorldMapObjectPool> GetWorldMapObjectPools() => objectPoolManager.GetObjectPools();

    public WorldMapTransactionHandler GetTransactionHandler() => transactionHandler;

    public WorldMapCulling GetCulling() => worldMapCulling;

    public HashSet<RealmVectorStruct> GetVisibleTiles() => worldMapCulling.visibleTiles;

    public List<RealmVectorStruct> GetGridsVisible() => worldMapCulling.visibleGrids;

    public WorldMapContestingController GetWorldMapContestingController() => contestingController;

    public WorldMapEventListener GetWorldMapEventListener() => realmEventListener;

    public WorldMapView GetView() => worldMapView;

    public World3DTerrainBuilder? GetTerrainBuilder() => builder;

    public long GetCurrentRealmId() => worldMapView.GetViewingRealm();

    public WorldMapLandmark? GetLandmark(string? landmarkSubtype) => builder?.GetLandmark(landmarkSubtype);

    public void ClearTransactions() => transactionHandler.ClearTransactions();

    public void DeactivateAll()
    {
        if (ready)
            objectPoolManager.Deactivate();
    }

    public void DeactivateActiveObjects()
    {
        if (ready)
            objectPoolManager.DeactivateActive();
    }

    public void DeactivateCities()
    {
        if (!ready)
            return;
        foreach (var pool in objectPoolManager.GetPools(RealmLocationType.City))
            pool.DeactivateActiveObjects();
    }

    /// <summary>The player's marches, cities and private locations, when the map shows the player's own realm.</summary>
    public void LoadPlayer()
    {
        if (Player.GetCurrentPlayer() is not { } player || player.GetHome() == null || worldMapView.IsViewingOtherRealm())
            return;
        marchController.SpawnMarches();
        LoadPlayerCities();
        LoadPrivateLocations(player);
    }

    protected override void OnCreated()
    {
        Instance = this;
        WorldMapCameraView.Current = this;
    }

    protected override void OnStarted() => ready = true;

    protected override void OnApplicationPause(bool paused)
    {
        if (paused || GameSession.GetCurrentSession() == null || GetCurrentRealmId() < 0)
            return;
        RealmController.Get()?.FindRealmCache(GetCurrentRealmId())?.Expire(false);
        if (IsActive())
            TriggerWorldUpdate();
    }

    protected override void OnDestroyed()
    {
        destroyed = true;
        realmEventListener.OnDisable();
        UnsubscribeConnection();
        UnsubscribeRealm();
        if (Instance == this)
            Instance = null;
        if (WorldMapCameraView.Current == this)
            WorldMapCameraView.Current = null;
    }
}
