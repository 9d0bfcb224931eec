/*
 * Supplies the atlas-specific steps of a sprite request: the base class fetches the resource,
 * picks the sprite by name and retries on the fallback holder.
 */
using Korvath.Assets;
using Korvath.Engine.Rendering;
using ResourceLoad;
using Scripts.System.AssetBundleResources;

namespace Korvath.UI.ResourceManager;

/// <summary>A request for a sprite of an atlas sprite map.</summary>
public sealed class SpriteFromAtlasRequest(ResourceHolder? fallbackResourceHolder, string resourceName, string spriteName,
    Action<string, Sprite> onAssetFound, ResourceNotFound onAssetNotFound)
    : SpriteRequestBase(fallbackResourceHolder, resourceName, spriteName, onAssetFound, onAssetNotFound)
{
    /// <summary>
    /// Null or a destroyed object gives null, which the base treats as a failure and may retry; a
    /// live object of another type throws InvalidCastException, with no retry.
    /// </summary>
    protected override ISpriteSet? ExpectSet(object? resource) =>
        EngineObjects.IsAlive(resource) ? (AssetBundleSpriteMap)resource! : null;

    protected override string MissingSet() => "Failed to find AssetBundleSpriteMap in resource [resourceName=" + ResourceName + "]";

    protected override string MissingSprite() =>
        "Failed to find sprite in SpriteAtlases [resourceName=" + ResourceName + ", spriteName=" + SpriteName + "]";
}
