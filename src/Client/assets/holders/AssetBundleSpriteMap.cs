using Korvath.Assets;
using Korvath.Engine.Rendering;

namespace Scripts.System.AssetBundleResources;

/// <summary>
/// Sprites looked up across sprite atlases, the earlier atlas first, and cached by name. A bundle's set
/// names its atlas and sprites; the holder that loads the bundle binds them to the loaded assets.
/// </summary>
public sealed class AssetBundleSpriteMap : AssetBundleResources<SpriteAtlas, Sprite>, ISpriteSet
{
    private Dictionary<string, Sprite>? spriteCache;

    /// <summary>The bundle texture the set's sprites are cut from; none for loose sprites.</summary>
    public string? AtlasName { get; set; }

    /// <summary>The sprites of the set, as the bundle names them.</summary>
    public List<string>? SpriteNames { get; set; }

    public override Sprite? GetAssetByName(string? assetName)
    {
        if (string.IsNullOrEmpty(assetName))
            return null;
        spriteCache ??= new Dictionary<string, Sprite>(StringComparer.Ordinal);
        if (spriteCache.TryGetValue(assetName, out var cached))
            return cached;
        foreach (var atlas in Assets ?? [])
        {
            if (atlas?.GetSprite(assetName) is { } sprite)
            {
                spriteCache[assetName] = sprite;
                return sprite;
            }
        }
        return null;
    }

    /// <summary>
    /// Makes the set's atlas of the named sprites found among a bundle's loaded assets; a set that
    /// already lists atlases keeps them.
    /// </summary>
    public void Bind(Func<string, object?> bundleAsset)
    {
        ArgumentNullException.ThrowIfNull(bundleAsset);
        if (Assets is { Count: > 0 } || SpriteNames == null)
            return;
        var sprites = SpriteNames.Select(name => bundleAsset(name) as Sprite);
        Assets = [new SpriteAtlas(AtlasName ?? Name, sprites)];
        spriteCache = null;
    }

    /// <summary>Empties the name cache; the sprites belong to their atlases, which other sets may share.</summary>
    public void ClearCache() => spriteCache?.Clear();
}
