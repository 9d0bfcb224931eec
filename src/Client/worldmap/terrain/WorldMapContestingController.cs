using Korvath.Engine;
using Korvath.UI.ResourceManager;

namespace Korvath.Data;

/// <summary>
/// Marks the tiles around cities that are being claimed for an alliance: one layer per such city, its
/// markers from three pools by how the city's owner stands to the current player.
/// </summary>
public sealed class WorldMapContestingController
{
    private readonly Func<RealmCache?> realmCache;
    private readonly Func<ITerrainBuilder?> builder;
    private readonly Func<WorldMapResourceManager?> resources;
    private SceneObject? markerParent;

    /// <param name="realmCache">The realm the map shows; the map controller's unless given.</param>
    /// <param name="builder">Where tiles are in the world; the map controller's builder unless given.</param>
    /// <param name="resources">The marker templates; the scene's unless given.</param>
    public WorldMapContestingController(Func<RealmCache?>? realmCache = null, Func<ITerrainBuilder?>? builder = null,
        Func<WorldMapResourceManager?>? resources = null)
    {
        this.realmCache = realmCache ?? ViewedRealmCache;
        this.builder = builder ?? (static () => WorldMapController.Instance?.GetTerrainBuilder());
        this.resources = resources ?? (static () => WorldMapResourceManager.Instance);
    }

    public List<WorldMapContestingLayer> layers { get; } = [];

    public WorldMapContestingPool? friendlyContestPool { get; private set; }

    public WorldMapContestingPool? enemyContestPool { get; private set; }

    public WorldMapContestingPool? napContestPool { get; private set; }

    /// <summary>Makes the three marker pools from their templates; the first city does so when this was not called.</summary>
    public void Init()
    {
        if (friendlyContestPool != null) return;
        var templates = resources();
        markerParent = new SceneObject("Contest Markers", WorldMapController.Instance?.Owner);
        friendlyContestPool = Pool(templates?.ContestedTerritoryFriendly, ContestMarkers.Friendly);
        napContestPool = Pool(templates?.ContestedTerritoryNAP, ContestMarkers.NonAggression);
        enemyContestPool = Pool(templates?.ContestedTerritoryUnfriendly, ContestMarkers.Enemy);
    }

    public void UpdateCity(City city)
    {
        ArgumentNullException.ThrowIfNull(city);
        if (city.Owner is not { } owner || !owner.HasAlliance() || !owner.CanCaptureTerritory()) return;
        Init();
        for (var i = layers.Count - 1; i >= 0; i--)
        {
            var layer = layers[i];
            if (layer.GetCity()?.GetUniqueId() != city.GetUniqueId()) continue;
            if (IsContestingTerritory(city))
                layer.SetCity(city);
            else
            {
                layer.HideObjects();
                layers.RemoveAt(i);
            }
            return;
        }
        if (!IsContestingTerritory(city)) return;
        var added = new WorldMapContestingLayer(this);
        added.SetCity(city);
        layers.Add(added);
    }

    public bool IsContestingTerritory(City city) => !city.HasShield() && !IsHarvestOutpost(city) && HasTickingTiles(city);

    public bool HasTickingTiles(City city)
    {
        ArgumentNullException.ThrowIfNull(city);
        var cache = GetRealmCache();
        foreach (var offset in RealmCache.SurroundingVectors)
        {
            if (IsTicking(cache?.GetTerritoryFromTile(city.X + offset.x, city.Y + offset.y))) return true;
        }
        return false;
    }

    public void Reset()
    {
        for (var i = layers.Count - 1; i >= 0; i--)
        {
            layers[i].HideObjects();
            layers.RemoveAt(i);
        }
    }

    public RealmCache? GetRealmCache() => realmCache();

    public ITerrainBuilder? GetBuilder() => builder();

    /// <summary>A tile being claimed: no alliance holds it yet and it is locked.</summary>
    public static bool IsTicking(TerritoryTile? tile) => tile != null && !tile.HasAlliance() && tile.IsLocked();

    public static bool IsHarvestOutpost(City city) =>
        city.IsOutpost() && city.GetOutpostStructure() is { } structure && structure.StructureType == StructureType.HarvestOutpost;

    private static RealmCache? ViewedRealmCache()
    {
        var realm = WorldMapController.Instance?.GetView().GetViewingRealm() ?? -1;
        return realm > 0 ? RealmController.Get()?.GetRealmCache(realm) : null;
    }

    private WorldMapContestingPool Pool(SceneObject? template, Korvath.Engine.Maths.Color fallbackColour) =>
        new(template is { IsDestroyed: false } ? template : ContestMarkers.Make(fallbackColour, markerParent!), markerParent);
}
