/*
 * Puts landmark and capital objects on terrain chunks, and finds or refreshes them there. When
 * LayTiles reports a landmark cell, SpawnCustomObjects offers each mold to SpawnCustomObject,
 * which places only those whose tile lies in the chunk's grid. A placed object is recorded on its
 * chunk; GetLandmark and RefreshLandmarks read those records on active chunks only.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

public sealed partial class World3DTerrainBuilder
{
    private static readonly WorldLocationCategoryType[] LandmarkCategories = [WorldLocationCategoryType.Landmark, WorldLocationCategoryType.CapitalCity];

    /// <summary>The landmark object of a subtype on an active chunk, the earlier chunk first; none when it is not in view.</summary>
    public WorldMapLandmark? GetLandmark(string? landmarkSubtype)
    {
        foreach (var chunk in activeChunks)
        {
            foreach (var obj in chunk.CustomWorldObjects)
            {
                // A destroyed object can still be listed by its chunk, so it is skipped before its
                // components are read.
                if (obj.IsDestroyed || obj.GetComponent<WorldMapLandmark>() is not { } landmark) continue;
                if (string.Equals(LandmarkTypeConverter.Get(landmark.landmarkType), landmarkSubtype, StringComparison.Ordinal))
                    return landmark;
            }
        }
        return null;
    }

    public void RefreshLandmarks()
    {
        foreach (var chunk in activeChunks)
        {
            foreach (var obj in chunk.CustomWorldObjects)
            {
                if (!obj.IsDestroyed) obj.GetComponent<WorldMapLandmark>()?.Refresh();
            }
        }
    }

    /// <summary>Places the object of a landmark or the capital when its one valid tile lies in the chunk's grid.</summary>
    public void SpawnCustomObject(WorldMapResourceManager? resources, WorldMap3DChunk chunk, LocationMold locationMold, float tileSizeHalved)
    {
        ArgumentNullException.ThrowIfNull(chunk);
        ArgumentNullException.ThrowIfNull(locationMold);
        // A missing list, an empty one or one with several tiles places nothing.
        if (locationMold.valid_tiles is not [{ } tile]) return;
        if (tile.x / RealmController.RealmGridSize != chunk.GetGridX() || tile.y / RealmController.RealmGridSize != chunk.GetGridY()) return;
        if (resources?.GetCustomWorldObject(locationMold.subtype) is not { } template) return;
        var obj = SceneObject.Instantiate(template, Group);
        // With a half size of 100, tile 50 gives 5100 from the builder, the middle of cell 25
        // (5000 to 5200), so an even tile centres the object on its cell.
        obj.Transform.Position = GetBuilderPosition() + new Vector3((tile.x + 1) * tileSizeHalved, TileDepth, (tile.y + 1) * tileSizeHalved);
        obj.Transform.Rotation = template.Transform.Rotation;
        obj.SetActive(true);
        // The object's parent is the shared group, not the chunk's root, so this record is what
        // lets the chunk clear it on reuse.
        chunk.AddWorldObject(obj);
    }

    private void SpawnCustomObjects(WorldMap3DChunk chunk)
    {
        var resources = Templates;
        foreach (var mold in LandmarkMolds?.Invoke() ?? CachedLandmarkMolds())
            SpawnCustomObject(resources, chunk, mold, tileSize / 2f);
    }

    // Landmarks first, then the capital, each in template order.
    private static IEnumerable<LocationMold> CachedLandmarkMolds()
    {
        var cache = InstanceManager.Instance?.LocationCache;
        var store = MoldManager.Get();
        // Before both sources exist the sequence is empty, and the chunk simply gets no objects.
        if (cache == null || store == null) yield break;
        foreach (var category in LandmarkCategories)
        {
            foreach (var subtype in cache.GetLocationSubtypes(category) ?? [])
            {
                if (store.GetMold<LocationMold>(subtype) is { } mold) yield return mold;
            }
        }
    }
}
