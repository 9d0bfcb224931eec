using Korvath.Engine;

namespace Korvath.Data;

/// <summary>The map scene's controller: the shown realm and the map's ground.</summary>
public sealed partial class WorldMapController : Behaviour
{
    private readonly WorldMapView worldMapView;

    public WorldMapController() => worldMapView = new WorldMapView(this);

    public static WorldMapController? Instance { get; private set; }

    public World3DTerrainBuilder? builder { get; set; }

    public WorldMapView GetView() => worldMapView;

    public World3DTerrainBuilder? GetTerrainBuilder() => builder;

    public long GetCurrentRealmId() => worldMapView.GetViewingRealm();

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this)
            Instance = null;
    }
}
