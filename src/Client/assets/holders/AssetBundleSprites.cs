/*
 * Finds a listed sprite by exact, case-sensitive name and remembers each hit, so a repeated
 * request skips the scan of the inherited list.
 */
using Korvath.Engine.Rendering;

namespace Scripts.System.AssetBundleResources;

/// <summary>A list of single sprites, found by exact name and cached.</summary>
public sealed class AssetBundleSprites : AssetBundleResources<Sprite, Sprite>, ISpriteSet
{
    private Dictionary<string, Sprite>? spriteCache;

    public override Sprite? GetAssetByName(string? assetName)
    {
        if (string.IsNullOrEmpty(assetName))
            return null;
        spriteCache ??= new Dictionary<string, Sprite>(StringComparer.Ordinal);
        if (spriteCache.TryGetValue(assetName, out var cached))
            return cached;
        var sprite = Assets?.FirstOrDefault(s => s != null && string.Equals(s.Name, assetName, StringComparison.Ordinal));
        // Only hits are cached: a sprite added to the list after a miss is still found, while a
        // cached one keeps answering until ClearCache runs.
        if (sprite != null)
            spriteCache[assetName] = sprite;
        return sprite;
    }

    public void ClearCache() => spriteCache?.Clear();
}
