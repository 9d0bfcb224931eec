using Korvath.Assets;
using Korvath.Engine.Rendering;
using ResourceLoad;
using Scripts.System.AssetBundleResources;

namespace Korvath.UI.ResourceManager;

/// <summary>
/// A query over one atlas sprite map. A name the downloaded map lacks is asked of the fallback holder
/// on its own, keeping its index; a failure of the whole map switches the query to the fallback holder.
/// </summary>
public sealed class SpritesFromAtlasRequest(ResourceHolder? fallbackResourceHolder, string resourceName, IResourceQuery<Sprite> spriteQuery)
    : IResourceLookup<object>
{
    private bool isFallback;

    public void RetrieveSprites(ResourceHolder? holder) =>
        AssetBundleResourceManager.GetHubAssetWithFallback(holder, fallbackResourceHolder, resourceName, this);

    public void ResourceFound(string name, object resource)
    {
        if (!EngineObjects.IsAlive(resource))
        {
            HandleLoadSpritesError("Failed to find AssetBundleSpriteMap in resource [resourceName=" + resourceName + "]");
            return;
        }
        var map = (AssetBundleSpriteMap)resource;
        var count = spriteQuery.ResourceCount;
        for (var index = 0; index < count; index++)
        {
            var spriteName = spriteQuery.GetName(index);
            if (map.GetAssetByName(spriteName) is { } sprite)
                spriteQuery.OnAssetFound(spriteName, index, sprite);
            else if (fallbackResourceHolder != null)
                ResourceFoundFallback(spriteName, index);
            else
                HandleLoadSpritesError("Failed to find Sprite in AssetBundleSpriteMap [resourceName=" + resourceName + ", spriteName=" + spriteName + "]");
        }
    }

    public void ResourceNotFound(string name, string error) => HandleLoadSpritesError(error);

    private void ResourceFoundFallback(string spriteName, int index)
    {
        if (string.IsNullOrEmpty(spriteName))
        {
            spriteQuery.OnAssetNotFound(spriteName, "spriteName is null or missing");
            return;
        }
        var request = new SpriteFromAtlasRequest(fallbackResourceHolder, resourceName, spriteName,
            (found, sprite) => spriteQuery.OnAssetFound(found, index, sprite), spriteQuery.OnAssetNotFound);
        request.RetrieveSprite(fallbackResourceHolder);
    }

    // The name reported is the resource's, not a sprite's.
    private void HandleLoadSpritesError(string error)
    {
        if (isFallback || fallbackResourceHolder == null)
        {
            spriteQuery.OnAssetNotFound(resourceName, error);
            return;
        }
        isFallback = true;
        RetrieveSprites(fallbackResourceHolder);
    }
}
