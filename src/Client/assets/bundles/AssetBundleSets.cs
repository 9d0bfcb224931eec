using Korvath.Engine;
using Korvath.UI.ResourceManager;

namespace Korvath.AssetBundles;

/// <summary>
/// The bundle manager's scene object: the manager, one sub-manager child per family with the bundle sets
/// the asset builder makes (assets-src/bundles.json) and the download failure popup. The unpackers are the
/// global resource manager's.
/// </summary>
public static class AssetBundleSets
{
    public const string ObjectName = "AssetBundleManager";

    /// <summary>
    /// The sub-managers' poll period: every frame. A download or load that is done waits until the next poll
    /// to be seen, and the road of some twenty steps (manifests, sizes, bundles one after another, roots)
    /// pays that wait at each: at 0.05 s the road took 960 ms in the benchmark, polled every frame 80 ms.
    /// A poll is a few checks of flags, and polls run only while loading fetches art.
    /// </summary>
    public const float TickTime = 0f;

    /// <summary>The Static family's UI set: the icon bundles, each with its hub (root asset), in three tiers.</summary>
    public static readonly BundleNameInfo[] StaticGui =
    [
        new("gui_icons", "UI Icons ResourceHolder", loadDependencies: true),
        new("gui_misc", "UI Misc ResourceHolder", loadDependencies: true),
        new("gui_research", "UI Research ResourceHolder", loadDependencies: true),
        new("gui_structure", "UI Structure ResourceHolder", loadDependencies: true),
        new("gui_unit", "UI Unit ResourceHolder", loadDependencies: true),
    ];

    /// <summary>The Static family's set without tiers: the theme's UI kit, the game's sounds, the city's and the realm map's meshes and templates.</summary>
    public static readonly BundleNameInfo[] StaticFixed = [new("gui_kit"), new(SoundBundle.BundleName), new("city_fortress"), new(Korvath.Data.WorldMapArt.BundleName)];

    public static readonly BundleNameInfo[] DynamicGui =
    [
        new("dynamic_events", "Dynamic Events"),
        new("dynamic_sales", "Dynamic Sales"),
    ];

    /// <summary>Builds the object in the current scene; a copy made by a later load of the scene removes itself.</summary>
    public static AssetBundleManager Build()
    {
        var root = new SceneObject(ObjectName);
        root.SetActive(false);
        AddSubManager(root, AssetBundleType.Static, StaticGui, StaticFixed);
        AddSubManager(root, AssetBundleType.Dynamic, DynamicGui, []);
        var manager = root.AddComponent<AssetBundleManager>();
        root.AddComponent<AssetDownloadFailureHandler>();
        root.SetActive(true);
        return manager;
    }

    private static void AddSubManager(SceneObject root, AssetBundleType type, BundleNameInfo[] gui, BundleNameInfo[] fixedQuality)
    {
        var child = new SceneObject(type + " Bundles", root);
        var subManager = child.AddComponent<AssetBundleSubManager>();
        (subManager.bundleType, subManager.guiAssetBundleNames, subManager.fixedQualityAssetBundleNames) = (type, gui, fixedQuality);
        subManager.tickTime = TickTime;
    }
}
