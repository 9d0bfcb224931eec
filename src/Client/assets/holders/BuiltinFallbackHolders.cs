using Korvath.Assets;
using Korvath.Engine;
using ResourceLoad;
using Scripts.System.AssetBundleResources;

namespace Korvath.UI.ResourceManager;

/// <summary>
/// The fallback holders the first scene is authored with: one per hub name of the UI bundles, each an
/// asset holder whose sprite sets answer every name with the built-in art of their family. The templates
/// are built once into the program's built-in resources and copied by the global resource manager.
/// </summary>
public static class BuiltinFallbackHolders
{
    public const string FolderPath = "fallback-holders";

    /// <summary>The hub of the icon sets the scene's own sprite maps take their art from.</summary>
    public const string IconsResourceHolderName = "UI Icons ResourceHolder";

    private static readonly (string Hub, (string Set, BuiltinArtFamily Family)[] Sets)[] hubs =
    [
        (AssetBundleResourceManager.MiscResourceHolderName,
        [
            (AssetBundleResourceManager.AllianceSpritesName, BuiltinArtFamily.Alliance),
            (AssetBundleResourceManager.CarrierSpritesName, BuiltinArtFamily.Warlord),
            (AssetBundleResourceManager.ChampionSpritesName, BuiltinArtFamily.Skill),
            (AssetBundleResourceManager.ItemSpritesName, BuiltinArtFamily.Item),
            (AssetBundleResourceManager.LandmarkSpritesName, BuiltinArtFamily.Landmark),
        ]),
        (AssetBundleResourceManager.ResearchResourceHolderName, [(AssetBundleResourceManager.ResearchSpritesName, BuiltinArtFamily.Research)]),
        (AssetBundleResourceManager.StructureResourceHolderName,
        [
            (AssetBundleResourceManager.StructureSpritesName, BuiltinArtFamily.Structure),
            (AssetBundleResourceManager.LocationSpritesName, BuiltinArtFamily.Location),
        ]),
        (AssetBundleResourceManager.UnitResourceHolderName, [(AssetBundleResourceManager.UnitSpritesName, BuiltinArtFamily.Unit)]),
        (AssetBundleResourceManager.DynamicSalesName, [(AssetBundleResourceManager.SalesSpritesName, BuiltinArtFamily.Shop)]),
        (AssetBundleResourceManager.DynamicEventsName, [(AssetBundleResourceManager.EventSpritesName, BuiltinArtFamily.Event)]),
    ];

    /// <summary>The infos of the built-in hubs, each naming its fallback holder template.</summary>
    public static List<ResourceHolderInfo> Infos(BuiltinResources? resources = null)
    {
        resources ??= BuiltinResources.Current;
        var infos = new List<ResourceHolderInfo>(hubs.Length);
        foreach (var (hub, sets) in hubs)
        {
            var path = FolderPath + "/" + hub;
            if (resources.Load<SceneObject>(path) == null)
                resources.Register(path, () => Build(hub, sets));
            var template = resources.Load<SceneObject>(path)!.GetComponent<ResourceHolder>();
            infos.Add(new ResourceHolderInfo(hub, template));
        }
        return infos;
    }

    private static SceneObject Build(string hub, (string Set, BuiltinArtFamily Family)[] sets)
    {
        var root = new SceneObject(hub);
        root.SetActive(false);
        var holder = root.AddComponent<AssetResourceHolder>();
        holder.Assets = [.. sets.Select(s => (object?)BuildSet(root, s.Set, s.Family))];
        return root;
    }

    // Loose sets are built as maps too: a request for loose sprites takes either kind.
    private static AssetBundleSpriteMap BuildSet(SceneObject holder, string name, BuiltinArtFamily family)
    {
        var map = new SceneObject(name, holder).AddComponent<AssetBundleSpriteMap>();
        map.Assets = [BuiltinArt.Atlas(family, name)];
        return map;
    }
}
