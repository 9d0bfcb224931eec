using Korvath.Engine;
using Pellmoor.ClientEngine.Scene;

namespace Korvath.Data;

/// <summary>The map's object pools, one per template, found through the identifier of a location's kind.</summary>
public sealed class WorldMapObjectPoolManager
{
    private readonly List<WorldMapObjectPool> objectPools = [];
    private readonly List<IWorldMapObjectPoolIdentifier> poolIdentifiers = [];

    public void AddPoolIdentifier(IWorldMapObjectPoolIdentifier identifier)
    {
        identifier.SetManager(this);
        poolIdentifiers.Add(identifier);
    }

    public WorldMapObjectPool? GetPool(IRealmLocation? realmLocation)
    {
        if (realmLocation == null)
            return null;
        if (realmLocation is Location location && location.IsLandmark())
            return null;
        return poolIdentifiers.Find(i => i.GetPoolType() == realmLocation.GetLocationType())?.GetObjectPool(realmLocation);
    }

    /// <summary>The pool of a kind, made on first use under the scene's world group.</summary>
    public WorldMapObjectPool CreatePool(RealmLocationType poolType, Func<SceneObject?, IWorldMapPoolable?> factory)
    {
        if (objectPools.Find(p => p.PoolType == poolType) is { } existing)
            return existing;
        var pool = new WorldMapObjectPool(GameSceneGroup.Instance?.GetWorldGroup(), factory, poolType);
        objectPools.Add(pool);
        return pool;
    }

    public List<WorldMapObjectPool> GetPools(RealmLocationType locationType) => objectPools.FindAll(p => p.PoolType == locationType);

    public List<WorldMapObjectPool> GetObjectPools() => objectPools;

    public void Deactivate() => objectPools.ForEach(p => p.DeactivateAll());

    public void DeactivateActive() => objectPools.ForEach(p => p.DeactivateActiveObjects());
}

public interface IWorldMapObjectPoolIdentifier
{
    WorldMapObjectPool? GetObjectPool(IRealmLocation realmLocation);

    RealmLocationType GetPoolType();

    void SetManager(WorldMapObjectPoolManager manager);
}

public sealed class CityPoolIdentifier : IWorldMapObjectPoolIdentifier
{
    private WorldMapObjectPoolManager? manager;

    public WorldMapObjectPool? GetObjectPool(IRealmLocation realmLocation) =>
        manager?.CreatePool(RealmLocationType.City, static parent => new SceneObject("WorldMapCity", parent).AddComponent<WorldMapCity>());

    public RealmLocationType GetPoolType() => RealmLocationType.City;

    public void SetManager(WorldMapObjectPoolManager owner) => manager = owner;
}

public sealed class LocationPoolIdentifier : IWorldMapObjectPoolIdentifier
{
    private WorldMapObjectPoolManager? manager;

    public WorldMapObjectPool? GetObjectPool(IRealmLocation realmLocation) =>
        manager?.CreatePool(RealmLocationType.Location, static parent => new SceneObject("WorldMapLocation", parent).AddComponent<WorldMapLocation>());

    public RealmLocationType GetPoolType() => RealmLocationType.Location;

    public void SetManager(WorldMapObjectPoolManager owner) => manager = owner;
}
