/*
 * Turns a city into the pool for its look: GetObjectPool checks the location, GetTemplate chooses
 * the scene template, and the manager is asked for a pool made from that template's poolable
 * component. SetManager has to come first, since without a manager the result is null.
 */
using Korvath.Engine;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>Picks a city's template by its kind and level band; every pool it makes is unbounded.</summary>
public sealed class CityPoolIdentifier(Func<WorldMapResourceManager?>? resources = null) : IWorldMapObjectPoolIdentifier
{
    private readonly Func<WorldMapResourceManager?> resources = resources ?? (static () => WorldMapResourceManager.Instance);
    private WorldMapObjectPoolManager? manager;

    public WorldMapObjectPool? GetObjectPool(IRealmLocation realmLocation)
    {
        if (realmLocation.GetLocationType() != GetPoolType() || realmLocation is not City city)
        {
            LogUtils.LogError("City type mismatch for the object pool: " + realmLocation.GetLocationType() + " vs. " + GetPoolType());
            return null;
        }
        return manager?.CreatePool(this, Poolable(GetTemplate(city)), 0);
    }

    public RealmLocationType GetPoolType() => RealmLocationType.City;

    public void SetManager(WorldMapObjectPoolManager poolManager) => manager = poolManager;

    public SceneObject? GetTemplate(City city)
    {
        if (resources() is not { } map)
            return null;
        if (city.IsOutpost())
            return city.GetOutpostStructure()?.StructureType == StructureType.HarvestOutpost ? map.OutpostGatherTemplate : map.OutpostStrategicTemplate;
        // Arms are tested from the top, so the highest band must stay first: level 22 fails 25 and
        // takes City20Template, while level 9 falls through to CityTemplate.
        return city.GetLevel() switch
        {
            >= 25 => map.City25Template,
            >= 20 => map.City20Template,
            >= 10 => map.City10Template,
            _ => map.CityTemplate,
        };
    }

    /// <summary>
    /// Null for a missing template as well as for one without a poolable component;
    /// LocationPoolIdentifier relies on it too.
    /// </summary>
    internal static IWorldMapPoolable? Poolable(SceneObject? template) => template?.GetComponent<IWorldMapPoolable>();
}
