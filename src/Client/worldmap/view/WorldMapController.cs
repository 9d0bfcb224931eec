using Korvath.Engine;

namespace Korvath.Data;

/// <summary>The map scene's controller; here only what the map objects read of it.</summary>
public sealed partial class WorldMapController : Behaviour
{
    private readonly WorldMapView worldMapView;

    public WorldMapController() => worldMapView = new WorldMapView(this);

    public static WorldMapController? Instance { get; private set; }

    public WorldMapView GetView() => worldMapView;

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this)
            Instance = null;
    }
}
