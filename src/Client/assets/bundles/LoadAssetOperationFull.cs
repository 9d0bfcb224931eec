/*
 * Polled by the sub-manager, the operation looks for its bundle until it is loaded, then starts
 * one asynchronous asset load and asks for no more polling. From then on IsDone follows that load,
 * and GetAsset yields the result. LoadManifestOperation builds on the same request but keeps
 * polling until it has finished.
 */
using Korvath.Engine.Bundles;
using Pellmoor.ClientFramework.Log;

namespace Korvath.AssetBundles;

/// <summary>Waits for its bundle to be loaded, then loads one named asset of a type from it off the main thread.</summary>
public class LoadAssetOperationFull(AssetBundleSubManager subManager, string assetBundleName, string assetName, Type type) : LoadAssetOperation
{
    protected AssetBundleSubManager subManager { get; } = subManager;
    public string assetBundleName { get; } = assetBundleName;
    public string assetName { get; } = assetName;
    public Type type { get; } = type;
    public string? downloadingError { get; protected set; }
    protected AssetLoadRequest? request { get; private set; }

    public override bool Poll()
    {
        if (request != null)
            return false;
        var bundle = subManager.GetLoadedAssetBundle(assetBundleName, out var error);
        downloadingError = error;
        // Polling goes on even when an error was reported; IsDone is what ends the wait in that
        // case.
        if (bundle == null)
            return true;
        var contents = bundle.m_AssetBundle;
        if (!contents.Contains(assetName))
        {
            LogUtils.LogError("Bundle does not contain asset [assetBundleName=" + assetBundleName + ", assetName=" + assetName + "]");
            LogUtils.LogError("Assets [assetBundleName=" + assetBundleName + "]:" + string.Concat(contents.GetAllAssetNames().Select(n => Environment.NewLine + n)));
        }
        // Requested even for a name the bundle lacks: with neither a request nor an error, IsDone
        // would stay false.
        request = contents.LoadAssetAsync(assetName, type);
        return false;
    }

    public override bool IsDone()
    {
        if (request != null)
            return request.IsDone;
        if (downloadingError == null)
            return false;
        LogUtils.LogError(downloadingError);
        return true;
    }

    /// <summary>
    /// Gives null before the load is done, and also when the loaded asset is not a T.
    /// </summary>
    public override T? GetAsset<T>() where T : class => request is { IsDone: true } ? request.Asset as T : null;
}
