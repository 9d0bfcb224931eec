using Korvath.AssetBundles;

namespace Korvath.UI.ResourceManager;

/// <summary>Unpacks the UI bundles of the dynamic family.</summary>
public sealed class DynamicUIBundleUnpacker(AssetBundleResourceManager resourceManager) : UIBundleUnpacker(resourceManager)
{
    public override AssetBundleType BundleType => AssetBundleType.Dynamic;

    protected override string NothingToUnpack => "No dynamic assets requiring unpacking";
}
