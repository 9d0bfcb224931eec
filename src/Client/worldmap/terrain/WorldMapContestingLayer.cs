/*
 * Keeps pooled markers on the tiles around one city in step with the realm's state. SetCity is the
 * entry point: it stores the city, then ShowObjects updates the markers or HideObjects releases
 * them all. ShowObjects drops markers that no longer touch the city, picks a pool by the owner's
 * alignment with the current player, then adds or removes a marker tile by tile. The list of layer
 * objects records which tiles hold a marker, so repeated calls adjust the set instead of
 * rebuilding it.
 */
using System.Numerics;

namespace Korvath.Data;

/// <summary>The contest markers around one city: one on each touching tile that is being claimed and not held off by an enemy.</summary>
public sealed class WorldMapContestingLayer(WorldMapContestingController contestingController)
{
    public const float MarkerHeight = 55f;

    public WorldMapContestingController contestingController { get; } = contestingController ?? throw new ArgumentNullException(nameof(contestingController));

    public List<ContestLayerObject> layerObjects { get; } = [];

    public City? city { get; private set; }

    /// <summary>
    /// Null until ShowObjects first picks a pool; HideObjects leaves it set.
    /// </summary>
    public WorldMapContestingPool? currentPool { get; private set; }

    public City? GetCity() => city;

    public void SetCity(City newCity)
    {
        city = newCity ?? throw new ArgumentNullException(nameof(newCity));
        if (IsContestingTerritory()) ShowObjects();
        else HideObjects();
    }

    /// <summary>False for a shielded city or a harvest outpost; the tiles are not tested here.</summary>
    public bool IsContestingTerritory() => city != null && !city.HasShield() && !WorldMapContestingController.IsHarvestOutpost(city);

    public bool HasTickingTiles() => city != null && contestingController.HasTickingTiles(city);

    public bool HasLayerObjects() => layerObjects.Count > 0;

    public bool IsFriendly() => Player.GetCurrentPlayer() is { } current && current.IsFriendlyWith(city?.Owner);

    public void ShowObjects()
    {
        if (city == null) return;
        // Runs before the pool is chosen again, so markers left behind by a move are released to
        // the pool used until now.
        ValidateObjects();
        currentPool = GetPoolForAlignment();
        var cache = contestingController.GetRealmCache();
        foreach (var offset in RealmCache.SurroundingVectors)
        {
            var (x, y) = (city.X + offset.x, city.Y + offset.y);
            // Removing is harmless on a tile without a marker, so this branch needs no check
            // first.
            if (!WorldMapContestingController.IsTicking(cache?.GetTerritoryFromTile(x, y)) || IsContestedByEnemy(x, y))
                RemoveObject(x, y);
            else if (GetLayerObject(x, y) == null && currentPool?.Get() is { } marker)
            {
                // Reached only when the tile has no marker yet, which prevents two on one tile. If
                // the pool gives none, the tile stays bare and the next call tries again.
                marker.Transform.Position = GetPosition(x, y);
                layerObjects.Add(new ContestLayerObject(x, y, marker));
            }
        }
    }

    public void HideObjects()
    {
        var pool = GetCurrentPool();
        foreach (var marker in layerObjects) pool?.Release(marker.sceneObject);
        layerObjects.Clear();
    }

    public ContestLayerObject? GetLayerObject(int x, int y) => layerObjects.Find(o => o.x == x && o.y == y);

    public void RemoveObject(int x, int y)
    {
        var pool = GetCurrentPool();
        // Walks backwards because RemoveAt shifts the later entries down.
        for (var i = layerObjects.Count - 1; i >= 0; i--)
        {
            if (layerObjects[i].x != x || layerObjects[i].y != y) continue;
            pool?.Release(layerObjects[i].sceneObject);
            layerObjects.RemoveAt(i);
        }
    }

    /// <summary>Releases the markers on tiles that no longer touch the city: it may have moved.</summary>
    public void ValidateObjects()
    {
        if (city == null) return;
        var pool = GetCurrentPool();
        for (var i = layerObjects.Count - 1; i >= 0; i--)
        {
            var marker = layerObjects[i];
            if (Touches(city, marker.x, marker.y)) continue;
            pool?.Release(marker.sceneObject);
            layerObjects.RemoveAt(i);
        }
    }

    /// <summary>An unshielded city of someone the city's owner is not friendly with stands next to the tile.</summary>
    public bool IsContestedByEnemy(int x, int y)
    {
        // Without a known owner nobody can be judged an enemy, so the tile counts as uncontested.
        if (city?.Owner is not { } owner) return false;
        var cache = contestingController.GetRealmCache();
        foreach (var offset in RealmCache.SurroundingVectors)
        {
            var (nx, ny) = (x + offset.x, y + offset.y);
            // The search is centred on the tile, not the city: for a city at (10, 10) and tile
            // (11, 10), an offset of (1, 0) tests (12, 10). Positions with no loaded grid or no
            // city are skipped.
            if (cache?.GetGridDataFromTile(nx, ny)?.GetRealmCityAt(nx, ny) is not { } neighbour) continue;
            // Shielded cities and harvest outposts do not hold a tile off, the same exemptions
            // IsContestingTerritory applies to this layer's own city.
            if (!owner.IsFriendlyWith(neighbour.player) && !neighbour.city.HasShield() && !WorldMapContestingController.IsHarvestOutpost(neighbour.city))
                return true;
        }
        return false;
    }

    /// <summary>
    /// The fallback lets a release find a pool before ShowObjects has run.
    /// </summary>
    public WorldMapContestingPool? GetCurrentPool() => currentPool ?? GetPoolForAlignment();

    public WorldMapContestingPool? GetPoolForAlignment()
    {
        // With no current player the alignment defaults to enemy.
        var alignment = Player.GetCurrentPlayer()?.GetAlignmentWith(city?.Owner) ?? PlayerAlignmentType.Enemy;
        return alignment switch
        {
            PlayerAlignmentType.Friendly => contestingController.friendlyContestPool,
            PlayerAlignmentType.NonAggression => contestingController.napContestPool,
            _ => contestingController.enemyContestPool,
        };
    }

    /// <summary>
    /// The height replaces the builder's Y rather than adding to it. Without a builder the centre
    /// assumes tiles 100 wide from the world origin: tile 3 gives 350.
    /// </summary>
    public Vector3 GetPosition(int tileX, int tileY) =>
        contestingController.GetBuilder()?.GetWorldPositionCenter(tileX, tileY, MarkerHeight) ?? new Vector3(tileX * 100f + 50f, MarkerHeight, tileY * 100f + 50f);

    private static bool Touches(City city, int x, int y)
    {
        foreach (var offset in RealmCache.SurroundingVectors)
        {
            if (city.X + offset.x == x && city.Y + offset.y == y) return true;
        }
        return false;
    }
}
