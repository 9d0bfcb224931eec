using Korvath.Engine.Rendering;
using ResourceLoad;
using Scripts.System.AssetBundleResources;

namespace Korvath.UI.ResourceManager;

/// <summary>
/// A request for one sprite of a sprite set held by a hub's holder. While the current holder loads, the
/// fallback holder is asked at once as well, so built-in art answers first; the first failure switches
/// the request to the fallback holder, and only a failure after that reaches the caller.
/// </summary>
public abstract class SpriteRequestBase(ResourceHolder? fallbackResourceHolder, string resourceName, string spriteName,
    Action<string, Sprite> onAssetFound, ResourceNotFound onAssetNotFound) : IResourceLookup<object>
{
    private bool isFallback;

    public string ResourceName => resourceName;

    public string SpriteName => spriteName;

    public bool IsFallback => isFallback;

    public void RetrieveSprite(ResourceHolder? holder) =>
        AssetBundleResourceManager.GetHubAssetWithFallback(holder, fallbackResourceHolder, resourceName, this);

    public void ResourceFound(string name, object resource)
    {
        var set = ExpectSet(resource);
        if (set == null)
        {
            HandleLoadSpriteError(MissingSet());
            return;
        }
        if (set.GetAssetByName(spriteName) is { } sprite)
            onAssetFound(spriteName, sprite);
        else
            HandleLoadSpriteError(MissingSprite());
    }

    public void ResourceNotFound(string name, string error) => HandleLoadSpriteError(error);

    /// <summary>The resource as the set kind this request expects; another kind is an invalid cast.</summary>
    protected abstract ISpriteSet? ExpectSet(object? resource);

    protected abstract string MissingSet();

    protected abstract string MissingSprite();

    private void HandleLoadSpriteError(string error)
    {
        if (isFallback || fallbackResourceHolder == null)
        {
            onAssetNotFound(spriteName, error);
            return;
        }
        isFallback = true;
        RetrieveSprite(fallbackResourceHolder);
    }
}
