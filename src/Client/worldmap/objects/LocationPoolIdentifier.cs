/*
 * Turns a map location into the pool for its look. GetObjectPool rejects other kinds, GetTemplate
 * tests harvest, resource and camp tiles in that order, and the manager given to SetManager makes
 * the pool from the chosen template. Resource pads also depend on the ground, whose name comes
 * from the injected lookup or, by default, from the cached world map.
 */
using Korvath.Engine;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>Picks a location's template: the harvest pad, a resource pad by its currency and the snow under it, or the enemy camp.</summary>
public sealed class LocationPoolIdentifier(
    Func<WorldMapResourceManager?>? resources = null, Func<int, int, string?>? terrainName = null) : IWorldMapObjectPoolIdentifier
{
    private readonly Func<WorldMapResourceManager?> resources = resources ?? (static () => WorldMapResourceManager.Instance);
    private readonly Func<int, int, string?> terrainName = terrainName ?? StaticTerrainName;
    private WorldMapObjectPoolManager? manager;

    public WorldMapObjectPool? GetObjectPool(IRealmLocation realmLocation)
    {
        if (realmLocation.GetLocationType() != GetPoolType() || realmLocation is not Location location)
        {
            LogUtils.LogError("Location type mismatch for the object pool: " + realmLocation.GetLocationType() + " vs. " + GetPoolType());
            return null;
        }
        return manager?.CreatePool(this, CityPoolIdentifier.Poolable(GetTemplate(location)), 0);
    }

    public RealmLocationType GetPoolType() => RealmLocationType.Location;

    public void SetManager(WorldMapObjectPoolManager poolManager) => manager = poolManager;

    public SceneObject? GetTemplate(Location location)
    {
        if (resources() is not { } map)
            return null;
        // Tested before the resource case, so a tile that answers true to both gets the crater.
        if (location.IsHarvestTile())
            return map.IronCraterTemplate;
        if (location.IsResourceTile())
        {
            // A missing currency, or a subtype that does not convert, yields no template instead
            // of the forest default below.
            if (location.GetGeneratingCurrency() is not { } currency || !CurrencyTypeConverter.TryGet(currency.subtype, out var type))
                return null;
            var snow = IsSnow(location.X, location.Y);
            // Stone and iron look the same on any ground. Food on terrain named "snow_1" gives
            // FoodSnowTemplate, and a converted type without its own arm gets a forest pad.
            return type switch
            {
                CurrencyType.Gloomore => snow ? map.GloomOreSnowTemplate : map.GloomOreTemplate,
                CurrencyType.Food => snow ? map.FoodSnowTemplate : map.FoodTemplate,
                CurrencyType.Stone => map.StoneCragTemplate,
                CurrencyType.Lead => snow ? map.LeadDepositSnowTemplate : map.LeadDepositTemplate,
                CurrencyType.Iron => map.IronDepositTemplate,
                _ => snow ? map.ForestSnowTemplate : map.ForestTemplate,
            };
        }
        return location.IsMonsterTile() || location.IsArmyTile() ? map.EnemyTemplate : null;
    }

    /// <summary>
    /// The match is case-sensitive, so a terrain name must hold "snow" or "ice" in lower case; a
    /// null name counts as no snow.
    /// </summary>
    private bool IsSnow(int x, int y) =>
        terrainName(x, y) is { } name && (name.Contains("snow", StringComparison.Ordinal) || name.Contains("ice", StringComparison.Ordinal));

    /// <summary>
    /// Null while any link of the chain is absent, for instance before the map is cached.
    /// </summary>
    private static string? StaticTerrainName(int x, int y) =>
        InstanceManager.Instance?.WorldMapCache?.WorldMap?.GetTerrainFromWorldTilePosition(x, y)?.name;
}
