using Korvath.Engine;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>The map scene's controller; here only what the march pictures ask of it.</summary>
public sealed class WorldMapController : Behaviour
{
    /// <summary>Height of map objects above the ground.</summary>
    public const float ObjectHeight = 5f;

    private WorldMapMarchController? marchController;

    public static WorldMapController? Instance { get; private set; }

    public World3DTerrainBuilder? TerrainBuilder { get; set; }


    public bool IsActive() => !IsDestroyed && IsActiveAndEnabled;

    public WorldMapMarchController GetMarchController() => marchController ??= new WorldMapMarchController(this);

    public World3DTerrainBuilder? GetTerrainBuilder() => TerrainBuilder;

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

    public WorldMapLandmark? GetLandmark(string? subtype) => null;

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this)
            Instance = null;
    }
}
