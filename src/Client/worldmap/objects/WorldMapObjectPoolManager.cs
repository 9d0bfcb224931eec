using Korvath.Engine;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Scene;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>The map's object pools, one per template, and the identifiers that pick a template for a city or location.</summary>
public sealed class WorldMapObjectPoolManager
{
    private readonly List<WorldMapObjectPool> objectPools = [];
    private readonly List<IWorldMapObjectPoolIdentifier> poolIdentifiers = [];
    private readonly Func<SceneObject?> worldRoot;
    private SceneObject? cachedTransform;

    public WorldMapObjectPoolManager() : this(static () => GameSceneGroup.Instance?.GetWorldGroup()) { }

    /// <summary>With the parent of new pools looked up by <paramref name="worldRoot"/> until it answers.</summary>
    public WorldMapObjectPoolManager(Func<SceneObject?> worldRoot) => this.worldRoot = worldRoot;

    public void AddPoolIdentifier(IWorldMapObjectPoolIdentifier identifier)
    {
        identifier.SetManager(this);
        poolIdentifiers.Add(identifier);
    }

    public IWorldMapObjectPoolIdentifier? GetObjectPoolIdentifier(IRealmLocation realmLocation)
    {
        // Loops rather than finds with a lambda: every city and location the realm pushes passes here.
        var type = realmLocation.GetLocationType();
        foreach (var identifier in poolIdentifiers)
            if (identifier.GetPoolType() == type)
                return identifier;
        return null;
    }

    public WorldMapObjectPool? GetPool(IRealmLocation? realmLocation)
    {
        if (realmLocation == null)
            return null;
        var pool = GetObjectPoolIdentifier(realmLocation)?.GetObjectPool(realmLocation);
        // A city whose template changed (a level band, an outpost kind) must not stay on its tile in its old pool.
        if (realmLocation.GetLocationType() == RealmLocationType.City)
            DeactivateExistingCity(pool, realmLocation);
        if (pool != null)
            return pool;
        if (realmLocation is Location { } location && location.IsLandmark())
            return null;
        // The map's templates are made when it is first opened: until then no object stands on it to find.
        if (Korvath.UI.ResourceManager.WorldMapResourceManager.Instance is { ArtReady: false })
            return null;
        LogUtils.LogError("Unable to find pool for: " + (realmLocation as GameData)?.Subtype);
        return null;
    }

    public WorldMapObjectPool? GetPool(IWorldMapPoolable? template)
    {
        if (template?.GetSceneObject() is not { } sceneObject)
            return null;
        var id = sceneObject.InstanceId;
        foreach (var pool in objectPools)
            if (pool.GetTemplateInstanceId() == id)
                return pool;
        return null;
    }

    public WorldMapObjectPool? CreatePool(IWorldMapObjectPoolIdentifier poolIdentifier, IWorldMapPoolable? template, int maximum)
    {
        if (template == null)
            return null;
        if (cachedTransform == null && worldRoot() is { } root)
            cachedTransform = root;
        if (GetPool(template) is { } existing)
            return existing;
        var pool = new WorldMapObjectPool(cachedTransform, template, maximum);
        pool.SetObjectPoolIdentifier(poolIdentifier);
        objectPools.Add(pool);
        return pool;
    }

    public void DeactivateExistingCity(WorldMapObjectPool? currentPool, IRealmLocation realmLocation)
    {
        foreach (var pool in objectPools)
            if (pool != currentPool && pool.GetObjectPoolIdentifier()?.GetPoolType() == RealmLocationType.City)
                pool.Deactivate(realmLocation.GetX(), realmLocation.GetY());
    }

    public List<WorldMapObjectPool> GetPools(RealmLocationType locationType) =>
        objectPools.FindAll(pool => pool.GetObjectPoolIdentifier()?.GetPoolType() == locationType);

    public List<WorldMapObjectPool> GetObjectPools() => objectPools;

    public void Deactivate()
    {
        foreach (var pool in objectPools)
            pool.DeactivateAll();
    }

    public void DeactivateActive()
    {
        foreach (var pool in objectPools)
            pool.DeactivateActiveObjects();
    }
}
