using System.Collections;
using Korvath.AssetBundles;
using Korvath.Engine;
using Korvath.Engine.Bundles;
using Pellmoor.ClientEngine.AssetBundles;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Utils;
using ResourceLoad;

namespace Korvath.UI.ResourceManager;

/// <summary>
/// Unpacks the UI bundles of one family: loads the root asset of each (the holder template named by its
/// hub), and makes a copy of its holder the current holder of that hub name. A holder that loads its
/// whole bundle is filled before the next bundle, so the art is held when loading ends. A bundle that
/// fails is a warning and its hub keeps its fallback holder.
/// </summary>
public abstract class UIBundleUnpacker(AssetBundleResourceManager resourceManager) : IAssetBundleUnpacker
{
    private bool isDone;
    private bool isUnpacking;
    private float progress;

    public event UnpackingComplete? UnpackingComplete;

    public abstract AssetBundleType BundleType { get; }

    public bool IsDone => isDone;

    public bool IsUnpacking => isUnpacking;

    public float Progress => progress;

    protected abstract string NothingToUnpack { get; }

    protected AssetBundleResourceManager ResourceManager => resourceManager;

    public IEnumerator StartUnpacking()
    {
        (isDone, progress, isUnpacking) = (false, 0f, true);
        var list = AssetBundleManager.Instance?.GetGUIAssetBundleNames(BundleType) ?? [];
        // A routine that ended inside its start is not waited on: that wait would cost a frame.
        if (GlobalRoutines.Start(LoadResourceHolderRoutine(list)) is { IsRunning: true } holders)
            yield return holders;
    }

    public void ResetUnpackingProgress() => (isDone, progress) = (false, 0f);

    private IEnumerator LoadResourceHolderRoutine(BundleNameInfo[] list)
    {
        var quality = AssetBundleManager.Instance?.GUIAssetQuality ?? AssetQuality.Worst;
        if (quality == AssetQuality.Worst)
            LogUtils.Log(NothingToUnpack);
        else
        {
            Prefetch(list, quality);
            NextFamily?.ReadAhead();
            foreach (var step in Unpack(list, quality, 1f / list.Length))
                yield return step;
        }
        EngineUtils.ForceClearMemory();
        (progress, isDone, isUnpacking) = (1f, true, false);
        UnpackingComplete?.Invoke(this);
    }

    private IEnumerable<object?> Unpack(BundleNameInfo[] list, AssetQuality quality, float step)
    {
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
            var holder = TakeHolder(operation.GetAsset<ObjectTemplate>(), bundleName, entry.hubAssetName);
            if (holder is AssetBundleResourceHolder bundleHolder && bundleHolder.Preload() is { IsRunning: true } preload)
                yield return preload;
            progress += step;
        }
    }

    /// <summary>
    /// The unpacker of the family unpacked after this one. Every family is downloaded before the first is
    /// unpacked, so its bundles are read while this family unpacks.
    /// </summary>
    protected virtual UIBundleUnpacker? NextFamily => null;

    private void ReadAhead()
    {
        var quality = AssetBundleManager.Instance?.GUIAssetQuality ?? AssetQuality.Worst;
        if (quality != AssetQuality.Worst)
            Prefetch(AssetBundleManager.Instance?.GetGUIAssetBundleNames(BundleType) ?? [], quality);
    }

    // Every bundle of the list is read on workers side by side; the walk below then finds each one's
    // root and holder assets made and goes on within the frame instead of waiting a frame per load.
    private void Prefetch(BundleNameInfo[] list, AssetQuality quality)
    {
        foreach (var entry in list)
            AssetBundleManager.LoadAllAssetsAsync(BundleType, entry.bundleName + AssetBundleUtils.GetBundleNamePostfix(quality), typeof(object));
    }

    private ResourceHolder? TakeHolder(ObjectTemplate? root, string bundleName, string hubAssetName)
    {
        if (root == null)
        {
            LogUtils.LogWarning("Failed to load root asset [bundleName=" + bundleName + ", assetName=" + hubAssetName + "]");
            return null;
        }
        var staging = new SceneObject("Unpacking " + hubAssetName);
        staging.SetActive(false);
        try
        {
            var template = root.Instantiate(staging).GetComponent<ResourceHolder>();
            if (template == null)
            {
                LogUtils.LogWarning("Failed to find ResourceHolder [bundleName=" + bundleName + ", assetName=" + hubAssetName + "]");
                return null;
            }
            return resourceManager.InstantiateResourceHolder(hubAssetName, template);
        }
        finally
        {
            SceneObject.DestroyImmediate(staging);
        }
    }
}
