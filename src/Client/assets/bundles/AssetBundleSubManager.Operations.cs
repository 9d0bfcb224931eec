using System.Collections;
using Korvath.Engine;
using Pellmoor.ClientFramework.Log;

namespace Korvath.AssetBundles;

// Asset loads over the loaded bundles, and unloading.
public sealed partial class AssetBundleSubManager
{
    public LoadAssetOperation LoadAssetAsync(string assetBundleName, string assetName, Type type)
    {
        var operation = new LoadAssetOperationFull(this, assetBundleName, assetName, type);
        AddOperation(operation);
        return operation;
    }

    public LoadAllAssetsAsyncOperation LoadAllAssetsAsync(string assetBundleName, Type type)
    {
        var operation = new LoadAllAssetsAsyncOperation(this, assetBundleName, type);
        AddOperation(operation);
        return operation;
    }

    /// <summary>Every asset of type <typeparamref name="T"/> in the bundle, loaded now; null when the bundle is not available.</summary>
    public T[]? LoadAllAssets<T>(string assetBundleName) where T : class =>
        GetLoadedAssetBundle(assetBundleName, out var error) is { } bundle && error == null ? bundle.m_AssetBundle.LoadAllAssets<T>() : null;

    public LoadedAssetBundle? GetLoadedAssetBundle(string assetBundleName, out string? error) =>
        subManagerData.GetLoadedAssetBundle(assetBundleName, out error);

    /// <summary>Releases the bundle, then its recorded dependencies; a bundle leaves memory when its count falls to 0, its taken assets stay.</summary>
    public void UnloadAssetBundle(string assetBundleName)
    {
        Release(assetBundleName);
        if (!subManagerData.dependencies.Remove(assetBundleName, out var dependencies))
            return;
        foreach (var dependency in dependencies)
            Release(dependency);
    }

    public void AddOperation(BundleLoadOperation operation)
    {
        inProgressOperations.Add(operation);
        if (operationsRoutine is not { IsRunning: true })
            operationsRoutine = StartRoutine(RunOperations());
    }

    private void Release(string name)
    {
        var bundle = subManagerData.GetLoadedAssetBundle(name, out _);
        if (bundle == null)
            return;
        if (--bundle.m_ReferencedCount > 0)
            return;
        bundle.m_AssetBundle.Unload();
        subManagerData.loadedAssetBundles.Remove(bundle);
        LogUtils.Log(name + " has been unloaded successfully");
    }

    // The first pass runs inside AddOperation; the routine ends when no operation is left.
    private IEnumerator RunOperations()
    {
        var wait = new WaitSeconds(tickTime);
        while (inProgressOperations.Count > 0)
        {
            for (var i = 0; i < inProgressOperations.Count; i++)
                if (!inProgressOperations[i].Poll())
                    inProgressOperations.RemoveAt(i--);
            if (inProgressOperations.Count == 0)
                break;
            yield return wait;
        }
        operationsRoutine = null;
    }
}
