using Korvath.Engine;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>The map scene's controller: the shown realm, the map's ground and the march pictures.</summary>
public sealed partial class WorldMapController : Behaviour
{
    /// <summary>Height of map objects above the ground.</summary>
    public const float ObjectHeight = 5f;

    private readonly WorldMapView worldMapView;
    private WorldMapMarchController? marchController;

    public WorldMapController() => worldMapView = new WorldMapView(this);

    public static WorldMapController? Instance { get; private set; }

    public World3DTerrainBuilder? builder { get; set; }

    public WorldMapView GetView() => worldMapView;

    public World3DTerrainBuilder? GetTerrainBuilder() => builder;

    public long GetCurrentRealmId() => worldMapView.GetViewingRealm();

    public bool IsActive() => !IsDestroyed && IsActiveAndEnabled;

    public WorldMapMarchController GetMarchController() => marchController ??= new WorldMapMarchController(this);

    public void SetTarget(Location location, March march)
    {
        ArgumentNullException.ThrowIfNull(location);
        if (march.GetOwner() is not { } owner || GetMarchController().GetMarch(owner.UniqueId, march.Id) == null)
            LogUtils.LogWarning("WorldMapController.SetTarget - WorldMapMarch not found!");
    }

    public void ForceUpdateLocation(Location location) => ArgumentNullException.ThrowIfNull(location);

    public void RemoveLocation(Location? location)
    {
        if (location == null)
            LogUtils.LogWarning("Location was null in RemoveLocation()");
    }

    public WorldMapLandmark? GetLandmark(string? subtype) => builder?.GetLandmark(subtype);

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this)
            Instance = null;
    }
}
