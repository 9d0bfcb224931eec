using Korvath.Engine.Bundles;

namespace Korvath.AssetBundles;

/// <summary>Takes the manifest out of a family's manifest bundle and hands it to the manifest step.</summary>
public sealed class LoadManifestOperation(AssetBundleSubManager subManager, string assetBundleName, Action<BundleManifest?>? onManifestLoaded)
    : LoadAssetOperationFull(subManager, assetBundleName, BundleManifest.AssetName, typeof(BundleManifest))
{
    public Action<BundleManifest?>? onManifestLoaded { get; } = onManifestLoaded;

    public override bool Poll()
    {
        base.Poll();
        if (request is not { IsDone: true })
            return true;
        onManifestLoaded?.Invoke(GetAsset<BundleManifest>());
        return false;
    }

    public override bool IsDone() => request != null ? request.IsDone && subManager.HasManifest : base.IsDone();
}
