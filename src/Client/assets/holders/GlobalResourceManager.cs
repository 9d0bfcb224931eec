using Korvath.AssetBundles;
using Korvath.Engine;
using Scripts.System.AssetBundleResources;

namespace Korvath.UI.ResourceManager;

/// <summary>
/// The one resource object of the whole run: made in the first scene and kept across scene loads. It
/// creates the asset-bundle resource manager with the built-in fallback holders, so sprite lookups work
/// before any bundle is unpacked, and registers the game's unpackers with the bundle manager: the
/// material texture swapper and the static UI unpacker for the static family, the dynamic UI unpacker
/// for the dynamic one. (The bundle manager's failure handler answers a failed download.)
/// </summary>
public sealed partial class GlobalResourceManager : Behaviour
{
    private static GlobalResourceManager? instance;

    private AssetBundleResourceManager? assetBundleResources;
    private bool isDuplicate;

    /// <summary>The live manager, or null; a destroyed one counts as none, so a later one takes its place.</summary>
    public static GlobalResourceManager? Instance => instance is { IsDestroyed: false } ? instance : null;

    /// <summary>One info per hub name, each naming its fallback holder; the built-in ones unless set before creation.</summary>
    public List<ResourceHolderInfo>? DefaultResourceHolders { get; set; }

    public AssetBundleResourceManager? AssetBundleResources => assetBundleResources;

    protected override void OnCreated()
    {
        if (Instance != null)
        {
            isDuplicate = true;
            SceneObject.Destroy(Owner);
            return;
        }
        instance = this;
        ResourceComponentTypes.Register();
        Korvath.Data.MarchMapComponents.Register();
        DefaultResourceHolders ??= BuiltinFallbackHolders.Infos();
        assetBundleResources = new AssetBundleResourceManager(Owner, DefaultResourceHolders);
        assetBundleResources.SetupFallbacks();
        if (Owner.Parent == null)
            SceneObject.KeepAcrossSceneLoads(Owner);
    }

    /// <summary>The template of the material texture swapper; a fresh copy of it is registered at start.</summary>
    public AssetBundleMaterialManager? AssetBundleMaterialManagerTemplate { get; set; }

    /// <summary>The material texture swapper registered at start.</summary>
    public AssetBundleMaterialManager? MaterialManager { get; private set; }

    protected override void OnStarted()
    {
        if (isDuplicate)
            return;
        MaterialManager = AssetBundleMaterialManagerTemplate != null
            ? SceneObject.Instantiate(AssetBundleMaterialManagerTemplate, Owner)
            : new SceneObject("Material Textures", Owner).AddComponent<AssetBundleMaterialManager>();
        AssetBundleManager.AddAssetBundleUnpacker(AssetBundleType.Static, MaterialManager);
        AssetBundleManager.AddAssetBundleUnpacker(AssetBundleType.Static, assetBundleResources!.StaticUIBundleUnpacker);
        AssetBundleManager.AddAssetBundleUnpacker(AssetBundleType.Dynamic, assetBundleResources.DynamicUIBundleUnpacker);
    }
}
