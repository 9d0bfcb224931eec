using Korvath.Engine.Bundles;
using Pellmoor.ClientFramework.Log;

namespace Korvath.AssetBundles;

/// <summary>Loads every asset of a type from a loaded bundle; done at once with nothing when the bundle is not loaded.</summary>
public sealed class LoadAllAssetsAsyncOperation(AssetBundleSubManager subManager, string assetBundleName, Type type) : BundleLoadOperation
{
    private AssetLoadRequest? request;
    private bool isDone;

    public string assetBundleName { get; } = assetBundleName;
    public Type type { get; } = type;
    public string? downloadingError { get; private set; }

    public override bool Poll()
    {
        if (request != null)
            return false;
        var bundle = subManager.GetLoadedAssetBundle(assetBundleName, out var error);
        downloadingError = error;
        if (bundle == null)
            isDone = true;
        else
            request = bundle.m_AssetBundle.LoadAllAssetsAsync(type);
        return false;
    }

    public override bool IsDone()
    {
        if (isDone || request is { IsDone: true })
            return true;
        if (downloadingError == null)
            return false;
        LogUtils.LogError(downloadingError);
        return true;
    }

    /// <summary>The assets once loaded; null before, and for an operation that was done without its bundle.</summary>
    public IReadOnlyList<object>? GetAssets() => request is { IsDone: true } ? request.Assets : null;
}
