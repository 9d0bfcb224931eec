using Korvath.Assets;
using Korvath.Engine.Rendering;
using ResourceLoad;
using Scripts.System.AssetBundleResources;

namespace Korvath.UI.ResourceManager;

/// <summary>A request for a loose sprite: the resource is a set of single sprites (a bundle may also ship them as a map without an atlas texture).</summary>
public sealed class SpriteRequest(ResourceHolder? fallbackResourceHolder, string resourceName, string spriteName,
    Action<string, Sprite> onAssetFound, ResourceNotFound onAssetNotFound)
    : SpriteRequestBase(fallbackResourceHolder, resourceName, spriteName, onAssetFound, onAssetNotFound)
{
    protected override ISpriteSet? ExpectSet(object? resource) =>
        EngineObjects.IsAlive(resource) ? (ISpriteSet)resource! : null;

    protected override string MissingSet() => "Failed to find AssetBundleSprites in resource [resourceName=" + ResourceName + "]";

    protected override string MissingSprite() =>
        "Failed to find sprite in AssetBundleSprites [resourceName=" + ResourceName + ", spriteName=" + SpriteName + "]";
}
