/*
 * Points the base class's unpacking routine at the static bundles, with the dynamic family next.
 */
using Korvath.AssetBundles;

namespace Korvath.UI.ResourceManager;

/// <summary>Unpacks the UI bundles of the static family.</summary>
public sealed class StaticUIBundleUnpacker(AssetBundleResourceManager resourceManager) : UIBundleUnpacker(resourceManager)
{
    public override AssetBundleType BundleType => AssetBundleType.Static;

    /// <summary>
    /// Logged when the GUI asset quality is Worst; no bundle is then loaded.
    /// </summary>
    protected override string NothingToUnpack => "No static assets requiring unpacking";

    protected override UIBundleUnpacker? NextFamily => ResourceManager.DynamicUIBundleUnpacker;
}
