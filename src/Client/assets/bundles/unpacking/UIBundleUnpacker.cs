using System.Collections;
using Korvath.Engine.Bundles;
using Pellmoor.ClientEngine.AssetBundles;
using Pellmoor.ClientFramework.Log;

namespace Korvath.AssetBundles;

/// <summary>
/// Unpacks the UI bundles of one family: loads each bundle's root asset (the template named by its hub) in
/// the UI tier and hands it to <see cref="RootUnpacked"/>'s owner. A bundle whose root cannot be loaded is
/// logged and skipped; the others go on. Runs as a routine of the family's sub-manager.
/// </summary>
public sealed class UIBundleUnpacker(AssetBundleType bundleType, Action<string, ObjectTemplate> rootUnpacked) : IAssetBundleUnpacker
{
    public event UnpackingComplete? UnpackingComplete;

    public AssetBundleType BundleType { get; } = bundleType;
    public float Progress { get; private set; }
    public bool IsDone { get; private set; }
    public bool IsUnpacking { get; private set; }

    public void ResetUnpackingProgress() => (IsDone, Progress) = (false, 0f);

    public IEnumerator StartUnpacking()
    {
        (IsDone, Progress, IsUnpacking) = (false, 0f, true);
        var manager = AssetBundleManager.Instance;
        var quality = manager?.GUIAssetQuality ?? AssetQuality.Worst;
        var list = manager?.GetGUIAssetBundleNames(BundleType) ?? [];
        if (quality == AssetQuality.Worst || list.Length == 0)
            LogUtils.Log(BundleType == AssetBundleType.Static ? "No static assets requiring unpacking" : "No dynamic assets requiring unpacking");
        else
            foreach (var step in LoadRoots(list, quality))
                yield return step;
        GC.Collect();
        (Progress, IsDone, IsUnpacking) = (1f, true, false);
        UnpackingComplete?.Invoke(this);
    }

    private IEnumerable<object?> LoadRoots(BundleNameInfo[] list, AssetQuality quality)
    {
        var step = 1f / list.Length;
        foreach (var entry in list)
        {
            var bundleName = entry.bundleName + AssetBundleUtils.GetBundleNamePostfix(quality);
            var operation = AssetBundleManager.LoadAssetAsync(BundleType, bundleName, entry.hubAssetName, typeof(ObjectTemplate));
            if (operation == null)
            {
                LogUtils.LogWarning("Failed to create operation to load [bundleName=" + bundleName + ", assetName=" + entry.hubAssetName + "]");
                continue;
            }
            yield return operation;
            if (operation.GetAsset<ObjectTemplate>() is { } root)
                rootUnpacked(entry.hubAssetName, root);
            else
                LogUtils.LogWarning("Failed to load root asset [bundleName=" + bundleName + ", assetName=" + entry.hubAssetName + "]");
            Progress += step;
        }
    }
}
