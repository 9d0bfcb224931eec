using Korvath.Engine;
using Korvath.Engine.Bundles;
using Korvath.Engine.Rendering;
using Scripts.System.AssetBundleResources;

namespace ResourceLoad;

/// <summary>
/// Turns what a bundle gave into a holder's assets: each sprite-set template becomes its set (made under
/// the holder, bound to the bundle's sprites) and comes first, so a set wins over the atlas texture of
/// the same name; every other asset follows in the bundle's order.
/// </summary>
internal static class BundleSetPreparation
{
    private static readonly HashSet<string> setTypes = new(StringComparer.Ordinal)
    {
        nameof(AssetBundleSpriteMap), nameof(AssetBundleSprites), nameof(AssetBundleTemplates),
    };

    public static List<object?> Prepare(IReadOnlyList<object> loaded, SceneObject holder)
    {
        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (var sprite in loaded.OfType<Sprite>())
            sprites.TryAdd(sprite.Name, sprite);
        var sets = new List<object?>();
        var others = new List<object?>();
        foreach (var asset in loaded)
        {
            if (asset is ObjectTemplate template && IsSet(template))
                sets.Add(MakeSet(template, holder, sprites));
            else
                others.Add(asset);
        }
        return [.. sets, .. others];
    }

    /// <summary>A set made from one template; sprites are found by name in <paramref name="sprites"/>.</summary>
    public static object? MakeSet(ObjectTemplate template, SceneObject holder, IReadOnlyDictionary<string, Sprite> sprites)
    {
        var made = template.Instantiate(SetsFolder(holder), name => sprites.GetValueOrDefault(name));
        var set = FindSet(made);
        if (set is AssetBundleSpriteMap map)
            map.Bind(name => sprites.GetValueOrDefault(name));
        return set;
    }

    public static bool IsSet(ObjectTemplate template) => template.RootTypeNames.Any(setTypes.Contains);

    private static Component? FindSet(SceneObject made) =>
        (Component?)made.GetComponent<AssetBundleSpriteMap>() ?? (Component?)made.GetComponent<AssetBundleSprites>() ?? made.GetComponent<AssetBundleTemplates>();

    // Sets are data: they live under an inactive child of their holder and go with it.
    private static SceneObject SetsFolder(SceneObject holder)
    {
        var folder = holder.Find("Sets");
        if (folder is { IsDestroyed: false })
            return folder;
        folder = new SceneObject("Sets", holder);
        folder.SetActive(false);
        return folder;
    }
}
